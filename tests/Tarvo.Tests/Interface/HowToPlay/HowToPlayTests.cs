/*
 * Tests the rules panel from opening to closing, including its scrolling tab row. Panel builds an
 * inactive handler with five tabs and five pages, and ScrollingPanel puts those tabs into a
 * scrollable row. A test stores the mode in the preferences first and then activates the handler's
 * object, which makes it choose the tab and page; deactivating it records the mode as seen.
 * Storing the mode after activation would come too late for the opening choice.
 */
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface.HowToPlay;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.HowToPlay;

/// <summary>The panel opens on the stored mode's page and records on closing that its rules were seen.</summary>
public class HowToPlayTests : IDisposable
{
    /// <summary>
    /// Tab and page order, which is not the numeric order of the modes: Quick has the value 3 but
    /// sits at index 2. Code that needs a page for a mode has to go through GetModeIndex.
    /// </summary>
    private static readonly GameMode[] TabModes = [GameMode.Classic, GameMode.FiveMinutes, GameMode.Quick, GameMode.DeathMatch, GameMode.Powerup];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// fixture and disposes it.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private HowToPlayHandler Panel()
    {
        var obj = new SceneObject("How To Play");
        // Kept inactive while the lists are filled, so that the opening logic runs only when a
        // test activates it, with the tabs and pages in place.
        obj.SetActive(false);
        HowToPlayHandler handler = obj.AddComponent<HowToPlayHandler>();
        Canvas canvas = Canvas.Create("Canvas");
        for (int i = 0; i < 5; i++)
        {
            // The tabs hang on a separate canvas and the pages under the panel's object, so the
            // tabs stay active while the panel is off.
            var tab = UiHelpers.MakeButton(canvas.Transform, "Tab " + i, new System.Numerics.Vector2((i - 2) * 200f, 600f));
            HowToPlayBtn tabButton = tab.SceneObject.AddComponent<HowToPlayBtn>();
            tabButton.gameMode = TabModes[i];
            tabButton.howToPlayHandler = handler;
            handler.buttons.Add(tab);
            handler.howToPlayItems.Add(new SceneObject("Page " + i, obj.Transform));
        }

        return handler;
    }

    /// <summary>The panel with its tabs (250 wide, 16 apart, 12 from the ends) in a row that scrolls in a 920-wide view.</summary>
    private HowToPlayHandler ScrollingPanel()
    {
        HowToPlayHandler handler = Panel();
        Canvas canvas = Canvas.Create("Row Canvas");
        RectTransform view = UiHelpers.Box(canvas.Transform, "Tab Row", new System.Numerics.Vector2(920f, 150f), new System.Numerics.Vector2(0f, 600f));
        view.SceneObject.AddComponent<Image>();
        RectTransform row = RectTransform.Create("Tabs", view);
        // Anchored and pivoted at the left edge, so the row grows to the right when the fitter
        // widens it.
        row.AnchorMin = row.AnchorMax = row.Pivot = new System.Numerics.Vector2(0f, 0.5f);
        row.SizeDelta = new System.Numerics.Vector2(920f, 150f);
        var layout = row.SceneObject.AddComponent<Tarvo.Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.Padding = new Tarvo.Engine.UI.Layout.Padding(12f, 12f, 0f, 0f);
        layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // The fitted row is 5 × 250 + 4 × 16 + 2 × 12 = 1338 wide, which leaves 1338 - 920 = 418
        // to scroll.
        row.SceneObject.AddComponent<Tarvo.Engine.UI.Layout.ContentSizeFitter>().HorizontalFit = Tarvo.Engine.UI.Layout.FitMode.PreferredSize;
        foreach (var tab in handler.buttons)
        {
            tab.Transform.SetParent(row, false);
            ((RectTransform)tab.Transform).SizeDelta = new System.Numerics.Vector2(250f, 120f);
        }

        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = view;
        scroll.Vertical = false;
        handler.topNavScrollRect = scroll;
        // Switched off so that a page seen later must have been shown by the opening.
        handler.howToPlayItems.ForEach(p => p.SetActive(false));
        // One frame lets the layout size the row before the handler works out a scroll position
        // from it.
        _game.Host.StepFrames(1);
        return handler;
    }

    /// <summary>
    /// Positions come from centring the tab: centre minus half the view (460), clamped to 0..418,
    /// divided by 418. Centres lie at 137, 403, 669, 935 and 1201. FiveMinutes gives -57, so 0;
    /// Quick gives 209, so 0.5; DeathMatch gives 475, clamped to 418, so 1.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, 0f)]
    [InlineData(GameMode.FiveMinutes, 0f)]      // near the left end: as far as the row goes
    [InlineData(GameMode.Quick, 0.5f)]          // the middle tab in the middle
    [InlineData(GameMode.DeathMatch, 1f)]
    [InlineData(GameMode.Powerup, 1f)]
    public void Opening_scrolls_the_tab_row_to_the_stored_mode_s_tab_and_then_shows_its_page(GameMode stored, float position)
    {
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)stored);
        HowToPlayHandler handler = ScrollingPanel();
        handler.SceneObject.SetActive(true);
        // No page shows right after activation; it appears only after the scroll has had time to
        // run.
        Assert.DoesNotContain(handler.howToPlayItems, p => p.ActiveSelf);
        _game.Host.RunFor(0.3f);
        Assert.Equal(position, handler.topNavScrollRect!.HorizontalNormalizedPosition, 3);
        Assert.True(handler.howToPlayItems[HowToPlayHandler.GetModeIndex(stored)].ActiveSelf);

        // A tab tapped at the row's far end is brought in as far as the row allows.
        UiHelpers.ClickOn(_game.Host, handler.buttons[stored == GameMode.Classic ? 1 : 0]);
        _game.Host.RunFor(0.3f);
        Assert.Equal(0f, handler.topNavScrollRect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void The_current_tab_takes_the_selection_back_after_a_tap_on_empty_space()
    {
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)GameMode.DeathMatch);
        HowToPlayHandler handler = ScrollingPanel();
        handler.SceneObject.SetActive(true);
        _game.Host.RunFor(0.3f);
        var events = _game.Host.Events;
        Assert.Same(handler.buttons[3].SceneObject, events.CurrentSelected);

        // A point near the screen corner that no tab covers, so the tap takes the selection away
        // from the tab; the frames after it give the handler time to take it back.
        _game.Host.Script.Tap(new System.Numerics.Vector2(2f, 2f));
        _game.Host.StepFrames(1);
        _game.Host.StepFrames(2);
        Assert.Same(handler.buttons[3].SceneObject, events.CurrentSelected);
        Assert.Equal(handler.SelectedButtonColor, handler.buttons[3].Colors.NormalColor);
        Assert.All(handler.buttons.Where((_, i) => i != 3), b => Assert.Equal(handler.NormalButtonColor, b.Colors.NormalColor));
    }

    /// <summary>
    /// The last case stores a number that no tab has, and the panel falls back to the first page.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Classic, 0)]
    [InlineData(GameMode.FiveMinutes, 1)]
    [InlineData(GameMode.Quick, 2)]
    [InlineData(GameMode.DeathMatch, 3)]
    [InlineData(GameMode.Powerup, 4)]
    [InlineData((GameMode)9, 0)]
    public void The_panel_opens_on_the_stored_mode_s_page(GameMode stored, int page)
    {
        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)stored);
        HowToPlayHandler handler = Panel();
        handler.SceneObject.SetActive(true);
        Assert.Equal(page, handler.selectedButtonIndex);
        Assert.Equal(page, handler.howToPlayItems.FindIndex(p => p.ActiveSelf));
        Assert.Single(handler.howToPlayItems, p => p.ActiveSelf);
        Assert.Equal(handler.SelectedButtonColor, handler.buttons[page].Colors.NormalColor);
    }

    /// <summary>
    /// Closing ORs the mode's bit into the stored number: 1 | 16 = 17 and 17 | 8 = 25, and
    /// repeating Quick leaves 25. A C# int shift uses only the low five bits of its count, so mode
    /// 33 sets bit 1: 1 | 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(null, GameMode.Powerup, 17)]    // the default 1 (Classic seen) gains bit 4
    [InlineData(17, GameMode.Quick, 25)]
    [InlineData(25, GameMode.Quick, 25)]
    [InlineData(1, (GameMode)33, 3)]            // bit (mode mod 32)
    public void Closing_records_the_stored_mode_as_seen(int? before, GameMode stored, int after)
    {
        // A null leaves the key unset, so the handler's own default is what gets extended.
        if (before is { } value)
        {
            Prefs.SetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, value);
        }

        Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)stored);
        HowToPlayHandler handler = Panel();
        handler.SceneObject.SetActive(true);

        // A tap on another tab shows another page but the stored mode is what is recorded.
        UiHelpers.ClickOn(_game.Host, handler.buttons[3]);
        Assert.True(handler.howToPlayItems[3].ActiveSelf);
        handler.SceneObject.SetActive(false);
        // The default of -1 matches no expected value, so a key that was not written fails the
        // test.
        Assert.Equal(after, Prefs.GetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, -1));
    }
}
