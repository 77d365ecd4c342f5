/*
 * Checks when component hooks and coroutines run and in what order. Small private components write
 * their calls into a list, the tests step the headless host, and the list is compared with the
 * expected sequence. Recorder keeps a list of its own, while the ordering tests use the static
 * Order list to interleave several components. Creating, enabling and activating objects acts at
 * once; Start and the update hooks need a step, and destruction waits for the end of one.
 */
using Engine.Core;

namespace Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_across_frames_and_destruction_waits_for_frame_end()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, while Start waits for the first step.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        _host.Step();
        _host.Step();
        EngineObject.Destroy(go);
        // Destroy only marks the object; it stays usable until the frame ends.
        Assert.False(go.IsDestroyed);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], r.Calls);
        _host.Step();
        Assert.True(go.IsDestroyed);
        // The frame in which Destroy was asked still updated the component, then it was torn down.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls.Skip(7));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_enables_without_second_awake()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        var r = child.AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own switch on; only the parent's state makes it inactive. That is
        // why reactivating the parent is enough to enable it again.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], r.Calls);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
    }

    [Fact]
    public void Find_by_path_and_tag_sees_only_active_objects()
    {
        var root = new GameObject("GameManager");
        var data = new GameObject("Data", root.Transform) { Tag = "Manager" };
        Assert.Same(data, GameObject.Find("GameManager/Data"));
        Assert.Same(data, GameObject.FindWithTag("Manager"));
        data.SetActive(false);
        Assert.Null(GameObject.Find("GameManager/Data"));
        Assert.Null(GameObject.FindWithTag("Manager"));
        // Searching from a transform still finds the inactive child, unlike the two global
        // searches above.
        Assert.NotNull(root.Transform.Find("Data"));
    }

    [Fact]
    public void World_position_follows_parent_and_set_parent_keeps_world_position()
    {
        var a = new GameObject("A");
        a.Transform.LocalPosition = new(10, 0, 0);
        a.Transform.LocalScale = new(2, 2, 2);
        var b = new GameObject("B", a.Transform);
        b.Transform.LocalPosition = new(1, 0, 0);
        // The parent's scale applies to the child's offset: 10 + 2 * 1 = 12. After detaching, the
        // same 12 must hold with no parent to supply it.
        Assert.Equal(12f, b.Transform.Position.X, 3);
        b.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(12f, b.Transform.Position.X, 3);
        Assert.Null(b.Transform.Parent);
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so the total shows how often the hook was entered.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_throwing_update_is_reported_and_the_frame_goes_on()
    {
        Log.ToConsole = false;
        try
        {
            var bad = new GameObject("Bad").AddComponent<Thrower>();
            var good = new GameObject("Good").AddComponent<Recorder>();
            _host.StepFrames(2);
            Assert.Equal(2, bad.Updates);
            Assert.Equal(2, good.Calls.Count(c => c == "Update"));
            // One exception for each of the two frames: a component that throws stays in the
            // updates and is reported again the next time.
            Assert.Equal(2, _host.UnhandledExceptions.Count);
        }
        finally { Log.ToConsole = true; }
    }

    /// <summary>
    /// Shared by the components below so that their calls land in one sequence. It is static and
    /// outlives a test, so a test that uses it clears it first.
    /// </summary>
    private static readonly List<string> Order = new();

    private sealed class Updater : Component
    {
        public Action? OnUpdate;
        protected override void FixedUpdate() => Order.Add(Name + ".fixed");
        protected override void Update()
        {
            Order.Add(Name + ".update");
            OnUpdate?.Invoke();
        }
    }

    private sealed class Late : Component
    {
        protected override void LateUpdate() => Order.Add(Name + ".late");
    }

    /// <summary>No per-frame hook of its own: only its coroutine runs.</summary>
    private sealed class Looper : Component
    {
        protected override void Start() => StartCoroutine(Loop());

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                // Yields before its first entry, so the frame that starts the coroutine leaves no
                // mark.
                yield return null;
                Order.Add(Name + ".co");
            }
        }
    }

    [Fact]
    public void Hooks_and_coroutines_run_in_the_order_components_went_live_whichever_hooks_the_others_have()
    {
        Order.Clear();
        var a = new GameObject("A").AddComponent<Updater>();
        var b = new GameObject("B").AddComponent<Looper>();
        new GameObject("C").AddComponent<Late>();
        var d = new GameObject("D").AddComponent<Looper>();
        d.GameObject.AddComponent<Late>();
        // Two frames take the components past Start and the coroutines past their first yield. The
        // frame checked afterwards then shows the steady order. At 0.02 s, each frame holds one
        // fixed step.
        _host.StepFrames(2, 0.02f);
        Order.Clear();
        _host.Step(0.02f);
        Assert.Equal(["A.fixed", "A.update", "B.co", "D.co", "C.late", "D.late"], Order);

        // Switched off and on again, a component goes live last; one switched on during the
        // updates is not updated before the next frame.
        a.Enabled = false;
        a.Enabled = true;
        b.Enabled = false;
        b.Enabled = true;
        var e = new GameObject("E").AddComponent<Updater>();
        e.Enabled = false;
        // E is created after the others and switched off, then enabled from within A's update. It
        // is missing from the frame checked next and appears in the one after. B, switched off and
        // on, has moved behind D.
        a.OnUpdate = () => e.Enabled = true;
        Order.Clear();
        _host.Step(0.02f);
        Assert.Equal(["A.fixed", "A.update", "D.co", "B.co", "C.late", "D.late"], Order);
        Order.Clear();
        _host.Step(0.02f);
        Assert.Equal(["A.fixed", "E.fixed", "A.update", "E.update", "D.co", "B.co", "C.late", "D.late"], Order);

        // A component switched off keeps its coroutine but is not stepped until it is on again.
        b.Enabled = false;
        Order.Clear();
        _host.Step(0.02f);
        Assert.DoesNotContain("B.co", Order);
        Assert.Contains("D.co", Order);
    }

    /// <summary>Has every per-frame hook; leaves them when asked (or, while set, in its own update).</summary>
    private sealed class Rester : Component
    {
        public bool SuspendInUpdate;
        public void Suspend() => SuspendFrameCalls();
        public void Resume() => ResumeFrameCalls();
        protected override void FixedUpdate() => Order.Add(Name + ".fixed");
        protected override void Update()
        {
            Order.Add(Name + ".update");
            if (SuspendInUpdate) SuspendFrameCalls();
        }
        protected override void LateUpdate() => Order.Add(Name + ".late");
    }

    [Fact]
    public void A_component_that_suspends_its_frame_calls_leaves_them_and_comes_back_at_its_place()
    {
        Order.Clear();
        var a = new GameObject("A").AddComponent<Updater>();
        var r = new GameObject("R").AddComponent<Rester>();
        var c = new GameObject("C").AddComponent<Updater>();
        // The updaters have no late hook, so R.late is the only late entry expected.
        string[] all = ["A.fixed", "R.fixed", "C.fixed", "A.update", "R.update", "C.update", "R.late"];
        string[] without = ["A.fixed", "C.fixed", "A.update", "C.update"];
        List<string> Frame()
        {
            Order.Clear();
            _host.Step(0.02f);
            return Order.ToList();
        }
        // The first frame is left out of the comparison; it only brings the new components into
        // the running order.
        Frame();
        Assert.Equal(all, Frame());

        r.Suspend();
        Assert.False(r.InFrameCalls);
        Assert.Equal(without, Frame());
        Assert.Equal(without, Frame());
        r.Resume();
        // R returns between A and C, not at the end: suspending keeps its place, unlike switching
        // Enabled off and on.
        Assert.Equal(all, Frame());

        // Woken during the updates by a component updated before it, it updates in this frame; by
        // one updated after it, from the next frame on (its late update still comes in this one).
        r.Suspend();
        // The action clears itself first, so it wakes R in a single frame and later frames run
        // undisturbed.
        a.OnUpdate = () => { a.OnUpdate = null; r.Resume(); };
        Assert.Equal(["A.fixed", "C.fixed", "A.update", "R.update", "C.update", "R.late"], Frame());
        r.Suspend();
        c.OnUpdate = () => { c.OnUpdate = null; r.Resume(); };
        // The updates had already passed R's place when C woke it, so R.update is missing; the
        // late pass had not begun, so R.late is there. In both cases the fixed step was over
        // before R woke.
        Assert.Equal(["A.fixed", "C.fixed", "A.update", "C.update", "R.late"], Frame());
        Assert.Equal(all, Frame());

        // Leaving and coming back within one pass keeps its place in it.
        a.OnUpdate = () => { a.OnUpdate = null; r.Suspend(); r.Resume(); };
        Assert.Equal(all, Frame());

        // Suspended in its own update it gets no late update; going live again, it takes the last place.
        r.SuspendInUpdate = true;
        // The fixed hook runs before the update that suspends, so it still shows; from the next
        // frame on R is gone entirely.
        Assert.Equal(["A.fixed", "R.fixed", "C.fixed", "A.update", "R.update", "C.update"], Frame());
        Assert.Equal(without, Frame());
        r.SuspendInUpdate = false;
        // Switching off and on ends the suspension without a call to Resume, and it moves R behind
        // C. The flag is cleared beforehand so that R does not suspend itself again in its next
        // update.
        r.Enabled = false;
        r.Enabled = true;
        Assert.True(r.InFrameCalls);
        Assert.Equal(["A.fixed", "C.fixed", "R.fixed", "A.update", "C.update", "R.update", "R.late"], Frame());
    }
}
