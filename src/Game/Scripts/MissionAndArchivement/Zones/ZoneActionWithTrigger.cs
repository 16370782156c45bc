using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// A zone that notices the player entering and leaving its trigger and offers itself to the action button.
/// Bodies without an action holder (passers-by, cars) neither take the zone's holder nor clear its target.
/// </summary>
public class ZoneActionWithTrigger : ZoneAction
{
    public string PlayerTag = "Player";
    public bool isUseOtherAction = true;
    public IOtherAction? _iOtherActionCurrent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Action();
        if (!isUseOtherAction || other.GetComponent<IOtherAction>() is not { } holder) return;
        _iOtherActionCurrent = holder;
        holder.IActionTarget = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) EndAction();
        if (isUseOtherAction && _iOtherActionCurrent is not null && other.GetComponent<IOtherAction>() == _iOtherActionCurrent)
            _iOtherActionCurrent.IActionTarget = null;
    }
}
