/*
 * Builds a caption as a new child object of the given parent, 860 units wide, with a text
 * component whose colour and alignment are fixed and whose size, weight and content the caller
 * picks.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;

namespace Tarvo.Platform;

/// <summary>The dark, centred captions of the stand-ins' own cards (advertisements, consent forms).</summary>
internal static class StandInText
{
    public static Text Label(RectTransform parent, string name, Vector2 position, float height, int size, bool bold, string content)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(860f, height);
        rect.AnchoredPosition = position;
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Font = bold ? FontAsset.DefaultBold : FontAsset.Default;
        text.FontSize = size;
        text.Color = new Color(0.12f, 0.14f, 0.2f, 1f);
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps the caption out of pointer hit tests, so it does not take clicks meant for a
        // control beneath.
        text.RaycastTarget = false;
        text.Content = content;
        return text;
    }
}
