// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Gacha contents for the rates pop-up.</summary>
public sealed class GachaContentDataModel
{
}
