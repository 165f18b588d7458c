namespace Tarvo.Engine.Net;

/// <summary>What a web request came back with. Never null members: absent parts are 0 or the empty text.</summary>
public sealed class WebResponse
{
    public WebResponse(WebOutcome outcome, int statusCode, string text, string error)
    {
        Outcome = outcome;
        StatusCode = statusCode;
        Text = text ?? "";
        Error = error ?? "";
    }

    public WebOutcome Outcome { get; }

    /// <summary>The HTTP status, or 0 when no response arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The response body decoded as UTF-8 (also for protocol errors), or "" when none arrived.</summary>
    public string Text { get; }

    /// <summary>Why the request failed, for logs; "" on success.</summary>
    public string Error { get; }

    public bool IsSuccess => Outcome == WebOutcome.Success;

    public override string ToString() =>
        Outcome == WebOutcome.Success ? $"Success ({StatusCode})" : $"{Outcome} ({StatusCode}): {Error}";
}
