namespace Game;

/// <summary>The tournament lists' once-a-frame countdown: a second comes off once more than a second has gathered.</summary>
public static class KumiteCountdownStep
{
    public enum Outcome { Waiting, Ticked, Ended }

    /// <summary>
    /// Adds <paramref name="frame"/> seconds to <paramref name="gap"/>; takes a second off both once
    /// the gap exceeds one while time is left, and ends (the span set to zero) once none is left.
    /// </summary>
    public static Outcome Step(ref float gap, ref TimeSpan span, float frame)
    {
        gap += frame;
        if (span > TimeSpan.Zero && gap > 1f)
        {
            gap -= 1f;
            span -= TimeSpan.FromSeconds(1);
            return Outcome.Ticked;
        }
        if (span > TimeSpan.Zero) return Outcome.Waiting;
        span = TimeSpan.Zero;
        return Outcome.Ended;
    }
}
