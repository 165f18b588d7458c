namespace Tarvo.Engine.Text;

/// <summary>
/// One glyph a shaper chose for a run: its id in the face, the index (in the run's code points) of the first character
/// it stands for, and its advance and offset from the pen, in ems (multiply by the em size in pixels). The offset's y
/// grows downwards, like the layout's.
/// </summary>
public readonly record struct ShapedGlyph(int GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);
