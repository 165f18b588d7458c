namespace Tarvo.Remote;

/// <summary>One known remote-configuration key and its current text.</summary>
public sealed class RemoteData
{
    public string key = string.Empty;

    /// <summary>The default text, then the cached text, then the fetched text.</summary>
    public string value = string.Empty;

    /// <summary>A fetched text is only cached, and takes effect at the next launch.</summary>
    public bool lazyLoad;

    public RemoteData()
    {
    }

    public RemoteData(string key, object? value)
    {
        this.key = key;
        this.value = value switch
        {
            null => string.Empty,
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value.ToString() ?? string.Empty,
        };
    }
}
