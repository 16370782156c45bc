/*
 * Makes a hidden one-panel notice and hands its panel and text to a SaveNotice on the HUD root,
 * which stays active while the panel is not.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The line under the stars that says when progress cannot be saved.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(Transform root)
    {
        var notice = root.GameObject.AddComponent<SaveNotice>();
        var panel = UiFactory.Image(root, "SaveNotice", HudStyle.PanelSolid);
        // Starts at 108 to clear the star countdown and its button, which end at 66 + 34 = 100.
        panel.UiRect.SetAnchored(new Vector2(0.5f, 0), new Vector2(720, 40), new Vector2(0, 108));
        var text = UiFactory.Text(panel.Transform, "Text", "", 20, TextAlign.Center);
        text.Color = HudStyle.Accent;
        text.WordWrap = true;
        text.UiRect.StretchToParent(6);
        panel.GameObject.SetActive(false);
        notice._pnlNotice = panel.GameObject;
        notice._txtNotice = text;
        return notice;
    }
}
