/*
 * Holds three independent flags, one per gacha list, each tied by its Wire name to a record key.
 */
using CorvainAPI;

namespace Game;

/// <summary>Which gacha lists are open.</summary>
[FromRecord(typeof(CurrentGachaListResponse))]
public sealed class CurrentGachaListDataModel
{
    [Wire("gacha_regular")] public bool gachaRegularFlag;
    [Wire("gacha_limited")] public bool gachaLimitedFlag;
    [Wire("gacha_rank")] public bool gachaRankFlag;
}
