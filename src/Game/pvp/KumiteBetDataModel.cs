// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One tournament bet.</summary>
public sealed class KumiteBetDataModel
{
}
