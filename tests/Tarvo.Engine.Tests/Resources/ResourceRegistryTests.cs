/*
 * Pins down how ResourceRegistry finds assets by path, either at once (Load, LoadAll) or through a
 * request that a later Pump completes (LoadAsync). A lookup that finds nothing usable answers null
 * and logs instead of throwing, so the tests check the recorded log along with the result. xUnit
 * builds a new instance of the class for each test, which gives each one an empty registry and
 * log. Sprite and Font are two unrelated types, used to tell a wrong type from a missing path.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Resources;
using Tarvo.Engine.Tests.Net;
using Tarvo.Engine.Tests.Storage;

namespace Tarvo.Engine.Tests.Resources;

public sealed class ResourceRegistryTests
{
    private readonly LogRecorder _log = new();
    private readonly ResourceRegistry _registry;

    public ResourceRegistryTests()
    {
        _registry = new ResourceRegistry(_log.Log);
    }

    private sealed class Sprite(string name)
    {
        public string Name { get; } = name;
    }

    private sealed class Font;

    [Fact]
    public void Values_and_factories_load_by_exact_path_and_a_factory_runs_once()
    {
        int made = 0;
        var yellow = new Sprite("yellow");
        _registry.Register("images/gottis/1/Yellow", yellow);
        _registry.Register("fonts/NotoSans", () =>
        {
            made++;
            return new Font();
        });

        Assert.Same(yellow, _registry.Load<Sprite>("images/gottis/1/Yellow"));
        // Registering a factory must not run it; the count goes to 1 at the first load, and the
        // second load returns the same object without another run.
        Assert.Equal(0, made);
        Font? first = _registry.Load<Font>("fonts/NotoSans");
        Assert.NotNull(first);
        Assert.Same(first, _registry.Load<Font>("fonts/NotoSans"));
        Assert.Equal(1, made);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each path is a near miss of the registered one: other letter case, a trailing slash, a
    /// leading slash, and the parent folder. Load does no normalising, unlike LoadAll, which
    /// accepts a trailing slash.
    /// </summary>
    [Theory]
    [InlineData("images/gottis/1/yellow")]
    [InlineData("images/gottis/1/Yellow/")]
    [InlineData("/images/gottis/1/Yellow")]
    [InlineData("images/gottis/1")]
    public void A_missing_path_answers_null_with_a_warning(string path)
    {
        _registry.Register("images/gottis/1/Yellow", new Sprite("y"));

        Assert.Null(_registry.Load<Sprite>(path));
        Assert.Contains(path, Assert.Single(_log.At(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void Another_type_answers_null_with_a_warning()
    {
        _registry.Register("fonts/NotoSans", new Font());

        Assert.Null(_registry.Load<Sprite>("fonts/NotoSans"));
        string warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.Contains(nameof(Font), warning, StringComparison.Ordinal);
        Assert.Contains(nameof(Sprite), warning, StringComparison.Ordinal);
        // Asking for a base type of the stored asset succeeds, so the type check is by
        // assignability and not by exact type.
        Assert.NotNull(_registry.Load<object>("fonts/NotoSans"));
    }

    [Fact]
    public void A_failing_factory_is_logged_answers_null_and_is_tried_again()
    {
        int calls = 0;
        // Throws on the first call and builds the sprite on the second. The failure must not be
        // remembered as the result, or the second Load would answer null again.
        _registry.Register("images/board", () => ++calls == 1 ? throw new InvalidOperationException("no memory") : new Sprite("board"));

        Assert.Null(_registry.Load<Sprite>("images/board"));
        Assert.Contains(_log.At(LogLevel.Error), line => line.Contains("no memory", StringComparison.Ordinal));
        Assert.Equal("board", _registry.Load<Sprite>("images/board")?.Name);
    }

    [Fact]
    public void Load_async_completes_in_the_next_pump_not_the_asking_frame()
    {
        _registry.Register("images/star", new Sprite("star"));
        ResourceRequest<Sprite> request = _registry.LoadAsync<Sprite>("images/star");
        var raised = new List<Sprite?>();
        request.Completed += r => raised.Add(r.Asset);

        // Nothing may change before Pump, even though the asset is already registered and could be
        // had at once.
        Assert.False(request.IsDone || request.Task.IsCompleted);
        Assert.Null(request.Asset);
        Assert.Empty(raised);

        _registry.Pump();

        Assert.True(request.IsDone);
        Assert.Equal("star", request.Asset?.Name);
        Assert.Equal(["star"], raised.Select(s => s?.Name));
        // A second pump must not raise Completed again for a request that is already done.
        _registry.Pump();
        Assert.Single(raised);

        // A handler added after completion runs at once.
        request.Completed += r => raised.Add(r.Asset);
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void A_load_asked_for_during_a_pump_waits_for_the_next_one()
    {
        _registry.Register("a", new Sprite("a"));
        _registry.Register("b", new Sprite("b"));
        ResourceRequest<Sprite>? second = null;
        // The handler runs inside the first Pump and asks for "b" from there. Pump must leave such
        // new requests for its next call; otherwise handlers that keep asking could hold one pump
        // forever.
        _registry.LoadAsync<Sprite>("a").Completed += _ => second = _registry.LoadAsync<Sprite>("b");

        _registry.Pump();
        Assert.False(second!.IsDone);
        _registry.Pump();
        Assert.Equal("b", second.Asset?.Name);
    }

    [Fact]
    public void A_missing_async_load_completes_with_null_and_a_warning()
    {
        ResourceRequest<Sprite> request = _registry.LoadAsync<Sprite>("nothing/here");
        _registry.Pump();

        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public async Task Awaiting_a_load_on_the_main_thread_resumes_there()
    {
        var main = new QueueSynchronizationContext();
        _registry.Register("images/die/6", new Sprite("six"));
        int mainThread = Environment.CurrentManagedThreadId;
        Task<(string?, int)>? flow = null;

        // Wait runs up to its await inside main.Run, so the rest of it is tied to that queue. Pump
        // then completes the request, and PumpUntil runs the queued remainder on this thread.
        main.Run(() => flow = Wait());
        _registry.Pump();
        Assert.True(main.PumpUntil(() => flow!.IsCompleted));

        // The flow is already complete here, so this await only unpacks the result. The thread id
        // inside it was taken after the resume, which is what the test is about.
        Assert.Equal(("six", mainThread), await flow!);

        async Task<(string?, int)> Wait()
        {
            Sprite? sprite = await _registry.LoadAsync<Sprite>("images/die/6");
            return (sprite?.Name, Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void Load_all_takes_the_folder_and_below_in_path_order_skipping_other_types()
    {
        bool fontMade = false;
        _registry.Register("images/gottis/2/Red", new Sprite("2 red"));
        _registry.Register("images/gottis/1/Yellow", new Sprite("1 yellow"));
        _registry.Register("images/gottis/1/Blue", () => new Sprite("1 blue"));
        _registry.Register("images/gottis", new Sprite("the folder itself"));
        // Shares the text "images/gottis" but not the folder, so a bare prefix comparison would
        // wrongly include it.
        _registry.Register("images/gottisX/1", new Sprite("a neighbour, not inside"));
        _registry.Register("images/gottis/font", () =>
        {
            fontMade = true;
            return new Font();
        });

        Assert.Equal(
            ["the folder itself", "1 blue", "1 yellow", "2 red"],
            _registry.LoadAll<Sprite>("images/gottis/").Select(s => s.Name));
        Assert.Equal(["1 blue", "1 yellow"], _registry.LoadAll<Sprite>("images/gottis/1").Select(s => s.Name));
        Assert.Empty(_registry.LoadAll<Sprite>("sounds"));
        // The registry has to know what a factory makes before running it, since running it just
        // to find out would set the flag.
        Assert.False(fontMade, "a factory of another type must not run for a load of sprites");
        // All six registrations count here: four sprites from the folder, the neighbour and the
        // font, whose factory now runs because a Font is an object.
        Assert.Equal(6, _registry.LoadAll<object>("").Length);
        Assert.True(fontMade);
        Assert.Empty(_log.Lines);
    }
}
