/*
 * Flies the police helicopter over the yard and checks its idling, path flight, attack, rotor
 * sound and end. The Helicopter method creates one with an optional target and hands back its
 * root, its component and the airframe below the root. Most tests let the yard step it and compare
 * positions or loaded rounds before and after, while the path test gives it no target and calls
 * FollowPath itself. Waits are built from the helicopter's own timing values, so they follow when
 * those are tuned.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Audio;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Sound;
using WantedCity.Game.Tests.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>The police helicopter over the yard, hunting the player who stands at the origin.</summary>
public sealed class HelicopterTests : YardTests
{
    /// <summary>
    /// Root and airframe are returned apart because they part ways in a crash: the root keeps its
    /// place while the airframe falls.
    /// </summary>
    private (GameObject Root, Helicopter Helicopter, Transform Airframe) Helicopter(Vector3 at, Transform? target)
    {
        var root = _yard.Unit(LawTemplates.Helicopter, at, target);
        return (root, root.GetComponent<Helicopter>()!, root.Transform.Find("Airframe")!);
    }

    private static int Rounds(Helicopter helicopter) => helicopter._weapon!.gun!.bulletsLoaded;

    public static TheoryData<string> Idle => new() { "no target", "target gone", "dead" };

    [Theory]
    [MemberData(nameof(Idle))]
    public void Without_a_target_or_once_dead_it_neither_flies_nor_fires_and_a_dead_one_tumbles_down_and_is_gone(string idle)
    {
        var target = _yard.Marker(new Vector3(0f, 0f, 20f));
        var (root, helicopter, airframe) = Helicopter(new Vector3(0f, 0.1f, 60f), idle == "no target" ? null : target);
        _yard.Step();
        if (idle == "target gone") target.GameObject.Destroy();
        if (idle == "dead") helicopter._kitHealth!.TakeDamage(HelicopterTemplate.Health, Vector3.Zero, null);
        // The target goes at the end of the frame, the health sees its end just after the frame's updates.
        _yard.Step(2);
        // Read only after the two steps, when the loss of the target or the death has taken
        // effect; everything after is compared with this state.
        var (at, facing, height) = (root.Transform.Position, root.Transform.Rotation, airframe.Position.Y);

        _yard.StepSeconds(0.5f);

        Assert.Equal(at, root.Transform.Position);
        Assert.Equal(facing, root.Transform.Rotation);
        // A full magazine shows that no round was fired.
        Assert.Equal(helicopter._weapon!.gun!.bulletsPerMagazine, Rounds(helicopter));
        if (idle != "dead") return;
        Assert.True(helicopter._rigi!.AngularVelocity.Length() > 0.1f, "tumbling");
        Assert.True(airframe.Position.Y < height - 0.5f, "falling");
        Assert.True(helicopter._objDestruct.All(o => o.ActiveSelf) && helicopter._objNormal.All(o => !o.ActiveSelf));
        // Half a second has already passed, so this stops about 0.1 s short of the removal time,
        // and the 0.2 s step below crosses it.
        _yard.StepSeconds(Game.Helicopter.RemoveAfter - 0.6f);
        Assert.True(root.IsAlive);
        _yard.StepSeconds(0.2f);
        Assert.False(root.IsAlive);
    }

    /// <summary>
    /// With no target the helicopter does not fly by itself, so the movement measured each frame
    /// comes from the FollowPath call alone.
    /// </summary>
    [Fact]
    public void At_the_end_of_its_path_with_stop_it_keeps_flying_at_ten_while_turning_to_world_forward()
    {
        var (root, helicopter, _) = Helicopter(new Vector3(0f, 0.1f, 60f), null);
        // Faces +X, a yaw of 90°, so that turning to world forward (+Z, yaw 0°) can be measured.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The last corner lies 0.5 m ahead and index 1 already points at it, so the first call
        // meets the end of the path.
        var path = new List<Vector3> { new(-20f, 0.1f, 60f), root.Transform.Position + new Vector3(0.5f, 0f, 0f) };
        var index = 1;
        _yard.Step();

        for (var frame = 0; frame < 60; frame++)
        {
            var before = root.Transform.Position;
            helicopter.FollowPath(ref path, helicopter.DistanceToFinishOnePoint, ref index, EndPathAction.Stop, false);
            Assert.Equal(Game.Helicopter.FlightSpeed * _yard.FrameTime, Vector3.Distance(before, root.Transform.Position), 0.001f);
            _yard.Step();
        }

        // Sixty frames make one second, so the yaw has dropped by one second's worth of the turn
        // rate.
        Assert.Equal(90f - Game.Helicopter.TurnRate, MathUtil.YawDegrees(root.Transform.Forward), 0.1f);
        Assert.Equal(1, index);
    }

    [Fact]
    public void It_flies_at_the_target_holds_off_at_its_stand_off_distance_and_fires_bursts_after_a_pause()
    {
        var (root, helicopter, _) = Helicopter(new Vector3(0f, 0.1f, 70f), _yard.Player.Transform);
        // Turned to face the player at the origin, so the first second is straight flight and not
        // spent on turning.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var start = root.Transform.Position;
        _yard.StepSeconds(1f);
        Assert.Equal(Game.Helicopter.FlightSpeed, Vector3.Distance(start, root.Transform.Position), 0.6f);

        float Distance() => Vector3.Distance(root.Transform.Position, _yard.Player.Transform.Position);
        _yard.RunUntil(() => Distance() <= helicopter.AttackAtDistance, maxSeconds: 15f);
        var rounds = Rounds(helicopter);
        // Ends just short of the shortest pause, so no round may have gone yet, although the
        // target is in range.
        _yard.StepSeconds(helicopter.MinTimeToAttack - 0.1f);
        Assert.Equal(rounds, Rounds(helicopter));
        _yard.RunUntil(() => Distance() < helicopter.StopDistance, maxSeconds: 5f);
        var holding = root.Transform.Position;
        rounds = Rounds(helicopter);
        // The longest pause plus a whole burst, so a burst falls within this time however long the
        // pause turns out.
        _yard.StepSeconds(helicopter.MaxTimeToAttack + helicopter.AttackDuration);

        Assert.True(Vector3.Distance(holding, root.Transform.Position) < 0.01f, "hovering");
        Assert.True(Rounds(helicopter) < rounds, "fired");
        Assert.True(_yard.Player.health!.currentHealth < _yard.Player.health.maxHealth, "hit the player");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rotor_sounds_only_while_the_sound_setting_is_on_and_falls_silent_when_it_is_shot_down(bool sound)
    {
        _yard.Host.Audio.Register(SoundLibrary.Shared.First(c => c.Name == VehicleSoundNames.Rotor));
        // The setting is static and is set before the helicopter is created, so it applies from
        // its first frame.
        GlobalData.Sound = sound;
        var (_, helicopter, _) = Helicopter(new Vector3(0f, 0.1f, 60f), _yard.Player.Transform);
        _yard.Step(2);

        Assert.Equal(sound, Sounding.Clips(_yard.Host).Contains(VehicleSoundNames.Rotor));
        helicopter._kitHealth!.TakeDamage(HelicopterTemplate.Health, Vector3.Zero, null);
        _yard.Step(2);
        Assert.DoesNotContain(VehicleSoundNames.Rotor, Sounding.Clips(_yard.Host));
    }
}
