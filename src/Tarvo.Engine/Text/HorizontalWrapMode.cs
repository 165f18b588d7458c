namespace Tarvo.Engine.Text;

/// <summary>What a line wider than its box does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks onto the next line (at spaces, or anywhere with character wrapping).</summary>
    Wrap = 0,

    /// <summary>Runs past the box edge.</summary>
    Overflow = 1,
}
