using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// A copy of a picture for an effect that moves it (a set flying into place): the engine has no object copy, so the
/// copy is rebuilt from the rectangles and images it shows, shown children included, at the same place and size.
/// Nothing in it takes taps.
/// </summary>
public static class PictureCopy
{
    /// <summary>The copy of <paramref name="source"/> under <paramref name="parent"/>, named after it with " (flying)".</summary>
    public static RectTransform Of(Transform source, Transform? parent)
    {
        RectTransform copy = RectTransform.Create(source.SceneObject.Name + " (flying)", parent);

        // The copy's own parent differs, so it takes the picture's size and world place rather than its anchors.
        copy.AnchorMin = copy.AnchorMax = new Vector2(0.5f);
        if (source is RectTransform rect)
        {
            copy.Pivot = rect.Pivot;
            copy.SizeDelta = rect.Rect.Size;
        }

        copy.LocalScale = source.LocalScale;
        copy.LocalRotation = source.LocalRotation;
        copy.Position = source.Position;
        CopyInto(source, copy);
        return copy;
    }

    private static void CopyInto(Transform source, RectTransform copy)
    {
        if (source.SceneObject.GetComponent<Image>() is { Enabled: true } image)
        {
            Image picture = copy.SceneObject.AddComponent<Image>();
            picture.Sprite = image.Sprite;
            picture.Color = image.Color;
            picture.Type = image.Type;
            picture.PreserveAspect = image.PreserveAspect;
            picture.RaycastTarget = false;
        }

        foreach (Transform child in source.Children)
        {
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            RectTransform made = RectTransform.Create(child.SceneObject.Name, copy);
            if (child is RectTransform rect)
            {
                made.AnchorMin = rect.AnchorMin;
                made.AnchorMax = rect.AnchorMax;
                made.Pivot = rect.Pivot;
                made.SizeDelta = rect.SizeDelta;
                made.AnchoredPosition = rect.AnchoredPosition;
            }

            made.LocalScale = child.LocalScale;
            made.LocalRotation = child.LocalRotation;
            CopyInto(child, made);
        }
    }
}
