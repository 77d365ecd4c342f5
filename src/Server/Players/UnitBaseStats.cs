using Master;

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
    /// <summary>A stat's base, growth rule type and rule value in a frame or rank row.</summary>
    private readonly record struct Rule(int Base, int Type, int Value);

    /// <summary>Where one stat stands in the unit parameter, level band, frame parameter and rank rows.</summary>
    private sealed record Column(string Stem,
        Func<UnitParamData.UnitParamDataFormat, int> Own,
        Func<UnitLevelParamData.UnitLevelParamIndexFormat, int> Gain,
        Func<UnitFrameParamData.UnitFrameParamDataFormat, Rule> Frame,
        Func<UnitRankData.UnitRankIndexFormat, Rule> Rank);

    private static readonly Column[] Columns =
    [
        new("speed", u => u.speed, b => b.speed, f => new(f.frame_speed_base, f.speed_lv_growth_type, f.speed_lv), r => new(r.rank_speed_base, r.speed_lv_growth_type, r.speed_lv)),
        new("atk", u => u.atk, b => b.atk, f => new(f.frame_atk_base, f.atk_lv_growth_type, f.atk_lv), r => new(r.rank_atk_base, r.atk_lv_growth_type, r.atk_lv)),
        new("def", u => u.def, b => b.def, f => new(f.frame_def_base, f.def_lv_growth_type, f.def_lv), r => new(r.rank_def_base, r.def_lv_growth_type, r.def_lv)),
        new("hp", u => u.hp, b => b.hp, f => new(f.frame_hp_base, f.hp_lv_growth_type, f.hp_lv), r => new(r.rank_hp_base, r.hp_lv_growth_type, r.hp_lv)),
        new("crit_rate", u => u.crit_rate, b => b.crit_rate, f => new(f.frame_crit_rate_base, f.crit_rate_lv_growth_type, f.crit_rate_lv), r => new(r.rank_crit_rate_base, r.crit_rate_lv_growth_type, r.crit_rate_lv)),
        new("uncrit_rate", u => u.uncrit_rate, b => b.uncrit_rate, f => new(f.frame_uncrit_rate_base, f.uncrit_rate_lv_growth_type, f.uncrit_rate_lv), r => new(r.rank_uncrit_rate_base, r.uncrit_rate_lv_growth_type, r.uncrit_rate_lv)),
        new("crit_dam", u => u.crit_dam, b => b.crit_dam, f => new(f.frame_crit_dam_base, f.crit_dam_lv_growth_type, f.crit_dam_lv), r => new(r.rank_crit_dam_base, r.crit_dam_lv_growth_type, r.crit_dam_lv)),
        new("uncrit_dam", u => u.uncrit_dam, b => b.uncrit_dam, f => new(f.frame_uncrit_dam_base, f.uncrit_dam_lv_growth_type, f.uncrit_dam_lv), r => new(r.rank_uncrit_dam_base, r.uncrit_dam_lv_growth_type, r.uncrit_dam_lv)),
        new("guard_rate", u => u.guard_rate, b => b.guard_rate, f => new(f.frame_guard_rate_base, f.guard_rate_lv_growth_type, f.guard_rate_lv), r => new(r.rank_guard_rate_base, r.guard_rate_lv_growth_type, r.guard_rate_lv)),
        new("pen_rate", u => u.pen_rate, b => b.pen_rate, f => new(f.frame_pen_rate_base, f.pen_rate_lv_growth_type, f.pen_rate_lv), r => new(r.rank_pen_rate_base, r.pen_rate_lv_growth_type, r.pen_rate_lv)),
        new("guard_str", u => u.guard_str, b => b.guard_str, f => new(f.frame_guard_str_base, f.guard_str_lv_growth_type, f.guard_str_lv), r => new(r.rank_guard_str_base, r.guard_str_lv_growth_type, r.guard_str_lv)),
        new("dam_inc", u => u.dam_inc, b => b.dam_inc, f => new(f.frame_dam_inc_base, f.dam_inc_lv_growth_type, f.dam_inc_lv), r => new(r.rank_dam_inc_base, r.dam_inc_lv_growth_type, r.dam_inc_lv)),
        new("dam_red", u => u.dam_red, b => b.dam_red, f => new(f.frame_dam_red_base, f.dam_red_lv_growth_type, f.dam_red_lv), r => new(r.rank_dam_red_base, r.dam_red_lv_growth_type, r.dam_red_lv)),
        new("lifesteal_rate", u => u.lifesteal_rate, b => b.lifesteal_rate, f => new(f.frame_lifesteal_rate_base, f.lifesteal_rate_lv_growth_type, f.lifesteal_rate_lv), r => new(r.rank_lifesteal_rate_base, r.lifesteal_rate_lv_growth_type, r.lifesteal_rate_lv)),
        new("reflect_rate", u => u.reflect_rate, b => b.reflect_rate, f => new(f.frame_reflect_rate_base, f.reflect_rate_lv_growth_type, f.reflect_rate_lv), r => new(r.rank_reflect_rate_base, r.reflect_rate_lv_growth_type, r.reflect_rate_lv)),
        new("debuff_suc_rate", u => u.debuff_suc_rate, b => b.debuff_suc_rate, f => new(f.frame_debuff_suc_rate_base, f.debuff_suc_rate_lv_growth_type, f.debuff_suc_rate_lv), r => new(r.rank_debuff_suc_rate_base, r.debuff_suc_rate_lv_growth_type, r.debuff_suc_rate_lv)),
        new("debuff_res_rate", u => u.debuff_res_rate, b => b.debuff_res_rate, f => new(f.frame_debuff_res_rate_base, f.debuff_res_rate_lv_growth_type, f.debuff_res_rate_lv), r => new(r.rank_debuff_res_rate_base, r.debuff_res_rate_lv_growth_type, r.debuff_res_rate_lv)),
        new("heal_rate", u => u.heal_rate, b => b.heal_rate, f => new(f.frame_heal_rate_base, f.heal_rate_lv_growth_type, f.heal_rate_lv), r => new(r.rank_heal_rate_base, r.heal_rate_lv_growth_type, r.heal_rate_lv)),
        new("skill_active_rate", u => u.skill_active_rate, b => b.skill_active_rate, f => new(f.frame_skill_active_rate_base, f.skill_active_rate_lv_growth_type, f.skill_active_rate_lv), r => new(r.rank_skill_active_rate_base, r.skill_active_rate_lv_growth_type, r.skill_active_rate_lv)),
        new("skillgauge_rate", u => u.skillgauge_rate, b => b.skillgauge_rate, f => new(f.frame_skillgauge_rate_base, f.skillgauge_rate_lv_growth_type, f.skillgauge_rate_lv), r => new(r.rank_skillgauge_rate_base, r.skillgauge_rate_lv_growth_type, r.skillgauge_rate_lv)),
    ];

    /// <summary>The column stems of the stats, as the unit parameter, level band, frame and rank tables name them.</summary>
    public static readonly string[] Stems = Columns.Select(c => c.Stem).ToArray();

    private const int Whole = 100000;
    private const int LastBandEnd = 10_000_000;
    private const int FlatGrowth = 1, RateGrowth = 2;

    /// <summary>The stats of a unit of <paramref name="unitId"/> at that level, frame and rank, by stem.</summary>
    /// <exception cref="MasterDataException">A row the calculation needs is missing.</exception>
    public static Dictionary<string, long> Of(ServerMaster master, int unitId, int level, int frame, int rank)
    {
        var t = master.Tables;
        var unit = Need(t.UnitMaster.UnitDic.GetValueOrDefault(unitId), $"The unit table has no unit {unitId}.");
        var own = Need(t.UnitParamMaster.UnitParamDic.GetValueOrDefault(unitId), $"The unit parameter table has no unit {unitId}.");
        var bands = Need(t.UnitLevelParamMaster.UnitLevelParamDic.GetValueOrDefault(unit.unit_level_param_id),
            $"Unit {unitId} has no level bands.").Index.Values.OrderBy(b => b.level_param_index).ToList();
        var frames = Need(t.UnitFrameMaster.UnitFrameDic.GetValueOrDefault(unit.unit_frame_id),
            $"Unit {unitId} has no frame row.").Index.Values.OrderBy(f => f.frame_index).ToList();
        var ranks = Need(t.UnitRankMaster.UnitRankDic.GetValueOrDefault(unit.unit_rank_id),
            $"Unit {unitId} has no rank row.").Index.Values.OrderBy(r => r.rank_index).ToList();
        if (bands.Count == 0) throw new MasterDataException($"Unit {unitId} has no level bands.");
        if (!frames.Any(s => s.frame_index == frame)) throw new MasterDataException($"Unit {unitId} has no frame {frame}.");
        if (!ranks.Any(s => s.rank_index == rank)) throw new MasterDataException($"Unit {unitId} has no rank {rank}.");

        // The frame steps up to the current one, each with its parameter row; the last one's growth rule applies.
        var frameRows = new List<UnitFrameParamData.UnitFrameParamDataFormat>();
        foreach (var step in frames.TakeWhile(s => s.frame_index <= frame))
            frameRows.Add(Need(t.UnitFrameParamMaster.UnitFrameParamDic.GetValueOrDefault(step.frame_base_param_id),
                $"Unit {unitId}'s frame {step.frame_index} names no frame parameters."));
        var rankRows = ranks.TakeWhile(s => s.rank_index <= rank).ToList();
        var frameRule = frameRows[^1];
        var rankRule = rankRows[^1];

        var stats = new Dictionary<string, long>(Columns.Length);
        foreach (var c in Columns)
        {
            long frameBase = frameRows.Sum(r => (long)c.Frame(r).Base);
            long rankBase = rankRows.Sum(r => (long)c.Rank(r).Base);
            Rule fr = c.Frame(frameRule), rr = c.Rank(rankRule);
            long total = 0;
            for (int k = 0; k < bands.Count; k++)
            {
                int end = k + 1 < bands.Count ? bands[k + 1].apply_level - 1 : LastBandEnd;
                int start = k == 0 ? 0 : bands[k].apply_level - 1;
                int levels = Math.Min(end, level) - start;
                total += Band(c.Own(own), frameBase, rankBase, c.Gain(bands[k]), fr.Type, fr.Value, rr.Type, rr.Value, levels);
                if (end >= level) break;
            }
            stats[c.Stem] = total;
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

    private static T Need<T>(T? row, string missing) where T : class => row ?? throw new MasterDataException(missing);
}
