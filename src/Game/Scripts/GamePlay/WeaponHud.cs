using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The crosshair and the rounds read-out ("12 / 48") of the item in the player's hand.</summary>
public class WeaponHud : Component
{
    public GameObject? crosshair;
    public UiText? txtItem;
    public UiText? txtRounds;

    // What the read-out shows now, so its text is only rebuilt when something changed.
    private (InventoryItem? Item, int Loaded, int Reserve, bool Reloading) _shown = (null, -1, -1, false);

    protected override void LateUpdate()
    {
        var item = Character.Player?.inventory?.CurrentRightHandItem;
        crosshair?.SetActive(item is Firearm || Character.Player?.pose is { isAiming: true });
        var gun = item as Firearm;
        var now = (item, gun?.bulletsLoaded ?? item?.quantity ?? 0, gun?.totalBullets ?? 0, gun?.IsReloading ?? false);
        if (now == _shown) return;
        _shown = now;
        if (txtItem is not null) txtItem.Text = item?.itemName ?? SelectItemInGame.HandName;
        if (txtRounds is null) return;
        txtRounds.Text = item switch
        {
            Firearm { IsReloading: true } => "Reloading",
            Firearm firearm => $"{firearm.bulletsLoaded} / {firearm.totalBullets}",
            not null when item.GetComponent<Throwable>() is not null => $"x{item.quantity}",
            _ => "",
        };
    }
}
