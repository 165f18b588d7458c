namespace Tarvo.Engine.Frames;

/// <summary>Points of the frame where engine systems (tweens, physics, pointer dispatch, renderers) run.</summary>
public enum FramePhase
{
    /// <summary>After the input backend filled the frame's input.</summary>
    InputPoll,

    /// <summary>After the main-thread queue was pumped (asynchronous loads complete here).</summary>
    MainThreadPump,

    /// <summary>Once per fixed step, after the components' fixed updates (physics).</summary>
    FixedStep,

    /// <summary>After starts, before updates: pointer and key events reach their targets.</summary>
    PointerDispatch,

    /// <summary>After routines resumed: tweens and delayed calls advance.</summary>
    Tweens,

    /// <summary>After late updates, before the renderer draws (layout rebuilds).</summary>
    BeforeRender,
}
