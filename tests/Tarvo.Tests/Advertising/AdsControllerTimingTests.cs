/*
 * Checks the time table that decides whether a placement may show an interstitial, plus the
 * age-based rating and the full-screen flag. SetInitialNextIntAdsTime or RemoteDataFetched seeds
 * the table, UpdateNextIntAdLoadTime pushes it forward after a show, and
 * IsIntAdsIntervalUpForAction reads it. Most tests advance ManualClock directly, which moves the
 * time without running frames; the flag test needs frames and uses Run.
 */
using Tarvo.Advertising;
using Tarvo.Ads;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Remote;

namespace Tarvo.Tests.Advertising;

public class AdsControllerTimingTests
{
    /// <summary>
    /// The limit is exclusive: at exactly 60 seconds the placement is still refused, and 61 is the
    /// first whole second that passes.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void A_placement_waits_its_minimum_session_duration_after_the_rules_are_copied(int seconds, bool refused)
    {
        using var rig = new AdsRig();
        rig.Ads.RemoteDataFetched();
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(!refused, rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.game_start));
    }

    /// <summary>
    /// Columns are the rule change, the stored launches, the stored matches and the expected
    /// answer. The minimums are inclusive: with min_session_count 3, two launches fail and three
    /// pass. The last row fails on show alone, since its counts are ample.
    /// </summary>
    public static TheoryData<Action<AdPlacementRule>, int, int, bool> Gates => new()
    {
        { r => r.min_session_count = 3, 2, 0, false },
        { r => r.min_session_count = 3, 3, 0, true },
        { r => r.game_played = 2, 5, 1, false },
        { r => r.game_played = 2, 5, 2, true },
        { r => r.show = false, 5, 5, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Launches_matches_and_the_switch_gate_a_placement(Action<AdPlacementRule> rule, int sessions, int matches, bool passes)
    {
        using var rig = new AdsRig();
        rig.Game.Preferences.SetInt(Sessions.KeySessionCount, sessions);
        rig.Game.Preferences.SetInt(Constant.KEY_GAMES_PLAYED, matches);
        rule(rig.Ads.GetAdRule().adPlacements.int_ad_rule_result);
        rig.Ads.SetInitialNextIntAdsTime();
        // 61 seconds clears the session duration, so only the gate under test can still refuse.
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(passes, rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.result));
    }

    [Fact]
    public void Actions_outside_the_table_always_pass()
    {
        using var rig = new AdsRig();
        // Seeded with no time elapsed, a placement in the table would be refused here, so passing
        // shows these actions are not looked up in it.
        rig.Ads.SetInitialNextIntAdsTime();
        Assert.True(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.none));
        Assert.True(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.login));
    }

    [Fact]
    public void A_shown_advertisement_makes_every_placement_and_the_app_open_wait_its_own_interval()
    {
        using var rig = new AdsRig();
        AdPlacements p = rig.Ads.GetAdRule().adPlacements;
        // Only the exit interval is shorter than the 30 seconds waited below, so after the show
        // game_exit is the single action that passes. App open has its own 200 seconds and stays
        // refused.
        p.int_ad_rule_exit.interval = 10;
        p.app_open_ad_rule.interval = 200;
        rig.Ads.SetInitialNextIntAdsTime();
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(100));
        Assert.True(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.game_discard));

        rig.Ads.UpdateNextIntAdLoadTime();
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(30));
        // The order matters: the expected flags are matched by position, with game_exit second.
        GameActionsEnum[] all = [GameActionsEnum.game_start, GameActionsEnum.game_exit, GameActionsEnum.game_discard, GameActionsEnum.end_game,
            GameActionsEnum.restart, GameActionsEnum.continue_saved_game, GameActionsEnum.app_open, GameActionsEnum.result, GameActionsEnum.continue_new];
        Assert.Equal([false, true, false, false, false, false, false, false, false], all.Select(rig.Ads.IsIntAdsIntervalUpForAction));
    }

    [Fact]
    public void A_remote_update_seeds_every_time_again_and_a_huge_remote_interval_does_not_break_the_table()
    {
        using var rig = new AdsRig();
        rig.Ads.RemoteDataFetched();
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(100));
        Assert.True(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.end_game));
        // The largest int, taken as seconds, must neither overflow into a time already past nor
        // stop the other placements from being seeded.
        RemoteConfigHelper.IntAdRuleForGameEnd = new AdPlacementRule { min_session_duration = int.MaxValue };
        rig.Ads.RemoteDataFetched();
        Assert.False(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.end_game));
        // game_start would have passed before the second update; it is refused now because its
        // wait began again, and passes after another 61 seconds.
        Assert.False(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.game_start));
        rig.Game.Host.ManualClock.Advance(TimeSpan.FromSeconds(61));
        Assert.True(rig.Ads.IsIntAdsIntervalUpForAction(GameActionsEnum.game_start));
    }

    /// <summary>
    /// The bands are up to 7, 8 to 12, 13 to 18, and 19 upwards, with rows on both sides of each
    /// edge. Consent can be asked from 13. A null age leaves the preference unset and gives the
    /// youngest band.
    /// </summary>
    [Theory]
    [InlineData(null, "G", "Low", false)]
    [InlineData(7, "G", "Low", false)]
    [InlineData(8, "PG", "Average", false)]
    [InlineData(12, "PG", "Average", false)]
    [InlineData(13, "T", "Good", true)]
    [InlineData(18, "T", "Good", true)]
    [InlineData(19, "MA", "Best", true)]
    public void The_content_rating_and_consent_follow_the_stored_age(int? age, string label, string word, bool canAsk)
    {
        using var rig = new AdsRig();
        if (age is { } a)
        {
            rig.Game.Preferences.SetInt(Constant.KEY_CURRENT_PLAYER_AGE, a);
        }

        Assert.Equal((label, word, canAsk), (rig.Ads.GetAdContentRatingLabel(), rig.Ads.GetAdContentRatingString(), rig.Ads.CanAskConsent()));
    }

    [Fact]
    public void The_full_screen_flag_stays_three_seconds_unless_forced_off()
    {
        using var rig = new AdsRig();
        rig.Ads.FullAdIsBeingShown();
        // Without force the flag is cleared by a delayed step, still set at 2.5 seconds and gone
        // by 3.5. Forced, it drops within the call, so no frames are run before the last check.
        rig.Ads.ResetFullAdsShowingFlag(false);
        rig.Run(2.5f);
        Assert.True(rig.Ads.IsFullAdsShowing());
        rig.Run(1f);
        Assert.False(rig.Ads.IsFullAdsShowing());
        rig.Ads.FullAdIsBeingShown();
        rig.Ads.ResetFullAdsShowingFlag(true);
        Assert.False(rig.Ads.IsFullAdsShowing());
    }
}
