using Master;

namespace Game;

/// <summary>
/// A unit's gourmet standing over the masters: its current rank's level bands (through its group
/// entry's ladder), whether its rank is the ladder's top, whether its level is the rank's cap, and
/// the badge rule of the contribution screens. Bands of a missing ladder or rank row are empty.
/// </summary>
public readonly partial record struct GourmetUnitState(IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> Bands, bool IsRankMax, bool IsLvMax)
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The standing of <paramref name="unit"/> at gourmet rank <paramref name="rank"/> and level <paramref name="level"/>.</summary>
    public static GourmetUnitState Of(DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat entry, int rank, int level)
    {
        var m = MastersOrNull;
        var ladder = m?.GourmetRankIndexOrderMaster?.GourmetRankIndexOrderDic.GetValueOrDefault(entry.gourmet_rank_index_id);
        var step = ladder?.Index.GetValueOrDefault(rank);
        bool rankMax = ladder != null && step != null && !ladder.Index.ContainsKey(rank + 1);
        var bands = step == null ? null : m?.GourmetRankMaster?.GourmetRankDic.GetValueOrDefault(step.gourmet_rank_id)?.index_list;
        if (bands == null || bands.Count == 0) return new GourmetUnitState([], rankMax, false);
        return new GourmetUnitState(bands, rankMax, IsLevelCap(bands, level));
    }

    /// <summary>The standing of the stored unit.</summary>
    public static GourmetUnitState Of(DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat entry, UnitModel unit) =>
        Of(entry, unit.gourmet_rank, unit.gourmet_level);

    /// <summary>Whether <paramref name="level"/> is the rank's cap: the last band's top level (a level above every band is not).</summary>
    public static bool IsLevelCap(IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands, int level)
    {
        foreach (var band in bands)
        {
            int c = band.max_level < level ? band.max_level - 1 : level;
            if (c == bands[^1].max_level) return true;
            if (band.max_level >= level) break;
        }
        return false;
    }

    /// <summary>The badge of a released unit: a food is held, and the unit is not both at its cap and its top rank.</summary>
    public bool Badge(bool isHave) => GameData.ChackRetudenBadge(isHave, IsLvMax, IsRankMax);

    /// <summary>Whether the player holds any of the three foods.</summary>
    public static bool HasFood(DirectoryData.DirectoryIndexFormat row)
    {
        var data = GameDataOrNull;
        if (data == null) return false;
        foreach (int id in (ReadOnlySpan<int>)[row.gourmet_item_id1, row.gourmet_item_id2, row.gourmet_item_id3])
            if (id != 0 && data.GetHaveItemNum(ItemType.GOURMET, id) != 0) return true;
        return false;
    }
}
