using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Missions;

/// <summary>The real game scene, its coin offer held back so long waits are not paused, with ways to walk the player about.</summary>
public sealed class MissionScene : IDisposable
{
    public MissionScene()
    {
        Game.StepSeconds(0.3f);
        Game.Host.FindFirst<UiGamePlayCtl>()!.StopAllCoroutines();
    }

    public GameHostFixture Game { get; } = GameHostFixture.Game();
    public GameHost Host => Game.Host;
    public Mission Manager => Host.FindFirst<Mission>()!;
    public Character Player => Character.Player!;
    public List<MissionInfo> Accepted => Manager.allMission.AllMissionCurrent;
    public UiText Banner => Manager._txtMissionComplete!;
    public GameObject Offer => Host.FindFirst<UiGamePlayCtl>()!._messagesShowMission!._pnlShow!;
    public bool RouteShowing => GamePlayCtl.instance!._minimapRoutes!.IsShowing;

    public ZoneGetMission Zone(TypeMission kind) =>
        Manager._allZoneGetMission.Single(z => z._missionInfo!.typeMission == kind);

    /// <summary>Puts the player's feet at the point and lets the triggers notice.</summary>
    public void StandAt(Vector3 at)
    {
        Player.Transform.Position = at;
        Game.Step(2);
    }

    /// <summary>Far from every zone and item.</summary>
    public void WalkAway() => StandAt(Zone(TypeMission.TakeItem).Transform.Position + new Vector3(0, 0, 150));

    /// <summary>A press and a release, so a second press right after is a press again.</summary>
    public void PressAction()
    {
        Host.VirtualInput.Tap(Key.E);
        Game.Step(2);
    }

    /// <summary>Walks into the kind's zone and accepts its offer; returns the record taken.</summary>
    public MissionInfo Accept(TypeMission kind)
    {
        var zone = Zone(kind);
        var record = zone._missionInfo!;
        StandAt(zone.Transform.Position);
        PressAction();
        return record;
    }

    public MissionShow RowOf(MissionInfo record) => Manager._allMissionShow[Accepted.IndexOf(record)];

    /// <summary>A car body with a driver seat: the player at the wheel, or nobody.</summary>
    public GameObject Car(Vector3 at, bool playerDriving)
    {
        var car = Host.CreateObject("Car");
        car.Transform.Position = at;
        car.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f), Center = new Vector3(0, 0.75f, 0) });
        car.AddComponent(new Rigidbody { IsKinematic = true });
        car.AddComponent(new TestCar { driver = playerDriving ? Player : null });
        Game.Step();
        return car;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Records what the missions ask of the population spawner.</summary>
public sealed class RecordingSpawner : IMissionSpawner
{
    public int Targets { get; private set; }
    public List<(double Time, int Count)> Attacks { get; } = new();
    public Func<double> Clock { get; init; } = () => 0;

    public void SpawnPeopleForMission() => Targets++;

    public void SpawnMafia(int numSpawn) => Attacks.Add((Clock(), numSpawn));
}

/// <summary>A vehicle as checkpoints see it.</summary>
public sealed class TestCar : Component, IDrivenVehicle
{
    public Character? driver;

    public Character? CurrentDriver() => driver;
}
