using System.Collections;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Ads;

/// <summary>
/// The start-up gate of the outside services, run once per run: 2 s of game time after it starts, the analytics,
/// crash-reporting and remote-configuration service starts (<see cref="FirebaseInit.Initialize"/>). The consent
/// check and the advertising start-up that follow it are not wired yet.
/// </summary>
public sealed class EUValidator : Singleton<EUValidator>
{
    /// <summary>Seconds of game time between the gate's start and the service start-up.</summary>
    public const float ServiceDelay = 2f;

    private static bool _started;

    /// <summary>Whether the gate has been started in this run.</summary>
    public static bool HasStarted => _started;

    /// <summary>Starts the gate; later calls in the same run do nothing. The caller does not wait for it.</summary>
    public Task StartActions()
    {
        if (_started)
        {
            return Task.CompletedTask;
        }

        _started = true;
        PrintLog.Log("Start-up gate of the outside services started");
        if (IsActiveAndEnabled)
        {
            StartRoutine(StartServices());
        }

        return Task.CompletedTask;
    }

    /// <summary>Forgets that the gate ran, as a new process would (tests).</summary>
    internal static void ResetRun() => _started = false;

    private static IEnumerator StartServices()
    {
        yield return new WaitForSeconds(ServiceDelay);
        FirebaseInit.GetInstance()?.Initialize();
    }
}
