using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Remote;

/// <summary>
/// A headless host with the remote-configuration object on a live scene object (its first frame already run) and
/// every process-wide value the parse run writes put back afterwards.
/// </summary>
public sealed class RemoteFixture : IDisposable
{
    private readonly float[] _constants =
    [
        Constant.MaxProgressGap, Constant.BotEffectGap, Constant.PreventKillChance, Constant.RandomHelpForProgressChance,
        Constant.HelpReductionValue, Constant.HelpIncreaseValue,
    ];

    public RemoteFixture(Action<SceneObject>? before = null)
    {
        Game = new GameFixture();
        RemoteConfigHelper.ActionConfigDataUpdated += Count;
        var holder = new SceneObject("Remote");
        before?.Invoke(holder);
        Helper = holder.AddComponent<RemoteConfigHelper>();
        Game.Host.StepFrames(1);
    }

    public GameFixture Game { get; }

    public RemoteConfigHelper Helper { get; }

    /// <summary>How often <see cref="RemoteConfigHelper.ActionConfigDataUpdated"/> was raised.</summary>
    public int Announced { get; private set; }

    /// <summary>Sets the store's text of a key (as a cache load or an apply would).</summary>
    public void Set(string key, string? text)
    {
        if (text is null)
        {
            Helper.RemoteDatas.RemoveAll(d => d.key == key);
            return;
        }

        Helper.RemoteDatas.Single(d => d.key == key).value = text;
    }

    /// <summary>Runs a whole parse run (44 frames).</summary>
    public void Parse(bool announced)
    {
        Helper.StartConfigDataUpdate(announced);
        Game.Host.StepFrames(45);
    }

    public bool Until(Func<bool> condition) => Game.Until(condition);

    public void Dispose()
    {
        RemoteConfigHelper.ActionConfigDataUpdated -= Count;
        RemoteConfigHelper.MConfigHandOver = null;
        RemoteConfigHelper.InventoryDataHandOver = null;
        (Constant.MaxProgressGap, Constant.BotEffectGap, Constant.PreventKillChance) = (_constants[0], _constants[1], _constants[2]);
        (Constant.RandomHelpForProgressChance, Constant.HelpReductionValue, Constant.HelpIncreaseValue) = (_constants[3], _constants[4], _constants[5]);
        Game.Dispose();
    }

    private void Count() => Announced++;
}
