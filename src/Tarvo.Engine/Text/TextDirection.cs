namespace Tarvo.Engine.Text;

/// <summary>Base direction of a paragraph: the order in which its runs are laid out.</summary>
public enum TextDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}
