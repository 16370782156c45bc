/*
 * Checks the text that FrameLog writes and how it treats a file on disk. The format tests write
 * into memory through Written, with a clock fed from an array, while the file test uses
 * FrameLog.Create and reads the file back with the log still open. A line has three fields parted
 * by single spaces, so a reader can split it without quoting rules.
 */
using System.Globalization;
using WantedCity.Game.Hosting;

namespace WantedCity.Game.Tests.Hosting;

public class FrameLogTests
{
    /// <summary>
    /// The clock lambda and the loop share the variable frame, so seconds[i] is the time on the
    /// clock while scenes[i] is recorded. The seconds array must be at least as long as scenes.
    /// </summary>
    private static string Written(double[] seconds, string?[] scenes)
    {
        var text = new StringWriter();
        var frame = 0;
        using var log = new FrameLog(text, () => seconds[frame]);
        for (; frame < scenes.Length; frame++) log.Record(scenes[frame]);
        return text.ToString();
    }

    [Fact]
    public void Each_frame_is_one_line_of_index_seconds_and_scene()
    {
        var text = Written([0.0, 1.0 / 60.0, 12.5, 3600.1234567], [SceneNames.Startup, SceneNames.Startup, SceneNames.GamePlay, SceneNames.Loading]);

        // Seconds are rounded to six places, not cut: 1/60 gives 0.016667 and 3600.1234567 gives
        // 3600.123457.
        Assert.Equal("0 0.000000 Startup\n1 0.016667 Startup\n2 12.500000 GamePlay\n3 3600.123457 Loading\n", text);
    }

    /// <summary>
    /// Left as it is, "City At Night" would make five fields and a blank name two, so spaces and
    /// tabs become underscores and a missing name becomes a dash.
    /// </summary>
    [Theory]
    [InlineData(null, "-")]
    [InlineData("", "-")]
    [InlineData("  ", "-")]
    [InlineData("City At Night", "City_At_Night")]
    [InlineData("Tab\tName", "Tab_Name")]
    public void A_missing_or_spaced_scene_name_keeps_the_line_at_three_fields(string? scene, string expected)
    {
        Assert.Equal($"0 0.250000 {expected}\n", Written([0.25], [scene]));
    }

    [Fact]
    public void A_log_file_holds_every_line_while_the_game_still_runs_and_replaces_an_old_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wanted-city-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "runs", "frames.txt");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The old file has three lines against the two recorded below, so appending, or
            // writing over it without emptying it first, would leave extra text behind.
            File.WriteAllText(path, "an older run\nwith more lines\nthan this one\n");
            using var log = FrameLog.Create(path);
            log.Record(SceneNames.Startup);
            log.Record(SceneNames.GamePlay);

            // The log still holds the file open for writing, so the reader must share write access
            // or the open can be refused. As the log is not yet disposed, the lines must already
            // have been flushed.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var text = reader.ReadToEnd();

            Assert.EndsWith("\n", text);
            var fields = text.TrimEnd('\n').Split('\n').Select(l => l.Split(' ')).ToList();
            Assert.All(fields, f => Assert.Equal(3, f.Length));
            Assert.Equal(["0", "1"], fields.Select(f => f[0]));
            Assert.Equal([SceneNames.Startup, SceneNames.GamePlay], fields.Select(f => f[2]));
            Assert.All(fields, f => Assert.Matches(@"^\d+\.\d{6}$", f[1]));
            var stamps = fields.Select(f => double.Parse(f[1], CultureInfo.InvariantCulture)).ToList();
            Assert.InRange(stamps[0], 0.0, 60.0);
            Assert.InRange(stamps[1], stamps[0], 60.0);
        }
        finally
        {
            // Both using variables are disposed on leaving the try block, so the file is closed
            // before its folder is deleted. A failed delete must not hide the test's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
