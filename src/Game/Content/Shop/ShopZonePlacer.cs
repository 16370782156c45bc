/*
 * Builds the shop beside the road and links it to a point where bought cars can be put down. Place
 * picks the plaza, creates the zone object with its trigger, ZoneShop and mini-map item, and has
 * Marker hang the visible pieces under it through Look. It then asks the road graph for the lane
 * nearest the plaza's edge, and gives the resulting transform to the shop before returning it.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using WantedCity.Game.Content.Pickups;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.Shop;

/// <summary>
/// The shop zone by the start plaza: a green ring round a kiosk with a turning sign, shown on the mini-map,
/// and the place on the road beside it where bought cars appear.
/// </summary>
public static class ShopZonePlacer
{
    /// <summary>How far in from the plaza's edge the zone stands.</summary>
    public const float Inset = 10f;

    public static readonly Vector3 ZoneSize = new(5f, 3f, 5f);
    public static readonly Color ZoneColor = new(60, 200, 110);

    /// <summary>On the plaza near the middle of its first edge; cars on the lane beside that edge.</summary>
    public static ZoneShop Place(GameHost host, CityLayout city, RoadGraph roads)
    {
        // The layout must hold at least one plaza block: First throws on an empty sequence.
        var plaza = city.BlocksOf(BlockUse.Plaza).First();
        var at = new Vector3((plaza.Min.X + plaza.Max.X) / 2f, CityBuilder.KerbHeight, plaza.Min.Z + Inset);
        var zone = host.CreateObject("Shop Zone");
        zone.Transform.Position = at;
        // The box is raised by half its height so that it stands on the zone's origin: 3 high with
        // its centre at 1.5, it covers 0 to 3 above the plaza.
        zone.AddComponent(new BoxCollider { Size = ZoneSize, Center = new Vector3(0f, ZoneSize.Y / 2f, 0f), IsTrigger = true });
        var shop = zone.AddComponent(new ZoneShop { _typeAction = TypeAction.Shop });
        zone.AddComponent(new MinimapItem { color = ZoneColor, size = 14f });
        Marker(zone);

        var spawn = host.CreateObject("Car Spawn", zone.Transform).Transform;
        // Searches from road level, just outside the plaza: LaneOffset is taken away from Min.Z,
        // while Inset was added to it.
        var kerbSide = new Vector3(at.X, 0f, plaza.Min.Z - CityLayout.LaneOffset);
        var lane = roads.ClosestLane(kerbSide);
        spawn.Position = lane?.Position ?? kerbSide;
        // With no lane found, the car point stays at the kerb-side guess and gets no rotation
        // here.
        if (lane is { } point) spawn.Rotation = MathUtil.LookRotation(roads.Lanes[point.Lane].Forward(point.Node), Vector3.UnitY);
        shop._parentSpawnCar = spawn;
        return shop;
    }

    private static void Marker(GameObject zone)
    {
        // The ring's centre is lifted by half its 0.04 thickness, so its underside rests on the
        // plaza.
        Look(zone, "Ring", new Vector3(0f, 0.02f, 0f), new Vector3(ZoneSize.X, 0.04f, ZoneSize.Z), ZoneColor.WithAlpha(110), MeshShape.Cylinder);
        var counter = Look(zone, "Counter", new Vector3(0f, 0.55f, -1.6f), new Vector3(2.4f, 1.1f, 0.7f), new Color(150, 110, 70), MeshShape.Box);
        counter.GameObject.AddComponent(new BoxCollider { Size = counter.Size });
        Look(zone, "Awning", new Vector3(0f, 2.5f, -1.5f), new Vector3(2.8f, 0.15f, 1.2f), ZoneColor, MeshShape.Box);
        Look(zone, "Post", new Vector3(-1.3f, 1.3f, -1.9f), new Vector3(0.12f, 2.4f, 0.12f), new Color(90, 90, 95), MeshShape.Box);
        Look(zone, "Post", new Vector3(1.3f, 1.3f, -1.9f), new Vector3(0.12f, 2.4f, 0.12f), new Color(90, 90, 95), MeshShape.Box);
        var sign = Look(zone, "Sign", new Vector3(0f, 3.4f, -1.5f), new Vector3(0.9f, 0.9f, 0.12f), new Color(250, 200, 40), MeshShape.Cylinder);
        sign.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var spinner = zone.Host.CreateObject("Sign Spin", zone.Transform);
        spinner.Transform.LocalPosition = new Vector3(0f, 3.4f, -1.5f);
        // The spinner is put at the sign's own centre first, so the sign turns on the spot instead
        // of circling. Keeping its world position leaves the sign's tilt in its own transform,
        // apart from the turning of its parent.
        sign.Transform.SetParent(spinner.Transform, worldPositionStays: true);
        spinner.AddComponent<Spin>();
    }

    private static MeshRenderer Look(GameObject zone, string name, Vector3 at, Vector3 size, Color color, MeshShape shape)
    {
        var go = zone.Host.CreateObject(name, zone.Transform);
        go.Transform.LocalPosition = at;
        return go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
    }
}
