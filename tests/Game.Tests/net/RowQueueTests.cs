/*
 * Steps a headless engine host frame by frame and checks when queued rows start, end and reach
 * their callbacks. Queue is a component the engine drives, while InternalQueue is a plain object
 * that Owner drives through onUpdate. Both pass their work to Trace.Run, which logs starts and
 * ends, and the callbacks fill a separate delivery list. A row started in one step ends after its
 * frames have passed and is delivered in the frame after that, so the step counts in the tests are
 * part of what they check.
 */
using System.Collections;
using Engine.Core;

namespace Game.Tests.net;

/// <summary>The two row-queue bases driven frame by frame through small derived queues of their own.</summary>
public sealed class RowQueueTests : IDisposable
{
    /// <summary>What a row does: how many frames it waits, and whether it then throws.</summary>
    public sealed record Work(string Name, int Frames = 0, bool Throws = false, bool ThrowsAtOnce = false);

    /// <summary>The log both test queues write: when each row started and ended, by frame.</summary>
    public sealed class Trace
    {
        public readonly List<string> Started = new();
        public readonly List<(string Name, int Frame)> Ended = new();

        /// <summary>
        /// As an iterator, this runs nothing until it is first advanced, so even ThrowsAtOnce
        /// throws on the first advance and not in the ProcessRequest call. Such a row never enters
        /// Started.
        /// </summary>
        public IEnumerator Run(Work w, Action<string> done)
        {
            if (w.ThrowsAtOnce) throw new InvalidOperationException("row " + w.Name + " failed at once");
            Started.Add(w.Name);
            // With 0 frames the loop yields nothing, and the row starts and ends within one
            // advance.
            for (int i = 0; i < w.Frames; i++) yield return null;
            if (w.Throws) throw new InvalidOperationException("row " + w.Name + " failed");
            Ended.Add((w.Name, Engine.Timing.Time.FrameCount));
            // Reached only without an exception, so a failed row leaves its response's result
            // null.
            done(w.Name);
        }
    }

    public sealed class Queue : UniBaseRowQueue<Queue, Queue.Request, Queue.Response>
    {
        public sealed class Request : BaseRequest
        {
            public readonly Work work;
            public Request(Work work, Action<Response>? callback) { this.work = work; Callback = callback; }
        }

        public sealed class Response : BaseResponse { public string? result; }

        public readonly Trace trace = new();

        /// <summary>
        /// Opens RowCount to the tests, which need more than one row at once.
        /// </summary>
        public void SetRows(int rows) => RowCount = rows;

        protected override IEnumerator ProcessRequest(Request request, Response response) =>
            trace.Run(request.work, n => response.result = n);
    }

    public sealed class InternalQueue : UniBaseRowQueueInternal<InternalQueue.Request, InternalQueue.Response>
    {
        public sealed class Request : BaseRequest
        {
            public readonly Work work;
            public Request(Work work, Action<Response>? callback) { this.work = work; Callback = callback; }
        }

        public sealed class Response : BaseResponse { public string? result; }

        public readonly Trace trace = new();

        /// <summary>
        /// The queue is no component itself, so the parent given here is what its tasks run on.
        /// </summary>
        public InternalQueue(Component parent, int rows) : base(parent) => RowCount = rows;

        protected override IEnumerator ProcessRequest(Request request, Response response) =>
            trace.Run(request.work, n => response.result = n);
    }

    /// <summary>The owner of an internal queue: runs its tasks and drives it once per frame.</summary>
    public sealed class Owner : Component
    {
        public InternalQueue? queue;
        /// <summary>
        /// Without this call per frame the internal queue would not advance.
        /// </summary>
        protected override void Update() => queue?.onUpdate();
    }

    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the next line creates a
    /// GameObject.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly Queue _queue = new GameObject("Rows").AddComponent<Queue>();
    private readonly List<(string Name, bool IsError, string? Result, int Frame)> _delivered = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Notes the frame of delivery beside the name, error flag and result, so tests can compare it
    /// with the frame in which the row ended.
    /// </summary>
    private Queue.Request Row(Work w) => new(w, r => _delivered.Add((r.request.work.Name, r.IsError, r.result, Engine.Timing.Time.FrameCount)));

    private static string[] Names(IEnumerable<(string Name, bool, string?, int)> d) => d.Select(x => x.Name).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_row_is_delivered_as_an_error_and_the_rows_behind_it_still_run(bool atOnce)
    {
        _queue.Enqueue(Row(new Work("a", 1)));
        // One flag picks the moment of failure: on the first advance, or after two frames of
        // waiting.
        _queue.Enqueue(Row(new Work("bad", 2, Throws: !atOnce, ThrowsAtOnce: atOnce)));
        _queue.Enqueue(Row(new Work("c", 1)));
        _host.StepFrames(12);

        Assert.Equal(["a", "bad", "c"], Names(_delivered));
        Assert.Equal([false, true, false], _delivered.Select(d => d.IsError));
        Assert.Equal("c", _delivered[2].Result);
        Assert.Equal(0, _queue.PendingCount);
    }

    [Fact]
    public void A_callback_that_throws_delays_the_responses_after_it_by_one_frame_only()
    {
        _queue.SetRows(3);
        var first = new Queue.Request(new Work("a", 1), _ => throw new InvalidOperationException("callback failed"));
        _queue.Enqueue(first);
        _queue.Enqueue(Row(new Work("b", 1)));
        _queue.Enqueue(Row(new Work("c", 1)));
        // The rows start in step 1, end in step 2 and are due in step 3. There the first callback
        // throws, which holds back b and c until step 4.
        _host.StepFrames(3);
        Assert.Empty(_delivered);
        // The request counts as completed although its callback threw.
        Assert.True(first.Completed);

        _host.Step();
        Assert.Equal(["b", "c"], Names(_delivered));
        Assert.Single(_host.UnhandledExceptions);
    }

    [Fact]
    public void The_action_of_ExecuteAfterCoroutine_runs_once_the_task_has_ended_even_when_it_throws()
    {
        static IEnumerator Task(List<string> log, bool fail)
        {
            log.Add("task");
            yield return null;
            yield return null;
            if (fail) throw new InvalidOperationException("task failed");
            log.Add("task end");
        }
        var log = new List<string>();
        _queue.ExecuteAfterCoroutine(Task(log, false), () => log.Add("action"));
        // The call itself runs the task up to its first yield, before any step. Two yields then
        // need two steps, and the action follows in the same step as the task's end.
        Assert.Equal(["task"], log);
        _host.Step();
        Assert.Equal(["task"], log);
        _host.Step();
        Assert.Equal(["task", "task end", "action"], log);

        log.Clear();
        _queue.ExecuteAfterCoroutine(Task(log, true), () => log.Add("action"));
        _host.StepFrames(3);
        // "task end" is missing because the task threw, yet the action still ran.
        Assert.Equal(["task", "action"], log);

        // The wrapper runs on the queue's own object: it stops with it.
        log.Clear();
        _queue.ExecuteAfterCoroutine(Task(log, false), () => log.Add("action"));
        _queue.GameObject.SetActive(false);
        _host.StepFrames(3);
        Assert.Equal(["task"], log);
    }

    [Fact]
    public void The_internal_base_runs_its_tasks_on_the_parent_with_its_own_row_count()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var queue = owner.queue = new InternalQueue(owner, 4);
        var delivered = new List<string>();
        // a waits 1 frame and the others 5, so only a's place is free when e is due to start. b
        // throws after its wait and is delivered with a "!".
        foreach (var n in new[] { "a", "b", "c", "d", "e" })
            queue.Enqueue(new InternalQueue.Request(new Work(n, n == "a" ? 1 : 5, Throws: n == "b"), r => delivered.Add(r.request.work.Name + (r.IsError ? "!" : ""))));

        _host.Step();
        Assert.Equal(["a", "b", "c", "d"], queue.trace.Started);
        _host.Step(); // a ends in this frame
        Assert.Equal(4, queue.trace.Started.Count);
        _host.Step(); // e starts in the first frame after
        Assert.Equal(["a", "b", "c", "d", "e"], queue.trace.Started);
        _host.StepFrames(10);
        // b, c and d finish their waits in the same frame and keep their order, the failed one
        // included.
        Assert.Equal(["a", "b!", "c", "d", "e"], delivered);

        var log = new List<string>();
        queue.ExecuteAfterCoroutine(Wait(log), () => log.Add("action"));
        // Deactivating the parent stops both the waiting task and the action meant to follow it.
        owner.GameObject.SetActive(false);
        _host.StepFrames(3);
        Assert.Empty(log);
    }

    private static IEnumerator Wait(List<string> log)
    {
        yield return null;
        log.Add("task end");
    }

    [Fact]
    public void A_request_runs_once_however_often_it_is_enqueued()
    {
        var row = Row(new Work("a"));
        var silent = new Queue.Request(new Work("silent"), null);
        _queue.Enqueue(row);
        _queue.Enqueue(row);
        _queue.Enqueue(silent);
        _host.StepFrames(4);
        // The row has already run by now, so this covers enqueuing after completion as well as the
        // doubled enqueue above.
        _queue.Enqueue(row);
        _host.StepFrames(4);

        Assert.Equal(["a", "silent"], _queue.trace.Started);
        Assert.Equal(["a"], Names(_delivered));
        // A null callback is allowed, and the request is still marked completed.
        Assert.True(silent.Completed);
        Assert.Equal(0, _queue.PendingCount);
    }

    [Fact]
    public void Cancelled_rows_never_reach_their_callback_and_waiting_ones_never_start()
    {
        var running = Row(new Work("running", 3));
        var waiting = Row(new Work("waiting"));
        _queue.Enqueue(running);
        _queue.Enqueue(waiting);
        _queue.Enqueue(Row(new Work("after")));
        // After one step the first row has left the waiting list and the second has not, which
        // gives the two kinds of cancelling tested below.
        _host.Step();
        Assert.True(_queue.Contains(waiting));
        Assert.False(_queue.Contains(running));
        _queue.Cancel(running);
        _queue.Cancel(waiting);
        _host.StepFrames(8);

        Assert.Equal(["running", "after"], _queue.trace.Started);
        // Cancelling does not break off a row that has started: it runs to its end and is marked
        // completed, and only its callback is dropped.
        Assert.Equal("running", _queue.trace.Ended[0].Name);
        Assert.True(running.Completed);
        Assert.False(waiting.Completed);
        Assert.Equal(["after"], Names(_delivered));
    }

    [Fact]
    public void Four_rows_run_at_once_and_a_fifth_starts_in_the_frame_after_one_completes()
    {
        // In steps: a to d start in 1, b ends in 2, b is delivered and e starts and ends in 3. In
        // step 4 e is delivered while a, c and d end, and those three are delivered in 5.
        _queue.SetRows(4);
        foreach (var (n, frames) in new[] { ("a", 3), ("b", 1), ("c", 3), ("d", 3), ("e", 0) }) _queue.Enqueue(Row(new Work(n, frames)));

        _host.Step();
        Assert.Equal(["a", "b", "c", "d"], _queue.trace.Started);
        _host.Step();
        var bEnded = _queue.trace.Ended.Single().Frame;
        // The place b leaves is not filled in the frame in which b ends.
        Assert.Equal(4, _queue.trace.Started.Count);
        _host.Step();
        Assert.Equal("e", _queue.trace.Started[^1]);
        Assert.Equal(("b", bEnded + 1), (_delivered[0].Name, _delivered[0].Frame));
        _host.StepFrames(4);

        // a, c and d end in one frame and are delivered together in the next, in the order they completed.
        Assert.Equal(["b", "e", "a", "c", "d"], Names(_delivered));
        Assert.Equal(_queue.trace.Ended.Single(e => e.Name == "a").Frame + 1, _delivered[2].Frame);
        Assert.Equal(_delivered[2].Frame, _delivered[4].Frame);
    }

    [Fact]
    public void The_priority_lane_goes_first_and_is_neither_searched_nor_cancelled_in_bulk()
    {
        var normal = Row(new Work("normal"));
        var urgent = Row(new Work("urgent"));
        // Set before Enqueue, so the request is already marked when it enters the queue.
        urgent.Priority = true;
        _queue.Enqueue(normal);
        _queue.Enqueue(urgent);
        Assert.False(_queue.Contains(urgent));
        Assert.True(_queue.Contains(normal));
        // Drops the normal row only; the urgent one still runs and is delivered.
        _queue.CancelAll();
        _host.StepFrames(6);

        Assert.Equal(["urgent"], _queue.trace.Started);
        Assert.Equal(["urgent"], Names(_delivered));
        Assert.Equal(0, _queue.PendingCount);
    }
}
