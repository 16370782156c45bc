namespace WantedCity.Game;

/// <summary>The scenes of the build, by name and build index.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string Loading = "Loading";
    public const string GamePlay = "GamePlay";
    public const string Menu = "Menu";

    public const int StartupIndex = 0;
    public const int LoadingIndex = 1;
    public const int GamePlayIndex = 2;
    public const int MenuIndex = 3;
}
