// stand-in: the battle set-up builders that the tutorial quest start calls; each fills the part of
// the battle order it is named for from its section, without unit placement and without merging
// repeated drop items. The battle set-up module replaces this file with the full set of builders.
using CorvainAPI;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>Replaces the order's enemy waves: one wave per record, one enemy per party entry, in order.</summary>
    public QuestDataModel ConstructionBattleEnemyData(QuestDataModel questData, List<EnemyDataResponseWave>? waves)
    {
        // The model is built aside and assigned at the end, so earlier waves are replaced, not
        // extended. A null list gives a model with no waves, not a null model.
        var model = new BattleEnemyModel();
        foreach (var wave in waves ?? [])
        {
            // Null records are skipped and the list closes up: records A, null, B become waves 0
            // and 1.
            if (wave == null) continue;
            var battleWave = new BattleWave { speed = wave.speed, enemyRemainHp = wave.enemy_remain_hp };
            foreach (var party in wave.party ?? [])
            {
                if (party == null) continue;
                // The position comes from the record and not from the list index, so a skipped
                // null entry does not move the other enemies.
                battleWave.enemyPartyDataList.Add(new EnemyPartyModel { unitModel = EnemyUnit(party), positionNum = party.position_num });
            }
            // A wave with a null or empty party is still added, with an empty enemy list, so it
            // keeps its place in the wave order.
            model.battleWaves.Add(battleWave);
        }
        questData.battleEnemyModel = model;
        // Returns the same object it was given, as the other builders here do, so calls can be
        // chained.
        return questData;
    }

    /// <summary>Replaces the order's player units, keyed by unit id (a repeated id keeps the later unit).</summary>
    public QuestDataModel ConstructionBattleTeamData(QuestDataModel questData, List<QuestTeamUnitDataResponse>? units)
    {
        var model = new BattlePartymodel();
        foreach (var unit in units ?? [])
        {
            if (unit == null) continue;
            // The indexer overwrites where Add would throw on a repeated key. Ids 7, 9, 7 leave
            // two entries, with 7 holding the unit of the third record.
            model.battleUnitDataList[unit.id] = new BattleUnitData { unitModel = TeamUnit(unit) };
        }
        questData.battlePartymodel = model;
        return questData;
    }

    /// <summary>Replaces the order's player parties with one party per team record.</summary>
    public QuestDataModel ConstructionTeamFormationData(QuestDataModel questData, List<BattleTeamDataResponse>? teams)
    {
        var list = new List<PartyModel>();
        foreach (var team in teams ?? [])
        {
            if (team == null) continue;
            var party = new PartyModel { partyId = team.team_id, battlePower = team.battle_power, leaderUnitId = team.leader_unit_id };
            // The record numbers its slots from 1 and partyUnitId from 0, so slot n goes to index
            // n - 1.
            party.partyUnitId[0] = team.select_unit_id1;
            party.partyUnitId[1] = team.select_unit_id2;
            party.partyUnitId[2] = team.select_unit_id3;
            party.partyUnitId[3] = team.select_unit_id4;
            party.partyUnitId[4] = team.select_unit_id5;
            party.partyUnitId[5] = team.select_unit_id6;
            list.Add(party);
        }
        questData.battlePartyList = list;
        return questData;
    }

    /// <summary>Replaces the order's drops: the coin and one item per drop record, in record order.</summary>
    public QuestDataModel ConstructionQuestData(QuestDataModel questData, QuestStartResponseItem? item)
    {
        // A null item gives coin 0 and, through the loop below, an empty drop list, so
        // battleDropItem is set in either case.
        var drop = new BattleDropItem { coin = item?.coin ?? 0 };
        foreach (var d in item?.drop_item ?? [])
        {
            if (d == null) continue;
            // The record's item_value becomes num. It is not tested, so a value of 0 still adds an
            // entry.
            drop.dropItem.Add(new ItemModel { id = d.item_id, type = d.item_type, num = d.item_value });
        }
        questData.battleDropItem = drop;
        return questData;
    }

    /// <summary>Replaces the order's combo: the pattern, and the flag set exactly when the record's flag is 1.</summary>
    public QuestDataModel ConstructionComboData(QuestDataModel questData, ComboResponse? combo)
    {
        // With a null combo the comparison is null == 1, which is false, so the order gets a
        // ComboDataModel with no pattern and the flag off. A flag of 2 also counts as off.
        questData.comboData = new ComboDataModel { comboPattern = combo?.combo_pattern, comboFlag = combo?.combo_flag == 1 };
        return questData;
    }

    /// <summary>
    /// Converts an enemy record in three steps: plain values, then skills, then equipment. Unlike
    /// TeamUnit it fills unCritDam and the skill types, and it does not look up a master row.
    /// </summary>
    private static UnitModel EnemyUnit(EnemyDataResponseParty r)
    {
        // Some names do not match across the two sides: uncrit_rate goes to critRedRate, but
        // uncrit_dam to unCritDam. Likewise dam_inc and dmg_inc are separate values, for
        // damIncRate and dmgInc. The integer flags become true only at exactly 1.
        var m = new UnitModel
        {
            id = r.id, level = r.level, exp = r.exp, rank = r.rank, frame = r.frame,
            gourmet_rank = r.gourmet_rank, gourmet_level = r.gourmet_level, gourmet_exp = r.gourmet_exp, skinId = r.skin,
            releaseFlag = r.release_flag == 1, enhancementFlag = r.enhancement_flag == 1, equipFlag = r.equip_flag == 1,
            speed = r.speed, atk = r.atk, def = r.def, hp = r.hp,
            critRate = r.crit_rate, critRedRate = r.uncrit_rate, critDam = r.crit_dam, unCritDam = r.uncrit_dam,
            guardRate = r.guard_rate, guardStr = r.guard_str, penetRate = r.pen_rate, damIncRate = r.dam_inc, damRedRate = r.dam_red,
            reflectRate = r.reflect_rate, skillActiveRate = r.skill_active_rate, debuffSucRate = r.debuff_suc_rate,
            debuffResRate = r.debuff_res_rate, lifestealRate = r.lifesteal_rate, healRate = r.heal_rate, battlePower = r.battle_power,
            critDamDecRate = r.crit_dam_dec_rate, sGuard = r.s_guard, sGuardRate = r.s_guard_rate, startSkillGauge = r.start_skill_gauge,
            skillgaugeRate = r.skillgauge_rate, dmgIncToPower = r.dmg_inc_to_power, dmgIncToTec = r.dmg_inc_to_tec,
            dmgIncToDef = r.dmg_inc_to_def, dmgRedFromPower = r.dmg_red_from_power, dmgRedFromTec = r.dmg_red_from_tec,
            dmgRedFromDef = r.dmg_red_from_def, dmgInc = r.dmg_inc, dmgRed = r.dmg_red,
        };
        m.skill = BattleSkills(r.skill, withType: true);
        m.equip = BattleEquips(r.equip);
        return m;
    }

    // The player's units leave the reverse critical damage and the skill types at their defaults.
    private static UnitModel TeamUnit(QuestTeamUnitDataResponse r)
    {
        // This list is written out apart from the one in EnemyUnit because the record types
        // differ, so a stat that both sides need must be added in both places.
        var m = new UnitModel
        {
            id = r.id, level = r.level, exp = r.exp, rank = r.rank, frame = r.frame,
            gourmet_rank = r.gourmet_rank, gourmet_level = r.gourmet_level, gourmet_exp = r.gourmet_exp, skinId = r.skin,
            releaseFlag = r.release_flag == 1, enhancementFlag = r.enhancement_flag == 1, equipFlag = r.equip_flag == 1,
            speed = r.speed, atk = r.atk, def = r.def, hp = r.hp,
            critRate = r.crit_rate, critRedRate = r.uncrit_rate, critDam = r.crit_dam,
            guardRate = r.guard_rate, guardStr = r.guard_str, penetRate = r.pen_rate, damIncRate = r.dam_inc, damRedRate = r.dam_red,
            reflectRate = r.reflect_rate, skillActiveRate = r.skill_active_rate, debuffSucRate = r.debuff_suc_rate,
            debuffResRate = r.debuff_res_rate, lifestealRate = r.lifesteal_rate, healRate = r.heal_rate, battlePower = r.battle_power,
            critDamDecRate = r.crit_dam_dec_rate, sGuard = r.s_guard, sGuardRate = r.s_guard_rate, startSkillGauge = r.start_skill_gauge,
            skillgaugeRate = r.skillgauge_rate, dmgIncToPower = r.dmg_inc_to_power, dmgIncToTec = r.dmg_inc_to_tec,
            dmgIncToDef = r.dmg_inc_to_def, dmgRedFromPower = r.dmg_red_from_power, dmgRedFromTec = r.dmg_red_from_tec,
            dmgRedFromDef = r.dmg_red_from_def, dmgInc = r.dmg_inc, dmgRed = r.dmg_red,
        };
        m.skill = BattleSkills(r.skill, withType: false);
        m.equip = BattleEquips(r.equip);
        // Id 0 skips the master lookup and leaves unitData at its default.
        if (m.id != 0) m.unitData = UnitMasterRow(m.id);
        return m;
    }

    /// <summary>
    /// Returns one model per entry at the same index. A null entry becomes a default SkillModel
    /// instead of being dropped, so with A, null, C the last skill stays at index 2. A null list
    /// gives an empty array.
    /// </summary>
    private static SkillModel[] BattleSkills(List<UnitDataResponseSkill>? skills, bool withType)
    {
        var list = skills ?? [];
        var a = new SkillModel[list.Count];
        for (int i = 0; i < a.Length; i++)
        {
            var s = list[i];
            var m = new SkillModel();
            if (s != null)
            {
                m.id = s.skill_id;
                if (withType) m.type = s.skill_type;
                m.level = s.level;
                m.upGradeType = s.up_grade_type;
                // Missing main damage gives a rate and value of 0, so each non-null skill gets a
                // damage model.
                m.skillMainDamage = new SkillMainDamageModel { mainDmgRate = s.main_dmg?.main_dmg_rate ?? 0, mainDmgValue = s.main_dmg?.main_dmg_value ?? 0 };
                m.overWriteBuffs = OverWriteBuffs(s.overwrite_buff);
            }
            a[i] = m;
        }
        return a;
    }

    /// <summary>
    /// Keeps indexes in the same way as BattleSkills: a null entry becomes a blank EquipModel with
    /// id 0, and later slots do not shift.
    /// </summary>
    private static EquipModel[] BattleEquips(List<UnitDataResponseEquip>? equips)
    {
        var list = equips ?? [];
        var a = new EquipModel[list.Count];
        for (int i = 0; i < a.Length; i++)
        {
            var e = list[i];
            // Only id, level, rank and frame are copied; exp, the parameter pairs and the badges
            // stay at 0 or false, so battle code cannot read them from here.
            a[i] = e == null ? new EquipModel() : new EquipModel { id = e.id, level = e.level, rank = e.rank, frame = e.frame };
        }
        return a;
    }
}
