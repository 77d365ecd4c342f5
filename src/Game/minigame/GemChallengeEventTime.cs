// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The gem challenge period.</summary>
public sealed class GemChallengeEventTime
{
}
