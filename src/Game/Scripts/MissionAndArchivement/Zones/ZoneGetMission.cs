namespace WantedCity.Game;

/// <summary>
/// A mission offer: entering shows it, leaving hides it, the action button accepts it and takes the zone away
/// until the mission manager offers a new mission of its kind here.
/// </summary>
public class ZoneGetMission : ZoneActionWithTrigger
{
    /// <summary>The mission on offer; the kind it was authored with decides what the zone offers.</summary>
    public MissionInfo? _missionInfo;

    /// <summary>Run right after acceptance (the defend mission's exit zone starts here).</summary>
    public List<Action> eventStart = new();

    public override void Action()
    {
        if (_missionInfo is not null) EventGlobal.onShowMission?.Invoke(_missionInfo);
    }

    public override void EndAction() => EventGlobal.onHideMission?.Invoke();

    public override void ActionWithPressButton()
    {
        if (_missionInfo is null) return;
        EventGlobal.onGetMission?.Invoke(_missionInfo);
        foreach (var action in eventStart.ToArray()) action();
        if (_iOtherActionCurrent is not null) _iOtherActionCurrent.IActionTarget = null;
        EventGlobal.onHideMission?.Invoke();
        GameObject.SetActive(false);
    }
}
