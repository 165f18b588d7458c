using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Tarvo.Foundation.Localization;

namespace Tarvo.Tests.Foundation.Localization;

/// <summary>
/// Finds the table keys that the game's code uses: string literals among the arguments of the calls that take a key
/// (<c>SetLocalizedText</c>, <c>SetLocTextToTextView</c>, <c>GetCurrentLanguageText</c>, <c>LocText.Bind</c>), and
/// the string constants of classes marked <see cref="LocalizationKeysAttribute"/>.
/// </summary>
internal static class KeyScanner
{
    private static readonly Regex KeyCall = new(
        @"(?:\.\s*(?:SetLocalizedText|SetLocTextToTextView|GetCurrentLanguageText)|\bLocText\s*\.\s*Bind)\s*\(",
        RegexOptions.CultureInvariant);

    /// <summary>Literal keys in one source text, with the line each call starts on.</summary>
    public static IEnumerable<(string Key, int Line)> LiteralKeys(string source)
    {
        foreach (Match call in KeyCall.Matches(source))
        {
            int line = 1 + source.AsSpan(0, call.Index).Count('\n');
            foreach (string literal in LiteralsInArguments(source, call.Index + call.Length))
            {
                yield return (literal, line);
            }
        }
    }

    /// <summary>The string constants of every <see cref="LocalizationKeysAttribute"/> class of the game's assembly.</summary>
    public static IEnumerable<(string Key, string Where)> ConstantKeys()
    {
        foreach (Type type in typeof(LocKeys).Assembly.GetTypes().Where(t => t.GetCustomAttribute<LocalizationKeysAttribute>() is not null))
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
            {
                yield return ((string)field.GetRawConstantValue()!, type.Name + "." + field.Name);
            }
        }
    }

    /// <summary>The folder of the game's sources (src/Tarvo), found above the test's output folder.</summary>
    public static string GameSourceFolder()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarvo.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Tarvo");
            }
        }

        throw new DirectoryNotFoundException("The repository root (Tarvo.slnx) is not above " + AppContext.BaseDirectory);
    }

    // Walks the argument list up to its closing bracket, skipping nested brackets and comments, and collects the
    // plain and verbatim string literals written at any depth; interpolated strings are not keys and are skipped,
    // and so are blank ones.
    private static List<string> LiteralsInArguments(string source, int start)
    {
        var literals = new List<string>();
        int depth = 1;
        int i = start;
        while (i < source.Length && depth > 0)
        {
            char c = source[i];
            if (c == '/' && i + 1 < source.Length && source[i + 1] == '/')
            {
                i = source.IndexOf('\n', i) is int end and >= 0 ? end : source.Length;
                continue;
            }

            if (c == '"' || (c == '@' && Next(source, i) == '"') || (c == '$' && (Next(source, i) == '"' || Next(source, i) == '@')))
            {
                bool interpolated = c == '$';
                bool verbatim = c == '@' || (c == '$' && Next(source, i) == '@');
                int quote = source.IndexOf('"', i);
                (string text, int after) = ReadLiteral(source, quote, verbatim);
                // A blank key makes the binding take the text's designed content as its key.
                if (!interpolated && text.Trim().Length > 0)
                {
                    literals.Add(text);
                }

                i = after;
                continue;
            }

            depth += c == '(' ? 1 : c == ')' ? -1 : 0;
            i++;
        }

        return literals;
    }

    private static char Next(string s, int i) => i + 1 < s.Length ? s[i + 1] : '\0';

    private static (string Text, int After) ReadLiteral(string s, int quote, bool verbatim)
    {
        var text = new StringBuilder();
        int i = quote + 1;
        while (i < s.Length)
        {
            char c = s[i];
            if (verbatim && c == '"' && Next(s, i) == '"')
            {
                text.Append('"');
                i += 2;
            }
            else if (c == '"')
            {
                return (text.ToString(), i + 1);
            }
            else if (!verbatim && c == '\\')
            {
                text.Append(Regex.Unescape(s.Substring(i, 2)));
                i += 2;
            }
            else
            {
                text.Append(c);
                i++;
            }
        }

        return (text.ToString(), i);
    }
}
