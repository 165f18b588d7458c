/*
 * Builds the shared setup for the controller tests: a host, one controller and a scripted adapter
 * per requested network. A test normally calls Started, changes adapter or rule state, makes a
 * request, then uses Run to let delayed work happen. What the controller reports is collected in
 * the lists, in order of arrival.
 */
using Tarvo.Advertising;
using Tarvo.Ads;
using Tarvo.Engine.Objects;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Advertising;

/// <summary>A headless host with the advertising controller and scripted adapters; events and results are recorded.</summary>
public sealed class AdsRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// SceneObject is created.
    /// </summary>
    public readonly GameFixture Game = new();
    public readonly AdsController_New Ads;
    public readonly List<ScriptedAdapter> Adapters = new();
    public readonly List<string> Events = new();
    public readonly List<bool> RewardResults = new();
    public readonly List<bool> InterstitialClosed = new();
    public readonly List<string> InterstitialFailed = new();

    public AdsRig(params AdNetworkTypeEnum[] networks)
    {
        var obj = new SceneObject("Ads");
        Ads = obj.AddComponent<AdsController_New>();
        // With no networks given the rig uses admob alone. Adapters keeps the argument order, so
        // index 0 is also the controller's first choice among equals.
        foreach (AdNetworkTypeEnum network in networks.Length == 0 ? [AdNetworkTypeEnum.admob] : networks)
        {
            ScriptedAdapter adapter = new SceneObject("Adapter " + network).AddComponent<ScriptedAdapter>();
            adapter.adNetworkTypeEnum = network;
            Adapters.Add(adapter);
            Ads._adNetworksInUse.Add(adapter);
        }

        // Events are flattened to text such as "name key=value,key=value"; a null list leaves just
        // the name.
        ReportsLog.OnAnalyticsEventWithMultipleValue += (name, list) =>
            Events.Add(name + (list is null ? string.Empty : " " + string.Join(",", list.Select(p => p.key + "=" + p.value))));
        ReportsLog.OnAnalyticsLog += name => Events.Add(name);
        AdsController_New.OnRewardAdsViewedSuccessfully += RewardResults.Add;
        AdsController_New.OnInterstitialAdClosed += InterstitialClosed.Add;
        AdsController_New.OnInterstitialAdFailedToLoad += InterstitialFailed.Add;
    }

    public ScriptedAdapter Adapter => Adapters[0];

    /// <summary>Starts the controller and runs past the adapters' start-ups.</summary>
    public AdsRig Started()
    {
        _ = Ads.Init();
        // One adapter gives 6.1 seconds and two give 9.1: three seconds before each start, three
        // after the last, and a small margin.
        Game.Host.RunFor(3.1f + (3f * Adapters.Count));
        Assert.True(Ads._allAdNetworksInitialized);
        return this;
    }

    public void Run(float seconds) => Game.Host.RunFor(seconds);

    public void Dispose() => Game.Dispose();
}
