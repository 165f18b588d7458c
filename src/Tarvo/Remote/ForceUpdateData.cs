namespace Tarvo.Remote;

/// <summary>The forced-update record of the remote key "app_update_data".</summary>
public sealed class ForceUpdateData
{
    public ForceUpdateUrl updateurl = new();
    public string updatetext = string.Empty;
    public string updatemessage = string.Empty;
    public string latertext = string.Empty;
    public bool shouldupdate;
    public int updateVersion;
}
