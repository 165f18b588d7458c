using System.Diagnostics;
using System.Globalization;
using Tarvo.Core.Flow;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Scenes;

namespace Tarvo.Bench;

/// <summary>
/// Whole Classic matches of four computers, headless at a frame step of 1/60 s with plain pictures: wall time per
/// match, simulated time, and simulated-to-wall speed (goal: at least 8,000x real time). The baseline, measured in the
/// same run, is an empty headless host stepped through as many frames, so the share of the match itself shows. Then
/// the bytes allocated in steady frames (goal: 0), over 3,000 frames while four computers play and over 3,000 frames
/// while a person is to move (one person against three computers, waiting for the person's throw).
/// </summary>
public static class MatchBench
{
    private const int Matches = 5;
    private const float Step = 1f / 60f;
    private const float Bound = 3600f;
    private const int SteadyFrames = 3000;

    public static void Run()
    {
        PrintLog.StopLog();
        try
        {
            PlayMatch(99, out _, out _);
            var walls = new List<double>();
            var sims = new List<double>();
            long frames = 0;
            for (int i = 0; i < Matches; i++)
            {
                double wall = PlayMatch(1000 + i, out double simulated, out int matchFrames);
                walls.Add(wall);
                sims.Add(simulated);
                frames += matchFrames;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "match {0}: {1:F0} s simulated in {2:F0} ms ({3} frames), {4:F0}x real time", i + 1, simulated, wall * 1000, matchFrames, simulated / wall));
            }

            double totalWall = walls.Sum(), totalSim = sims.Sum();
            double perFrame = totalWall / frames * 1e6;
            double emptyPerFrame = EmptyFrames((int)Math.Min(frames, 200_000)) * 1e6;
            double speed = totalSim / totalWall;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "per match: {0:F0} ms wall, {1:F0} s simulated; speed {2:F0}x real time; goal at least 8000x: {3}",
                totalWall / Matches * 1000, totalSim / Matches, speed, speed >= 8000 ? "met" : "MISSED"));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "per frame: match {0:F1} us, empty headless host (baseline) {1:F2} us, ratio {2:F0}x", perFrame, emptyPerFrame, perFrame / emptyPerFrame));
            foreach ((string who, string setup) in new[]
            {
                ("four computers playing", "playermode_computerYellow=1"),
                ("a person to move", string.Empty),
            })
            {
                long bytes = SteadyAllocation(setup);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "allocated in {0} steady frames with {1}: {2} bytes ({3:F1} per frame); goal 0: {4}",
                    SteadyFrames, who, bytes, bytes / (double)SteadyFrames, bytes == 0 ? "met" : "MISSED"));
            }
        }
        finally
        {
            PrintLog.StartLog();
            Prefs.Store = null;
        }
    }

    private static double PlayMatch(int seed, out double simulated, out int frames)
    {
        using var host = new HeadlessHost(seed) { FrameStep = Step };
        host.Preferences = new MemoryPreferences();
        Prefs.Store = null;
        Constant.shouldPlaySound = false;
        MatchLaunch.Apply("playermode_computerYellow=1");
        MatchScene.Register(host, MatchArt.Placeholder);
        var watch = Stopwatch.StartNew();
        host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        bool done = host.RunUntil(() => TarvoGameManager.GetInstance() is { IsShowingWinnerPanel: true }, Bound);
        double wall = watch.Elapsed.TotalSeconds;
        if (!done)
        {
            Console.WriteLine("match " + seed.ToString(CultureInfo.InvariantCulture) + " did not end within the bound");
        }

        simulated = host.Time.UnscaledTimeAsDouble;
        frames = host.Time.FrameCount;
        return wall;
    }

    /// <summary>Bytes the main thread allocates over <see cref="SteadyFrames"/> frames of a match set up with
    /// <paramref name="setup"/>, once 20 s of it have passed (the scene built, the first turns played).</summary>
    private static long SteadyAllocation(string setup)
    {
        using var host = new HeadlessHost(7) { FrameStep = Step };
        host.Preferences = new MemoryPreferences();
        Prefs.Store = null;
        Constant.shouldPlaySound = false;
        MatchLaunch.Apply(setup);
        MatchScene.Register(host, MatchArt.Placeholder);
        host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        host.StepFrames(1200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(SteadyFrames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double EmptyFrames(int frames)
    {
        using var host = new HeadlessHost(1) { FrameStep = Step };
        var watch = Stopwatch.StartNew();
        host.StepFrames(frames);
        return watch.Elapsed.TotalSeconds / frames;
    }
}
