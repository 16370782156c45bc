/*
 * Builds the crosshair and the item read-out and stores them in a WeaponHud on the HUD root. The
 * crosshair starts hidden; the read-out starts visible with empty texts.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The crosshair at the centre and the item read-out above the weapons button.</summary>
public static class WeaponHudBuilder
{
    public static void Build(Transform root)
    {
        var hud = root.GameObject.AddComponent<WeaponHud>();
        var cross = UiFactory.Element(root, "Crosshair").SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(24, 24));
        // Each pair is a bar's size and its offset from the centre. A bar 8 long centred 8 away
        // covers 4 to 12, which leaves the middle open and just fills the 24 square.
        foreach (var (size, at) in new[] { (new Vector2(2, 8), new Vector2(0, -8)), (new Vector2(2, 8), new Vector2(0, 8)),
                     (new Vector2(8, 2), new Vector2(-8, 0)), (new Vector2(8, 2), new Vector2(8, 0)) })
        {
            var bar = UiFactory.Image(cross.Transform, "Bar", Color.White.WithAlpha(220));
            bar.UiRect.SetAnchored(new Vector2(0.5f, 0.5f), size, at);
            bar.RaycastTarget = false;
        }
        cross.GameObject.SetActive(false);
        hud.crosshair = cross.GameObject;

        var panel = UiFactory.Image(root, "ItemReadout", HudStyle.PanelDark);
        // The weapons button reaches 16 + 48 = 64 up from the bottom edge, so 72 leaves a gap of 8
        // above it.
        panel.UiRect.SetAnchored(new Vector2(1, 1), new Vector2(180, 62), new Vector2(-16, -72));
        panel.RaycastTarget = false;
        hud.txtItem = UiFactory.Text(panel.Transform, "Item", "", 20, TextAlign.Center);
        hud.txtItem.UiRect.SetAnchored(new Vector2(0.5f, 0), new Vector2(170, 26), new Vector2(0, 4));
        hud.txtRounds = UiFactory.Text(panel.Transform, "Rounds", "", 24, TextAlign.Center);
        hud.txtRounds.Color = HudStyle.Accent;
        hud.txtRounds.UiRect.SetAnchored(new Vector2(0.5f, 0), new Vector2(170, 30), new Vector2(0, 28));
    }
}
