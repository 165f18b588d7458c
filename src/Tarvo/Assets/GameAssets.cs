using System.Reflection;
using Tarvo.Engine.Resources;
using Tarvo.Engine.Text;
using Tarvo.Foundation.Localization;

namespace Tarvo.Assets;

/// <summary>
/// Puts the game's built-in assets into the resource registry: the language table (Languages.tsv beside this file,
/// embedded in the assembly) and the fonts the table names, under "fonts/" + name ("bd" added for the bold design).
/// <para>The language table is tab-separated with line feeds only: a header row ("KEY", then one cell per language,
/// "Name~Font" where the language has its own font) and one row per key with its text in every language. To add a
/// key, add a row with a text in every column and use the key from code (a literal in a <c>LocText</c> or
/// <c>LocalizationManager</c> call, or a constant of <see cref="LocKeys"/>); the localization tests fail on a key
/// the table lacks or a row with a missing text.</para>
/// <para>Arabic names no font of its own: its letters come from Noto Sans Arabic through the per-glyph fallback,
/// while the line box keeps Noto Sans's height. With Noto Sans Arabic as the text's font, its taller line box over
/// Noto Sans's ascent set one-line Arabic labels visibly above the middle of their buttons.</para>
/// </summary>
public static class GameAssets
{
    /// <summary>Resource path of the language table (a string).</summary>
    public const string LanguageTablePath = LanguageTable.ResourcePath;

    /// <summary>The font families the game ships with, each registered regular and bold.</summary>
    public static readonly string[] FontFamilies = ["NotoSans", "NotoSansArabic", "NotoSansThai"];

    private const string TableResourceName = "Tarvo.Assets.Languages.tsv";

    /// <summary>Registers the language table and the fonts (replacing what was registered under their paths).</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register<string>(LanguageTablePath, ReadLanguageTable);
        foreach (string family in FontFamilies)
        {
            resources.Register(LocFonts.PathOf(family), new FontAsset(family));
            resources.Register(LocFonts.PathOf(family + LocFonts.BoldSuffix), new FontAsset(family, true));
        }
    }

    /// <summary>The text of the built-in language table.</summary>
    public static string ReadLanguageTable()
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(TableResourceName);
        if (stream is null)
        {
            throw new InvalidOperationException("The language table " + TableResourceName + " is not embedded in the game's assembly.");
        }

        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
