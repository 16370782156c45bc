using System.Text.RegularExpressions;

namespace WantedCity.Game.Tests.Architecture;

/// <summary>A type's name as code writes it: a generic one is always followed by its type arguments.</summary>
public readonly record struct TypeName(string Name, bool IsGeneric);

/// <summary>A name in code with the dotted names written before it (none for a bare name).</summary>
public readonly record struct NameUse(int Line, string Qualifier, TypeName Name);

/// <summary>
/// A C# source file read as the compiler looks names up: its namespace (one a file), the namespaces it imports,
/// the top-level types it declares and every name its code uses.
/// </summary>
public sealed partial class SourceFile
{
    private readonly string _code;
    private readonly List<int> _lineStarts = [0];

    public SourceFile(string path, string text)
    {
        Path = path;
        _code = CodeText.CodeOnly(text);
        for (var i = 0; i < _code.Length; i++)
            if (_code[i] == '\n') _lineStarts.Add(i + 1);
        Namespace = NamespaceHeader().Match(_code) is { Success: true } m ? Squeeze(m.Groups["name"].Value) : "";
        foreach (Match u in Using().Matches(_code))
            (u.Groups["global"].Success ? GlobalImports : Imports).Add(Squeeze(u.Groups["name"].Value));
    }

    public string Path { get; }

    public string Namespace { get; }

    /// <summary>Namespaces a using directive of this file imports.</summary>
    public List<string> Imports { get; } = [];

    /// <summary>Namespaces a global using directive of this file imports into every file.</summary>
    public List<string> GlobalImports { get; } = [];

    /// <summary>The namespaces whose types a bare name can mean here: its own, the ones around it, and the imported.</summary>
    public IEnumerable<string> VisibleNamespaces(IEnumerable<string> globalImports)
    {
        for (var ns = Namespace; ns.Length > 0; ns = ns.Contains('.') ? ns[..ns.LastIndexOf('.')] : "") yield return ns;
        yield return "";
        foreach (var ns in Imports.Concat(globalImports)) yield return ns;
    }

    /// <summary>The types declared outside any other type (a nested type is only named through its outer one).</summary>
    public IEnumerable<TypeName> DeclaredTypes()
    {
        var depth = TypeDepths();
        foreach (Match m in Declaration().Matches(_code))
            if (depth[m.Index] == 0 && m.Groups["name"].Value != "where")
                yield return new TypeName(m.Groups["name"].Value, m.Groups["generic"].Success);
    }

    /// <summary>Every name in the code, with its line (from 1).</summary>
    public IEnumerable<NameUse> Names()
    {
        foreach (Match m in Name().Matches(_code))
        {
            var line = _lineStarts.BinarySearch(m.Index);
            yield return new NameUse(line >= 0 ? line + 1 : ~line, QualifierBefore(m.Index),
                new TypeName(m.Groups["name"].Value, m.Groups["generic"].Success));
        }
    }

    // The dotted names right before a name ("WantedCity.Game" before "SoundCtl"), read backwards.
    private string QualifierBefore(int index)
    {
        var parts = new List<string>();
        var i = index;
        while (true)
        {
            var j = SkipSpaceBack(i);
            if (j >= 2 && _code[j - 1] == ':' && _code[j - 2] == ':') j -= 2;
            else if (j >= 1 && _code[j - 1] == '.') j -= 1;
            else break;
            j = SkipSpaceBack(j);
            var start = j;
            while (start > 0 && (char.IsLetterOrDigit(_code[start - 1]) || _code[start - 1] == '_')) start--;
            if (start == j) break;
            parts.Insert(0, _code[start..j]);
            i = start;
        }
        return string.Join('.', parts.Where(p => p != "global"));
    }

    private int SkipSpaceBack(int i)
    {
        while (i > 0 && char.IsWhiteSpace(_code[i - 1])) i--;
        return i;
    }

    // How many type bodies enclose each position; a namespace block does not count.
    private int[] TypeDepths()
    {
        var depths = new int[_code.Length + 1];
        var opened = new Stack<bool>();
        var depth = 0;
        var statementStart = 0;
        for (var i = 0; i < _code.Length; i++)
        {
            depths[i] = depth;
            var c = _code[i];
            if (c == '{')
            {
                var isNamespace = NamespaceBlock().IsMatch(_code.AsSpan(statementStart, i - statementStart));
                opened.Push(isNamespace);
                if (!isNamespace) depth++;
            }
            else if (c == '}' && opened.TryPop(out var wasNamespace) && !wasNamespace) depth--;
            if (c is '{' or '}' or ';') statementStart = i + 1;
        }
        depths[_code.Length] = depth;
        return depths;
    }

    private static string Squeeze(string dotted) => string.Concat(dotted.Where(c => !char.IsWhiteSpace(c)));

    [GeneratedRegex(@"\b(?:record\s+(?:class|struct)|class|struct|interface|enum|record)\s+(?<name>[A-Za-z_]\w*)(?<generic>\s*<)?"
        + @"|\bdelegate\s+[\w.?\[\]<>, ]+?\s+(?<name>[A-Za-z_]\w*)\s*(?<generic><[^>]*>)?\s*\(")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?<![\w@])(?<name>[A-Za-z_]\w*)(?<generic>\s*<)?")]
    private static partial Regex Name();

    [GeneratedRegex(@"(?<=^|[;{}])\s*namespace\s+(?<name>[\w.\s]+?)\s*[;{]")]
    private static partial Regex NamespaceHeader();

    [GeneratedRegex(@"^\s*namespace\b")]
    private static partial Regex NamespaceBlock();

    [GeneratedRegex(@"(?<=^|[;{}])\s*(?<global>global\s+)?using\s+(?!static\b)(?<name>[A-Za-z_][\w.\s]*?)\s*;")]
    private static partial Regex Using();
}
