using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation;

/// <summary>
/// The channel for handled exceptions that the crash reporter should see. It lives here so that code without the
/// analytics hub above it can report; the hub's exception event and report call are this channel.
/// </summary>
public static class HandledExceptions
{
    /// <summary>Raised with each reported exception, on the reporting thread. Subscribers belong to the current host.</summary>
    public static event Action<Exception>? Reported
    {
        add => StateEvent.Add(ref HostState<HandledExceptionsSinks>.Current.Reported, value);
        remove => StateEvent.Remove(ref HostState<HandledExceptionsSinks>.Current.Reported, value);
    }

    /// <summary>Reports a handled exception. Nothing is thrown; with no subscriber no exception is even built.</summary>
    public static void Report(string? exceptionMessage)
    {
        Action<Exception>? sinks = Volatile.Read(ref HostState<HandledExceptionsSinks>.Current.Reported);
        sinks?.Invoke(new Exception("Our handled exception: " + exceptionMessage));
    }
}
