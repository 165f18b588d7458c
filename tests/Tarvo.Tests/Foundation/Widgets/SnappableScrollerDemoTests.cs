/*
 * Drives the scroller's demo as a user would, with scripted clicks and drags, and reads the
 * outcome from its three texts. The constructor wires a carousel, buttons and texts to the demo
 * but steps no frame; the items appear in the first frame, which each test steps itself once its
 * settings are made. After a click or drag that moves the row, the tests run the clock for half a
 * second so that the snap can finish before they read the current item.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

/// <summary>The scroller's demo: its buttons, its three texts and the items it makes.</summary>
public sealed class SnappableScrollerDemoTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly SnappableScroller _scroller;
    private readonly SnappableScrollerDemo _demo;

    public SnappableScrollerDemoTests()
    {
        Canvas canvas = Canvas.Create("Canvas");
        RectTransform rect = RectTransform.Create("Carousel", canvas.Transform);
        rect.SizeDelta = new Vector2(1080f, 400f);
        rect.SceneObject.AddComponent<Image>().Color = new Tarvo.Engine.Primitives.Color(1f, 1f, 1f, 0f);
        _scroller = rect.SceneObject.AddComponent<SnappableScroller>();
        // The demo makes its items in the first frame and not here, so the fields below, and
        // initialItemCount in a test, count only if they are set before that frame.
        _demo = new SceneObject("Demo").AddComponent<SnappableScrollerDemo>();
        _demo.scroller = _scroller;
        // The buttons lie at -700, well below the carousel, which reaches only 200 from its
        // centre, so a click on one does not land on an item.
        _demo.removeButton = UiHelpers.MakeButton(canvas.Transform, "Remove", new Vector2(-300f, -700f));
        _demo.nextButton = UiHelpers.MakeButton(canvas.Transform, "Next", new Vector2(0f, -700f));
        _demo.previousButton = UiHelpers.MakeButton(canvas.Transform, "Previous", new Vector2(300f, -700f));
        _demo.currentItemText = UiHelpers.MakeText(canvas.Transform, "Current");
        _demo.statusText = UiHelpers.MakeText(canvas.Transform, "Status");
        _demo.clickedText = UiHelpers.MakeText(canvas.Transform, "Clicked");
        foreach (Text text in new[] { _demo.currentItemText, _demo.statusText, _demo.clickedText })
        {
            // Pointer hits pass through the texts, so they cannot take clicks and drags meant for
            // the carousel or the buttons.
            text.RaycastTarget = false;
        }
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void It_starts_with_five_named_items_and_steps_round_them()
    {
        _game.Host.StepFrames(1);
        Assert.Equal(["Demo Item 1", "Demo Item 2", "Demo Item 3", "Demo Item 4", "Demo Item 5"], _scroller.scrollItems.Select(i => i.Name));
        Assert.All(_scroller.scrollItems, i => Assert.Contains(i.GetComponentInChildren<Text>()!.Content, SnappableScrollerDemo.DefaultNames));
        // The text gives the item's id, then its place counted from one and the number of items.
        Assert.Equal("Current: item_1 (1/5)", _demo.currentItemText!.Content);

        UiHelpers.ClickOn(_game.Host, _demo.nextButton!);
        _game.Host.RunFor(0.5f);
        Assert.Equal("Current: item_2 (2/5)", _demo.currentItemText.Content);
        UiHelpers.ClickOn(_game.Host, _demo.previousButton!);
        // The second click comes before the half second given to the snap, and both must still
        // count: from item 2 back to 1, then round the end to 5.
        UiHelpers.ClickOn(_game.Host, _demo.previousButton!);
        _game.Host.RunFor(0.5f);
        Assert.Equal("Current: item_5 (5/5)", _demo.currentItemText.Content);
        Assert.Contains("SnappableScrollerDemo: Item snapped - Demo Item 5", _game.Messages);
    }

    [Fact]
    public void Removing_every_item_leaves_no_items_and_only_add_to_press()
    {
        _demo.initialItemCount = 2;
        _game.Host.StepFrames(1);
        UiHelpers.ClickOn(_game.Host, _demo.removeButton!);
        // The centred item_1 has gone, so item_2 takes its place and becomes 1 of 1.
        Assert.Equal("Current: item_2 (1/1)", _demo.currentItemText!.Content);
        UiHelpers.ClickOn(_game.Host, _demo.removeButton!);
        Assert.Equal("No items", _demo.currentItemText.Content);
        Assert.Empty(_scroller.scrollItems);
        Assert.All(new[] { _demo.removeButton, _demo.nextButton, _demo.previousButton }, b => Assert.False(b!.Interactable));

        _demo.AddNewItem();
        // The number goes on from the last one given out; the ids of removed items are not used
        // again.
        Assert.Equal("Current: item_3 (1/1)", _demo.currentItemText.Content);
        Assert.True(_demo.nextButton!.Interactable);
        _demo.ClearAllItems();
        Assert.Equal("No items", _demo.currentItemText.Content);
    }

    [Fact]
    public void A_drag_shows_the_status_and_a_click_shows_the_item_for_two_seconds()
    {
        _game.Host.StepFrames(1);
        Vector2 centre = _game.Host.Screen.CanvasToWindow(((RectTransform)_scroller.Transform).GetCanvasCenter());
        // The pointer stays down after the moves, so the status is read in the middle of the drag.
        // Moving left brings the next item to the centre, which is item_2 after release.
        _game.Host.Script.PointerDown(centre).PointerMove(centre + new Vector2(-60f, 0f)).PointerMove(centre + new Vector2(-120f, 0f));
        _game.Host.StepFrames(3);
        Assert.Equal("Status: Scrolling...", _demo.statusText!.Content);
        Assert.Equal(SnappableScrollerDemo.ScrollingColor, _demo.statusText.Color);
        _game.Host.Script.PointerUp(centre + new Vector2(-120f, 0f));
        _game.Host.RunFor(0.5f);
        Assert.Equal("Status: Ready", _demo.statusText.Content);
        Assert.Equal(SnappableScrollerDemo.ReadyColor, _demo.statusText.Color);
        Assert.Equal("Current: item_2 (2/5)", _demo.currentItemText!.Content);

        UiHelpers.ClickOn(_game.Host, _scroller.GetCurrentCenterItem()!.GetComponent<Button>()!);
        Assert.Equal("Clicked: item_2", _demo.clickedText!.Content);
        Assert.Equal(SnappableScrollerDemo.ClickedColor, _demo.clickedText.Color);
        // Just past the two seconds for which the clicked text stays.
        _game.Host.RunFor(2.1f);
        Assert.Equal(string.Empty, _demo.clickedText.Content);
    }
}
