namespace Tarvo.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>A response with a status below 400 arrived in full.</summary>
    Success = 0,

    /// <summary>No response: the URL was refused, the host could not be reached, or the connection broke.</summary>
    ConnectionError = 1,

    /// <summary>The server answered with a status of 400 or more; the status and body are in the response.</summary>
    ProtocolError = 2,

    /// <summary>The request's time-out ran out before the whole response arrived.</summary>
    Timeout = 3,
}
