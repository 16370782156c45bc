using Raylib_cs;
using WantedCity.Engine;
using WantedCity.Game.Hosting;

namespace WantedCity.Desktop;

/// <summary>Opens the links the game queued in the system's browser, after checking each one.</summary>
internal static class LinkOpener
{
    public static void OpenQueued(Queue<string> links)
    {
        while (links.TryDequeue(out var url))
        {
            if (WebLinks.IsSafeToOpen(url))
            {
                Log.Info($"Opening {url}");
                Raylib.OpenURL(url);
            }
            else
            {
                Log.Warning($"Not opening link '{url}': only plain http and https addresses are opened.");
            }
        }
    }
}
