using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.World;

public sealed class WaypointWalkTests : IDisposable
{
    private readonly GameHostFixture _game = new();

    public void Dispose() => _game.Dispose();

    private WaypointWalk Point(string name, Vector3 position = default)
    {
        var go = _game.Host.CreateObject(name);
        go.Transform.Position = position;
        return go.AddComponent<WaypointWalk>();
    }

    [Fact]
    public void Points_lie_across_the_width_on_the_local_x_axis_and_reach_both_ends()
    {
        var point = Point("W", new Vector3(10f, 0.15f, -4f));

        var xs = Enumerable.Range(0, 400).Select(_ => point.GetPosition()).ToList();

        Assert.All(xs, p => Assert.Equal((0.15f, -4f), (p.Y, p.Z)));
        Assert.InRange(xs.Min(p => p.X), 8.5f, 8.7f);
        Assert.InRange(xs.Max(p => p.X), 11.3f, 11.5f);
    }

    [Fact]
    public void A_turned_waypoint_lays_its_line_along_its_own_x_axis()
    {
        var point = Point("W");
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.All(Enumerable.Range(0, 50).Select(_ => point.GetPosition()), p =>
        {
            Assert.Equal(0f, p.X, 1e-5f);
            Assert.InRange(p.Z, -1.5f, 1.5f);
        });
    }

    // Branches by name; "from" is where the walker arrives from; the expected names share the draws evenly.
    [Theory]
    [InlineData("A,B", "A", "B")]
    [InlineData("A", "A", "A")]
    [InlineData("A,B,E", "D", "A,B,E")]
    [InlineData("A,B,E", "B", "A,E")]
    [InlineData("", "A", "self")]
    [InlineData("A,A", "A", "self")]
    public void The_next_waypoint_avoids_the_one_it_came_from_unless_it_is_the_only_way(string branches, string from, string expected)
    {
        var here = Point("self");
        var others = "A,B,D,E".Split(',').ToDictionary(n => n, n => Point(n));
        here.branches = branches.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => others[n]).ToList();

        var counts = Enumerable.Range(0, 1500).Select(_ => here.GetWaypointWalk(others[from]).Name)
            .GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());

        var names = expected.Split(',');
        Assert.Equal(names.OrderBy(n => n), counts.Keys.OrderBy(n => n));
        Assert.All(names, n => Assert.InRange(counts[n], 1500 / names.Length - 100, 1500 / names.Length + 100));
    }

    [Fact]
    public void A_destroyed_only_branch_keeps_the_walker_in_place()
    {
        var here = Point("self");
        var gone = Point("gone");
        here.branches.Add(gone);
        gone.GameObject.Destroy();
        _game.Step();

        Assert.Same(here, here.GetWaypointWalk(null));
    }

    // The camera stands at the origin looking along +Z with a 60° vertical view; points at 20 m ahead.
    [Theory]
    [InlineData(0f, 0f, 20f, false)]  // in the middle of the view
    [InlineData(0f, 0f, -5f, true)]   // behind the camera
    [InlineData(0f, 0.4f, 20f, false)] // 0.4 m above the top edge: the 1 m box still reaches in
    [InlineData(0f, 1.0f, 20f, true)]  // a full metre above it
    public void The_off_screen_test_is_true_only_when_the_one_metre_box_is_wholly_out_of_view(
        float x, float outsideTop, float z, bool expected)
    {
        _game.Host.ScreenSize = new Vector2(1280f, 720f);
        var eye = _game.Host.CreateObject("Eye").AddComponent(new Camera { FieldOfView = 60f });
        // Along the top plane's outward normal, so the distance to the plane is exactly outsideTop.
        var edge = new Vector3(x, z * MathF.Tan(MathF.PI / 6f), z);
        var normal = new Vector3(0f, MathF.Cos(MathF.PI / 6f), -MathF.Sin(MathF.PI / 6f));
        var position = z > 0f ? edge + normal * outsideTop : new Vector3(x, 0f, z);

        Assert.Equal(expected, Func.CheckIsVisibleInCamera(position, eye));
    }
}
