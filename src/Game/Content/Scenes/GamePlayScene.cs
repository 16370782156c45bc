/*
 * Assembles the playable city by running the builders in dependency order and handing each result
 * to those that need it. The city and item list come first, then the player, camera and traffic,
 * then the HUD with the shop and mission parts, and last the GamePlayCtl session object, whose
 * fields tie them together. Build is the entry point; Population makes the pedestrian spawner and
 * StartPoints turns positions into scene objects. The static City plan is shared by the builders,
 * while the local city service supplies roads and the walk graph.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Content.City;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.Content.Shop;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Content.Missions;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.Scenes;

/// <summary>The game scene: the city with its traffic and cars parked round the plaza, the player, the camera, the HUD and the controllers, wired.</summary>
public static class GamePlayScene
{
    /// <summary>Star-point thresholds of the five wanted levels.</summary>
    public static readonly int[] StarThresholds = { 1, 10, 30, 100, 300 };

    /// <summary>Pedestrians are kept within this many metres of the player.</summary>
    public const float PedestrianRadius = 40f;

    /// <summary>
    /// One plan serves every build of the scene, so start positions, pickups, shop zones and the
    /// minimap drawing agree on the same blocks.
    /// </summary>
    private static readonly CityLayout City = new();

    public static void Build(Scene _, GameHost host)
    {
        var city = CityBuilder.Build(host, City).GetComponent<CityService>()!;
        var items = ItemCatalogue.Load();
        var prefabs = host.CreateObject("PrefabsAll").AddComponent<PrefabsAll>();
        // The items go in before GetItemWithId is asked for the Chest Armor below.
        prefabs.AllItemWeapon.AddRange(items);
        prefabs.gOShowMission = MissionMarker.Template;

        // The layout needs a plaza block, because First throws on an empty sequence. The list is
        // made once and used twice, for placing pickups and for the player starts.
        var starts = StartPositions();
        Pickups.PickupPlacer.Place(host, City, prefabs.GetItemWithId("Chest Armor"), starts);
        var player = host.Instantiate(PlayerTemplate.Create(items));
        var plaza = City.BlocksOf(BlockUse.Plaza).First();
        Bystanders.Place(host, plaza);
        ParkedCars.Place(host, city.Roads, plaza);
        LawTemplates.Register(host.Templates);
        var camera = host.CreateObject("Main Camera");
        var lens = camera.AddComponent<Camera>();
        PlayerControlSetup.AddTo(player, camera);
        // Traffic has to exist before the shop and the controller, but the spawner is only made
        // later, so the hooks object goes in empty and has its spawner set near the end.
        var trafficHooks = new TrafficHooks();
        var traffic = TrafficSetup.Build(host, player.Transform, lens, trafficHooks);
        // The shake goes on after the camera has placed itself.
        Audio.SoundSetup.Build(host, camera);

        var atlas = HudArt.Build();
        var hud = HudBuilder.Build(host, atlas);
        ShopBuilder.Build(host, hud, items, traffic, ShopCatalogue.Load(items));
        ShopZonePlacer.Place(host, City, city.Roads);
        BloodScreenBuilder.Build(hud.Transform, player.GetComponent<Kit.Health>());
        Ads.BannerSpace.ForGame(host, hud.Transform);
        // The HUD's panels are modal and so stay above these.
        var missionHud = MissionHudBuilder.Build(hud.Transform, atlas);
        var achievementHud = AchievementHudBuilder.Build(hud.Transform, atlas);
        // Comes after the builders that received the HUD's transform, so that buttons they put
        // under it are covered too.
        ButtonEffects.AddToAll(hud.GameObject);
        MissionSetup.Build(host, city, player.GetComponent<Character>()!, missionHud);
        AchievementSetup.Build(host, city, achievementHud, prefabs.GetItemWithId("Chest Armor"));
        var session = host.CreateObject("GamePlayCtl");
        var controller = session.AddComponent<GamePlayCtl>();
        controller._uiGamePlayCtl = hud;
        controller._setStarWithAction = session.AddComponent<SetStarWithAction>();
        controller._listCheckStar.AddRange(StarThresholds);
        controller._allTransSpawnCharacter.AddRange(StartPoints(host, starts));
        controller._charSet = player.Transform;
        controller.trafficSystem = traffic;
        controller._minimapRenderer = session.AddComponent(new MinimapRenderer { target = player.Transform });
        controller._minimapRoutes = session.AddComponent(new MinimapRoutes { from = player.Transform, planner = new RoadRoutePlanner() });
        controller._spawnCtl = Population(host, city.Walk, player, camera.GetComponent<Camera>());
        trafficHooks.spawner = controller._spawnCtl;
        CityBuilder.DrawPlan(City, controller._minimapRenderer);
        // Inactive objects are searched too, or a map view on a hidden panel would be left without
        // its renderer and routes.
        foreach (var view in hud.GameObject.GetComponentsInChildren<MinimapView>(includeInactive: true))
            (view.renderer, view.routes) = (controller._minimapRenderer, controller._minimapRoutes);
    }

    private static SpawnCtl Population(GameHost host, WalkGraph walk, GameObject player, Camera? camera)
    {
        var spawn = host.CreateObject("SpawnCtl").AddComponent<SpawnCtl>();
        spawn._allWaypointWalk.AddRange(WalkNetworkBuilder.Build(host, walk));
        spawn._camera = camera;
        spawn._peoplepPrefabs = PeopleTemplates.Civilians();
        spawn._policePrefabs = PeopleTemplates.Officers();
        spawn._disAroundSpawnPeople = PedestrianRadius;
        spawn._playerCurrent = player.Transform;
        return spawn;
    }

    // Pavement corners around the plaza at the centre of the city.
    private static List<Vector3> StartPositions() =>
        City.BlocksOf(BlockUse.Plaza).First().PavementCorners().Select(c => c + new Vector3(0, CityBuilder.KerbHeight, 0)).ToList();

    /// <summary>
    /// An iterator: neither the root nor any point is created until the result is enumerated, which
    /// AddRange does in Build. Enumerating it twice would create a second set.
    /// </summary>
    private static IEnumerable<Transform> StartPoints(GameHost host, IEnumerable<Vector3> positions)
    {
        var root = host.CreateObject("Player Starts");
        foreach (var position in positions)
        {
            var point = host.CreateObject("Start", root.Transform).Transform;
            point.Position = position;
            yield return point;
        }
    }
}
