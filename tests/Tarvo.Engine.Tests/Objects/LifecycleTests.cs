/*
 * Covers the life of components and scene objects on a headless host: creation, enabling,
 * updating, destruction, scene loads, search by type, update order and world transforms. Counter
 * tallies its callbacks, and the tests compare the tallies after host.Step, because Start and
 * Update need a frame to run. Each test creates its host first, since a SceneObject built without
 * naming a host joins the current one.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tests.Objects;

public class LifecycleTests
{
    private class Counter : Component
    {
        public int Creates, Enables, Disables, Starts, Updates, Destroys;

        protected internal override void OnCreate() => Creates++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;

        protected internal override void Start() => Starts++;

        protected internal override void Update() => Updates++;

        protected internal override void OnDestroy() => Destroys++;
    }

    private sealed class DerivedCounter : Counter
    {
    }

    [Fact]
    public void Inactive_parent_defers_creation_and_pairs_enable_with_disable()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        // Set before the child exists, so the component joins an inactive hierarchy and gets no
        // callback at all, not even OnCreate.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        Counter c = child.AddComponent<Counter>();
        host.Step(0.016f);
        Assert.Equal((0, 0, 0, 0), (c.Creates, c.Enables, c.Starts, c.Updates));

        parent.SetActive(true);
        host.Step(0.016f);
        Assert.Equal((1, 1, 1, 1), (c.Creates, c.Enables, c.Starts, c.Updates));

        c.Enabled = false;
        c.Enabled = true;
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step(0.016f);
        // Each off-and-on pair adds one disable and one enable: 1 + 2 = 3 enables against 2
        // disables. Creation and Start happen once in a lifetime and stay at 1, while the second
        // active frame brings Updates to 2.
        Assert.Equal((1, 3, 2, 1, 2), (c.Creates, c.Enables, c.Disables, c.Starts, c.Updates));
    }

    [Fact]
    public void Disabled_component_is_created_but_neither_enabled_nor_started()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("o");
        // Cleared before the component is added: OnCreate depends on the object being active,
        // whereas OnEnable and Start also need the component enabled.
        var c = new Counter { Enabled = false };
        obj.AddComponent(c);
        host.StepFrames(2);
        Assert.Equal((1, 0, 0, 0), (c.Creates, c.Enables, c.Starts, c.Updates));
    }

    [Fact]
    public void Destroying_a_single_component_keeps_its_object()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("o");
        Counter c = obj.AddComponent<Counter>();
        host.Lifecycle.DestroyImmediate(c);
        Assert.True(obj.IsAlive);
        Assert.False(c.IsAlive);
        // No step is needed here, and an enabled component is disabled as part of its destruction,
        // so both tallies read 1.
        Assert.Equal((1, 1), (c.Disables, c.Destroys));
        Assert.Null(obj.GetComponent<Counter>());
    }

    [Fact]
    public void Find_by_type_returns_live_active_objects_including_derived_types()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Counter>();
        hidden.SetActive(false);
        // The component is alive and itself enabled; its inactive object is enough to hide it from
        // the search.
        Assert.Null(host.FindObjectOfType<Counter>());

        var shown = new SceneObject("shown");
        DerivedCounter d = shown.AddComponent<DerivedCounter>();
        Assert.Same(d, host.FindObjectOfType<Counter>());

        // Destroying the object takes its components along, so the search by type finds nothing
        // afterwards.
        host.Lifecycle.DestroyImmediate(shown);
        Assert.Null(host.FindObjectOfType<Counter>());
        Assert.Empty(host.FindObjectsOfType<Counter>());
    }

    [Fact]
    public void Scene_load_happens_at_end_of_frame_and_spares_survivors()
    {
        using var host = new HeadlessHost();
        Counter? built = null;
        host.Scenes.Register("A", _ => built = new SceneObject("a-thing").AddComponent<Counter>());
        host.Scenes.Register("B", _ => new SceneObject("b-thing"));
        // Builds scene A on the spot, so built is set from here on. LoadScene below merely
        // requests a load, which the next step carries out.
        host.Scenes.LoadSceneImmediately("A");
        // Created while A is the active scene, so it is DontDestroyOnLoad that has to carry it
        // over the load of B.
        var keeper = new SceneObject("keeper");
        host.DontDestroyOnLoad(keeper);

        var loaded = new List<string>();
        // Subscribed after A was loaded, so the list can hold B alone.
        host.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        host.Scenes.LoadScene("B");
        Assert.True(built!.IsAlive);
        host.Step(0.016f);
        Assert.False(built.IsAlive);
        Assert.Equal(1, built.Destroys);
        Assert.True(keeper.IsAlive);
        Assert.Equal(new[] { "B" }, loaded);
        Assert.NotNull(host.Lifecycle.FindObject("b-thing"));
        Assert.Equal("B", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_ignored()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        host.Log.MessageLogged += (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        host.Scenes.LoadScene("Nowhere");
        host.Step(0.016f);
        Assert.Single(errors);
        // The failed request must not stay pending, or later frames would still count as having a
        // load ahead.
        Assert.False(host.Scenes.IsLoadPending);
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        // Added first, so its exception comes before the turn of "ok" in each frame. Three frames
        // give three errors, which shows that a component stays in the update list after throwing.
        new SceneObject("bad").AddComponent<Thrower>();
        Counter ok = new SceneObject("ok").AddComponent<Counter>();
        var errors = 0;
        host.Log.MessageLogged += (l, _) => errors += l == LogLevel.Error ? 1 : 0;
        host.StepFrames(3);
        Assert.Equal(3, ok.Updates);
        Assert.Equal(3, errors);
    }

    // Removals leave holes in the update list that are closed later: whether few or most components leave, the rest
    // keep their order, one enabled again updates last, and none updates twice or is skipped.
    [Theory]
    [InlineData(new[] { 1, 4, 7 })]
    [InlineData(new[] { 0, 1, 2, 3, 5, 6, 7, 8, 9 })]
    public void Update_order_survives_removals(int[] disabled)
    {
        using var host = new HeadlessHost();
        var trace = new List<int>();
        var items = new List<Tracer>();
        for (int i = 0; i < 10; i++)
        {
            Tracer t = new SceneObject("o" + i).AddComponent<Tracer>();
            (t.Id, t.Trace) = (i, trace);
            items.Add(t);
        }

        // Runs one frame with the full list, so that the changes below make holes in a list
        // already in use.
        host.Step(0.016f);
        foreach (int i in disabled)
        {
            items[i].Enabled = false;
        }

        items[disabled[0]].Enabled = true;
        Lifecycle lifecycle = host.Lifecycle;
        // The last index is destroyed with its object rather than disabled, so both kinds of
        // removal happen between the same two frames.
        lifecycle.DestroyImmediate(items[disabled[^1]].SceneObject);
        trace.Clear();
        host.Step(0.016f);
        host.Step(0.016f);

        // For { 1, 4, 7 }: 1 is enabled again and moves to the end, 4 stays disabled and 7 is
        // destroyed, so each frame traces 0, 2, 3, 5, 6, 8, 9, 1. The second row leaves just 4, 0.
        int[] once = Enumerable.Range(0, 10).Where(i => !disabled.Contains(i)).Append(disabled[0]).ToArray();
        Assert.Equal(once.Concat(once), trace);
    }

    private sealed class Tracer : Component
    {
        public int Id;
        /// <summary>
        /// Assigned right after AddComponent and before the first step, so Update does not meet the
        /// null.
        /// </summary>
        public List<int> Trace = null!;

        protected internal override void Update() => Trace.Add(Id);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void World_transform_follows_parents()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.LocalAngleZ = 90;
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        // The parent applies scale, then rotation, then translation: (1, 0, 0) doubles to (2, 0,
        // 0), turns by 90 degrees to (0, 2, 0) and moves to (10, 2, 0).
        System.Numerics.Vector3 p = child.Transform.Position;
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);

        // Keeping the world pose means rewriting the local values. Without a parent, local equals
        // world, so the child now holds 10, 2 and 90 degrees itself.
        child.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(10f, child.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, child.Transform.LocalPosition.Y, 3);
        Assert.Equal(90f, child.Transform.LocalAngleZ, 2);
    }
}
