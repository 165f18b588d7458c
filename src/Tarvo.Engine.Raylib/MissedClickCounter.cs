namespace Tarvo.Engine.Raylib;

/// <summary>
/// Finds the clicks that a polled button level missed, from the button's own event stream read beside it: every
/// press followed by its release (in one poll or across polls) while the level showed no change. Once the level
/// moves, the level follows the button itself and the press in flight is its; nothing is counted twice.
/// </summary>
internal sealed class MissedClickCounter
{
    private bool _down;
    private bool _pressPending;

    /// <summary>
    /// One poll: the edges that arrived since the last one, oldest first (true: pressed), and whether the polled
    /// level changed in this poll. Returns how many whole clicks the level did not show.
    /// </summary>
    public int Poll(IReadOnlyList<bool> edges, bool levelMoved)
    {
        int clicks = 0;
        foreach (bool pressed in edges)
        {
            if (pressed)
            {
                _down = true;
                _pressPending = true;
            }
            else if (_down)
            {
                _down = false;
                if (_pressPending)
                {
                    clicks++;
                }

                _pressPending = false;
            }
        }

        if (levelMoved)
        {
            _pressPending = false;
            return 0;
        }

        return clicks;
    }
}
