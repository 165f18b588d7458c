namespace Tarvo.Platform.Ads;

/// <summary>One advertisement request: its extras ("npa" = "1" asks for non-personalised advertisements).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
