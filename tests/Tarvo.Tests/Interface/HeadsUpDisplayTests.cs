/*
 * Checks the match screen's controls against a running match: banner permission at the start, the
 * mode badge with its rules panel, and the test mode's switch, tuning sliders and seat toggles.
 * Tests reach the controls through the TarvoGameUIController instance, act by clicks or direct
 * calls, and read the result from the match, the preferences or the Constant values. TestModeMatch
 * prepares the test-mode cases and sets the flag on the advertising controller before the match
 * starts. The sliders write to static Constant values, so their effect reaches beyond the control
 * itself.
 */
using Tarvo.Advertising;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Primitives;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Interface.HowToPlay;
using Tarvo.Tests.Core.Dice;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The heads-up display: what it asks of the advertising, the mode badge that opens the rules, and the
/// hidden test mode's controls.</summary>
public class HeadsUpDisplayTests
{
    [Fact]
    public void A_starting_match_allows_banners()
    {
        using var match = new MatchFixture(MatchFixture.People);
        var ads = new SceneObject("Ads").AddComponent<AdsController_New>();
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        // Turned off first, so that the final true can only come from starting the match.
        ads.CanShowBannerAd = false;
        match.Start();
        Assert.True(ads.CanShowBannerAd);
    }

    [Theory]
    [InlineData(GameMode.Classic, "Classic Page")]
    [InlineData(GameMode.Quick, "Quick Page")]
    [InlineData(GameMode.DeathMatch, "DeathMatch Page")]
    public void The_mode_badge_opens_the_rules_of_the_mode_and_pauses_until_tapped_away(GameMode mode, string page)
    {
        using var match = new MatchFixture(MatchFixture.People, mode: mode);
        match.Start();
        TarvoGameUIController ui = TarvoGameUIController.GetInstance()!;
        SceneObject panel = ui.howtoPlayPanel!;
        Assert.False(panel.ActiveSelf);

        match.Click(ui.modeButton!);
        match.RunFor(0.5f);
        Assert.True(panel.ActiveSelf);
        // The rules panel counts as an open window and stops play; both effects have to be undone
        // by the toggle below.
        Assert.False(match.Manager.CanPlay);
        Assert.Equal(1, GameWindowsController.GetInstance()!.TotalOpenWindows);
        List<SceneObject> shown = panel.GetComponent<HowToPlayHandler>()!.howToPlayItems.FindAll(o => o.ActiveSelf);
        // Exactly one page may be active, and Assert.Single hands it back so its name can be
        // compared.
        Assert.Equal(page, Assert.Single(shown).Name);

        // The window's close button (or the badge's toggle) hides it, resumes the match and marks the rules seen.
        ui.ToggleHowtoPlayHandler();
        Assert.False(panel.ActiveSelf);
        Assert.True(match.Manager.CanPlay);
        Assert.Equal(0, GameWindowsController.GetInstance()!.TotalOpenWindows);
        // Each mode owns one bit of the stored number. Quick is 3, so its mask is 1 << 3 = 8: a
        // stored 9 passes, a stored 1 does not.
        Assert.NotEqual(0, Prefs.GetInt(Constant.HOW_TO_PLAY_FIRST_TIME_SHOWN, 1) & (1 << (int)mode));
    }

    /// <summary>
    /// Returns a started match that the caller must dispose.
    /// </summary>
    private static MatchFixture TestModeMatch(bool testMode, PlayerType[] seats)
    {
        var match = new MatchFixture(seats);
        var ads = new SceneObject("Ads").AddComponent<AdsController_New>();
        match.Host.DontDestroyOnLoad(ads.SceneObject);
        // Must come before Start, so that the match screen finds the flag already set when it
        // comes up.
        ads.IsTestMode = testMode;
        match.Start();
        return match;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_switch_shows_only_in_test_mode_and_flips_its_panel(bool testMode)
    {
        using MatchFixture match = TestModeMatch(testMode, MatchFixture.People);
        TarvoGameUIController ui = TarvoGameUIController.GetInstance()!;
        Assert.Equal(testMode, ui.CarzyTestEnableButton!.ActiveInHierarchy);
        Assert.False(ui.TestButtonsPanel!.ActiveSelf);
        if (!testMode)
        {
            // Without test mode the switch is hidden, so there is nothing to click.
            return;
        }

        match.Click(ui.CarzyTestEnableButton.GetComponent<Button>()!);
        Assert.True(ui.IsBeingTested);
        Assert.True(ui.TestButtonsPanel.ActiveSelf);
        // The on and off images trade places by alpha, 1 for the visible one and 0 for the other,
        // and not by being activated.
        Assert.Equal(1f, ui.CrazyTestButtonsOn!.Color.A);
        Assert.Equal(0f, ui.CrazyTestButtonsOff!.Color.A);

        // The panel is no window: the match runs on under it.
        Assert.True(match.Manager.CanPlay);
        ui.ClickedOnCrazyTestButton();
        Assert.False(ui.TestButtonsPanel.ActiveSelf);
        Assert.Equal(0f, ui.CrazyTestButtonsOn.Color.A);
    }

    [Theory]
    // the help chance set on its slider, the random draw against it, whether the lagging person is helped
    [InlineData(20f, 30f, false)]
    [InlineData(50f, 30f, true)]
    [InlineData(0f, 0f, false)]
    public void The_tuning_sliders_start_at_the_tuning_values_and_steer_the_roll_help(float chance, float draw, bool helped)
    {
        using MatchFixture match = TestModeMatch(true, [PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        GameManipulation tuning = match.Manager.SceneObject.GetComponent<GameManipulation>()!;
        // The sliders must take over the current tuning values, otherwise merely showing the panel
        // could change the game's balance.
        Assert.Equal(Constant.BotEffectGap, tuning.botEffectSlider!.Value);
        Assert.Equal(Constant.MaxProgressGap, tuning.maxProgressGapSlider!.Value);
        Assert.Equal(Constant.RandomHelpForProgressChance, tuning.randomHelpChanceSlider!.Value);

        tuning.botEffectSlider.Value = 33f;
        tuning.maxProgressGapSlider.Value = 12f;
        tuning.randomHelpChanceSlider.Value = chance;
        // Moving a slider writes straight through to the static value that the roll logic uses.
        Assert.Equal((33f, 12f, chance), (Constant.BotEffectGap, Constant.MaxProgressGap, Constant.RandomHelpForProgressChance));

        // A throw of the person with every pawn in base: the force draw (70) misses, the random help decides.
        match.Host.Random = new ScriptedRandom().Fractions(0f).Ints(70).Fractions(draw);
        // Empties the log so that only messages from the next call count.
        match.Game.ClearLog();
        tuning.ManipulateRollAccordingToProgress(match.Seat(0), 3);
        // Help is given when the draw is strictly below the chance: 30 < 50 helps, 30 < 20 does
        // not, and 0 < 0 does not, so a chance of 0 switches it off. The log line is the only sign
        // checked here, so rewording its start breaks the helped case.
        Assert.Equal(helped, match.Game.Messages.Any(m => m.StartsWith(">:>:> trying to help human", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_seat_switches_cycle_playing_seats_between_person_and_computer()
    {
        using MatchFixture match = TestModeMatch(true, [PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot]);
        TarvoGameUIController ui = TarvoGameUIController.GetInstance()!;
        ui.ClickedOnCrazyTestButton();
        match.RunFor(0.3f);
        List<PlayerTypeToggle> toggles = ui.TestButtonsPanel!.GetComponentsInChildren<PlayerTypeToggle>(true);
        Assert.Equal(4, toggles.Count);
        // Toggles are matched by the seat they control and not by position; Single also fails if a
        // seat has none or two.
        PlayerTypeToggle Of(int seat) => toggles.Single(t => t.Player == match.Seat(seat));
        string Caption(int seat) => Of(seat).SceneObject.GetComponentsInChildren<Text>(true).Single(t => t.SceneObject.Name == "Type").Content;
        Color Tint(int seat) => Of(seat).SceneObject.GetComponent<Image>()!.Color;

        Assert.Equal(MatchFixture.English("Computer"), Caption(1));
        Assert.Equal(Of(1).BotColor_hard, Tint(1));
        // Seat 1 starts as a computer, so three clicks give person, computer, person; the third
        // shows that the cycle goes round.
        PlayerType[] cycle = [PlayerType.Human, PlayerType.Bot, PlayerType.Human];
        foreach (PlayerType expected in cycle)
        {
            match.Click(Of(1).SceneObject.GetComponent<Button>()!);
            Assert.Equal(expected, match.Seat(1).playerType);
            Assert.Equal(MatchFixture.English(expected == PlayerType.Human ? "Human" : "Computer"), Caption(1));
            Assert.Equal(expected == PlayerType.Human ? Of(1).HumanColor : Of(1).BotColor_hard, Tint(1));
        }

        // An empty seat stays empty, and a ranked seat keeps its type.
        Of(2).OnClick();
        Assert.Equal(PlayerType.None, match.Seat(2).playerType);
        Assert.Equal(MatchFixture.English("Nobody"), Caption(2));
        // Any nonzero rank means the seat has finished; the computer must then stay a computer
        // instead of turning into a person.
        match.Seat(3).Ranking = 1;
        Of(3).OnClick();
        Assert.Equal(PlayerType.Bot, match.Seat(3).playerType);
    }
}
