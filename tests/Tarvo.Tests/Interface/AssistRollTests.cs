/*
 * Tests the extra-throw button on two levels. The first tests call AssistRollRules directly with
 * plain values, one row for each reason behind an answer. The later ones start a match through
 * MatchFixture and follow the button, its message and its window, including the effect on the
 * open-window count, on whether the match may play and on the stored number of throws. The fixture
 * is held in a using statement, so a match ends with its test.
 */
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The extra-throw button's rules: who sees it, when the hint pops, what a tap says, and what the throw costs.</summary>
public class AssistRollTests
{
    /// <summary>
    /// A second person, an empty or negative budget, or a turn that is not a person's hides the
    /// button. A die that is not ready or a missing advertisement only dims it.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, true, true, AssistButtonLook.Shown)]
    [InlineData(2, 2, true, true, true, AssistButtonLook.Hidden)]
    [InlineData(1, 0, true, true, true, AssistButtonLook.Hidden)]
    [InlineData(1, -1, true, true, true, AssistButtonLook.Hidden)]
    [InlineData(1, 2, false, true, true, AssistButtonLook.Hidden)]
    [InlineData(1, 2, true, false, true, AssistButtonLook.Dimmed)]
    [InlineData(1, 2, true, true, false, AssistButtonLook.Dimmed)]
    public void The_button_look_follows_seats_budget_die_and_loaded_ads(int humans, int budget, bool personInTurn,
        bool diceReady, bool anyAdLoaded, AssistButtonLook expected) =>
        Assert.Equal(expected, AssistRollRules.Look(humans, budget, personInTurn, diceReady, anyAdLoaded));

    /// <summary>
    /// Enough time since the last hint, a window that can open, and no more openings than hints are
    /// needed together. In these rows 100 s is too soon and 181 s is enough, and a needed six lifts
    /// the rule on openings.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 1, 1, false, true, true)] // no hint yet since start-up
    [InlineData(500, 400, 1, 1, false, true, false)] // 100 s after the last one
    [InlineData(581, 400, 1, 1, false, true, true)] // 181 s after
    [InlineData(500, 0, 1, 2, false, true, false)] // opened more often than hinted
    [InlineData(500, 0, 1, 2, true, true, true)] // ... unless a six is needed
    [InlineData(500, 0, 1, 1, false, false, false)] // the window cannot open
    [InlineData(500, 0, 1, 0, false, true, true)] // a broken stored count divides by nothing
    public void The_hint_pops_when_due_wanted_and_openable(double now, double last, int hints, int opened, bool sixNeeded,
        bool canOpen, bool expected) =>
        Assert.Equal(expected, AssistRollRules.ShowHint(now, last, hints, opened, sixNeeded, canOpen));

    /// <summary>
    /// The order of the checks decides the key. A die that is not ready gives the general message
    /// even with no reward loaded, and a missing network is reported before the reward is looked
    /// at, as the last row has one loaded.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "watchAd")]
    [InlineData(true, true, true, "watchAd")]
    [InlineData(true, true, false, "roll_reward_no_video")]
    [InlineData(true, false, true, "roll_reward_no_internet")]
    public void A_tap_that_cannot_open_says_why(bool diceReady, bool network, bool rewardLoaded, string key) =>
        Assert.Equal(key, AssistRollRules.MessageKey(diceReady, network, rewardLoaded));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_assisted_six_spends_the_budget_only_when_thrown(bool seatCanThrow, int budgetAfter)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        Assert.True(match.WaitForDie(match.Seat(0)));
        match.Manager.TotalAdsRemainingForThisGame = 2;
        if (!seatCanThrow)
        {
            // Blocks the throw after the die has come to this seat, so that RollClicked finds a
            // seat that cannot use its six.
            match.Seat(0).dice!.canRoll = false;
        }

        var assist = (AssistRollScript)match.Manager.assistRoll!;
        AdRollWindowScript window = assist.AdRollWindow!;
        window.Show(true);
        // An open window is counted and holds the match; RollClicked must undo both, whether or
        // not the die can be thrown.
        Assert.Equal(1, GameWindowsController.GetInstance()!.TotalOpenWindows);
        Assert.False(match.Manager.CanPlay);

        window.RollClicked();
        Assert.Equal(0, GameWindowsController.GetInstance()!.TotalOpenWindows);
        Assert.True(match.Manager.CanPlay);
        // The fallback of 0 matches neither expected budget, so a count that was never stored
        // fails here. The stored count and the one the button reads must agree.
        Assert.Equal(budgetAfter, Prefs.GetInt(Constant.KEY_TOTAL_REWARD_ROLL_LEFT, 0));
        Assert.Equal(budgetAfter, assist.AdsRemaining);
        if (seatCanThrow)
        {
            // The throw takes time to play out, so the six is awaited for up to 5 s.
            Assert.True(match.RunUntil(() => match.Seat(0).dice!.RolledNumber == 6, 5f));
        }
    }

    [Theory]
    [InlineData(false, 3, AssistButtonLook.Dimmed)] // no other advertisement loaded in the match
    [InlineData(true, 3, AssistButtonLook.Hidden)]
    [InlineData(false, 0, AssistButtonLook.Hidden)]
    public void In_a_match_only_a_lone_person_with_throws_left_sees_the_button(bool twoPeople, int budget, AssistButtonLook expected)
    {
        PlayerType second = twoPeople ? PlayerType.Human : PlayerType.Bot;
        using var match = new MatchFixture([PlayerType.Human, second, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        Assert.True(match.WaitForDie(match.Seat(0)));
        // Set before Activate, which works out the look from the budget. With no advertisement
        // loaded the button could be dimmed in each row, yet a second person or an empty budget
        // still hides it: hiding goes before dimming.
        match.Manager.TotalAdsRemainingForThisGame = budget;
        var assist = (AssistRollScript)match.Manager.assistRoll!;
        assist.Activate();
        Assert.Equal(expected, assist.Look);
        Assert.False(assist.canOpenRoll);

        // A tap that cannot open the window leaves the window closed and the match running.
        assist.Clicked();
        Assert.Equal("hide", assist.AdRollWindow!.State);
        Assert.True(match.Manager.CanPlay);
    }

    [Fact]
    public void The_bubbles_grow_in_and_shrink_away_in_real_time()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        var assist = (AssistRollScript)match.Manager.assistRoll!;

        // A tap that cannot open the window pops its message: it grows from nothing, stays 2 s, then shrinks away.
        assist.Clicked();
        Transform message = assist._watchAdMessage!.Transform;
        Assert.True(assist._watchAdMessage.ActiveSelf);
        Assert.True(message.LocalScale.X < 0.2f);
        // Stopping scaled time shows that the bubble runs on real time, so a halted game does not
        // freeze it.
        match.Host.Time.TimeScale = 0f;
        match.RunFor(0.9f);
        Assert.Equal(1f, message.LocalScale.X, 3);
        // This brings the time to 2.1 s after the tap. The 2 s count from the tap and include the
        // growing, so the message is now shrinking but not yet gone.
        match.RunFor(1.2f);
        Assert.True(assist._watchAdMessage.ActiveSelf && message.LocalScale.X < 1f, "The message shrinks after 2 s");
        match.RunFor(0.3f);
        Assert.False(assist._watchAdMessage.ActiveSelf);
        // The scale is put back to full once the message is hidden, not left at the small size
        // where the shrinking ended.
        Assert.Equal(1f, message.LocalScale.X);
    }

    [Fact]
    public void The_window_grows_in_and_shrinks_away_before_it_hides()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        match.Start();
        AdRollWindowScript window = ((AssistRollScript)match.Manager.assistRoll!).AdRollWindow!;
        // The card is found by name, so renaming that child breaks this test.
        Transform card = window.Transform.Find("Card")!;
        Engine.UI.Image backdrop = window.SceneObject.GetComponent<Engine.UI.Image>()!;

        window.Show(false);
        match.RunFor(0.05f);
        Assert.True(card.LocalScale.X < 1f && backdrop.Color.A < 0.7f, "The window opens from smaller and clear");
        // By 0.45 s the opening has finished: the card is at full size and the backdrop at 0.7,
        // its final opacity, which leaves the match partly visible.
        match.RunFor(0.4f);
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.Equal(0.7f, backdrop.Color.A, 3);

        // Closing counts the window out at once (the match resumes) and hides it once it has shrunk away.
        window.Hide();
        Assert.True(match.Manager.CanPlay);
        Assert.True(window.SceneObject.ActiveSelf);
        match.RunFor(0.3f);
        Assert.False(window.SceneObject.ActiveSelf);

        // Shown again in the middle of its close, it stays open.
        window.Show(true);
        match.RunFor(0.4f);
        window.Hide();
        match.RunFor(0.05f);
        // Called 0.05 s into a close that would be over within 0.3 s. The 0.4 s that follow
        // outlast it, so a close left running would have hidden the window by the time of the
        // check.
        window.Show(false);
        match.RunFor(0.4f);
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.Equal("watchad", window.State);
        // The card had begun to shrink, so opening again must also bring it back to full size.
        Assert.Equal(1f, card.LocalScale.X, 3);
    }
}
