/*
 * Checks that the scenery's colliders agree with what is drawn. The constructor builds the city,
 * puts a player on a diagonal from the fountain and steps once; xUnit makes a new instance for
 * each test case, so each starts from the same spot. One test casts rays at the named pieces, the
 * other walks the player into the fountain, and both take the expected radius from the drawn
 * mesh's size.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.City;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.City;

/// <summary>The built city with the player on the plaza, facing the fountain from a diagonal.</summary>
public sealed class SceneryColliderTests : IDisposable
{
    private const float StartDistance = 7f;
    private static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f));

    private readonly GameHostFixture _game;
    private readonly Vector3 _fountain;

    public SceneryColliderTests()
    {
        var city = new CityLayout();
        var plaza = city.Blocks.Single(b => b.Use == BlockUse.Plaza);
        _fountain = MathUtil.Flat((plaza.Min + plaza.Max) / 2f);
        _game = new GameHostFixture(host =>
        {
            CityBuilder.Build(host, city);
            var start = _fountain + Diagonal * StartDistance + Vector3.UnitY * CityBuilder.KerbHeight;
            host.Instantiate(PlayerTemplate.Create([]), start, MathUtil.LookRotation(-Diagonal, Vector3.UnitY));
        });
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Trunk")]
    [InlineData("Crown")]
    [InlineData("Fountain")]
    public void What_is_drawn_solid_stops_a_shot_at_its_drawn_surface_from_every_side(string name)
    {
        var pieces = _game.Host.FindAll<MeshRenderer>().Where(r => r.Name == name).ToList();
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var centre = piece.Transform.Position;
            var drawnRadius = piece.Size.X / 2f;
            // Bearings off the axes tell a round collider from a box: at 45 degrees a box's corner
            // reaches 1.41 times its half width and would be hit too early.
            foreach (var bearing in new[] { 0f, 45f, 100f, 200f, 300f })
            {
                var outward = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathUtil.Deg2Rad));
                var from = centre + outward * (drawnRadius + 1f);
                Assert.True(_game.Host.Physics.Raycast(from, -outward, 2f, LayerMask.AllLayers, out var hit), $"{name} at {centre}");
                Assert.Same(piece.GameObject, hit.GameObject);
                // The ray starts 1 m outside the drawn radius, so an exact match is hit at 1; the
                // collider may stand out by 0.1 m or lie 0.12 m inside.
                Assert.InRange(hit.Distance, 0.9f, 1.12f);
            }
        }
    }

    [Fact]
    public void Walking_at_the_fountain_from_a_diagonal_stops_at_its_round_rim()
    {
        _game.Host.VirtualInput.Press(Key.W);
        // At 2.5 m/s this is up to 7.5 m, more than the 7 m to the centre, so the time cannot end
        // the walk short of the rim.
        _game.StepSeconds(3f);

        var player = _game.Host.FindFirst<WantedCity.Game.Kit.PlayerController>()!.Transform.Position;
        var rim = _game.Host.FindAll<MeshRenderer>().Single(r => r.Name == "Fountain").Size.X / 2f;
        Assert.InRange(MathUtil.Flat(player - _fountain).Length(), rim + Figure.BodyRadius - 0.02f, rim + Figure.BodyRadius + 0.02f);
    }
}
