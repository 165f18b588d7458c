using Tarvo.Engine.Frames;
using Tarvo.Engine.Input;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Text;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Hosting;

/// <summary>
/// All engine state of one running game: objects, scenes, clocks, routines, systems, input and renderer.
/// <para>One frame (<see cref="Step"/>), in order: input poll; time advance (unscaled dt clamped, scaled =
/// unscaled × time scale); main-thread queue pump; fixed updates and physics (scaled fixed step); starts; pointer and
/// key dispatch; updates; routines resume; tweens and delayed calls; late updates; render; end-of-frame waits;
/// destroys and scene loads.</para>
/// Only the thread that made the host may step it. Game code that has no object at hand reaches
/// <see cref="Current"/>, the host made or stepped last in its execution context.
/// </summary>
public partial class EngineHost : ObjectHost, IDisposable, ISceneHost, IScreenHost
{
    // The current host flows with the execution context, so the awaits, tasks and threads a host's code starts see
    // that host even while other hosts run in parallel (tests); code whose context carries no host (a callback that
    // does not flow the context) falls back to the one made or stepped last in the process.
    private static readonly AsyncLocal<EngineHost?> _flowCurrent = new();
    private static volatile EngineHost? _processCurrent;
    private volatile bool _ended;
    // One list per phase, indexed by the phase: looked up several times every frame.
    private readonly List<IFrameSystem>[] _systems = MakeSystemLists();

    public EngineHost(IRenderer? renderer = null, IInputBackend? input = null, TimeProvider? clock = null, IRandomSource? random = null)
    {
        Log = new EngineLog();
        Time = new GameTime();
        Clock = clock ?? TimeProvider.System;
        Random = random ?? new SystemRandomSource();
        Renderer = renderer ?? NullRenderer.Instance;
        InputBackend = input;
        MainThread = new MainThreadContext(Log, Environment.CurrentManagedThreadId);
        Routines = new RoutineScheduler(Time, Log);
        Lifecycle = new Lifecycle(Log, Routines);
        Scenes = new SceneManager(Lifecycle, Log);
        Application = new ApplicationEvents();
        Current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>The host made or stepped last in this execution context (it flows into awaits, tasks and threads
    /// started from it); null once that host's disposal has finished; when the context carries none, the one made or stepped last in
    /// the process, or null.</summary>
    public static EngineHost? Current
    {
        get
        {
            // A context that carries an ended host has none, rather than whichever host another context made last.
            // While the host is being disposed it stays current, so quit and destroy handlers still reach it.
            EngineHost? h = _flowCurrent.Value;
            return h is null ? _processCurrent : h._ended ? null : h;
        }

        private set
        {
            _flowCurrent.Value = value;
            _processCurrent = value;
        }
    }

    public override EngineLog Log { get; }

    /// <summary>The wall clock (dates, countdowns, advertising intervals).</summary>
    public override TimeProvider Clock { get; }

    public override IRandomSource Random { get; set; }

    public IRenderer Renderer { get; set; }

    public IInputBackend? InputBackend { get; set; }

    public override InputState Input { get; } = new();

    public MainThreadContext MainThread { get; }

    public override Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public override RoutineScheduler Routines { get; }

    public ApplicationEvents Application { get; }

    /// <summary>The window size and the canvas-to-window transform.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Font metrics for text layout (the window backend installs real fonts).</summary>
    public IFontProvider Fonts { get; set; } = ApproximateFontProvider.Instance;

    public bool IsDisposed { get; private set; }

    internal override Scene ActiveScene => Scenes.ActiveScene;

    /// <summary>Makes this host the one that <see cref="Current"/> returns.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// The system in <paramref name="field"/>, made and added to <paramref name="phase"/> on first use; the maker takes
    /// the host so that it can be a static lambda and the many later reads allocate nothing.
    /// </summary>
    private T MadeOnFirstUse<T>(ref T? field, FramePhase phase, Func<EngineHost, T> make) where T : class, IFrameSystem
    {
        if (field is null)
        {
            field = make(this);
            AddSystem(phase, field);
        }

        return field;
    }

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        List<IFrameSystem> list = _systems[(int)phase];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        Current = this;
        SynchronizationContext? previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Input.BeginFrame();
            try
            {
                InputBackend?.Poll(Input);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Input poll");
            }

            RunSystems(FramePhase.InputPoll);

            Time.Advance(unscaledDeltaTime);
            OnTimeAdvanced(Time.UnscaledDeltaTime);

            PumpServices();
            MainThread.Pump();
            RunSystems(FramePhase.MainThreadPump);

            while (Time.FixedAccumulator >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0f)
            {
                Time.FixedAccumulator -= Time.FixedDeltaTime;
                Time.InFixedStep = true;
                Lifecycle.RunFixedUpdates();
                RunSystems(FramePhase.FixedStep);
                Time.InFixedStep = false;
                Time.AdvanceFixed();
                Routines.NoteFixedStep();
            }

            Lifecycle.RunStarts();
            RunSystems(FramePhase.PointerDispatch);
            Lifecycle.RunUpdates();
            Routines.ResumeFrame();
            RunSystems(FramePhase.Tweens);
            Lifecycle.RunLateUpdates();
            RunSystems(FramePhase.BeforeRender);
            try
            {
                Renderer.Render(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Render");
            }

            Routines.ResumeEndOfFrame();
            Lifecycle.ProcessDestroyQueue();
            Scenes.ProcessPendingLoad();
        }
        finally
        {
            Time.InFixedStep = false;
            SynchronizationContext.SetSynchronizationContext(previous is MainThreadContext ? previous : MainThread);
        }
    }

    /// <summary>Reports focus gained or lost: components' <c>OnApplicationFocus</c>, then the event.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        Lifecycle.Broadcast(c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");
        Application.RaiseFocus(hasFocus);
    }

    /// <summary>Reports suspension (minimised) or resumption.</summary>
    public void NotifyPause(bool paused)
    {
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
        Application.RaisePause(paused);
    }

    /// <summary>Reports that the application is quitting (components' <c>OnApplicationQuit</c>, then the event).</summary>
    public void NotifyQuit()
    {
        if (Application.IsQuitting)
        {
            return;
        }

        Lifecycle.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        Application.RaiseQuit();
    }

    /// <summary>Reports a link that opened the running game.</summary>
    public void NotifyLink(string url) => Application.RaiseLink(url);

    /// <summary>Creates an object from a template inside one construction scope, under <paramref name="parent"/>.</summary>
    public override SceneObject Instantiate(Func<SceneObject> template, Transform? parent = null)
    {
        Current = this;
        using (Lifecycle.BeginConstruction())
        {
            SceneObject obj = template();
            if (parent is not null)
            {
                obj.Transform.SetParent(parent, false);
            }

            return obj;
        }
    }

    public void DontDestroyOnLoad(SceneObject obj) => Scenes.DontDestroyOnLoad(obj);

    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        NotifyQuit();
        foreach (SceneObject obj in Lifecycle.Objects.ToArray())
        {
            if (obj.Transform.Parent is null)
            {
                Lifecycle.DestroyImmediate(obj);
            }
        }

        OnDisposing();
        DisposeServices();
        DropState();

        // The ended host stays in its context, where Current now answers null: cleared, the context would fall back
        // to a host that another context made.
        _ended = true;
        if (_processCurrent == this)
        {
            _processCurrent = null;
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Called after the frame's clocks advanced (the headless host moves its wall clock here).</summary>
    protected virtual void OnTimeAdvanced(float unscaledDeltaTime)
    {
    }

    /// <summary>Lets partial parts of the host release what they hold.</summary>
    partial void OnDisposing();

    partial void PumpServices();

    partial void DisposeServices();

    private static List<IFrameSystem>[] MakeSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<IFrameSystem>();
        }

        return lists;
    }

    private void RunSystems(FramePhase phase)
    {
        List<IFrameSystem> list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run();
            }
            catch (Exception e)
            {
                Log.Exception(e, phase + " system " + list[i].GetType().Name);
            }
        }
    }
}
