namespace Tarvo.Remote;

/// <summary>Where the update button leads: a store application identifier, or a web address.</summary>
public sealed class ForceUpdateUrl
{
    /// <summary>The url is an application identifier on the store.</summary>
    public bool isplaystore;

    public string url = string.Empty;
}
