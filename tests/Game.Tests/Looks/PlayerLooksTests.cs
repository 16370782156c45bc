/*
 * Checks the player's looks in the full game scene: the red overlay after a hit, and the wiring
 * between the player's character, pose and animator. Damage goes in through Character or Health,
 * and the overlay's image alpha is read after a step, once the game has had a frame to react.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Looks;

public sealed class PlayerLooksTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public PlayerLooksTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    private Character Player => Character.Player!;
    private BloodScreen Blood => _game.Host.FindFirst<BloodScreen>()!;

    [Fact]
    public void A_hit_on_the_player_reddens_the_screen_which_then_fades()
    {
        Assert.Equal(0, Blood.image!.Color.A);

        Player.TakeDamage(5f, Player.Transform.Position + Vector3.UnitY, null);
        _game.Step();
        Assert.True(Blood.image.Color.A > 180, $"alpha {Blood.image.Color.A} after a hit");

        // Halfway through the fade the alpha must lie well between its peak and zero. The second
        // half gets 0.05 seconds extra so that it ends at exactly zero.
        _game.StepSeconds(BloodScreen.FadeSeconds / 2f);
        Assert.InRange(Blood.image.Color.A, 40, 160);
        _game.StepSeconds(BloodScreen.FadeSeconds / 2f + 0.05f);
        Assert.Equal(0, Blood.image.Color.A);
    }

    [Fact]
    public void Hits_on_others_leave_the_screen_clear_and_the_overlay_never_takes_a_click()
    {
        var other = _game.Host.CreateObject("Crate").AddComponent<Health>();
        other.TakeDamage(5f, Vector3.Zero);
        // The player is hurt first so that the overlay is showing when the map button is clicked;
        // a clear screen would prove nothing about blocked clicks.
        Player.TakeDamage(5f, Vector3.Zero, null);
        _game.Step();
        var before = _game.Host.FindAll<MinimapView>().Count(v => v.isFullMap);

        _game.Click("MapButton");

        Assert.True(_game.Host.FindAll<MinimapView>().Count(v => v.isFullMap) > before, "the map button did not open the map");
        // The earlier hit has to fade out first, or its red would be mistaken for one caused by
        // the crate.
        _game.StepSeconds(BloodScreen.FadeSeconds);
        other.TakeDamage(5f, Vector3.Zero);
        _game.Step();
        Assert.Equal(0, Blood.image!.Color.A);
    }

    [Fact]
    public void The_player_is_an_animated_figure_whose_pose_knows_its_character()
    {
        var pose = Player.pose!;

        Assert.Same(Player, pose.character);
        Assert.Same(pose, Player.GetComponent<FigureAnimator>()!.pose);
        Assert.Single(Player.GameObject.GetComponents<CharacterPose>());
        Assert.True(Player.rightHand!.IsChildOf(Player.Transform.FindDeep(FigureAnimator.RightArmName)!));
        Assert.True(Player.leftHand!.IsChildOf(Player.Transform.FindDeep(FigureAnimator.LeftArmName)!));
    }
}
