using Engine.Core;

namespace Engine.Tests;

/// <summary>
/// A test whose host was made in its constructor runs on that host's frame context, so that a
/// continuation it leaves queued when it ends (never pumped, since no frame follows) cannot keep the
/// test from finishing.
/// </summary>
public sealed class TestThreadContextTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_test_runs_on_the_frame_context_of_the_host_made_by_its_constructor_and_may_end_with_a_continuation_queued()
    {
        Assert.Same(_host.Sync, SynchronizationContext.Current);
        bool ran = false;
        SynchronizationContext.Current!.Post(_ => ran = true, null);
        Assert.False(ran);
    }
}
