namespace WantedCity.Game.Tests.Core;

public class EventGlobalTests
{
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

        Assert.False(EventGlobal.onCheckArchivementClaim?.Invoke(TypeMission.KillEnemy) ?? false);
    }
}
