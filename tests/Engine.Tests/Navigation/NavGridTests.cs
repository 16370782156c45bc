/*
 * Checks path finding on a walkable grid and on a graph of linked waypoints. The grid tests share
 * WalledGrid, whose wall leaves a single gap, and ask for paths, lines of sight or the nearest
 * walkable point. The last test builds its own graph with two branches between the same ends.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Engine.Tests.Navigation;

public class NavGridTests
{
    // 10 x 10 cells of 1 m with a wall along x = 5 from z = 0 to z = 8: the way round is through z = 9.
    private static NavGrid WalledGrid()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        // Opens the whole grid before the wall is cut into it; in the other order this call would
        // open the wall again.
        grid.SetWalkable(Vector3.Zero, new Vector3(10, 0, 10), true);
        for (var z = 0; z <= 8; z++) grid.SetWalkable(5, z, false);
        return grid;
    }

    [Fact]
    public void Path_goes_round_a_wall_and_every_leg_stays_on_walkable_ground()
    {
        var grid = WalledGrid();
        var corners = new List<Vector3>();

        Assert.True(grid.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), corners));

        Assert.Equal(new Vector3(1.5f, 0, 1.5f), corners[0]);
        Assert.Equal(new Vector3(8.5f, 0, 1.5f), corners[^1]);
        // The wall fills the cells up to z = 9, so a path whose corners all stay low would have
        // gone through it.
        Assert.Contains(corners, c => c.Z >= 8.5f);
        for (var i = 1; i < corners.Count; i++) Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]));
    }

    [Fact]
    public void Straight_walk_has_no_middle_corners()
    {
        var grid = WalledGrid();
        var corners = new List<Vector3>();

        // The line stays below x = 5 and never meets the wall, so only the start and the end
        // remain.
        Assert.True(grid.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(4.5f, 0, 7.5f), corners));

        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void No_path_into_a_closed_area()
    {
        var grid = WalledGrid();
        // Closes the one gap, which cuts the grid into two halves.
        grid.SetWalkable(5, 9, false);

        Assert.False(grid.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), new List<Vector3>()));
    }

    [Theory]
    [InlineData(2.5f, 2.5f, 1f, true, 2.5f, 2.5f)]   // already walkable: the point itself
    [InlineData(5.5f, 3.5f, 1f, true, 5f, 3.5f)]     // inside the wall: nearest edge of a free cell
    [InlineData(5.5f, 3.5f, 0.2f, false, 0f, 0f)]    // nothing in reach
    [InlineData(-3f, 3.5f, 2f, false, 0f, 0f)]       // off the grid, too far
    [InlineData(-0.5f, 3.5f, 1f, true, 0f, 3.5f)]    // off the grid, near its edge
    public void SamplePosition_finds_the_closest_walkable_point(float x, float z, float reach, bool found, float hx, float hz)
    {
        var grid = WalledGrid();

        // The query is 3 m above the ground, yet a reach of 1 m finds a point at height 0, so
        // reach counts level distance only. From x = 5.5 the free cells begin 0.5 m away: a reach
        // of 1 finds the edge at x = 5 and a reach of 0.2 finds nothing.
        Assert.Equal(found, grid.SamplePosition(new Vector3(x, 3f, z), reach, out var hit));
        if (found) Assert.Equal(new Vector3(hx, 0f, hz), hit);
    }

    [Fact]
    public void Waypoint_route_takes_the_shorter_branch()
    {
        var graph = new WaypointGraph();
        var a = graph.Add(Vector3.Zero);
        var near = graph.Add(new Vector3(5, 0, 1));
        var far = graph.Add(new Vector3(5, 0, 20));
        var b = graph.Add(new Vector3(10, 0, 0));
        graph.Link(a, near);
        graph.Link(near, b);
        graph.Link(a, far);
        graph.Link(far, b);
        // Both branches have two links, so length must decide: about 10.2 m by near against 41.2 m
        // by far.
        var route = new List<int>();

        Assert.True(graph.FindRoute(a, b, route));
        Assert.Equal(new[] { a, near, b }, route);
        Assert.Equal(far, graph.Nearest(new Vector3(4, 0, 18)));
    }
}
