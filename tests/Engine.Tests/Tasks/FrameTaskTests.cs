using Engine.Core;
using Engine.Tasks;

namespace Engine.Tests;

/// <summary>Fire-and-forget work started from outside a frame (here the test's own context) runs its rest inside the host's frames.</summary>
public sealed class FrameTaskTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Work_started_outside_a_frame_resumes_in_the_frame_pump_on_the_starting_thread()
    {
        int thread = Environment.CurrentManagedThreadId;
        // A caller outside the frames, on a context of its own that the start must leave in place.
        var callersContext = new SynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(callersContext);
        var steps = new List<(string, int, bool)>();
        bool inFrame = false;
        FrameTask.Start(async () =>
        {
            steps.Add(("start", Environment.CurrentManagedThreadId, inFrame));
            await FrameAwait.Frames(2);
            steps.Add(("resumed", Environment.CurrentManagedThreadId, inFrame));
        });
        // The caller's context is left as it was.
        Assert.Same(callersContext, SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(_host.Sync);
        Assert.Equal([("start", thread, false)], steps);

        for (int i = 0; i < 3; i++)
        {
            inFrame = true;
            _host.Step();
            inFrame = false;
        }
        Assert.Equal([("start", thread, false), ("resumed", thread, true)], steps);
    }

    [Fact]
    public void A_failure_after_a_wait_is_reported_to_the_host_and_the_frames_go_on()
    {
        FrameTask.Start(async () =>
        {
            await FrameAwait.NextFrame();
            throw new InvalidDataException("broken icon");
        });
        _host.StepFrames(3);
        Assert.Contains(_host.UnhandledExceptions, e => e is InvalidDataException { Message: "broken icon" });
    }
}
