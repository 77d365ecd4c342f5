// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One shop.</summary>
public sealed class ShopModel
{
}
