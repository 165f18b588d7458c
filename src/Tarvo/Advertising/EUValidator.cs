using System.Collections;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Net;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Foundation.Tasks;
using Tarvo.Platform;
using Tarvo.Platform.Consent;
using Tarvo.Remote;

namespace Tarvo.Advertising;

/// <summary>
/// The region flag and the start-up gate of the outside services. The flag says whether advertisements must be
/// non-personalised (in the European Economic Area, or unknown); it is asked of the advertising service's region
/// check once per install. The gate starts the analytics, crash-reporting and remote-configuration service 2 s of
/// game time after it is opened and the advertising controller 2 s later, but never before consent has completed,
/// and each at most once per run.
/// </summary>
public sealed class EUValidator : Singleton<EUValidator>, IServicesGate
{
    /// <summary>Seconds of game time between the gate's start and the service start-up, and again before the advertisements.</summary>
    public const float ServiceDelay = 2f;

    public const string _euKey = "eu_key";

    public const string KEY_FIREBASE_INIT_WAIT = "firebase_init_wait_key";

    /// <summary>Seconds a region check may take.</summary>
    public const int RegionCheckTimeout = 10;

    // A run is a host's life: each host starts the gate afresh.
    private static EUValidatorState S => HostState<EUValidatorState>.Current;

    /// <summary>Whether the gate has been started in this run.</summary>
    public static bool HasStarted => S.Started;

    /// <summary>The region flag: true in the region or while the answer is unknown.</summary>
    public static bool IsInEu
    {
        get => S.IsInEu;
        set => S.IsInEu = value;
    }

    /// <summary>The gate's two waits are over.</summary>
    public static bool WaitForAdStartCompleted => S.WaitForAdStartCompleted;

    /// <summary>The advertising controller has been started by the gate.</summary>
    public static bool InitAdsCalled => S.InitAdsCalled;

    /// <summary>The region-check address from the settings; empty when no host is configured.</summary>
    public static string EU_QUERY_URL => RegionAnswer.UrlOf(PlatformServices.Current?.Settings.regionHost);

    protected override void Start()
    {
        IsInEu = Prefs.GetInt(_euKey, 1) == 1;
        if (!Prefs.HasKey(_euKey))
        {
            StartRoutine(CheckForEu());
        }
    }

    private IEnumerator CheckForEu()
    {
        // With no host configured nothing is asked, and the user counts as outside the region (nothing stored, so a
        // host configured later is asked at the next launch).
        string url = EU_QUERY_URL;
        if (url.Length == 0)
        {
            IsInEu = false;
            yield break;
        }

        WebResponse? answer = null;
        Host.Web.Get(url, RegionCheckTimeout, response => answer = response);
        while (answer is null)
        {
            yield return null;
        }

        try
        {
            if (answer.Outcome == WebOutcome.ConnectionError)
            {
                yield break;
            }

            if (RegionAnswer.Parse(answer.Text) is not { } inRegion)
            {
                yield break;
            }

            IsInEu = inRegion;
            PrintLog.Log("eu data found " + inRegion);
            Prefs.SetInt(_euKey, inRegion ? 1 : 0);
        }
        catch (Exception)
        {
            // A broken answer leaves the flag as it was; the next launch asks again.
        }
    }

    /// <summary>Starts the gate; later calls in the same run do nothing. The caller does not wait for it.</summary>
    public Task StartActions()
    {
        EUValidatorState state = S;
        if (state.Started)
        {
            return Task.CompletedTask;
        }

        state.Started = true;
        PrintLog.Log("Start-up gate of the outside services started");
        var done = new TaskCompletionSource();
        try
        {
            CancellationToken token = TaskCancellation.New(KEY_FIREBASE_INIT_WAIT);
            if (IsActiveAndEnabled)
            {
                StartRoutine(Gate(token, done));
            }
            else
            {
                state.Started = false;
                done.TrySetResult();
            }
        }
        catch (Exception e)
        {
            Fault(e);
            done.TrySetResult();
        }

        return done.Task;
    }

    private IEnumerator Gate(CancellationToken token, TaskCompletionSource done)
    {
        try
        {
            yield return new WaitForSeconds(ServiceDelay);
            if (token.IsCancellationRequested)
            {
                yield break;
            }

            Step(() => FirebaseInit.GetInstance()?.Initialize());
            yield return new WaitForSeconds(ServiceDelay);
            if (token.IsCancellationRequested)
            {
                yield break;
            }

            S.WaitForAdStartCompleted = true;
            if (S.StartAdCalled && !S.InitAdsCalled)
            {
                Step(StartAdsAfterFirebase);
            }
        }
        finally
        {
            if (!token.IsCancellationRequested)
            {
                TaskCancellation.CancelTheToken(KEY_FIREBASE_INIT_WAIT);
            }

            done.TrySetResult();
        }
    }

    private static void Step(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Fault(e);
        }
    }

    private static void Fault(Exception e)
    {
        ReportsLog.CrashExceptionLog("Failed to properly run or cancel firebase init from EUValidator: " + e.Message);
        S.Started = false;
    }

    /// <summary>Consent has completed: starts the advertising controller now when the gate's waits are over, else
    /// when they end.</summary>
    public void StartAdsAfterFirebase()
    {
        EUValidatorState state = S;
        state.StartAdCalled = true;
        if (state.WaitForAdStartCompleted && !state.InitAdsCalled)
        {
            state.InitAdsCalled = true;
            _ = AdsController_New.GetInstance()?.Init();
        }
    }
}
