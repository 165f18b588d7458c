/*
 * Runs two list widgets inside a game host: a scroller that switches off items outside its view,
 * and a list controller that keeps a pool of item views. Column builds a scroll view by hand and
 * steps one frame, so a test begins with the first visible range already worked out, then moves
 * the content and reads active flags and indices. ShopPanel builds an item list and leaves its
 * panel inactive, and a test opens it if it needs to. xUnit makes a new instance for each case, so
 * the fixture and canvas are not shared between tests.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI.Layout;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

public sealed class ListTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Canvas _canvas = Canvas.Create("Canvas");

    public void Dispose() => _game.Dispose();

    /// <summary>A 400-pixel-wide view over a column of twenty 100-pixel items placed by hand (a layout group would
    /// close the gaps of switched-off items), scrolled to the top.</summary>
    private OptimizedScroller Column(bool childrenOnly, out RectTransform content, out ScrollRect scroll, float viewHeight = 400f)
    {
        RectTransform view = RectTransform.Create("View", _canvas.Transform);
        view.SizeDelta = new Vector2(400f, viewHeight);
        // Kept inactive while it is wired, so that both components come alive at SetActive(true)
        // with viewport, content and mode already assigned.
        view.SceneObject.SetActive(false);
        content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // With pivot and anchors on the top edge, a positive AnchoredPosition.Y is the distance
        // scrolled down: at 40 the view starts 40 pixels below the top of the content.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 2000f);
        for (int i = 0; i < 20; i++)
        {
            RectTransform item = RectTransform.Create("Item " + i, content);
            item.AnchorMin = item.AnchorMax = item.Pivot = new Vector2(0.5f, 1f);
            item.SizeDelta = new Vector2(400f, 100f);
            item.AnchoredPosition = new Vector2(0f, -100f * i);
            // Gives the children-only mode something to switch off; Shown reads this child by
            // index 0.
            RectTransform.Create("Picture", item);
        }

        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        OptimizedScroller optimizer = view.SceneObject.AddComponent<OptimizedScroller>();
        optimizer.viewPort = view;
        optimizer.contentRoot = content;
        optimizer.shouldDisableChildrenInstead = childrenOnly;
        view.SceneObject.SetActive(true);
        _game.Host.StepFrames(1);
        return optimizer;
    }

    private static bool[] Shown(RectTransform content, bool childrenOnly) =>
        content.Children.Select(c => childrenOnly ? c.GetChild(0).SceneObject.ActiveSelf : c.SceneObject.ActiveSelf).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Items_out_of_view_are_switched_off_and_come_back_as_the_list_scrolls(bool childrenOnly)
    {
        OptimizedScroller optimizer = Column(childrenOnly, out RectTransform content, out ScrollRect scroll);

        Assert.Equal((0, 3), (optimizer.CurrentFirstViewItemIndex, optimizer.CurrentLastViewItemIndex));
        // Items 0 to 3 fill the view from 0 to 400. Item 4 begins exactly at the lower edge, and
        // touching the edge does not count as visible.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i <= 3), Shown(content, childrenOnly));
        // In children-only mode the items themselves must stay active; in the other mode the
        // condition holds for whatever state the item is in.
        Assert.All(content.Children, c => Assert.True(c.SceneObject.ActiveSelf || !childrenOnly));

        // Position 0 is the bottom of the list, where the view covers 1600 to 2000 and so items 16
        // to 19.
        scroll.VerticalNormalizedPosition = 0f;
        _game.Host.StepFrames(1);

        Assert.Equal((16, 19), (optimizer.CurrentFirstViewItemIndex, optimizer.CurrentLastViewItemIndex));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i >= 16), Shown(content, childrenOnly));
    }

    [Fact]
    public void A_scroll_that_moves_no_item_across_the_edges_needs_no_full_pass()
    {
        // At 350 pixels item 3 (300 to 400) sticks out 50 below the view, which leaves room to
        // scroll without a change. Moved by 40, the view covers 40 to 390 and still meets items 0
        // to 3; moved by 101 it covers 101 to 451, so item 0 has left and item 4 has come in.
        OptimizedScroller optimizer = Column(false, out RectTransform content, out _, viewHeight: 350f);
        Assert.Equal((0, 3), (optimizer.CurrentFirstViewItemIndex, optimizer.CurrentLastViewItemIndex));

        content.AnchoredPosition = new Vector2(0f, 40f);
        Assert.False(optimizer.CheckUpdateNeeded(Vector2.Zero));

        content.AnchoredPosition = new Vector2(0f, 101f);
        Assert.True(optimizer.CheckUpdateNeeded(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(4f, true)]
    public void An_item_counts_as_visible_when_it_overlaps_the_view_by_a_window_pixel_or_more(float overlap, bool visible)
    {
        OptimizedScroller optimizer = Column(false, out RectTransform content, out _);
        Assert.Equal(0.5f, _game.Host.Screen.Scale);

        // Item 4 starts at the lower edge, so moving the content up by this amount makes exactly
        // that overlap. At scale 0.5 an overlap of 1 is half a window pixel, too little to count,
        // while 4 is two window pixels.
        content.AnchoredPosition = new Vector2(0f, overlap);

        Assert.Equal(visible, OptimizedScroller.IsItemInViewport(_game.Host.Screen, (RectTransform)content.GetChild(4), optimizer.viewPort));
    }

    [Fact]
    public void With_nothing_in_view_every_item_is_off_and_the_indices_stay()
    {
        OptimizedScroller optimizer = Column(false, out RectTransform content, out _);
        // A view of no height overlaps nothing. The pass still switches the items off but keeps
        // the last range it found, so the indices go on reading 0 and 3.
        optimizer.viewPort!.SizeDelta = new Vector2(400f, 0f);

        optimizer.UpdateVisibleItems();

        Assert.All(content.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal((0, 3), (optimizer.CurrentFirstViewItemIndex, optimizer.CurrentLastViewItemIndex));
    }

    private sealed class View : Component
    {
    }

    private sealed class Shop : ItemListController<string, View>
    {
    }

    private Shop ShopPanel(out ContentSizeFitter fitter, out RectTransform container)
    {
        RectTransform panel = RectTransform.Create("Shop", _canvas.Transform);
        panel.SceneObject.SetActive(false);
        container = RectTransform.Create("Listing", panel);
        fitter = container.SceneObject.AddComponent<ContentSizeFitter>();
        Shop shop = panel.SceneObject.AddComponent<Shop>();
        shop.ListingContainer = container.SceneObject;
        shop.SizeFitter = fitter;
        shop.ItemViewTemplate = () =>
        {
            RectTransform view = RectTransform.Create("Item view");
            // A scale other than one makes the reset visible: the pool test expects a scale of one
            // on the views after the list has taken them in.
            view.LocalScale = new Vector3(3f);
            view.SceneObject.AddComponent<View>();
            return view.SceneObject;
        };
        return shop;
    }

    [Fact]
    public void The_view_pool_grows_to_the_data_and_never_shrinks()
    {
        Shop shop = ShopPanel(out _, out RectTransform container);
        int managed = 0;

        shop.ManageTheList(["a", "b", "c", "d", "e"], () => managed++);
        Assert.Equal(5, shop.ViewItemList!.Count);
        // Three entries leave two of the five views spare, and they stay in the pool. The null
        // callback is accepted, which is why managed ends at 2 after three calls.
        shop.ManageTheList(["a", "b", "c"], null);
        Assert.Equal(5, shop.ViewItemList.Count);
        shop.ManageTheList(Enumerable.Range(0, 8).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList(), () => managed++);

        Assert.Equal(8, shop.ViewItemList.Count);
        Assert.Equal(8, container.ChildCount);
        Assert.All(container.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
        Assert.Equal(2, managed);
        Assert.Equal(8, shop.DataList!.Count);
    }

    [Fact]
    public void Right_after_the_panel_opens_the_fitter_switches_0_15_s_later_and_afterwards_at_once()
    {
        Shop shop = ShopPanel(out ContentSizeFitter fitter, out _);
        fitter.Enabled = false;
        shop.SceneObject.SetActive(true);
        // Steps of 0.01 s put the samples at about 0.1 s and 0.2 s, clearly on either side of the
        // 0.15 s delay.
        _game.Host.FrameStep = 0.01f;

        shop.ManageTheList(null, null);
        Assert.False(fitter.Enabled);
        _game.Host.RunFor(0.1f);
        Assert.False(fitter.Enabled);
        _game.Host.RunFor(0.1f);
        Assert.True(fitter.Enabled);

        shop.ManageTheList(["one"], null);
        // No frame runs between the call and this check, so the fitter was switched inside the
        // call itself.
        Assert.False(fitter.Enabled);
    }
}
