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
    public int Cap => _bands[^1].max_level;

    /// <summary>Whether the ladder has a rank above this one.</summary>
    public bool HasNextRank => _ladder.ContainsKey(Rank + 1);

    /// <summary>
    /// The experience that level <paramref name="level"/> needs: for each band the level has
    /// reached, its base plus one step of "add_exp" every "add_exp_interval" levels from the band's
    /// start, a passed band counted one below its top.
    /// </summary>
    public long Need(int level)
    {
        long sum = 0;
        for (int k = 0; k < _bands.Count; k++)
        {
            var band = _bands[k];
            int top = band.max_level;
            int start = k == 0 ? 0 : band.apply_level;
            int reached = top < level ? top - 1 : level;
            int interval = band.add_exp_interval;
            sum += band.base_need_exp + (interval == 0 ? 0 : (long)band.add_exp * ((reached - start) / interval));
            if (top >= level) break;
        }
        return sum;
    }

    /// <summary>Level and experience after <paramref name="gained"/> more; at the cap the bar is full and the rest is lost.</summary>
    public (int Level, int Exp) Add(int level, long exp, long gained)
    {
        long e = exp > long.MaxValue - gained ? long.MaxValue : exp + gained;
        while (level < Cap && e >= Need(level) && Need(level) > 0)
        {
            e -= Need(level);
            level++;
        }
        if (level >= Cap) e = Need(level);
        return (level, (int)Math.Clamp(e, 0, int.MaxValue));
    }
}
