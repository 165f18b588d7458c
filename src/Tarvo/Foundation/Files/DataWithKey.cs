namespace Tarvo.Foundation.Files;

/// <summary>One stored entry of a key-value file.</summary>
public sealed class DataWithKey
{
    public string key = string.Empty;
    public string data = string.Empty;

    /// <summary>Never set; written as 0.</summary>
    public long expire_time;
}
