using System.Reflection;
using CorvainAPI;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<EquipModel> EquipMap = new FieldMap<EquipModel>()
        .Int("id", (m, v) => m.id = v).Int("level", (m, v) => m.level = v).Int("rank", (m, v) => m.rank = v)
        .Int("frame", (m, v) => m.frame = v)
        .Int("param_type1", (m, v) => m.paramType1 = v).Int("param_value1", (m, v) => m.paramValue1 = v)
        .Int("param_type2", (m, v) => m.paramType2 = v).Int("param_value2", (m, v) => m.paramValue2 = v)
        .Int("param_type3", (m, v) => m.paramType3 = v).Int("param_value3", (m, v) => m.paramValue3 = v)
        .Int("exp", (m, v) => m.exp = v)
        .Flag("lv_up_badge", (m, v) => m.lvUpBadge = v).Flag("rank_up_badge", (m, v) => m.rankUpBadge = v);

    private static readonly FieldMap<SkillMainDamageModel> MainDamageMap = new FieldMap<SkillMainDamageModel>()
        .Int("main_dmg_rate", (m, v) => m.mainDmgRate = v).Int("main_dmg_value", (m, v) => m.mainDmgValue = v);

    private static readonly FieldMap<OverWriteBuffModel> OverWriteBuffMap = new FieldMap<OverWriteBuffModel>()
        .Int("buff_index", (m, v) => m.buffIndex = v).Int("buff_value", (m, v) => m.buffValue = v)
        .Int("buff_value2", (m, v) => m.buffValue2 = v);

    private static readonly FieldMap<SkillModel> SkillMap = new FieldMap<SkillModel>()
        .Int("skill_id", (m, v) => m.id = v).Int("skill_type", (m, v) => m.type = v).Int("level", (m, v) => m.level = v)
        .Int("up_grade_type", (m, v) => m.upGradeType = v)
        .Record("main_dmg", (m, r) => MainDamageMap.Walk(r, m.skillMainDamage))
        .Each("overwrite_buff", (m, e, _) => m.overWriteBuffs.Add(OverWriteBuffMap.Walk(e, new OverWriteBuffModel())),
            // Exactly the buffs that come (a list grows to four places for its first one).
            (m, n) => { if (m.overWriteBuffs.Capacity < m.overWriteBuffs.Count + n) m.overWriteBuffs.Capacity = m.overWriteBuffs.Count + n; });

    // Every 64-bit model field is read as 64 bits, so no server value is squeezed.
    private static readonly FieldMap<UnitModel> UnitMap = new FieldMap<UnitModel>()
        .Int("id", (m, v) => m.id = v).Int("level", (m, v) => m.level = v).Int("exp", (m, v) => m.exp = v)
        .Int("rank", (m, v) => m.rank = v).Int("frame", (m, v) => m.frame = v)
        .Int("gourmet_rank", (m, v) => m.gourmet_rank = v).Int("gourmet_level", (m, v) => m.gourmet_level = v)
        .Int("gourmet_exp", (m, v) => m.gourmet_exp = v).Int("skin", (m, v) => m.skinId = v)
        .Flag("release_flag", (m, v) => m.releaseFlag = v).Flag("enhancement_flag", (m, v) => m.enhancementFlag = v)
        .Flag("equip_flag", (m, v) => m.equipFlag = v).Flag("frameup_flag", (m, v) => m.frameupFlag = v)
        .Flag("rankup_flag", (m, v) => m.rankupFlag = v)
        // The unit is a new one (UnitDataConverter): its slots hold fresh models to walk into.
        .Each("equip", (m, e, i) => { if (i < m.equip.Length) EquipMap.Walk(e, m.equip[i] ??= new EquipModel()); })
        .Each("skill", (m, e, i) => { if (i < m.skill.Length) SkillMap.Walk(e, m.skill[i] ??= new SkillModel()); })
        .Int("speed", (m, v) => m.speed = v).Int("upgrade_speed_bonus", (m, v) => m.upgradeSpeedBonus = v)
        .Int("direcory_speed_bonus", (m, v) => m.direcorySpeedBonus = v)
        .Long("atk", (m, v) => m.atk = v).Long("def", (m, v) => m.def = v).Long("hp", (m, v) => m.hp = v)
        .Long("crit_rate", (m, v) => m.critRate = v).Long("uncrit_rate", (m, v) => m.critRedRate = v)
        .Long("crit_dam", (m, v) => m.critDam = v).Long("uncrit_dam", (m, v) => m.unCritDam = v)
        .Long("guard_rate", (m, v) => m.guardRate = v).Long("guard_str", (m, v) => m.guardStr = v)
        .Long("pen_rate", (m, v) => m.penetRate = v).Long("dam_inc", (m, v) => m.damIncRate = v)
        .Long("dam_red", (m, v) => m.damRedRate = v).Long("reflect_rate", (m, v) => m.reflectRate = v)
        .Long("skill_active_rate", (m, v) => m.skillActiveRate = v).Long("skillgauge_rate", (m, v) => m.skillgaugeRate = v)
        .Long("debuff_suc_rate", (m, v) => m.debuffSucRate = v).Long("debuff_res_rate", (m, v) => m.debuffResRate = v)
        .Long("lifesteal_rate", (m, v) => m.lifestealRate = v).Long("heal_rate", (m, v) => m.healRate = v)
        .Long("skill_dmg_inc", (m, v) => m.skillDmgInc = v).Long("skill_dmg_red", (m, v) => m.skillDmgRed = v)
        .Long("ougi_dmg_inc", (m, v) => m.ougiDmgInc = v).Long("ougi_dmg_red", (m, v) => m.ougiDmgRed = v)
        .Long("dmg_inc_to_power", (m, v) => m.dmgIncToPower = v).Long("dmg_inc_to_tec", (m, v) => m.dmgIncToTec = v)
        .Long("dmg_inc_to_def", (m, v) => m.dmgIncToDef = v).Long("dmg_red_from_power", (m, v) => m.dmgRedFromPower = v)
        .Long("dmg_red_from_tec", (m, v) => m.dmgRedFromTec = v).Long("dmg_red_from_def", (m, v) => m.dmgRedFromDef = v)
        .Long("battle_power", (m, v) => m.battlePower = v).Long("crit_dam_dec_rate", (m, v) => m.critDamDecRate = v)
        .Long("s_guard", (m, v) => m.sGuard = v).Long("s_guard_rate", (m, v) => m.sGuardRate = v)
        .Flag("favorite_unit", (m, v) => m.favoriteFlag = v)
        .Int("exrank_level1", (m, v) => m.exrankLevelArray[0] = v).Int("exrank_level2", (m, v) => m.exrankLevelArray[1] = v)
        .Int("exrank_level3", (m, v) => m.exrankLevelArray[2] = v)
        .Long("dmg_red", (m, v) => m.dmgRed = v).Long("dmg_inc", (m, v) => m.dmgInc = v);

    /// <summary>
    /// UNIT: one unit with six skill and six equipment slots (list entries past the sixth are
    /// dropped, missing ones stay empty records); a unit with id 0 is dropped. The unit record of
    /// the wire is copied field by field (every answer carries its units so, a few hundred at a
    /// time); any other record is read by its field names.
    /// </summary>
    public static void UnitDataConverter(object record, FieldInfo[] fields)
    {
        var unit = record is UnitDataResponse wire ? UnitOf(wire) : UnitByName(record, fields);
        if (unit.id == 0) return;
        var table = MasterDataManager.Instance?.UnitMaster;
        if (table != null && table.UnitDic.TryGetValue(unit.id, out var row)) unit.unitData = row;
        GameDataManager.Instance!.UserUnitData[unit.id] = unit;
    }

    /// <summary>PARTY: one party, stored under its team id read as a <see cref="PartyType"/>.</summary>
    public static void PartyDataConverter(object record, FieldInfo[] fields)
    {
        var party = RecordConversions.Fill(record, new PartyModel());
        GameDataManager.Instance!.UserPartyData[(PartyType)party.partyId] = party;
    }

    /// <summary>TEAM_UNITS: another player's team summary, replacing the stored one.</summary>
    public static void TeamUnitsDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Instance!.TeamUnitsInfoData = RecordConversions.Fill(record, new TeamUnitsInfoModel());

    /// <summary>The unit of any record, read by its field names.</summary>
    internal static UnitModel UnitByName(object record, FieldInfo[] fields) => UnitMap.Walk(record, fields, new UnitModel());

    /// <summary>
    /// The unit of a wire record, by the same keys as <see cref="UnitByName"/>: flags are true exactly
    /// for 1, "piece" and "start_skill_gauge" are not read.
    /// </summary>
    internal static UnitModel UnitOf(UnitDataResponse r)
    {
        var m = new UnitModel
        {
            id = r.id, level = r.level, exp = r.exp, rank = r.rank, frame = r.frame,
            gourmet_rank = r.gourmet_rank, gourmet_level = r.gourmet_level, gourmet_exp = r.gourmet_exp, skinId = r.skin,
            releaseFlag = r.release_flag == 1, enhancementFlag = r.enhancement_flag == 1, equipFlag = r.equip_flag == 1,
            frameupFlag = r.frameup_flag == 1, rankupFlag = r.rankup_flag == 1, favoriteFlag = r.favorite_unit == 1,
            speed = r.speed, upgradeSpeedBonus = r.upgrade_speed_bonus, direcorySpeedBonus = r.direcory_speed_bonus,
            atk = r.atk, def = r.def, hp = r.hp, critRate = r.crit_rate, critRedRate = r.uncrit_rate, critDam = r.crit_dam,
            unCritDam = r.uncrit_dam, guardRate = r.guard_rate, guardStr = r.guard_str, penetRate = r.pen_rate,
            damIncRate = r.dam_inc, damRedRate = r.dam_red, reflectRate = r.reflect_rate, skillActiveRate = r.skill_active_rate,
            skillgaugeRate = r.skillgauge_rate, debuffSucRate = r.debuff_suc_rate, debuffResRate = r.debuff_res_rate,
            lifestealRate = r.lifesteal_rate, healRate = r.heal_rate, skillDmgInc = r.skill_dmg_inc, skillDmgRed = r.skill_dmg_red,
            ougiDmgInc = r.ougi_dmg_inc, ougiDmgRed = r.ougi_dmg_red, dmgIncToPower = r.dmg_inc_to_power, dmgIncToTec = r.dmg_inc_to_tec,
            dmgIncToDef = r.dmg_inc_to_def, dmgRedFromPower = r.dmg_red_from_power, dmgRedFromTec = r.dmg_red_from_tec,
            dmgRedFromDef = r.dmg_red_from_def, battlePower = r.battle_power, critDamDecRate = r.crit_dam_dec_rate,
            sGuard = r.s_guard, sGuardRate = r.s_guard_rate, dmgRed = r.dmg_red, dmgInc = r.dmg_inc,
        };
        m.exrankLevelArray[0] = r.exrank_level1;
        m.exrankLevelArray[1] = r.exrank_level2;
        m.exrankLevelArray[2] = r.exrank_level3;
        if (r.equip != null)
            for (int i = 0; i < r.equip.Count && i < m.equip.Length; i++)
                if (r.equip[i] is { } e)
                    m.equip[i] = new EquipModel
                    {
                        id = e.id, level = e.level, rank = e.rank, frame = e.frame, exp = e.exp,
                        paramType1 = e.param_type1, paramValue1 = e.param_value1, paramType2 = e.param_type2,
                        paramValue2 = e.param_value2, paramType3 = e.param_type3, paramValue3 = e.param_value3,
                    };
        if (r.skill != null)
            for (int i = 0; i < r.skill.Count && i < m.skill.Length; i++)
                if (r.skill[i] is { } s)
                    m.skill[i] = SkillOf(s);
        return m;
    }

    private static SkillModel SkillOf(UnitDataResponseSkill s)
    {
        var k = new SkillModel { id = s.skill_id, type = s.skill_type, level = s.level, upGradeType = s.up_grade_type };
        if (s.main_dmg is { } d)
        {
            k.skillMainDamage.mainDmgRate = d.main_dmg_rate;
            k.skillMainDamage.mainDmgValue = d.main_dmg_value;
        }
        if (s.overwrite_buff != null)
            foreach (var b in s.overwrite_buff)
                if (b != null) k.overWriteBuffs.Add(new OverWriteBuffModel { buffIndex = b.buff_index, buffValue = b.buff_value, buffValue2 = b.buff_value2 });
        return k;
    }
}
