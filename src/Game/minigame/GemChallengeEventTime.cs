namespace Game;

/// <summary>The gem challenge period, in the server's seconds.</summary>
public sealed class GemChallengeEventTime
{
    public long startTime;
    public long endTime;
}
