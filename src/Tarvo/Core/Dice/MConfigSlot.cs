namespace Tarvo.Core.Dice;

/// <summary>The started <see cref="MConfig"/> of one host.</summary>
internal sealed class MConfigSlot
{
    public MConfig? Holder;
}
