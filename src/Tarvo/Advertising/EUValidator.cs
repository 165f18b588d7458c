using Tarvo.Engine.Hosting;
using Tarvo.Foundation;
using Tarvo.Foundation.Services;

namespace Tarvo.Advertising;

/// <summary>
/// The start-up gate of the outside services, run once per run. For now it only records that the gate was started:
/// the analytics, remote-configuration and advertising start-ups it leads to are not wired yet.
/// </summary>
public sealed class EUValidator : Singleton<EUValidator>, IServicesGate
{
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
        return Task.CompletedTask;
    }
}
