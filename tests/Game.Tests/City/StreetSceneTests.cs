/*
 * Compares the running game scene with a street plan worked out separately from a new layout. The
 * constructor starts the full game and steps it once before each test case. Stripes are found by
 * object name, while posts and open spots are probed with small or large physics boxes at
 * positions taken from the plan. The comparison holds only as long as the layout and plan come out
 * the same each time they are built.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using WantedCity.Game.Tests.Support;
using static WantedCity.Game.Tests.City.CityGround;

namespace WantedCity.Game.Tests.City;

/// <summary>The street plan as built in the game scene: painted, solid where it looks solid, open where zones go.</summary>
public sealed class StreetSceneTests : IDisposable
{
    private static readonly CityLayout City = new();
    private static readonly StreetPlan Plan = new(City);
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public StreetSceneTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Zebra_stripes_are_static_paint_on_the_asphalt_of_every_crossing()
    {
        var stripes = _game.Host.AllObjects().Where(o => o.Name == "Zebra Stripe").Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        Assert.All(stripes, s => Assert.True(s.IsStatic));
        Assert.All(stripes, s => Assert.True(IsOnAsphalt(City, s.Transform.Position), $"A stripe at {s.Transform.Position} is off the road"));
        foreach (var mark in Plan.Crossings)
            Assert.Contains(stripes, s => DistanceToSegment(mark.From, mark.To, s.Transform.Position) < 0.01f);
        // The other direction of the check above: no stripe may lie away from the middle line of a
        // crossing.
        Assert.All(stripes, s => Assert.Contains(Plan.Crossings, m => DistanceToSegment(m.From, m.To, s.Transform.Position) < 0.01f));
    }

    [Fact]
    public void Posts_lamps_and_sign_plates_are_solid_static_scenery()
    {
        foreach (var fixture in Plan.Fixtures)
        {
            var foot = fixture.Position + new Vector3(0, CityBuilder.KerbHeight, 0);
            // The lamp is probed 0.1 m short of the end of its arm and 0.1 m below its height; a
            // sign is probed 0.08 m in front of the post and 0.25 m to the side, so that the plate
            // is met and not just the post.
            var top = fixture.Kind == StreetFixtureKind.Light
                ? foot + new Vector3(0, StreetFurniture.LightHeight - 0.1f, 0) + fixture.Facing * (StreetFurniture.LampReach - 0.1f)
                : foot + new Vector3(0, StreetFurniture.SignHeight - 0.4f, 0) + fixture.Facing * 0.08f + Vector3.Cross(Vector3.UnitY, fixture.Facing) * 0.25f;
            Assert.All([foot + Vector3.UnitY, top], at =>
            {
                var solid = _game.Host.Physics.OverlapBox(at, new Vector3(0.02f), Quaternion.Identity).Where(c => !c.IsTrigger).ToList();
                Assert.True(solid.Count > 0, $"Nothing solid at {at} of {fixture}");
                // A collider without a MeshRenderer gives null here and fails too, so nothing
                // invisible may stand in for the post.
                Assert.All(solid, c => Assert.True(c.GetComponent<MeshRenderer>()?.IsStatic, $"{c.GameObject.Name} is not static scenery"));
            });
        }
    }

    [Fact]
    public void Open_spots_hold_nothing_solid_and_no_pickup()
    {
        var spots = CityService.Instance!.OpenSpots;
        Assert.Equal(Plan.OpenSpots, spots);
        var pickups = _game.Host.AllObjects().Where(o => o.Name is "Coin" or "Armor").Select(o => o.Transform.Position).ToList();
        // Without any pickup the distance check below would pass while testing nothing.
        Assert.NotEmpty(pickups);
        foreach (var spot in spots)
        {
            // From just above the ground to over a tree's crown; people and cars may pass through.
            var solid = _game.Host.Physics.OverlapBox(spot.Center + new Vector3(0, 3.2f, 0), new Vector3(spot.Radius, 3f, spot.Radius), Quaternion.Identity)
                .Where(c => !c.IsTrigger && c.AttachedRigidbody is null).Select(c => c.GameObject.Name);
            Assert.Empty(solid);
            // Heights are dropped, so a pickup floating above the spot counts as well; it must
            // keep 1 m beyond the spot's edge.
            Assert.DoesNotContain(pickups, p => Vector3.Distance(MathUtil.Flat(p), MathUtil.Flat(spot.Center)) < spot.Radius + 1f);
        }
    }
}
