namespace Tarvo.Platform.RemoteConfig;

public enum ValueSource
{
    /// <summary>No value of either kind: the empty text.</summary>
    Static = 0,

    /// <summary>An in-app default.</summary>
    Default = 1,

    /// <summary>An activated remote value.</summary>
    Remote = 2,
}
