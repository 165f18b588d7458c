using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// Tints of a selectable's states, multiplied by <see cref="ColorMultiplier"/>, reached in <see cref="FadeDuration"/>
/// seconds of unscaled time. The default dims a disabled control to 40% opacity, as the art direction asks.
/// </summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.82f, 0.82f, 0.82f),
        new Color(1f, 1f, 1f, 0.4f),
        1f,
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
