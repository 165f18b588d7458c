/*
 * Walks the string on the first draw, choosing a face for each character and moving x on by that
 * character's advance, then hands the same glyph array to the draw list on every draw.
 */
using System.Numerics;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;

namespace Tarvo.Bench;

/// <summary>A static line of text at a canvas position, laid out once through the host's fonts (the render bench's labels).</summary>
public sealed class BenchLabel : Renderable
{
    private GlyphPlacement[]? _glyphs;

    public string Text { get; set; } = "";

    public float Size { get; set; } = 40f;

    public Vector2 Position { get; set; }

    public Color Color { get; set; } = Color.White;

    public override bool IsScreenSpace => true;

    public override void Draw(DrawList list, RenderView view)
    {
        // Once built the array is never rebuilt, so set Text, Size, Position and Color before the
        // first draw; later changes do not show.
        if (_glyphs is null)
        {
            IFontProvider fonts = Host.Fonts;
            var glyphs = new List<GlyphPlacement>();
            float x = Position.X;
            foreach (char c in Text)
            {
                int face = fonts.FaceFor(FontAsset.Default, c);
                glyphs.Add(new GlyphPlacement(c, face, new Vector2(x, Position.Y), Size, Color));
                x += fonts.Advance(face, c, Size);
            }

            _glyphs = glyphs.ToArray();
        }

        list.AddGlyphs(_glyphs);
    }
}
