using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Keeps one objective (a bottle to shoot) standing here: each destruction reports the set-up's kind and amount,
/// and a new one appears <see cref="_timeRespawn"/> seconds later, for as long as the scene lives.
/// </summary>
public class ObjMisisonSet : Component
{
    /// <summary>Its kind and amount are what each destruction reports.</summary>
    public MissionInfo missionInfo = new();

    /// <summary>The objective; it carries an <see cref="IObjMission"/>.</summary>
    public Template? _prefabs;

    public float _timeRespawn;

    public void reSpawn()
    {
        if (_prefabs is null) return;
        var objective = Instantiate(_prefabs, Transform);
        objective.Transform.LocalPosition = Vector3.Zero;
        objective.Transform.LocalScale = Vector3.One;
        if (objective.GetComponent<IObjMission>() is not { } mission)
        {
            Log.Error($"{_prefabs} has no objective on it; {Name} reports nothing.");
            return;
        }
        mission.eAction.Add(SetMission);
        mission.eAction.Add(ReSpawn);
    }

    public void SetMission() => EventGlobal.onSetMission?.Invoke(missionInfo.typeMission, missionInfo.amount);

    public void ReSpawn() => Invoke(reSpawn, _timeRespawn);
}
