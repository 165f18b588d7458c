/*
 * Checks what RotatingLogFile writes for the messages of an EngineLog: the line format, the shift
 * of older files at a new run, the size limit, and a path that cannot be opened. A test attaches a
 * file to a fresh log, logs through the log and reads the result back from disk. The clock stands
 * still, so whole lines can be compared with their time stamps.
 */
using Tarvo.Engine.Logging;
using Tarvo.Engine.Time;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

public sealed class RotatingLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The 89 milliseconds must appear as ".089", which catches a format that drops the leading
    /// zero.
    /// </summary>
    private readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    private string[] Lines(string path) => File.ReadAllLines(path);

    [Fact]
    public void Every_line_is_written_at_once_with_its_time_and_level()
    {
        string path = _folder.File("tarvo.log");
        var log = new EngineLog();
        using var file = new RotatingLogFile(path, log, _clock);
        log.Info("started");
        log.Warning("odd");
        log.Error("broken");

        // Read while the file is still open: nothing waits in a buffer.
        Assert.Equal(
            ["2026-03-04 05:06:07.089 info started", "2026-03-04 05:06:07.089 warning odd", "2026-03-04 05:06:07.089 error broken"],
            Lines(path));
    }

    [Fact]
    public void Each_run_moves_the_last_runs_aside_and_keeps_only_the_newest()
    {
        string path = _folder.File("tarvo.log");
        // The texts expected below hold for KeptFiles = 3: of five runs, the current file has run
        // 5, ages 1 to 3 have runs 4, 3 and 2, and run 1 is gone.
        for (int run = 1; run <= RotatingLogFile.KeptFiles + 2; run++)
        {
            var log = new EngineLog();
            // Disposed at the end of each pass, so the file is closed before the next run moves
            // it.
            using var file = new RotatingLogFile(path, log, _clock);
            log.Info("run " + run.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.EndsWith("run 5", Lines(path).Single(), StringComparison.Ordinal);
        Assert.EndsWith("run 4", Lines(RotatingLogFile.OlderFile(path, 1)).Single(), StringComparison.Ordinal);
        Assert.EndsWith("run 2", Lines(RotatingLogFile.OlderFile(path, 3)).Single(), StringComparison.Ordinal);
        Assert.Equal(RotatingLogFile.KeptFiles + 1, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void A_file_that_grows_past_its_size_is_moved_aside_and_no_line_is_lost()
    {
        string path = _folder.File("tarvo.log");
        var log = new EngineLog();
        using (var file = new RotatingLogFile(path, log, _clock, maxBytes: 1024))
        {
            for (int i = 0; i < 30; i++)
            {
                // A message has 62 characters, and stamp and level bring the line to about 92
                // bytes. Thirty lines make some 2760 bytes, too many for two files of 1024.
                log.Info(i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + new string('x', 60));
            }
        }

        var all = new List<string>();
        // Goes from the oldest file to the newest, with the current one last, so the lines come
        // out in the order they were written.
        for (int age = RotatingLogFile.KeptFiles; age >= 1; age--)
        {
            if (File.Exists(RotatingLogFile.OlderFile(path, age)))
            {
                all.AddRange(Lines(RotatingLogFile.OlderFile(path, age)));
            }
        }

        all.AddRange(Lines(path));
        // The margin of 100 bytes leaves room for one line that crosses the limit.
        Assert.All(Directory.GetFiles(_folder.Path), f => Assert.True(new FileInfo(f).Length <= 1024 + 100, f));
        Assert.True(File.Exists(RotatingLogFile.OlderFile(path, 1)));

        // The oldest lines may have been dropped with the oldest file, but what is kept is complete and in order.
        int first = int.Parse(all[0].Split(' ')[3][..2], System.Globalization.CultureInfo.InvariantCulture);
        // Split at spaces, a line gives date, time, level and message, so field 3 starts with the
        // two-digit number. A gap or a swap in the numbers breaks the equality.
        Assert.Equal(Enumerable.Range(first, 30 - first).ToArray(),
            all.Select(l => int.Parse(l.Split(' ')[3][..2], System.Globalization.CultureInfo.InvariantCulture)).ToArray());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_the_log_working()
    {
        // A folder stands where the file should be.
        string path = _folder.File("tarvo.log");
        Directory.CreateDirectory(path);
        var log = new EngineLog();
        var seen = new List<string>();
        // A second listener shows that the failed open neither throws nor keeps messages from
        // others.
        log.MessageLogged += (_, m) => seen.Add(m);
        using var file = new RotatingLogFile(path, log, _clock);
        log.Info("still here");
        Assert.Equal(["still here"], seen);
    }
}
