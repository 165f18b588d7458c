using System.Globalization;
using System.Text;
using Tarvo.Engine.Raylib;

namespace Tarvo.Desktop;

/// <summary>
/// A plain-text account of the text drawn, for tests and for checking a language's fonts by hand. Lines:
/// <c>face INDEX NAME FILE</c> for every face found; <c>glyph U+XXXX FACE GLYPH</c> for every glyph drawn: the
/// character it stands for, the face (−1: no font has it, drawn as a box) and its glyph id in that face (0: the face's
/// missing glyph); <c>line NAME X Y W H</c> for each user-interface text's box in window pixels.
/// Tab-separated.
/// </summary>
public static class GlyphReport
{
    public static string Build(RaylibFontProvider fonts, RaylibRenderer renderer, IEnumerable<(string Name, float X, float Y, float W, float H)> lines)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < fonts.FaceCount; i++)
        {
            sb.Append("face\t").Append(i.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(fonts.FaceName(i))
                .Append('\t').Append(fonts.FacePath(i) ?? "-").Append('\n');
        }

        foreach (var (codepoint, face, glyph) in renderer.DrawnGlyphs.OrderBy(g => g.Codepoint).ThenBy(g => g.Face).ThenBy(g => g.GlyphId))
        {
            sb.Append("glyph\tU+").Append(codepoint.ToString("X4", CultureInfo.InvariantCulture)).Append('\t')
                .Append(face.ToString(CultureInfo.InvariantCulture)).Append('\t')
                .Append(glyph.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        foreach (var (name, x, y, w, h) in lines)
        {
            sb.Append("line\t").Append(name);
            foreach (float v in new[] { x, y, w, h })
            {
                sb.Append('\t').Append(MathF.Round(v).ToString(CultureInfo.InvariantCulture));
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }
}
