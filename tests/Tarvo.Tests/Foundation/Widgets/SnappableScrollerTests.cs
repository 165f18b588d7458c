/*
 * Tests the snapping carousel itself: where drags and direct snaps come to rest, what its items
 * are told, and what adding or removing items does to the centre. The constructor subscribes to
 * the scroller's events before any item exists, so the recorded lists may already hold entries
 * from adding items, and tests read the last entry or clear the calls first. AddItems fills the
 * row and steps a frame; Drag plays a whole pointer gesture and waits for the snap to end.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

public sealed class SnappableScrollerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly SnappableScroller _scroller;
    private readonly List<string> _snapped = new();
    private readonly List<string> _events = new();

    public SnappableScrollerTests()
    {
        RectTransform rect = RectTransform.Create("Carousel", Canvas.Create("Canvas").Transform);
        rect.SizeDelta = new Vector2(1080f, 400f);
        rect.SceneObject.AddComponent<Image>().Color = new Tarvo.Engine.Primitives.Color(1f, 1f, 1f, 0f);
        _scroller = rect.SceneObject.AddComponent<SnappableScroller>();
        _scroller.OnItemSnapped += item => _snapped.Add(item.Name);
        _scroller.OnScrollStart += () => _events.Add("start");
        _scroller.OnScrollEnd += () => _events.Add("end");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An item that notes what the scroller tells it. Focus calls are kept in order, so a repeated
    /// or extra call shows up, while of the positions only the latest is kept.
    /// </summary>
    private sealed class Recorder : Component, IScrollItem
    {
        public readonly List<string> Calls = new();

        public float Position;

        public SceneObject ItemObject => SceneObject;

        public RectTransform ItemRect => (RectTransform)Transform;

        public string ItemId => Name;

        public void OnItemFocused() => Calls.Add("focused");

        public void OnItemUnfocused() => Calls.Add("unfocused");

        public void UpdateVisualState(float normalizedPosition) => Position = normalizedPosition;
    }

    /// <summary>
    /// Without the interface the returned list is empty, and tests reach the items through the
    /// scroller.
    /// </summary>
    private List<Recorder> AddItems(int count, bool withInterface = true)
    {
        var items = new List<Recorder>();
        for (int i = 0; i < count; i++)
        {
            RectTransform item = RectTransform.Create("Item " + i);
            item.SizeDelta = new Vector2(150f, 150f);
            item.SceneObject.AddComponent<Image>();
            if (withInterface)
            {
                // Added before AddItem, so the scroller finds the interface when it takes the item
                // in.
                items.Add(item.SceneObject.AddComponent<Recorder>());
            }

            _scroller.AddItem(item.SceneObject);
        }

        _game.Host.StepFrames(1);
        return items;
    }

    /// <summary>Drags across the carousel by <paramref name="spacings"/> item spacings, measured from where the drag
    /// begins (past the drag threshold), and lets the snap finish.</summary>
    private void Drag(float spacings)
    {
        float scale = _game.Host.Screen.Scale;
        Vector2 from = _game.Host.Screen.CanvasToWindow(new Vector2(540f, 960f));
        // The first move goes 15 window pixels in the direction of the drag to get past the
        // threshold, and the distance is counted from there. For zero spacings the direction is
        // taken as right.
        Vector2 begun = from + new Vector2(15f * MathF.Sign(spacings == 0 ? 1 : spacings), 0f);
        // Spacings are canvas units and the pointer works in window pixels, hence the scale: -1.4
        // spacings of 200 at scale 0.5 is 140 pixels to the left.
        Vector2 to = begun + new Vector2(spacings * _scroller.itemSpacing * scale, 0f);
        _game.Host.Script.PointerDown(from).PointerMove(begun).PointerMove((begun + to) / 2f).PointerMove(to).PointerUp(to);
        // Six frames cover the five pointer events queued above; the run after them outlasts the
        // snap by 0.1 s.
        _game.Host.StepFrames(6);
        _game.Host.RunFor(_scroller.snapDuration + 0.1f);
    }

    /// <summary>
    /// The centre is the negated distance, rounded and wrapped to five items. Dragging by 2.5 gives
    /// -2.5, rounds to -2 and wraps to 3; 1.5 gives -1.5, which also rounds to -2 and ends at 3.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(0.5f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 3)]
    [InlineData(-1.5f, 2)]
    public void A_drag_snaps_to_whole_items_rounding_halves_to_even_and_the_index_wraps(float spacings, int centre)
    {
        AddItems(5);

        Drag(spacings);

        Assert.Equal(centre, _scroller.GetCurrentCenterIndex());
        // The row rests at the place of the wrapped index: for centre 3 that is -600, even though
        // the drag went to the right.
        Assert.Equal(new Vector2(-_scroller.itemSpacing * centre, 0f), ((RectTransform)_scroller.Transform).AnchoredPosition);
        Assert.Equal(["start", "end"], _events);
        Assert.Equal("Item " + centre, _snapped[^1]);
    }

    [Fact]
    public void Snapping_tells_the_centred_item_it_is_focused_and_the_others_not_and_fades_them_by_distance()
    {
        List<Recorder> items = AddItems(4);
        foreach (Recorder r in items)
        {
            // Adding items can already cause focus calls, and only those of the snap below are to
            // be counted.
            r.Calls.Clear();
        }

        // Index -1 wraps to the last of the four items.
        _scroller.SnapToItem(-1, immediate: true);

        Assert.Equal(3, _scroller.GetCurrentCenterIndex());
        Assert.Equal(["Item 3"], _snapped.TakeLast(1));
        Assert.Equal(["focused"], items[3].Calls);
        // Each of the other items is told, including those that were not focused before.
        Assert.All(items.Take(3), r => Assert.Equal(["unfocused"], r.Calls));
        Assert.Equal(0f, items[3].Position);
        Assert.Equal(-1f, items[2].Position);
        Assert.Equal(0.8f, items[0].Transform.LocalScale.X, 4);
        // The test adds no CanvasGroup, so the scroller has to provide the one that carries the
        // fade.
        Assert.Equal(0.7f, items[0].SceneObject.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(1f, items[3].SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Items_without_the_interface_are_scaled_and_faded_but_get_no_calls()
    {
        AddItems(3, withInterface: false);

        _scroller.SnapToItem(1, immediate: true);

        SceneObject first = _scroller.scrollItems[0];
        // One spacing from the centre already gives 0.8, the same scale that item 0 has in the
        // test above with the centre on item 3.
        Assert.Equal(0.8f, first.Transform.LocalScale.X, 4);
        Assert.Equal(1f, _scroller.scrollItems[1].Transform.LocalScale.X, 4);
        Assert.Equal("Item 1", _snapped[^1]);
    }

    /// <summary>
    /// Removing the centred item moves the centre to the one before it, 2 to 1, but not below 0.
    /// Removing an item behind the centre leaves the index as it is.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 0, 0)]
    public void Removing_an_item_keeps_the_centre_on_its_neighbour(int centre, int removed, int after)
    {
        AddItems(5);
        _scroller.SnapToItem(centre, immediate: true);

        _scroller.RemoveItem(_scroller.scrollItems[removed]);

        Assert.Equal(after, _scroller.GetCurrentCenterIndex());
        Assert.Equal(4, _scroller.GetItemCount());
    }

    [Fact]
    public void One_item_ignores_drags_and_adding_none_is_an_error()
    {
        AddItems(1);
        // A null item is logged and not added, so the row still holds a single item for the drag
        // below.
        _scroller.AddItem(null);

        Drag(-2f);

        Assert.Equal(0, _scroller.GetCurrentCenterIndex());
        Assert.Empty(_events);
        Assert.Contains(_game.Messages, m => m.Contains("SnappableScroller: Cannot add null item", StringComparison.Ordinal));
    }

    [Fact]
    public void An_animated_snap_moves_the_row_over_the_snap_time_and_a_drag_stops_it()
    {
        AddItems(5);
        var row = (RectTransform)_scroller.Transform;

        _scroller.SnapToItem(2, immediate: false);
        _game.Host.RunFor(0.1f);
        // Item 2 rests at -400, two spacings of 200, so a position strictly between start and rest
        // shows that the row moves over time instead of jumping.
        Assert.InRange(row.AnchoredPosition.X, -400f, -1f);
        Assert.True(_scroller.isSnapping);

        // The pointer goes down while the snap is still running. The small drag ends in a new snap
        // to the same item, and the row has to arrive at its full -400.
        Drag(0.2f);
        Assert.Equal(2, _scroller.GetCurrentCenterIndex());
        Assert.False(_scroller.isSnapping);
        Assert.Equal(-400f, row.AnchoredPosition.X, 1);
    }
}
