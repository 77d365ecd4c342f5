/*
 * Follows AssetLoader through a finished load, a bundle missing from the list, a destroyed parent,
 * an exception and two overlapping loads. Tests start a load, step frames with StepUntil until its
 * task completes, and look at the loading icon in AssetLoader.Loads.Current, a single slot that
 * the loads share. Closing the _hold gate keeps bundle bodies back, so that a test can act while a
 * load is under way.
 */
using Engine.Assets;
using Engine.Core;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

/// <summary>The awaitable one-bundle load against the built sample set, served by a loopback asset server.</summary>
public sealed class AssetLoaderTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;
    /// <summary>
    /// Starts open, so bodies are served at once unless a test resets it.
    /// </summary>
    private readonly ManualResetEventSlim _hold = new(true);

    public AssetLoaderTests(SampleSetFixture set)
    {
        _b = new BundleHost(set);
        _b.Body = (_, bytes) =>
        {
            // The limit only ends a hang, should the gate stay closed.
            _hold.Wait(TimeSpan.FromSeconds(30));
            return bytes;
        };
    }

    public void Dispose()
    {
        // Opened before the host is disposed, so that no response is still blocked on the gate.
        _hold.Set();
        _b.Dispose();
    }

    private static GameObject Parent(string name) =>
        GameObject.CreateUI(name, CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform);

    [Fact]
    public void The_main_object_arrives_and_the_icon_goes_while_a_bundle_missing_from_the_list_gives_nothing_and_keeps_its_icon()
    {
        var parent = Parent("Panel");
        var load = AssetLoader.LoadAsset(parent, CancellationToken.None, AssetBundleType.UIBackGround, 2, 0, LoadingUtility.LoadingType.Load_64);
        // Read before any frame is stepped: the icon must exist as soon as the call returns.
        var icon = AssetLoader.Loads.Current.loadingObj!;
        Assert.Same(parent.Transform, icon.Transform.Parent);
        Assert.True(_b.StepUntil(() => load.IsCompleted));
        Assert.Equal("bu0002_pre", Assert.IsType<PrefabAsset>(load.Result).Name);
        Assert.True(icon.IsDestroyPending);
        Assert.Null(AssetLoader.Loads.Current.loadingObj);

        var missing = AssetLoader.LoadAsset(parent, CancellationToken.None, AssetBundleType.UIBackGround, 99, 0, LoadingUtility.LoadingType.Load_64);
        Assert.True(_b.StepUntil(() => missing.IsCompleted));
        Assert.Null(missing.Result);
        // A null result leaves the icon in place under the parent, unlike a successful load.
        Assert.False(AssetLoader.Loads.Current.loadingObj!.IsDestroyPending);
        Assert.Same(parent.Transform, AssetLoader.Loads.Current.loadingObj.Transform.Parent);
    }

    [Fact]
    public void Destroying_the_parent_mid_wait_hands_nothing_without_a_failure()
    {
        _hold.Reset();
        var parent = Parent("Panel");
        var handed = new List<object?>();
        var run = AssetLoader.Init(parent, handed.Add, AssetBundleType.UIBackGround, 3, 0);
        // Waits until the bundle request has reached the server, so that the parent is destroyed
        // in the middle of the wait.
        Assert.True(_b.StepUntil(() => _b.BundleGets.Length == 1));
        var icon = AssetLoader.Loads.Current.loadingObj!;

        EngineObject.Destroy(parent);
        // The gate is still closed, so the task can end only because the parent is gone, not
        // because the bundle came.
        Assert.True(_b.StepUntil(() => run.IsCompleted, 20));
        Assert.True(run.IsCompletedSuccessfully);
        // The callback runs exactly once, with null.
        Assert.Equal([null], handed);
        Assert.True(icon.IsDestroyed); // it went with its parent
        _hold.Set();
        // Lets the held bundle arrive after its parent is gone, to show that the late arrival
        // raises nothing.
        _b.StepUntil(() => _b.Bundles.QueueCount == 0);
        Assert.Empty(_b.Host.UnhandledExceptions);
    }

    [Fact]
    public void A_failure_inside_ends_the_task_with_that_failure()
    {
        var run = AssetLoader.Init(Parent("Panel"), _ => { }, AssetBundleType.Max, 1, 0);
        // Max has no bundle name, so the load fails before any frame; the exception is kept in the
        // task and not thrown at the caller.
        Assert.True(run.IsFaulted);
        Assert.IsType<ArgumentOutOfRangeException>(run.Exception!.InnerException);
    }

    [Fact]
    public void A_second_load_removes_the_first_ones_icon_before_showing_its_own()
    {
        // Keeps the first load unfinished while the second starts.
        _hold.Reset();
        var a = Parent("A");
        var b = Parent("B");
        var first = AssetLoader.LoadAsset(a, CancellationToken.None, AssetBundleType.UIBackGround, 4, 0, LoadingUtility.LoadingType.Load_64);
        var firstIcon = AssetLoader.Loads.Current.loadingObj!;
        var second = AssetLoader.LoadAsset(b, CancellationToken.None, AssetBundleType.UIBackGround, 5, 0, LoadingUtility.LoadingType.Load_128);
        Assert.True(firstIcon.IsDestroyPending);
        Assert.Same(b.Transform, AssetLoader.Loads.Current.loadingObj!.Transform.Parent);
        Assert.Equal("LoadingIcon128", AssetLoader.Loads.Current.loadingObj.Name);

        _hold.Set();
        // Losing its icon does not cancel the first load: both must deliver their bundle.
        Assert.True(_b.StepUntil(() => first.IsCompleted && second.IsCompleted));
        Assert.NotNull(first.Result);
        Assert.NotNull(second.Result);
        Assert.Null(AssetLoader.Loads.Current.loadingObj);
    }
}
