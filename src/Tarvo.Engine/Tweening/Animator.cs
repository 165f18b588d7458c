using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// Plays named states, each a sequence built in code against this animator's object (window open and close,
/// pawn glow). One state plays at a time: <see cref="Play"/> kills the sequence of the state before it (no end event).
/// A non-looping state raises <see cref="StateEnded"/> when its sequence completes; a looping one runs until another
/// state plays. Disabling or destroying the animator stops the current state; enabling it plays
/// <see cref="DefaultState"/> when one is set (or the state asked for by another component's OnEnable while the object
/// was being activated).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private Sequence? _current;
    private string? _pending;
    private float _speed = 1f;

    /// <summary>Raised with the state's name when a non-looping state's sequence completes.</summary>
    public event Action<string>? StateEnded;

    /// <summary>Playback speed (1 normal; 0 holds; negative counts as 0); applies to the current state at once.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value > 0f && float.IsFinite(value) ? value : 0f;
            if (_current is not null)
            {
                _current.TimeScale = _speed;
            }
        }
    }

    /// <summary>Play states on unscaled time (on while the game is paused); takes effect from the next state played.</summary>
    public bool UpdateUnscaled { get; set; }

    /// <summary>The state played whenever the animator becomes enabled, or null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state played last (it stays set after a non-looping state ended), or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>True while the current state's sequence runs.</summary>
    public bool IsPlaying => _current is { IsActive: true, IsComplete: false };

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    /// <summary>
    /// Defines (or replaces) a state. <paramref name="build"/> makes a fresh sequence each time the state plays; the
    /// animator sets its link, clock, speed and, for a looping state, endless loops (keeping the sequence's loop
    /// type, so a back-and-forth glow stays back-and-forth). <paramref name="length"/> is one pass in seconds.
    /// </summary>
    public AnimatorState AddState(string name, float length, Func<Animator, Sequence> build, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        var state = new AnimatorState(name, length > 0f && float.IsFinite(length) ? length : 0f, build, loop);
        _states[name] = state;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Seconds of one pass of the named state at speed 1; 0 (and a log line) for an unknown name.</summary>
    public float GetClipLength(string name)
    {
        if (_states.TryGetValue(name, out AnimatorState? state))
        {
            return state.Length;
        }

        Host.Log.Warning("Animator on " + Name + " has no state \"" + name + "\".");
        return 0f;
    }

    /// <summary>Plays the named state from its start; a state already playing goes on undisturbed.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out AnimatorState? state))
        {
            Host.Log.Warning("Animator on " + Name + " has no state \"" + name + "\"; nothing played.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            if (IsAlive && Enabled && SceneObject.ActiveInHierarchy)
            {
                // Mid-activation (another component's OnEnable ran first): play once this one is enabled.
                _pending = name;
            }
            else
            {
                Host.Log.Warning("Animator on " + Name + " is inactive or disabled; state \"" + name + "\" not played.");
            }

            return;
        }

        if (IsPlaying && string.Equals(CurrentState, name, StringComparison.Ordinal))
        {
            return;
        }

        Stop();
        Sequence sequence;
        try
        {
            sequence = state.Build(this);
        }
        catch (Exception e)
        {
            Host.Log.Exception(e, "Animator state \"" + name + "\" on " + Name);
            return;
        }

        if (sequence is null || !sequence.IsActive)
        {
            Host.Log.Warning("Animator state \"" + name + "\" on " + Name + " built no live sequence; nothing played.");
            return;
        }

        CurrentState = name;
        _current = sequence;
        sequence.SetLink(this).SetUpdate(UpdateUnscaled);
        sequence.TimeScale = _speed;
        if (state.Loop)
        {
            sequence.SetLoops(-1, sequence.LoopType);
        }
        else
        {
            Action? own = sequence.CompleteCallback;
            sequence.OnComplete(() =>
            {
                sequence.Invoke(own, "OnComplete");
                if (_current == sequence)
                {
                    StateEnded?.Invoke(name);
                }
            });
        }
    }

    /// <summary>Stops the current state where it is, without an end event.</summary>
    public void Stop()
    {
        Sequence? s = _current;
        _current = null;
        s?.Kill();
    }

    protected internal override void OnEnable()
    {
        string? state = _pending ?? DefaultState;
        _pending = null;
        if (state is not null)
        {
            Play(state);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
