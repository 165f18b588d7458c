using Tarvo.Foundation;

namespace Tarvo.Foundation;

/// <summary>The hook that receives every line the game's logger writes. There is no on-screen log display, so it
/// does nothing with them.</summary>
public sealed class LogDisplayManager : Singleton<LogDisplayManager>
{
    public void LogIt(string message)
    {
    }
}
