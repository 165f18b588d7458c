/*
 * Holds the game's language table against a fixed list of fourteen languages and against the keys
 * that KeyScanner finds in the game's sources. The text is read once and shared, and Languages
 * parses it anew for each test that needs the parsed form. The row check works on the raw text
 * instead, because it has to see cell counts and blank cells. The last test runs the scanner on a
 * small snippet, since the key check is only as good as what the scanner finds.
 */
using Tarvo.Assets;
using Tarvo.Engine.Text;
using Tarvo.Foundation.Localization;

namespace Tarvo.Tests.Foundation.Localization;

/// <summary>The game's own language table: it parses cleanly and holds every key the code shows, in every language.</summary>
public class LanguageTableAssetTests
{
    /// <summary>
    /// The order counts: a language's position here must match both its column in the table and its
    /// DeviceLanguage index, so a new language has to be added at the same place in all of them.
    /// </summary>
    private static readonly string[] Columns =
    [
        "English", "Spanish", "Portuguese", "Dutch", "Polish", "Arabic", "French",
        "Indonesian", "Turkish", "Russian", "German", "Italian", "Thai", "Vietnamese",
    ];

    private static readonly Lazy<string> Text = new(GameAssets.ReadLanguageTable);

    /// <summary>
    /// The parser asks for fonts by path, such as "fonts/NotoSansThai", and the slice cuts the
    /// folder off to leave the font name.
    /// </summary>
    private static List<LanguageScript> Languages(out string? error) =>
        LanguageTable.Parse(Text.Value, '\n', '\t', path => LocFonts.FromName(path["fonts/".Length..]), out error);

    [Fact]
    public void The_table_parses_without_an_error_line_into_the_fourteen_columns_of_the_device_mapping()
    {
        List<LanguageScript> languages = Languages(out string? error);

        Assert.Null(error);
        // Rows are split at '\n' only, so a carriage return would stay in the last cell and become
        // part of the Vietnamese text.
        Assert.DoesNotContain('\r', Text.Value);
        Assert.Equal(Columns, languages.Select(l => l.Language));
        Assert.All(Columns, name => Assert.Equal(Array.IndexOf(Columns, name), DeviceLanguage.IndexOf(name)));
        Assert.Equal(new FontAsset("NotoSansThai"), languages[12].font);
    }

    [Fact]
    public void Every_row_has_a_text_in_every_language()
    {
        string[] rows = Text.Value.Split('\n');
        var problems = new List<string>();
        for (int r = 1; r < rows.Length; r++)
        {
            // Empty rows are allowed, such as the one that a final line break leaves behind.
            if (rows[r].Length == 0)
            {
                continue;
            }

            string[] cells = rows[r].Split('\t');
            // A full row has fifteen cells, the key and fourteen texts. Problems are collected
            // rather than asserted one by one, so a single run names all the bad rows.
            if (cells.Length != Columns.Length + 1 || cells.Skip(1).Any(c => c.Trim().Length == 0))
            {
                problems.Add("row " + (r + 1) + " (" + cells[0] + ") has " + (cells.Length - 1) + " texts, some may be empty");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_key_the_code_uses_is_in_the_table()
    {
        // The first language is enough for the set of keys, as the test above requires a text in
        // every column.
        HashSet<string> keys = Languages(out _)[0].WordMap.Keys.ToHashSet(StringComparer.Ordinal);
        string root = KeyScanner.GameSourceFolder();
        var used = new List<(string Key, string Where)>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Build folders are skipped. The separators on both sides keep a folder such as
            // "objects" in the scan.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || file.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }

            string relative = Path.GetRelativePath(root, file);
            used.AddRange(KeyScanner.LiteralKeys(File.ReadAllText(file)).Select(k => (k.Key, relative + ":" + k.Line)));
        }

        used.AddRange(KeyScanner.ConstantKeys());

        // Guards against an empty scan: had the scanner found nothing, the check below would pass
        // without testing a single key.
        Assert.Contains(used, u => u.Key == LocKeys.SelectLanguage);
        Assert.Empty(used.Where(u => !keys.Contains(u.Key)).Select(u => "\"" + u.Key + "\" at " + u.Where));
    }

    [Fact]
    public void The_scan_finds_literal_keys_in_every_argument_position_and_skips_what_is_not_a_key()
    {
        // Four quotes delimit the snippet because it contains three in a row, at the end of the
        // verbatim key.
        const string source = """"
            loc.SetLocalizedText("first");
            manager?.SetLocTextToTextView(Find(label, "not a key?"), "second");
            LocText.Bind(title,
                @"third ""quoted""");
            // loc.SetLocalizedText("commented") is still a call site and is found
            LocalizationManager.SetDynamicText(text, "12", "number");
            loc.SetLocalizedText($"built {name}");
            LocText.Bind(label, "");
            x.GetCurrentLanguageText("fourth\t");
            """";

        string[] keys = KeyScanner.LiteralKeys(source).Select(k => k.Key).ToArray();

        // "not a key?" is listed because literals count at any depth of the argument list, even
        // inside the nested Find call. The SetDynamicText literals are missing because that method
        // is not one of the scanned calls. The escape in the last key has been turned into a real
        // tab.
        Assert.Equal(["first", "not a key?", "second", "third \"quoted\"", "commented", "fourth\t"], keys);
    }
}
