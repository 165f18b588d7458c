namespace Tarvo.Engine.UI.Controls;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None = 0,

    /// <summary>Tints the target graphic by <see cref="Selectable.Colors"/>.</summary>
    ColorTint = 1,

    /// <summary>Swaps the target image's sprite by <see cref="Selectable.SpriteState"/>.</summary>
    SpriteSwap = 2,
}
