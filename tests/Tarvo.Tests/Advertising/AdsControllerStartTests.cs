/*
 * Checks how AdsController_New starts its adapters, takes over remote values and tears itself
 * down. AdsRig supplies scripted adapters that log their calls, and the tests move time forward to
 * see which calls have happened by then. Init is asynchronous, so its effects appear only while
 * the rig runs.
 */
using Tarvo.Advertising;
using Tarvo.Ads;
using Tarvo.Foundation.Tasks;
using Tarvo.Remote;

namespace Tarvo.Tests.Advertising;

public class AdsControllerStartTests
{
    [Fact]
    public void The_adapters_start_three_seconds_apart_and_a_throwing_one_does_not_stop_the_rest()
    {
        using var rig = new AdsRig(AdNetworkTypeEnum.admob, AdNetworkTypeEnum.@is);
        rig.Adapter.ThrowOnInitialize = true;
        var handled = new List<Exception>();
        ReportsLog.OnCrashException += handled.Add;
        Task init = rig.Ads.Init();
        // The checkpoints fall at 2.9, 3.1, 6.1 and 9.1 seconds: nothing yet, first adapter,
        // second adapter, all done. The finished flag therefore comes one further three-second
        // wait after the last start.
        rig.Run(2.9f);
        Assert.Empty(rig.Adapters[0].Calls);
        rig.Run(0.2f);
        Assert.Equal(["init"], rig.Adapters[0].Calls);
        Assert.Empty(rig.Adapters[1].Calls);
        rig.Run(3f);
        Assert.Equal(["init"], rig.Adapters[1].Calls);
        Assert.False(rig.Ads._allAdNetworksInitialized);
        rig.Run(3f);
        Assert.True(rig.Ads._allAdNetworksInitialized && init.IsCompleted);
        Assert.Single(handled);
        Assert.Contains("Failed to properly intialize adnetwork: admob", handled[0].Message, StringComparison.Ordinal);
        Assert.Equal(0, TaskCancellation.Count);
    }

    [Fact]
    public void A_second_init_does_nothing_and_an_earlier_remote_update_is_not_copied_again()
    {
        using var rig = new AdsRig();
        RemoteConfigHelper.BannerRefreshtime = 12;
        // This copy takes the value 12. Init would pick up 99 if it copied again, so the final 12
        // shows it did not.
        rig.Ads.RemoteDataFetched();
        RemoteConfigHelper.BannerRefreshtime = 99;
        rig.Started();
        _ = rig.Ads.Init();
        rig.Run(10f);
        Assert.Equal(["init"], rig.Adapter.Calls.Where(c => c == "init"));
        Assert.Equal(12, rig.Ads.GetAdRule().bannerRefresh);
    }

    [Fact]
    public void Destroying_the_controller_removes_its_handlers_and_cancels_every_time_out()
    {
        using var rig = new AdsRig().Started();
        // A time-out the controller did not create is cancelled as well, which is why the running
        // count must reach zero.
        TaskTimeOut.NewTimeOut("someone_elses", 30f);
        rig.Ads.ShowRewardAds(AdsController_New.RewardAdTypeEnum.@default, false, null);
        rig.Game.Host.Destroy(rig.Ads.SceneObject);
        rig.Run(0.1f);
        Assert.Equal(0, TaskTimeOut.RunningCount);
        rig.Adapter.RewardReport(true);
        rig.Adapter.RewardClosed();
        rig.Run(2f);
        Assert.Empty(rig.RewardResults);
    }
}
