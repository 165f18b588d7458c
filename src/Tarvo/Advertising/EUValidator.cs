using Tarvo.Foundation;
using Tarvo.Foundation.Services;

namespace Tarvo.Advertising;

/// <summary>
/// The start-up gate of the outside services, run once per run. For now it only records that the gate was started:
/// the analytics, remote-configuration and advertising start-ups it leads to are not wired yet.
/// </summary>
public sealed class EUValidator : Singleton<EUValidator>, IServicesGate
{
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
        return Task.CompletedTask;
    }

    /// <summary>Forgets that the gate ran, as a new process would (tests).</summary>
    internal static void ResetRun() => _started = false;
}
