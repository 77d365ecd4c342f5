using Engine.Core;

namespace Engine.Tests;

/// <summary>Per-host values: which host a thread reads, and what goes with a host.</summary>
public sealed class HostLocalTests
{
    private sealed class Note(string text)
    {
        public string Text { get; } = text;
    }

    [Fact]
    public void Each_host_keeps_its_own_value_a_thread_without_one_sees_the_only_live_host_and_none_of_two_unless_told_its_own()
    {
        using var first = EngineHost.CreateHeadless(TestPaths.Settings());
        HostLocal<Note>.Set(new Note("first"));
        Assert.Same(first, EngineHost.Current);

        // With one host alive, a thread that made none reads that host.
        Assert.Equal("first", OwnThread.Run(() => HostLocal<Note>.Value?.Text));

        // A second host on another thread has its own value; it stays alive until this thread has looked.
        using var made = new ManualResetEventSlim();
        using var looked = new ManualResetEventSlim();
        EngineHost? second = null;
        var other = new Thread(() =>
        {
            // In a flow of its own, as another test's host would be.
            EngineHost.BeginFlow();
            second = EngineHost.CreateHeadless(TestPaths.Settings());
            Assert.Null(HostLocal<Note>.Value);
            HostLocal<Note>.Set(new Note("second"));
            made.Set();
            looked.Wait(TestSupport.Waits.Ceiling);
            second.Dispose();
        });
        other.Start();
        Assert.True(made.Wait(TestSupport.Waits.Ceiling));
        try
        {
            Assert.Equal("first", HostLocal<Note>.Value?.Text);
            Assert.Equal("second", HostLocal<Note>.Of(second!)?.Text);
            // Two hosts alive: a thread that made neither cannot tell which is its own and reads none.
            Assert.Equal((null, null), OwnThread.Run(() => (EngineHost.Current, HostLocal<Note>.Value?.Text)));
            // A thread this flow starts carries its host along.
            Assert.Equal("first", OwnThread.Run(() => HostLocal<Note>.Value?.Text, carryFlow: true));
            // Told which host is its own, without stepping it, a thread reads that one.
            Assert.Equal(("first", "second"), OwnThread.Run(() =>
            {
                first.MakeCurrent();
                var one = HostLocal<Note>.Value?.Text;
                second!.MakeCurrent();
                return (one, HostLocal<Note>.Value?.Text);
            }));
        }
        finally { looked.Set(); }
        Assert.True(other.Join(TestSupport.Waits.Ceiling));

        // The second host is gone with its value; the first is the only one again.
        Assert.Null(HostLocal<Note>.Of(second!));
        Assert.Equal("first", OwnThread.Run(() => HostLocal<Note>.Value?.Text));
    }

    [Fact]
    public void Code_resuming_in_a_flow_on_a_thread_that_stepped_another_host_reaches_the_flows_host()
    {
        using var first = EngineHost.CreateHeadless(TestPaths.Settings());
        HostLocal<Note>.Set(new Note("first"));
        // What an await of this flow takes along to wherever it resumes.
        var flow = ExecutionContext.Capture()!;

        var seen = OwnThread.Run(() =>
        {
            using var other = EngineHost.CreateHeadless(TestPaths.Settings());
            HostLocal<Note>.Set(new Note("other"));
            other.Step();
            // A continuation of the first flow runs here, on the thread the other host just stepped.
            string? resumed = null;
            EngineHost? resumedHost = null;
            ExecutionContext.Run(flow, _ => (resumedHost, resumed) = (EngineHost.Current, HostLocal<Note>.Value?.Text), null);
            // Back on the thread's own flow, its own host again.
            return (resumedHost, resumed, after: HostLocal<Note>.Value?.Text);
        });

        Assert.Same(first, seen.resumedHost);
        Assert.Equal(("first", "other"), (seen.resumed, seen.after));
    }

    [Fact]
    public void A_disposed_host_drops_its_values_and_is_no_threads_current_host()
    {
        var host = EngineHost.CreateHeadless(TestPaths.Settings());
        HostLocal<Note>.Set(new Note("kept"));
        host.Dispose();

        Assert.Null(HostLocal<Note>.Of(host));
        Assert.Null(EngineHost.Current);
        Assert.Null(HostLocal<Note>.Value);
        Assert.Throws<InvalidOperationException>(() => HostLocal<Note>.Set(new Note("late")));
        Assert.Throws<ObjectDisposedException>(host.MakeCurrent);
    }

    [Fact]
    public void Slots_set_from_two_threads_while_the_array_grows_keep_every_value()
    {
        // A worker thread setting a slot while the host's own thread grows the array must not lose either write.
        for (int round = 0; round < 200; round++)
        {
            var slots = new HostSlots();
            int first = 0, second = 1;
            using var go = new Barrier(2);
            var other = new Thread(() =>
            {
                go.SignalAndWait();
                for (int i = 0; i < 64; i++) slots.Set(second + 2 * i, "b");
            });
            other.Start();
            go.SignalAndWait();
            for (int i = 0; i < 64; i++) slots.Set(first + 2 * i, "a");
            other.Join();
            for (int i = 0; i < 128; i++) Assert.Equal(i % 2 == 0 ? "a" : "b", slots.Get(i));
        }
    }
}
