/*
 * Turns a canvas's object tree into a sequence of visitor calls. Walk seeds a state with the
 * opacity and raycast blocking inherited from above the canvas, then Visit recurses, deriving each
 * object's state from its parent's and passing it down by value, so siblings cannot affect one
 * another. At each object the visitor gets its graphics or sprites first, then a clip push if it
 * clips, then its children, then the matching pop. Nothing is kept between walks.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;

namespace Tarvo.Engine.UI;

/// <summary>
/// Walks a canvas's subtree in draw order (depth first, hierarchy order), skipping inactive objects and nested
/// canvases that sort themselves; folds canvas groups and clippers on the way. Drawing and pointer hits share it so
/// that what is hit is what is seen.
/// </summary>
internal static class UiTreeWalker
{
    public static void Walk(Canvas canvas, IUiVisitor visitor, bool skipInvisible)
    {
        SceneObject root = canvas.SceneObject;
        if (!root.IsAlive || !root.ActiveInHierarchy)
        {
            return;
        }

        (float alpha, bool blocks) = GroupsAbove(root.Transform.Parent);
        // The identity matrix is only a placeholder: Visit takes the root's world matrix from its
        // own transform.
        var state = new UiNodeState(Matrix4x4.Identity, alpha, blocks, null);
        Visit(root, state, true, visitor, skipInvisible);
    }

    /// <summary>The canvas bounds (y down) of a rectangle under a world matrix.</summary>
    public static RectF CanvasBounds(LocalRect r, in Matrix4x4 world)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        c[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), world);
        c[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), world);
        c[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), world);
        c[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), world);
        return RectTransformUtility.CanvasBounds(c);
    }

    /// <summary>
    /// Starts at the canvas's parent because Visit folds the canvas's own groups; starting at the
    /// canvas would count them twice. Enabled groups of 0.5 and 0.8 give 0.4, and the climb ends
    /// after a group that ignores its parents.
    /// </summary>
    private static (float Alpha, bool Blocks) GroupsAbove(Transform? start)
    {
        float alpha = 1f;
        bool blocks = true;
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return (alpha, blocks);
    }

    private static void Visit(SceneObject obj, UiNodeState parent, bool isRoot, IUiVisitor visitor, bool skipInvisible)
    {
        // ActiveSelf is enough here, since Walk checked the root's whole hierarchy and an inactive
        // parent is never descended from.
        if (!obj.IsAlive || !obj.ActiveSelf)
        {
            return;
        }

        Transform t = obj.Transform;
        // Vectors are rows in System.Numerics, so the local matrix comes first and the parent's
        // second; swapping them would misplace children of rotated or scaled parents.
        Matrix4x4 world = isRoot ? t.LocalToWorld : t.LocalMatrix * parent.World;
        float alpha = parent.Alpha;
        bool blocks = parent.BlocksRaycasts;
        bool clips = false;
        bool hideGraphic = false;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];

            // A nested canvas that sorts itself is walked on its own; a disabled one hides its subtree.
            if (!isRoot && c is Canvas nested && c.IsAlive && (nested.OverrideSorting || !nested.Enabled))
            {
                return;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                // Replaces the inherited values instead of folding them: under a parent opacity of
                // 0.5, a group of 0.8 gives 0.8, not 0.4.
                case CanvasGroup g when g.IgnoreParentGroups:
                    alpha = g.Alpha;
                    blocks = g.BlocksRaycasts;
                    break;
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Mask m:
                    clips = true;
                    hideGraphic = !m.ShowMaskGraphic;
                    break;
                case IClipper:
                    clips = true;
                    break;
            }
        }

        if (skipInvisible && alpha <= 0f)
        {
            return;
        }

        // Carries the parent's clip, so a mask's own graphic is not cut by the mask's own
        // rectangle, only by outer ones.
        var state = new UiNodeState(world, alpha, blocks, parent.Clip);
        RectTransform? rect = t as RectTransform;
        if (rect is not null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.IsActiveAndEnabled)
                {
                    visitor.Graphic(g, state, hideGraphic);
                }
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Tarvo.Engine.Rendering.SpriteRenderer sprite && sprite.IsActiveAndEnabled)
                {
                    visitor.Sprite(sprite, state);
                }
            }
        }

        if (clips && rect is not null)
        {
            RectF bounds = CanvasBounds(rect.Rect, world);
            // Nested clips only shrink: the visitor receives the area already intersected with the
            // outer clip.
            RectF clip = parent.Clip is { } outer ? outer.Intersect(bounds) : bounds;
            visitor.PushClip(clip);
            state = state with { Clip = clip };
        }

        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, state, false, visitor, skipInvisible);
        }

        // Must repeat the condition of the push, with no return in between, or the visitor's clips
        // would become unbalanced for later siblings.
        if (clips && rect is not null)
        {
            visitor.PopClip();
        }
    }
}
