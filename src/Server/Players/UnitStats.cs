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

    private static readonly string[] EquipmentTables =
        ["equipment_weapon", "equipment_shoulder", "equipment_body", "equipment_leg", "equipment_badge", "equipment_book"];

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
        var coefficients = master.Table("coefficient").By("id");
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

    private static long Term(MasterRow? row, long value)
    {
        if (row == null || row.Int("divide") == 0) return 0;
        return value * row.Int("coefficient") / row.Int("divide");
    }

    private static UnitDataResponseEquip Equipment(ServerMaster master, UnitEquipmentRecord e)
    {
        var r = new UnitDataResponseEquip { id = e.EquipmentId, level = e.Level, rank = e.Rank, frame = e.Frame, exp = e.Exp };
        if (e.Slot is < 0 or >= 6) return r;
        var row = master.Find(EquipmentTables[e.Slot], "equipment_id", e.EquipmentId);
        var frames = row == null ? null : master.Find("equip_frame", "equip_frame_id", row.Int("equip_frame_id"));
        var step = frames?.Sub.FirstOrDefault(s => s.Int("index") == e.Frame);
        if (step == null) return r;
        int Value(int n) => step.Int($"base_param_value{n}") + step.Int($"lvup_param_value{n}") * (e.Level - 1);
        r.param_type1 = step.Int("base_param_type1"); r.param_value1 = Value(1);
        r.param_type2 = step.Int("base_param_type2"); r.param_value2 = Value(2);
        r.param_type3 = step.Int("base_param_type3"); r.param_value3 = Value(3);
        return r;
    }

    private static UnitDataResponseSkill Skill(ServerMaster master, UnitSkillRecord s)
    {
        var (table, growth, key) = s.SkillType switch
        {
            1 => ("skill", "skill_growth", "skill_id"),
            2 => ("ougi", "ougi_growth", "ougi_id"),
            _ => ("passive", "passive_growth", "passive_id"),
        };
        var row = master.Find(table, key, s.SkillId);
        var step = master.Find(growth, key, s.SkillId)?.Sub.Where(g => g.Int("apply_level") <= s.Level).LastOrDefault();
        var r = new UnitDataResponseSkill
        {
            skill_id = s.SkillId, skill_type = s.SkillType, level = s.Level, up_grade_type = s.UpGradeType,
            main_dmg = new UnitDataResponseMainDmg
            {
                main_dmg_rate = (row?.Int("main_dmg_rate") ?? 0) + (step?.Int("up_dmg_rate") ?? 0),
                main_dmg_value = (row?.Int("main_dmg_value") ?? 0) + (step?.Int("up_dmg_value") ?? 0),
            },
            overwrite_buff = [],
        };
        if (step != null)
            for (int n = 1; n <= 3; n++)
            {
                int index = step.Int($"overwrite_buff_index{n}");
                if (index == 0) continue;
                r.overwrite_buff.Add(new UnitDataResponseOverwriteBuff
                {
                    buff_index = index,
                    buff_value = step.Int($"overwrite_buff_value1_{n}") + step.Int($"up_buff_value1_{n}"),
                    buff_value2 = step.Int($"overwrite_buff_value2_{n}") + step.Int($"up_buff_value2_{n}"),
                });
            }
        return r;
    }
}
