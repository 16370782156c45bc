using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>A zone that notices the player entering and leaving its trigger and offers itself to the action button.</summary>
public class ZoneActionWithTrigger : ZoneAction
{
    public string PlayerTag = "Player";
    public bool isUseOtherAction = true;
    public IOtherAction? _iOtherActionCurrent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Action();
        if (!isUseOtherAction) return;
        _iOtherActionCurrent = other.GetComponent<IOtherAction>();
        if (_iOtherActionCurrent is not null) _iOtherActionCurrent.IActionTarget = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) EndAction();
        if (isUseOtherAction && _iOtherActionCurrent is not null) _iOtherActionCurrent.IActionTarget = null;
    }
}
