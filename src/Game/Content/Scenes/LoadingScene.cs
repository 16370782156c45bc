/*
 * Builds the title backdrop with a caption and hands that caption to the Loading component on the
 * same canvas, then calls on the banner space for a quiet screen.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Hud;

namespace WantedCity.Game.Content.Scenes;

/// <summary>The loading scene, the one way into the game scene.</summary>
public static class LoadingScene
{
    public static void Build(Scene _, GameHost host)
    {
        var canvas = TitleScreen.Create(host, "Loading", 64, 0.4f);
        var caption = UiFactory.Text(canvas.Transform, "Caption", "Loading", 32);
        caption.UiRect.SetAnchored(new Vector2(0.5f, 0.62f), new Vector2(180, 44), new Vector2(10, 0));
        canvas.GameObject.AddComponent<Loading>()._txtLoading = caption;
        Ads.BannerSpace.ForQuietScreen(host, canvas.Transform);
    }
}
