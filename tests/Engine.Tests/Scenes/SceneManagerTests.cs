/*
 * Checks how scenes are loaded, replaced and torn down. Scenes are registered as a number, a name
 * and a build function, then loaded either at once or as an operation that finishes over stepped
 * frames. Small components record what happened to them, so the tests can see whether a coroutine
 * resumed or an object still got updates.
 */
using System.Collections;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public SceneManagerTests()
    {
        // The console switch is static and outlives the test, so Dispose turns it on again.
        Log.ToConsole = false;
        _host.Scenes.Register(1, "One", _ => new GameObject("OneRoot"));
        _host.Scenes.Register(2, "Two", _ => new GameObject("TwoRoot"));
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.ToConsole = true;
    }

    private sealed class Waiter : Component
    {
        public bool Resumed;
        public SceneLoadOperation? Op;
        public IEnumerator Wait() { yield return Op; Resumed = true; }
    }

    /// <summary>
    /// The waiter must outlive the scene change, or its coroutine would go with the old scene. Op
    /// is set before the coroutine starts because Wait yields it. The replaced load still has to
    /// finish, otherwise whoever waits on it would hang.
    /// </summary>
    [Fact]
    public void A_replaced_async_load_completes_marked_superseded_when_its_replacement_does()
    {
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        EngineObject.DontDestroyOnLoad(waiter.GameObject);
        waiter.Op = _host.Scenes.LoadSceneAsync(1);
        waiter.StartCoroutine(waiter.Wait());
        _host.Step();
        var second = _host.Scenes.LoadSceneAsync(2);

        Assert.True(_host.StepUntil(() => second.IsDone, 20));
        Assert.True(waiter.Op.IsDone && waiter.Op.IsSuperseded);
        Assert.False(second.IsSuperseded);
        Assert.Equal("Two", _host.Scenes.ActiveScene.Name);
        // Gives the coroutine a frame to resume after the operation is done.
        _host.Step();
        Assert.True(waiter.Resumed);
    }

    /// <summary>
    /// Were the inner load run at once, "After" would be made in scene Two and show up among its
    /// roots.
    /// </summary>
    [Fact]
    public void A_load_asked_for_inside_a_scene_build_runs_after_that_build()
    {
        _host.Scenes.Register(3, "Redirect", _ =>
        {
            new GameObject("Before");
            _host.Scenes.LoadScene(2);
            new GameObject("After");
        });
        _host.Scenes.LoadScene(3);
        Assert.Equal("Two", _host.Scenes.ActiveScene.Name);
        Assert.Equal(["TwoRoot"], _host.Scenes.ActiveScene.RootObjects.Select(r => r.Name));
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class SpawnsOnDestroy : Component
    {
        /// <summary>
        /// Static, so that the test can reach the new object after the component that made it is
        /// destroyed.
        /// </summary>
        public static Counter? Spawned;
        protected override void OnDestroy() => Spawned = new GameObject("Orphan").AddComponent<Counter>();
    }

    /// <summary>
    /// The object is made in OnDestroy, while scene 4 is already being unloaded. It must neither
    /// leak into scene One's roots nor receive an update.
    /// </summary>
    [Fact]
    public void An_object_made_while_its_scene_unloads_goes_with_that_scene()
    {
        _host.Scenes.Register(4, "Spawner", _ => new GameObject("Spawner").AddComponent<SpawnsOnDestroy>());
        _host.Scenes.LoadScene(4);
        _host.Scenes.LoadScene(1);
        var orphan = SpawnsOnDestroy.Spawned!;
        Assert.True(orphan.IsDestroyed);
        _host.StepFrames(2);
        Assert.Equal(0, orphan.Updates);
        Assert.Equal(["OneRoot"], _host.Scenes.ActiveScene.RootObjects.Select(r => r.Name));
    }

    /// <summary>
    /// The build throws after making one object. The load still completes, the exception is
    /// recorded on the host, and a later load works as usual.
    /// </summary>
    [Fact]
    public void A_throwing_scene_build_is_reported_and_the_scene_still_becomes_active()
    {
        _host.Scenes.Register(5, "Broken", _ => { new GameObject("Half"); throw new InvalidOperationException("build"); });
        var op = _host.Scenes.LoadSceneAsync(5);
        Assert.True(_host.StepUntil(() => op.IsDone, 20));
        Assert.Equal("Broken", _host.Scenes.ActiveScene.Name);
        Assert.Equal("build", _host.UnhandledExceptions.Single().Message);
        _host.Scenes.LoadScene(1);
        Assert.Equal("One", _host.Scenes.ActiveScene.Name);
    }
}
