namespace WantedCity.Game.Tests.Architecture;

/// <summary>The game project's C# sources, found from the test's output folder up to the solution.</summary>
public static class GameSources
{
    public static string Root { get; } = FindRoot();

    /// <summary>Every source file of the game, with its path from the game folder ('/'-separated).</summary>
    public static List<SourceFile> All() =>
        Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
            .Where(path => !IsUnder(path, "bin") && !IsUnder(path, "obj"))
            .Order(StringComparer.Ordinal)
            .Select(path => new SourceFile(path, File.ReadAllText(Path.Combine(Root, path))))
            .ToList();

    public static bool IsUnder(SourceFile file, string folder) => IsUnder(file.Path, folder);

    private static bool IsUnder(string path, string folder) => path.StartsWith(folder + "/", StringComparison.Ordinal);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WantedCity.sln"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException($"No WantedCity.sln above {AppContext.BaseDirectory}: the game's sources cannot be checked.");
    }
}
