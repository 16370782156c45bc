using System.Globalization;
using WantedCity.Engine;

namespace WantedCity.Game.Hosting;

/// <summary>
/// Command-line options of the desktop game. They serve scripted runs (frame count, screenshot,
/// seed, data folder, no frame cap) and change nothing else about the game.
/// </summary>
public sealed record LaunchOptions
{
    public const string Usage =
        """
        Usage: WantedCity [options]
          --frames N         run N frames, then exit
          --screenshot FILE  save the last frame as a PNG file
          --seed N           seed the game's random numbers
          --data-dir DIR     keep the player's data in DIR
          --uncapped         do not cap the frame rate
          --help             show this text
        """;

    /// <summary>Frames to run before exiting; none means until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The random seed; none lets the game pick one.</summary>
    public int? Seed { get; init; }

    public required string DataFolder { get; init; }

    public bool Uncapped { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on a bad one returns false with a message naming it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions { DataFolder = "" };
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? dataFolder = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!seen.Add(name))
            {
                error = $"option {name} is given more than once";
                return false;
            }
            string? value = null;
            if (TakesValue(name))
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option {name} needs a value";
                    return false;
                }
                value = args[++i];
            }
            switch (name)
            {
                case "--frames":
                    if (!TryInt(value!, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot needs a file name ending in .png, not '{value}'";
                        return false;
                    }
                    options = options with { ScreenshotPath = Path.GetFullPath(value) };
                    break;
                case "--seed":
                    if (!TryInt(value!, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = "--data-dir needs a folder name";
                        return false;
                    }
                    dataFolder = Path.GetFullPath(value);
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--help":
                    options = options with { ShowHelp = true };
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return false;
            }
        }
        options = options with { DataFolder = dataFolder ?? GameHostOptions.DefaultDataFolder() };
        return true;
    }

    private static bool TakesValue(string name) => name is "--frames" or "--screenshot" or "--seed" or "--data-dir";

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
