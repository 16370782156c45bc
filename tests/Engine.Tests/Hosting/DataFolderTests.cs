/*
 * Checks how GameHostOptions.DefaultDataFolder picks a folder from an XDG data path and a home
 * path: an absolute XDG path wins, while a null, empty or relative one falls back to .local/share
 * under home.
 */
namespace WantedCity.Engine.Tests.Hosting;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data", "/home/zoe", "/data/wanted-city")]
    [InlineData(null, "/home/zoe", "/home/zoe/.local/share/wanted-city")]
    [InlineData("", "/home/zoe", "/home/zoe/.local/share/wanted-city")]
    [InlineData("relative/data", "/home/zoe", "/home/zoe/.local/share/wanted-city")]
    [InlineData(null, "/no/such/home", "/no/such/home/.local/share/wanted-city")]
    public void TheDataFolderFollowsTheXdgRule(string? xdgDataHome, string? home, string expected)
    {
        Assert.Equal(expected, GameHostOptions.DefaultDataFolder(xdgDataHome, home));
    }

    /// <summary>
    /// Neither input is absolute here, so the cases fix no exact folder and only require a fully
    /// qualified one.
    /// </summary>
    [Theory]
    [InlineData("relative/data", "")]
    [InlineData(null, "relative/home")]
    public void TheDataFolderIsAlwaysAbsolute(string? xdgDataHome, string? home)
    {
        Assert.True(Path.IsPathFullyQualified(GameHostOptions.DefaultDataFolder(xdgDataHome, home)));
    }
}
