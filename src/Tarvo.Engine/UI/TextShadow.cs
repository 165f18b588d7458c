using System.Numerics;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>A copy of a text's glyphs drawn under them, <see cref="Offset"/> canvas pixels away (y down), in <see cref="Color"/>.</summary>
public sealed record TextShadow(Color Color, Vector2 Offset)
{
    /// <summary>The look of text on colour: 3 px down in black at 35%.</summary>
    public static TextShadow Standard { get; } = new(new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, 3f));
}
