namespace WantedCity.Game;

/// <summary>
/// Where the game reports play (kills, item use, rewards). The analytics service listens here while
/// it exists; with none listening, nothing is sent.
/// </summary>
public static class Analytics
{
    public static event Action<string>? EventLogged;

    public static void LogEvent(string name) => EventLogged?.Invoke(name);
}
