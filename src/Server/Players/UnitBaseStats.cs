namespace Server;

/// <summary>
/// A unit's stats before any bonus, from its level, frame and rank: its own base values, the frame
/// and rank bases of every step up to the current one, and each level band's gain raised by the
/// growth rules of the current frame and rank. Integer widths are the game's: a band's gain and its
/// level product are 32-bit, the bases 64-bit, the total truncated toward zero. Band 1 counts from
/// level 0, so a level-1 unit already carries one level's gain, and the bases count once for every
/// band the walk passes.
/// </summary>
public static class UnitBaseStats
{
    /// <summary>The column stems of the stats, as the unit parameter, level band, frame and rank tables name them.</summary>
    public static readonly string[] Stems =
    [
        "speed", "atk", "def", "hp", "crit_rate", "uncrit_rate", "crit_dam", "uncrit_dam", "guard_rate", "pen_rate",
        "guard_str", "dam_inc", "dam_red", "lifesteal_rate", "reflect_rate", "debuff_suc_rate", "debuff_res_rate",
        "heal_rate", "skill_active_rate", "skillgauge_rate",
    ];

    private const int Whole = 100000;
    private const int LastBandEnd = 10_000_000;
    private const int FlatGrowth = 1, RateGrowth = 2;

    /// <summary>The stats of a unit of <paramref name="unitId"/> at that level, frame and rank, by stem.</summary>
    /// <exception cref="MasterDataException">A row the calculation needs is missing.</exception>
    public static Dictionary<string, long> Of(ServerMaster master, int unitId, int level, int frame, int rank)
    {
        var unit = Need(master.Find("unit", "unit_id", unitId), $"The unit table has no unit {unitId}.");
        var own = Need(master.Find("unit_param", "unit_id", unitId), $"The unit parameter table has no unit {unitId}.");
        var bands = Need(master.Find("unit_level_param", "level_param_id", unit.Int("unit_level_param_id")),
            $"Unit {unitId} has no level bands.").Sub;
        var frames = Need(master.Find("unit_frame", "unit_frame_id", unit.Int("unit_frame_id")), $"Unit {unitId} has no frame row.").Sub;
        var ranks = Need(master.Find("unit_rank", "rank_id", unit.Int("unit_rank_id")), $"Unit {unitId} has no rank row.").Sub;

        // The frame steps up to the current one, each with its parameter row; the last one's growth rule applies.
        var frameRows = new List<MasterRow>();
        foreach (var step in frames)
        {
            frameRows.Add(Need(master.Find("unit_frame_param", "frame_param_id", step.Int("frame_base_param_id")),
                $"Unit {unitId}'s frame {step.Int("frame_index")} names no frame parameters."));
            if (step.Int("frame_index") == frame) break;
        }
        if (!frames.Any(s => s.Int("frame_index") == frame)) throw new MasterDataException($"Unit {unitId} has no frame {frame}.");
        var rankRows = new List<MasterRow>();
        foreach (var step in ranks)
        {
            rankRows.Add(step);
            if (step.Int("rank_index") == rank) break;
        }
        if (!ranks.Any(s => s.Int("rank_index") == rank)) throw new MasterDataException($"Unit {unitId} has no rank {rank}.");
        var frameRule = frameRows[^1];
        var rankRule = rankRows[^1];

        var stats = new Dictionary<string, long>(Stems.Length);
        foreach (var stem in Stems)
        {
            long frameBase = frameRows.Sum(r => (long)r.Int("frame_" + stem + "_base"));
            long rankBase = rankRows.Sum(r => (long)r.Int("rank_" + stem + "_base"));
            long total = 0;
            for (int k = 0; k < bands.Count; k++)
            {
                int end = k + 1 < bands.Count ? bands[k + 1].Int("apply_level") - 1 : LastBandEnd;
                int start = k == 0 ? 0 : bands[k].Int("apply_level") - 1;
                int levels = Math.Min(end, level) - start;
                total += Band(own.Int(stem), frameBase, rankBase, bands[k].Int(stem),
                    frameRule.Int(stem + "_lv_growth_type"), frameRule.Int(stem + "_lv"),
                    rankRule.Int(stem + "_lv_growth_type"), rankRule.Int(stem + "_lv"), levels);
                if (end >= level) break;
            }
            stats[stem] = total;
        }
        return stats;
    }

    /// <summary>One stat over one level band of <paramref name="levels"/> levels.</summary>
    public static long Band(int unitBase, long frameBase, long rankBase, int gainPerLevel,
        int frameType, int frameValue, int rankType, int rankValue, int levels)
    {
        unchecked
        {
            int gain = gainPerLevel * (Whole + (frameType == RateGrowth ? frameValue : 0) + (rankType == RateGrowth ? rankValue : 0))
                + (frameType == FlatGrowth ? frameValue * Whole : 0) + (rankType == FlatGrowth ? rankValue * Whole : 0);
            int term = levels * gain;
            long bases = (frameBase + rankBase) * Whole + unitBase * Whole;
            return (bases + term) / Whole;
        }
    }

    private static MasterRow Need(MasterRow? row, string missing) => row ?? throw new MasterDataException(missing);
}
