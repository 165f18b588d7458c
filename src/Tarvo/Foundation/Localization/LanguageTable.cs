using System.Globalization;
using Tarvo.Engine.Text;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// Reads the language table: rows cut at every line separator, cells at every field separator, nothing trimmed.
/// Row 0 declares one language per cell from cell 1 on ("Name", "Name-Scale", "Name~Font", "Name~Font-Scale", the
/// scale in per cent); every further row is a key and its text in each language. A repeated key keeps the texts of
/// its first row; a row of one cell adds nothing.
/// </summary>
public static class LanguageTable
{
    /// <summary>Resource path of the built-in language table (a string), registered by the game's assets.</summary>
    public const string ResourcePath = "localization/languages";

    /// <summary>
    /// Parses <paramref name="table"/> into languages in column order. The first row that cannot be read (a key row
    /// with more text cells than declared languages) stops the parse: the languages and texts read before it stay,
    /// and <paramref name="error"/> describes it; otherwise it is null. <paramref name="loadFont"/> answers a font
    /// resource path with the font, or null when there is none.
    /// </summary>
    public static List<LanguageScript> Parse(string? table, char lineSeparator, char fieldSeparator, Func<string, FontAsset?> loadFont, out string? error)
    {
        var languages = new List<LanguageScript>();
        error = null;
        if (string.IsNullOrEmpty(table))
        {
            error = "the language table is empty";
            return languages;
        }

        string[] rows = table.Split(lineSeparator);
        for (int r = 0; r < rows.Length; r++)
        {
            try
            {
                string[] cells = rows[r].Split(fieldSeparator);
                if (r == 0)
                {
                    ReadHeader(cells, languages, loadFont);
                }
                else
                {
                    ReadKeyRow(r, cells, languages);
                }
            }
            catch (Exception e)
            {
                error = e.Message;
                return languages;
            }
        }

        return languages;
    }

    /// <summary>Reads one header cell: the language's name, its font path (or null) and its font scale.</summary>
    public static (string Name, string? FontPath, float Multiplier) ReadHeaderCell(string cell)
    {
        string name = cell;
        string? fontName = null;
        string? scale = null;
        if (cell.Contains('~', StringComparison.Ordinal))
        {
            string[] parts = cell.Split('~');
            name = parts[0];
            string fontPart = parts[1];
            if (fontPart.Contains('-', StringComparison.Ordinal))
            {
                string[] fontParts = fontPart.Split('-');
                fontName = fontParts[0];
                scale = fontParts[1];
            }
            else
            {
                fontName = fontPart;
            }
        }
        else if (cell.Contains('-', StringComparison.Ordinal))
        {
            string[] parts = cell.Split('-');
            name = parts[0];
            scale = parts[1];
        }

        // A scale that is not a whole number keeps the designed sizes; the header is still usable.
        float multiplier = scale is not null && int.TryParse(scale, NumberStyles.None, CultureInfo.InvariantCulture, out int percent)
            ? percent / 100f
            : 1f;
        return (name, fontName is null ? null : LocFonts.PathOf(fontName), multiplier);
    }

    private static void ReadHeader(string[] cells, List<LanguageScript> languages, Func<string, FontAsset?> loadFont)
    {
        for (int j = 1; j < cells.Length; j++)
        {
            (string name, string? fontPath, float multiplier) = ReadHeaderCell(cells[j]);
            languages.Add(new LanguageScript(name)
            {
                index = j - 1,
                font = fontPath is null ? null : loadFont(fontPath),
                FontMultiplier = multiplier,
            });
        }
    }

    private static void ReadKeyRow(int row, string[] cells, List<LanguageScript> languages)
    {
        if (cells.Length - 1 > languages.Count)
        {
            throw new FormatException(string.Format(
                CultureInfo.InvariantCulture,
                "row {0} (key \"{1}\") has {2} text cells but the header declares {3} languages",
                row + 1,
                cells[0],
                cells.Length - 1,
                languages.Count));
        }

        string key = cells[0];
        for (int k = 1; k < cells.Length; k++)
        {
            languages[k - 1].Add(key, cells[k]);
        }
    }
}
