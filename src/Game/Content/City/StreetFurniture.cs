using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.City;

/// <summary>Puts up the lamp posts and signs of the street plan: posts, arms and plates are solid, the lamps are not.</summary>
public static class StreetFurniture
{
    public const float LightHeight = 5.5f;
    public const float SignHeight = 2.6f;

    private static readonly Color Metal = new(70, 72, 78);
    private static readonly Color Lamp = new(255, 238, 190);
    private static readonly Color GiveWay = new(205, 45, 40);
    private static readonly Color Parking = new(40, 95, 200);

    public static void Build(GameObject root, IReadOnlyList<StreetFixture> fixtures)
    {
        foreach (var fixture in fixtures)
        {
            var foot = fixture.Position + new Vector3(0, CityBuilder.KerbHeight, 0);
            var facing = MathUtil.LookRotation(fixture.Facing, Vector3.UnitY);
            switch (fixture.Kind)
            {
                case StreetFixtureKind.Light:
                    Post(root, "Lamp Post", foot, LightHeight);
                    // The arm reaches out over the road and carries the lamp at its end.
                    CityBuilder.Solid(Turned(root, "Lamp Arm", foot + new Vector3(0, LightHeight - 0.1f, 0) + fixture.Facing * 0.7f,
                        new Vector3(0.14f, 0.14f, 1.4f), Metal, facing));
                    Turned(root, "Lamp", foot + new Vector3(0, LightHeight - 0.22f, 0) + fixture.Facing * 1.25f,
                        new Vector3(0.36f, 0.1f, 0.55f), Lamp, facing);
                    break;
                default:
                    Post(root, "Sign Post", foot, SignHeight);
                    var colour = fixture.Kind == StreetFixtureKind.GiveWaySign ? GiveWay : Parking;
                    CityBuilder.Solid(Turned(root, "Sign", foot + new Vector3(0, SignHeight - 0.4f, 0) + fixture.Facing * 0.08f,
                        new Vector3(0.7f, 0.7f, 0.05f), colour, facing));
                    break;
            }
        }
    }

    private static void Post(GameObject root, string name, Vector3 foot, float height) =>
        CityBuilder.Round(CityBuilder.Static(root, name, foot + new Vector3(0, height / 2f, 0),
            new Vector3(2 * StreetFixture.PostRadius, height, 2 * StreetFixture.PostRadius), Metal, MeshShape.Cylinder));

    // A box whose depth runs along the fixture's facing; turned before any collider is added, so it turns too.
    private static MeshRenderer Turned(GameObject root, string name, Vector3 at, Vector3 size, Color color, Quaternion rotation)
    {
        var part = CityBuilder.Static(root, name, at, size, color, MeshShape.Box);
        part.Transform.LocalRotation = rotation;
        return part;
    }
}
