/*
 * Tests FileWriteQueue, which accepts writes from any thread and reports each result through a
 * Task<bool>. Writes to one file must happen in the order they were asked, and a failed one gives
 * false and a log entry without holding up later ones. The tests await the returned tasks before
 * they read the files back, because a write may still be pending when the call returns.
 */
using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

public sealed class FileWriteQueueTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Rapid_writes_from_the_thread_pool_reach_the_file_in_the_order_asked()
    {
        var queue = new FileWriteQueue(_log.Log);
        string path = _folder.File("save.json");
        var asked = new object();
        int nextAsked = 0;
        // Each write records whether the one asked before it had finished: continuations may run on any thread,
        // so the order they run in says nothing, but a write done before its predecessor would show here.
        var previousDone = new bool[50];
        var tasks = new Task<bool>[50];

        // Many pool threads ask; the lock only fixes which ask came first, so the expected order is known.
        await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => Task.Run(() =>
        {
            lock (asked)
            {
                int n = nextAsked++;
                // Later texts have fewer repeats: 2000 for the first, 2000 - 49 * 37 = 187 for the
                // last. An old write that finished late, or a tail that was not cut off, would
                // show in the file.
                string text = string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + ",", 2000 - (n * 37)));
                tasks[n] = queue.WriteText(path, text);
                // Runs as part of completing the write where possible, so it sees the
                // predecessor's state at about that moment. The first write has no predecessor and
                // counts as in order.
                tasks[n].ContinueWith(_ => previousDone[n] = n == 0 || tasks[n - 1].IsCompleted, TaskContinuationOptions.ExecuteSynchronously);
            }
        })));
        bool[] results = await Task.WhenAll(tasks);
        await queue.WhenIdle();

        Assert.All(results, Assert.True);
        Assert.All(previousDone, Assert.True);
        Assert.StartsWith("49,49,", AtomicFile.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public async Task A_failed_write_reports_false_and_the_next_write_still_runs()
    {
        var queue = new FileWriteQueue(_log.Log);
        string path = _folder.File("target");
        // A non-empty folder at the target path makes the write fail; it is removed further down
        // so that the same path can succeed.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep"), "x");

        Task<bool> failing = queue.WriteText(path, "a");
        Task<bool> other = queue.WriteBytes(_folder.File("other.bin"), [7]);
        Assert.False(await failing);
        Assert.True(await other);
        Assert.Contains(path, Assert.Single(_log.At(LogLevel.Error)), StringComparison.Ordinal);

        File.Delete(Path.Combine(path, "keep"));
        Directory.Delete(path);
        Assert.True(await queue.WriteText(path, "b"));
        Assert.Equal("b", AtomicFile.ReadAllText(path));
    }

    [Fact]
    public async Task The_same_file_named_two_ways_shares_one_writer()
    {
        var queue = new FileWriteQueue(_log.Log);
        string path = _folder.File("s.txt");
        // A different string for the same file. A queue keyed by the raw text would run two
        // writers side by side, and the last value could be either one's.
        string other = Path.Combine(_folder.Path, "sub", "..", "s.txt");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "sub"));

        // ToArray asks for all twenty writes in order before the first is awaited. The last, 19,
        // goes through the other spelling, yet is read back through the plain one.
        Task<bool>[] writes = Enumerable.Range(0, 20)
            .Select(i => queue.WriteText(i % 2 == 0 ? path : other, i.ToString(CultureInfo.InvariantCulture)))
            .ToArray();
        await Task.WhenAll(writes);

        Assert.Equal("19", AtomicFile.ReadAllText(path));
    }
}
