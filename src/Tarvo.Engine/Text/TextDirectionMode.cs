namespace Tarvo.Engine.Text;

/// <summary>How a text control decides the direction of its paragraphs.</summary>
public enum TextDirectionMode
{
    /// <summary>Drawn as given, left to right (text already in visual order, or left-to-right scripts).</summary>
    LeftToRight = 0,

    /// <summary>Text holding right-to-left characters is shaped and laid out right to left; other text stays left to right.</summary>
    RightToLeft = 1,

    /// <summary>The first strong character decides (Arabic or Hebrew first: right to left).</summary>
    Auto = 2,
}
