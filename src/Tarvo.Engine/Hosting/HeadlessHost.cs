using Tarvo.Engine.Input;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Hosting;

/// <summary>
/// The same frame loop with no window: a null renderer, scripted input and a manual wall clock that moves with the
/// frames. Stepped on the calling thread, bounded in frames rather than wall-clock seconds.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public HeadlessHost(int? seed = 1234, ManualTimeProvider? clock = null)
        : this(new ScriptedInput(), clock ?? new ManualTimeProvider(), seed)
    {
    }

    private HeadlessHost(ScriptedInput input, ManualTimeProvider clock, int? seed)
        : base(null, input, clock, new SystemRandomSource(seed))
    {
        Script = input;
        ManualClock = clock;
    }

    /// <summary>Queue of scripted input frames.</summary>
    public ScriptedInput Script { get; }

    public ManualTimeProvider ManualClock { get; }

    /// <summary>Frame step used by <see cref="RunFor"/> and <see cref="RunUntil"/> (seconds).</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    /// <summary>Whether the wall clock moves by each frame's unscaled time (on by default).</summary>
    public bool WallClockFollowsFrames { get; set; } = true;

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds) => StepFrames((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Steps frames until the condition holds; false when <paramref name="timeoutSeconds"/> of unscaled time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int maxFrames = (int)MathF.Ceiling(timeoutSeconds / FrameStep);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(FrameStep);
        }

        return condition();
    }

    /// <summary>Steps the given number of frames.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(FrameStep);
        }
    }

    protected override void OnTimeAdvanced(float unscaledDeltaTime)
    {
        if (WallClockFollowsFrames)
        {
            ManualClock.Advance(TimeSpan.FromSeconds(unscaledDeltaTime));
        }
    }
}
