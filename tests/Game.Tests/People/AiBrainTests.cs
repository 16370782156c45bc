/*
 * Drives a person's movement states by hand and checks when paths are planned, where they start
 * and how they are followed. Unlisted takes the person off the spawner's list and wraps its
 * planner in a CountingPlanner, which records each request and passes it on, so the paths walked
 * are real. The tests then call a state method, step the scene and read the path or the recorded
 * plans.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.People;

public sealed class AiBrainTests : IDisposable
{
    private readonly PeopleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Passes every request on, noting when each path was planned and from where, beside where the person stood.</summary>
    private sealed class CountingPlanner(IPathPlanner inner, Transform body, GameHost host) : IPathPlanner
    {
        public readonly List<(double Time, Vector3 From, Vector3 Expected)> Plans = new();

        public bool ClosestWalkablePoint(Vector3 position, out Vector3 point) => inner.ClosestWalkablePoint(position, out point);

        public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
        {
            // The expected start is worked out at the moment of the request, since the person
            // moves on afterwards and a later reading would not match.
            Plans.Add((host.Time.Time, from, body.Position + body.Forward * AiBrain.PathStartAhead));
            return inner.CalculatePath(from, to, corners);
        }
    }

    /// <summary>A person no spawner steps, so the test drives its states itself.</summary>
    private (EnemyAi Person, CountingPlanner Planner) Unlisted(Vector3 at)
    {
        var person = _scene.Person(at);
        // Left on the list, the person would also be stepped by the spawner, and its own state
        // calls would mix with those of the test.
        _scene.Spawner._otherPeople.Remove(person);
        var planner = new CountingPlanner(person.pathPlanner!, person.Transform, _scene.Host);
        person.pathPlanner = planner;
        return (person, planner);
    }

    [Fact]
    public void A_move_plans_its_path_every_second_from_just_ahead_of_the_person_in_stretches_of_at_most_two_units()
    {
        var (person, planner) = Unlisted(new Vector3(0f, 0f, -20f));
        var destination = new Vector3(9f, 0f, 30f);

        // The state is asked for again every frame, yet only four plans are expected: at the start
        // and after one, two and three seconds. Repeating the same destination must not cause
        // extra planning.
        for (var frame = 0; frame < 210; frame++)
        {
            person.FollowAIPathState(destination, false);
            _scene.Step();
            var path = person.Path;
            for (var i = 1; i < path.Count; i++) Assert.True(Vector3.Distance(path[i - 1], path[i]) <= AiBrain.PathSubdivision + 1e-4f);
            // Height is ignored, because the planned end may sit at a different level from the
            // requested point.
            Assert.True(MathUtil.Flat(path[^1] - destination).Length() < 1e-3f);
        }

        Assert.Equal(4, planner.Plans.Count);
        var gaps = planner.Plans.Zip(planner.Plans.Skip(1), (a, b) => b.Time - a.Time);
        Assert.All(gaps, gap => Assert.Equal(AiBrain.DefaultRepathPeriod, gap, 1e-3));
        Assert.All(planner.Plans, plan => Assert.True(Vector3.Distance(plan.From, plan.Expected) < 1e-4f));
    }

    [Fact]
    public void A_destination_that_jumps_far_is_planned_for_at_once()
    {
        var (person, planner) = Unlisted(Vector3.Zero);
        person.FollowAIPathState(new Vector3(0f, 0f, 30f), false);
        _scene.StepSeconds(0.3f);

        // Only 0.3 seconds have passed, less than the one-second period, so the second plan can
        // come only from the 60-unit jump. It must be made within this call, as no step follows
        // before the check.
        person.FollowAIPathState(new Vector3(0f, 0f, -30f), false);

        Assert.Equal(2, planner.Plans.Count);
        Assert.True(person.Path[^1].Z < -29f);
    }

    [Theory]
    [InlineData(true, 1)]   // walks back along it: the middle point comes next
    [InlineData(false, 0)]  // starts again: the first point comes next
    public void An_assigned_waypoint_path_is_walked_to_its_end_and_then_back_or_again(bool reverse, int next)
    {
        var (person, planner) = Unlisted(Vector3.Zero);
        var points = new[] { new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 9f) };
        person.waypointPath = new AiWaypointPath();
        foreach (var point in points) person.waypointPath.points.Add(_scene.Waypoint(point).Transform);
        person.reverse = reverse;
        var started = 0;
        person._OnFollowWaypoint += () => started++;

        _scene.RunUntil(() =>
        {
            person.FollowWaypointPathState(false);
            // The corner number alone is not enough: 0 also holds at the start and 1 also on the
            // way out. Being within 1.5 of the last point shows that the end was reached first.
            return person.PathCorner == next && Vector3.Distance(person.Transform.Position, points[2]) < 1.5f;
        }, 15 * 60);

        Assert.Equal(points[next], person.Path[person.PathCorner]);
        // The state method runs every frame, but the event marks only the start of following, so
        // turning back or starting over must not raise it again.
        Assert.Equal(1, started);
        Assert.True(person.FollowingWaypoint);
        // Waypoints are used as the path directly, so the planner is never asked.
        Assert.Empty(planner.Plans);
    }

    [Fact]
    public void A_brain_set_to_wake_provoked_is_ready_to_fight_from_the_start()
    {
        var brain = _scene.Host.Build(() =>
        {
            var person = _scene.Host.Instantiate(PeopleTemplates.Person(PeopleTemplates.GangLooks[0], TypeCharacter.NormalPeople));
            var ai = person.GetComponent<EnemyAi>()!;
            // Set inside the Build callback, and IsProvoked is then read without a step or a blow,
            // so the brain must take the flag up as it starts.
            ai.isTakeDmgFirstToAttAgain = true;
            return ai;
        });

        Assert.True(brain.IsProvoked);
    }
}
