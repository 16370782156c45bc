/*
 * Fills the game scene with what the achievements need, under one root object made by Build. Build
 * adds the manager and loads its ladders, then works out the square centres once for both the
 * hiding places and the crates; road markers come from the lane spawn points instead. Hidden finds
 * are only registered, as places and templates on a placer component, while markers and crates are
 * created at once.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.Content.Pickups;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Missions;

/// <summary>
/// The achievements of the game scene: the manager with its ladders, pickups hidden in the open squares and along
/// the pavements, markers on the roads to drive through, and crates in the squares that drop coins when broken.
/// </summary>
public static class AchievementSetup
{
    public static string LaddersPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "achievements.json");

    /// <summary>Every so many walk points one more hiding place.</summary>
    public const int WalkPointStride = 37;

    public const int RoadMarkerCount = 4;
    /// <summary>
    /// Crates tells only index 0 from the rest, so a third crate per square would stand in the same
    /// spot as the second; add positions there before raising this.
    /// </summary>
    public const int CratesPerSquare = 2;

    private static readonly (TypeMission Kind, string Name, Vector3 Size, Color Color)[] Finds =
    [
        (TypeMission.TakeItem1, "Briefcase", new Vector3(0.6f, 0.42f, 0.16f), new Color(90, 60, 35)),
        (TypeMission.TakeItem2, "Stash", new Vector3(0.5f, 0.5f, 0.5f), new Color(60, 110, 60)),
        (TypeMission.TakeItem3, "Parcel", new Vector3(0.55f, 0.35f, 0.45f), new Color(200, 170, 120)),
    ];

    private static readonly Color RoadMarker = new(190, 90, 255);

    /// <summary>
    /// The particles are added first because the recycler needs a reference to them. The end
    /// colour's alpha of 0 fades the pieces out as they shrink.
    /// </summary>
    private static readonly Template BreakBurst = new("Crate Burst", root =>
    {
        var particles = root.AddComponent(new ParticleSystem
        {
            Burst = 26, Duration = 0.2f, Lifetime = 1f, Speed = 3.5f, Spread = 0.9f, StartSize = 0.16f, EndSize = 0.05f,
            Gravity = new Vector3(0f, -9f, 0f), StartColor = new Color(170, 120, 70), EndColor = new Color(120, 80, 40, 0),
        });
        root.AddComponent(new ParticlePoolRecycle { _particleSystem = particles });
    });

    public static Achivement Build(GameHost host, CityService city, AchievementHud hud, ItemTemplate? armour)
    {
        var root = host.CreateObject("Achievements");
        var manager = root.AddComponent(new Achivement
        {
            _achivementShowPrefabs = hud.Row,
            _parentSpawn = hud.Rows,
            _achivementShowNotiPrefabs = hud.Notice,
            _parentSpawnNoti = hud.Notices,
            _imgNotifi = hud.Dot,
        });
        manager._allAchivement.AddRange(AchivementLadders.Load(LaddersPath));
        var squares = SquareCentres.Of(city);
        HiddenFinds(root.Transform, HidingPlaces(city, squares));
        RoadMarkers(root.Transform, city);
        Crates(root.Transform, squares, armour);
        return manager;
    }

    // Off the ring of mission zones: in the parks, a few metres from the middle, and here and there on a pavement.
    private static List<Vector3> HidingPlaces(CityService city, List<Vector3> squares)
    {
        // Skips the first square, where the mission zones ring the middle. Square centres already
        // sit at kerb height, so 0.5 is the lift above the paving.
        var places = squares.Skip(1).Select(s => s + new Vector3(4f, 0.5f, -3f)).ToList();
        // Starts half a stride in: 37 / 2 = 18, then 55, 92 and so on. A city with 18 walk points
        // or fewer gives none here.
        for (var i = WalkPointStride / 2; i < city.Walk.Count; i += WalkPointStride) places.Add(city.Walk[i].Position + new Vector3(0, 0.5f, 0));
        return places;
    }

    private static void HiddenFinds(Transform parent, List<Vector3> places)
    {
        var host = parent.GameObject.Host;
        var placer = host.CreateObject("Hidden Finds", parent).AddComponent<ItemTakeArchivenmentCtl>();
        foreach (var place in places)
        {
            var point = host.CreateObject("Hiding Place", placer.Transform).Transform;
            point.Position = place;
            placer._allPosSpawn.Add(point);
        }
        // Each pass has its own kind, size and colour, so whenever a template's lambda runs it
        // builds the find that template was made for.
        foreach (var (kind, name, size, color) in Finds)
            placer._allItemArchivement.Add(new Template(name, go =>
            {
                go.AddComponent(new SphereCollider { Radius = 0.8f, IsTrigger = true });
                go.AddComponent(new ItemArchivement { _typeMission = kind });
                PickupPlacer.Look(go).AddComponent(new MeshRenderer { Size = size, Color = color });
            }));
    }

    // Spread along the list of lane spawn points, so they lie on different roads.
    private static void RoadMarkers(Transform parent, CityService city)
    {
        var points = city.Roads.SpawnPoints;
        for (var i = 0; i < RoadMarkerCount && points.Count > 0; i++)
        {
            var go = parent.GameObject.Host.CreateObject("Road Marker", parent);
            // Takes the middle of each of four equal stretches: with 100 points the indexes are
            // 12, 37, 62 and 87. The highest is 7/8 of the count, so it stays in range, but a list
            // shorter than four repeats points.
            go.Transform.Position = points[(2 * i + 1) * points.Count / (2 * RoadMarkerCount)].Position;
            go.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 4f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
            go.AddComponent(new ItemArchivement { _typeMission = TypeMission.DriverCheckPoint });
            go.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(3.5f, 0.04f, 3.5f), Color = RoadMarker, Offset = new Vector3(0, 0.03f, 0) });
        }
    }

    // Crates that burst into coins (now and then an armour pickup) when broken.
    private static void Crates(Transform parent, List<Vector3> squares, ItemTemplate? armour)
    {
        var host = parent.GameObject.Host;
        // One money and one item spawn object serve all the crates, so a change to either reaches
        // every crate. With no armour the item list stays empty.
        var money = new ObjectSpawn { AllObjInstantiate = { new ObjectInstantiate(PickupPlacer.CoinTemplate, 1f) } };
        var item = new ObjectSpawn();
        if (armour is not null) item.AllObjInstantiate.Add(new ObjectInstantiate(PickupPlacer.ArmourTemplate(armour), 1f));
        foreach (var square in squares)
        for (var i = 0; i < CratesPerSquare; i++)
        {
            // Beside the open spots kept free for zones, between the trees.
            var at = square + new Vector3(i == 0 ? -6f : 6f, 0, 11f);
            var crate = Bystanders.Breakable(host, parent, "Crate", at, new Vector3(0.9f, 0.9f, 0.9f), MeshShape.Box, 30f);
            // The burst goes to the reward component below rather than to the crate's own effect
            // slot.
            crate.breakEffect = null;
            var reward = crate.GameObject.AddComponent(new ItemDestructAchivement
            {
                _effectBreak = BreakBurst, _objInstantiteBreakMoney = money, _objInstantiteBreakItem = item,
            });
            // Ties the reward to its crate; without this subscription the break would not reach
            // OnDestruct.
            crate.onDestroyed += reward.OnDestruct;
        }
    }
}
