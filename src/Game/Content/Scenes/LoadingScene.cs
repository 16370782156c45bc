using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Hud;

namespace WantedCity.Game.Content.Scenes;

/// <summary>The loading scene, the one way into the game scene.</summary>
public static class LoadingScene
{
    public static void Build(Scene _, GameHost host)
    {
        var canvas = UiFactory.Canvas(host, "Loading", HudStyle.Reference);
        UiFactory.Image(canvas.Transform, "Background", new Color(18, 20, 28)).UiRect.StretchToParent();
        var title = UiFactory.Text(canvas.Transform, "Title", GameInfo.Title, 64, TextAlign.Center);
        title.Color = HudStyle.Accent;
        title.UiRect.SetAnchored(new Vector2(0.5f, 0.4f), new Vector2(900, 90));
        var caption = UiFactory.Text(canvas.Transform, "Caption", "Loading", 32);
        caption.UiRect.SetAnchored(new Vector2(0.5f, 0.62f), new Vector2(180, 44), new Vector2(10, 0));
        canvas.GameObject.AddComponent<Loading>()._txtLoading = caption;
    }
}
