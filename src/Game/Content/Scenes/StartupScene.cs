/*
 * Puts up the splash, then creates the scene loader, the connectivity checker and the services as
 * objects of their own. The checker's canvas holds a full-screen dimmer with a message box;
 * CheckNetwork gets a reference to that dimmer, which begins hidden.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Hud;

namespace WantedCity.Game.Content.Scenes;

/// <summary>The start-up scene: the splash, the persistent scene loader, the connectivity check and the online services.</summary>
public static class StartupScene
{
    public static void Build(Scene _, GameHost host)
    {
        var splash = TitleScreen.Create(host, "Splash", 96, 0.42f);
        var tagline = UiFactory.Text(splash.Transform, "Tagline", "Every crime has its price.", 30, TextAlign.Center);
        tagline.UiRect.SetAnchored(new Vector2(0.5f, 0.56f), new Vector2(1000, 40));

        host.CreateObject("GameLoaderStart").AddComponent<GameLoaderStart>();
        BuildNetworkCheck(host);
        ServicesBuilder.Build(host);
    }

    // The checker keeps its panel as a child, so the panel survives loads with it.
    private static void BuildNetworkCheck(GameHost host)
    {
        // Sort order 100 lies over the start panel's 50, so the connection message covers it.
        var canvas = UiFactory.Canvas(host, "CheckNetwork", HudStyle.Reference, sortOrder: 100);
        var check = canvas.GameObject.AddComponent<CheckNetwork>();
        var panel = UiFactory.Image(canvas.Transform, "NoInternet", HudStyle.Dim);
        panel.UiRect.StretchToParent();
        var box = UiFactory.Image(panel.Transform, "Box", HudStyle.PanelSolid);
        box.UiRect.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(640, 220));
        var title = UiFactory.Text(box.Transform, "Title", "No internet connection", 36, TextAlign.Center);
        title.Color = HudStyle.Bad;
        title.UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(600, 50), new Vector2(0, 30));
        UiFactory.Text(box.Transform, "Hint", "Turn your connection on, then come back to the game.", 24, TextAlign.Center)
            .UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(600, 80), new Vector2(0, 110));
        // Only the panel is switched off; CheckNetwork sits on the canvas, which stays active, and
        // so can still run.
        panel.GameObject.SetActive(false);
        check.internetPanel = panel.GameObject;
    }
}
