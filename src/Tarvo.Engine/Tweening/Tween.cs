using Tarvo.Engine.Animation;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// A running tween: a handle that is used once and never pooled; once killed it stays dead and every control call
/// on it is ignored.
/// <para>Each frame, in the tween phase (after routines, before late updates), the manager advances every playing
/// tween by the frame's scaled or unscaled delta (times <see cref="TimeScale"/>), in creation order, including tweens
/// made earlier in the same frame. A tween first waits out its <see cref="Delay"/> (once, not per loop); then, on its
/// first step, it reads its start value (so a tween appended to a sequence starts from wherever the one before left
/// off) and raises OnStart. Each step it applies its value and raises OnUpdate, then OnStepComplete per loop finished,
/// then OnComplete when the last loop ends, and is killed (OnKill) unless auto-kill is off.</para>
/// <para>A tween whose target (or link) is a component or scene object is killed, without touching the target, in
/// the first advance after that object is destroyed. Tweens nested in a <see cref="Sequence"/> are driven by it
/// and ignore their own pause, play and complete calls.</para>
/// Callbacks that throw are logged and the tween goes on.
/// <para>Yielded from a routine, a tween is a wait: the routine resumes in the first frame in which the tween is
/// killed or complete (waiting on a tween allocates nothing).</para>
/// </summary>
public abstract class Tween : IYieldInstruction
{
    // The target as a lifetime, cast once: the check runs for every tween every frame. A component target (the
    // usual one) is kept apart so that check reads a field instead of calling through the interface.
    private Component? _targetComponent;
    private ILifetime? _targetLifetime;
    private object? _target;
    private Sequence? _parent;

    // Callbacks live apart: most tweens have none, and a step then reads one field for all five.
    private Callbacks? _callbacks;
    private bool _killed;
    private bool _paused;
    private bool _started;
    private bool _complete;
    private float _delayElapsed;
    private double _position;
    private int _completedLoops;

    // The loop index the last step found (see Locate).
    private double _lastWhole;
    private float _timeScale = 1f;
    private float _duration;
    private int _loops = 1;

    // Kept with its inputs rather than worked out at each step: every running tween reads it several times a frame.
    private double _fullDuration;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Duration = Seconds(duration);
        Ease = manager.DefaultEase;
        manager.Add(this);
    }

    public TweenManager Manager { get; }

    /// <summary>Seconds of one loop (a sequence: the length of its timeline).</summary>
    public float Duration
    {
        get => _duration;
        internal set
        {
            _duration = value;
            _fullDuration = FullDurationOf(value, _loops);
        }
    }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops
    {
        get => _loops;
        internal set
        {
            _loops = value;
            _fullDuration = FullDurationOf(_duration, value);
        }
    }

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public object? Id { get; internal set; }

    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            _targetComponent = value as Component;
            _targetLifetime = _targetComponent is null ? value as ILifetime : null;
        }
    }

    /// <summary>True when driven by unscaled time (goes on at time scale 0).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Speed of this tween relative to its clock (1 normal, 0 frozen; negative counts as 0).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>False once killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete (nested: also its sequence).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete && (Parent?.IsPlaying ?? true);

    /// <summary>While yielded from a routine: alive and not complete.</summary>
    bool IYieldInstruction.KeepWaiting => !_killed && !_complete;

    /// <summary>True once the last loop ended (until restarted or rewound).</summary>
    public bool IsComplete => _complete;

    /// <summary>Seconds played, delay excluded, over all loops.</summary>
    public float Elapsed => (float)_position;

    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds of all loops, delay excluded; infinity when endless.</summary>
    public double FullDuration => _fullDuration;

    internal float EaseParam1 { get; set; } = float.NaN;

    internal float EaseParam2 { get; set; } = float.NaN;

    internal AnimationCurve? EaseCurve { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal ILifetime? Link { get; set; }

    internal Action? StartCallback
    {
        get => _callbacks?.Start;
        set => CallbacksToSet().Start = value;
    }

    internal Action? UpdateCallback
    {
        get => _callbacks?.Update;
        set => CallbacksToSet().Update = value;
    }

    internal Action? StepCompleteCallback
    {
        get => _callbacks?.StepComplete;
        set => CallbacksToSet().StepComplete = value;
    }

    internal Action? CompleteCallback
    {
        get => _callbacks?.Complete;
        set => CallbacksToSet().Complete = value;
    }

    internal Action? KillCallback
    {
        get => _callbacks?.Kill;
        set => CallbacksToSet().Kill = value;
    }

    internal Sequence? Parent
    {
        get => _parent;
        set
        {
            _parent = value;
            Manager.NoteLeaving();
        }
    }

    internal bool Started => _started;

    internal bool Killed => _killed;

    private bool IsLinkAlive =>
        (_targetComponent is null || _targetComponent.IsAlive)
        && (_targetLifetime is null || _targetLifetime.IsAlive)
        && (Link is null || Link.IsAlive);

    /// <summary>A float tween on the current host.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        TweenManager.Current.To(getter, setter, to, duration);

    /// <summary>An int tween on the current host (values rounded, the end exact).</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int to, float duration) =>
        TweenManager.Current.To(getter, setter, to, duration);

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end (see <see cref="Complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (_killed)
            {
                return;
            }
        }

        _killed = true;
        Manager.NoteLeaving();
        OnKilled();
        Invoke(KillCallback, "OnKill");
    }

    /// <summary>
    /// Jumps to the end as if time ran out, raising the callbacks passed on the way (a sequence's own callbacks
    /// included) and OnComplete. An endless tween finishes its current loop and then completes. Ignored when nested,
    /// and a tween whose target is already destroyed is just killed.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete || Parent is not null)
        {
            return;
        }

        if (!IsLinkAlive)
        {
            Kill();
            return;
        }

        _delayElapsed = Delay;
        if (Loops >= 0 || Duration <= 0f)
        {
            Goto(FullDuration, silent: false);
            return;
        }

        double end = (Math.Floor(_position / Duration) + 1d) * Duration;
        Goto(end, silent: false);
        if (!_killed && !_complete)
        {
            FinishCompletion();
        }
    }

    public void Pause()
    {
        if (!_killed && Parent is null)
        {
            _paused = true;
        }
    }

    /// <summary>Resumes a paused tween (a complete one stays complete; use <see cref="Restart"/>).</summary>
    public void Play()
    {
        if (!_killed && Parent is null)
        {
            _paused = false;
        }
    }

    /// <summary>Back to the start values and playing again, waiting the delay again when <paramref name="includeDelay"/>.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || Parent is not null)
        {
            return;
        }

        Rewind(includeDelay);
        _paused = false;
    }

    /// <summary>Back to the start values (if it had started) and paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (_killed || Parent is not null)
        {
            return;
        }

        if (_started)
        {
            Goto(0d, silent: true);
        }

        OnRewound();
        _position = 0d;
        _completedLoops = 0;
        _complete = false;
        _delayElapsed = includeDelay ? 0f : Delay;
        _paused = true;
    }

    /// <summary>One frame's step of a top-level tween.</summary>
    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_killed || Parent is not null)
        {
            return;
        }

        if (!IsLinkAlive)
        {
            Kill();
            return;
        }

        if (_paused || _complete)
        {
            return;
        }

        float dt = (IsUnscaled ? unscaledDeltaTime : scaledDeltaTime) * _timeScale;
        if (!(dt > 0f))
        {
            return;
        }

        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
            {
                return;
            }

            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }

        Goto(_position + dt, silent: false);
    }

    /// <summary>Moves a nested tween to <paramref name="position"/> seconds of its own time, delay included.</summary>
    internal void GotoNested(float position)
    {
        if (_killed)
        {
            return;
        }

        if (!IsLinkAlive)
        {
            Kill();
            return;
        }

        float inner = position - Delay;
        if (inner < 0f)
        {
            if (!_started)
            {
                return;
            }

            inner = 0f;
        }

        if (_started && _position == inner)
        {
            return;
        }

        Goto(inner, silent: false);
    }

    /// <summary>Moves to <paramref name="target"/> seconds (delay excluded), applying values and raising callbacks
    /// unless <paramref name="silent"/> (rewinds).</summary>
    internal void Goto(double target, bool silent)
    {
        double total = FullDuration;
        if (target > total)
        {
            target = total;
        }

        if (!(target > 0d))
        {
            target = 0d;
        }

        if (!_started)
        {
            _started = true;
            Startup();
            if (!silent)
            {
                Invoke(StartCallback, "OnStart");
            }

            if (_killed)
            {
                return;
            }
        }

        double old = _position;
        int oldDone = _completedLoops;
        _position = target;
        Locate(target, out int loop, out float progress, out _completedLoops);
        Render(old, target, loop, progress, silent);
        if (_killed)
        {
            return;
        }

        if (target < old)
        {
            _complete = false;
        }

        if (silent)
        {
            return;
        }

        // Checked here so a tween without callbacks makes no call for them.
        if (UpdateCallback is not null)
        {
            Invoke(UpdateCallback, "OnUpdate");
        }

        for (int i = oldDone; i < _completedLoops && !_killed; i++)
        {
            Invoke(StepCompleteCallback, "OnStepComplete");
        }

        if (!_killed && !_complete && target >= total)
        {
            FinishCompletion();
        }
    }

    /// <summary>Which loop <paramref name="position"/> falls in and the progress in it, in [0, 1], back-and-forth
    /// loops already reversed, and how many loops are finished there. A position on a loop boundary belongs to the
    /// loop that just ended (and counts it finished).</summary>
    internal void Locate(double position, out int loop, out float progress, out int completed)
    {
        float d = _duration;
        if (d <= 0f)
        {
            loop = Math.Max(0, (_loops < 0 ? 1 : _loops) - 1);
            progress = 1f;
            completed = _loops < 0 ? 1 : _loops;
        }
        else if (position >= _fullDuration)
        {
            loop = _loops - 1;
            progress = 1f;
            completed = _loops < 0 ? 1 : _loops;
        }
        else
        {
            // The progress in the loop the last step was in is worked out beside the loop index rather than after
            // it, so the two divisions run side by side; it is taken only when the index confirms that loop, and is
            // then the same number the plain order gives.
            double guess = _lastWhole;
            double guessLocal = position - (guess * d);
            double guessProgress = guessLocal / d;
            double whole = Math.Floor(position / d);
            _lastWhole = whole;
            completed = (int)Math.Min(whole, int.MaxValue);
            double local;
            if (whole == guess && guessLocal > 0d)
            {
                local = guessLocal;
            }
            else
            {
                local = position - (whole * d);
                if (local <= 0d && whole > 0d)
                {
                    whole -= 1d;
                    local = d;
                }

                guessProgress = local / d;
            }

            loop = (int)Math.Min(whole, int.MaxValue);
            progress = (float)Math.Clamp(guessProgress, 0d, 1d);
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }
    }

    /// <summary>A length of time as tweens take it: positive and finite, else 0.</summary>
    internal static float Seconds(float seconds) => seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    /// <summary>Eased progress for linear progress in [0, 1].</summary>
    internal float EaseAt(float progress) =>
        EaseCurve is not null ? EaseCurve.EvaluateNormalized(progress) : EaseFunctions.Evaluate(Ease, progress, EaseParam1, EaseParam2);

    /// <summary>Loops whose change an incremental tween has added so far.</summary>
    internal int IncrementalLoops(int loop) => LoopType == LoopType.Incremental ? loop : 0;

    /// <summary>Reads start values; called once, at the first step.</summary>
    internal virtual void Startup()
    {
    }

    /// <summary>Shows the state at <paramref name="position"/>, having been at <paramref name="previous"/>; the
    /// loop and linear progress there are given (see <see cref="Locate"/>).</summary>
    internal virtual void Render(double previous, double position, int loop, float progress, bool silent) =>
        Apply(EaseAt(progress), progress, loop);

    /// <summary>Applies the value for eased progress (linear progress and loop index given for shapes that need them).</summary>
    internal virtual void Apply(float eased, float progress, int loop)
    {
    }

    /// <summary>Runs just before OnComplete.</summary>
    internal virtual void OnCompleted()
    {
    }

    internal virtual void OnKilled()
    {
    }

    internal virtual void OnRewound()
    {
    }

    internal void Invoke(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.Log.Exception(e, "Tween " + what + " callback");
        }
    }

    private void FinishCompletion()
    {
        _complete = true;
        OnCompleted();
        Invoke(CompleteCallback, "OnComplete");

        // Still complete: an OnComplete that restarted the tween keeps it.
        if (!_killed && _complete && AutoKill && Parent is null)
        {
            Kill();
        }
    }

    private Callbacks CallbacksToSet() => _callbacks ??= new Callbacks();

    private static double FullDurationOf(float duration, int loops) =>
        loops < 0 ? (duration > 0f ? double.PositiveInfinity : 0d) : (double)duration * loops;

    private sealed class Callbacks
    {
        public Action? Start;
        public Action? Update;
        public Action? StepComplete;
        public Action? Complete;
        public Action? Kill;
    }
}
