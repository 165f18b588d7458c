namespace Tarvo.Engine.Text;

/// <summary>What lines below the bottom of their box do.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are dropped (the first line is always kept).</summary>
    Truncate = 0,

    /// <summary>Lines run past the box edge.</summary>
    Overflow = 1,
}
