/*
 * Exercises the scene objects around missions: the arrow that guides the player to a zone, the
 * set-ups that stand bottles up again, and the marker that removes a target when its health runs
 * out. The player is placed at chosen distances and time is stepped, then the arrow's target and
 * heading are read. Bottles and targets are struck through Health.TakeDamage, and a few frames
 * pass before the result is checked.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Missions;

/// <summary>The pointer to the zones, the bottles of the range and the target remover.</summary>
public sealed class MissionObjectTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private FindMissionAround Pointer => _scene.Player.GetComponent<FindMissionAround>()!;

    private static float Heading(Transform t) => MathUtil.YawDegrees(t.Forward);

    private static float HeadingTo(Transform from, Transform to) => MathUtil.YawDegrees(MathUtil.Flat(to.Position - from.Position));

    [Fact]
    public void With_nothing_accepted_the_arrow_turns_to_the_last_open_zone_in_reach_at_a_hundred_degrees_a_second()
    {
        var arrow = Pointer._tranRota!;
        var last = _scene.Manager._allZoneGetMission[^1];
        _scene.StandAt(last.Transform.Position + new Vector3(0, 0, 40));
        // The player stands 40 units beyond the zone along +Z, so an arrow facing +Z starts about
        // half a turn away from it.
        arrow.Rotation = MathUtil.LookRotation(new Vector3(0, 0, 1), Vector3.UnitY);
        _scene.Game.Step();
        var before = Heading(arrow);

        _scene.Game.StepSeconds(0.5f);
        // At a hundred degrees a second, half a second gives about 50 degrees. The two further
        // seconds bring the possible turn to 250, more than the half turn needed, so the arrow has
        // settled by then.
        var turned = MathF.Abs(MathUtil.NormalizeDegrees(Heading(arrow) - before));
        _scene.Game.StepSeconds(2f);

        Assert.Same(last.Transform, Pointer._target);
        Assert.InRange(turned, 45f, 55f);
        Assert.Equal(HeadingTo(arrow, last.Transform), Heading(arrow), 1f);
        Assert.True(arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrow_hides_while_a_mission_is_accepted_and_points_past_a_taken_zone()
    {
        var taken = _scene.Accept(TypeMission.TakeItem);

        Assert.False(Pointer._tranRota!.GameObject.ActiveSelf);
        Assert.NotSame(_scene.Zone(TypeMission.TakeItem).Transform, Pointer._target);
        // The accepted zone is inactive although the player still stands at it, so the pointer has
        // to skip it and choose another open one, even while the arrow itself is hidden.
        Assert.Same(_scene.Zone(TypeMission.ShotBottle).Transform, Pointer._target);
        Assert.Contains(taken, _scene.Accepted);
    }

    [Fact]
    public void Far_from_every_zone_the_arrow_keeps_its_heading()
    {
        var arrow = Pointer._tranRota!;
        // At 150 units no zone is in reach, whereas the 40 units used above are. With no target
        // the arrow must hold still rather than turn to a default heading.
        _scene.StandAt(_scene.Zone(TypeMission.TakeItem).Transform.Position + new Vector3(0, 0, 150));
        var before = arrow.Rotation;

        _scene.Game.StepSeconds(1f);

        Assert.Null(Pointer._target);
        Assert.Equal(before, arrow.Rotation);
    }

    [Fact]
    public void A_broken_bottle_reports_its_set_up_and_the_next_stands_only_after_the_respawn_time()
    {
        var reports = new List<(TypeMission, float)>();
        EventGlobal.onSetMission = (k, a) => reports.Add((k, a));
        var setUp = _scene.Host.FindFirst<ObjMisisonSet>()!;
        // Looked up on every call, because the bottle that stands after the respawn is a new
        // object and not the one broken first.
        Health Bottle() => setUp.GetComponentInChildren<Health>()!;
        var first = Bottle();

        first.TakeDamage(100f, Vector3.Zero, _scene.Player.GameObject);
        _scene.Game.Step(2);

        Assert.Equal(new[] { (TypeMission.ShotBottle, 1f) }, reports);
        Assert.False(first.IsAlive);
        Assert.Null(setUp.GetComponentInChildren<Health>());
        // The waits end just before and just after the respawn time, so a bottle that returns
        // early or late fails the test.
        _scene.Game.StepSeconds(setUp._timeRespawn - 0.1f);
        Assert.Null(setUp.GetComponentInChildren<Health>());
        _scene.Game.StepSeconds(0.2f);
        // This blow has no attacker, unlike the first, and must still be reported.
        Bottle().TakeDamage(100f, Vector3.Zero, null);
        _scene.Game.Step(2);
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void Bottles_count_for_an_accepted_bottle_mission()
    {
        var record = _scene.Accept(TypeMission.ShotBottle);
        // Moving off first shows that progress follows the accepted record, not the player's
        // presence at the zone.
        _scene.WalkAway();

        foreach (var setUp in _scene.Host.FindAll<ObjMisisonSet>())
            setUp.GetComponentInChildren<Health>()!.TakeDamage(100f, Vector3.Zero, _scene.Player.GameObject);
        _scene.Game.Step(2);

        Assert.Equal(3f, record.amountCurrent);
    }

    [Fact]
    public void A_marked_object_goes_the_moment_its_health_runs_out()
    {
        var target = _scene.Host.Build(() =>
        {
            var go = _scene.Host.CreateObject("Target");
            go.AddComponent(new Health { typeHeath = TypeHeath.Decor });
            go.AddComponent<TargetShow>();
            return go;
        });
        _scene.Game.Step();

        target.GetComponent<Health>()!.TakeDamage(1000f, Vector3.Zero, null);
        _scene.Game.Step(2);

        Assert.False(target.IsAlive);
    }
}
