/*
 * Checks that a rewarded request yields one result through OnRewardAdsViewedSuccessfully,
 * whichever way it ends. ShowRewardAds either shows a ready advertisement or waits for a load
 * under a time-out; the adapter then reports the reward and the close, in either order. The tests
 * play those callbacks by hand and move time between them. The stored daily count and forced
 * loading are covered at the end.
 */
using Tarvo.Advertising;
using Tarvo.Ads;
using Tarvo.Remote;

namespace Tarvo.Tests.Advertising;

public class RewardedAdTests
{
    private static void Request(AdsRig rig, List<ReportsLog.ReportDataKeyParam>? list = null) =>
        rig.Ads.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false, list);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Reward_then_close_answers_at_once_and_close_then_a_late_report_answers_after_the_grace(bool reportFirst, bool _)
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Rewarded = true;
        // The "from" value also becomes part of an event name in upper case: roll_6 gives
        // RWD_AD_ATMPT_FROM_ROLL_6.
        Request(rig, [new("from", "roll_6")]);
        Assert.Contains("show rewarded", rig.Adapter.Calls);
        rig.Adapter.RewardOpened();
        if (reportFirst)
        {
            rig.Adapter.RewardReport(true);
            rig.Adapter.RewardClosed();
            Assert.Equal([true], rig.RewardResults);
        }
        else
        {
            // A close without a report starts a one-second grace. The report at 0.5 seconds is
            // only remembered; the answer comes when the grace ends, before the check at 1.2.
            rig.Adapter.RewardClosed();
            rig.Run(0.5f);
            rig.Adapter.RewardReport(true);
            Assert.Empty(rig.RewardResults);
            rig.Run(0.7f);
            Assert.Equal([true], rig.RewardResults);
        }

        // The view is counted once and stored in either order of callbacks.
        Assert.Equal(1, rig.Game.Preferences.GetInt(AdsController_New.KEY_REWARD_ADS_VIEW_COUNT));
        Assert.Contains("RWD_AD_ATMPT_FROM_ROLL_6", rig.Events);
        Assert.Contains("RWD_AD_VIEW_FROM_ROLL_6", rig.Events);
        Assert.Contains("rwd_ad_view adnetwork=admob,from=roll_6", rig.Events);
    }

    [Fact]
    public void A_close_without_a_report_answers_false_after_one_second()
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Rewarded = true;
        Request(rig);
        rig.Adapter.RewardOpened();
        rig.Adapter.RewardClosed();
        // The check at 0.9 seconds is inside the grace and the one at 1.2 is after it, when the
        // missing report is taken as no reward.
        rig.Run(0.9f);
        Assert.Empty(rig.RewardResults);
        rig.Run(0.3f);
        Assert.Equal([false], rig.RewardResults);
    }

    /// <summary>
    /// A setting of 40 ends at 15 seconds, so the checks fall at 14.7 and 15.3, yet the event says
    /// timeout=40. A setting of 7 is below the cap and is used as it stands.
    /// </summary>
    [Theory]
    [InlineData(40, 15f)]
    [InlineData(7, 7f)]
    public void The_load_time_out_is_capped_at_fifteen_seconds_and_reports_the_configured_value(int configured, float effective)
    {
        using var rig = new AdsRig().Started();
        rig.Ads._rewardAdWaitLoadTimeout = configured;
        Request(rig);
        rig.Run(effective - 0.3f);
        Assert.Empty(rig.RewardResults);
        rig.Run(0.6f);
        Assert.Equal([false], rig.RewardResults);
        Assert.Contains("rwd_ad_show_failed_online timeout=" + configured, rig.Events);
    }

    // Each road ends with exactly one result, whatever comes after it.
    public static TheoryData<string, bool, bool[]> Roads => new()
    {
        { "offline at the request", false, [false] },
        { "offline at the time-out", true, [false] },
        { "time-out, then a late show completes", true, [true] },
        { "time-out given as earned, then a late show completes", true, [true] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_request_gets_exactly_one_result(string road, bool onlineAtRequest, bool[] expected)
    {
        using var rig = new AdsRig().Started();
        bool online = onlineAtRequest;
        // The probe reads the captured variable on each call, so changing online later changes
        // what the controller sees.
        AdsController_New.SetNetworkProbe(() => online);
        rig.Ads.GiveRewardsOnRewardAdWaitTimeOut = road.Contains("earned", StringComparison.Ordinal);
        Request(rig);
        if (road == "offline at the time-out")
        {
            online = false;
        }

        // Eight seconds is enough for the default load time-out to have ended the request.
        rig.Run(8f);
        if (road.Contains("late show", StringComparison.Ordinal))
        {
            rig.Adapter.Rewarded = true;
            rig.Adapter.RewardLoaded();
            rig.Adapter.RewardOpened();
            rig.Adapter.RewardReport(true);
            rig.Adapter.RewardClosed();
            rig.Run(2f);
            // The time-out's answer stands and the completed late show adds nothing: one true when
            // time-outs are given as earned, otherwise one false. This replaces the value from the
            // table.
            expected = rig.Ads.GiveRewardsOnRewardAdWaitTimeOut ? [true] : [false];
        }

        Assert.Equal(expected, rig.RewardResults);

        // The next request is answered on its own, not by something left over from this one.
        online = true;
        // Results are cleared and a full show is played; a leftover from the earlier request would
        // make more than one entry or a false.
        rig.Adapter.Rewarded = true;
        rig.RewardResults.Clear();
        Request(rig);
        rig.Adapter.RewardReport(true);
        rig.Adapter.RewardClosed();
        Assert.Equal([true], rig.RewardResults);
    }

    [Fact]
    public void A_request_waiting_for_a_load_shows_when_one_arrives_and_restarts_its_time_out()
    {
        using var rig = new AdsRig().Started();
        Request(rig);
        rig.Run(5f);
        rig.Adapter.Rewarded = true;
        rig.Adapter.RewardLoaded();
        Assert.Contains("show rewarded", rig.Adapter.Calls);
        // One attempt is logged for the request and one for the show after the load. The trailing
        // space keeps longer event names out of the count.
        Assert.Equal(2, rig.Events.Count(e => e.StartsWith("rwd_ad_atmpt ", StringComparison.Ordinal)));
        // Ten seconds have now passed since the request, longer than the default time-out, so
        // silence means the wait began again at the show.
        rig.Run(5f);
        Assert.Empty(rig.RewardResults);
    }

    [Fact]
    public void A_failed_show_answers_false_at_once()
    {
        using var rig = new AdsRig().Started();
        rig.Adapter.Rewarded = true;
        Request(rig);
        rig.Adapter.RewardReport(false);
        Assert.Equal([false], rig.RewardResults);
        // A time-out or grace step still pending would add a second result during these ten
        // seconds.
        rig.Run(10f);
        Assert.Equal([false], rig.RewardResults);
    }

    /// <summary>
    /// A reset one day ago clears the count of 3. A reset stored two days in the future keeps it,
    /// so only a later day than the stored one restarts the count.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(-2, 3)]
    public void The_count_of_rewards_survives_the_same_day_and_restarts_on_a_later_one(int daysSinceReset, int expected)
    {
        using var rig = new AdsRig();
        DateTimeOffset now = rig.Game.Host.ManualClock.GetUtcNow();
        rig.Game.Preferences.SetString("last_time_reset_time", Tarvo.Foundation.Dates.DateAndTimeHelper.ToStoredText(now.AddDays(-daysSinceReset)));
        rig.Game.Preferences.SetInt(AdsController_New.KEY_REWARD_ADS_VIEW_COUNT, 3);
        rig.Ads.RefreshRewardAdsInformation();
        Assert.Equal(expected, rig.Ads._totalRewardAdsViewed);
    }

    [Fact]
    public void The_first_forced_load_asks_only_the_preferred_adapter_and_later_ones_ask_all()
    {
        using var rig = new AdsRig(AdNetworkTypeEnum.admob, AdNetworkTypeEnum.@is).Started();
        rig.Ads.LoadRewardAdIfNotLoaded();
        Assert.Equal((1, 0), (rig.Adapters[0].Calls.Count(c => c == "load rewarded"), rig.Adapters[1].Calls.Count(c => c == "load rewarded")));
        rig.Ads.LoadRewardAdIfNotLoaded();
        // Totals include the first call: the second one adds two requests to the preferred adapter
        // and one to the other.
        Assert.Equal((3, 1), (rig.Adapters[0].Calls.Count(c => c == "load rewarded"), rig.Adapters[1].Calls.Count(c => c == "load rewarded")));
    }
}
