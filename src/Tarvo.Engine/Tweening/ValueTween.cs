namespace Tarvo.Engine.Tweening;

/// <summary>
/// A tween of one value read and written through a getter and a setter: position, scale, rotation, colour, alpha,
/// fill, anchored position, or any float or int. The start value is read at the first step, unless
/// <see cref="From"/> set it.
/// <para>Tweens of a transform's own values read and write the transform directly (<see cref="TransformTween"/>);
/// every other value goes through the getter and setter it was made with.</para>
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly T _endGiven;
    private T _start;
    private T _end;
    private bool _relative;
    private bool _from;

    private protected ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
        : base(manager, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endGiven = end;
        _end = end;
    }

    /// <summary>For a sealed form that overrides <see cref="Read"/> and <see cref="Write"/>.</summary>
    private protected ValueTween(TweenManager manager, T end, float duration)
        : base(manager, duration)
    {
        _endGiven = end;
        _end = end;
    }

    /// <summary>The value at the start (known once the tween started or <see cref="From"/> was called).</summary>
    public T StartValue => _start;

    /// <summary>The value at the end (known once the tween started or <see cref="From"/> was called).</summary>
    public T EndValue => _end;

    /// <summary>
    /// Turns the tween around: it runs from the given value (relative: the current value plus it) to the current
    /// value, and the given value is applied at once so nothing shows the old value for a frame. Call it before
    /// the tween starts.
    /// </summary>
    public ValueTween<T> From()
    {
        if (Started || Killed || _from)
        {
            Manager.Log.Warning("From() on a tween that has already started or been turned around was ignored.");
            return this;
        }

        _from = true;
        T current = Read();
        _start = _relative ? Add(current, _endGiven) : _endGiven;
        _end = ResolveEnd(_start, current);
        Write(_start);
        return this;
    }

    /// <summary>Makes the given end value an offset from the start value (set before the tween starts).</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        if (Started || _from)
        {
            Manager.Log.Warning("SetRelative on a tween that has already started or been turned around was ignored.");
            return this;
        }

        _relative = relative;
        return this;
    }

    internal override void Startup()
    {
        if (_from)
        {
            return;
        }

        _start = Read();
        _end = ResolveEnd(_start, _relative ? Add(_start, _endGiven) : _endGiven);
    }

    internal override void Render(double previous, double position, int loop, float progress, bool silent) =>
        Write(Lerp(_start, _end, IncrementalLoops(loop) + EaseAt(progress)));

    /// <summary>The target's current value.</summary>
    internal virtual T Read() => _getter!();

    internal virtual void Write(T value) => _setter!(value);

    /// <summary>Interpolates, exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1 (extrapolating outside).</summary>
    internal abstract T Lerp(T a, T b, float t);

    internal abstract T Add(T a, T b);

    /// <summary>Adjusts the end value once the start is known (shortest rotations).</summary>
    internal virtual T ResolveEnd(T start, T end) => end;
}
