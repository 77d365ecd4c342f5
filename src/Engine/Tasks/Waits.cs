using Engine.Timing;

namespace Engine.Tasks;

/// <summary>Waits a span of scaled game time (stalls while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : IYieldInstruction
{
    private double _end;
    public void Begin(TimeState time) => _end = time.Time + seconds;
    public bool KeepWaiting(TimeState time) => time.Time < _end;
}

/// <summary>Waits a span of unscaled time (runs on at time scale 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IYieldInstruction
{
    private double _end;
    public void Begin(TimeState time) => _end = time.UnscaledTime + seconds;
    public bool KeepWaiting(TimeState time) => time.UnscaledTime < _end;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(TimeState time) => !condition();
}

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(TimeState time) => condition();
}

/// <summary>Waits for the end of the current frame's updates; resumes on the next frame.</summary>
public sealed class WaitForEndOfFrame : IYieldInstruction
{
    private int _frame;
    public void Begin(TimeState time) => _frame = time.FrameCount;
    public bool KeepWaiting(TimeState time) => time.FrameCount == _frame;
}
