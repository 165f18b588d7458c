/*
 * Works out the size an object asks for along an axis by folding its active layout elements into
 * one number. The public getters hand a property selector to Get, which picks the winning value.
 * Results are not cached, so every call walks the component list again.
 */
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI.Layout;

/// <summary>Reads the combined layout sizes of an object's layout elements (see <see cref="ILayoutElement"/>).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.MinWidth, 0f);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), Get(rect, static e => e.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.MinHeight, 0f);

    /// <summary>
    /// The minimum and preferred values can come from different components, hence the floor:
    /// minimum 80 with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), Get(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>
    /// The highest priority with a non-negative value wins, and equal priorities take the larger
    /// value. Values 50 at priority 0, then -1 and 30 at priority 1, give 30.
    /// </summary>
    private static float Get(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        float result = fallback;
        int priority = int.MinValue;
        IReadOnlyList<Component> components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            int p = element.LayoutPriority;
            if (p < priority)
            {
                continue;
            }

            float value = property(element);
            // A negative value means no opinion. Skipping it before the priority is raised lets
            // lower-priority elements still count.
            if (value < 0f)
            {
                continue;
            }

            // A higher priority replaces the result even when its value is smaller.
            if (p > priority)
            {
                result = value;
                priority = p;
            }
            else if (value > result)
            {
                result = value;
            }
        }

        return result;
    }
}
