using Tarvo.Engine.Raylib;
using Tarvo.Engine.Text;

namespace Tarvo.Desktop.Tests.Raylib;

/// <summary>Glyphs drawn by id from the installed Noto fonts, without a window.</summary>
public class GlyphRasterizerTests
{
    private const string Arabic = "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf";

    [Fact]
    public void Glyphs_by_id_have_ink_where_the_font_puts_it_relative_to_the_baseline()
    {
        using OpenTypeFont font = OpenTypeFont.Load(Arabic, out string? error) ?? throw new InvalidOperationException(error);
        var rasterizer = new GlyphRasterizer(font);
        var shaped = new List<ShapedGlyph>();
        font.Shape([0x0644, 0x0627], true, shaped); // lam + alef: one ligature glyph, which no character maps to
        int ligature = Assert.Single(shaped).GlyphId;
        Assert.True(font.TryGetGlyph(0x0650, out int kasra));
        Assert.True(font.TryGetGlyph(' ', out int space));

        List<RasterGlyph> drawn = rasterizer.Draw([ligature, kasra, space, 0xFFFF], 64f);

        RasterGlyph lamAlef = drawn[0];
        Assert.True(lamAlef.Width > 20 && lamAlef.Height > 40, $"lam-alef {lamAlef.Width}×{lamAlef.Height}");
        Assert.True(lamAlef.OffsetY < -30 && lamAlef.OffsetY + lamAlef.Height > -10, "the ligature stands on the baseline");
        Assert.Contains(lamAlef.Pixels, p => p > 200);
        Assert.True(drawn[1].OffsetY > 0, "a kasra is drawn below the baseline");
        Assert.Equal(0, drawn[2].Width); // a space has no ink
        Assert.Empty(drawn[3].Pixels); // an id past the font's glyphs draws nothing
    }
}
