using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Engine.Tests.UI;

/// <summary>Scene-test input on user-interface elements: taps and drags scripted at an element's centre, in window pixels.</summary>
internal static class UiTestExtensions
{
    /// <summary>The window point over the centre of <paramref name="target"/> (layouts placed first).</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, RectTransform target)
    {
        host.Ui.Layout.RebuildDirty();
        return host.Screen.CanvasToWindow(target.GetCanvasCenter());
    }

    /// <summary>Taps the centre of <paramref name="target"/>: a press frame and a release frame.</summary>
    public static void ClickOn(this HeadlessHost host, RectTransform target)
    {
        host.Script.Tap(host.ScreenPointOf(target));
        host.StepFrames(2);
    }

    /// <summary>Presses the centre of <paramref name="target"/>, moves by <paramref name="canvasDelta"/> (canvas pixels, y down) in <paramref name="steps"/> frames and releases.</summary>
    public static void DragOn(this HeadlessHost host, RectTransform target, Vector2 canvasDelta, int steps = 5)
    {
        Vector2 from = host.ScreenPointOf(target);
        host.Script.Drag(from, from + (canvasDelta * host.Screen.Scale), steps);
        host.StepFrames(steps + 2);
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="position"/> from its parent's centre (canvas pixels, y up).</summary>
    public static RectTransform Box(this Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
