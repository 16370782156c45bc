/*
 * Checks that a shot cannot skip a wall in which, or beyond which, the muzzle already is. The
 * constructor adds the camera and player controls, then AimWith builds the wall, hands over the
 * gun and holds the aim button. Only after that second of aiming is the muzzle in its firing
 * position, so each test reads it after AimWith and places its bystander from there.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

/// <summary>The player aims down the camera, standing against a wall whose near face is just ahead.</summary>
public sealed class ShotStartTests : ArenaTests
{
    /// <summary>
    /// One centimetre more than the 0.35 m radius of a body, so the player stands almost touching
    /// the wall without overlapping it.
    /// </summary>
    private const float WallFace = 0.36f;

    public ShotStartTests()
    {
        var camera = _arena.Host.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        PlayerControlSetup.AddTo(_arena.Player.GameObject, camera);
    }

    private Firearm AimWith(string itemName, float wallDepth)
    {
        // The centre moves with the depth so that the near face stays put: a depth of 1 puts it at
        // 0.86, and the wall spans 0.36 to 1.36.
        _arena.Host.CreateObject("Wall").AddComponent(new BoxCollider
        {
            Size = new Vector3(6f, 4f, wallDepth), Center = new Vector3(0f, 2f, WallFace + wallDepth / 2f),
        });
        var gun = WeaponArena.Accurate(_arena.Give<Firearm>(itemName));
        _arena.Host.VirtualInput.Press(MouseButton.Right);
        _arena.Game.StepSeconds(1f);
        return gun;
    }

    [Fact]
    public void A_pistol_shot_with_the_muzzle_in_a_wall_strikes_the_wall_not_the_man_behind()
    {
        var gun = AimWith("P226", wallDepth: 1f);
        var muzzle = gun.muzzle!.Position;
        // Without this precondition the test could pass with the muzzle in front of the wall and
        // prove nothing.
        Assert.True(muzzle.Z > WallFace, $"the muzzle at {muzzle} is not in the wall");
        // Where a shot from the muzzle toward the aim point would come down, four metres back.
        var back = Vector3.Normalize(_arena.Weapons.AimPoint() - muzzle);
        // Dividing by the flat length makes the ground distance 4 m whatever the slope: for a flat
        // length of 0.8 the ray is followed for 5 m.
        var behind = _arena.Person(MathUtil.Flat(muzzle + back * (4f / MathUtil.Flat(back).Length())));

        _arena.Host.VirtualInput.Press(MouseButton.Left);
        _arena.Game.Step();
        _arena.Host.VirtualInput.Release(MouseButton.Left);
        _arena.Game.StepSeconds(0.5f);

        Assert.Equal(100f, behind.health!.currentHealth);
        var tracer = _arena.Host.FindAll<LineRenderer>(includeInactive: true).Single();
        Assert.InRange(tracer.To.Z, WallFace - 0.01f, WallFace + 0.01f);
        Assert.Empty(_arena.Stars);
    }

    [Fact]
    public void A_rocket_with_the_muzzle_through_a_thin_wall_bursts_on_its_near_face()
    {
        const float depth = 0.3f;
        var gun = AimWith("RPG", depth);
        // The muzzle has to be past the far face at 0.66, or the wall would stop the rocket
        // anyway.
        Assert.True(gun.muzzle!.Position.Z > WallFace + depth, "the launcher does not reach through the wall");
        var beyond = _arena.Person(new Vector3(0f, 0f, WallFace + depth + 1.5f));

        _arena.Host.VirtualInput.Press(MouseButton.Left);
        _arena.Game.StepSeconds(1f);

        Assert.Equal(100f, beyond.health!.currentHealth);
        Assert.Empty(_arena.Stars);
    }
}
