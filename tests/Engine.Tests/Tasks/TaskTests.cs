/*
 * Drives coroutines, awaited frame waits and scene loads by stepping a headless host by hand, so
 * nothing here depends on real time. Each test starts its work, steps a known number of frames and
 * reads flags, counters or a log that the work writes to. Owner is an empty component that exists
 * to carry coroutines and to supply the cancellation token that ends with it.
 */
using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Tests;

public sealed class TaskTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component { }

    [Fact]
    public void Destroying_the_owner_ends_its_coroutines_and_async_methods()
    {
        var go = new GameObject("Owner");
        var owner = go.AddComponent<Owner>();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        owner.StartCoroutine(Tick());
        int asyncTicks = 0; bool cancelled = false;
        async Task Loop(CancellationToken ct)
        {
            try { while (true) { await FrameAwait.NextFrame(ct); asyncTicks++; } }
            catch (OperationCanceledException) { cancelled = true; }
        }
        // The call runs up to its first await before returning, so the loop is already waiting on
        // a frame with the owner's token when stepping begins.
        _ = Loop(owner.DestroyCancellationToken);
        _host.StepFrames(3);
        Assert.True(ticks >= 3);
        Assert.True(asyncTicks >= 2);
        EngineObject.Destroy(go);
        // One step lets the destruction take effect; the counters are read after it, and five
        // further frames must leave them unchanged.
        _host.Step();
        int t = ticks, a = asyncTicks;
        _host.StepFrames(5);
        Assert.Equal(t, ticks);
        Assert.Equal(a, asyncTicks);
        Assert.True(cancelled);
    }

    [Fact]
    public void Time_scale_zero_stalls_scaled_waits_but_not_unscaled_ones()
    {
        var owner = new GameObject("O").AddComponent<Owner>();
        bool scaled = false, unscaled = false;
        IEnumerator S() { yield return new WaitForSeconds(1f); scaled = true; }
        IEnumerator U() { yield return new WaitForSecondsRealtime(1f); unscaled = true; }
        owner.StartCoroutine(S());
        owner.StartCoroutine(U());
        bool asyncScaled = false, asyncUnscaled = false;
        // The continuation is posted to the current synchronization context, so the flag is set by
        // the host's pump and not on a pool thread. Without a current context, this scheduler call
        // throws.
        _ = FrameAwait.Seconds(1f).ContinueWith(_ => asyncScaled = true, TaskScheduler.FromCurrentSynchronizationContext());
        _ = FrameAwait.UnscaledSeconds(1f).ContinueWith(_ => asyncUnscaled = true, TaskScheduler.FromCurrentSynchronizationContext());
        _host.Time.TimeScale = 0;
        // 120 frames of 1/30 s make 4 unscaled seconds, well over the 1 s waits, but 0 scaled
        // seconds.
        _host.StepFrames(120, 1f / 30f);
        Assert.True(unscaled);
        Assert.True(asyncUnscaled);
        Assert.False(scaled);
        Assert.False(asyncScaled);
        _host.Time.TimeScale = 1;
        // 40 frames at scale 1 give about 1.33 scaled seconds, enough to end both stalled waits.
        _host.StepFrames(40, 1f / 30f);
        Assert.True(scaled);
        Assert.True(asyncScaled);
    }

    [Fact]
    public void Nested_iterators_and_wait_until_resume_in_order()
    {
        var owner = new GameObject("O").AddComponent<Owner>();
        var log = new List<string>();
        bool go = false;
        IEnumerator Inner() { log.Add("inner"); yield return new WaitUntil(() => go); log.Add("inner-done"); }
        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer-done"); }
        owner.StartCoroutine(Outer());
        _host.StepFrames(3);
        Assert.Equal(["outer", "inner"], log);
        go = true;
        // A single step must finish the inner iterator and also carry on the outer one that
        // yielded it.
        _host.Step();
        Assert.Equal(["outer", "inner", "inner-done", "outer-done"], log);
    }

    [Fact]
    public void Async_scene_load_completes_after_frames_and_keeps_surviving_objects()
    {
        _host.Scenes.Register(0, "First", s => new GameObject("InFirst"));
        _host.Scenes.Register(1, "Second", s => new GameObject("InSecond"));
        _host.Scenes.LoadScene(0);
        var keep = new GameObject("Keep");
        EngineObject.DontDestroyOnLoad(keep);
        var op = _host.Scenes.LoadSceneAsync(1);
        bool completed = false;
        // Subscribed before any frame is stepped, so the completion cannot come before the
        // handler.
        op.Completed += _ => completed = true;
        Assert.False(op.IsDone);
        _host.Step();
        // One frame moves the progress on without finishing the load; the wait below allows up to
        // 20 more.
        Assert.False(op.IsDone);
        Assert.True(op.Progress > 0);
        Assert.True(_host.StepUntil(() => op.IsDone, 20));
        Assert.True(completed);
        Assert.Equal(1, _host.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("Keep"));
        Assert.NotNull(GameObject.Find("InSecond"));
        Assert.Null(GameObject.Find("InFirst"));
    }
}
