namespace Tarvo.Core.Saving;

/// <summary>The subscribers of <see cref="TarvoStatsSaver.HookCalled"/> on one host.</summary>
internal sealed class TarvoStatsSaverHooks
{
    public Action<string>? HookCalled;
}
