namespace Tarvo.Platform.RemoteConfig;

/// <summary>One remote-configuration value as the service hands it out: its text, and where it came from.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text, ValueSource source)
    {
        StringValue = text ?? string.Empty;
        Source = source;
    }

    public string StringValue { get; }

    public ValueSource Source { get; }

    /// <summary>The text read as a flag the way the real service reads one ("true", "1", "yes", "on"…); false otherwise.</summary>
    public bool BooleanValue => StringValue.Trim().ToUpperInvariant() is "TRUE" or "1" or "YES" or "Y" or "ON" or "T";
}
