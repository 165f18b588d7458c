namespace Tarvo.Core.Dice;

/// <summary>The started <see cref="MConfig"/> of one host.</summary>
internal sealed class MConfigSlot
{
    public MConfig? Holder;

    /// <summary>Holders made on the host and not yet destroyed.</summary>
    public int Alive;

    /// <summary>The defaults that the throws of a host without a holder read (only read, never written).</summary>
    public readonly MData Defaults = new();
}
