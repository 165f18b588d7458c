using System.Runtime.InteropServices;
using Tarvo.Engine.Frames;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// The host's tweens and delayed calls, advanced once per frame in the tween phase,
/// in creation order. Kills take effect at once; killed tweens leave the list at the end of the phase. Steady state
/// allocates nothing per frame.
/// <para>The id and target helpers act on top-level tweens and sequences, not on tweens nested in a sequence.</para>
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly GameTime _time;
    private readonly Func<IRandomSource> _random;
    private int _at;
    private bool _leaving;

    // The random source is read at each use: the host's source can be replaced (seeded in tests).
    internal TweenManager(GameTime time, EngineLog log, Func<IRandomSource> random)
    {
        _time = time;
        Log = log;
        _random = random;
    }

    /// <summary>Ease of new tweens (sequences, delayed calls, punches and shakes start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens still alive (for tests and diagnostics).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in _tweens)
            {
                if (t.IsActive && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>A float tween from the getter's value (read at the first step) to <paramref name="to"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new FloatTween(this, getter, setter, to, duration);

    /// <summary>An int tween (values rounded half away from zero, the end exact).</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int to, float duration) =>
        new IntTween(this, getter, setter, to, duration);

    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of scaled (or unscaled) time;
    /// kill the handle to cancel it.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        var call = new DelayedCallTween(this, seconds, callback);
        call.IsUnscaled = unscaled;
        return call;
    }

    /// <summary>Kills every tween with this id (compared with Equals); returns how many.</summary>
    public int KillById(object id, bool complete = false) => Apply(id, byTarget: false, complete ? Operation.KillComplete : Operation.Kill);

    /// <summary>Kills every tween with this target (the same object); returns how many.</summary>
    public int KillByTarget(object target, bool complete = false) => Apply(target, byTarget: true, complete ? Operation.KillComplete : Operation.Kill);

    /// <summary>Completes every tween with this target; returns how many.</summary>
    public int CompleteByTarget(object target) => Apply(target, byTarget: true, Operation.Complete);

    /// <summary>True while a tween with this id or target is alive and not complete (paused ones count).</summary>
    public bool IsTweening(object idOrTarget)
    {
        foreach (Tween t in _tweens)
        {
            if (t.IsActive && !t.IsComplete && t.Parent is null && (ReferenceEquals(t.Target, idOrTarget) || Equals(t.Id, idOrTarget)))
            {
                return true;
            }
        }

        return false;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsActive && t.Parent is null)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    internal EngineLog Log { get; }

    internal IRandomSource Random => _random();

    void IFrameSystem.Run()
    {
        float scaled = _time.FrameDeltaTime;
        float unscaled = _time.UnscaledDeltaTime;
        int count = _tweens.Count;
        int resume = 0;
        while (resume < count)
        {
            // The guard spans the loop rather than each step, so the steps run without a protected region each; after
            // a failure the loop goes on with the next tween. The handler reads the failing index from a field, so
            // the loop's own index stays in a register.
            try
            {
                // The list's own array: tweens made during the walk are appended past count and none leaves
                // before the walk ends, so the first count slots stay as they are even if the list grows.
                ReadOnlySpan<Tween> tweens = CollectionsMarshal.AsSpan(_tweens)[..count];
                for (int i = resume; i < tweens.Length; i++)
                {
                    _at = i;
                    tweens[i].Advance(scaled, unscaled);
                }

                resume = count;
            }
            catch (Exception e)
            {
                // A tween that fails once would fail every frame; it is stopped.
                Tween t = _tweens[_at];
                Log.Exception(e, "Tween on " + (t.Target?.ToString() ?? "no target") + " stopped");
                t.Kill();
                resume = _at + 1;
            }
        }

        // Finished tweens leave; the rest keep their order. The list is walked only when one may have left (killed or
        // put in a sequence), and nothing is written back before the first gap.
        if (!_leaving)
        {
            return;
        }

        _leaving = false;
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            Tween t = _tweens[r];
            if (t.IsActive && t.Parent is null)
            {
                if (w != r)
                {
                    _tweens[w] = t;
                }

                w++;
            }
        }

        if (w < _tweens.Count)
        {
            _tweens.RemoveRange(w, _tweens.Count - w);
        }
    }

    /// <summary>The manager of the host that owns <paramref name="target"/> (the current host otherwise).</summary>
    internal static TweenManager For(object? target) => target switch
    {
        Component { SceneObject: not null } c => c.Host.Tweens,
        SceneObject o => o.Host.Tweens,
        _ => Current,
    };

    /// <summary>The manager of the current host (the one made or stepped last).</summary>
    internal static TweenManager Current => ObjectHost.RequireCurrentHost().Tweens;

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>A tween of this manager was killed or nested in a sequence: it leaves the list after the next walk.</summary>
    internal void NoteLeaving() => _leaving = true;

    private int Apply(object key, bool byTarget, Operation action)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !(byTarget ? ReferenceEquals(t.Target, key) : Equals(t.Id, key)))
            {
                continue;
            }

            n++;
            switch (action)
            {
                case Operation.Kill:
                    t.Kill();
                    break;
                case Operation.KillComplete:
                    t.Kill(complete: true);
                    break;
                default:
                    t.Complete();
                    break;
            }
        }

        return n;
    }

    private enum Operation
    {
        Kill,
        KillComplete,
        Complete,
    }
}
