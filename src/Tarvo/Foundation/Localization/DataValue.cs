namespace Tarvo.Foundation.Localization;

/// <summary>One placeholder value: <see cref="key"/> names the placeholder "{{key}}", <see cref="value"/> replaces it.</summary>
[Serializable]
public sealed class DataValue
{
    public string key = string.Empty;

    public string value = string.Empty;

    public DataValue()
    {
    }

    public DataValue(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
