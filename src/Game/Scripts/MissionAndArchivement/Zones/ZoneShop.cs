using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Opens the shop on the action button; bought cars appear at <see cref="_parentSpawnCar"/>.</summary>
public class ZoneShop : ZoneActionWithTrigger
{
    public Transform? _parentSpawnCar;

    public override void ActionWithPressButton() => EventGlobal.onShowShop?.Invoke(this);
}
