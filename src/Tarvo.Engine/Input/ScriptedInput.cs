using System.Numerics;

namespace Tarvo.Engine.Input;

/// <summary>
/// Input for headless runs: actions queued by a test are applied one frame each, in order, at the next polls.
/// A tap is a press in one frame and a release in the next; a quick tap (<see cref="QuickTap"/>, <see cref="QuickKey"/>)
/// puts both into one poll, as a touchpad tap or a fast key stroke arrives between two frames.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly Queue<Action<InputState>> _frames = new();

    public int PendingFrames => _frames.Count;

    public void Poll(InputState state)
    {
        if (_frames.TryDequeue(out Action<InputState>? apply))
        {
            apply(state);
        }
    }

    /// <summary>Queues one frame's worth of input.</summary>
    public ScriptedInput Frame(Action<InputState> apply)
    {
        _frames.Enqueue(apply);
        return this;
    }

    public ScriptedInput Idle() => Frame(static _ => { });

    public ScriptedInput PointerDown(Vector2 at) => Frame(s => s.SetPointer(at, true));

    public ScriptedInput PointerUp(Vector2 at) => Frame(s => s.SetPointer(at, false));

    public ScriptedInput PointerMove(Vector2 to) => Frame(s => s.SetPointer(to, s.PointerHeld));

    public ScriptedInput Tap(Vector2 at) => PointerDown(at).PointerUp(at);

    /// <summary>Press, move in <paramref name="steps"/> frames, release: a drag or a flick.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            Frame(s => s.SetPointer(p, true));
        }

        return PointerUp(to);
    }

    public ScriptedInput PressKey(Key key) => Frame(s => s.SetKey(key, true)).Frame(s => s.SetKey(key, false));

    /// <summary>A press and its release inside one poll.</summary>
    public ScriptedInput QuickTap(Vector2 at) => Frame(s =>
    {
        s.PressPointer(at);
        s.ReleasePointer(at);
    });

    /// <summary>A key pressed and released inside one poll.</summary>
    public ScriptedInput QuickKey(Key key) => Frame(s =>
    {
        s.PressKey(key);
        s.ReleaseKey(key);
    });

    public ScriptedInput Type(string text) => Frame(s => s.AddTypedText(text));
}
