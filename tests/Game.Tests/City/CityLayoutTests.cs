/*
 * Checks the generated city plan on its own, without a running scene: its size and repeatability,
 * the room around its buildings and the walking grid built from it. The tests share one layout, so
 * none may change it.
 */
using System.Numerics;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;

namespace WantedCity.Game.Tests.City;

public class CityLayoutTests
{
    private static readonly CityLayout City = new();

    [Fact]
    public void The_city_is_large_enough_for_a_chase_and_the_same_every_time()
    {
        Assert.True(City.Size >= 600f);
        // Compares item by item, so a second layout must give equal buildings in the same order.
        Assert.Equal(City.Buildings, new CityLayout().Buildings);
        Assert.Contains(City.Blocks, b => b.Use == BlockUse.Park);
        Assert.Single(City.Blocks, b => b.Use == BlockUse.Plaza);
    }

    [Fact]
    public void Buildings_stand_inside_their_blocks_clear_of_the_pavement()
    {
        foreach (var building in City.Buildings)
        {
            var min = building.Center - building.Size / 2f;
            var max = building.Center + building.Size / 2f;
            // One block has to meet all four bounds, so a building reaching across two blocks
            // fails.
            Assert.Contains(City.Blocks, b =>
                min.X >= b.Min.X + CityLayout.PavementWidth && max.X <= b.Max.X - CityLayout.PavementWidth
                && min.Z >= b.Min.Z + CityLayout.PavementWidth && max.Z <= b.Max.Z - CityLayout.PavementWidth);
        }
    }

    [Fact]
    public void Walkers_can_go_from_one_corner_of_the_city_to_the_other()
    {
        var grid = City.BuildNavGrid();
        var corners = new List<Vector3>();
        var first = City.WalkPoints[0].Position;
        var last = City.WalkPoints[^1].Position;

        Assert.True(grid.CalculatePath(first, last, corners));
        // The path above joins only two points; this also catches a walk point lying in a blocked
        // cell.
        Assert.All(City.WalkPoints, p => Assert.True(grid.IsWalkable(grid.CellOf(p.Position).X, grid.CellOf(p.Position).Z)));
    }
}
