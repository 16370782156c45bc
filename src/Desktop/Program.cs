/*
 * Turns the command line into one desktop run and a process exit code: 2 for arguments that do not
 * parse, 0 for help, 1 when no display is found, and otherwise whatever DesktopApp.Run returns.
 * The checks run in that order, so help and argument errors work without a display.
 */
using WantedCity.Game.Hosting;

namespace WantedCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"WantedCity: {error}");
            Console.Error.WriteLine("Run WantedCity --help to see the options.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        // Without a display the windowing library crashes the process, so say so and stop first.
        if (!HasDisplay())
        {
            Console.Error.WriteLine(
                "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the game from a desktop session, "
                + "or on a virtual screen (Debian package xvfb) from the game's source folder with:\n"
                + "  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Desktop -c Release");
            return 1;
        }
        using var app = new DesktopApp(options);
        return app.Run();
    }

    /// <summary>
    /// One non-empty variable is enough; only the environment is read, and no connection is tried.
    /// </summary>
    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
