using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Minimap;

namespace WantedCity.Game;

/// <summary>
/// The mission manager of the game scene: fills the offer zones, accepts their missions, keeps one HUD row per
/// accepted mission, starts what each kind needs in the world, counts progress from the bus, announces the end,
/// pays on claim and offers the kind again a minute later. Nothing of it is stored.
/// </summary>
public partial class Mission : Component
{
    public MissionScripobjectable? _missionScripobjectable;
    public List<ZoneGetMission> _allZoneGetMission = new();
    public Template? _missionShowPrefabs;
    public Transform? _parentBornMissionShow;

    /// <summary>Row i shows record i of <see cref="allMission"/>; both change together, at the same place.</summary>
    public List<MissionShow> _allMissionShow = new();

    /// <summary>The completion banner; a <see cref="PopIn"/> beside it plays its entrance.</summary>
    public UiText? _txtMissionComplete;

    /// <summary>The mission item and checkpoint, with an <see cref="ItemMission"/> and a mini-map marker.</summary>
    public Template? _itemTakeMisisonPrefabs;

    /// <summary>The accepted missions, in order of acceptance: the offer zones' own records.</summary>
    public AllMission allMission = new();

    /// <summary>Tells the player a mission can be claimed.</summary>
    public GameObject? _notifiShow;

    public bool _isDefendMissionActive;
    public float _cdSpawnMafia;

    /// <summary>Brings kill targets and gang attackers; the population spawner fills it.</summary>
    public IMissionSpawner? spawner;

    private bool _spawnerMissingNoted;

    protected override void Awake()
    {
        EventGlobal.onGetMission = GetMission;
        EventGlobal.onSetMission = SetMission;
        EventGlobal.onRemoveMission = RemoveMision;
        foreach (var zone in _allZoneGetMission)
            if (zone._missionInfo is { } authored && Draw(authored.typeMission) is { } drawn) zone._missionInfo = drawn;
        _notifiShow?.SetActive(false);
    }

    public void GetMission(MissionInfo missionInfo)
    {
        if (_missionShowPrefabs is null)
        {
            Log.Error("No mission row to show an accepted mission in; the mission is not taken.");
            return;
        }
        var row = Instantiate(_missionShowPrefabs, _parentBornMissionShow);
        row.SetActive(true);
        var show = row.GetComponent<MissionShow>()!;
        show.Init(missionInfo);
        _allMissionShow.Add(show);
        allMission.AllMissionCurrent.Add(missionInfo);
        SetContinueMisison(missionInfo.typeMission);
    }

    public void SetContinueMisison(TypeMission typeMission)
    {
        switch (typeMission)
        {
            case TypeMission.KillEnemy:
                Spawner("the kill mission's target")?.SpawnPeopleForMission();
                break;
            case TypeMission.TakeItem or TypeMission.DriverCheckPoint:
                if (SpawnItemTakeMisison(typeMission) is not { } item) break;
                GamePlayCtl.instance?.SetGpsMiniMapShow(item.Transform, true);
                if (item.GetComponent<MinimapItem>() is { } marker) GamePlayCtl.instance?.HighLightObjInMiniMap(marker, true);
                break;
            case TypeMission.Defend:
                _isDefendMissionActive = true;
                break;
        }
    }

    public GameObject? SpawnItemTakeMisison(TypeMission typeMission)
    {
        if (_itemTakeMisisonPrefabs is null) return null;
        var item = Instantiate(_itemTakeMisisonPrefabs);
        item.Transform.Position = typeMission switch
        {
            TypeMission.DriverCheckPoint => MissionPlaces.GetRandomLanePosition(Random),
            TypeMission.TakeItem => MissionPlaces.GetRandomWalkPosition(Random),
            _ => Vector3.Zero,
        };
        item.GetComponent<ItemMission>()?.Innit(typeMission);
        return item;
    }

    /// <summary>True while no mission is accepted: the pointer to the zones shows.</summary>
    public bool CanShowIcon() => allMission.AllMissionCurrent.Count == 0;

    /// <summary>The last open offer zone, in the zones' order, within <see cref="FindMissionAround.Reach"/> of the point; none otherwise.</summary>
    public Transform? tranMissionNear(Transform? transCheck)
    {
        if (!transCheck.Exists()) return null;
        Transform? found = null;
        foreach (var zone in _allZoneGetMission)
            if (zone.Exists() && zone.GameObject.ActiveInHierarchy
                && Vector3.Distance(zone.Transform.Position, transCheck!.Position) < FindMissionAround.Reach)
                found = zone.Transform;
        return found;
    }

    // Without a spawner those set-ups do nothing; the scene says so once.
    private IMissionSpawner? Spawner(string need)
    {
        if (spawner is null && !_spawnerMissingNoted)
        {
            _spawnerMissingNoted = true;
            Log.Warning($"No spawner in the scene: {need} and every other mission person stay away.");
        }
        return spawner;
    }

    // A copy, so play never changes the catalogue.
    private MissionInfo? Draw(TypeMission typeMission) =>
        _missionScripobjectable?.GetMissionInfo(typeMission) is { } record ? new MissionInfo(record) : null;
}
