/*
 * Exercises the one-instance rule of Singleton<T> on a headless host: which component gets the
 * slot of its type, what happens to later ones, and what a lookup answers after a destroy, a scene
 * load or a change of host. Make builds a Manager on its own scene object, and the tests read its
 * two counters, its IsAlive flag and the error log to see what became of it. Activation, frame
 * steps and scene loads move the state along, so the order of calls in a test is part of what it
 * checks.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Tests.Foundation;

public class SingletonTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the test class anew for each test case, so a test starts with its own
    /// fixture and log.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts its two hooks separately, because a component can be registered without OnInstantiate
    /// or removed before OnEnable. The counters belong to the instance, so a duplicate's counts
    /// don't mix with those of the holder.
    /// </summary>
    public class Manager : Singleton<Manager>
    {
        public int Instantiations;
        public int Enables;

        protected override void OnInstantiate() => Instantiations++;

        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Its slot belongs to Singleton&lt;RuleSet&gt;, and a class derived from it inherits that same
    /// slot instead of getting one of its own.
    /// </summary>
    public class RuleSet : Singleton<RuleSet>
    {
    }

    public sealed class QuickRuleSet : RuleSet
    {
    }

    /// <summary>
    /// The object's active state is set before the component is added. The other way round, a
    /// Manager meant to start inactive would be created on an active object and take the slot at
    /// once.
    /// </summary>
    private static Manager Make(string name, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        return obj.AddComponent<Manager>();
    }

    /// <summary>
    /// Compares the whole message, including the scene object's name, so objects that a test wants
    /// to tell apart need different names.
    /// </summary>
    private int DuplicateErrors(string name) =>
        _game.At(LogLevel.Error).Count(m => m == "<Color=Red>Destroying instance of " + name + "</Color>");

    // Objects made in order, some inactive: the first to be created while active registers and runs its hook
    // once; every later live one is a duplicate that logs and removes itself.
    [Theory]
    [InlineData(new[] { true, true }, 0, 1)]
    [InlineData(new[] { true, true, true }, 0, 2)]
    [InlineData(new[] { false, true }, 1, 0)]
    [InlineData(new[] { false, false }, -1, 0)]
    public void First_live_instance_registers_and_later_ones_are_removed(bool[] active, int registered, int duplicates)
    {
        // ToArray creates the managers once and in order. A lazy Select would make new ones at
        // each enumeration. With { false, true }, m0 sleeps and m1 takes the slot, hence
        // registered = 1.
        Manager[] managers = active.Select((a, i) => Make("m" + i, a)).ToArray();
        _game.Host.Step(0.016f);

        Manager? found = Manager.GetInstance();
        // A registered value of -1 stands for no holder: with inactive objects alone the lookup
        // must give null.
        Assert.Same(registered < 0 ? null : managers[registered], found);
        Assert.Equal(duplicates, Enumerable.Range(0, managers.Length).Sum(i => DuplicateErrors("m" + i)));
        Assert.Equal(registered < 0 ? 0 : 1, managers.Sum(m => m.Instantiations));
        for (int i = 0; i < managers.Length; i++)
        {
            // An inactive manager isn't a duplicate, since it has not tried to register. For {
            // true, true, true } with registered 0, indexes 1 and 2 are the duplicates.
            bool isDuplicate = active[i] && i != registered;
            Assert.Equal(!isDuplicate, managers[i].IsAlive);

            // A duplicate never runs as a manager, and its scene object stays.
            Assert.Equal(isDuplicate || !active[i] ? 0 : 1, managers[i].Enables);
            // Removal takes the component alone, so other components on the same object keep their
            // owner.
            Assert.True(managers[i].SceneObject.IsAlive);
        }
    }

    [Fact]
    public void Inactive_copy_activated_later_is_removed_as_a_duplicate()
    {
        Manager sleeping = Make("sleeping", active: false);
        Manager first = Make("first");
        // Activation is the moment at which the sleeping copy tries to register. By then first
        // holds the slot, so being made earlier gives sleeping no claim.
        sleeping.SceneObject.SetActive(true);

        Assert.Same(first, Manager.GetInstance());
        Assert.False(sleeping.IsAlive);
        Assert.Equal(1, DuplicateErrors("sleeping"));
    }

    [Fact]
    public void Found_before_its_creation_step_it_is_registered_without_the_hook()
    {
        Manager m;
        // Creation steps wait while this scope is open, so the lookup inside it meets a component
        // that has not registered itself yet.
        using (_game.Host.Lifecycle.BeginConstruction())
        {
            m = Make("early");
            Assert.Same(m, Manager.GetInstance());
        }

        Assert.True(m.IsAlive);
        // The lookup already put m in the slot, so its later creation step neither runs the hook
        // nor takes m for a duplicate of itself.
        Assert.Equal(0, m.Instantiations);
        Assert.Empty(_game.At(LogLevel.Error));
    }

    [Fact]
    public void Absent_manager_gives_null_until_one_appears()
    {
        // A null answer must not be remembered, or the manager made next would go unnoticed.
        Assert.Null(Manager.GetInstance());
        Manager m = Make("late");
        Assert.Same(m, Manager.GetInstance());
    }

    // The kept form (for callers that ask every frame) answers what the plain lookup answers at every step.
    [Fact]
    public void Destroyed_instance_is_returned_until_a_new_one_registers()
    {
        Manager? kept = null;
        Manager old = Make("old");
        Assert.Same(old, Manager.GetInstance(ref kept));
        _game.Host.Destroy(old.SceneObject);
        _game.Host.Step(0.016f);

        // Both forms still hand out the destroyed component, so a caller that needs a living one
        // has to check IsAlive and not only null.
        Assert.Same(old, Manager.GetInstance());
        Assert.Same(old, Manager.GetInstance(ref kept));
        Assert.False(old.IsAlive);

        // A dead holder doesn't block the slot: fresh registers with its hook and without a
        // duplicate error.
        Manager fresh = Make("fresh");
        Assert.Same(fresh, Manager.GetInstance());
        Assert.Same(fresh, Manager.GetInstance(ref kept));
        // The by-ref lookup must replace a stale kept value, not just return the right one.
        Assert.Same(fresh, kept);
        Assert.Equal(1, fresh.Instantiations);
        Assert.Equal(0, DuplicateErrors("fresh"));
    }

    [Fact]
    public void Scene_reload_gives_a_fresh_instance_and_a_fresh_hook()
    {
        var made = new List<Manager>();
        _game.Host.Scenes.Register(Constant.TarvoGameScene, _ => made.Add(new SceneObject("mgr").AddComponent<Manager>()));

        _game.Host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        // This load waits for the end of the next step, whereas the one before it built its scene
        // at once. The step therefore replaces the first manager with the second.
        _game.Host.Scenes.LoadScene(Constant.TarvoGameScene);
        _game.Host.Step(0.016f);

        Assert.Equal(2, made.Count);
        Assert.Same(made[1], Manager.GetInstance());
        Assert.True(made[1].IsAlive);
        Assert.Equal((1, 1), (made[0].Instantiations, made[1].Instantiations));
        Assert.Empty(_game.At(LogLevel.Error));
    }

    [Fact]
    public void Derived_type_holds_the_slot_of_its_base()
    {
        var quick = new SceneObject("rules").AddComponent<QuickRuleSet>();
        Assert.Same(quick, RuleSet.GetInstance());

        var second = new SceneObject("classic").AddComponent<RuleSet>();
        // The duplicate is gone as soon as AddComponent returns, with no frame step in between.
        Assert.False(second.IsAlive);
        Assert.Same(quick, RuleSet.GetInstance());
    }

    [Fact]
    public void Instance_of_an_earlier_host_counts_as_none()
    {
        Manager old = Make("old");
        _game.Host.Dispose();

        // Make names no host, so the new one has to exist before fresh is made. The lookup must
        // ignore old although its slot was filled under the disposed host.
        using var next = new HeadlessHost();
        Assert.Null(Manager.GetInstance());
        Manager fresh = Make("fresh");
        Assert.Same(fresh, Manager.GetInstance());
        Assert.Equal(1, fresh.Instantiations);
        Assert.NotSame(old, fresh);
    }

    [Fact]
    public void Surviving_manager_keeps_its_slot_when_its_scene_is_loaded_again()
    {
        // The builder runs at both loads, so the second one makes another "audio" object while the
        // first survives. The new Manager is the one removed, which accounts for the single
        // duplicate error.
        _game.Host.Scenes.Register("Launch", _ =>
        {
            var obj = new SceneObject("audio");
            obj.AddComponent<DontDestroyScript>();
            obj.AddComponent<Manager>();
        });

        _game.Host.Scenes.LoadSceneImmediately("Launch");
        Manager first = Manager.GetInstance()!;
        _game.Host.Scenes.LoadSceneImmediately("Launch");

        Assert.Same(first, Manager.GetInstance());
        Assert.True(first.IsAlive);
        Assert.True(first.SceneObject.Scene.IsSurvivors);
        Assert.Equal(1, DuplicateErrors("audio"));
    }

    [Fact]
    public void Scene_loader_loads_by_name_at_the_end_of_the_frame()
    {
        int builds = 0;
        _game.Host.Scenes.Register(Constant.TarvoScene, _ => builds++);
        var loader = new SceneObject("button").AddComponent<SceneLoader>();

        loader.LoadScene(Constant.TarvoScene);
        // LoadScene only asks for the load; the builder runs during the step that follows.
        Assert.Equal(0, builds);
        _game.Host.Step(0.016f);
        Assert.Equal((1, Constant.TarvoScene), (builds, _game.Host.Scenes.ActiveScene.Name));
    }
}
