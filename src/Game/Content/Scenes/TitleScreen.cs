/*
 * Makes a canvas with a stretched background and a centred title, and returns it for the caller to
 * add its own elements on top.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Hud;

namespace WantedCity.Game.Content.Scenes;

/// <summary>The dark full-screen backdrop with the game's name that the menu-like scenes share.</summary>
public static class TitleScreen
{
    public static UiCanvas Create(GameHost host, string name, float titleSize, float titleHeight)
    {
        var canvas = UiFactory.Canvas(host, name, HudStyle.Reference);
        UiFactory.Image(canvas.Transform, "Background", new Color(18, 20, 28)).UiRect.StretchToParent();
        var title = UiFactory.Text(canvas.Transform, "Title", GameInfo.Title, titleSize, TextAlign.Center);
        title.Color = HudStyle.Accent;
        // The box is a quarter taller than the font: size 96 gives 120. titleHeight is a fraction
        // of the canvas height.
        title.UiRect.SetAnchored(new Vector2(0.5f, titleHeight), new Vector2(1000, titleSize * 1.25f));
        return canvas;
    }
}
