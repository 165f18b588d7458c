using System.Collections;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;
using Tarvo.Remote;

namespace Tarvo.Advertising;

/// <summary>
/// The start-up gate of the outside services, run once per run: 2 s of game time after it starts, the analytics,
/// crash-reporting and remote-configuration service starts (<see cref="FirebaseInit.Initialize"/>). The consent
/// check and the advertising start-up that follow it are not wired yet.
/// </summary>
public sealed class EUValidator : Singleton<EUValidator>, IServicesGate
{
    /// <summary>Seconds of game time between the gate's start and the service start-up.</summary>
    public const float ServiceDelay = 2f;

    // A run is a host's life: each host starts the gate afresh.
    private static EUValidatorState S => HostState<EUValidatorState>.Current;

    /// <summary>Whether the gate has been started in this run.</summary>
    public static bool HasStarted => S.Started;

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
        if (IsActiveAndEnabled)
        {
            StartRoutine(StartServices());
        }

        return Task.CompletedTask;
    }

    private static IEnumerator StartServices()
    {
        yield return new WaitForSeconds(ServiceDelay);
        FirebaseInit.GetInstance()?.Initialize();
    }
}
