using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace WantedCity.RenderReference;

/// <summary>
/// A bare raylib scene drawn as plainly as raylib allows, the yardstick the game's frame rate is measured
/// against on the same machine. Runs uncapped for a number of frames and logs each one as the game's
/// --frame-log does: "frame seconds scene".
/// </summary>
public static class Program
{
    private const string Usage = "Usage: RenderReference FRAME_LOG FRAMES WIDTH HEIGHT";
    private const string SceneName = "Reference";

    public static int Main(string[] args)
    {
        if (!TryParse(args, out var logPath, out var frames, out var width, out var height))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No display found: run it under a virtual screen (xvfb-run -a ...).");
            return 1;
        }
        using var log = new StreamWriter(logPath);
        var clock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Render reference");
        Raylib.SetTargetFPS(0);
        using (var scene = new ReferenceScene())
        {
            for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                scene.Draw();
                Raylib.EndDrawing();
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {clock.Elapsed.TotalSeconds:F6} {SceneName}"));
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static bool TryParse(string[] args, out string logPath, out int frames, out int width, out int height)
    {
        logPath = args.Length > 0 ? args[0] : "";
        frames = width = height = 0;
        return args.Length == 4 && logPath.Length > 0
               && Positive(args[1], out frames) && Positive(args[2], out width) && Positive(args[3], out height);
    }

    private static bool Positive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
