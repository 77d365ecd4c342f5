/*
 * Gives tests a fake clock: CreateTimer puts timers in a list, and Advance moves the time and runs
 * the due callbacks before it returns. No real time passes, so a timer with zero due time still
 * waits for the next Advance. The list is shared with the nested timers and is locked wherever it
 * is touched.
 */
namespace Server.Tests.hosting;

/// <summary>A clock whose timers fire only when a test moves it past their time, on the test's own thread.</summary>
public sealed class ManualTimers : TimeProvider
{
    private readonly List<Timer> _timers = new();
    private DateTimeOffset _now = new(2031, 5, 6, 7, 8, 9, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    /// <summary>Timers made and not disposed.</summary>
    public int Running
    {
        get { lock (_timers) return _timers.Count; }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        lock (_timers) _timers.Add(timer);
        return timer;
    }

    /// <summary>Moves the clock on, firing every timer that falls due meanwhile.</summary>
    public void Advance(TimeSpan by)
    {
        _now += by;
        Timer[] due;
        // The due timers are copied under the lock and fired outside it, so a callback may create
        // or dispose timers without changing the list being walked.
        lock (_timers) due = _timers.Where(t => t.Due is { } at && at <= _now).ToArray();
        foreach (var t in due) t.Fire();
    }

    private sealed class Timer(ManualTimers clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; private set; }
        private TimeSpan _period = Timeout.InfiniteTimeSpan;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
            _period = period;
            return true;
        }

        public void Fire()
        {
            // The next due time counts from the moved clock, so one Advance fires a timer once:
            // with a 10 s period, advancing 35 s gives one call and the next at 45 s. It is set
            // before the callback, so a Change or Dispose made there stands.
            Due = _period == Timeout.InfiniteTimeSpan ? null : clock._now + _period;
            callback(state);
        }

        public void Dispose()
        {
            Due = null;
            lock (clock._timers) clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
