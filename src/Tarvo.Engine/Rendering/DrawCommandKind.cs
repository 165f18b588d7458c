namespace Tarvo.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
public enum DrawCommandKind
{
    Triangles,
    Glyphs,
    PushClip,
    PopClip,
}
