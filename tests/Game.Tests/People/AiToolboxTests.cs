/*
 * Checks the AI's sight helpers: the cone scan, the choice among scanned colliders, and the
 * line-of-sight test. Each test places boxes round a fixed eye by angle and distance, and the two
 * kinds of test that query physics step the game first, so the query runs on a world that has had
 * a frame with the new colliders in it. The choice among colliders is tested on a hand-made list
 * and needs no step. xUnit builds a new instance per case, so the host and the result list start
 * fresh each time.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.People;

/// <summary>A viewer's eye at (0, 1.2, 0) looking along +Z with the kit's usual view of radius 10 and ±30°.</summary>
public sealed class AiToolboxTests : IDisposable
{
    private static readonly Vector3 Eye = new(0f, 1.2f, 0f);
    private static readonly string[] PlayerTag = ["Player"];

    private readonly GameHostFixture _game = new();
    private readonly FieldOfView _view = new();
    private readonly List<Collider> _found = new();

    public void Dispose() => _game.Dispose();

    private GameHost Host => _game.Host;

    private Collider Thing(string name, Vector3 at, string tag = "Untagged", float? health = null, bool dead = false)
    {
        // A null health adds no Health component at all, which differs from a Health of 0; the
        // pick tests rely on that difference.
        var go = Host.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        if (health is { } h) go.AddComponent(new Health { currentHealth = h, isDead = dead });
        return go.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.8f, 0.6f) });
    }

    /// <summary>
    /// The height equals the eye's, so distance and angle are both measured in the horizontal
    /// plane. For example, 5 m at 33° gives about (2.72, 1.2, 4.19).
    /// </summary>
    private static Vector3 Ahead(float distance, float degreesOff) =>
        new(MathF.Sin(degreesOff * MathUtil.Deg2Rad) * distance, 1.2f, MathF.Cos(degreesOff * MathUtil.Deg2Rad) * distance);

    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(9.5f, 0f, true)]
    [InlineData(11f, 0f, false)]  // beyond the radius, its near face too
    [InlineData(5f, 28f, true)]
    [InlineData(5f, 33f, false)]  // beyond half the angle
    [InlineData(5f, 180f, false)] // behind
    public void The_scan_finds_what_lies_within_the_radius_and_half_the_angle_of_forward(float distance, float degreesOff, bool found)
    {
        // The box is 0.6 m wide, so in the 33° case its near inner corner, about (2.42, 4.49),
        // lies only some 28° off. The expected miss therefore shows that a corner inside the cone
        // is not enough.
        var thing = Thing("Thing", Ahead(distance, degreesOff));
        _game.Step();

        AiToolbox.FieldOfViewScan(Host.Physics, Eye, Vector3.UnitZ, _view, LayerMask.AllLayers, null, _found);

        Assert.Equal(found, _found.Contains(thing));
    }

    [Fact]
    public void The_scan_leaves_out_the_viewer_itself()
    {
        var viewer = Host.CreateObject("Viewer");
        var own = Host.CreateObject("Hand", viewer.Transform).AddComponent(new SphereCollider { Radius = 0.2f });
        // The hand sits half a metre in front of the eye, well inside the cone, so only its place
        // under the viewer can keep it out of the result.
        own.Transform.Position = Eye + Vector3.UnitZ * 0.5f;
        var other = Thing("Other", Ahead(3f, 0f));
        _game.Step();

        AiToolbox.FieldOfViewScan(Host.Physics, Eye, Vector3.UnitZ, _view, LayerMask.AllLayers, viewer, _found);

        Assert.Equal([other], _found);
    }

    // Colliders as the scan found them, in order: name:tag:health, health "dead" for a dead one and "-" for none.
    [Theory]
    [InlineData("a:Untagged:100 b:Player:dead c:Player:100 d:Player:100", "c")]
    [InlineData("a:Player:- b:Player:dead c:Player:- d:Untagged:-", "c")]
    [InlineData("a:Player:- b:Player:100", "b")]
    [InlineData("a:Player:0 b:Untagged:100", null)]
    [InlineData("a:Player:dead", null)]
    public void The_pick_is_the_first_living_tagged_one_else_the_last_tagged_one_without_health(string scanned, string? expected)
    {
        // ToList creates the objects once, in the order of the text, and that order is what the
        // pick depends on. In the second case both a and c are tagged without health, and the
        // later one, c, wins; in the third, b's living health beats the earlier a.
        var colliders = scanned.Split(' ').Select((entry, i) =>
        {
            var (name, tag, health) = entry.Split(':') switch { var p => (p[0], p[1], p[2]) };
            var at = new Vector3(i * 2f, 0f, 5f);
            return health switch
            {
                "-" => Thing(name, at, tag),
                "dead" => Thing(name, at, tag, 0f, dead: true),
                _ => Thing(name, at, tag, float.Parse(health)),
            };
        }).ToList();

        // A null pick gives a null name, which matches the cases that expect nobody. One of them
        // has health 0 without the dead flag, so zero health alone rules a collider out.
        Assert.Equal(expected, AiToolbox.PickTarget(colliders, PlayerTag)?.GameObject.Name);
    }

    public enum Between { Nothing, Wall, TaggedWall }

    [Theory]
    [InlineData(Between.Nothing, 0f, true)]
    [InlineData(Between.Wall, 0f, false)]
    [InlineData(Between.TaggedWall, 0f, true)]
    [InlineData(Between.Nothing, 40f, false)]
    public void A_target_is_visible_in_view_when_the_line_to_it_meets_nothing_or_first_a_tagged_collider(Between between, float degreesOff, bool visible)
    {
        var target = Thing("Target", Ahead(8f, degreesOff), "Player");
        if (between != Between.Nothing)
        {
            // The wall stands halfway along the same bearing as the target, so the line to the
            // target must cross it first.
            var wall = Thing("Wall", Ahead(4f, degreesOff), between == Between.TaggedWall ? "Player" : "Untagged");
            wall.Transform.LocalScale = new Vector3(6f, 2f, 0.3f);
        }
        _game.Step();

        Assert.Equal(visible, AiToolbox.IsVisible(Host.Physics, _view, target.Transform, Eye, Vector3.UnitZ, LayerMask.AllLayers, PlayerTag));
        // A missing target counts as not visible, whatever stands in between.
        Assert.False(AiToolbox.IsVisible(Host.Physics, _view, null, Eye, Vector3.UnitZ, LayerMask.AllLayers, PlayerTag));
    }
}
