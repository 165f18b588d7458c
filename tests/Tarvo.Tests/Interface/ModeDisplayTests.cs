/*
 * Checks what each mode's display shows, plays and hands back, in matches run without a screen.
 * Each test starts a match in one mode, takes the display from that mode's game logic, calls it
 * directly and reads the resulting objects. Two rules recur. A display that is given a
 * continuation must run it even when it has nothing to animate, since a move or turn waits on it.
 * A panel that pauses the match does so through the shared count of open windows, and play resumes
 * when that count is back at 0.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Modes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The modes' displays in a headless match of people (so nothing moves unless a test says so).</summary>
public class ModeDisplayTests
{
    private static readonly PlayerType[] People = [PlayerType.Human, PlayerType.Human, PlayerType.Human, PlayerType.Human];

    [Fact]
    public void FiveMinutes_scores_show_small_steps_at_once_and_leave_bonuses_to_the_count_up()
    {
        using var match = new MatchFixture(People, mode: GameMode.FiveMinutes);
        match.Start();
        RushModeUIHandler hud = Assert.IsType<RushModeUIHandler>(((RushGameLogic)match.Logic).rushModeUIHandler);

        // Seats 0 and 3 gain 5 and 3, small enough to show at once. Seat 1's jump of 25 is left to
        // the count-up, so its text stays at 0 until a full update.
        Score[] scores = [new() { score = 5 }, new() { score = 25 }, new(), new() { score = 3 }];
        hud.HandleRushModePlayerScore(scores, updateAny: false);
        Assert.Equal([5, 0, 0, 3], hud.ScoreCopy);
        Assert.Equal("5", hud.rushModePlayerScore[0]!.Content);
        Assert.Equal("0", hud.rushModePlayerScore[1]!.Content);

        // A seat added mid-match (or a match start) shows every score as it is.
        hud.HandleRushModePlayerScore(scores, updateAny: true);
        // With updateAny true the size of the step no longer matters, so the 25 held back above
        // appears.
        Assert.Equal("25", hud.rushModePlayerScore[1]!.Content);

        // A ranked seat's score is hidden at the next update.
        match.Seat(3).Ranking = 1;
        // The ranking alone changes nothing on screen. The display reads it during this call,
        // hides seat 3 and leaves seat 0 visible.
        hud.HandleRushModePlayerScore(scores, updateAny: false);
        Assert.False(hud.rushModePlayerScore[3]!.SceneObject.ActiveSelf);
        Assert.True(hud.rushModePlayerScore[0]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void FiveMinutes_bonus_flight_counts_the_score_up_and_always_continues()
    {
        using var match = new MatchFixture(People, mode: GameMode.FiveMinutes);
        match.Start();
        RushModeUIHandler hud = Assert.IsType<RushModeUIHandler>(((RushGameLogic)match.Logic).rushModeUIHandler);
        GottiScript pawn = match.Seat(0).Gotties[0];
        // The score is raised before the flight begins, so the count-up has 70 as its goal and
        // must end on exactly that text.
        match.Logic.scores[0].score = 70;

        int continued = 0;
        hud.ScoreIncrementAnimation(pawn, null, isKilled: false, () => continued++);
        // The continuation comes only after some frames, so the match is run until it has been
        // called, for at most five seconds.
        Assert.True(match.RunUntil(() => continued == 1, 5f), "the count-up never continued the match");
        Assert.Equal("70", hud.rushModePlayerScore[0]!.Content);

        // No pawn, or a pawn whose seat is empty: nothing to count, but the waiting move still goes on.
        hud.ScoreIncrementAnimation(null!, null, isKilled: false, () => continued++);
        match.Seat(1).playerType = PlayerType.None;
        hud.ScoreIncrementAnimation(match.Seat(1).Gotties[0], null, isKilled: true, () => continued++);
        // No frame runs between the two calls and this check, so both continuations must have run
        // inside their calls: 1 from the flight and 2 more make 3.
        Assert.Equal(3, continued);
    }

    [Fact]
    public void FiveMinutes_shake_always_continues_and_the_ring_follows_the_timer()
    {
        using var match = new MatchFixture(People, mode: GameMode.FiveMinutes);
        match.Start();
        RushModeUIHandler hud = Assert.IsType<RushModeUIHandler>(((RushGameLogic)match.Logic).rushModeUIHandler);
        // The seat is read from the match rather than assumed, because the timer and the shake
        // both act on whoever is in turn.
        int seat = match.Manager.CurrentPlayer!.MyIndex;

        hud.HandlePlayerDiceRollTimer(2.5f, 10f);
        Assert.True(hud.PlayerTimerRings[seat]!.SceneObject.ActiveSelf);
        // The fill is the first argument over the second: 2.5 / 10 = 0.25.
        Assert.Equal(0.25f, hud.PlayerTimerRings[seat]!.FillAmount, 3);
        // Only the seat in turn may show its ring, so exactly one of them is active.
        Assert.Single(hud.PlayerTimerRings, r => r!.SceneObject.ActiveSelf);

        int shaken = 0;
        hud.ShakeDicePlaceholderOfCurrentPlayer(() => shaken++);
        Assert.True(match.RunUntil(() => shaken == 1, 2f), "the shake never continued");
        // The shake must leave no trace: the ring is full again and the die holder is back at
        // angle 0.
        Assert.Equal(1f, hud.PlayerTimerRings[seat]!.FillAmount, 3);
        Assert.Equal(0f, match.Manager.CurrentPlayer!.DiceHolder!.Transform.LocalAngleZ, 2);

        // No seat to move: the continuation runs at once rather than leaving the turn waiting.
        match.Host.Destroy(match.Seat(seat).DiceHolder!);
        // One frame lets the destruction be carried out before the display looks for the holder.
        match.Host.Step(1f / 60f);
        hud.ShakeDicePlaceholderOfCurrentPlayer(() => shaken++);
        // Checked without running a frame, so the second continuation must have come from within
        // the call.
        Assert.Equal(2, shaken);
    }

    [Fact]
    public void Quick_hint_panel_pauses_and_resumes_through_the_window_count()
    {
        using var match = new MatchFixture(People, mode: GameMode.Quick);
        match.Start();
        WarriorUiModeHandler hud = Assert.IsType<WarriorUiModeHandler>(((WarriorGameLogic)match.Logic).warriorUiModeHandler);
        GameWindowsController windows = GameWindowsController.GetInstance()!;

        hud.ShowThatUI();
        match.Host.Step(1f / 60f);
        // Opening the hint raises the count to 1, and that count is what stops time and blocks
        // play.
        Assert.Equal(1, windows.TotalOpenWindows);
        Assert.Equal(0f, match.Host.Time.TimeScale);
        Assert.False(match.Manager.CanPlay);

        // The demo runs on real time while the match is stopped.
        match.RunFor(1.5f);
        QuickModeTutorial demo = hud._thatUIObject!.GetComponent<QuickModeTutorial>()!;
        Assert.True(demo.IsAnimating);

        // With the settings window also open, closing the hint leaves the match paused; the last window resumes it.
        // (The settings button opens nothing over another window, so the window is shown directly.)
        windows.SettingsPanel!.SetActive(true);
        // Gives the settings window a frame to be counted, so that the hint is no longer the only
        // open window when it closes.
        match.Host.Step(1f / 60f);
        hud.CloseThatPanel();
        match.Host.Step(1f / 60f);
        Assert.False(hud._thatPanelCanvas!.ActiveSelf);
        Assert.Equal(1, windows.TotalOpenWindows);
        // One window is still counted, so time stays at 0. Resuming on any close, rather than on
        // the last, would start the match behind the open settings.
        Assert.Equal(0f, match.Host.Time.TimeScale);
        windows.SettingsPanel!.GetComponent<GameSingleWindow>()!.CloseIt();
        match.Host.Step(1f / 60f);
        Assert.Equal(0, windows.TotalOpenWindows);
        Assert.Equal(1f, match.Host.Time.TimeScale);
        // With the count at 0 the time scale returns to 1 and play is allowed again.
        Assert.True(match.Manager.CanPlay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quick_sounds_follow_the_sound_switch(bool soundOn)
    {
        using var match = new MatchFixture(People, mode: GameMode.Quick);
        match.Start();
        WarriorUiModeHandler hud = Assert.IsType<WarriorUiModeHandler>(((WarriorGameLogic)match.Logic).warriorUiModeHandler);
        // Both clips are assigned here so that the names in the expected list are known.
        hud.unlockSound = Tarvo.Sounds.ModeSounds.Unlock;
        hud.tutorialClip = Tarvo.Sounds.ModeSounds.Explainer;
        var played = new List<(string, float)>();
        hud.SoundPlayed += (clip, volume) => played.Add((clip.Name, volume));
        // Set after the match has started and just before the calls, so the display must read the
        // switch when it plays a sound.
        Constant.shouldPlaySound = soundOn;

        hud.PlayUnlockSound();
        hud.ShowThatUI();
        // With sound on, the list holds both clips in call order with their own volumes. With it
        // off, the hook must not be raised at all.
        Assert.Equal(soundOn ? [("unlock", 0.6f), ("explainer", 1f)] : [], played);
    }

    [Fact]
    public void Quick_sign_shows_while_locked_and_shakes_away_on_unlock()
    {
        using var match = new MatchFixture(People, mode: GameMode.Quick);
        match.Start();
        WarriorUiModeHandler hud = Assert.IsType<WarriorUiModeHandler>(((WarriorGameLogic)match.Logic).warriorUiModeHandler);
        Assert.All(hud.noEntryButtons, s => Assert.True(s!.SceneObject.ActiveSelf));

        hud.HandlePlayerHomeUnlock(2);
        // The sign leaves by an animation, so the match runs for 2.2 s before the sign is expected
        // to be hidden.
        match.RunFor(2.2f);
        Assert.False(hud.noEntryButtons[2]!.SceneObject.ActiveSelf);
        hud.LockPlayerHome(2, isLocked: true);
        Assert.True(hud.noEntryButtons[2]!.SceneObject.ActiveSelf);
        // Locking the home again must undo whatever the unlock animation did to the sign. An
        // active sign that is still faded or shrunk would pass the check above but not these two.
        Assert.Equal(1f, hud.noEntryButtons[2]!.Color.A);
        Assert.Equal(1f, hud.noEntryButtons[2]!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void DeathMatch_shot_continues_every_move_and_opens_the_explainer_once()
    {
        using var match = new MatchFixture(People, mode: GameMode.DeathMatch);
        match.Start();
        DeathModeUiHandler hud = Assert.IsType<DeathModeUiHandler>(((DeathmatchGameLogic)match.Logic).deathModeUiHandler);
        Assert.Equal(4, hud.Cannons.Count);
        GottiScript target = match.Seat(1).Gotties[0];

        // Counts the moves handed back: 1 after the shot with no such cannon, 2 after the
        // overlapping shots, 3 when the flying shot lands and 4 after the cannon is destroyed.
        int continued = 0;
        // There are four cannons, so index 7 matches none, and the move has to continue inside the
        // call.
        hud.HitGottiWithCannon(7, target, () => continued++);
        Assert.Equal(1, continued);

        // A second shot while the first flies completes the first move at once.
        hud.HitGottiWithCannon(0, target, () => continued++);
        // The first shot is still in the air here, with its continuation waiting. The next call
        // reuses the same cannon and must not lose it.
        Assert.True(hud.Cannons[0].IsShooting);
        hud.HitGottiWithCannon(0, target, () => continued++);
        Assert.Equal(2, continued);

        // That first completed shot opens the explainer, which pauses the match; OK with the box unticked closes it,
        // leaves the switch alone, and the match (and the shot in flight) go on.
        DeathmatchTutorial tutorial = hud.deathMatchTutorial!;
        match.Host.Step(1f / 60f);
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(0f, match.Host.Time.TimeScale);
        Assert.Equal(1, GameWindowsController.GetInstance()!.TotalOpenWindows);
        Assert.False(tutorial.isCheckShown);
        tutorial.OnOkClicked();
        // The pause and its end take hold through the window count, so a frame runs between the
        // click and the checks on the time scale.
        match.Host.Step(1f / 60f);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(1f, match.Host.Time.TimeScale);
        Assert.Equal(0, Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, 0));
        // This can come true only because time runs again. It is the second of the overlapping
        // shots, held in the air while the explainer was open.
        Assert.True(match.RunUntil(() => continued == 3, 3f), "the shot in flight never continued its move");

        // A cannon taken away mid-shot still hands its move back.
        hud.HitGottiWithCannon(2, target, () => continued++);
        match.Host.Destroy(hud.Cannons[2].SceneObject);
        // A frame is needed for the destruction to happen, and with it the handing back of the
        // waiting move.
        match.Host.Step(1f / 60f);
        Assert.Equal(4, continued);

        // Once per match.
        hud.HitGottiWithCannon(0, target, () => continued++);
        match.RunFor(2f);
        // The explainer was already shown in this match, so another finished shot must leave it
        // closed.
        Assert.False(tutorial.SceneObject.ActiveSelf);
    }

    // Each display refreshes what it shows per seat on its own call; what it shows it shows only for a seat in play.
    public static TheoryData<GameMode> SeatPieceModes => new() { GameMode.Classic, GameMode.FiveMinutes, GameMode.DeathMatch };

    [Theory]
    [MemberData(nameof(SeatPieceModes))]
    public void Per_seat_pieces_show_only_for_an_occupied_seat_that_is_not_ranked(GameMode mode)
    {
        // Seat 2 is empty and seat 3 is given a ranking below. That leaves seats 0 and 1 to be
        // shown and gives one case of each reason to hide.
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Human, PlayerType.None, PlayerType.Human], mode: mode);
        match.Start();
        match.Seat(3).Ranking = 1;
        TarvoGameLogic logic = match.Logic;
        IReadOnlyList<SceneObject> pieces;
        // Each mode keeps its display in another field and refreshes it by another call, so each
        // case gathers its four pieces in seat order for the one check at the end.
        switch (mode)
        {
            case GameMode.Classic:
                var classic = (CasualModeUiHandler)logic.casualModeUIHandler!;
                classic.UpdatePlayerCompletePercentageScore(["10%", "20%", "30%", "40%"]);
                // The texts go by seat index, so the second string belongs to seat 1.
                Assert.Equal("20%", classic.PercentTexts[1]!.Content);
                pieces = classic.PercentTexts.Select(t => t!.SceneObject).ToList();
                break;
            case GameMode.FiveMinutes:
                var rush = (RushModeUIHandler)((RushGameLogic)logic).rushModeUIHandler!;
                rush.HandleRushModePlayerScore(logic.scores, true);
                pieces = rush.rushModePlayerScore.Select(t => t!.SceneObject).ToList();
                break;
            // The theory supplies only three modes, so this branch is DeathMatch.
            default:
                var death = (DeathModeUiHandler)((DeathmatchGameLogic)logic).deathModeUiHandler!;
                death.HandlePlayerCannonEnableDisable();
                pieces = death.Cannons.Select(c => c.SceneObject).ToList();
                break;
        }

        Assert.Equal([true, true, false, false], pieces.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void DeathMatch_team_totals_count_the_yellow_and_red_pair_against_the_target()
    {
        using var match = new MatchFixture(MatchFixture.Computers, team: true, mode: GameMode.DeathMatch, shift: 1);
        match.Start();
        DeathModeUiHandler hud = Assert.IsType<DeathModeUiHandler>(((DeathmatchGameLogic)match.Logic).deathModeUiHandler);
        // A team match shows the shared totals in place of the single scores, so exactly one of
        // the two panels is active.
        Assert.True(hud.coopModeScoreUI!.ActiveSelf);
        Assert.False(hud.soloScoreUi!.ActiveSelf);

        // With the board turned once, seat 0 plays Green: team A (Yellow and Red) is seats 1 and 3.
        Score[] scores = [new() { score = 2 }, new() { score = 3 }, new() { score = 1 }, new() { score = 4 }];
        hud.HandleDeathMatchKillCount(scores);
        // Seats 1 and 3 give 3 + 4 = 7, and seats 0 and 2 give 2 + 1 = 3. Taking teams by seat
        // number without the turn of the board would swap the two totals.
        Assert.Equal("7/20", hud.teamAKillCount!.Content);
        Assert.Equal("3/20", hud.teamBKillCount!.Content);
    }

    [Fact]
    public void Explainer_box_ticked_writes_the_switch_and_each_opening_starts_unticked()
    {
        using var match = new MatchFixture(People, mode: GameMode.DeathMatch);
        match.Start();
        DeathmatchTutorial tutorial = ((DeathModeUiHandler)((DeathmatchGameLogic)match.Logic).deathModeUiHandler!).deathMatchTutorial!;
        // Round 0 ticks the box and unticks it again, so OK stores nothing and the switch reads 0.
        // Round 1 ticks it once and the switch reads 1, which is why the round number is the
        // expected value.
        for (int round = 0; round < 2; round++)
        {
            tutorial.SceneObject.SetActive(true);
            tutorial.PlayTutorialAnimation();
            // Checked before any click, so the opening itself must give an unticked box, both in
            // the flag and in the picture.
            Assert.False(tutorial.isCheckShown);
            Assert.False(tutorial.checkImage!.ActiveSelf);
            tutorial.ToggleCheckBox();
            Assert.True(tutorial.checkImage.ActiveSelf);
            if (round == 0)
            {
                tutorial.ToggleCheckBox();
            }

            tutorial.OnOkClicked();
            // Lets the close be handled before the next round opens the same panel again.
            match.Host.Step(1f / 60f);
            Assert.Equal(round, Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, 0));
        }
    }
}
