/*
 * Checks that the game's static members keep a separate value for each host, so that two games in
 * one process do not disturb each other. Creating a GameFixture makes its host the current one,
 * and MakeCurrent switches back to an earlier host; the statics then read that host's state. The
 * tests change something under one host, switch, and compare. Singletons and the main thread
 * callback queue follow the same rule.
 */
using Tarvo.Core.Flow;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Tasks;
using Tarvo.Foundation.Util;
using Tarvo.Remote;

namespace Tarvo.Tests.Foundation;

public class GameStatePerHostTests
{
    /// <summary>A static of the game: a change to make on one host, and the value read back.</summary>
    public sealed record Case(string Name, Action Change, Func<object?> Read);

    /// <summary>
    /// Each Change must leave a value that differs from the start value. Read returns a number,
    /// flag or enum, such as a count or one array element, because comparing a collection changed
    /// in place with itself would show no difference.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("Constant.PlayType", () => Constant.PlayType = "computer", () => Constant.PlayType),
        new("Constant.shouldPlaySound", () => Constant.shouldPlaySound = true, () => Constant.shouldPlaySound),
        new("Constant.ColorListed", () => Constant.ColorListed["Red"] = default, () => Constant.ColorListed.Count),
        new("TarvoGameManager.GameMode", () => TarvoGameManager.GameMode = GameMode.DeathMatch, () => TarvoGameManager.GameMode),
        new("RemoteConfigHelper.powerupCount", () => RemoteConfigHelper.powerupCount = 3, () => RemoteConfigHelper.powerupCount),
        new("RemoteConfigHelper.powerupDifficultyCurve", () => RemoteConfigHelper.powerupDifficultyCurve[0] = 0.9f, () => RemoteConfigHelper.powerupDifficultyCurve[0]),
        new("KelmoConstants.LastGameAction", () => KelmoConstants.LastGameAction = GameActionsEnum.game_start, () => KelmoConstants.LastGameAction),
        new("PrintLog.CanPrintLog", PrintLog.StopLog, () => PrintLog.CanPrintLog),
        new("Prefs.Store", () => Prefs.UseMemoryStore().SetInt("gamesound", 0), () => Prefs.GetInt("gamesound", 1)),
        new("Sessions.SessionCount", Sessions.IncreaseSessionCount, () => Sessions.SessionCount),
    ];

    /// <summary>
    /// Only names are handed to the theory, since a Case holds delegates; the test looks the Case
    /// up again by name. Names must therefore be unique, or Single throws.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_value_changed_on_one_host_is_not_seen_by_another_and_ends_with_its_host(string name)
    {
        Case c = Cases.Single(x => x.Name == name);
        using var fresh = new GameFixture();
        // Read while the fresh host is current, before the second fixture takes over.
        object? initial = c.Read();

        // Has no using because the test disposes it midway, to show that the changed value ends
        // with its host.
        var changed = new GameFixture();
        c.Change();
        object? after = c.Read();
        Assert.NotEqual(initial, after);

        fresh.Host.MakeCurrent();
        Assert.Equal(initial, c.Read());
        changed.Host.MakeCurrent();
        Assert.Equal(after, c.Read());

        changed.Dispose();
        // A host made after the changed one is gone must start from the defaults again.
        using var next = new GameFixture();
        Assert.Equal(initial, c.Read());
    }

    private sealed class Manager : Singleton<Manager>
    {
    }

    [Fact]
    public void Each_host_finds_its_own_manager()
    {
        using var first = new GameFixture();
        Manager mine = new SceneObject("manager").AddComponent<Manager>();
        using var second = new GameFixture();
        // The second host is current here, so the first host's live manager must not be found.
        Assert.Null(Manager.GetInstance());
        Manager theirs = new SceneObject("manager").AddComponent<Manager>();

        Assert.Same(theirs, Manager.GetInstance());
        first.Host.MakeCurrent();
        Assert.Same(mine, Manager.GetInstance());
        // Two managers of one type may live at once on different hosts; the later one is not
        // removed as a duplicate.
        Assert.True(theirs.IsAlive);
    }

    [Fact]
    public void A_worker_started_by_one_host_queues_its_callback_for_that_host()
    {
        using var first = new GameFixture();
        var ran = new List<string>();
        var worker = new Thread(() => MainThreadCallbackQueue.Enqueue(() => ran.Add("first")));
        worker.Start();
        // Joining ensures that the callback is queued while the first host is still current,
        // before the second one is created.
        worker.Join();

        using var second = new GameFixture();
        second.Host.Step(0.016f);
        Assert.Empty(ran);
        Assert.Equal(0, MainThreadCallbackQueue.GetPendingCallbackCount());

        // The second host is still current, yet stepping the first one runs the callback: the
        // queue belongs to the host that is stepped.
        first.Host.Step(0.016f);
        Assert.Equal(["first"], ran);
    }
}
