using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.People;

/// <summary>
/// Open flat ground, all of it walkable, with the item registry, the real player at the origin facing +Z (standing, as
/// nobody steers it), a camera looking along -Z from above the origin, and a spawner that keeps nobody until a test says
/// so. People a test places are listed with the spawner's other people, so it steps their brains each frame.
/// </summary>
public sealed class PeopleScene : IDisposable
{
    public const float GroundSize = 200f;

    private readonly GameHostFixture _game;

    public PeopleScene(Action<GameHost>? build = null)
    {
        _game = new GameHostFixture(host =>
        {
            var ground = host.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(GroundSize, 1f, GroundSize) });
            var grid = new NavGrid(new Vector3(-GroundSize / 2f, 0f, -GroundSize / 2f), 1f, (int)GroundSize, (int)GroundSize);
            grid.SetWalkable(grid.Origin, -grid.Origin, true);
            host.Navigation.Grid = grid;
            host.CreateObject("PrefabsAll").AddComponent<PrefabsAll>().AllItemWeapon.AddRange(ItemCatalogue.Load());
            Player = host.Instantiate(PlayerTemplate.Create([])).GetComponent<Character>()!;
            var eye = host.CreateObject("Camera");
            eye.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            Camera = eye.AddComponent<Camera>();
            Spawner = host.CreateObject("SpawnCtl").AddComponent(new SpawnCtl { _maxPeople = 0, _camera = Camera, _disAroundSpawnPeople = 50f });
            Spawner._peoplepPrefabs = PeopleTemplates.Civilians();
            Spawner._policePrefabs = PeopleTemplates.Officers();
            Spawner._playerCurrent = Player.Transform;
            build?.Invoke(host);
        });
        _game.Step();
    }

    public GameHost Host => _game.Host;
    public Character Player { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public SpawnCtl Spawner { get; private set; } = null!;

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepSeconds(float seconds) => _game.StepSeconds(seconds);

    public void RunUntil(Func<bool> condition, int maxFrames = 600) => _game.RunUntil(condition, maxFrames);

    /// <summary>
    /// A civilian (or an officer) at the point facing along the heading, its brain started; stepped by the spawner. Without
    /// a waypoint it stays where it stands, its last walkable point being there.
    /// </summary>
    public EnemyAi Person(Vector3 at, float headingDegrees = 0f, TypeCharacter role = TypeCharacter.NormalPeople, WaypointWalk? waypoint = null)
    {
        var look = role == TypeCharacter.Police ? PeopleTemplates.OfficerLooks[0] : PeopleTemplates.CivilianLooks[0];
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad);
        var brain = Host.Instantiate(PeopleTemplates.Person(look, role), at, rotation).GetComponent<EnemyAi>()!;
        brain.waypointWalkCurrent = waypoint;
        brain.closestWalkablePosition = at;
        Spawner._otherPeople.Add(brain);
        _game.Step();
        return brain;
    }

    /// <summary>A civilian at the first point strolling a street of two waypoints, heading for the second.</summary>
    public EnemyAi Walker(Vector3 from, Vector3 to)
    {
        var street = Street(from, to);
        return Person(from, MathUtil.YawDegrees(to - from), waypoint: street[1]);
    }

    /// <summary>A walk waypoint at the point, of width 3 across x.</summary>
    public WaypointWalk Waypoint(Vector3 at)
    {
        var go = Host.CreateObject("Waypoint Walk");
        go.Transform.Position = at;
        return go.AddComponent<WaypointWalk>();
    }

    /// <summary>Waypoints along a line, each linked both ways to the next.</summary>
    public List<WaypointWalk> Street(params Vector3[] points)
    {
        var street = points.Select(Waypoint).ToList();
        for (var i = 1; i < street.Count; i++)
        {
            street[i - 1].branches.Add(street[i]);
            street[i].branches.Add(street[i - 1]);
        }
        return street;
    }

    public static GameObject Box(GameHost host, Vector3 centre, Vector3 size)
    {
        var box = host.CreateObject("Box");
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    public static float Speed(EnemyAi person) => person.GetComponent<CharacterPose>()!.speed;

    public void Dispose() => _game.Dispose();
}
