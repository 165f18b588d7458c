/*
 * Checks that a sprite renderer turns its object's transform, pivot, flip and draw size into the
 * right quad. A table of cases gives the expected world corners; the test builds a parent and
 * child, draws straight into a draw list, and compares the vertices after mapping the expected
 * corners through the same view. A second test covers the situations in which nothing may be
 * drawn.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// 200 × 100 px, so the sub-rectangle used below, the right half of the top half, has U from
    /// 0.5 to 1 and V from 0 to 0.5.
    /// </summary>
    private static readonly Texture Sheet = new("sheet", 200, 100);

    /// <summary>
    /// Corner names belong to the picture, not to the place on screen: rotated by 180 degrees,
    /// TopLeft lies at the lower right, (1.5, 0.75).
    /// </summary>
    public record Case(string Name, float Angle, Vector2 ParentScale, Vector2 Scale, Vector2 Pivot, bool FlipX, Vector2? DrawSize,
        Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
    {
        /// <summary>
        /// Keeps the case readable where the test runner prints its arguments.
        /// </summary>
        public override string ToString() => Name;
    }

    // The sprite is 100×50 texture pixels at 100 pixels per unit (1 × 0.5 units), its object at (1, 1).
    public static TheoryData<Case> Cases => new()
    {
        new Case("plain", 0f, Vector2.One, Vector2.One, new(0.5f, 0.5f), false, null,
            new(0.5f, 1.25f), new(1.5f, 1.25f), new(1.5f, 0.75f), new(0.5f, 0.75f)),
        new Case("rotated 90 and scaled through the parent", 90f, new(2f, 2f), new(1f, 1.5f), new(0.5f, 0.5f), false, null,
            new(0.25f, 0f), new(0.25f, 2f), new(1.75f, 2f), new(1.75f, 0f)),
        new Case("bottom-left pivot", 0f, Vector2.One, Vector2.One, new(0f, 0f), false, null,
            new(1f, 1.5f), new(2f, 1.5f), new(2f, 1f), new(1f, 1f)),
        new Case("draw size overrides the sprite size", 0f, Vector2.One, new(2f, 1f), new(0.5f, 0.5f), false, new(0.5f, 2f),
            new(0.5f, 2f), new(1.5f, 2f), new(1.5f, 0f), new(0.5f, 0f)),
        new Case("flip mirrors about the pivot", 0f, Vector2.One, Vector2.One, new(0f, 0f), true, null,
            new(1f, 1.5f), new(0f, 1.5f), new(0f, 1f), new(1f, 1f)),
        new Case("rotated 180", 180f, Vector2.One, Vector2.One, new(0.5f, 0.5f), false, null,
            new(1.5f, 0.75f), new(0.5f, 0.75f), new(0.5f, 1.25f), new(1.5f, 1.25f)),
    };

    /// <summary>
    /// In the 90 degree case the size is 1 × 2 by 0.5 × 2 × 1.5, so 2 by 1.5. The top left offset
    /// (-1, 0.75) turns anticlockwise into (-0.75, -1), which from (1, 1) gives (0.25, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Quad_corners_follow_the_world_transform(Case c)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(c.ParentScale, 1f);
        var obj = new SceneObject("sprite", parent.Transform);
        // This is a world position, set after the parent's scale; scaling the parent later would
        // move the child away from (1, 1).
        obj.Transform.Position = new Vector3(1f, 1f, 0f);
        obj.Transform.LocalScale = new Vector3(c.Scale, 1f);
        obj.Transform.LocalAngleZ = c.Angle;
        SpriteRenderer sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(Sheet, new RectF(100, 0, 100, 50), c.Pivot);
        sr.FlipX = c.FlipX;
        // Without a case value the property stays unset, so the sprite's own size applies.
        if (c.DrawSize is { } size)
        {
            sr.DrawSize = size;
        }

        var view = RenderView.ForCamera(Vector2.Zero, 5f);
        var list = new DrawList();
        sr.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        sr.Draw(list, view);

        // AddQuad emits top left, bottom left, bottom right, top left, bottom right, top right.
        IReadOnlyList<Vertex> v = list.Vertices;
        Assert.Equal(6, v.Count);
        AssertNear(view.WorldToCanvas(new Vector3(c.TopLeft, 0f)), v[0].Position);
        AssertNear(view.WorldToCanvas(new Vector3(c.BottomLeft, 0f)), v[1].Position);
        AssertNear(view.WorldToCanvas(new Vector3(c.BottomRight, 0f)), v[2].Position);
        AssertNear(view.WorldToCanvas(new Vector3(c.TopRight, 0f)), v[5].Position);
        // The texture coordinates are the same in the flipped case, because flipping moves the
        // corners and not the UVs.
        Assert.Equal(new Vector2(0.5f, 0f), v[0].Uv);
        Assert.Equal(new Vector2(1f, 0.5f), v[2].Uv);
        Assert.All(v, x => Assert.Equal(sr.Color, x.Color));
        Assert.Same(Sheet, list.Commands[0].Texture);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_sprite_or_when_fully_transparent()
    {
        using var host = new HeadlessHost();
        SpriteRenderer sr = new SceneObject("s").AddComponent<SpriteRenderer>();
        var list = new DrawList();
        var view = RenderView.ForCamera(Vector2.Zero, 5f);
        sr.Draw(list, view);
        sr.Sprite = new Sprite(Sheet);
        sr.Color = Color.White.WithAlpha(0f);
        // The sprite is set by now, so only the zero alpha can keep the list empty.
        sr.Draw(list, view);
        Assert.Empty(list.Commands);
        // An unset draw size reads as the sprite's size: 200 × 100 px at 100 px per unit.
        Assert.Equal(new Vector2(2f, 1f), sr.DrawSize);
    }

    /// <summary>
    /// The tolerance is a hundredth of a canvas pixel, which absorbs float error from the rotation.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
