using CorvainAPI;

namespace Game;

/// <summary>One chick of the golden egg game.</summary>
[FromRecord(typeof(ChickensDetailResponse))]
public sealed class ChickenDetailDataModel
{
    [Wire("chickens_id")] public int id;
    [Wire("egg_type")] public int type;
}
