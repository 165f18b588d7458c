using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Interface.Menus;
using Tarvo.Interface.Menus.MatchTab;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>The mode page's solo/team pager in the real menu scene, moved by pointer drags: where a release settles,
/// what settling switches, the taps it holds back, and the tabs that mirror it.</summary>
public class PagerTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private MainSceneUIManager Ui => MainSceneUIManager.GetInstance()!;

    private SlidingPanelHandler Pager => Ui.slidingPanelHandler!;

    private List<TabBtnHandler> Tabs => MatchTabHandler.GetInstance()!.tabBtnHandlers;

    /// <summary>The menu with the first run behind it, on the mode page of computer play.</summary>
    private void ModePage(string language = "English")
    {
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        Prefs.SetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, DeviceLanguage.IndexOf(language));
        Host.Scenes.Register("Launch", LaunchScene.Build);
        MenuScene.Register(Host, MatchArt.Placeholder);
        Host.Scenes.LoadSceneImmediately("Launch");
        Host.Scenes.LoadSceneImmediately(Constant.TarvoScene);
        Host.StepFrames(3);
        UiHelpers.ClickOn(Host, Shown("Computer"));
        Host.RunFor(0.3f);
        Assert.True(Ui.ModePage!.ActiveSelf);
    }

    private Tarvo.Engine.UI.Controls.Button Shown(string name) =>
        Host.FindObjectsOfType<Tarvo.Engine.UI.Controls.Button>().Single(b => b.SceneObject.Name == name && b.IsActiveAndEnabled);

    /// <summary>The content's x as a share of a page step, in reading order (0 the solo page, −1 the team page).</summary>
    private float Position => (Pager.RightToLeft ? -1f : 1f) * Pager.rectTransform!.AnchoredPosition.X / Pager.panelStepDistance;

    /// <summary>Presses in the middle of the pages, moves by <paramref name="steps"/> page steps (negative: leftwards)
    /// and holds there for <paramref name="holdFrames"/> frames before letting go.</summary>
    private void Swipe(float steps, int holdFrames = 30, bool release = true)
    {
        RectTransform area = Pager.parentRectTransform!;
        Vector2 from = Host.Screen.CanvasToWindow(area.GetCanvasCenter());
        Vector2 to = from + new Vector2(steps * Pager.panelStepDistance * Host.Screen.Scale, 0f);
        Host.Script.PointerDown(from);
        for (int i = 1; i <= 6; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / 6f);
            Host.Script.PointerMove(at);
        }

        for (int i = 0; i < holdFrames; i++)
        {
            Host.Script.PointerMove(to);
        }

        if (release)
        {
            Host.Script.PointerUp(to);
        }

        Host.StepFrames(Host.Script.PendingFrames);
    }

    private void AssertOnPage(bool team)
    {
        Host.RunFor(0.5f);
        Assert.Equal(!team, Pager.isFirstActive);
        Assert.Equal(team ? -1f : 0f, Position, 3);
        Assert.Equal(team ? 1 : 0, Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, -1));
        Assert.Equal(team ? 4 : 2, ModeSelector.GetInstance()!.TotalPlayers);
        Assert.Equal([!team, team], Tabs.Select(t => t.IsSelected));
        Assert.Equal([!team, team], Tabs.Select(t => t.layerSelectedImage!.ActiveSelf));
        Assert.Equal(team ? TabBtnHandler.SelectedTextColor : Tarvo.Engine.Primitives.Color.White, Tabs[1].buttonText!.Color);
    }

    [Theory]
    [InlineData(false, -0.25f, 30, true)]    // a fifth of a step or more goes that way
    [InlineData(false, -0.19f, 30, false)]   // shorter: by position, nearer the solo page
    [InlineData(false, -0.6f, 0, true)]      // a quick long flick, released before the pages caught up
    [InlineData(false, 0.5f, 30, false)]     // the solo page has nothing to its left
    [InlineData(true, 0.25f, 30, false)]
    [InlineData(true, 0.15f, 30, true)]      // short of the threshold, still nearer the team page
    [InlineData(true, -0.5f, 30, true)]      // the team page has nothing to its right
    public void A_release_settles_by_the_swipe_s_length_or_else_by_position(bool fromTeam, float steps, int hold, bool team)
    {
        ModePage();
        if (fromTeam)
        {
            Swipe(-0.5f);
            AssertOnPage(team: true);
        }

        Swipe(steps, hold);
        AssertOnPage(team);
    }

    [Fact]
    public void The_content_follows_the_finger_only_where_a_page_lies()
    {
        ModePage();
        Swipe(0.4f, release: false);
        Assert.True(Pager.isDragging);
        Assert.Equal(0f, Position, 3);
        Host.Script.PointerUp(Host.Screen.CanvasToWindow(Pager.parentRectTransform!.GetCanvasCenter()));
        Host.StepFrames(1);

        // Once the settle's slide has run, the team page may come in.
        Host.RunFor(0.4f);
        Swipe(-0.4f, release: false);
        // It follows from where the drag began, a few pixels after the press.
        Assert.InRange(Position, -0.4f, -0.3f);
    }

    [Fact]
    public void While_the_pages_are_dragged_play_back_how_to_play_and_the_tiles_wait()
    {
        ModePage();
        Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{\"saved\":1}");
        Swipe(-0.3f, release: false);
        Ui.PlayGamePlayTypes();
        Ui.BackToHome(false);
        Ui.OpenHowToPlay();
        Ui.gameModeUiHandlerSolo!.OnTileTapped(Ui.gameModeUiHandlerSolo._gameModeButtons.Single(t => t.SelectedGameMode == Tarvo.Core.Flow.GameMode.Quick));
        Assert.True(Ui.ModePage!.ActiveSelf);
        Assert.False(Tarvo.Foundation.Windows.MainWindowsController.GetInstance()!.HowToPlayPanel!.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, -1));

        // Settling switched the seats but kept the saved match for "continue".
        Host.Script.PointerUp(Host.Screen.CanvasToWindow(Pager.parentRectTransform!.GetCanvasCenter()) + new Vector2(-0.3f * Pager.panelStepDistance * Host.Screen.Scale, 0f));
        Host.StepFrames(1);
        AssertOnPage(team: true);
        Assert.Equal("{\"saved\":1}", Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty));
    }

    [Fact]
    public void The_page_moving_taps_wait_for_the_reset_on_the_way_home_and_the_seat_page_keeps_the_team_set_up()
    {
        ModePage();
        Swipe(-0.5f);
        AssertOnPage(team: true);

        // On to the seat page: the team set-up stays, and the pages go back to their first place a little later.
        UiHelpers.ClickOn(Host, Shown("Play"));
        Assert.True(Ui.SeatPage!.ActiveSelf);
        Assert.True(SlidingPanelHandler.BlockClick);
        Host.RunFor(0.7f);
        Assert.Equal(0f, Position, 3);
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, -1));

        // Home from the seat page, and straight back to the mode page: play waits until the reset to solo play ran.
        UiHelpers.ClickOn(Host, Shown("Back"));
        UiHelpers.ClickOn(Host, Shown("Computer"));
        UiHelpers.ClickOn(Host, Shown("Play"));
        Assert.True(Ui.ModePage!.ActiveSelf);
        Host.RunFor(0.7f);
        Assert.False(SlidingPanelHandler.BlockClick);
        AssertOnPage(team: false);
        UiHelpers.ClickOn(Host, Shown("Play"));
        Assert.True(Ui.SeatPage.ActiveSelf);
    }

    [Fact]
    public void A_tab_switches_the_seats_while_the_pages_stay_and_the_next_settle_takes_the_tabs_back()
    {
        ModePage();
        UiHelpers.ClickOn(Host, Shown("Team Tab"));
        Host.RunFor(0.3f);
        Assert.True(Pager.isFirstActive);
        Assert.Equal(0f, Position, 3);
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, -1));
        Assert.Equal(4, ModeSelector.GetInstance()!.TotalPlayers);
        Assert.Equal([false, true], Tabs.Select(t => t.IsSelected));
        Assert.Equal(1.1f, Tabs[1].Transform.LocalScale.X, 3);
        Assert.Equal(1f, Tabs[0].Transform.LocalScale.X, 3);

        Swipe(-0.1f);
        AssertOnPage(team: false);
    }

    [Fact]
    public void In_a_right_to_left_language_the_team_page_lies_to_the_left()
    {
        ModePage("Arabic");
        Assert.True(Pager.RightToLeft);
        Swipe(-0.5f);
        AssertOnPage(team: false);
        Swipe(0.5f);
        AssertOnPage(team: true);
        Assert.True(Pager.rectTransform!.AnchoredPosition.X > 0f);
    }

    [Theory]
    [InlineData(540, 960, 20f, 10f)]
    [InlineData(450, 1000, -16f, -8f)]
    [InlineData(800, 800, 160f, 80f)]
    public void The_gap_between_the_pages_follows_the_screen_s_shape(int width, int height, float spacing, float padding)
    {
        Host.Screen.SetWindowSize(width, height);
        ModePage();
        Assert.Equal(spacing, Pager.layoutGroup!.Spacing, 3);
        Assert.Equal(padding, Pager.layoutGroup.Padding.Right, 3);
        Assert.Equal(1080f + spacing, Pager.panelStepDistance, 3);
    }
}
