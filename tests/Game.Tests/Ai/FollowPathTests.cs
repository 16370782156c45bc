/*
 * Checks AiVehicle.FollowPath one call at a time. The constructor puts a crewed police car on the
 * yard, At places corners relative to that car, and Step makes a single call and returns the index
 * it leaves. The tests then read steering, throttle and brake straight from the car without
 * advancing the yard, so they see what the call set and not how the car moved.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Tests.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Ai;

/// <summary>
/// One step of path driving, called on a police car standing on the yard with its driver seated, read from the
/// engine inputs it sets. The kit holds steering and throttle to -1..1, so the −2 of reversing reads as full reverse.
/// </summary>
public sealed class FollowPathTests : YardTests
{
    /// <summary>
    /// Corners at 0.8 m and 1 m count as reached in these tests, those from 3 m on do not.
    /// </summary>
    private const float Stopping = 2f;

    private readonly Vehicle _car;
    private readonly AiVehicle _chase;

    public FollowPathTests() => (_car, _chase) = _yard.PoliceCar(new Vector3(0f, 0f, 30f), TypeDriver.Control);

    /// <summary>
    /// Measured from where the car is now, so a corner built before the car moves differs from one
    /// built after.
    /// </summary>
    private Vector3 At(float degreesRight, float distance) => _car.Transform.Bearing(degreesRight, distance);

    /// <summary>
    /// The ref to path binds to this method's own parameter. A caller sees changes made inside its
    /// list, but would not see the list being replaced, so the reversal checked below has to happen
    /// in place.
    /// </summary>
    private int Step(List<Vector3> path, int index = 0, EndPathAction end = EndPathAction.Stop, bool wall = false, bool nearest = false)
    {
        _chase.FollowPath(ref path, _car, Stopping, 1f, ref index, end, wall, nearest);
        return index;
    }

    /// <summary>
    /// The rows at ±179° guard the case behind the car: the formula for corners ahead would give
    /// 179 / 90 × (cos 179° + 1), about 0.0003, and the car would drive straight away from its
    /// corner. Full lock is expected instead, on the side of the bearing's sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(30f, 0.622f, 0.917f)]    // (30 / 90) × (cos 30° + 1); throttle 1 − 30 / 360
    [InlineData(-30f, -0.622f, 0.917f)]
    [InlineData(60f, 1f, 0.833f)]        // (60 / 90) × 1.5, held at full lock
    [InlineData(100f, 1f, 0.75f)]        // behind: full lock, throttle eased for the 90° most
    [InlineData(-100f, -1f, 0.75f)]
    [InlineData(179f, 1f, 0.75f)]
    [InlineData(-179f, -1f, 0.75f)]
    public void Steering_follows_the_bearing_and_a_corner_behind_gives_full_lock(float bearing, float steering, float throttle)
    {
        Step([At(bearing, 20f)]);

        Assert.Equal(steering, _car.Steering, 0.01f);
        Assert.Equal(throttle, _car.Throttle, 0.01f);
        Assert.False(_car.Brake);
    }

    /// <summary>
    /// A corner dead ahead has no side to be opposite to; the 0° row fixes that it gets the same
    /// lock as a corner on the left.
    /// </summary>
    [Theory]
    [InlineData(30f, -1f)]
    [InlineData(150f, -1f)]
    [InlineData(-30f, 1f)]
    [InlineData(-150f, 1f)]
    [InlineData(0f, 1f)]
    public void A_wall_in_front_reverses_at_full_throttle_with_the_lock_opposite_to_the_corner(float bearing, float steering)
    {
        Step([At(bearing, 20f)], wall: true);

        Assert.Equal(-1f, _car.Throttle);
        Assert.Equal(steering, _car.Steering);
        Assert.False(_car.Brake);
    }

    [Theory]
    [InlineData(EndPathAction.Stop)]
    [InlineData(EndPathAction.ReversePath)]
    [InlineData(EndPathAction.RestartPath)]
    public void At_the_last_corner_the_end_of_path_action_brakes_drives_it_back_or_starts_it_again(EndPathAction end)
    {
        var path = new List<Vector3> { At(0f, -30f), At(0f, -15f), At(0f, 1f) };
        // A copy, because ReversePath turns the list itself round and the original order is needed
        // for the comparison.
        var before = path.ToList();

        var index = Step(path, index: 2, end: end);

        Assert.Equal(end == EndPathAction.Stop ? 2 : 0, index);
        Assert.Equal(end == EndPathAction.ReversePath ? Enumerable.Reverse(before) : before, path);
        Assert.Equal(end == EndPathAction.Stop, _car.Brake);
        if (end == EndPathAction.Stop) Assert.Equal(0f, _car.Throttle);
    }

    /// <summary>
    /// The corner is 10 m off against a stopping distance of 2 m. Had the end action run, the list
    /// would be reversed and path[1] would hold the point 30 m behind the car.
    /// </summary>
    [Fact]
    public void The_last_corner_out_of_reach_is_driven_to_not_acted_on()
    {
        var path = new List<Vector3> { At(0f, -30f), At(0f, 10f) };

        var index = Step(path, index: 1, end: EndPathAction.ReversePath);

        Assert.Equal(1, index);
        Assert.Equal(At(0f, 10f), path[1]);
        Assert.False(_car.Brake);
        Assert.Equal(1f, _car.Throttle, 0.01f);
    }

    public static TheoryData<string> Idle => new() { "off", "empty path", "in the air" };

    [Theory]
    [MemberData(nameof(Idle))]
    public void An_off_or_airborne_vehicle_or_an_empty_path_leaves_the_inputs_as_they_were(string idle)
    {
        var path = new List<Vector3> { At(45f, 20f) };
        switch (idle)
        {
            case "off":
                _car.TurnOff();
                break;
            case "empty path":
                path.Clear();
                break;
            case "in the air":
                _car.Transform.Position += Vector3.UnitY * 6f;
                // The steps let the car notice that it has left the ground; the assertion after
                // them makes sure the case is really the airborne one.
                _yard.Step(2);
                Assert.False(_car.IsGrounded);
                break;
        }
        // Set after the case is prepared, so that the preparation cannot change the values that
        // are compared.
        _car.SetEngineInputs(0.3f, 0.4f, true);

        // Index 3 lies beyond the path, so a call that went on to handle the path would show by
        // moving it back to 0.
        var index = Step(path, index: 3);

        Assert.Equal((0.3f, 0.4f, true), (_car.Steering, _car.Throttle, _car.Brake));
        Assert.Equal(3, index);
    }

    /// <summary>
    /// The first corner, at 0.8 m, is within the stopping distance. Steering of 0.622 belongs to
    /// its 30° bearing; the next corner, dead ahead, would give 0.
    /// </summary>
    [Fact]
    public void A_corner_reached_moves_the_index_on_but_steers_for_it_this_step()
    {
        var index = Step([At(30f, 0.8f), At(0f, 20f), At(0f, 40f)]);

        Assert.Equal(1, index);
        Assert.Equal(0.622f, _car.Steering, 0.01f);
        // Nearer than twice the stopping distance the corner asks for no throttle.
        Assert.Equal(0f, _car.Throttle);
    }

    [Fact]
    public void An_index_beyond_the_last_corner_starts_the_path_again()
    {
        Assert.Equal(0, Step([At(0f, 20f), At(0f, 30f)], index: 7));
    }

    /// <summary>
    /// The path starts at a corner 15 m off behind the car, while the second is only 3 m ahead and
    /// the nearest of the four. At 3 m it is still outside the stopping distance, so the index
    /// rests on 1 and does not move past it.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Skipping_ahead_jumps_to_a_nearer_later_corner_only_when_allowed(bool nearest, int expected)
    {
        var path = new List<Vector3> { At(-120f, 15f), At(0f, 3f), At(0f, 10f), At(0f, 20f) };

        Assert.Equal(expected, Step(path, nearest: nearest));
    }

    [Fact]
    public void Rolling_back_from_a_corner_ahead_brakes_and_says_so_in_the_log()
    {
        _car.SetEngineInputs(0f, -1f, false);
        _yard.RunUntil(() => _car.ForwardMovement < -1.5f, maxSeconds: 5f);
        // Cleared once the car is rolling, so the exact list compared below holds only what this
        // one call logs.
        _yard.Game.LogLines.Clear();

        Step([At(0f, 20f)]);

        Assert.True(_car.Brake);
        Assert.Equal(["Forward Movement = " + _car.ForwardMovement, "BRAKING"], _yard.Game.LogLines.At(LogLevel.Info));
    }
}
