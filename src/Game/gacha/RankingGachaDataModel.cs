// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The ranking gacha.</summary>
public sealed class RankingGachaDataModel
{
}
