namespace Tarvo.Foundation;

/// <summary>
/// The channel for handled exceptions that the crash reporter should see. It lives here so that code without the
/// analytics hub above it can report; the hub's exception event and report call are this channel.
/// </summary>
public static class HandledExceptions
{
    /// <summary>Raised with each reported exception, on the reporting thread.</summary>
    public static event Action<Exception>? Reported;

    /// <summary>Reports a handled exception. Nothing is thrown; with no subscriber no exception is even built.</summary>
    public static void Report(string? exceptionMessage)
    {
        Action<Exception>? sinks = Reported;
        sinks?.Invoke(new Exception("Our handled exception: " + exceptionMessage));
    }
}
