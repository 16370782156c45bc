/*
 * Drives the real player by virtual keys and mouse and checks speed, heading, jumping, steps,
 * ledges, death and pause. Each test case gets a new ControlScene on flat ground with the player
 * at the origin; tests that need a box build a second scene of their own. Keys given to Hold stay
 * down afterwards, and several tests rely on that. Results are read from the body's transform and
 * from the pose, which the controller's movement is expected to keep up to date.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Control;

public sealed class PlayerMovementTests : IDisposable
{
    private readonly ControlScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<Key, float, float> Moves => new()
    {
        // key, expected share of the view's forward, of the view's right
        { Key.W, 1f, 0f },
        { Key.S, -1f, 0f },
        { Key.D, 0f, 1f },
        { Key.A, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Movement_keys_walk_relative_to_the_camera_after_a_quarter_turn(Key key, float forwardShare, float rightShare)
    {
        // After this turn forward is -X and right is -Z, so a player that ignored the camera would
        // walk the wrong way.
        _scene.Look(right: 90f);
        var (forward, right) = _scene.ViewAxes();
        var start = _scene.Body.Position;

        _scene.Hold(0.5f, key);

        var moved = _scene.Body.Position - start;
        Assert.Equal(-1f, forward.X, 3); // a quarter turn right from +Z faces -X
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), forward * forwardShare + right * rightShare) > 0.999f, $"moved {moved}");
        // Half a second at 2.5 m/s is 1.25 m; up to a fifth of it may be lost while speeding up,
        // and going farther is an error.
        Assert.InRange(moved.Length(), 0.8f * _scene.Controller.walkSpeed * 0.5f, _scene.Controller.walkSpeed * 0.5f);
        Assert.Equal(0f, moved.Y);
    }

    [Theory]
    [InlineData(false, false, 2.5f)]
    [InlineData(true, false, 6f)]
    [InlineData(true, true, 2.5f)] // aiming holds a walk
    public void Speed_builds_up_to_walking_or_running(bool run, bool aim, float expected)
    {
        if (run) _scene.Host.VirtualInput.Press(Key.LeftShift);
        if (aim) _scene.Host.VirtualInput.Press(MouseButton.Right);
        _scene.Host.VirtualInput.Press(Key.W);
        _scene.Step();
        // One frame in, the speed must still be under half its target.
        Assert.True(_scene.Pose.speed < expected / 2f, "speed builds up rather than jumping");

        _scene.StepSeconds(1f);

        Assert.Equal(expected, _scene.Pose.speed, 2);
        Assert.Equal(aim, _scene.Pose.isAiming);
    }

    [Fact]
    public void The_body_turns_toward_where_it_walks_but_faces_the_view_while_aiming()
    {
        var (forward, right) = _scene.ViewAxes();

        _scene.Hold(0.5f, Key.D);
        Assert.True(Vector3.Dot(_scene.Body.Forward, right) > 0.999f, "walking right turns the body right");

        _scene.Hold(0.5f, Key.D);
        // D is still down from the calls above, so the player now strafes while aiming.
        _scene.Host.VirtualInput.Press(MouseButton.Right);
        _scene.StepSeconds(0.5f);
        Assert.True(Vector3.Dot(_scene.Body.Forward, forward) > 0.999f, "aiming faces the view while strafing");
        Assert.True(_scene.Pose.isAiming);
    }

    [Fact]
    public void A_jump_rises_about_a_metre_and_lands_back_on_the_ground()
    {
        _scene.Host.VirtualInput.Tap(Key.Space);
        // The player must have left the ground before the loop below, which ends as soon as it is
        // grounded.
        _scene.Step(2);
        Assert.False(_scene.Pose.isGrounded);

        var peak = 0f;
        // The limit of 120 frames ends the loop if the player does not land; the grounded check
        // afterwards then fails.
        for (var i = 0; i < 120 && !_scene.Controller.IsGrounded; i++)
        {
            _scene.Step();
            peak = MathF.Max(peak, _scene.Body.Position.Y);
        }

        Assert.InRange(peak, 1.0f, 1.2f);
        Assert.True(_scene.Pose.isGrounded);
        Assert.Equal(0f, _scene.Body.Position.Y);
    }

    [Theory]
    [InlineData(0.15f, true)] // a kerb
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Low_steps_are_walked_up_and_high_ones_block(float height, bool climbs)
    {
        using var scene = new ControlScene(host =>
            ControlScene.Box(host, new Vector3(0f, height / 2f, 3f), new Vector3(4f, height, 4f)));

        // At most 3.75 m, so a player that climbs is still on the box, which reaches from Z = 1 to
        // Z = 5.
        scene.Hold(1.5f, Key.W);

        Assert.True(scene.Controller.IsGrounded);
        Assert.Equal(climbs ? height : 0f, scene.Body.Position.Y, 4);
        // A blocked player stops with its centre short of the box's near face at Z = 1.
        Assert.Equal(climbs, scene.Body.Position.Z > 1f);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_to_the_ground_below()
    {
        using var scene = new ControlScene(host => ControlScene.Box(host, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f)));
        // The scene starts the player at the origin, inside the box, so it is lifted onto the top,
        // 1 m up, before the first check.
        scene.Body.Position = new Vector3(0f, 1f, 0f);
        scene.Step();
        Assert.True(scene.Controller.IsGrounded);

        scene.Hold(1.5f, Key.W);

        Assert.True(scene.Controller.IsGrounded);
        Assert.Equal(0f, scene.Body.Position.Y);
        // The edge is at Z = 1, so 1.5 puts the whole body, 0.35 m in radius, past it.
        Assert.True(scene.Body.Position.Z > 1.5f);
    }

    [Fact]
    public void A_dead_player_does_not_move()
    {
        var health = _scene.Controller.GetComponent<Health>()!;
        health.TakeDamage(health.maxHealth * 2f, _scene.Body.Position);
        // The start position is taken only after these frames, so movement while dying does not
        // count.
        _scene.Step(2);
        Assert.True(_scene.Pose.IsDead);
        var start = _scene.Body.Position;

        _scene.Host.VirtualInput.Tap(Key.Space);
        _scene.Hold(0.5f, Key.W, Key.LeftShift);

        Assert.Equal(start, _scene.Body.Position);
        Assert.Equal(0f, _scene.Pose.speed);
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused()
    {
        // Frames still run and input still arrives, but no game time passes.
        _scene.Host.Time.TimeScale = 0f;
        var start = _scene.Body.Position;
        var facing = _scene.Body.Rotation;

        _scene.Host.VirtualInput.Tap(Key.Space);
        _scene.Hold(0.5f, Key.D);
        _scene.Look(right: 45f);

        Assert.Equal(start, _scene.Body.Position);
        Assert.Equal(facing, _scene.Body.Rotation);
        Assert.Equal(0f, _scene.View.Yaw);

        _scene.Host.Time.TimeScale = 1f;
        // D was not released, so the player moves without a new key press; this shows that the
        // pause alone had held it.
        _scene.StepSeconds(0.2f);
        Assert.NotEqual(start, _scene.Body.Position);
    }
}
