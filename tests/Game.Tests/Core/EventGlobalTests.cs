/*
 * Pins down the rules of the EventGlobal slots, static delegates that are filled by plain
 * assignment. The first tests use the slots alone: a new handler replaces the former one, and an
 * empty slot is skipped by a null-conditional call. The others run game hosts to see who still
 * hears a call once a component, a host or a scene has gone. As the slots are static, they outlive
 * a host, so its handlers have to be taken out when it ends.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Core;

public class EventGlobalTests
{
    /// <summary>Fills the coin and star slots with its own handlers.</summary>
    private sealed class Subscriber : Component
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Assignment with = replaces the handler that was there; with += two subscribers would
        /// hear the same call.
        /// </summary>
        public void FillCoin() => EventGlobal.onSetCoin = amount => Heard.Add($"{Name} coin {amount}");

        public void FillStar() => EventGlobal.onSetStar = star => Heard.Add($"{Name} star {star}");
    }

    [Fact]
    public void The_last_subscriber_is_the_only_one_that_hears_and_amounts_pass_unchanged()
    {
        var heard = new List<string>();
        EventGlobal.onSetCoin = amount => heard.Add($"first {amount}");
        EventGlobal.onSetCoin = amount => heard.Add($"second {amount}");

        EventGlobal.onSetCoin?.Invoke(-300);

        Assert.Equal(new[] { "second -300" }, heard);
    }

    [Fact]
    public void Empty_slots_do_nothing_and_the_claim_query_answers_false()
    {
        EventGlobal.onSetStar = null;
        EventGlobal.onCheckArchivementClaim = null;

        EventGlobal.onSetStar?.Invoke(StarAction.KillPeople);

        // An empty slot makes the call yield null, which ?? turns into false.
        Assert.False(EventGlobal.onCheckArchivementClaim?.Invoke(TypeMission.KillEnemy) ?? false);
    }

    [Fact]
    public void A_destroyed_component_empties_the_slots_it_still_holds_and_leaves_those_taken_over()
    {
        using var game = new GameHostFixture();
        var gone = game.Host.CreateObject("Gone").AddComponent<Subscriber>();
        var stays = game.Host.CreateObject("Stays").AddComponent<Subscriber>();
        gone.FillCoin();
        gone.FillStar();
        // Stays takes the star slot from Gone, so Gone holds just the coin slot when it is
        // destroyed.
        stays.FillStar();

        gone.GameObject.Destroy();
        game.Step();
        EventGlobal.onSetCoin?.Invoke(5);
        EventGlobal.onSetStar?.Invoke(StarAction.KillPeople);

        Assert.Null(EventGlobal.onSetCoin);
        Assert.Empty(gone.Heard);
        Assert.Equal(new[] { "Stays star KillPeople" }, stays.Heard);
    }

    [Fact]
    public void A_coin_raised_after_a_game_host_is_gone_credits_nothing_to_the_next_host()
    {
        using (var first = GameHostFixture.Game()) first.StepSeconds(0.3f);
        using var next = new GameHostFixture();

        // If a handler of the first host were still in the slot, these 50 coins could end up in
        // the store read below.
        EventGlobal.onSetCoin?.Invoke(50);
        next.Step();

        Assert.Equal(0, next.Host.Store.GetInt(GlobalData.KeyCoin));
    }

    [Fact]
    public void During_a_replay_no_slot_reaches_the_old_scene_and_the_new_scene_takes_them_over()
    {
        using var game = GameHostFixture.Game();
        game.StepSeconds(0.3f);
        GamePlayCtl.instance!.Replay();
        game.RunUntil(() => game.Host.Scenes.ActiveScene!.Name == SceneNames.Loading);

        EventGlobal.onSetCoin?.Invoke(50);
        EventGlobal.onSetStar?.Invoke(StarAction.KillPeople);
        Assert.Equal(10000, GlobalData.Coin);

        game.RunUntil(() => game.Host.Scenes.ActiveScene!.Name == SceneNames.GamePlay, 600);
        game.StepSeconds(0.3f);
        // The new scene must have filled the slot by now, hence the call without a null check.
        // 10000 + 50 = 10050 also shows that the 50 raised during loading was not added late.
        EventGlobal.onSetCoin!(50);

        Assert.Equal(10050, GlobalData.Coin);
        Assert.Equal(0, GamePlayCtl.instance!.StarCurrent);
    }
}
