// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A pending jump to a quest.</summary>
public sealed class ShortCutQuestmodel
{
}
