using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Missions;

/// <summary>
/// The missions of the game scene: the manager, an offer zone for every kind in a ring round the first open square,
/// the shop zone beside them, the defend mission's ground, the bottle range and the pointer by the player.
/// </summary>
public static class MissionSetup
{
    public static string CataloguePath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "missions.json");

    /// <summary>Metres from the square's middle to the zones.</summary>
    public const float RingRadius = 15f;

    public const float ZoneRadius = 2.2f;

    /// <summary>Half the width of the ground a defend mission is held on.</summary>
    public const float HoldHalfWidth = 8f;

    /// <summary>Seconds until a broken bottle stands again.</summary>
    public const float BottleRespawn = 3f;

    // Kinds round the ring, from the east anticlockwise; place 0 is left open. The list order is the
    // manager's zone order, and the pointer shows the last open zone in reach: the item mission, the easiest start.
    private static readonly (TypeMission Kind, int Place)[] Offers =
    [
        (TypeMission.KillEnemy, 2), (TypeMission.DriverCheckPoint, 5), (TypeMission.Defend, 4),
        (TypeMission.ShotBottle, 3), (TypeMission.TakeItem, 1),
    ];

    private const int Places = 6;

    public static Mission Build(GameHost host, CityService city, Character player, MissionHud hud)
    {
        var root = host.CreateObject("Missions");
        var square = SquareCentres.Of(city)[0];
        var mission = root.AddComponent(new Mission
        {
            _missionScripobjectable = MissionScripobjectable.Load(CataloguePath),
            _missionShowPrefabs = hud.Row,
            _parentBornMissionShow = hud.Rows,
            _txtMissionComplete = hud.Banner,
            _itemTakeMisisonPrefabs = MissionLooks.MissionItem,
            _notifiShow = hud.Dot,
        });
        foreach (var (kind, place) in Offers)
        {
            var zone = Offer(root.Transform, kind, Place(square, place));
            mission._allZoneGetMission.Add(zone);
            if (kind == TypeMission.Defend) HoldGround(root.Transform, zone);
            if (kind == TypeMission.ShotBottle) BottleRange(root.Transform, square, zone.Transform.Position);
        }
        var pointer = player.GameObject.AddComponent(new FindMissionAround { _mission = mission });
        pointer._tranRota = MissionLooks.Arrow(player.Transform);
        return mission;
    }

    private static Vector3 Place(Vector3 square, int place)
    {
        var angle = place * MathF.Tau / Places;
        return square + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * RingRadius;
    }

    private static ZoneGetMission Offer(Transform parent, TypeMission kind, Vector3 at)
    {
        var go = Zone(parent, $"Offer {kind}", at, ZoneRadius);
        MissionLooks.Marker(go, MissionLooks.Offer, ZoneRadius);
        return go.AddComponent(new ZoneGetMission { _typeAction = TypeAction.Mission, _missionInfo = new MissionInfo { typeMission = kind } });
    }

    // Hidden until the defend mission starts; holding the mission means staying inside its square.
    private static void HoldGround(Transform parent, ZoneGetMission offer)
    {
        var go = parent.GameObject.Host.CreateObject("Defend Ground", parent);
        go.Transform.Position = MathUtil.Flat(offer.Transform.Position);
        go.AddComponent(new BoxCollider { Size = new Vector3(HoldHalfWidth * 2, 6f, HoldHalfWidth * 2), Center = new Vector3(0, 3f, 0), IsTrigger = true });
        MissionLooks.Outline(go, HoldHalfWidth, MissionLooks.Hold);
        var exit = go.AddComponent(new ZoneExitMisison { _typeAction = TypeAction.Mission, _zoneGetMission = offer, isUseOtherAction = false });
        offer.eventStart.Add(exit.Event);
        go.SetActive(false);
    }

    // Three bottles on posts beyond the zone, away from the square's middle, so shots fly out of the square.
    private static void BottleRange(Transform parent, Vector3 square, Vector3 zone)
    {
        var host = parent.GameObject.Host;
        var outward = Vector3.Normalize(MathUtil.Flat(zone - square));
        var side = Vector3.Cross(Vector3.UnitY, outward);
        for (var i = -1; i <= 1; i++)
        {
            var foot = zone + outward * 7f + side * (i * 1.6f);
            var post = host.CreateObject("Bottle Post", parent);
            post.Transform.Position = foot;
            post.AddComponent(new MeshRenderer { Size = new Vector3(0.3f, 1.1f, 0.3f), Color = new Color(120, 90, 60), Offset = new Vector3(0, 0.55f, 0) });
            post.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 1.1f, 0.3f), Center = new Vector3(0, 0.55f, 0) });
            var setUp = host.CreateObject("Bottle Set-up", post.Transform).AddComponent(new ObjMisisonSet
            {
                missionInfo = new MissionInfo { typeMission = TypeMission.ShotBottle, amount = 1 },
                _prefabs = MissionLooks.Bottle,
                _timeRespawn = BottleRespawn,
            });
            setUp.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
            setUp.reSpawn();
        }
    }

    private static GameObject Zone(Transform parent, string name, Vector3 at, float radius)
    {
        var go = parent.GameObject.Host.CreateObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { Size = new Vector3(radius * 2, 4f, radius * 2), Center = new Vector3(0, 2f, 0), IsTrigger = true });
        return go;
    }
}
