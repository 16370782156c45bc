namespace WantedCity.Game.Tests.Architecture;

/// <summary>
/// C# source with comments and the text of string and character literals blanked out, so that only code is
/// left to search. Line breaks stay where they were, and so does the code in interpolation holes.
/// </summary>
public static class CodeText
{
    public static string CodeOnly(string source)
    {
        var s = source.ToCharArray();
        var i = 0;
        Code(s, ref i, inHole: false);
        return new string(s);
    }

    // Code up to the end, or up to the brace that closes the interpolation hole it is in.
    private static void Code(char[] s, ref int i, bool inHole)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/') BlankUntil(s, ref i, "\n", keepEnd: true);
            else if (c == '/' && At(s, i + 1) == '*') BlankUntil(s, ref i, "*/", keepEnd: false, from: 2);
            else if (c == '\'') CharLiteral(s, ref i);
            else if (c == '"' || StringPrefix(s, i) > 0) StringLiteral(s, ref i, StringPrefix(s, i));
            else if (c is '{' or '(' or '[')
            {
                depth++;
                i++;
            }
            else if (inHole && depth == 0 && c is '}' or ':' or ',') return;
            else
            {
                if (c is '}' or ')' or ']') depth--;
                i++;
            }
        }
    }

    private static char At(char[] s, int i) => i < s.Length ? s[i] : '\0';

    private static void Blank(char[] s, int i)
    {
        if (s[i] != '\n') s[i] = ' ';
    }

    // Blanks from i (after skipping "from" characters) through the end marker, which is kept when asked.
    private static void BlankUntil(char[] s, ref int i, string end, bool keepEnd, int from = 0)
    {
        for (var k = 0; k < from && i < s.Length; k++) Blank(s, i++);
        while (i < s.Length && !Matches(s, i, end)) Blank(s, i++);
        if (keepEnd) return;
        for (var k = 0; k < end.Length && i < s.Length; k++) Blank(s, i++);
    }

    private static bool Matches(char[] s, int i, string text)
    {
        for (var k = 0; k < text.Length; k++)
            if (At(s, i + k) != text[k]) return false;
        return true;
    }

    private static void CharLiteral(char[] s, ref int i)
    {
        Blank(s, i++);
        if (At(s, i) == '\\') Blank(s, i++);
        if (i < s.Length) Blank(s, i++);
        while (i < s.Length && s[i] != '\'' && s[i] != '\n') Blank(s, i++);
        if (At(s, i) == '\'') Blank(s, i++);
    }

    // The length of a "$", "@", "$@", "@$" or "$$..." prefix right before a quote; 0 when there is none.
    private static int StringPrefix(char[] s, int i)
    {
        var k = i;
        while (At(s, k) is '$' or '@') k++;
        return At(s, k) == '"' ? k - i : 0;
    }

    private static void StringLiteral(char[] s, ref int i, int prefixLength)
    {
        var dollars = 0;
        var verbatim = false;
        for (var k = 0; k < prefixLength; k++)
        {
            if (s[i] == '$') dollars++;
            else verbatim = true;
            Blank(s, i++);
        }
        var quotes = 0;
        while (At(s, i + quotes) == '"') quotes++;
        if (quotes >= 3) RawString(s, ref i, quotes, dollars);
        else QuotedString(s, ref i, verbatim, dollars > 0);
    }

    private static void QuotedString(char[] s, ref int i, bool verbatim, bool interpolated)
    {
        Blank(s, i++);
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '"' && verbatim && At(s, i + 1) == '"') Blank(s, i++);
            else if (c == '"')
            {
                Blank(s, i++);
                return;
            }
            else if (c == '\\' && !verbatim) Blank(s, i++);
            else if (c == '\n' && !verbatim) return;
            else if (interpolated && c is '{' or '}' && At(s, i + 1) == c) Blank(s, i++);
            else if (interpolated && c == '{')
            {
                Hole(s, ref i, 1);
                continue;
            }
            if (i < s.Length) Blank(s, i++);
        }
    }

    // A raw string ends at as many quotes as it started with; with n dollars, n braces open a hole.
    private static void RawString(char[] s, ref int i, int quotes, int dollars)
    {
        for (var k = 0; k < quotes; k++) Blank(s, i++);
        var close = new string('"', quotes);
        while (i < s.Length && !Matches(s, i, close))
        {
            var braces = 0;
            while (dollars > 0 && At(s, i + braces) == '{') braces++;
            if (dollars == 0 || braces < dollars) Blank(s, i++);
            else
            {
                for (var k = 0; k < braces - dollars; k++) Blank(s, i++);
                Hole(s, ref i, dollars);
            }
        }
        for (var k = 0; k < quotes && i < s.Length; k++) Blank(s, i++);
    }

    // Code from the opening braces up to the closing one; an alignment or format after the code is text.
    private static void Hole(char[] s, ref int i, int braces)
    {
        for (var k = 0; k < braces; k++) Blank(s, i++);
        Code(s, ref i, inHole: true);
        while (i < s.Length && s[i] != '}') Blank(s, i++);
        for (var k = 0; k < braces && At(s, i) == '}'; k++) Blank(s, i++);
    }
}
