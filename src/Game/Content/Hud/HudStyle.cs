/*
 * Holds the palette the HUD builders share and the reference size HudBuilder gives the canvas;
 * changing a colour here changes each panel that uses it.
 */
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The HUD's colours and sizes, in one place so panels match.</summary>
public static class HudStyle
{
    public static readonly System.Numerics.Vector2 Reference = new(1280, 720);

    public static readonly Color PanelDark = new(16, 18, 24, 200);
    public static readonly Color PanelSolid = new(22, 24, 32, 240);
    /// <summary>
    /// PanelSolid's colour without its slight transparency, for a panel that may lie over another
    /// one with buttons.
    /// </summary>
    public static readonly Color PanelOpaque = new(22, 24, 32);
    public static readonly Color Dim = new(0, 0, 0, 150);
    public static readonly Color Accent = new(250, 200, 40);
    public static readonly Color Good = new(60, 170, 80);
    public static readonly Color Bad = new(200, 60, 50);
    public static readonly Color Neutral = new(70, 80, 100);
    public static readonly Color Text = Color.White;
    public static readonly Color Wanted = new(255, 90, 60);
}
