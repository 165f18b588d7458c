using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Time;
using Tarvo.Engine.Tweening;

namespace Tarvo.Bench;

/// <summary>
/// Headless cost of one frame with 1,000 updating components and 200 running tweens, against a plain loop over
/// 1,200 delegates doing the same arithmetic and transform writes, measured in the same run (goal: at most 1.5x), and
/// the bytes allocated per frame in steady state (goal: 0). Also prints the empty frame and each part alone, so a
/// slow or allocating part shows where it is.
/// </summary>
public static class FrameBench
{
    private const int Components = 1000;
    private const int Tweens = 200;
    private const int Warmup = 300;
    private const int Frames = 2000;
    private const int Rounds = 7;
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        double empty = Median(() => MeasureFrames(components: 0, tweens: 0, out _));
        double onlyComponents = Median(() => MeasureFrames(Components, 0, out _));
        double onlyTweens = Median(() => MeasureFrames(0, Tweens, out _));
        // The full frame and its baseline are measured in alternating rounds and compared round by round, so a
        // change of machine speed during the run (frequency scaling, a neighbour's load) falls on both alike.
        long allocated = 0;
        var fulls = new double[Rounds];
        var baselines = new double[Rounds];
        var ratios = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            fulls[i] = MeasureFrames(Components, Tweens, out allocated);
            baselines[i] = MeasureBaseline();
            ratios[i] = fulls[i] / baselines[i];
        }

        double full = MedianOf(fulls);
        double baseline = MedianOf(baselines);
        double ratio = MedianOf(ratios);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Empty headless frame: {empty:0.00} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frame with {Components} updating components: {onlyComponents:0.00} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frame with {Tweens} running tweens: {onlyTweens:0.00} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Frame with both: {full:0.00} us; plain delegate loop (baseline): {baseline:0.00} us; median ratio {ratio:0.00}x; goal at most 1.5x: {(ratio <= 1.5 ? "met" : "MISSED")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Allocated per steady frame: {allocated / (double)Frames:0.0} bytes; goal 0: {(allocated == 0 ? "met" : "MISSED")}"));
    }

    private static double Median(Func<double> measure)
    {
        var samples = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            samples[i] = measure();
        }

        return MedianOf(samples);
    }

    private static double MedianOf(double[] samples)
    {
        double[] sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>Microseconds per frame; <paramref name="allocated"/> gets the bytes allocated over the measured frames.</summary>
    private static double MeasureFrames(int components, int tweens, out long allocated)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < components; i++)
        {
            new SceneObject("c" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<Spinner>().Speed = 1f + (i % 7);
        }

        for (int i = 0; i < tweens; i++)
        {
            var obj = new SceneObject("t" + i.ToString(CultureInfo.InvariantCulture));
            obj.Transform.TweenLocalPosition(new Vector3(i, 1f, 0f), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < Warmup; i++)
        {
            host.Step(Dt);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
        {
            host.Step(Dt);
        }

        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return us;
    }

    // Like for like: the same 1,000 updates and 200 tween steps, the same in-out sine, the same transform writes.
    // What the engine does on top by design, and this loop leaves out: each tween checks that its target still lives,
    // honours pause, delay and its own time scale, keeps its time in double and counts finished loops (for step
    // callbacks and the rule that a loop boundary belongs to the loop that ended), checks for callbacks, clamps the
    // ease's ends and picks its ease at run time; each component is checked for started and enabled.
    private static double MeasureBaseline()
    {
        using var host = new HeadlessHost();
        GameTime time = host.Time;
        var work = new List<Action>(Components + Tweens);
        for (int i = 0; i < Components; i++)
        {
            var state = new SpinState { Speed = 1f + (i % 7) };
            work.Add(() =>
            {
                state.Phase += time.DeltaTime * state.Speed;
                state.Value = MathF.Sin(state.Phase);
            });
        }

        for (int i = 0; i < Tweens; i++)
        {
            Transform target = new SceneObject("t" + i.ToString(CultureInfo.InvariantCulture)).Transform;
            var state = new YoyoState { Start = target.LocalPosition, End = new Vector3(i, 1f, 0f) };
            work.Add(() =>
            {
                state.Elapsed += time.UnscaledDeltaTime;
                float p = state.Elapsed % 2f;
                p = p > 1f ? 2f - p : p;
                float e = 0.5f * (1f - MathF.Cos(MathF.PI * p));
                target.LocalPosition = (state.Start * (1f - e)) + (state.End * e);
            });
        }

        host.Step(Dt);
        for (int i = 0; i < Warmup; i++)
        {
            RunAll(work);
        }

        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
        {
            RunAll(work);
        }

        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
    }

    private static void RunAll(List<Action> work)
    {
        for (int i = 0; i < work.Count; i++)
        {
            work[i]();
        }
    }

    private sealed class Spinner : Component
    {
        private float _phase;

        public float Speed { get; set; }

        public float Value { get; private set; }

        protected override void Update()
        {
            _phase += Host.Time.DeltaTime * Speed;
            Value = MathF.Sin(_phase);
        }
    }

    private sealed class SpinState
    {
        public float Phase;
        public float Speed;
        public float Value;
    }

    private sealed class YoyoState
    {
        public float Elapsed;
        public Vector3 Start;
        public Vector3 End;
    }
}
