// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The gem challenge period, in the server's seconds.</summary>
public sealed class GemChallengeEventTime
{
    public long startTime;
    public long endTime;
}
