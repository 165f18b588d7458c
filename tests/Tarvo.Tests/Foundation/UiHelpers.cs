using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Tests.Foundation;

/// <summary>Scene-test helpers for the interface: a canvas, buttons and texts, and taps through the real input path.</summary>
internal static class UiHelpers
{
    public static RectTransform Box(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A clickable button (an image as its raycast target) under <paramref name="parent"/>.</summary>
    public static Button MakeButton(Transform parent, string name, Vector2 position = default)
    {
        RectTransform rect = Box(parent, name, new Vector2(300f, 120f), position);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    public static Text MakeText(Transform parent, string name) => Box(parent, name, new Vector2(400f, 80f)).SceneObject.AddComponent<Text>();

    /// <summary>Taps the centre of <paramref name="target"/>: a press frame and a release frame.</summary>
    public static void ClickOn(HeadlessHost host, Component target)
    {
        RectTransform rect = target.GetComponent<RectTransform>()!;
        host.Script.Tap(host.Screen.CanvasToWindow(rect.GetCanvasCenter()));
        host.StepFrames(2);
    }
}
