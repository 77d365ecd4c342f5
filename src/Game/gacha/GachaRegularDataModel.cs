// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One regular gacha.</summary>
public sealed class GachaRegularDataModel
{
}
