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
        // A passer-by without an action holder neither takes the zone nor makes it forget who holds it.
        if (!isUseOtherAction || other.GetComponent<IOtherAction>() is not { } entering) return;
        _iOtherActionCurrent = entering;
        entering.IActionTarget = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) EndAction();
        if (isUseOtherAction && _iOtherActionCurrent is not null && other.GetComponent<IOtherAction>() == _iOtherActionCurrent)
            _iOtherActionCurrent.IActionTarget = null;
    }
}
