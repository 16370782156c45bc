/*
 * Checks how a render list sorts the scene's renderers into opaque batches, see-through batches
 * and merged static tiles. The tests build a scene, step the host so its drawables are current,
 * then call Fill and inspect the result. Fill has two forms: one takes the host's drawables and a
 * camera and drops what is out of view, the other takes a plain set of renderers and an eye point
 * and drops nothing. Opaque shapes are grouped by mesh and texture, whereas see-through ones are
 * ordered by distance first.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Rendering;

public class RenderListTests
{
    // The camera at the origin looks along +Z with a 60° view on a 16:9 screen: at 20 m ahead the
    // picture's right edge lies 20·tan(30°)·16/9 ≈ 20.5 m to the side (the camera's right is -X).
    private const float EdgeAt20 = 20.53f;

    private static readonly Color SeeThroughRed = new(200, 30, 30, 128);

    /// <summary>
    /// Positions for two-metre boxes. At -20.93 the box spans -21.93 to -19.93 and so crosses the
    /// edge at -20.53. At -23.03 its near side is at -22.03, still outside at its far face, where
    /// the edge has widened to about 21.6 m.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "ahead", new Vector3(0f, 0f, 20f), true },
        { "straddling the right edge", new Vector3(-EdgeAt20 - 0.4f, 0f, 20f), true },
        { "just past the right edge", new Vector3(-EdgeAt20 - 2.5f, 0f, 20f), false },
        { "behind", new Vector3(0f, 0f, -20f), false },
        { "beyond the far clip", new Vector3(0f, 0f, 1010f), false },
    };

    /// <summary>
    /// Covers the opaque and see-through batches only; merged static shapes appear in the list's
    /// tiles instead and are not counted here.
    /// </summary>
    private static IEnumerable<VisibleMesh> AllInstances(RenderList list) =>
        list.Batches.Concat(list.SeeThrough).SelectMany(b => b.Instances);

    /// <summary>
    /// Leaves the renderer non-static, so shapes made here are drawn as instances and not merged
    /// into a tile.
    /// </summary>
    private static MeshRenderer Shape(GameHost host, MeshShape shape, Vector3 at, Vector3 size, Color color, string? texture = null)
    {
        var renderer = host.CreateObject(shape.ToString()).AddComponent(new MeshRenderer
        {
            Shape = shape, Size = size, Color = color, TextureName = texture,
        });
        renderer.Transform.Position = at;
        return renderer;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Only_what_meets_the_view_is_submitted_single_or_merged(string _, Vector3 at, bool submitted)
    {
        MeshRenderer single = null!;
        MeshRenderer seeThrough = null!;
        Camera camera = null!;
        using var t = new TestHost(h =>
        {
            camera = h.CreateObject("Camera").AddComponent<Camera>();
            // Two-metre boxes: one drawn in a batch, one see-through, one merged.
            single = Shape(h, MeshShape.Box, at, new Vector3(2f), Color.White);
            seeThrough = Shape(h, MeshShape.Box, at, new Vector3(2f), SeeThroughRed);
            var wall = h.CreateObject("Wall").AddComponent(new MeshRenderer { Size = new Vector3(2f), IsStatic = true });
            wall.Transform.Position = at;
        });
        t.Step();
        var list = new RenderList();

        list.Fill(t.Host.Drawables, camera);

        Assert.Equal(submitted, list.Batches.SelectMany(b => b.Instances).Any(v => v.Renderer == single));
        Assert.Equal(submitted, list.SeeThrough.SelectMany(b => b.Instances).Any(v => v.Renderer == seeThrough));
        // The static wall is the only merged shape, so its tile is either the one entry or culled
        // with the rest.
        Assert.Equal(submitted ? 1 : 0, list.Tiles.Count);
        // Each instance must carry its renderer's own matrix, as the batch shares a single unit
        // mesh.
        Assert.All(AllInstances(list), v => Assert.Equal(v.Renderer.ShapeToWorld, v.World));
    }

    [Fact]
    public void Batches_hold_every_visible_instance_once_grouped_by_mesh_and_texture_frame_after_frame()
    {
        var renderers = new List<MeshRenderer>();
        Camera camera = null!;
        using var t = new TestHost(h =>
        {
            camera = h.CreateObject("Camera").AddComponent<Camera>();
            var shapes = new[] { MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Plane, MeshShape.Capsule };
            var sizes = new[] { new Vector3(0.4f, 1.8f, 0.4f), new Vector3(0.3f, 0.6f, 0.3f) };
            var colours = new[] { Color.Red, Color.Blue, SeeThroughRed };
            var i = 0;
            foreach (var shape in shapes)
            foreach (var size in sizes)
            foreach (var texture in new[] { null, "Windows" })
            foreach (var colour in colours)
            {
                // Every other one behind the camera.
                var ahead = i % 2 == 0 ? 1f : -1f;
                // With x from -3 to 3 and z 8 to 12 m away, each shape lies well within the view's
                // width (about 8.2 m to a side at 8 m). Visibility therefore depends only on the
                // sign of z, which the expected set relies on.
                renderers.Add(Shape(h, shape, new Vector3(i % 7 - 3f, 0f, ahead * (8f + i % 5)), size, colour, texture));
                i++;
            }
        });
        t.Step();
        // One list serves the three frames, so anything Fill kept from an earlier frame would show
        // up as an extra renderer.
        var list = new RenderList();

        for (var frame = 0; frame < 3; frame++)
        {
            // A new frame: some switched off, others turned round to face the other way.
            if (frame == 1) renderers.Where((_, i) => i % 3 == 0).ToList().ForEach(r => r.Enabled = false);
            if (frame == 2) camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            t.Step();

            list.Fill(t.Host.Drawables, camera);

            // The half turn in frame 2 swaps which side is seen. Of the 60 shapes, 30 are expected
            // in frame 0; then a third are switched off, leaving 20 in frame 1 and the other 20 in
            // frame 2.
            var expected = renderers.Where(r => r.Enabled && (r.Transform.Position.Z > 0f) == (frame < 2)).ToHashSet();
            var drawn = AllInstances(list).Select(v => v.Renderer).ToList();
            // The set comparison below ignores repeats, so a renderer drawn twice has to be caught
            // here.
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            Assert.True(expected.SetEquals(drawn), $"frame {frame}: {drawn.Count} drawn, {expected.Count} visible");
            foreach (var batch in list.Batches.Concat(list.SeeThrough))
            {
                Assert.NotEmpty(batch.Instances);
                Assert.All(batch.Instances, v =>
                {
                    // The geometry is looked up with the instance's matrix because a capsule's
                    // mesh depends on its proportions, not just on its shape.
                    Assert.Same(batch.Geometry, UnitShapes.GeometryOf(v.Renderer.Shape, v.World));
                    Assert.Equal(batch.TextureName, v.Renderer.TextureName);
                });
            }
            Assert.All(list.Batches.SelectMany(b => b.Instances), v => Assert.Equal(255, v.Renderer.Color.A));
            Assert.All(list.SeeThrough.SelectMany(b => b.Instances), v => Assert.True(v.Renderer.Color.A < 255));
            // Colour is not part of the key, so red and blue boxes with one texture share a batch.
            // Only opaque batches must have unique keys: see-through ones may repeat a key when
            // distance order separates them.
            var keys = list.Batches.Select(b => (b.Geometry, b.TextureName)).ToList();
            Assert.Equal(keys.Count, keys.Distinct().Count());
        }
    }

    [Fact]
    public void See_through_shapes_come_farthest_first_with_neighbours_of_one_mesh_in_one_batch()
    {
        var at = new Dictionary<float, MeshRenderer>();
        Camera camera = null!;
        using var t = new TestHost(h =>
        {
            camera = h.CreateObject("Camera").AddComponent<Camera>();
            // Created out of distance order, so neither creation order nor its reverse can pass
            // for the sort.
            foreach (var z in new[] { 10f, 30f, 20f })
                at[z] = Shape(h, MeshShape.Box, new Vector3(0f, 0f, z), Vector3.One, SeeThroughRed);
            // About 25.02 m from the camera, the sphere falls between the boxes at 30 and 20 and
            // breaks their run.
            at[25f] = Shape(h, MeshShape.Sphere, new Vector3(1f, 0f, 25f), Vector3.One, SeeThroughRed);
        });
        t.Step();
        var list = new RenderList();

        list.Fill(t.Host.Drawables, camera);

        var order = list.SeeThrough.Select(b => b.Instances.Select(v => v.Renderer).ToArray()).ToArray();
        // The boxes at 20 and 10 are neighbours in the order and share a batch. The one at 30 uses
        // the same mesh but must stay apart, or it would be drawn after the sphere in front of it.
        Assert.Equal([[at[30f]], [at[25f]], [at[20f], at[10f]]], order);
        Assert.Empty(list.Batches);
    }

    [Fact]
    public void A_framed_stage_batches_every_renderer_it_is_given_wherever_the_camera_looks()
    {
        var stage = new List<MeshRenderer>();
        using var t = new TestHost(h =>
        {
            h.CreateObject("Camera").AddComponent<Camera>();
            // The stage stands 50 m behind a camera that looks along +Z, so filling by view would
            // drop it.
            stage.Add(Shape(h, MeshShape.Box, new Vector3(0f, 0f, -50f), Vector3.One, Color.Red));
            stage.Add(Shape(h, MeshShape.Cylinder, new Vector3(0f, 0f, -51f), Vector3.One, Color.Blue));
            stage.Add(Shape(h, MeshShape.Box, new Vector3(0f, 0f, -52f), Vector3.One, SeeThroughRed));
        });
        t.Step();
        var list = new RenderList();

        list.Fill(stage, eye: Vector3.Zero);

        Assert.Equal(stage.ToHashSet(), AllInstances(list).Select(v => v.Renderer).ToHashSet());
        // Comparing sets would hide a shape listed twice; the count rules that out.
        Assert.Equal(3, AllInstances(list).Count());
        Assert.Empty(list.Tiles);
    }
}
