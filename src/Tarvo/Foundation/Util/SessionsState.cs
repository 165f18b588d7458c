namespace Tarvo.Foundation.Util;

/// <summary>The launch count <see cref="Sessions"/> has read or counted on this host; -1 before the first read.</summary>
internal sealed class SessionsState
{
    public int Count = -1;
}
