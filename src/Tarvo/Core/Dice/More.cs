namespace Tarvo.Core.Dice;

/// <summary>
/// The forced-six window of the die assistance: when <see cref="use"/> holds, a seat that has gone long without a six
/// gets one, and a seat that keeps failing to move is helped. The window's length is drawn between <see cref="min"/>
/// and <see cref="max"/>. Stored and received as JSON under these member names.
/// </summary>
public sealed class More
{
    public bool use;

    public int min = 5;

    public int max = 9;
}
