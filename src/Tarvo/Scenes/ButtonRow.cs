using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Scenes;

/// <summary>
/// Keeps a row of buttons evenly spaced and centred on the row: a button that is hidden (the seat button in team
/// play) gives up its place instead of leaving a gap. Read after the updates, so it follows every change of the frame.
/// </summary>
public sealed class ButtonRow : Component
{
    /// <summary>The buttons in their order from left to right, each placed on the row's height.</summary>
    public List<RectTransform> Buttons { get; } = new();

    /// <summary>Distance between the centres of two neighbours, canvas pixels.</summary>
    public float Step = 190f;

    /// <summary>The row's centre in the buttons' parent space.</summary>
    public Vector2 Centre;

    protected override void LateUpdate()
    {
        int shown = 0;
        foreach (RectTransform button in Buttons)
        {
            if (button.SceneObject.ActiveSelf)
            {
                shown++;
            }
        }

        float x = -(shown - 1) * Step / 2f;
        foreach (RectTransform button in Buttons)
        {
            if (!button.SceneObject.ActiveSelf)
            {
                continue;
            }

            var at = new Vector2(Centre.X + x, Centre.Y);
            if (button.AnchoredPosition != at)
            {
                button.AnchoredPosition = at;
            }

            x += Step;
        }
    }
}
