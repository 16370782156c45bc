using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.City;

/// <summary>Puts up the lamp posts and signs of the street plan, solid from the foot of each post to its lamp or plate.</summary>
public static class StreetFurniture
{
    public const float LightHeight = 5.5f;
    public const float SignHeight = 2.6f;

    /// <summary>How far a lamp's head reaches out from its post towards the road.</summary>
    public const float LampReach = 1.4f;

    private static readonly Color Metal = new(70, 72, 78);
    private static readonly Color Lamp = new(225, 222, 205);
    private static readonly Color GiveWay = new(205, 45, 40);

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
                    // One pale head reaches out from the top over the road: arm and lamp in one box.
                    CityBuilder.Solid(Turned(root, "Lamp", foot + new Vector3(0, LightHeight - 0.08f, 0) + fixture.Facing * LampReach / 2f,
                        new Vector3(0.3f, 0.16f, LampReach), Lamp, facing));
                    break;
                case StreetFixtureKind.GiveWaySign:
                    Post(root, "Sign Post", foot, SignHeight);
                    CityBuilder.Solid(Turned(root, "Sign", foot + new Vector3(0, SignHeight - 0.4f, 0) + fixture.Facing * 0.08f,
                        new Vector3(0.7f, 0.7f, 0.05f), GiveWay, facing));
                    break;
            }
        }
    }

    // Square posts: a round one would cost five times the triangles, thousands of times over.
    private static void Post(GameObject root, string name, Vector3 foot, float height) =>
        CityBuilder.Solid(CityBuilder.Static(root, name, foot + new Vector3(0, height / 2f, 0),
            new Vector3(StreetFixture.PostWidth, height, StreetFixture.PostWidth), Metal, MeshShape.Box));

    // A box whose depth runs along the fixture's facing; turned before any collider is added, so it turns too.
    private static MeshRenderer Turned(GameObject root, string name, Vector3 at, Vector3 size, Color color, Quaternion rotation)
    {
        var part = CityBuilder.Static(root, name, at, size, color, MeshShape.Box);
        part.Transform.LocalRotation = rotation;
        return part;
    }
}
