namespace Tarvo.Engine.UI.Controls;

/// <summary>
/// The pressed look of the game's buttons: while pressed, the whole control scales to <see cref="Scale"/> and its
/// <see cref="Face"/> (the part above the lip) moves <see cref="FaceOffset"/> canvas pixels down onto the lip.
/// </summary>
public sealed class PressStyle
{
    /// <summary>The part that moves down; null: only the scale changes.</summary>
    public RectTransform? Face { get; set; }

    public float FaceOffset { get; set; } = 6f;

    public float Scale { get; set; } = 0.96f;
}
