namespace Tarvo.Foundation.Tasks;

/// <summary>How a time-out's wait ended.</summary>
public enum TimeOut_E
{
    /// <summary>The time ran out.</summary>
    completed = 0,

    /// <summary>The token was cancelled, or the wait failed.</summary>
    cancelled = 1,
}
