/*
 * Makes game code and a backend throw at different points and checks that the host records the
 * exception and keeps running. A healthy Counter component lives beside the faulty code; its
 * update count shows that frames go on, and the host's UnhandledExceptions list shows what was
 * recorded and how often. The faults cover a click listener, lifecycle hooks, shutdown, an async
 * method and input polling.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;

namespace Engine.Tests;

/// <summary>Game code that throws is logged once and the frames go on.</summary>
public sealed class FailureIsolationTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    private readonly Counter _counter;

    public FailureIsolationTests()
    {
        // Console logging is a static switch shared beyond this class, so Dispose turns it back on
        // after the expected failures have been logged.
        Log.ToConsole = false;
        _counter = new GameObject("Counter").AddComponent<Counter>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.ToConsole = true;
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class ThrowsOnDestroy : Component
    {
        protected override void OnDestroy() => throw new InvalidOperationException("destroy");
    }

    private sealed class ThrowsOnEnable : Component
    {
        protected override void Awake() => throw new InvalidOperationException("awake");
        protected override void OnEnable() => throw new InvalidOperationException("enable");
        protected override void OnDisable() => throw new InvalidOperationException("disable");
    }

    /// <summary>
    /// The counter must gain exactly one update per frame, and the failure total must still be the
    /// expected one after five more frames. A failure reported again in a later frame would raise
    /// that total.
    /// </summary>
    private void AssertFramesGoOn(int expectedFailures)
    {
        int before = _counter.Updates;
        _host.StepFrames(5);
        Assert.Equal(before + 5, _counter.Updates);
        Assert.Equal(expectedFailures, _host.UnhandledExceptions.Count);
    }

    [Fact]
    public void A_throwing_click_listener_is_logged_once_and_the_next_listener_still_runs()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var b = GameObject.CreateUI("Button", canvas.Transform);
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        int after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("click"));
        button.OnClick.AddListener(() => after++);

        // The tap goes to the middle of the screen, where the button lies. The throwing listener
        // was added first, so the count of 1 shows that the one behind it was still called.
        UITestPointer.TapAt(_host, new Vector2(640, 360));
        Assert.Equal(1, after);
        Assert.Equal("click", _host.UnhandledExceptions.Single().Message);
        AssertFramesGoOn(1);
    }

    [Fact]
    public void Throwing_lifecycle_hooks_are_logged_once_each_and_destruction_completes()
    {
        var go = new GameObject("Bad");
        var bad = go.AddComponent<ThrowsOnEnable>();
        // A throwing Awake does not keep OnEnable from being called, and both have already run
        // when AddComponent returns.
        Assert.Equal(["awake", "enable"], _host.UnhandledExceptions.Select(e => e.Message));
        go.AddComponent<ThrowsOnDestroy>();
        EngineObject.Destroy(go);
        _host.Step();
        Assert.True(go.IsDestroyed && bad.IsDestroyed);
        // Components go in reverse order of attachment.
        Assert.Equal(["awake", "enable", "destroy", "disable"], _host.UnhandledExceptions.Select(e => e.Message));
        AssertFramesGoOn(4);
    }

    [Fact]
    public void A_throwing_destroy_hook_does_not_stop_the_host_from_shutting_down()
    {
        new GameObject("Bad").AddComponent<ThrowsOnDestroy>();
        var other = new GameObject("Other").AddComponent<Counter>();
        // Disposes the host inside the test; the class's own Dispose then does it a second time,
        // so disposing twice has to be harmless.
        _host.Dispose();
        Assert.True(_host.IsDisposed);
        Assert.True(other.IsDestroyed);
        Assert.Equal("destroy", _host.UnhandledExceptions.Single().Message);
    }

    private sealed class AsyncThrower : Component
    {
        // Started inside a frame, so the method runs on the engine's context as game code does.
        protected override void Start() => ThrowAfterAwait();

        /// <summary>
        /// An async void method has no task to hold its exception, so the runtime hands it to the
        /// synchronization context that was current when the method started. That is how it reaches
        /// the host's list.
        /// </summary>
        private async void ThrowAfterAwait()
        {
            await FrameAwait.NextFrame(DestroyCancellationToken);
            throw new InvalidOperationException("async");
        }
    }

    [Fact]
    public void An_async_void_that_throws_after_an_await_is_logged_once_and_not_replayed()
    {
        int posted = 0;
        new GameObject("Async").AddComponent<AsyncThrower>();
        _host.StepFrames(3);
        // Work posted after the failure still runs, once.
        _host.Sync.Post(_ => posted++, null);
        AssertFramesGoOn(1);
        Assert.Equal("async", _host.UnhandledExceptions.Single().Message);
        Assert.Equal(1, posted);
    }

    /// <summary>
    /// Throws on the second poll and asks to close from the fourth on, which gives Run one failing
    /// frame between good ones and a definite end.
    /// </summary>
    private sealed class FailingBackend : IBackend
    {
        public readonly HeadlessBackend Inner = new();
        public int Polls;
        public IRenderer Renderer => Inner.Renderer;
        public bool ShouldClose => Polls >= 4;
        public void PollInput(InputState input)
        {
            if (++Polls == 2) throw new IOException("device");
        }
        public void ApplyFramePacing(int targetFrameRate, int vSyncCount) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    [Fact]
    public void Run_goes_on_after_a_frame_that_failed_outside_game_code()
    {
        using var host = new EngineHost(TestPaths.Settings(), new FailingBackend(), new Timing.ManualClock());
        // The host just created is now the current one, so this counter joins it and not the host
        // of the class.
        var counter = new GameObject("Counter").AddComponent<Counter>();
        host.Run();
        Assert.Equal(4, ((FailingBackend)host.Backend).Polls);
        Assert.Equal("device", host.UnhandledExceptions.Single().Message);
        // Four polls give three updates: the second poll threw before its frame reached the
        // components, and the others completed.
        Assert.Equal(3, counter.Updates);
    }
}
