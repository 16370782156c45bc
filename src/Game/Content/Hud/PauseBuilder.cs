/*
 * Builds the hidden pause panel and wires its three buttons to a PauseMenu. The menu component
 * sits on the HUD root, not on the panel, so it stays active while the panel is hidden and can
 * show it again. Dismissing the modal does the same as pressing Resume.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The pause panel: resume, settings, quit.</summary>
public static class PauseBuilder
{
    public static PauseMenu Build(Transform root, GameObject settingsScreen)
    {
        var menu = root.GameObject.AddComponent(new PauseMenu { _settingsScreen = settingsScreen });
        var dim = UiFactory.Image(root, "Pause", HudStyle.Dim);
        dim.UiRect.StretchToParent();
        dim.GameObject.AddComponent(new UiModal { Dismiss = menu.Resume });
        var title = UiFactory.Text(dim.Transform, "Title", "Paused", 64, TextAlign.Center);
        title.Color = HudStyle.Accent;
        title.UiRect.SetAnchored(new Vector2(0.5f, 0.3f), new Vector2(600, 80));
        (string Name, string Label, Color Color, Action Click)[] buttons =
        [
            ("Resume", "Resume", HudStyle.Good, menu.Resume),
            ("PauseSettings", "Settings", HudStyle.Neutral, menu.OpenSettings),
            ("Quit", "Quit", HudStyle.Bad, menu.Quit),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, color, click) = buttons[i];
            // Steps of 72 for buttons 56 tall leave gaps of 16: the offsets are 0, 72 and 144, so
            // another entry in the array simply lands below.
            UiFactory.Button(dim.Transform, name, color, label, click)
                .UiRect.SetAnchored(new Vector2(0.5f, 0.45f), new Vector2(260, 56), new Vector2(0, i * 72));
        }
        dim.GameObject.SetActive(false);
        menu._pnlPause = dim.GameObject;
        return menu;
    }
}
