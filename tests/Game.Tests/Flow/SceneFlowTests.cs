/*
 * Drives the whole game through its scene cycle, from Startup to Loading to GamePlay and back, on
 * simulated time, and checks how long stages last, which singletons survive and what a replay
 * carries over. Each test gets its own host from the constructor and moves it on by stepping
 * frames; game time stands still between those calls. The connection state is read through a
 * lambda over _online, so a test can cut or restore it in the middle of a run. Singletons such as
 * GamePlayCtl.instance are replaced with their scene, so they are read again after each change.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Flow;

public sealed class SceneFlowTests : IDisposable
{
    private bool _online = true;
    private readonly GameHostFixture _game;

    public SceneFlowTests() => _game = GameHostFixture.Game(SceneNames.Startup, () => _online);

    private string Scene => _game.Host.Scenes.ActiveScene!.Name;
    private GameObject Panel => CheckNetwork.instance!.internetPanel!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the host clock at the moment the scene became active, so two results can be
    /// subtracted to get the length of a stage. The default cap of 2000 frames is about 33 seconds
    /// at 60 frames a second, enough for splash and loading together.
    /// </summary>
    private double RunUntilScene(string name, int maxFrames = 2000)
    {
        _game.RunUntil(() => Scene == name, maxFrames);
        return _game.Host.Time.Time;
    }

    [Fact]
    public void The_splash_lasts_eight_seconds_then_loading_holds_the_ready_game_three_seconds_more()
    {
        _game.Step();
        var splashEnd = RunUntilScene(SceneNames.Loading);
        var gameStart = RunUntilScene(SceneNames.GamePlay);

        // The range is one-sided: the splash may run up to 0.3 seconds over, but must not end
        // before eight.
        Assert.InRange(splashEnd, 8.0, 8.3);
        // Six frames to reach 0.9, then the three-second hold.
        Assert.InRange(gameStart - splashEnd, Loading.HoldSeconds + 0.1, Loading.HoldSeconds + 0.25);
        Assert.True(GameLoaderStart.instance.Exists());
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_start_up_scene_keeps_the_first_loader_and_checker()
    {
        _game.Step();
        var loader = GameLoaderStart.instance;
        var checker = CheckNetwork.instance;

        // Loading Startup again brings in a second loader and checker, which have to give way to
        // the pair taken above.
        _game.Host.Scenes.LoadScene(SceneNames.Startup);
        _game.Step(2);

        Assert.Same(loader, GameLoaderStart.instance);
        Assert.Same(checker, CheckNetwork.instance);
        Assert.Single(_game.Host.FindAll<GameLoaderStart>());
        // Inactive objects count as well, so a duplicate checker that was merely switched off
        // would fail here.
        Assert.Single(_game.Host.FindAll<CheckNetwork>(includeInactive: true));
    }

    [Fact]
    public void Offline_the_panel_opens_and_a_resume_with_a_connection_starts_the_load()
    {
        _online = false;
        RunUntilScene(SceneNames.Loading);
        // Ten seconds is far beyond the three-second hold, so a scene still at Loading was stopped
        // by the missing connection and not by the timer.
        _game.StepSeconds(10f);
        Assert.Equal(SceneNames.Loading, Scene);
        Assert.True(Panel.ActiveSelf);
        Assert.Contains("Error connection!", _game.LogLines.At(LogLevel.Info));

        _online = true;
        // The resume is what makes the game look at the connection again. No frame is stepped
        // before the next assertion, so the panel has to close inside the notification itself.
        _game.Host.NotifyPause(true);
        _game.Host.NotifyPause(false);

        Assert.False(Panel.ActiveSelf);
        RunUntilScene(SceneNames.GamePlay, 400);
    }

    [Fact]
    public void A_replay_without_a_connection_stops_at_the_panel()
    {
        RunUntilScene(SceneNames.GamePlay);
        // The connection goes after the first load has passed, so the panel can come from nothing
        // but the second load, which Replay starts.
        _online = false;

        GamePlayCtl.instance!.Replay();
        RunUntilScene(SceneNames.Loading);
        _game.StepSeconds(5f);

        Assert.Equal(SceneNames.Loading, Scene);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void The_caption_steps_through_four_states_every_three_tenths_of_a_second()
    {
        RunUntilScene(SceneNames.Loading);
        var caption = _game.Host.FindFirst<Loading>()!._txtLoading!;
        var seen = new List<string>();

        // Reads before it waits, so five readings cover the four captions and the wrap back to the
        // bare word.
        for (var i = 0; i < 5; i++)
        {
            seen.Add(caption.Text);
            _game.StepSeconds(Loading.CaptionStep);
        }

        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading" }, seen);
    }

    [Fact]
    public void A_replay_comes_back_to_a_fresh_game_scene_with_the_items_held_at_the_replay()
    {
        RunUntilScene(SceneNames.GamePlay);
        // The items are handed out shortly after the scene starts, so the pistol cannot be looked
        // up on the first frame.
        _game.StepSeconds(0.3f);
        var first = GamePlayCtl.instance;
        var pistol = (WantedCity.Game.Kit.Firearm)WantedCity.Game.Kit.Character.Player!.inventory!.FindItem("P226")!;
        pistol.bulletsLoaded = 4;
        // Raises the wanted level so that the zero checked after the replay proves a fresh
        // session, while the four rounds prove that the items were carried over.
        first!.SetStar(StarAction.KillPeople);

        first.Replay();
        RunUntilScene(SceneNames.Loading);
        RunUntilScene(SceneNames.GamePlay, 400);
        _game.StepSeconds(0.3f);

        Assert.NotSame(first, GamePlayCtl.instance);
        Assert.Equal(0, GamePlayCtl.instance!.StarCurrent);
        var again = (WantedCity.Game.Kit.Firearm)WantedCity.Game.Kit.Character.Player!.inventory!.FindItem("P226")!;
        Assert.Equal(4, again.bulletsLoaded);
        Assert.Single(_game.Host.FindAll<UiGamePlayCtl>());
    }

    /// <summary>
    /// The load takes about 0.1 seconds to reach 0.9, so 0.02 falls while it is still climbing and
    /// 0.5 falls in the hold that follows.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.5f)]
    public void A_focus_change_while_loading_leaves_the_way_back_into_the_game_open(float into)
    {
        RunUntilScene(SceneNames.Loading);
        _game.StepSeconds(into);
        _game.Host.NotifyPause(true);
        _game.Host.NotifyPause(false);
        RunUntilScene(SceneNames.GamePlay, 400);
        _game.StepSeconds(0.3f);
        var first = GamePlayCtl.instance;

        // Kills the player so that the lose countdown leads back to Loading without a call to
        // Replay. The frame cap below is that countdown plus one second.
        Character.Player!.TakeDamage(1000f, Character.Player.Transform.Position, null);
        RunUntilScene(SceneNames.Loading, (UiGamePlayCtl.LoseCountdown + 1) * 60);
        RunUntilScene(SceneNames.GamePlay, 400);
        _game.StepSeconds(0.3f);

        Assert.NotSame(first, GamePlayCtl.instance);
        Assert.False(Character.Player!.IsDead);
        Assert.Single(_game.Host.FindAll<GamePlayCtl>());
        // No second load was started, so none had to be dropped.
        Assert.DoesNotContain(_game.LogLines.At(LogLevel.Warning), line => line.Contains("dropped"));
    }

    [Fact]
    public void A_replay_before_the_items_are_handed_out_keeps_the_saved_items()
    {
        RunUntilScene(SceneNames.GamePlay);
        _game.StepSeconds(0.3f);
        ((Firearm)Character.Player!.inventory!.FindItem("P226")!).bulletsLoaded = 4;
        GamePlayCtl.instance!.Replay();
        RunUntilScene(SceneNames.Loading);
        RunUntilScene(SceneNames.GamePlay, 400);

        // No time is stepped after the scene arrives, so this replay comes before the items are
        // handed out. Saving the inventory as it stands now would overwrite the four rounds kept
        // by the first replay.
        GamePlayCtl.instance!.Replay();
        RunUntilScene(SceneNames.Loading);
        RunUntilScene(SceneNames.GamePlay, 400);
        _game.StepSeconds(0.3f);

        var pistol = Assert.IsType<Firearm>(Character.Player!.inventory!.FindItem("P226"));
        Assert.Equal(4, pistol.bulletsLoaded);
    }
}
