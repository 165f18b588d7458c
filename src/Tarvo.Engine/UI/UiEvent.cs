using Tarvo.Engine.Objects;

namespace Tarvo.Engine.UI;

/// <summary>
/// A list of callbacks a control raises (a button's click). Listeners run in the order added; one that throws is
/// logged and the others still run. Adding or removing during a raise takes effect from the next raise.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing when it is not registered.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (Action listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                ObjectHost.CurrentHost?.Log.Exception(e, "User-interface event listener");
            }
        }
    }
}
