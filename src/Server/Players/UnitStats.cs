// stand-in
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using CorvainAPI;

namespace Server;

/// <summary>
/// A player's unit as the client receives it, with its stats and battle power. Until the unit stat
/// calculation lives in a project both sides reference, the stats are the base stats of the unit's
/// level, frame and rank (<see cref="UnitBaseStats"/>; equipment and the other bonuses add nothing
/// yet), the battle power is each stat times its coefficient row plus the skill term, and skills carry the
/// damage and buff values of their growth row for their level. Every place that needs a unit's
/// stats or power calls this one function, so the real calculation replaces it in one place.
/// Answers are kept per master by everything of the unit record they are made from (see
/// <see cref="UnitStatsKey"/>), so a unit that changed in any way is worked out anew.
/// </summary>
public static class UnitStats
{
    /// <summary>The most answers kept per master; past it the kept answers are dropped and made again as asked.</summary>
    public const int KeptAnswers = 50_000;

    private static readonly ConditionalWeakTable<ServerMaster, ConcurrentDictionary<UnitStatsKey, UnitDataResponse>> Kept = new();

    /// <summary>The skill-level row of the coefficient table.</summary>
    private const int SkillCoefficient = 1001;

    /// <summary>
    /// The unit record of the wire, stats and battle power included. The record may be given to
    /// other answers too: callers read it and never change it.
    /// </summary>
    public static UnitDataResponse Response(ServerMaster master, UnitRecord unit)
    {
        var kept = Kept.GetValue(master, static _ => new ConcurrentDictionary<UnitStatsKey, UnitDataResponse>());
        var key = new UnitStatsKey(unit);
        if (kept.TryGetValue(key, out var known)) return known;
        var made = Make(master, unit);
        if (kept.Count >= KeptAnswers) kept.Clear();
        kept.TryAdd(key, made);
        return made;
    }

    private static UnitDataResponse Make(ServerMaster master, UnitRecord unit)
    {
        var p = UnitBaseStats.Of(master, unit.UnitId, unit.Level, unit.Frame, unit.Rank);
        var r = new UnitDataResponse
        {
            id = unit.UnitId, level = unit.Level, exp = unit.Exp, rank = unit.Rank, frame = unit.Frame,
            gourmet_rank = unit.GourmetRank, gourmet_level = unit.GourmetLevel, gourmet_exp = unit.GourmetExp, skin = unit.Skin,
            release_flag = 1, favorite_unit = unit.Favorite ? 1 : 0,
            exrank_level1 = unit.ExrankLevel1, exrank_level2 = unit.ExrankLevel2, exrank_level3 = unit.ExrankLevel3,
            speed = unchecked((int)p["speed"]), atk = p["atk"], def = p["def"], hp = p["hp"],
            crit_rate = p["crit_rate"], uncrit_rate = p["uncrit_rate"], crit_dam = p["crit_dam"], uncrit_dam = p["uncrit_dam"],
            guard_rate = p["guard_rate"], guard_str = p["guard_str"], pen_rate = p["pen_rate"],
            dam_inc = p["dam_inc"], dam_red = p["dam_red"], reflect_rate = p["reflect_rate"],
            skill_active_rate = p["skill_active_rate"], skillgauge_rate = p["skillgauge_rate"],
            debuff_suc_rate = p["debuff_suc_rate"], debuff_res_rate = p["debuff_res_rate"],
            lifesteal_rate = p["lifesteal_rate"], heal_rate = p["heal_rate"],
            equip = unit.Equipment.Select(e => Equipment(master, e)).ToList(),
            skill = unit.Skills.Select(s => Skill(master, s)).ToList(),
        };
        r.battle_power = BattlePower(master, r, unit);
        return r;
    }

    /// <summary>The battle power of a unit whose stats <paramref name="stats"/> holds.</summary>
    public static long BattlePower(ServerMaster master, UnitDataResponse stats, UnitRecord unit)
    {
        // Stat types as the coefficient table numbers them.
        (int Type, long Value)[] byType =
        [
            (1, stats.speed), (2, stats.atk), (3, stats.def), (4, stats.hp), (5, stats.crit_rate), (6, stats.uncrit_rate),
            (7, stats.crit_dam), (8, stats.crit_dam_dec_rate), (9, stats.guard_rate), (10, stats.pen_rate), (11, stats.guard_str),
            (12, stats.dam_inc), (13, stats.dam_red), (14, stats.lifesteal_rate), (16, stats.debuff_suc_rate),
            (17, stats.debuff_res_rate), (22, stats.heal_rate), (23, stats.skill_active_rate), (24, stats.skillgauge_rate),
        ];
        var coefficients = master.Tables.CoefficientMaster.CoefficientDic;
        long power = 0;
        foreach (var (type, value) in byType)
            power += Term(coefficients.GetValueOrDefault(type), value);
        // Skill term: the level of every slot the rank has opened; a closed ultimate slot counts 1.
        long levels = 0;
        for (int slot = 0; slot < 6; slot++)
        {
            var skill = unit.Skills.FirstOrDefault(s => s.Slot == slot);
            if (unit.Rank >= slot + 1) levels += skill?.Level ?? 0;
            else if (slot == 1) levels += 1;
        }
        return power + Term(coefficients.GetValueOrDefault(SkillCoefficient), levels);
    }

    private static long Term(CoefficientData.CoefficientDataFormat? row, long value)
    {
        if (row == null || row.divide == 0) return 0;
        return value * row.coefficient / row.divide;
    }

    private static UnitDataResponseEquip Equipment(ServerMaster master, UnitEquipmentRecord e)
    {
        var r = new UnitDataResponseEquip { id = e.EquipmentId, level = e.Level, rank = e.Rank, frame = e.Frame, exp = e.Exp };
        if (e.Slot is < 0 or >= 6) return r;
        var frameId = FrameOf(master.Tables, e.Slot, e.EquipmentId);
        var frames = frameId == null ? null : master.Tables.EquipFrameMaster.EquipFrameDic.GetValueOrDefault(frameId.Value);
        var step = frames?.Index.GetValueOrDefault(e.Frame);
        if (step == null) return r;
        int Value(int n) => step.BaseParam(n).Value + step.BaseParam(n).PerLevel * (e.Level - 1);
        r.param_type1 = step.base_param_type1; r.param_value1 = Value(1);
        r.param_type2 = step.base_param_type2; r.param_value2 = Value(2);
        r.param_type3 = step.base_param_type3; r.param_value3 = Value(3);
        return r;
    }

    /// <summary>The frame track of the equipment in slot 0 to 5 (weapon, shoulder, body, leg, badge, book), or null when its table lacks it.</summary>
    private static int? FrameOf(MasterSet t, int slot, int id) => slot switch
    {
        0 => t.EquipmentWeaponMaster.EquipmentWeaponDic.GetValueOrDefault(id)?.equip_frame_id,
        1 => t.EquipmentShoulderMaster.EquipmentShoulderDic.GetValueOrDefault(id)?.equip_frame_id,
        2 => t.EquipmentBodyMaster.EquipmentBodyDic.GetValueOrDefault(id)?.equip_frame_id,
        3 => t.EquipmentLegMaster.EquipmentLegDic.GetValueOrDefault(id)?.equip_frame_id,
        4 => t.EquipmentBadgeMaster.EquipmentBadgeDic.GetValueOrDefault(id)?.equip_frame_id,
        _ => t.EquipmentBookMaster.EquipmentBookDic.GetValueOrDefault(id)?.equip_frame_id,
    };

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
