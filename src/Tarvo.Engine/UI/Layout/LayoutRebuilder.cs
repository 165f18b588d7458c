using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Layout;

/// <summary>
/// Runs layouts. Changes mark the layout root above them (the top of an unbroken chain of layout groups) and every
/// marked root is rebuilt once, in the before-render phase (and before the pointer is raycast).
/// <see cref="ForceRebuildLayoutImmediate"/> rebuilds at once, for code that reads sizes right after a change.
/// A rebuild runs four passes over the subtree: widths bottom up, widths top down, heights bottom up, heights top down.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/>'s subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (!layoutRoot.IsAlive || layoutRoot.SceneObject is null)
        {
            return;
        }

        layoutRoot.Host.Ui.Layout.Rebuild(layoutRoot);
    }

    /// <summary>Queues the layout around <paramref name="rect"/> for the next rebuild pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.SceneObject is null || !rect.IsAlive)
        {
            return;
        }

        RectTransform root = rect;
        while (root.Parent is RectTransform parent && HasLayoutGroup(parent))
        {
            root = parent;
        }

        if (root == rect && !HasController(rect))
        {
            // Nothing lays this rectangle out; a size change still matters to a group right above it.
            if (rect.Parent is RectTransform parent && HasLayoutGroup(parent))
            {
                root = parent;
            }
            else
            {
                return;
            }
        }

        rect.Host.Ui.Layout.Mark(root);
    }

    private static bool HasLayoutGroup(RectTransform rect) => HasEnabled<LayoutGroup>(rect);

    private static bool HasController(RectTransform rect) => HasEnabled<ILayoutController>(rect);

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        IReadOnlyList<Component> components = rect.SceneObject.Components;
        for (int k = 0; k < components.Count; k++)
        {
            Component c = components[k];
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
