using WantedCity.Engine;
using WantedCity.Game.Content.Scenes;

namespace WantedCity.Game;

/// <summary>The game's entry: the front end creates the host, then calls Register and Start.</summary>
public static class GameSetup
{
    /// <summary>Puts the game's scenes in the build.</summary>
    public static void Register(GameHost host) =>
        host.Scenes.Register(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build);

    /// <summary>Loads the first scene.</summary>
    public static void Start(GameHost host) => host.Scenes.LoadScene(DemoScene.BuildIndex);
}
