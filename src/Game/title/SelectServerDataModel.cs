// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The chosen server's background setting.</summary>
public sealed class SelectServerDataModel
{
}
