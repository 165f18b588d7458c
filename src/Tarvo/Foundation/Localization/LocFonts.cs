using Tarvo.Engine.Resources;
using Tarvo.Engine.Text;

namespace Tarvo.Foundation.Localization;

/// <summary>
/// Font names as the language table writes them: a font is the resource "fonts/" + name, and its bold design is
/// registered under the same name with "bd" added ("fonts/NotoSansArabicbd").
/// </summary>
public static class LocFonts
{
    public const string Folder = "fonts/";

    public const string BoldSuffix = "bd";

    /// <summary>The table name of a font: its family, with "bd" for the bold design.</summary>
    public static string NameOf(FontAsset font) => font.Bold ? font.Family + BoldSuffix : font.Family;

    /// <summary>The resource path of a font name.</summary>
    public static string PathOf(string fontName) => Folder + fontName;

    /// <summary>The font of a table name, as it is registered under <see cref="PathOf"/>.</summary>
    public static FontAsset FromName(string fontName) =>
        fontName.EndsWith(BoldSuffix, StringComparison.Ordinal) && fontName.Length > BoldSuffix.Length
            ? new FontAsset(fontName[..^BoldSuffix.Length], true)
            : new FontAsset(fontName);

    /// <summary>The font registered under <paramref name="path"/>, or null (without a warning) when none is.</summary>
    public static FontAsset? LoadRegistered(ResourceRegistry resources, string path) =>
        resources.Contains(path) ? resources.Load<FontAsset>(path) : null;

    public static bool IsBold(FontAsset? font) => font is not null && NameOf(font).EndsWith(BoldSuffix, StringComparison.Ordinal);
}
