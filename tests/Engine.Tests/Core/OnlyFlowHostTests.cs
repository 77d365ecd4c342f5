using System.Runtime.Loader;
using Engine.Core;

namespace Engine.Tests;

/// <summary>
/// Which host is current while the process has begun one flow of control only (as a game does), and
/// once a second flow begins. The test process begins a flow per test, so these cases run in a fresh
/// copy of the engine, loaded into a context of its own, whose statics have seen no flow yet.
/// </summary>
public sealed class OnlyFlowHostTests
{
    private sealed class FreshEngine : IDisposable
    {
        private readonly AssemblyLoadContext _context = new("fresh engine", isCollectible: true);
        private readonly Type _host;

        public FreshEngine()
        {
            var engine = _context.LoadFromAssemblyPath(typeof(EngineHost).Assembly.Location);
            _host = engine.GetType(typeof(EngineHost).FullName!, throwOnError: true)!;
        }

        // A headless host of the fresh engine, in temporary folders of its own.
        public IDisposable CreateHeadless()
            => (IDisposable)_host.GetMethod(nameof(EngineHost.CreateHeadless))!.Invoke(null, [null, 1280, 720, null])!;

        public object? Current => _host.GetProperty(nameof(EngineHost.Current))!.GetValue(null);

        public void Dispose() => _context.Unload();
    }

    [Fact]
    public void The_only_flows_host_is_current_on_its_threads_until_a_second_flow_with_its_own_host_begins()
    {
        using var engine = new FreshEngine();
        using var first = engine.CreateHeadless();
        Assert.Same(first, engine.Current);
        // A thread this flow starts reads the flow's host.
        Assert.Same(first, OwnThread.Run(() => engine.Current, carryFlow: true));

        // A thread that carries no flow makes a host: a second flow, with its own host.
        using var made = new ManualResetEventSlim();
        using var looked = new ManualResetEventSlim();
        object? second = null;
        ExecutionContext? secondFlow = null;
        var other = new Thread(() =>
        {
            using var host = engine.CreateHeadless();
            (second, secondFlow) = (host, ExecutionContext.Capture());
            made.Set();
            looked.Wait(TestSupport.Waits.Ceiling);
        });
        other.UnsafeStart();
        Assert.True(made.Wait(TestSupport.Waits.Ceiling));
        try
        {
            Assert.NotNull(second);
            Assert.NotSame(first, second);
            // This thread's own host stays its current one in its own flow ...
            Assert.Same(first, engine.Current);
            // ... but code of the second flow that runs on this thread (resuming after an await) reaches that flow's host.
            object? seenInSecond = null;
            ExecutionContext.Run(secondFlow!, _ => seenInSecond = engine.Current, null);
            Assert.Same(second, seenInSecond);
            Assert.Same(first, engine.Current);
            // Two hosts alive: a thread of neither flow reads none.
            Assert.Null(OwnThread.Run(() => engine.Current, carryFlow: false));
        }
        finally { looked.Set(); }
        Assert.True(other.Join(TestSupport.Waits.Ceiling));
    }

    [Fact]
    public void The_only_flows_host_disposed_on_another_thread_is_no_threads_current_host()
    {
        using var engine = new FreshEngine();
        var host = engine.CreateHeadless();
        Assert.Same(host, engine.Current);
        // Disposed elsewhere, it is still this thread's last host, and counts as none.
        Assert.Null(OwnThread.Run(() => { host.Dispose(); return engine.Current; }, carryFlow: true));

        Assert.Null(engine.Current);
    }
}
