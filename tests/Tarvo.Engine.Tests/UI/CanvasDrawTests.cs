/*
 * Checks what a canvas writes into a draw list: the order and colour of quads, clip commands,
 * positions and text glyphs. Each test hangs objects under a shared root canvas, calls Draw on it
 * directly and reads the commands, vertices or glyphs back, mostly through DrawnColors, which
 * reduces the list to one colour per quad. The test class is created anew for each test, so host,
 * canvas and list start fresh. Within a test, Draw appends to the list, so it has to be cleared
 * before a second drawing is inspected.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using TextLabel = Tarvo.Engine.UI.Text;

namespace Tarvo.Engine.Tests.UI;

public sealed class CanvasDrawTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    private readonly DrawList _list = new();

    /// <summary>
    /// Field initializers run before this body, so a host already exists when Canvas.Create, which
    /// is handed none, builds the root.
    /// </summary>
    public CanvasDrawTests() => _canvas = Canvas.Create("Canvas");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a plain image under parent. Position is an offset from the middle of the parent with y
    /// up, so (0, 500) lies above it.
    /// </summary>
    private Image Square(Transform parent, string name, Color color, Vector2 position = default, float size = 100f)
    {
        Image image = parent.Box(name, new Vector2(size), position).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Draws the canvas afresh and returns one colour per quad in drawing order. A quad is six
    /// vertices in a row, two triangles, so the first of each six stands for the whole. This holds
    /// only while the triangle commands contain nothing but quads of one colour.
    /// </summary>
    private List<Color> DrawnColors()
    {
        _list.Clear();
        _canvas.Draw(_list, default);
        return _list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles)
            .SelectMany(c => Enumerable.Range(c.Start, c.Count).Select(i => _list.Vertices[i].Color))
            .Chunk(6).Select(q => q[0]).ToList();
    }

    [Fact]
    public void The_subtree_is_drawn_depth_first_in_hierarchy_order_without_inactive_or_disabled_parts()
    {
        Image a = Square(_canvas.Transform, "A", Color.Red);
        Square(a.Transform, "A1", Color.Green);
        Image b = Square(_canvas.Transform, "B", Color.Blue);
        Square(b.Transform, "B1", Color.Yellow).SceneObject.SetActive(false);
        Square(_canvas.Transform, "C", Color.White).Enabled = false;
        Square(_canvas.Transform, "D", Color.Black);

        // A1 comes straight after its parent A and before the sibling B. B1 is inactive and the
        // image of C is disabled, so neither leaves a quad.
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Black }, DrawnColors());
    }

    [Fact]
    public void A_world_sprite_hung_under_a_rect_is_drawn_by_the_canvas_in_its_space_and_not_by_the_world_pass()
    {
        // A holder scaled to 100 canvas pixels a unit carries a one-unit sprite with its pivot at its centre.
        RectTransform holder = _canvas.Transform.Box("Holder", new Vector2(10f));
        holder.LocalScale = new Vector3(100f, 100f, 1f);
        var model = new SceneObject("Model");
        model.Transform.SetParent(holder, false);
        SpriteRenderer picture = model.AddComponent<SpriteRenderer>();
        picture.Sprite = new Sprite(Texture.White, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f);
        picture.Color = Color.Green;
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(holder, false);
        hidden.AddComponent<SpriteRenderer>().Sprite = picture.Sprite;
        hidden.GetComponent<SpriteRenderer>()!.Enabled = false;

        _canvas.Draw(_list, default);
        Vertex[] quad = [.. _list.Vertices.Where(v => v.Color == Color.Green)];
        Assert.Equal(6, quad.Length);
        Vector2 centre = RenderView.ReferenceCanvas / 2f;
        // Folding all vertices with Min, and below with Max, gives the corners of the bounding box
        // whatever the vertex order. One unit at scale 100 with a central pivot reaches 50 pixels
        // to each side of the canvas centre.
        Assert.Equal(centre - new Vector2(50f), quad.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position)));
        Assert.Equal(centre + new Vector2(50f), quad.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position)));

        var world = new SceneRenderer();
        DrawList frame = world.Build(_host);
        Assert.Equal(1, world.DrawnCount); // the canvas alone
        // Six green vertices are one quad. Had the world pass drawn the sprite too, there would be
        // twelve.
        Assert.Equal(6, frame.Vertices.Count(v => v.Color == Color.Green));
    }

    [Fact]
    public void A_rect_lands_on_the_canvas_with_y_down()
    {
        RectTransform rect = _canvas.Transform.Box("Corner", new Vector2(100f, 50f));
        // Anchors and pivot count y upwards, so y = 1 is the top, while canvas pixels count y
        // downwards from the top left. Pinned there, the 100 by 50 rect must cover (0, 0) to (100,
        // 50).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f); // top left
        rect.Pivot = new Vector2(0f, 1f);
        rect.SceneObject.AddComponent<Image>();

        _canvas.Draw(_list, default);

        Assert.Equal(new Vector2(0f, 0f), _list.Vertices.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position)));
        Assert.Equal(new Vector2(100f, 50f), _list.Vertices.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position)));
    }

    [Fact]
    public void Canvas_groups_multiply_their_alpha_down_the_tree()
    {
        RectTransform outer = _canvas.Transform.Box("Outer", new Vector2(500f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = outer.Box("Inner", new Vector2(400f));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Square(inner, "Image", Color.White.WithAlpha(0.8f));
        RectTransform free = outer.Box("Free", new Vector2(400f));
        CanvasGroup ignoring = free.SceneObject.AddComponent<CanvasGroup>();
        ignoring.IgnoreParentGroups = true;
        Square(free, "Own", Color.White);

        // The image under both groups gets 0.8 * 0.5 * 0.5 = 0.2. The other ignores the outer
        // group and keeps its full alpha. Rounding removes float error from the product.
        Assert.Equal(new[] { 0.2f, 1f }, DrawnColors().Select(c => MathF.Round(c.A, 4)).ToArray());
    }

    [Fact]
    public void A_rect_mask_clips_its_children_and_skips_those_wholly_outside()
    {
        RectTransform viewport = _canvas.Transform.Box("Viewport", new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        Square(viewport, "Inside", Color.Red);
        // The viewport reaches 100 from its centre and this square spans 450 to 550, so it is
        // wholly outside and leaves no quad. "After" sits equally far away but is not a child of
        // the viewport, so it is drawn.
        Square(viewport, "Outside", Color.Green, new Vector2(0f, 500f));
        Square(_canvas.Transform, "After", Color.Blue, new Vector2(0f, 500f));

        List<Color> colors = DrawnColors();

        Assert.Equal(new[] { Color.Red, Color.Blue }, colors);
        DrawCommand push = Assert.Single(_list.Commands, c => c.Kind == DrawCommandKind.PushClip);
        // The viewport is centred at (540, 960) in canvas pixels. Half its size of 200 off each
        // side gives the corner (440, 860).
        Assert.Equal(new RectF(440f, 860f, 200f, 200f), push.Clip);
        Assert.Single(_list.Commands, c => c.Kind == DrawCommandKind.PopClip);
        // The clip has to be popped before the last triangles, those of "After", or the mask would
        // cut off a sibling that it does not own.
        Assert.True(_list.Commands.ToList().FindIndex(c => c.Kind == DrawCommandKind.PopClip)
            < _list.Commands.ToList().FindLastIndex(c => c.Kind == DrawCommandKind.Triangles));
    }

    [Fact]
    public void A_hidden_mask_graphic_clips_without_being_drawn()
    {
        Image mask = Square(_canvas.Transform, "Mask", Color.Red, size: 300f);
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Square(mask.Transform, "Child", Color.Green);

        // The mask's own red image is missing, while the child, 100 wide inside 300, is still
        // drawn.
        Assert.Equal(new[] { Color.Green }, DrawnColors());
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_is_not_drawn_by_its_parent()
    {
        Square(_canvas.Transform, "A", Color.Red);
        RectTransform popup = _canvas.Transform.Box("Popup", new Vector2(300f));
        Canvas nested = popup.SceneObject.AddComponent<Canvas>();
        // With its own sorting the nested canvas leaves its parent's drawing and has to be drawn
        // by itself, which then gives the one quad of P.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        Square(popup, "P", Color.Green);

        Assert.Equal(new[] { Color.Red }, DrawnColors());
        _list.Clear();
        nested.Draw(_list, default);
        Assert.Equal(6, _list.Vertices.Count);
    }

    [Fact]
    public void A_disabled_nested_canvas_hides_its_subtree()
    {
        RectTransform panel = _canvas.Transform.Box("Panel", new Vector2(300f));
        Canvas nested = panel.SceneObject.AddComponent<Canvas>();
        Square(panel, "P", Color.Green);
        // Without OverrideSorting a nested canvas is drawn as part of its parent, which shows that
        // the empty result below comes from disabling it.
        Assert.Equal(new[] { Color.Green }, DrawnColors());

        nested.Enabled = false;

        Assert.Empty(DrawnColors());
        // Hit testing follows drawing: a pointer over the hidden panel does not count as over the
        // UI.
        Assert.False(_host.Events.IsPointerOverUI(_host.ScreenPointOf(panel)));
    }

    [Fact]
    public void Text_glyphs_are_placed_on_the_canvas_and_scaled_with_their_object()
    {
        RectTransform rect = _canvas.Transform.Box("Label", new Vector2(400f, 100f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        TextLabel label = rect.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 40;
        // Three characters give two visible glyphs, and the shadow doubles them to four. The
        // colour tag overrides the label's black for the b only.
        label.Content = "a <color=red>b</color>";
        label.Color = Color.Black;
        label.Shadow = TextShadow.Standard;

        _canvas.Draw(_list, default);

        Assert.Equal(4, _list.Glyphs.Count); // shadows first, then the glyphs; the space draws nothing
        Assert.Equal(new Vector2(0f, 3f), _list.Glyphs[0].Position);
        Assert.Equal(Color.Black, _list.Glyphs[2].Color);
        Assert.Equal(new Color(1f, 0f, 0f), _list.Glyphs[3].Color);
        // The b starts where the a and the space end, so its x is the sum of their two advances.
        // The tag itself takes no width.
        Assert.Equal(new Vector2(22f + 11.2f, 0f), _list.Glyphs[3].Position);

        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _list.Clear();
        _canvas.Draw(_list, default);
        // The object's scale reaches the glyph size: 40 * 0.5 = 20.
        Assert.Equal(20f, _list.Glyphs[2].Size, 0.001f);
    }

    [Fact]
    public void Unchanged_shaped_labels_are_drawn_without_shaping_or_allocating_again()
    {
        _host.Fonts = Tarvo.Engine.Tests.Text.NotoFonts.Instance;
        string[] lines = ["بالمتابعة، فإنك توافق على سياسة الخصوصية", "นโยบายความเป็นส่วนตัว", "Roll the die and race home!"];
        // The 50 labels cycle through Arabic, Thai and Latin lines, so shaping in more than one
        // script and direction is covered.
        for (int i = 0; i < 50; i++)
        {
            TextLabel label = _canvas.Transform.Box("Label " + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(900f, 80f), new Vector2(0f, i * 30f)).SceneObject.AddComponent<TextLabel>();
            label.Direction = Tarvo.Engine.Text.TextDirectionMode.Auto;
            label.Content = lines[i % lines.Length];
        }

        _list.Clear();
        _canvas.Draw(_list, default);
        int glyphs = _list.Glyphs.Count;
        // The first draw shapes the text and the second lets buffers settle, so only the third is
        // measured. Clearing happens outside the measured span.
        _list.Clear();
        _canvas.Draw(_list, default);
        _list.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _canvas.Draw(_list, default);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An equal glyph count shows that the draw without allocations still produced all the
        // text.
        Assert.Equal(glyphs, _list.Glyphs.Count);
        // What is drawn is the shaped text: the lam + alef maksura of "على" is one glyph, not the character's own.
        Assert.True(Tarvo.Engine.Tests.Text.NotoFonts.Instance.Fonts[1].TryGetGlyph(0x0644, out int nominalLam));
        Assert.Contains(_list.Glyphs, g => g.Codepoint == 0x0644 && g.Face == 1 && g.GlyphId != nominalLam);
    }
}
