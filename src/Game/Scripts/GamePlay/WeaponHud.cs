using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The crosshair and the rounds read-out ("12 / 48") of the item in the player's hand.</summary>
public class WeaponHud : Component
{
    public GameObject? crosshair;
    public UiText? txtItem;
    public UiText? txtRounds;

    protected override void LateUpdate()
    {
        var item = Character.Player?.inventory?.CurrentRightHandItem;
        crosshair?.SetActive(item is Firearm || Character.Player?.pose is { isAiming: true });
        if (txtItem is not null) txtItem.Text = item?.itemName ?? SelectItemInGame.HandName;
        if (txtRounds is null) return;
        txtRounds.Text = item switch
        {
            Firearm { IsReloading: true } => "Reloading",
            Firearm gun => $"{gun.bulletsLoaded} / {gun.totalBullets}",
            not null when item.GetComponent<Throwable>() is not null => $"x{item.quantity}",
            _ => "",
        };
    }
}
