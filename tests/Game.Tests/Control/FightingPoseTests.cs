/*
 * Checks, in the full game, how being hit and firing show in the player's pose.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Control;

public sealed class FightingPoseTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public FightingPoseTests() => _game.StepSeconds(0.3f);

    /// <summary>
    /// Read on each use from the static that the running scene fills, so it is valid only after the
    /// constructor.
    /// </summary>
    private Character Player => Character.Player!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_hit_makes_the_body_flinch()
    {
        Player.health!.TakeDamage(1f, Vector3.Zero, null);

        // No frame runs after the damage, so the hit time must be set within TakeDamage itself.
        Assert.True(Player.pose!.Since(Player.pose.hitAt) < 0.01f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Firing_a_gun_from_the_hip_raises_it_and_fists_do_not(bool holdingGun, bool aims)
    {
        if (holdingGun) Player.inventory!.SwitchRightHand(0, remember: true);
        _game.Host.VirtualInput.MovePointer(_game.Host.ScreenSize / 2f);

        _game.Host.VirtualInput.Press(MouseButton.Left);
        _game.Step();

        // The right button, which aims, is not pressed; only firing can have raised the gun.
        Assert.Equal(aims, Player.pose!.isAiming);
    }
}
