/*
 * Tests walking round buildings at two levels. The first class queries paths and nearest walkable
 * points on the real city's grid, measuring results against the building footprints and not
 * against the grid itself. The second puts one box building into an open scene and moves a person
 * frame by frame, with and without a path planner. There the test calls the path-following step
 * itself before each game step, so the person is first taken off the spawner's list.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.City;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.People;

public class PeopleNavigationTests
{
    /// <summary>
    /// City and grid are built once and shared by the tests of this class, which only read them.
    /// </summary>
    private static readonly CityLayout City = new();
    private static readonly PeopleNavigation Walkable = new(new Navigation { Grid = City.BuildNavGrid() });

    /// <summary>How far the point lies outside the nearest building's footprint; negative inside one.</summary>
    private static float Clearance(Vector3 point) => City.Buildings.Min(b =>
    {
        // Distance beyond the walls on each axis, negative between them. For a 10 by 6 footprint
        // centred at the origin, x = 8, z = 0 gives (3, -3) and so 3 m; x = 8, z = 7 gives (3, 4)
        // and so 5 m; x = 4, z = 0 gives (-1, -3) and so -1.
        var away = Vector2.Abs(new Vector2(point.X - b.Center.X, point.Z - b.Center.Z)) - new Vector2(b.Size.X, b.Size.Z) / 2f;
        return away.X > 0f || away.Y > 0f ? Vector2.Max(away, Vector2.Zero).Length() : MathF.Max(away.X, away.Y);
    });

    [Fact]
    public void Every_pavement_point_has_a_path_to_every_other_that_keeps_clear_of_the_buildings()
    {
        // Paths over walkable ground go both ways, so reaching every point from one links any two.
        var from = City.WalkPoints[0].Position;
        var corners = new List<Vector3>();
        foreach (var point in City.WalkPoints.Skip(1))
        {
            Assert.True(Walkable.CalculatePath(from, point.Position, corners), $"no path to {point.Position}");
            Assert.True(MathUtil.Flat(corners[^1] - point.Position).Length() < 1e-3f);
            // Checks points along each leg as well as its corners, because a leg can cut across a
            // building while both its ends are clear.
            for (var i = 1; i < corners.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.1f)
            {
                var on = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(Clearance(on) >= CityLayout.BuildingClearance - 1e-3f, $"the path to {point.Position} passes {on}");
            }
        }
    }

    public static TheoryData<int, float, float> InsideBuildings => new()
    {
        // building, where across its footprint (0 is the middle, ±1 its walls)
        { 0, 0f, 0f },
        { 0, 0.95f, 0.2f },
        { 7, -0.9f, -0.95f },
        { 20, 0.3f, 0.97f },
    };

    [Theory]
    [MemberData(nameof(InsideBuildings))]
    public void The_closest_walkable_point_to_a_point_inside_a_building_lies_outside_it_nearby(int building, float across, float along)
    {
        var b = City.Buildings[building];
        // The factors scale half the footprint: 0.95 lies 95% of the way from the centre to the
        // wall.
        var inside = b.Center + new Vector3(across * b.Size.X, 0f, along * b.Size.Z) / 2f;
        // Guards the test data: if the layout changed and the point were no longer indoors, the
        // rest would prove nothing.
        Assert.True(Clearance(inside) < 0f);

        Assert.True(Walkable.ClosestWalkablePoint(inside, out var point));

        Assert.True(Clearance(point) >= CityLayout.BuildingClearance - 1e-3f, $"{point} is {Clearance(point)} m out");
        // Out by the nearest open side: the yard between two buildings of a block is too narrow to count.
        Assert.True(MathUtil.Flat(point - inside).Length() < MathF.Max(b.Size.X, b.Size.Z) + 3f, $"{inside} -> {point}");
    }

    [Fact]
    public void A_point_on_open_ground_is_its_own_closest_walkable_point()
    {
        var pavement = City.WalkPoints[10].Position;

        Assert.True(Walkable.ClosestWalkablePoint(pavement, out var point));

        // Compares without height, but exactly: a point that is already walkable must not be moved
        // to a cell centre.
        Assert.Equal(MathUtil.Flat(pavement), MathUtil.Flat(point));
    }
}

public sealed class PeopleAroundBuildingsTests : IDisposable
{
    /// <summary>
    /// With the size below, the box covers x from -6 to 6, y from 0 to 8 and z from 8 to 12.
    /// </summary>
    private static readonly Vector3 BuildingCentre = new(0f, 4f, 10f);
    private static readonly Vector3 BuildingSize = new(12f, 8f, 4f);

    private readonly PeopleScene _scene = new(host =>
    {
        PeopleScene.Box(host, BuildingCentre, BuildingSize);
        var margin = new Vector3(1f + CityLayout.BuildingClearance);
        // The physics box alone would not affect path planning, so the same area, widened by the
        // margin, is closed in the grid too. This runs after the scene has opened the whole
        // ground; the other way round it would be overwritten.
        host.Navigation.Grid!.SetWalkable(BuildingCentre - BuildingSize / 2f - margin, BuildingCentre + BuildingSize / 2f + margin, false);
    });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_person_sent_to_the_far_side_of_a_building_walks_round_it_never_into_it_and_stops_at_the_point()
    {
        var person = _scene.Person(new Vector3(1f, 0f, 4f));
        // Keeps the spawner from stepping the brain as well, so that only the calls in the loop
        // steer the person.
        _scene.Spawner._otherPeople.Remove(person);
        // The straight line from the start crosses the box, so arriving requires a detour past one
        // of its ends.
        var destination = new Vector3(-1f, 0f, 16f);
        var animator = person.GetComponent<FigureAnimator>()!;
        var half = new Vector2(BuildingSize.X, BuildingSize.Z) / 2f;
        var phases = new HashSet<float>();

        for (var frame = 0; frame < 20 * 60; frame++)
        {
            person.FollowAIPathState(destination, false);
            _scene.Step();
            phases.Add(animator.Phase);
            var p = person.Transform.Position;
            var away = Vector2.Abs(new Vector2(p.X - BuildingCentre.X, p.Z - BuildingCentre.Z)) - half;
            // Being 0.3 m clear on one axis is enough, since a point beside a wall still overlaps
            // the footprint on the other.
            Assert.True(away.X >= 0.3f || away.Y >= 0.3f, $"frame {frame}: inside the building at {p}");
        }

        Assert.True(MathUtil.Flat(person.Transform.Position - destination).Length() <= AiBrain.DefaultArrivalDistance + 0.05f);
        Assert.True(PeopleScene.Speed(person) < 0.05f, "stands at the point");
        // Counts distinct animation phases; a body that slid along without moving its legs would
        // leave only a few.
        Assert.True(phases.Count > 100, "the legs walked");
    }

    [Fact]
    public void Straight_at_a_wall_without_a_way_round_the_body_stops_at_its_surface()
    {
        var person = _scene.Person(new Vector3(0f, 0f, 4f));
        _scene.Spawner._otherPeople.Remove(person);
        // Without a planner the person heads straight for the destination, so only the collision
        // with the wall can stop it.
        person.pathPlanner = null;

        for (var frame = 0; frame < 4 * 60; frame++)
        {
            person.FollowAIPathState(new Vector3(0f, 0f, 20f), true);
            _scene.Step();
            // The near face is at z = 8, so the body's centre may not pass 7.66. Checking each
            // frame also catches a brief push into the wall.
            Assert.True(person.Transform.Position.Z <= BuildingCentre.Z - BuildingSize.Z / 2f - 0.34f, $"frame {frame}: at {person.Transform.Position}");
        }
    }
}
