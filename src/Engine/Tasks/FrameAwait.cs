using Engine.Core;

namespace Engine.Tasks;

/// <summary>
/// Awaitable waits for async methods on the frame-pumped context. Each ends in cancellation
/// when its token is cancelled (pass a component's DestroyCancellationToken to tie it to the component).
/// </summary>
public static class FrameAwait
{
    /// <summary>Completes on the next frame.</summary>
    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var host = EngineHost.RequireCurrent();
        int target = host.Time.FrameCount + Math.Max(1, count);
        return host.Waiters.Add(() => host.Time.FrameCount >= target, token);
    }

    /// <summary>Completes after the given seconds of scaled time.</summary>
    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        var host = EngineHost.RequireCurrent();
        double end = host.Time.Time + seconds;
        return host.Waiters.Add(() => host.Time.Time >= end, token);
    }

    /// <summary>Completes after the given seconds of unscaled time.</summary>
    public static Task UnscaledSeconds(float seconds, CancellationToken token = default)
    {
        var host = EngineHost.RequireCurrent();
        double end = host.Time.UnscaledTime + seconds;
        return host.Waiters.Add(() => host.Time.UnscaledTime >= end, token);
    }

    /// <summary>Completes on the first frame the condition holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default)
        => EngineHost.RequireCurrent().Waiters.Add(condition, token);

    public static Task While(Func<bool> condition, CancellationToken token = default)
        => EngineHost.RequireCurrent().Waiters.Add(() => !condition(), token);
}
