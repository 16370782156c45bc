/*
 * Runs traffic cars through a small test town frame by frame and checks them while they move, not
 * only at the end. TrafficTown supplies the lanes, the cars and the stepping, and is made anew for
 * each case. Single-car tests compare the car with the path it is on, either a lane or a turn
 * through a junction. Tests with several cars check for overlap on each frame and gather flags,
 * gaps or counters that are judged after the run.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.City;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>Traffic cars on their own lanes: along them, round bends, through junctions, and behind one another.</summary>
public sealed class LaneDrivingTests : IDisposable
{
    private readonly TrafficTown _town = new();

    public void Dispose() => _town.Dispose();

    [Fact]
    public void A_car_follows_its_lane_through_a_chain_of_intersections_without_leaving_the_road()
    {
        var car = _town.CarOn(_town.LaneAlongX().Id, 10f);
        var turns = new HashSet<TurnKind>();
        var junctions = 0;
        var last = car.Path;

        // 90 seconds at 60 frames a second.
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            _town.Step();
            var at = car.Transform.Position;
            Assert.True(car.IsDriving, $"left the traffic at {at}");
            Assert.DoesNotContain(_town.Layout.Blocks, b => b.Contains(at));
            // The town is centred on the origin, so half its size is the limit in both directions
            // of each axis.
            Assert.InRange(MathF.Abs(at.X), 0f, _town.Layout.Size / 2f);
            Assert.InRange(MathF.Abs(at.Z), 0f, _town.Layout.Size / 2f);
            Assert.InRange(at.Y - car.RideHeight, -0.02f, 0.02f);
            // An up vector with Y above 0.999 allows a tilt of about 2.5 degrees at most.
            Assert.True(car.Transform.Up.Y > 0.999f, "the car leans");
            // On its line: the route's own lane or turn, to a few centimetres.
            var path = car.Path!;
            Assert.True(Vector3.Distance(MathUtil.Flat(path.PointAt(car.Distance)), MathUtil.Flat(at)) < 0.05f, $"{at} is off its path");
            // Only a change of path is counted. Going lane, turn, lane adds one junction however
            // many frames the turn takes, because the second change leads to a path without a
            // turn.
            if (path == last) continue;
            last = path;
            if (path.Turn is not { } turn) continue;
            junctions++;
            turns.Add(turn.Turn);
        }

        Assert.True(junctions >= 8, $"only {junctions} junctions crossed");
        // The first set must be contained in the second, so all three kinds must have been driven.
        Assert.Superset(new HashSet<TurnKind> { TurnKind.Straight, TurnKind.Left, TurnKind.Right }, turns);
    }

    [Fact]
    public void The_car_slows_for_a_bend_and_gets_back_up_to_its_speed_on_the_straight()
    {
        var car = _town.CarOn(_town.LaneAlongX().Id, 10f, cruise: 12f);
        var inBends = new List<float>();
        var onLanes = new List<float>();

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            _town.Step();
            // A straight crossing goes into neither list: it is a turn, so not a lane, but it is
            // not a bend that calls for slowing.
            if (car.Path is { Turn.Turn: TurnKind.Left or TurnKind.Right }) inBends.Add(car.Speed);
            else if (car.Path is { IsTurn: false }) onLanes.Add(car.Speed);
        }

        Assert.NotEmpty(inBends);
        Assert.All(inBends, v => Assert.InRange(v, 0f, car.turnSpeed + 0.01f));
        Assert.All(onLanes, v => Assert.InRange(v, 0f, 12.01f));
        // More than a third of the lane frames must be within 0.01 of the cruise speed of 12. The
        // rest leaves room for braking before bends and speeding up after them.
        Assert.True(onLanes.Count(v => v > 11.99f) > onLanes.Count / 3, "it seldom reaches its speed");
    }

    public static TheoryData<float, float?> Followers => new()
    {
        { 4f, null },   // a slow car ahead
        { 10f, 30f },   // a car ahead that stops for a wall across the road
    };

    [Theory]
    [MemberData(nameof(Followers))]
    public void Two_cars_in_one_lane_never_overlap_and_the_one_behind_keeps_its_gap(float leaderSpeed, float? wallAhead)
    {
        var lane = _town.LaneAlongX();
        var leader = _town.CarOn(lane.Id, 22f, cruise: leaderSpeed);
        var follower = _town.CarOn(lane.Id, 8f, cruise: 14f);
        if (wallAhead is { } w)
        {
            var at = lane.Line.PointAt(w);
            var wall = _town.Host.CreateObject("Wall");
            wall.Transform.Position = at + Vector3.UnitY;
            // The lane runs along X, so a box 1 thick in X and 20 long in Z closes it off. Raising
            // it by half its height of 2 puts its foot at the level of the lane.
            wall.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 20f) });
        }
        var closest = float.MaxValue;

        for (var frame = 0; frame < 12 * 60; frame++)
        {
            _town.Step();
            Assert.False(TrafficTown.Overlap(leader, follower), $"overlap at frame {frame}");
            var (ahead, gap) = follower.Leader();
            // The follower must keep seeing this very car as its leader, otherwise the gap
            // gathered below would belong to something else.
            Assert.Same(leader, ahead);
            closest = MathF.Min(closest, gap);
        }

        // The gap may dip up to 0.35 below minGap.
        Assert.True(closest >= follower.minGap - 0.35f, $"the gap came down to {closest}");
        // With the leader at 4 the follower must settle between 3.5 and 4.5, although its own
        // cruise speed is 14.
        if (wallAhead is null) Assert.InRange(follower.Speed, leaderSpeed - 0.5f, leaderSpeed + 0.5f);
        else Assert.True(leader.Speed == 0f && follower.Speed == 0f, "both stand behind the wall");
    }

    [Fact]
    public void Many_cars_driving_the_town_for_minutes_never_touch_nor_stand_for_good()
    {
        _town.Traffic.carCount = 14;
        _town.Traffic.Populate();
        // A copy of the list, so the checks stay with these 14 cars whatever the traffic does to
        // its own list.
        var cars = _town.Traffic.Cars.ToList();
        Assert.Equal(14, cars.Count);
        var standing = cars.ToDictionary(c => c, _ => 0);

        for (var frame = 0; frame < 180 * 60; frame++)
        {
            _town.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                // Counts frames stood in a row and starts again from 0 once the car moves. The
                // check after the loop therefore judges the stand still going on at the end: under
                // 1800 frames, or 30 s.
                standing[cars[i]] = cars[i].Speed < 0.1f ? standing[cars[i]] + 1 : 0;
                // Starting at i + 1 compares each pair once, which is 91 pairs for 14 cars.
                for (var j = i + 1; j < cars.Count; j++)
                    Assert.False(TrafficTown.Overlap(cars[i], cars[j]), $"{cars[i].Transform.Position} and {cars[j].Transform.Position} touch");
            }
        }

        Assert.All(cars, c => Assert.True(c.IsDriving, $"{c.Transform.Position} left the traffic"));
        Assert.All(standing, s => Assert.True(s.Value < 30 * 60, $"a car has stood for {s.Value / 60} s"));
        Assert.All(_town.Network.Junctions, j => Assert.True(j.HeldTurns <= 4, "a junction is held by more cars than can be in it"));
    }

    [Fact]
    public void Two_cars_meeting_at_a_junction_on_crossing_roads_take_their_turns_one_after_the_other()
    {
        var east = _town.LaneAlongX();
        // The lane that comes into the same junction from the side, heading along +Z or -Z.
        var junctionEnd = east.End;
        // The absolute dot product accepts lanes heading either way along Z. An end within 12 of
        // the first lane's end picks one that enters the same junction.
        var side = _town.Traffic.Roads!.Lanes.First(l => MathF.Abs(Vector3.Dot(l.Forward(0), Vector3.UnitZ)) > 0.99f
                                                         && Vector3.Distance(l.End, junctionEnd) < 12f);
        // Both cars start 30 before the end of their lanes, so they reach the junction at about
        // the same time and have to settle who goes first.
        var a = _town.CarOn(east.Id, east.Length - 30f);
        var b = _town.CarOn(side.Id, side.Length - 30f);
        var (turnA, turnB) = (a.NextPath!, b.NextPath!);
        // A precondition: if the chosen turns did not cross, neither car would need to wait and
        // the test would show nothing.
        Assert.True(turnA.CrossesPathOf(turnB), "the two turns do not cross");
        var bothIn = false;
        var waited = false;

        // Ends once both cars are on a lane other than the one they started on, which means both
        // are through the junction.
        _town.RunUntil(() => a.Path!.Lane is { } la && la != east && b.Path!.Lane is { } lb && lb != side, 20f, () =>
        {
            Assert.False(TrafficTown.Overlap(a, b));
            bothIn |= a.Path!.IsTurn && b.Path!.IsTurn && a.Path.CrossesPathOf(b.Path);
            // Waiting means that one car is in its turn while the other is all but standing. The
            // flag keeps this even if it held for a single frame.
            waited |= (a.Path.IsTurn && b.Speed < 0.1f) || (b.Path!.IsTurn && a.Speed < 0.1f);
        });

        Assert.False(bothIn, "both cars were on crossing turns at once");
        Assert.True(waited, "neither waited for the other");
    }
}
