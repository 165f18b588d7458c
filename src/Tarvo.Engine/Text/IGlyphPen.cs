namespace Tarvo.Engine.Text;

/// <summary>Receives a glyph's outline from <see cref="OpenTypeFont.DrawGlyph"/>: closed contours of lines and quadratic
/// and cubic curves, in ems from the glyph origin, y up.</summary>
public interface IGlyphPen
{
    void MoveTo(float x, float y);

    void LineTo(float x, float y);

    void QuadTo(float cx, float cy, float x, float y);

    void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y);

    void Close();
}
