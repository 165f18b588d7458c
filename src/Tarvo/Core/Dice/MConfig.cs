using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;

namespace Tarvo.Core.Dice;

/// <summary>
/// Holds the die-assistance record for the whole run. It lives in the launch scene and survives scene loads; when it
/// starts it restores the cached record, and the remote configuration replaces it with the text of "m_config".
/// Main thread only.
/// </summary>
public sealed class MConfig : Component
{

    /// <summary>The current record; the defaults until a valid text arrives.</summary>
    public MData mConfigData = new();

    /// <summary>The holder: the started one while it is alive, otherwise the first live one in the loaded scenes
    /// (not kept), or null.</summary>
    public static MConfig? GetInstance()
    {
        MConfigSlot slot = HostState<MConfigSlot>.Current;
        MConfig? instance = slot.Holder;
        if (instance is { IsAlive: true } && ReferenceEquals(instance.Host, EngineHost.Current))
        {
            return instance;
        }

        // A host where no holder lives has nothing to search for; a match scene on its own asks on every throw.
        return slot.Alive > 0 ? EngineHost.Current?.FindObjectOfType<MConfig>() : null;
    }

    protected override void OnCreate() => Host.State<MConfigSlot>().Alive++;

    protected override void OnDestroy() => Host.State<MConfigSlot>().Alive--;

    /// <summary>
    /// The record the pipeline uses. Without a holder in the loaded scenes (a match scene opened on its own, a test)
    /// the defaults apply, which switch every optional help off: that is what a missing configuration should mean.
    /// </summary>
    public static MData Current =>
        GetInstance()?.mConfigData ?? EngineHost.Current?.State<MConfigSlot>().Defaults ?? new MData();

    /// <summary>
    /// Parses <paramref name="dataString"/>; a valid record becomes the current one and is cached. An unreadable or
    /// invalid text changes neither. Every text is passed to the log display.
    /// </summary>
    public void SetMConfigData(string? dataString)
    {
        if (JsonRecords.TryDeserialize(dataString, out MData? parsed) && MData.IsValid(parsed))
        {
            Prefs.SetString(Constant.KEY_MCONFIG_DATA, dataString!);
            mConfigData = parsed;
        }
        else
        {
            PrintLog.Warning("Die-assistance record refused, keeping the current one: " + (dataString ?? "null"));
        }

        LogDisplayManager.GetInstance()?.LogIt("real mconfig data is " + dataString);
    }

    protected override void Start()
    {
        Host.State<MConfigSlot>().Holder = this;
        mConfigData = new MData();
        try
        {
            if (Prefs.HasKey(Constant.KEY_MCONFIG_DATA))
            {
                SetMConfigData(Prefs.GetString(Constant.KEY_MCONFIG_DATA));
            }
        }
        catch (Exception e)
        {
            // The defaults stay; a broken cache is replaced by the next remote record.
            PrintLog.Warning("Cached die-assistance record could not be restored: " + e.Message);
        }
    }
}
