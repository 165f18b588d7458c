/*
 * Checks what must happen at launch before advertisements may start: the region lookup, the timed
 * start of the service, and consent. Rig puts the gate, service, ads controller and consent
 * handler on one scene object and steps the game's host, so delays pass in simulated frames. The
 * region tests read what the gate does by itself after Rig is built, while the timing tests call
 * StartActions and the consent tests call RequestConsent. Part of the observed state, such as
 * EUValidator's flags and the OnConsentCompleted event, is static rather than held by the rig.
 */
using Tarvo.Advertising;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tests.Net;
using Tarvo.Platform;
using Tarvo.Platform.Consent;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Advertising;

public class StartUpGateTests
{
    private sealed class Rig : IDisposable
    {
        public readonly GameFixture Game = new();
        public readonly EUValidator Gate;
        public readonly FirebaseInit Service;
        public readonly AdsController_New Ads;
        public readonly GoogleAdmobConsentHandler Consent;

        public Rig(string regionHost = "")
        {
            // Set before the components are added, because the gate begins its region lookup
            // without any further call from the test.
            PlatformServices.For(Game.Host).Settings.regionHost = regionHost;
            var root = new SceneObject("Run");
            Service = root.AddComponent<FirebaseInit>();
            Gate = root.AddComponent<EUValidator>();
            Ads = root.AddComponent<AdsController_New>();
            Consent = root.AddComponent<GoogleAdmobConsentHandler>();
            Game.Host.StepFrames(1);
        }

        public bool Until(Func<bool> condition) => Game.Until(condition);

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Both conditions must hold: consent at 1 s still waits for the gate's 4 s, while consent at
    /// 10 s starts the controller at once because the 4 s are long over.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(10f, 10f)]
    public void The_controller_starts_at_the_later_of_the_gates_four_seconds_and_consent(float consentAt, float startsAt)
    {
        using var rig = new Rig();
        _ = rig.Gate.StartActions();
        // A second start must neither restart nor shorten the wait; the expected times are those
        // of a single start.
        _ = rig.Gate.StartActions();
        rig.Game.Host.RunFor(consentAt);
        rig.Gate.StartAdsAfterFirebase();
        float passed = consentAt;
        // The 20 s limit ends the loop if the controller never starts, and the range check then
        // fails.
        while (!rig.Ads._init && passed < 20f)
        {
            rig.Game.Host.StepFrames(1);
            passed += rig.Game.Host.FrameStep;
        }

        // The margin below allows for rounding in the summed frame steps, the larger one above for
        // a few frames of delay.
        Assert.InRange(passed, startsAt - 0.01f, startsAt + 0.1f);
    }

    [Fact]
    public void Without_consent_the_service_starts_and_the_advertisements_do_not()
    {
        using var rig = new Rig();
        _ = rig.Gate.StartActions();
        // The message is absent at 1.9 s and present once at 2.1 s, which places the service's
        // start at about 2 s.
        rig.Game.Host.RunFor(1.9f);
        Assert.DoesNotContain("** firebase initialization called", rig.Game.Messages);
        rig.Game.Host.RunFor(0.2f);
        Assert.Single(rig.Game.Messages, m => m == "** firebase initialization called");
        // By now 14.1 s have passed, well beyond the gate's 4 s, so missing consent is what holds
        // the advertisements back.
        rig.Game.Host.RunFor(12f);
        Assert.True(EUValidator.WaitForAdStartCompleted);
        Assert.False(rig.Ads._init);
        Assert.False(EUValidator.InitAdsCalled);
    }

    /// <summary>
    /// Once the key is present, anything but a clear false counts as inside the region, even a null
    /// or a body cut off after the colon. Without the key the result is null, meaning no answer.
    /// </summary>
    [Theory]
    [InlineData("{\"is_request_in_eea_or_unknown\": false}", false)]
    [InlineData("  {\"is_request_in_eea_or_unknown\":true}", true)]
    [InlineData("{\"a\":1,\"is_request_in_eea_or_unknown\":", true)]
    [InlineData("{\"is_request_in_eea_or_unknown\": null}", true)]
    [InlineData("{\"other\": false}", null)]
    [InlineData("", null)]
    public void Region_answers(string body, bool? inRegion) => Assert.Equal(inRegion, RegionAnswer.Parse(body));

    [Fact]
    public void A_launch_without_network_stores_nothing()
    {
        // Nothing listens on a closed port, so the lookup fails locally without needing a real
        // network.
        using var offline = new Rig("http://127.0.0.1:" + LocalHttpServer.ClosedPort().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(offline.Until(() => offline.Game.Messages.Any(m => m.Contains("pubvendors failed", StringComparison.Ordinal))));
        // A few more frames give any work that follows the failure message the chance to store
        // something.
        offline.Game.Host.StepFrames(5);
        // A failed lookup treats the user as inside the region, but that assumption must not be
        // saved as if it were an answer.
        Assert.True(EUValidator.IsInEu);
        Assert.False(offline.Game.Preferences.HasKey(EUValidator._euKey));
    }

    [Theory]
    [InlineData("{\"is_request_in_eea_or_unknown\": false}", 0, false)]
    [InlineData("{\"is_request_in_eea_or_unknown\": true}", 1, true)]
    public void A_launch_with_network_stores_the_answer(string body, int stored, bool inRegion)
    {
        using var server = new LocalHttpServer(r => new LocalHttpServer.Reply(200, body));
        using var online = new Rig(server.Url(string.Empty));
        // If the wait runs out, the game's messages become the failure text.
        Assert.True(online.Until(() => online.Game.Preferences.HasKey(EUValidator._euKey)), string.Join("\n", online.Game.Messages));
        // The default of -1 differs from both stored values, so a missing key cannot pass for 0.
        Assert.Equal(stored, online.Game.Preferences.GetInt(EUValidator._euKey, -1));
        Assert.Equal(inRegion, EUValidator.IsInEu);
        // Single also proves that one launch sends exactly one request.
        Assert.Equal("/getconfig/pubvendors", server.Requests.Single().Path);
    }

    [Fact]
    public void Without_a_region_host_nothing_is_asked_and_the_user_counts_as_outside()
    {
        using var rig = new Rig();
        Assert.False(EUValidator.IsInEu);
        Assert.False(rig.Game.Preferences.HasKey(EUValidator._euKey));
    }

    [Fact]
    public void Consent_in_the_region_shows_the_form_completes_once_and_is_kept_for_the_next_request()
    {
        using var rig = new Rig();
        int completed = 0;
        GoogleAdmobConsentHandler.OnConsentCompleted += () => completed++;
        rig.Ads.IsTestMode = true;
        rig.Consent.RequestConsent(isUnderAge: false);
        rig.Game.Host.StepFrames(3);
        ConsentStandIn service = rig.Consent.Service!;
        Assert.True(service.FormShown);
        // Showing the form is not enough: completion waits for the user's choice.
        Assert.Equal(0, completed);
        // Declining personalised advertisements is still an answer, so consent completes and is
        // stored as 1.
        service.Choose(personalised: false);
        Assert.Equal(1, completed);
        Assert.Equal(1, rig.Game.Preferences.GetInt(GoogleAdmobConsentHandler.KeyConsent, 0));
        Assert.Equal(ConsentStatus.Obtained, service.Status);
        Assert.NotEmpty(rig.Game.Preferences.GetString(ConsentStandIn.KeyTcString, string.Empty));

        // Cleared after its raise: a later completion reaches only handlers added again.
        GoogleAdmobConsentHandler.OnConsentCompleted += () => completed += 10;
        rig.Consent.RequestConsent(isUnderAge: false);
        rig.Game.Host.StepFrames(3);
        // The status obtained earlier is reused, so the second request completes without a form.
        Assert.False(service.FormShown);
        // 1 from the first completion plus 10 from the new handler; had the first handler stayed
        // attached, the total would be 12.
        Assert.Equal(11, completed);
    }

    [Fact]
    public void A_failed_consent_update_still_completes_consent()
    {
        using var rig = new Rig("http://127.0.0.1:" + LocalHttpServer.ClosedPort().ToString(System.Globalization.CultureInfo.InvariantCulture));
        int completed = 0;
        GoogleAdmobConsentHandler.OnConsentCompleted += () => completed++;
        rig.Consent.RequestConsent(isUnderAge: true);
        // Completion must come even though the update cannot reach its host, or whatever waits for
        // consent would never go on.
        Assert.True(rig.Until(() => completed == 1));
    }
}
