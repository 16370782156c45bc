/*
 * Checks how the traffic keeps its car count round a moving reference point, which stands for the
 * player. MoveTo shifts the reference and the camera together, and the town is then stepped for
 * over a second so that the traffic can act. Cars that are both far off and out of view are put
 * down again elsewhere, which shows as a jump in position. A car that has left the traffic gets a
 * replacement at once but stays among the retired cars until it may be removed.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Traffic;

/// <summary>The traffic keeping the streets round the player busy, in a town the size of the game's city.</summary>
public sealed class RecyclingTests : IDisposable
{
    private readonly TrafficTown _town = new(cars: 12, blocks: 8);

    public void Dispose() => _town.Dispose();

    private TrafficSystem Traffic => _town.Traffic;

    /// <summary>Moves the reference and the camera with it to a point, the camera looking along a direction.</summary>
    private void MoveTo(Vector3 at, Vector3 look)
    {
        _town.Reference.Position = at;
        _town.Camera.Transform.SetPositionAndRotation(at + Vector3.UnitY * 2f, MathUtil.LookRotation(look, Vector3.UnitY));
    }

    /// <summary>
    /// The check gives true for a point the camera does not see, so it is used here without a
    /// negation.
    /// </summary>
    private bool OffScreen(Vector3 at) => Func.CheckIsVisibleInCamera(at, _town.Camera);

    private float FromReference(Vector3 at) => MathUtil.Flat(at - _town.Reference.Position).Length();

    [Fact]
    public void Traffic_left_far_behind_is_moved_ahead_out_of_view_and_keeps_its_count()
    {
        Assert.Equal(12, Traffic.Cars.Count);
        var cars = Traffic.Cars.ToList();
        // Looking out of town toward its edge, away from the cars.
        MoveTo(new Vector3(-222f, 0f, 0f), -Vector3.UnitX);
        var last = cars.ToDictionary(c => c, c => c.Transform.Position);
        var moved = new HashSet<TrafficCar>();

        for (var frame = 0; frame < 5 * 60; frame++)
        {
            _town.Step();
            foreach (var car in cars)
            {
                var (from, to) = (last[car], car.Transform.Position);
                last[car] = to;
                // Driving 10 in one frame would take a speed of 600, so such a step can only mean
                // that the traffic moved the car.
                if (Vector3.Distance(from, to) < 10f) continue;
                moved.Add(car);
                // The place it was taken from must have been both too far away and unseen, so that
                // the player never sees a car vanish.
                Assert.True(FromReference(from) > Traffic.recycleDistance && OffScreen(from), $"moved from {from}, near or in view");
                Assert.True(OffScreen(to), $"put in view at {to}");
                Assert.InRange(FromReference(to), Traffic.respawnNear, Traffic.respawnFar);
            }
        }

        // The same cars in the same order: they were moved, not replaced by new ones.
        Assert.Equal(cars, Traffic.Cars);
        Assert.All(cars, c => Assert.True(c.IsDriving));
        Assert.True(moved.Count >= 6, $"only {moved.Count} cars were moved");
        // A car that was not moved must have had a reason to stay, being either near enough or in
        // view.
        Assert.All(cars.Except(moved), c => Assert.True(FromReference(c.Transform.Position) <= Traffic.recycleDistance || !OffScreen(c.Transform.Position)));
    }

    [Fact]
    public void Moved_cars_come_ahead_of_where_the_player_is_heading()
    {
        MoveTo(new Vector3(0f, 0f, -222f), Vector3.UnitX);
        // Lets the traffic take note of this position, so that the next move gives it a heading.
        _town.StepSeconds(1.1f);
        // Heading for +Z now, looking along +X.
        MoveTo(new Vector3(0f, 0f, -200f), Vector3.UnitX);
        var before = Traffic.Cars.ToDictionary(c => c, c => c.Transform.Position);

        _town.StepSeconds(1.1f);

        var moved = Traffic.Cars.Where(c => Vector3.Distance(before[c], c.Transform.Position) > 10f).ToList();
        Assert.NotEmpty(moved);
        // Ahead is judged by the heading: a larger Z than the reference, whatever the X.
        Assert.All(moved, c => Assert.True(c.Transform.Position.Z > -200f, $"{c.Transform.Position} is behind"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_that_left_the_traffic_is_made_up_for_and_removed_once_far_off_and_out_of_view_unless_the_player_is_in_it(bool playerInside)
    {
        var leaver = Traffic.Cars[0];
        // Handing the car over to Control takes it out of the traffic without needing a crash.
        leaver.GetComponent<CarCtl>()!.ChangeModeDriver(TypeDriver.Control, null);
        if (playerInside)
        {
            var player = Bystanders.Person(_town.Host, null, Vector3.Zero, Vector3.UnitX, TypeCharacter.Player, Outfit.Player);
            player.isPlayer = true;
            leaver.Vehicle!.SeatCharacter(player);
        }
        // Counted after the player has taken a seat, so that the one further entry expected below
        // belongs to the replacement car.
        var seated = _town.Hooks.Seated.Count;

        _town.StepSeconds(1.1f);

        Assert.Equal(12, Traffic.Cars.Count);
        Assert.DoesNotContain(leaver, Traffic.Cars);
        Assert.Equal(seated + 1, _town.Hooks.Seated.Count);
        // The replacement is added at the end of the list, and it is the car that was given a
        // driver last.
        Assert.Same(Traffic.Cars[^1].GameObject, _town.Hooks.Seated[^1]);
        Assert.Contains(leaver.GameObject, Traffic.RetiredCars);

        var away = -MathUtil.Flat(leaver.Transform.Position);
        // Goes to the far side of the town from the car and looks outward. For a car at (100, 0,
        // 0) the reference is at (-250, 0, 0), 350 away, with the car behind the camera.
        MoveTo(Vector3.Normalize(away) * 250f, Vector3.Normalize(away));
        _town.StepSeconds(1.1f);

        // Far off and out of view, the car is destroyed and dropped from the retired list. With
        // the player seated it stays alive and listed.
        Assert.Equal(playerInside, leaver.GameObject.IsAlive);
        Assert.Equal(playerInside, Traffic.RetiredCars.Contains(leaver.GameObject));
    }
}
