/*
 * Checks how static shapes are merged into per-tile meshes and how they leave them again. Build
 * creates the scene under one city object and steps the host once, after which the merge is
 * expected to be done; the tests then read the tiles, or change something and step again. A shape
 * must be either in a tile or among the single meshes, never both, or it would be drawn twice. The
 * version number and the identity of the mesh list show whether merging ran again.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Rendering;

public sealed class StaticSceneryTests : IDisposable
{
    private static readonly Color Red = new(200, 30, 30);
    private static readonly Color Green = new(30, 200, 30);
    private static readonly Color Blue = new(30, 30, 200);

    /// <summary>
    /// Set by Build, which each test calls once before using the host or the scenery. Dispose
    /// relies on it too. The test runner makes a new instance for each case, so scenes are not
    /// shared.
    /// </summary>
    private TestHost _t = null!;
    private GameObject _city = null!;

    public void Dispose() => _t.Dispose();

    private StaticScenery Scenery => _t.Host.Drawables.Static;

    /// <summary>
    /// The city object is assigned before the callback runs, so the callback can parent shapes to
    /// it and tests can add more to it later.
    /// </summary>
    private void Build(Action<GameHost, Transform> build)
    {
        _t = new TestHost(h =>
        {
            _city = h.CreateObject("City");
            build(h, _city.Transform);
        });
        _t.Step();
    }

    /// <summary>
    /// The position is local to the parent. The city and holder objects stay at the origin while
    /// building, so it is also the world position that decides the tile.
    /// </summary>
    private static MeshRenderer Static(GameHost host, Transform parent, MeshShape shape, Vector3 at, Vector3 size, Color color,
        string? texture = null)
    {
        var go = host.CreateObject(shape.ToString(), parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color, TextureName = texture, IsStatic = true });
    }

    /// <summary>
    /// Asks for the geometry with the shape's matrix, because capsules get a mesh that depends on
    /// their proportions.
    /// </summary>
    private static int VerticesOf(MeshRenderer renderer) => UnitShapes.GeometryOf(renderer.Shape, renderer.ShapeToWorld).VertexCount;

    /// <summary>
    /// Needs at least one renderer, since aggregating an empty sequence without a seed throws.
    /// </summary>
    private static Bounds BoundsOf(IEnumerable<MeshRenderer> renderers) => renderers.Select(r => r.WorldBounds).Aggregate((a, b) => a.Union(b));

    /// <summary>
    /// Compares the corners with a tolerance of 1 mm, because merged bounds come from transformed
    /// vertices and carry rounding.
    /// </summary>
    private static void Near(Bounds expected, Bounds actual)
    {
        Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-3f, $"min {actual.Min}, expected {expected.Min}");
        Assert.True(Vector3.Distance(expected.Max, actual.Max) < 1e-3f, $"max {actual.Max}, expected {expected.Max}");
    }

    [Fact]
    public void A_merged_tile_has_the_vertices_bounds_and_colours_of_the_shapes_it_replaces()
    {
        var renderers = new List<MeshRenderer>();
        Build((h, city) => renderers.AddRange(
        [
            Static(h, city, MeshShape.Box, new Vector3(10f, 3f, 10f), new Vector3(4f, 6f, 4f), Red),
            Static(h, city, MeshShape.Sphere, new Vector3(20f, 1f, 30f), new Vector3(2f), Green),
            Static(h, city, MeshShape.Cylinder, new Vector3(40f, 0.5f, 5f), new Vector3(1f, 1f, 1f), Blue),
            Static(h, city, MeshShape.Capsule, new Vector3(60f, 1f, 60f), new Vector3(0.5f, 2f, 0.5f), Green),
            Static(h, city, MeshShape.Box, new Vector3(100f, 20f, 100f), new Vector3(10f, 40f, 10f), Blue, "Windows"),
        ]));

        var tile = Assert.Single(Scenery.Tiles);
        // Comparing sequences also fixes the order: members stay in the order they were created.
        Assert.Equal(renderers, tile.Members);
        // The four untextured shapes share one mesh whatever their colours; the textured box needs
        // a second.
        Assert.Equal(new string?[] { null, "Windows" }, tile.Meshes.Select(m => m.TextureName));
        Assert.Equal(renderers.Sum(VerticesOf), tile.Meshes.Sum(m => m.VertexCount));
        Near(BoundsOf(renderers), tile.Bounds);
        // Colour is stored per vertex, so counting vertices by colour shows that each shape kept
        // its own. Green, for instance, must total the sphere's vertices plus the capsule's.
        var colours = tile.Meshes.SelectMany(m => m.Colors.ToArray()).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        foreach (var colour in new[] { Red, Green, Blue })
            Assert.Equal(renderers.Where(r => r.Color == colour).Sum(VerticesOf), colours[colour]);
        // The box is grown by 1 mm so that a vertex lying on its face is not rejected through
        // rounding.
        foreach (var mesh in tile.Meshes)
        foreach (var p in mesh.Positions.ToArray())
            Assert.True(new Bounds(mesh.Bounds.Center, mesh.Bounds.Extents + new Vector3(1e-3f)).Contains(p));
        Assert.DoesNotContain(_t.Host.Drawables.SingleMeshes, renderers.Contains);
    }

    [Fact]
    public void A_merged_facade_shows_its_texture_on_the_walls_and_plain_colour_on_the_roof()
    {
        Build((h, city) => Static(h, city, MeshShape.Box, new Vector3(10f, 15f, 10f), new Vector3(9f, 30f, 6f), Blue, "Windows"));

        var mesh = Assert.Single(Assert.Single(Scenery.Tiles).Meshes);
        // A normal mostly along Y means roof or floor, where the side weight is 0 and plain colour
        // shows; walls get 1 and take the texture.
        for (var i = 0; i < mesh.VertexCount; i++)
            Assert.Equal(MathF.Abs(mesh.Normals[i].Y) > 0.5f ? 0f : 1f, mesh.Sides[i]);
        // One repeat every few metres up the wall: the 30 m side spans ten repeats.
        var vs = mesh.TexCoords.ToArray().Select(uv => uv.Y).ToArray();
        Assert.Equal(30f / TextureTiling.TileMetres, vs.Max() - vs.Min(), 3);
    }

    [Fact]
    public void Shapes_join_the_tile_under_their_centre_and_wide_ones_share_a_tile_of_their_own()
    {
        // Tile numbers come from rounding x and z down by the tile size. The box at (-10, -10)
        // therefore belongs to (-1, -1); cutting towards zero would put it in (0, 0) with the
        // first two. The 600 m plane is also centred in (0, 0), but the key's last part keeps wide
        // shapes separate.
        Build((h, city) =>
        {
            Static(h, city, MeshShape.Box, new Vector3(10f, 0f, 10f), Vector3.One, Red);
            Static(h, city, MeshShape.Box, new Vector3(20f, 0f, 30f), Vector3.One, Red);
            Static(h, city, MeshShape.Box, new Vector3(StaticScenery.TileSize + 10f, 0f, 10f), Vector3.One, Red);
            Static(h, city, MeshShape.Box, new Vector3(-10f, 0f, -10f), Vector3.One, Red);
            Static(h, city, MeshShape.Plane, Vector3.Zero, new Vector3(600f, 1f, 600f), Red);
        });

        var tiles = Scenery.Tiles.ToDictionary(t => t.Key, t => t.Members.Count);
        Assert.Equal(new Dictionary<StaticTileKey, int>
        {
            [new StaticTileKey(0, 0, false)] = 2,
            [new StaticTileKey(1, 0, false)] = 1,
            [new StaticTileKey(-1, -1, false)] = 1,
            [new StaticTileKey(0, 0, true)] = 1,
        }, tiles);
    }

    /// <summary>
    /// Each action is applied after the shape has been merged. Most leave it static, yet it must
    /// still come out of the tile. The holder sits at the origin, so dropping the parent does not
    /// even move the shape, and that too counts as a change.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>, bool> Changes => new()
    {
        // what happens to the second box; whether it is still drawn afterwards (alone)
        { "moved", r => r.Transform.Position += new Vector3(0f, 0f, 1f), true },
        { "turned", r => r.Transform.Rotate(new Vector3(0f, 10f, 0f)), true },
        { "scaled", r => r.Transform.LocalScale = new Vector3(2f), true },
        { "its parent moved", r => r.Transform.Parent!.Position += Vector3.UnitX, true },
        { "given another parent", r => r.Transform.SetParent(null), true },
        { "recoloured", r => r.Color = Green, true },
        { "resized", r => r.Size = new Vector3(3f), true },
        { "no longer static", r => r.IsStatic = false, true },
        { "destroyed", r => r.GameObject.Destroy(), false },
        { "its object switched off", r => r.GameObject.SetActive(false), false },
        { "its parent switched off", r => r.Transform.Parent!.GameObject.SetActive(false), false },
        { "disabled", r => r.Enabled = false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_moved_changed_or_removed_shape_is_never_part_of_a_merged_tile(string _, Action<MeshRenderer> change, bool drawnAlone)
    {
        MeshRenderer stays = null!, changed = null!;
        Build((h, city) =>
        {
            stays = Static(h, city, MeshShape.Box, new Vector3(10f, 0f, 10f), Vector3.One, Red);
            // The changed shape gets a parent of its own, so moving or switching off that parent
            // leaves the other box, a direct child of the city, untouched.
            var holder = h.CreateObject("Holder", city).Transform;
            changed = Static(h, holder, MeshShape.Sphere, new Vector3(12f, 0f, 10f), Vector3.One, Blue);
        });
        // Confirms the starting state; otherwise a shape that was never merged would pass the
        // checks below.
        Assert.True(changed.IsMerged);

        change(changed);
        // Several steps, so that a shape wrongly merged back shortly after the change is caught as
        // well.
        _t.Step(3);

        var tile = Assert.Single(Scenery.Tiles);
        Assert.Equal(new[] { stays }, tile.Members);
        // One box's worth of vertices proves the sphere is gone whatever the change was. The
        // colour check alone could not, as one case turns the sphere green.
        Assert.Equal(UnitShapes.Box.VertexCount, tile.Meshes.Sum(m => m.VertexCount));
        Assert.DoesNotContain(Blue, tile.Meshes.SelectMany(m => m.Colors.ToArray()));
        Near(stays.WorldBounds, tile.Bounds);
        Assert.False(changed.IsMerged);
        Assert.Equal(drawnAlone, _t.Host.Drawables.SingleMeshes.Contains(changed));
    }

    [Fact]
    public void Nothing_is_merged_again_while_nothing_changes()
    {
        MeshRenderer box = null!;
        Build((h, city) => box = Static(h, city, MeshShape.Box, new Vector3(10f, 0f, 10f), Vector3.One, Red));
        var version = Scenery.Version;
        var meshes = Scenery.Tiles[0].Meshes;

        // Writing back an equal position or colour must not count as a change, or code that sets
        // the same values each frame would force a new merge each time.
        box.Transform.LocalPosition = box.Transform.LocalPosition;
        box.Color = Red;
        _t.Step(10);

        Assert.Equal(version, Scenery.Version);
        // The same list instance, not just equal contents, shows that the tile was not rebuilt.
        Assert.Same(meshes, Scenery.Tiles[0].Meshes);
        Assert.True(box.IsMerged);
    }

    [Fact]
    public void Moving_objects_see_through_shapes_and_late_arrivals_are_handled_apart()
    {
        MeshRenderer moving = null!, glass = null!;
        Build((h, city) =>
        {
            // Each shape fails a different condition for merging: the car is not static, and the
            // glass is static but has an alpha of 120.
            moving = h.CreateObject("Car").AddComponent(new MeshRenderer { Color = Red });
            glass = Static(h, city, MeshShape.Box, new Vector3(5f, 0f, 5f), Vector3.One, Blue.WithAlpha(120));
        });
        Assert.Empty(Scenery.Tiles);
        Assert.Equal(new[] { moving, glass }, _t.Host.Drawables.SingleMeshes);
        var version = Scenery.Version;

        // Added to a running host, the shape is merged by the next step, and the version must
        // change so that users of the tiles can tell.
        var late = Static(_t.Host, _city.Transform, MeshShape.Box, new Vector3(8f, 0f, 8f), Vector3.One, Green);
        _t.Step();

        Assert.True(late.IsMerged);
        Assert.Equal(new[] { late }, Assert.Single(Scenery.Tiles).Members);
        Assert.NotEqual(version, Scenery.Version);
        Assert.Equal(new[] { moving, glass }, _t.Host.Drawables.SingleMeshes);
    }

    [Fact]
    public void A_tile_too_big_for_one_mesh_is_split_into_meshes_sixteen_bit_indices_can_reach()
    {
        // The spheres form a 20 by 20 grid 4 m apart, reaching 76 m each way, so they fall in one
        // tile. They share one colour and no texture, which leaves the vertex count as the only
        // reason to split.
        const int count = 400;
        Build((h, city) =>
        {
            for (var i = 0; i < count; i++)
                Static(h, city, MeshShape.Sphere, new Vector3(i % 20 * 4f, 1f, i / 20 * 4f), Vector3.One, Green);
        });

        var meshes = Assert.Single(Scenery.Tiles).Meshes;
        Assert.True(meshes.Count > 1);
        Assert.Equal(count * UnitShapes.Sphere.VertexCount, meshes.Sum(m => m.VertexCount));
        foreach (var mesh in meshes)
        {
            Assert.InRange(mesh.VertexCount, 1, MergedMesh.MaxVertices);
            // Indices count from the start of their own mesh, so each must stay below that mesh's
            // vertex count. Sixteen bits reach no further than vertex 65,535.
            Assert.True(mesh.Indices.ToArray().All(i => i < mesh.VertexCount));
        }
    }
}
