using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Ads;

/// <summary>The dark strip behind the bottom banner, and the screen components that show or hide the banner.</summary>
public static class BannerSpace
{
    private static readonly Color Backing = new(0, 0, 0, 210);

    /// <summary>The game screen shows the banner over its backing.</summary>
    public static ShowBanner ForGame(GameHost host, Transform screen) =>
        host.CreateObject("ShowBanner").AddComponent(new ShowBanner { panelBlack = Strip(screen) });

    /// <summary>A screen that keeps the banner off.</summary>
    public static HiddenBanner ForQuietScreen(GameHost host, Transform screen) =>
        host.CreateObject("HiddenBanner").AddComponent(new HiddenBanner { bg = Strip(screen) });

    private static GameObject Strip(Transform screen)
    {
        var strip = UiFactory.Image(screen, "BannerBacking", Backing);
        strip.UiRect.SetAnchored(new Vector2(0.5f, 1f), new Vector2(736f, 68f));
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }
}
