using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Battle;
using CorvainAPI;

namespace Server;

/// <summary>
/// A player's unit as the client receives it: its growth state, its skills with the damage and buff
/// values of their growth row for their level, its equipment lines by frame and level, and the stats
/// and battle power of the shared unit stat calculation (<see cref="UnitStatCalculator"/>) over
/// exactly those lines, so the client's own calculation over the answer gives the same numbers.
/// Every place that answers units calls this one function. Answers are kept per master by
/// everything they are made from (see <see cref="UnitStatsKey"/>), so a unit that changed in any way
/// is worked out anew.
/// </summary>
public static class UnitStats
{
    /// <summary>The most answers kept per master; past it the kept answers are dropped and made again as asked.</summary>
    public const int KeptAnswers = 50_000;

    private static readonly ConditionalWeakTable<ServerMaster, Kept> KeptByMaster = new();

    private sealed class Kept(ServerMaster master)
    {
        public readonly UnitStatTables Tables = new(master.Tables);
        public readonly ConcurrentDictionary<UnitStatsKey, UnitDataResponse> Answers = new();
    }

    /// <summary>
    /// The unit record of the wire, stats and battle power included, of a unit on <paramref name="side"/>
    /// (its owner's, or an enemy's). The record may be given to other answers too: callers read it
    /// and never change it.
    /// </summary>
    /// <exception cref="MasterDataException">A row the stats need is missing.</exception>
    public static UnitDataResponse Response(ServerMaster master, UnitRecord unit, bool released, UnitStatsPlayer side)
    {
        var kept = KeptByMaster.GetValue(master, static m => new Kept(m));
        var key = new UnitStatsKey(unit, released, side.LineOf(unit.UnitId), side.Lists(unit.UnitId), side.FateLevelsOf(unit.UnitId), side.Training);
        if (kept.Answers.TryGetValue(key, out var known)) return known;
        var made = Make(master, kept.Tables, unit, released, side);
        if (kept.Answers.Count >= KeptAnswers) kept.Answers.Clear();
        kept.Answers.TryAdd(key.Kept(), made);
        return made;
    }

    private static UnitDataResponse Make(ServerMaster master, UnitStatTables tables, UnitRecord unit, bool released, UnitStatsPlayer side)
    {
        var r = new UnitDataResponse
        {
            id = unit.UnitId, level = unit.Level, exp = unit.Exp, rank = unit.Rank, frame = unit.Frame,
            gourmet_rank = unit.GourmetRank, gourmet_level = unit.GourmetLevel, gourmet_exp = unit.GourmetExp, skin = unit.Skin,
            release_flag = released ? 1 : 0, favorite_unit = unit.Favorite ? 1 : 0,
            exrank_level1 = unit.ExrankLevel1, exrank_level2 = unit.ExrankLevel2, exrank_level3 = unit.ExrankLevel3,
            equip = unit.Equipment.Select(e => Equipment(master, e)).ToList(),
            skill = unit.Skills.Select(s => Skill(master, s)).ToList(),
        };
        var stats = UnitStatCalculator.TryCalculate(tables, new UnitRecordGrowth(unit, r.skill, r.equip), side, out var failure)
            ?? throw new MasterDataException(failure!);
        var p = stats.Param;
        r.speed = (int)Math.Clamp(p[1], int.MinValue, int.MaxValue);
        (r.atk, r.def, r.hp) = (p[2], p[3], p[4]);
        (r.crit_rate, r.uncrit_rate, r.crit_dam, r.uncrit_dam, r.crit_dam_dec_rate) = (p[5], p[6], p[7], p[8], p[8]);
        (r.guard_rate, r.pen_rate, r.guard_str, r.dam_inc, r.dam_red) = (p[9], p[10], p[11], p[12], p[13]);
        (r.lifesteal_rate, r.reflect_rate, r.debuff_suc_rate, r.debuff_res_rate) = (p[14], p[15], p[16], p[17]);
        (r.skill_dmg_inc, r.skill_dmg_red, r.ougi_dmg_inc, r.ougi_dmg_red) = (p[18], p[19], p[20], p[21]);
        (r.heal_rate, r.skill_active_rate, r.skillgauge_rate) = (p[22], p[23], p[24]);
        r.battle_power = stats.BattlePower;
        (r.direcory_speed_bonus, r.upgrade_speed_bonus) = (stats.DirectorySpeedBonus, stats.UpgradeSpeedBonus);
        return r;
    }

    private static UnitDataResponseEquip Equipment(ServerMaster master, UnitEquipmentRecord e)
    {
        var r = new UnitDataResponseEquip { id = e.EquipmentId, level = e.Level, rank = e.Rank, frame = e.Frame, exp = e.Exp };
        var t = master.Tables;
        if (EquipPiece.Tracks(t, e.Slot, e.EquipmentId) is not var (frameId, rankId)) return r;
        var frames = t.EquipFrameMaster.EquipFrameDic.GetValueOrDefault(frameId);
        if (frames == null || !frames.Index.ContainsKey(e.Frame)) return r;
        // The same sums the equipment screens preview with.
        var stats = Master.EquipGrowth.Stats(frames, t.EquipRankMaster.EquipRankDic.GetValueOrDefault(rankId), e.Level, e.Frame, e.Rank);
        static int Int(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
        (r.param_type1, r.param_value1) = (stats.Type1, Int(stats.Value1));
        (r.param_type2, r.param_value2) = (stats.Type2, Int(stats.Value2));
        (r.param_type3, r.param_value3) = (stats.Type3, Int(stats.Value3));
        return r;
    }

    private static UnitDataResponseSkill Skill(ServerMaster master, UnitSkillRecord s)
    {
        var t = master.Tables;
        // The action's own damage (a passive has none) and its growth steps.
        var (rate, value) = s.SkillType switch
        {
            1 => t.SkillMaster.SkillDic.GetValueOrDefault(s.SkillId) is { } skill ? (skill.main_dmg_rate, skill.main_dmg_value) : (0, 0),
            2 => t.OugiMaster.OugiDic.GetValueOrDefault(s.SkillId) is { } ougi ? (ougi.main_dmg_rate, ougi.main_dmg_value) : (0, 0),
            _ => (0, 0),
        };
        IEnumerable<IGrowthRow>? growth = s.SkillType switch
        {
            1 => t.SkillGrowthMaster.SkillGrowthDic.GetValueOrDefault(s.SkillId)?.Index.Values,
            2 => t.OugiGrowthMaster.OugiGrowthDic.GetValueOrDefault(s.SkillId)?.Index.Values,
            _ => t.PassiveGrowthMaster.PassiveGrowthDic.GetValueOrDefault(s.SkillId)?.Index.Values,
        };
        var step = growth?.Where(g => g.ApplyLevel <= s.Level).LastOrDefault();
        var up = step as IDamageGrowthRow;
        var r = new UnitDataResponseSkill
        {
            skill_id = s.SkillId, skill_type = s.SkillType, level = s.Level, up_grade_type = s.UpGradeType,
            main_dmg = new UnitDataResponseMainDmg
            {
                main_dmg_rate = rate + (up?.UpDmgRate ?? 0),
                main_dmg_value = value + (up?.UpDmgValue ?? 0),
            },
            overwrite_buff = [],
        };
        if (step != null)
            for (int n = 1; n <= 3; n++)
            {
                var buff = step.OverwriteBuff(n);
                if (buff.Index == 0) continue;
                r.overwrite_buff.Add(new UnitDataResponseOverwriteBuff
                {
                    buff_index = buff.Index,
                    buff_value = buff.Value1 + buff.Up1,
                    buff_value2 = buff.Value2 + buff.Up2,
                });
            }
        return r;
    }
}
