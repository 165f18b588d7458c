using System.Diagnostics;
using System.Globalization;

namespace Tarvo.Bench;

/// <summary>
/// The game as a new user starts it (a fresh data folder, the default 540×960 window, 600 frames) against a bare
/// Raylib-cs window program (bench/Tarvo.Bench.BareWindow) opening the same window for as many frames, each started as
/// a separate process the same number of times, alternately: the time from starting the process to its first
/// presented frame (the line both print), and the peak resident memory (VmHWM, read from /proc while it runs).
/// Goals: first frame at most 2x the bare window's, peak memory at most 1.4x. Needs a display (run under xvfb-run);
/// both programs are run from their Release builds.
/// </summary>
public static class StartupBench
{
    private const int Runs = 3;
    private const string Frames = "600";
    private const string FirstFrameLine = "First frame presented";

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display (run the bench under xvfb-run)");
            return;
        }

        string? root = RepositoryRoot();
        string game = Path.Combine(root ?? ".", "src", "Tarvo.Desktop", "bin", "Release", "net10.0", "Tarvo.Desktop.dll");
        string bare = Path.Combine(root ?? ".", "bench", "Tarvo.Bench.BareWindow", "bin", "Release", "net10.0", "Tarvo.Bench.BareWindow.dll");
        if (!File.Exists(game) || !File.Exists(bare))
        {
            Console.WriteLine("skipped: build the solution in Release first (missing " + (File.Exists(game) ? bare : game) + ")");
            return;
        }

        var gameFirst = new List<double>();
        var bareFirst = new List<double>();
        var gamePeak = new List<double>();
        var barePeak = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            // Alternating, so that a change of machine load during the run falls on both alike.
            if (Measure(bare, [], out double first, out double peak))
            {
                bareFirst.Add(first);
                barePeak.Add(peak);
            }

            // The game writes its information lines, the first-frame one among them, to the console only when asked.
            if (Measure(game, ["--verbose"], out first, out peak))
            {
                gameFirst.Add(first);
                gamePeak.Add(peak);
            }
        }

        if (gameFirst.Count == 0 || bareFirst.Count == 0)
        {
            Console.WriteLine("skipped: a program did not report its first frame");
            return;
        }

        double gf = Median(gameFirst), bf = Median(bareFirst), gp = Median(gamePeak), bp = Median(barePeak);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First frame: game {gf:0} ms, bare Raylib-cs window (baseline) {bf:0} ms, ratio {gf / bf:0.00}x; goal at most 2x: {(gf / bf <= 2 ? "met" : "MISSED")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Peak RSS of {Frames} frames: game {gp:0} MB, bare Raylib-cs window (baseline) {bp:0} MB, ratio {gp / bp:0.00}x; goal at most 1.4x: {(gp / bp <= 1.4 ? "met" : "MISSED")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ({Runs} runs each, medians; first frames game {Join(gameFirst)} ms, bare {Join(bareFirst)} ms)"));
    }

    private static bool Measure(string program, string[] extra, out double firstFrameMs, out double peakMb)
    {
        firstFrameMs = 0;
        peakMb = 0;
        string data = Path.Combine(Path.GetTempPath(), "tarvo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add(Frames);
        foreach (string arg in extra)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["TARVO_DATA_DIR"] = data;
        try
        {
            var watch = Stopwatch.StartNew();
            long first = -1;
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("did not start");
            void OnLine(object _, DataReceivedEventArgs e)
            {
                if (e.Data is { } line && line.Contains(FirstFrameLine, StringComparison.Ordinal))
                {
                    Interlocked.CompareExchange(ref first, watch.ElapsedTicks, -1);
                }
            }

            process.OutputDataReceived += OnLine;
            process.ErrorDataReceived += OnLine;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            // The high-water mark only grows: the last reading before the process ends is its peak (within a poll).
            long peakKb = 0;
            while (!process.WaitForExit(10))
            {
                peakKb = Math.Max(peakKb, HighWaterKb(process.Id));
            }

            process.WaitForExit();
            long ticks = Interlocked.Read(ref first);
            if (ticks < 0 || peakKb == 0)
            {
                return false;
            }

            firstFrameMs = ticks * 1000.0 / Stopwatch.Frequency;
            peakMb = peakKb / 1024.0;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine(program + " could not be run: " + e.Message);
            return false;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static long HighWaterKb(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // The process ended between the poll and the read.
        }

        return 0;
    }

    private static string? RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tarvo.slnx")))
            {
                return d.FullName;
            }
        }

        return null;
    }

    private static double Median(List<double> samples)
    {
        double[] sorted = [.. samples];
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static string Join(List<double> samples) =>
        string.Join(", ", samples.Select(s => s.ToString("0", CultureInfo.InvariantCulture)));
}
