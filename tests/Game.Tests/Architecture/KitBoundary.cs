namespace WantedCity.Game.Tests.Architecture;

/// <summary>A checked file naming a game type, at a line.</summary>
public sealed record Violation(string Path, int Line, string Type, string DeclaredIn)
{
    public override string ToString() => $"{Path}:{Line} uses {Type} (declared in {DeclaredIn})";
}

/// <summary>
/// Finds where checked files (a kit's) name a type that only the game's own files declare: a bare name of a type
/// in a namespace the file can see, or a name written after its namespace. A type the checked files declare too,
/// such as a kit class the game adds a partial part to, is theirs.
/// </summary>
public static class KitBoundary
{
    private sealed record Declared(string Namespace, TypeName Name, string Path);

    public static List<Violation> Violations(IReadOnlyList<SourceFile> checkedFiles, IReadOnlyList<SourceFile> gameFiles)
    {
        var own = checkedFiles.SelectMany(f => f.DeclaredTypes().Select(t => new Declared(f.Namespace, t, f.Path))).ToList();
        var ownKeys = own.Select(t => (t.Namespace, t.Name)).ToHashSet();
        var ownByName = own.ToLookup(t => t.Name);
        var gameTypes = gameFiles
            .SelectMany(f => f.DeclaredTypes().Select(t => new Declared(f.Namespace, t, f.Path)))
            .Where(t => !ownKeys.Contains((t.Namespace, t.Name)))
            .ToLookup(t => t.Name);
        var globalImports = checkedFiles.Concat(gameFiles).SelectMany(f => f.GlobalImports).ToList();

        var found = new List<Violation>();
        foreach (var file in checkedFiles)
        {
            var visible = file.VisibleNamespaces(globalImports).ToHashSet();
            foreach (var use in file.Names())
            {
                var meant = use.Qualifier.Length > 0
                    ? gameTypes[use.Name].FirstOrDefault(t => t.Namespace == use.Qualifier || t.Namespace.EndsWith("." + use.Qualifier, StringComparison.Ordinal))
                    : ownByName[use.Name].Any(t => visible.Contains(t.Namespace))
                        ? null
                        : gameTypes[use.Name].FirstOrDefault(t => visible.Contains(t.Namespace));
                if (meant is not null) found.Add(new Violation(file.Path, use.Line, use.Name.Name, meant.Path));
            }
        }
        return found;
    }
}
