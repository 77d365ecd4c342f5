namespace Server;

/// <summary>
/// A unit's gourmet growth: its place in the directory (the first directory group, in directory
/// order, that lists it) gives the three foods it eats and its rank ladder; each rank's level bands
/// give the experience each level needs. Levels count from 0 within a rank; the last band's top
/// level is the rank's level cap, where the bar stays full until a promotion to the next rank of
/// the ladder starts the levels again at 0.
/// </summary>
public sealed class GourmetRules
{
    private readonly IReadOnlyDictionary<int, GourmetRankIndexOrderData.GourmetRankIndexOrderIndexFormat> _ladder;
    private readonly IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> _bands;

    private GourmetRules(IReadOnlySet<int> foods, IReadOnlyDictionary<int, GourmetRankIndexOrderData.GourmetRankIndexOrderIndexFormat> ladder, IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands, int rank)
    {
        Foods = foods;
        _ladder = ladder;
        _bands = bands;
        Rank = rank;
    }

    /// <summary>The ids of the foods (gourmet items) the unit eats.</summary>
    public IReadOnlySet<int> Foods { get; }

    /// <summary>The rank the rules are for (a stored 0 counts as the first rank).</summary>
    public int Rank { get; }

    /// <summary>The rules of <paramref name="unit"/> at its rank, or null when the directory or the ladders do not hold it.</summary>
    public static GourmetRules? For(ServerMaster master, UnitRecord unit) => For(master, unit.UnitId, Math.Max(1, unit.GourmetRank));

    private static GourmetRules? For(ServerMaster master, int unitId, int rank)
    {
        var groups = master.Tables.DirectoryGroupUnitMaster.DirectoryGroupUnitDic;
        foreach (var directory in master.Tables.DirectoryMaster.DirectoryDic.Values)
            foreach (var entry in directory.Index.Values)
            {
                if (!groups.TryGetValue(entry.direcotry_group_id, out var group)) continue;
                var member = group.Index.Values.FirstOrDefault(m => m.unit_id == unitId);
                if (member == null) continue;
                var foods = new HashSet<int> { entry.gourmet_item_id1, entry.gourmet_item_id2, entry.gourmet_item_id3 };
                foods.Remove(0);
                var ladderRow = master.Tables.GourmetRankIndexOrderMaster.GourmetRankIndexOrderDic.GetValueOrDefault(member.gourmet_rank_index_id);
                if (ladderRow == null) return null;
                var ladder = ladderRow.Index;
                if (!ladder.TryGetValue(rank, out var step)) return null;
                var bands = master.Tables.GourmetRankMaster.GourmetRankDic.GetValueOrDefault(step.gourmet_rank_id)?.Index.Values.OrderBy(b => b.index).ToList();
                return bands is { Count: > 0 } ? new GourmetRules(foods, ladder, bands, rank) : null;
            }
        return null;
    }

    /// <summary>The rank's level cap: the last band's top level.</summary>
    public int Cap => Battle.GourmetLevels.Cap(_bands);

    /// <summary>Whether the ladder has a rank above this one.</summary>
    public bool HasNextRank => _ladder.ContainsKey(Rank + 1);

    /// <summary>The experience that level <paramref name="level"/> needs (see <see cref="Battle.GourmetLevels.Need"/>).</summary>
    public long Need(int level) => Battle.GourmetLevels.Need(_bands, level);

    /// <summary>Level and experience after <paramref name="gained"/> more; at the cap the bar is full and the rest is lost.</summary>
    public (int Level, int Exp) Add(int level, long exp, long gained)
    {
        var (l, e) = Battle.GourmetLevels.Add(_bands, level, exp, gained);
        return (l, (int)Math.Clamp(e, 0, int.MaxValue));
    }
}
