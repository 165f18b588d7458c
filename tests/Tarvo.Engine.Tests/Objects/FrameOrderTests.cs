/*
 * Pins the order in which a frame runs component callbacks, routines and frame systems. Tracer and
 * the PhaseProbes append to one shared list, so callbacks and phases can be compared as a single
 * sequence, and the test clears that list before each step to look at one frame at a time. A
 * second test covers Instantiate, which holds OnCreate back until the whole batch is built.
 */
using System.Collections;
using Tarvo.Engine.Frames;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;

namespace Tarvo.Engine.Tests.Objects;

public class FrameOrderTests
{
    private sealed class Tracer : Component
    {
        public List<string> Trace { get; } = new();

        protected internal override void OnCreate() => Trace.Add("create");

        protected internal override void OnEnable() => Trace.Add("enable");

        protected internal override void Start()
        {
            Trace.Add("start");
            StartRoutine(Loop());
        }

        protected internal override void FixedUpdate() => Trace.Add("fixed");

        protected internal override void Update() => Trace.Add("update");

        protected internal override void LateUpdate() => Trace.Add("late");

        protected internal override void OnDisable() => Trace.Add("disable");

        protected internal override void OnDestroy() => Trace.Add("destroy");

        /// <summary>
        /// Each turn is suspended twice: null resumes behind Update in a later frame,
        /// WaitForEndOfFrame behind the before-render phase. The two entries mark both resume
        /// points in the trace.
        /// </summary>
        private IEnumerator Loop()
        {
            Trace.Add("routine-first");
            while (true)
            {
                yield return null;
                Trace.Add("routine");
                yield return WaitForEndOfFrame.Instance;
                Trace.Add("end-of-frame");
            }
        }
    }

    private sealed class PhaseProbe(List<string> trace, string name) : IFrameSystem
    {
        public void Run() => trace.Add(name);
    }

    [Fact]
    public void One_frame_runs_callbacks_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("probe");
        Tracer t = obj.AddComponent<Tracer>();
        host.AddSystem(FramePhase.PointerDispatch, new PhaseProbe(t.Trace, "pointer"));
        host.AddSystem(FramePhase.Tweens, new PhaseProbe(t.Trace, "tweens"));
        host.AddSystem(FramePhase.BeforeRender, new PhaseProbe(t.Trace, "before-render"));
        // Adding to an active object creates and enables the component on the spot; Start waits
        // for the first step.
        Assert.Equal(new[] { "create", "enable" }, t.Trace);

        t.Trace.Clear();
        host.Step(0.02f); // exactly one fixed step
        // A component's first fixed update comes in the frame after its start.
        Assert.Equal(new[] { "start", "routine-first", "pointer", "update", "tweens", "late", "before-render" }, t.Trace);

        t.Trace.Clear();
        host.Step(0.02f);
        Assert.Equal(new[] { "fixed", "pointer", "update", "routine", "tweens", "late", "before-render", "end-of-frame" }, t.Trace);

        t.Trace.Clear();
        host.Destroy(obj);
        Assert.True(obj.IsAlive);
        // Destroy only marks the object, which lives through one more full frame and is torn down
        // behind end-of-frame. A step of 0.001 s is too short to bring another fixed update, so
        // "fixed" is missing.
        host.Step(0.001f);
        Assert.Equal(new[] { "pointer", "update", "routine", "tweens", "late", "before-render", "end-of-frame", "disable", "destroy" }, t.Trace);
        Assert.False(obj.IsAlive);
        Assert.False(t.IsAlive);
    }

    [Fact]
    public void Construction_scope_runs_creation_steps_after_the_whole_batch_exists()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        SceneObject made = host.Instantiate(() =>
        {
            var root = new SceneObject("root");
            // Reads the child count at the moment OnCreate runs. If AddComponent ran it directly
            // the answer would be 0, since the child is made on the next line; held back until the
            // delegate returns, it is 1.
            root.AddComponent(new Probe(seen, () => root.Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            _ = new SceneObject("child", root.Transform);
            return root;
        });
        Assert.Equal(new[] { "1" }, seen);
        Assert.Equal("root", made.Name);
    }

    private sealed class Probe(List<string> seen, Func<string> read) : Component
    {
        protected internal override void OnCreate() => seen.Add(read());
    }
}
