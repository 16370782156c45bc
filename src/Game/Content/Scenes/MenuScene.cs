using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Hud;

namespace WantedCity.Game.Content.Scenes;

/// <summary>A title menu with a play button; reached through the scene loader's menu load.</summary>
public static class MenuScene
{
    public static void Build(Scene _, GameHost host)
    {
        var canvas = TitleScreen.Create(host, "Menu", 80, 0.35f);
        UiFactory.Button(canvas.Transform, "Play", HudStyle.Good, "Play", () => GameLoaderStart.instance?.LoadSceneLoading())
            .UiRect.SetAnchored(new Vector2(0.5f, 0.6f), new Vector2(260, 70));
        ButtonEffects.AddToAll(canvas.GameObject);
    }
}
