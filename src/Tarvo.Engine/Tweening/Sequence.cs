
namespace Tarvo.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Nested tweens are driven only by the
/// sequence: the manager no longer advances them, their own pause, play and complete calls are ignored, and killing
/// the sequence kills them. A nested tween reads its start value when the playhead first reaches it.
/// <para>Callbacks run when the playhead passes their time, in either direction; each restart of a loop passes
/// time 0 again. Entries at the same time run in the order they were added. Build the sequence before it starts: later
/// additions are ignored. Nested tweens cannot loop forever (they are set to one loop). The ease of a sequence
/// (linear unless set) shapes its whole timeline.</para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _head = -1f;
    private int _headLoop;

    internal Sequence(TweenManager manager)
        : base(manager, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>A new empty sequence on the current host.</summary>
    public static Sequence Create() => TweenManager.Current.Sequence();

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the time of the last tween or callback added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds, lengthening the timeline if needed.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!CanAdd() || !CanNest(tween))
        {
            return this;
        }

        time = Seconds(time);
        if (tween.Loops < 0)
        {
            Manager.Log.Warning("A tween nested in a sequence cannot loop forever; it plays once.");
            tween.Loops = 1;
        }

        tween.Parent = this;
        float length = tween.Delay + (float)tween.FullDuration;
        AddEntry(new Entry(time, tween, null, length));
        Duration = MathF.Max(Duration, time + length);
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanAdd())
        {
            Duration += Seconds(seconds);
        }

        return this;
    }

    /// <summary>Shifts everything added so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanAdd())
        {
            return this;
        }

        seconds = Seconds(seconds);
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            _entries[i] = e with { Time = e.Time + seconds };
        }

        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the end of the timeline as built so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the playhead passes <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanAdd())
        {
            return this;
        }

        time = Seconds(time);
        AddEntry(new Entry(time, null, callback, 0f));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    internal override void Render(double previous, double position, int loop, float progress, bool silent)
    {
        if (position < previous)
        {
            MoveHead(Timeline(progress), !silent);
            _headLoop = loop;
            return;
        }

        while (_headLoop < loop)
        {
            // Finish the loop the playhead is in, then start the next one.
            bool backward = LoopType == LoopType.Yoyo && (_headLoop & 1) == 1;
            MoveHead(Timeline(backward ? 0f : 1f), !silent);
            if (Killed)
            {
                return;
            }

            _headLoop++;
            if (LoopType != LoopType.Yoyo)
            {
                MoveHead(0f, fire: false);
                _head = -1f;
            }
        }

        MoveHead(Timeline(progress), !silent);
    }

    internal override void OnRewound()
    {
        _head = -1f;
        _headLoop = 0;
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.Kill();
        }
    }

    private float Timeline(float progress) =>
        Ease == Ease.Linear && EaseCurve is null ? Duration * progress : Duration * EaseAt(progress);

    /// <summary>Moves the playhead to <paramref name="to"/> seconds of the timeline, driving nested tweens and
    /// running the callbacks passed (when <paramref name="fire"/>).</summary>
    private void MoveHead(float to, bool fire)
    {
        float from = _head;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count && !Killed; i++)
            {
                Entry e = _entries[i];
                if (e.Time > to)
                {
                    break;
                }

                if (e.Callback is not null)
                {
                    if (fire && from < e.Time)
                    {
                        Invoke(e.Callback, "sequence");
                    }
                }
                else
                {
                    e.Tween!.GotoNested(MathF.Min(to - e.Time, e.Length));
                }
            }
        }
        else
        {
            // Backwards, later entries first, so the earliest tween of a property has the last word at the start.
            for (int i = _entries.Count - 1; i >= 0 && !Killed; i--)
            {
                Entry e = _entries[i];
                if (e.Callback is not null)
                {
                    if (fire && to <= e.Time && e.Time < from)
                    {
                        Invoke(e.Callback, "sequence");
                    }
                }
                else if (e.Tween!.Started)
                {
                    e.Tween.GotoNested(Math.Clamp(to - e.Time, 0f, e.Length));
                }
            }
        }

        _head = to;
    }

    private bool CanAdd()
    {
        if (Killed || Started)
        {
            Manager.Log.Warning("A sequence can only be built before it starts; the addition was ignored.");
            return false;
        }

        return true;
    }

    private bool CanNest(Tween? tween)
    {
        string? problem = null;
        if (tween is null || tween.Killed)
        {
            problem = "a missing or killed tween";
        }
        else if (tween.Parent is not null)
        {
            problem = "a tween already in a sequence";
        }
        else if (tween.Started)
        {
            problem = "a tween that has already started";
        }
        else if (tween.Manager != Manager)
        {
            problem = "a tween of another host";
        }
        else
        {
            for (Tween? t = this; t is not null; t = t.Parent)
            {
                if (t == tween)
                {
                    problem = "a sequence into itself";
                    break;
                }
            }
        }

        if (problem is null)
        {
            return true;
        }

        Manager.Log.Warning("A sequence cannot take " + problem + "; it was ignored.");
        return false;
    }

    private void AddEntry(Entry entry)
    {
        int at = _entries.Count;
        while (at > 0 && _entries[at - 1].Time > entry.Time)
        {
            at--;
        }

        _entries.Insert(at, entry);
        _lastStart = entry.Time;
    }

    private readonly record struct Entry(float Time, Tween? Tween, Action? Callback, float Length);
}
