using System.Collections;
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// The ground a defend mission must be held on: it appears at its offer zone when the mission starts, hides
/// itself when the mission's time is up, and fails the mission if the player walks out before that.
/// </summary>
public class ZoneExitMisison : ZoneActionWithTrigger
{
    public ZoneGetMission? _zoneGetMission;

    public void Event()
    {
        if (_zoneGetMission?._missionInfo is not { } mission) return;
        var at = _zoneGetMission.Transform.Position;
        Transform.Position = new Vector3(at.X, 0f, at.Z);
        GameObject.SetActive(true);
        StartCoroutine(IeHide(mission.timeCountDown));
    }

    public override void EndAction()
    {
        StopAllCoroutines();
        GameObject.SetActive(false);
        EventGlobal.onRemoveMission?.Invoke(TypeMission.Defend, false);
    }

    private IEnumerator IeHide(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }
}
