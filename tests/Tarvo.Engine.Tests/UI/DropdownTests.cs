/*
 * Checks a dropdown through simulated clicks and direct property changes, from its caption and
 * change events to the placement of its list. The constructor builds a canvas with a four-entry
 * dropdown and records each reported value in _changes. Opening creates scene objects found by
 * name, so Item works only while the list is open.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using TextLabel = Tarvo.Engine.UI.Text;

namespace Tarvo.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    private readonly Dropdown _dropdown;
    private readonly TextLabel _caption;
    private readonly List<int> _changes = new();

    public DropdownTests()
    {
        _canvas = Canvas.Create("Canvas");
        RectTransform rect = _canvas.Transform.Box("Language", new Vector2(500f, 100f), new Vector2(0f, 400f));
        rect.SceneObject.AddComponent<Image>();
        _dropdown = rect.SceneObject.AddComponent<Dropdown>();
        _caption = rect.Box("Caption", new Vector2(480f, 90f)).SceneObject.AddComponent<TextLabel>();
        _dropdown.CaptionText = _caption;
        _dropdown.AddOptions(["English", "Deutsch", "العربية", "ไทย"]);
        // The listener is added last, so nothing raised while the options are filled in can appear
        // in _changes.
        _dropdown.OnValueChanged.AddListener(_changes.Add);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single throws if the entry is missing or exists twice. The IsAlive test passes over entries
    /// of a closed list that have been destroyed but not yet removed.
    /// </summary>
    private RectTransform Item(int index) =>
        (RectTransform)_host.Lifecycle.Objects.Single(o => o.IsAlive && o.Name == "Item " + index).Transform;

    [Fact]
    public void The_caption_shows_the_chosen_entry()
    {
        Assert.Equal("English", _caption.Content);

        _dropdown.Value = 9;
        // With four entries the highest index is 3, so 9 is clamped, and the one change event
        // carries the clamped value.
        Assert.Equal(3, _dropdown.Value);
        Assert.Equal("ไทย", _caption.Content);
        Assert.Equal(new[] { 3 }, _changes);
    }

    [Fact]
    public void Clicking_opens_the_list_below_and_an_entry_chooses_and_closes()
    {
        _host.ClickOn(_dropdown.GetComponent<RectTransform>()!);
        Assert.True(_dropdown.IsExpanded);
        RectTransform second = Item(1);
        // Canvas rects count y downwards, so "below" means a Y at or past the dropdown's bottom
        // edge.
        Assert.True(second.GetCanvasRect().Y >= _dropdown.GetComponent<RectTransform>()!.GetCanvasRect().Bottom);

        _host.ClickOn(second);

        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(1, _dropdown.Value);
        Assert.Equal("Deutsch", _caption.Content);
        Assert.Equal(new[] { 1 }, _changes);
        // Destroyed entries leave the object list only when a frame has run.
        _host.StepFrames(1);
        Assert.DoesNotContain(_host.Lifecycle.Objects, o => o.Name.StartsWith("Item ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_outside_the_list_closes_it_unchanged()
    {
        var behind = _canvas.Transform.Box("Behind", new Vector2(200f, 200f), new Vector2(0f, -700f));
        behind.SceneObject.AddComponent<Image>();
        Button button = behind.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _host.ClickOn(_dropdown.GetComponent<RectTransform>()!);
        _host.ClickOn(behind);

        Assert.False(_dropdown.IsExpanded);
        // The click that closes the list is used up by closing it and does not reach the button
        // under the pointer.
        Assert.Equal(0, clicks);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_long_list_scrolls_and_opens_above_when_there_is_no_room_below()
    {
        // The entries go straight into Options, and Show reads them when it opens the list: 24 in
        // all, of which 5 fit, so it has to scroll.
        _dropdown.Options.AddRange(Enumerable.Range(0, 20).Select(i => new DropdownOption("Option " + i)));
        var rect = _dropdown.GetComponent<RectTransform>()!;
        // This puts the dropdown close to the bottom edge of the canvas, leaving no room for five
        // entries below it.
        rect.AnchoredPosition = new Vector2(0f, -900f);
        _dropdown.MaxVisibleItems = 5;

        _dropdown.Show();

        SceneObject list = _host.Lifecycle.Objects.Single(o => o.Name == "Language List");
        Assert.NotNull(list.GetComponent<ScrollRect>());
        var listRect = (RectTransform)list.Transform;
        Assert.Equal(5 * _dropdown.ItemHeight, listRect.Rect.Height);
        Assert.True(listRect.GetCanvasRect().Bottom <= rect.GetCanvasRect().Y + 0.01f);
    }
}
