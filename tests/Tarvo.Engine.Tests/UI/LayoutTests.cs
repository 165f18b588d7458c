/*
 * Builds small UI trees under a canvas on a headless host, runs layout, and compares where the
 * children end up. A typical test makes a group box with Group, sets the group's options, adds
 * child boxes, calls LayoutRebuilder.ForceRebuildLayoutImmediate, and reads the result through
 * Placement. One test steps host frames instead, to check that changes are picked up without an
 * explicit rebuild. xUnit creates a new instance for each test, so the host and canvas fields are
 * never shared between tests. Options and children must be in place before the rebuild, because
 * the assertions read what that pass wrote.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Layout;
using TextLabel = Tarvo.Engine.UI.Text;

namespace Tarvo.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when
    /// Canvas.Create is called, which is given no host as an argument.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public LayoutTests() => _canvas = Canvas.Create("Canvas");

    /// <summary>
    /// xUnit calls this after each test, so one test's host is gone before the next test of this
    /// class creates its own.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>A child's top-left corner measured from its parent's top-left corner (x right, y down) and its size.</summary>
    private static (Vector2 TopLeft, Vector2 Size) Placement(RectTransform child)
    {
        // The cast requires a parent that is itself a RectTransform; a child with any other
        // parent, or none, cannot be measured here.
        var parent = (RectTransform)child.Parent!;
        LocalRect p = parent.Rect, c = child.Rect;
        // LocalPosition is the child's pivot seen from the parent's pivot, and each Rect is
        // relative to its own pivot. For a 100 wide child in a 1000 wide row with centred pivots,
        // -440 - 50 + 500 gives a left of 10.
        float left = child.LocalPosition.X + c.XMin - p.XMin;
        // Local y runs up while the result runs down, so the child's top edge is subtracted from
        // the parent's. In a 200 high row, a 50 high child at local y 55 gives 100 - (55 + 25) =
        // 20.
        float top = p.YMax - (child.LocalPosition.Y + c.YMax);
        // Two decimals let a share such as 293.333 be compared exactly with 293.33.
        return (new Vector2(MathF.Round(left, 2), MathF.Round(top, 2)), new Vector2(MathF.Round(c.Width, 2), MathF.Round(c.Height, 2)));
    }

    /// <summary>
    /// Returns the box for adding children and hands out the group so the caller can set its
    /// options before layout runs. The object is named after the group type.
    /// </summary>
    private RectTransform Group<T>(Vector2 size, out T group) where T : LayoutGroup, new()
    {
        RectTransform rect = _canvas.Transform.Box(typeof(T).Name, size);
        group = rect.SceneObject.AddComponent<T>();
        return rect;
    }

    [Fact]
    public void A_horizontal_group_places_children_after_padding_with_spacing()
    {
        // The row is wider than its content, so any leftover space handed to the children would
        // show up as wrong sizes or positions.
        RectTransform row = Group(new Vector2(1000f, 200f), out HorizontalLayoutGroup group);
        // The first two values are the horizontal sides and the last two the vertical ones, as the
        // expected left of 10 and top of 20 show.
        group.Padding = new Padding(10f, 10f, 20f, 20f);
        group.Spacing = 15f;
        // With size control off, the children keep the sizes given to Box.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        RectTransform a = row.Box("A", new Vector2(100f, 50f));
        RectTransform b = row.Box("B", new Vector2(200f, 60f));
        RectTransform c = row.Box("C", new Vector2(50f, 50f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal((new Vector2(10f, 20f), new Vector2(100f, 50f)), Placement(a));
        // Left is the padding, A's width and one spacing: 10 + 100 + 15 = 125. C follows in the
        // same way at 125 + 200 + 15 = 340.
        Assert.Equal((new Vector2(125f, 20f), new Vector2(200f, 60f)), Placement(b));
        Assert.Equal((new Vector2(340f, 20f), new Vector2(50f, 50f)), Placement(c));
        // The preferred width counts both side paddings but only the two gaps between the three
        // children, 400 in total, whatever the row's actual width is.
        Assert.Equal(10f + 100f + 15f + 200f + 15f + 50f + 10f, group.PreferredWidth);
    }

    /// <summary>
    /// The free space is 1000 - 300 = 700 across and 200 - 50 = 150 down. Centring takes half of
    /// each, 350 and 75; the lower right corner takes the whole of each.
    /// </summary>
    [Theory]
    [InlineData(Tarvo.Engine.Text.TextAnchor.MiddleCenter, 350f, 75f)]
    [InlineData(Tarvo.Engine.Text.TextAnchor.LowerRight, 700f, 150f)]
    public void Child_alignment_places_the_row_in_the_free_space(Tarvo.Engine.Text.TextAnchor alignment, float left, float top)
    {
        RectTransform row = Group(new Vector2(1000f, 200f), out HorizontalLayoutGroup group);
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        RectTransform a = row.Box("A", new Vector2(300f, 50f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(new Vector2(left, top), Placement(a).TopLeft);
    }

    [Fact]
    public void A_vertical_group_expands_children_to_share_the_space_left()
    {
        // Size control and force expand stay at their defaults here, which is why the 10 px wide
        // children come out 400 wide.
        RectTransform column = Group(new Vector2(400f, 1000f), out VerticalLayoutGroup group);
        group.Spacing = 10f;
        var children = new[] { 100f, 200f, 100f }.Select((h, i) =>
        {
            RectTransform child = column.Box("Child" + i, new Vector2(10f, 10f));
            // The preferred height comes from the LayoutElement, so the 10 px height of the box
            // plays no part in the result.
            child.SceneObject.AddComponent<LayoutElement>().PreferredHeight = h;
            return child;
        }).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(column);

        // 420 preferred of 1000: the 580 left is shared equally by the three (force expand makes each flexible 1).
        Assert.Equal((new Vector2(0f, 0f), new Vector2(400f, 293.33f)), Placement(children[0]));
        // Each child gains 580 / 3 = 193.33, so this one is 200 + 193.33 high and starts at 293.33
        // + 10. The next starts at 303.33 + 393.33 + 10, which rounds to 706.67.
        Assert.Equal((new Vector2(0f, 303.33f), new Vector2(400f, 393.33f)), Placement(children[1]));
        Assert.Equal((new Vector2(0f, 706.67f), new Vector2(400f, 293.33f)), Placement(children[2]));
    }

    /// <summary>
    /// The two children need at least 100 and would like 200, but only 150 is there. The 50 above
    /// the minimum covers half of the 100 between minimum and preferred, so each child gets 50 + 25
    /// = 75.
    /// </summary>
    [Fact]
    public void A_vertical_group_gives_children_between_min_and_preferred_when_short_of_room()
    {
        RectTransform column = Group(new Vector2(400f, 150f), out VerticalLayoutGroup group);
        group.ChildForceExpandHeight = false;
        RectTransform[] children = Enumerable.Range(0, 2).Select(i =>
        {
            RectTransform child = column.Box("Child" + i, new Vector2(10f, 10f));
            LayoutElement e = child.SceneObject.AddComponent<LayoutElement>();
            e.MinHeight = 50f;
            e.PreferredHeight = 100f;
            return child;
        }).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(column);

        Assert.Equal(75f, Placement(children[0]).Size.Y);
        // With no spacing set, the second child starts exactly where the first one ends.
        Assert.Equal(75f, Placement(children[1]).TopLeft.Y);
    }

    [Fact]
    public void A_grid_with_a_column_count_fills_rows_and_sizes_to_its_content()
    {
        // The starting size is deliberately unlike the result: the fitter has to replace it with
        // the size of the content.
        RectTransform grid = Group(new Vector2(10f, 10f), out GridLayoutGroup group);
        group.CellSize = new Vector2(100f, 80f);
        group.Spacing = new Vector2(10f, 20f);
        group.Constraint = GridConstraint.FixedColumnCount;
        group.ConstraintCount = 3;
        ContentSizeFitter fitter = grid.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        // Seven cells in three columns need three rows, the last holding one cell. The grid gives
        // each cell CellSize, so the 5 by 5 boxes do not matter.
        RectTransform[] cells = Enumerable.Range(0, 7).Select(i => grid.Box("Cell" + i, new Vector2(5f, 5f))).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);

        // Three columns and two gaps make 300 + 20 = 320; three rows and two gaps make 240 + 40 =
        // 280.
        Assert.Equal(new Vector2(320f, 280f), grid.Rect.Size);
        Assert.Equal((new Vector2(0f, 0f), new Vector2(100f, 80f)), Placement(cells[0]));
        // Index 4 is the second column of the second row: left 100 + 10, top 80 + 20.
        Assert.Equal((new Vector2(110f, 100f), new Vector2(100f, 80f)), Placement(cells[4]));
        Assert.Equal((new Vector2(0f, 200f), new Vector2(100f, 80f)), Placement(cells[6]));
    }

    [Fact]
    public void A_grid_can_start_from_another_corner_and_fill_columns()
    {
        RectTransform grid = Group(new Vector2(320f, 180f), out GridLayoutGroup group);
        group.CellSize = new Vector2(100f, 80f);
        group.Spacing = new Vector2(10f, 20f);
        // The corner counts within the block of columns in use. Two columns are 210 wide and the
        // block sits at the grid's left edge, so the first column starts at 110, not at the 220
        // that the grid's full 320 width would give.
        group.StartCorner = GridCorner.UpperRight;
        group.StartAxis = GridAxis.Vertical;
        group.Constraint = GridConstraint.FixedRowCount;
        // Two rows of 80 and one gap of 20 fill the 180 height exactly, and the third cell has to
        // open a new column.
        group.ConstraintCount = 2;
        RectTransform[] cells = Enumerable.Range(0, 3).Select(i => grid.Box("Cell" + i, new Vector2(5f, 5f))).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);

        // Two columns are used, from the right: cell 0 top right, cell 1 below it, cell 2 top left of them.
        Assert.Equal(new Vector2(110f, 0f), Placement(cells[0]).TopLeft);
        Assert.Equal(new Vector2(110f, 100f), Placement(cells[1]).TopLeft);
        Assert.Equal(new Vector2(0f, 0f), Placement(cells[2]).TopLeft);
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_text_to_its_preferred_size()
    {
        RectTransform rect = _canvas.Transform.Box("Label", new Vector2(10f, 10f));
        TextLabel label = rect.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 40;
        // Lines of unequal length show that the longer one sets the width, while both count
        // towards the height.
        label.Content = "abcd\nab";
        ContentSizeFitter fitter = rect.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;

        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);

        // Headless metrics: letters 0.55 em, lines 1.36 em.
        Assert.Equal(4 * 22f, rect.Rect.Width, 3);
        Assert.Equal(54.4f + 54.4f, rect.Rect.Height, 3);
    }

    [Fact]
    public void A_content_size_fitter_follows_a_vertical_group_of_wrapped_texts()
    {
        RectTransform content = _canvas.Transform.Box("Content", new Vector2(200f, 10f));
        VerticalLayoutGroup group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Keeps spare height out of the texts, so the content height is just the text heights plus
        // the gap.
        group.ChildForceExpandHeight = false;
        group.Spacing = 10f;
        // Only the height is fitted. The width stays as the test sets it, and it decides how the
        // texts wrap.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 2; i++)
        {
            TextLabel t = content.Box("Text" + i, new Vector2(10f, 10f)).SceneObject.AddComponent<TextLabel>();
            t.FontSize = 40;
            t.Content = "aaaa aaaa"; // 196 px on one line; at 200 px wide it stays one line
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal(54.4f + 10f + 54.4f, content.Rect.Height, 3);

        // One four-letter word is 88 px and still fits in 100, but the 196 px line does not. The
        // fitted height is passed back unchanged, so only the rebuild can correct it.
        content.SizeDelta = new Vector2(100f, content.SizeDelta.Y); // now each text wraps to two lines
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal((4 * 54.4f) + 10f, content.Rect.Height, 3);
    }

    [Fact]
    public void Changes_are_laid_out_in_the_frame_they_happen()
    {
        RectTransform row = Group(new Vector2(1000f, 100f), out HorizontalLayoutGroup group);
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        RectTransform a = row.Box("A", new Vector2(100f, 50f));
        RectTransform b = row.Box("B", new Vector2(100f, 50f));
        // No rebuild is requested in this test; stepping one frame has to be enough for the layout
        // to run.
        _host.StepFrames(1);
        Assert.Equal(100f, Placement(b).TopLeft.X);

        // An inactive child takes no room, so B moves from 100 to 0.
        a.SceneObject.SetActive(false);
        _host.StepFrames(1);
        Assert.Equal(0f, Placement(b).TopLeft.X);

        RectTransform c = row.Box("C", new Vector2(100f, 50f));
        // C is added last but moved to the front, so it pushes B back to 100. A is still inactive
        // and adds nothing.
        c.SetSiblingIndex(0);
        _host.StepFrames(1);
        Assert.Equal(100f, Placement(b).TopLeft.X);
    }

    [Fact]
    public void An_ignored_child_keeps_its_place_and_the_others_close_up()
    {
        RectTransform row = Group(new Vector2(1000f, 100f), out HorizontalLayoutGroup group);
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        RectTransform a = row.Box("A", new Vector2(100f, 50f), new Vector2(300f, 0f));
        // Takes A out of the row although it is active and comes first, so B is laid out from 0
        // while A keeps its own 300.
        a.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        RectTransform b = row.Box("B", new Vector2(100f, 50f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(new Vector2(300f, 0f), a.AnchoredPosition);
        Assert.Equal(0f, Placement(b).TopLeft.X);
    }

    /// <summary>
    /// At a ratio of 2, a width of 400 gives a height of 200. In the 600 by 400 parent, fitting is
    /// limited by the width, 600 by 300, while enveloping has to cover the height, 800 by 400.
    /// </summary>
    [Theory]
    [InlineData(RatioFitMode.WidthControlsHeight, 400f, 200f)]
    [InlineData(RatioFitMode.FitInParent, 600f, 300f)]
    [InlineData(RatioFitMode.EnvelopeParent, 800f, 400f)]
    public void A_ratio_fitter_keeps_the_width_to_height_ratio(RatioFitMode mode, float width, float height)
    {
        RectTransform parent = _canvas.Transform.Box("Parent", new Vector2(600f, 400f));
        // The starting 400 by 50 has a ratio of 8, so each of the modes has to change it.
        RectTransform rect = parent.Box("Child", new Vector2(400f, 50f));
        RatioFitter fitter = rect.SceneObject.AddComponent<RatioFitter>();
        fitter.Ratio = 2f;
        fitter.Mode = mode;

        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);

        Assert.Equal(new Vector2(width, height), rect.Rect.Size);
    }
}
