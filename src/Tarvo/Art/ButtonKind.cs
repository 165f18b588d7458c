namespace Tarvo.Art;

/// <summary>The colour families of buttons.</summary>
public enum ButtonKind
{
    Primary = 0,
    Secondary = 1,
    Danger = 2,
}
