/*
 * Turns the command-line arguments into an immutable record of launch settings. TryParse walks the
 * arguments once, left to right; TakesValue tells it whether the next argument belongs to the
 * current option, and TryInt and TrySize check the numbers. Each accepted option replaces the
 * record with a changed copy, and the first bad argument ends the walk with false and a message.
 * The data folder is settled last, so the options are complete only when TryParse returns true.
 */
using System.Globalization;
using WantedCity.Engine;

namespace WantedCity.Game.Hosting;

/// <summary>
/// Command-line options of the desktop game. They serve scripted runs (frame count, screenshot,
/// seed, data folder, no frame cap, frame log, window size) and change nothing else about the game.
/// </summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Bounds of each side of the window in pixels.</summary>
    public const int MinSide = 64, MaxSide = 16384;

    /// <summary>
    /// Kept by hand beside the parser: a new option needs a line here, a case in TryParse and, if
    /// it takes a value, an entry in TakesValue.
    /// </summary>
    public const string Usage =
        """
        Usage: WantedCity [options]
          --frames N         run N frames, then exit
          --screenshot FILE  save the last frame as a PNG file
          --seed N           seed the game's random numbers
          --data-dir DIR     keep the player's data in DIR
          --uncapped         do not cap the frame rate
          --frame-log FILE   write one line per drawn frame: frame seconds scene
          --size WxH         open the window W pixels wide and H high (default 1280x720)
          --help             show this text
        """;

    /// <summary>Frames to run before exiting; none means until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The random seed; none lets the game pick one.</summary>
    public int? Seed { get; init; }

    public required string DataFolder { get; init; }

    public bool Uncapped { get; init; }

    public string? FrameLogPath { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on a bad one returns false with a message naming it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // The out parameters need values before any early return, and DataFolder is required, so
        // it starts as an empty placeholder that only a successful parse replaces.
        options = new LaunchOptions { DataFolder = "" };
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? dataFolder = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Only option names reach this set, since values are skipped below; "--seed 1 --seed
            // 2" fails at the second "--seed" rather than letting the last one win.
            if (!seen.Add(name))
            {
                error = $"option {name} is given more than once";
                return false;
            }
            string? value = null;
            if (TakesValue(name))
            {
                // A following "--" counts as the next option, so "--frames --uncapped" reports a
                // missing value, while "--seed -5" passes with its single dash.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option {name} needs a value";
                    return false;
                }
                // Stepping the index here keeps the loop from reading the value as an option.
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
                    // Made absolute at once, so a later change of working directory does not move
                    // the file.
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
                case "--frame-log":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = "--frame-log needs a file name";
                        return false;
                    }
                    options = options with { FrameLogPath = Path.GetFullPath(value) };
                    break;
                case "--size":
                    if (!TrySize(value!, out var width, out var height))
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, each {MinSide} to {MaxSide}, such as 1280x720, not '{value}'";
                        return false;
                    }
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--help":
                    // Parsing goes on after this, so a bad argument later in the line still makes
                    // the whole parse fail.
                    options = options with { ShowHelp = true };
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return false;
            }
        }
        // The default folder is asked for only when no --data-dir was given.
        options = options with { DataFolder = dataFolder ?? GameHostOptions.DefaultDataFolder() };
        return true;
    }

    /// <summary>
    /// Must name each option whose case reads the value; one left out would reach its case with
    /// null.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--frames" or "--screenshot" or "--seed" or "--data-dir" or "--frame-log" or "--size";

    /// <summary>
    /// Accepts digits around one lower-case "x": "1280x720" gives 1280 and 720, while "1280X720",
    /// "+1280x720" and "63x720" fail.
    /// </summary>
    private static bool TrySize(string text, out int width, out int height)
    {
        // Set first because the checks below can stop before either parse assigns its out value.
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }

    /// <summary>
    /// Allows a sign but no spaces or group separators, the same under every system culture; a
    /// number beyond the int range returns false instead of throwing.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
