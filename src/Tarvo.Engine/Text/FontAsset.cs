namespace Tarvo.Engine.Text;

/// <summary>A font family by name ("NotoSans", "NotoSansArabic", ...) and weight, as text controls name it.</summary>
public sealed record FontAsset(string Family, bool Bold = false)
{
    public static FontAsset Default { get; } = new("NotoSans");

    public static FontAsset DefaultBold { get; } = new("NotoSans", true);

    public FontAsset WithBold(bool bold) => this with { Bold = bold };
}
