/*
 * Fixes the command-line contract of LaunchOptions.TryParse: the defaults, the reading of each
 * option, the limits on window size and the wording of refusals. TryParse reports success as a
 * bool and hands back options and an error message, so the tests read the options after true and
 * the message after false. Changing a message's opening words or a limit means changing the tables
 * here too.
 */
using WantedCity.Game.Hosting;

namespace WantedCity.Game.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_run_until_closed_with_the_default_data_folder()
    {
        Assert.True(LaunchOptions.TryParse([], out var options, out _));
        // Null means that the option was not given, which keeps an absent seed or frame count
        // apart from any number a user could type.
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Seed);
        Assert.False(options.Uncapped);
        Assert.False(options.ShowHelp);
        Assert.Null(options.FrameLogPath);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        // Compared with the engine's own default, so the test holds no path of its own.
        Assert.Equal(Engine.GameHostOptions.DefaultDataFolder(), options.DataFolder);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed of -7 shows that a value may begin with a single dash, whereas the refusal
        // table treats --uncapped after --seed as a missing value.
        string[] args =
        [
            "--frames", "300", "--screenshot", "out/smoke.png", "--seed", "-7", "--data-dir", "saves", "--uncapped",
            "--frame-log", "out/frames.txt", "--size", "1920x1080", "--help",
        ];

        Assert.True(LaunchOptions.TryParse(args, out var options, out _));

        Assert.Equal(300, options.Frames);
        // Relative paths come back absolute, resolved against the current directory, so both sides
        // go through GetFullPath.
        Assert.Equal(Path.GetFullPath("out/smoke.png"), options.ScreenshotPath);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
        Assert.True(options.Uncapped);
        Assert.Equal(Path.GetFullPath("out/frames.txt"), options.FrameLogPath);
        Assert.Equal((1920, 1080), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.ShowHelp);
    }

    /// <summary>
    /// 64 and 16384 are themselves allowed; the refusal table covers 63 and 16385, one step
    /// outside. The last row shows that a window may be taller than it is wide.
    /// </summary>
    [Theory]
    [InlineData("64x64", 64, 64)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("800x1280", 800, 1280)]
    public void Window_sizes_within_bounds_are_taken_as_given(string size, int width, int height)
    {
        Assert.True(LaunchOptions.TryParse(["--size", size], out var options, out _));
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// The rows for --seed and --size with 99999999999 do not fit a 32-bit integer and must be
    /// refused, not thrown on or wrapped. A sign or spaces inside a size are refused as well,
    /// although a default integer parse would accept them.
    /// </summary>
    [Theory]
    [InlineData("--frames", "option --frames needs a value")]
    [InlineData("--frames|0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames|ten", "--frames needs a whole number")]
    [InlineData("--frames|2.5", "--frames needs a whole number")]
    [InlineData("--seed|--uncapped", "option --seed needs a value")]
    [InlineData("--seed|99999999999", "--seed needs a whole number")]
    [InlineData("--screenshot|shot.jpg", "--screenshot needs a file name ending in .png")]
    [InlineData("--data-dir| ", "--data-dir needs a folder name")]
    [InlineData("--frame-log", "option --frame-log needs a value")]
    [InlineData("--frame-log| ", "--frame-log needs a file name")]
    [InlineData("--size|1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|1280x", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|1280x720x24", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|+1280x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|1280 x 720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|63x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|1280x16385", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|99999999999x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size|1280x720|--size|640x480", "option --size is given more than once")]
    [InlineData("--uncapped|--uncapped", "option --uncapped is given more than once")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("300", "unknown option '300'")]
    public void Bad_arguments_are_refused_with_a_message_naming_them(string joined, string expected)
    {
        // One string carries a whole argument list: "--size|1280x720|--size|640x480" becomes four
        // arguments. A blank after the bar survives the split, so "--data-dir| " passes a value of
        // one space.
        var args = joined.Split('|');

        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        // Matching the start is enough, so a row may leave out the tail of a message, as "--frames
        // needs a whole number" does.
        Assert.StartsWith(expected, error);
    }
}
