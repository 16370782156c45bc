using WantedCity.Engine;
using WantedCity.Game.Content.Scenes;

namespace WantedCity.Game;

/// <summary>The game's entry: the front end creates the host, then calls Register and Start.</summary>
public static class GameSetup
{
    /// <summary>Binds the game's static services to the host and puts the scenes in the build.</summary>
    public static void Register(GameHost host)
    {
        Prefs.Use(host.Store);
        EventGlobal.BindTo(host);
        GameRandom.Use(host.Random);
        Pellam.Json.ReadWriteDataJson.DataFolder = host.Options.DataFolder;
        host.Scenes.Register(SceneNames.Startup, SceneNames.StartupIndex, StartupScene.Build);
        host.Scenes.Register(SceneNames.Loading, SceneNames.LoadingIndex, LoadingScene.Build);
        host.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, GamePlayScene.Build);
        host.Scenes.Register(SceneNames.Menu, SceneNames.MenuIndex, MenuScene.Build);
    }

    /// <summary>Loads the start-up scene.</summary>
    public static void Start(GameHost host) => host.Scenes.LoadScene(SceneNames.StartupIndex);
}
