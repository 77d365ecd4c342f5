// The battle set-up builders: each turns one section of a battle-start answer into one part of the
// battle order and returns the same order, so that a screen chains them. The answer's records are
// only read; every model the order holds is new.
using CorvainAPI;

namespace Game;

public sealed partial class BattleSetupStore
{
    /// <summary>Item type whose entries are never summed: each unit given stays its own entry.</summary>
    public const int SummaryUnitItemType = 20;

    /// <summary>Replaces the order's enemy waves: one wave per record with its speed and remaining HP, one enemy per party entry, in order.</summary>
    public QuestDataModel ConstructionBattleEnemyData(QuestDataModel questData, List<EnemyDataResponseWave>? waves)
    {
        var model = new BattleEnemyModel();
        foreach (var wave in waves ?? [])
        {
            if (wave == null) continue;
            var battleWave = new BattleWave { speed = wave.speed, enemyRemainHp = wave.enemy_remain_hp };
            foreach (var party in wave.party ?? [])
            {
                if (party == null) continue;
                battleWave.enemyPartyDataList.Add(new EnemyPartyModel { unitModel = EnemyUnit(party), positionNum = party.position_num });
            }
            model.battleWaves.Add(battleWave);
        }
        questData.battleEnemyModel = model;
        return questData;
    }

    /// <summary>Replaces the order's player units, keyed by unit id (a repeated id keeps the later unit).</summary>
    public QuestDataModel ConstructionBattleTeamData(QuestDataModel questData, List<QuestTeamUnitDataResponse>? units)
    {
        var model = new BattlePartymodel();
        foreach (var unit in units ?? [])
        {
            if (unit == null) continue;
            model.battleUnitDataList[unit.id] = new BattleUnitData { unitModel = TeamUnit(unit) };
        }
        questData.battlePartymodel = model;
        return questData;
    }

    /// <summary>Replaces the order's player parties with a new list: one party per team record.</summary>
    public QuestDataModel ConstructionTeamFormationData(QuestDataModel questData, List<BattleTeamDataResponse>? teams)
    {
        var list = new List<PartyModel>();
        foreach (var team in teams ?? [])
            if (team != null) list.Add(Party(team));
        questData.battlePartyList = list;
        return questData;
    }

    /// <summary>Appends one party per team record to the opponent's parties the order already holds.</summary>
    public QuestDataModel ConstructionEnemyFormationData(QuestDataModel questData, List<BattleTeamDataResponse>? teams)
    {
        questData.battleEnemyPartyList ??= new List<PartyModel>();
        foreach (var team in teams ?? [])
            if (team != null) questData.battleEnemyPartyList.Add(Party(team));
        return questData;
    }

    /// <summary>The player's carried-over HP and gauge by unit id; a missing or empty list leaves the order's map as it was.</summary>
    public QuestDataModel ConstructionUserPartyRemainData(QuestDataModel questData, List<UnitRemainParamResponseUserOrdealUnit>? units)
    {
        var map = RemainData(units);
        if (map != null) questData.userPartyRemainData = map;
        return questData;
    }

    /// <summary>The opponent's carried-over HP and gauge by unit id; a missing or empty list leaves the order's map as it was.</summary>
    public QuestDataModel ConstructionEnemyPartyRemainData(QuestDataModel questData, List<UnitRemainParamResponseUserOrdealUnit>? units)
    {
        var map = RemainData(units);
        if (map != null) questData.enemyPartyRemainData = map;
        return questData;
    }

    /// <summary>Replaces the player side's summary (id, name, speed total, level, icon, score).</summary>
    public QuestDataModel ConstructionPlayerUserData(QuestDataModel questData, PlayerUserDataResponsePlayerUserData? user)
    {
        questData.playerUserData = user == null ? null : new BattleUserDataModel
        {
            userId = user.user_id, name = user.player_name, sumSpeed = user.sum_speed,
            level = user.player_level, iconId = user.player_icon, score = user.player_score,
        };
        return questData;
    }

    /// <summary>Replaces the opponent's summary (id, name, speed total, level, icon, score).</summary>
    public QuestDataModel ConstructionEnemyUserData(QuestDataModel questData, EnemyUserDataResponseEnemyUserData? user)
    {
        questData.enemyUserData = user == null ? null : new BattleUserDataModel
        {
            userId = user.user_id, name = user.enemy_name, sumSpeed = user.sum_speed,
            level = user.enemy_level, iconId = user.enemy_icon, score = user.enemy_score,
        };
        return questData;
    }

    /// <summary>Replaces the order's last attack of a server-computed battle.</summary>
    public QuestDataModel ConstructionLastAttackData(QuestDataModel questData, BattleLastAttackResponseLastAttack? lastAttack)
    {
        questData.battleLastAttackData = lastAttack == null ? null
            : new LastAttackDataModel { decision = lastAttack.decision, position = lastAttack.position };
        return questData;
    }

    /// <summary>Replaces the rankings of both sides before and after a ranked battle.</summary>
    public QuestDataModel ConstructionRankingData(QuestDataModel questData, BattleRankingResponseRanking? ranking)
    {
        questData.battleRankingData = ranking == null ? null : new BattleRankingDataModel
        {
            beforeRanking = ranking.before_attack_user_ranking, currentRanking = ranking.current_attack_user_ranking,
            beforeEnemyRanking = ranking.before_enemy_user_ranking, currentEnemyRanking = ranking.current_enemy_user_ranking,
        };
        return questData;
    }

    /// <summary>Replaces the order's drops: the coin and the drop records merged by <see cref="GetSummaryItemData"/>.</summary>
    public QuestDataModel ConstructionQuestData(QuestDataModel questData, QuestStartResponseItem? item)
    {
        var items = new List<ItemModel>();
        foreach (var d in item?.drop_item ?? [])
            if (d != null) items.Add(new ItemModel { id = d.item_id, type = d.item_type, num = d.item_value });
        questData.battleDropItem = new BattleDropItem { coin = item?.coin ?? 0, dropItem = GetSummaryItemData(items) };
        return questData;
    }

    /// <summary>Replaces the daily drop rows with a new list: one row per record, its four main items and its sub item.</summary>
    public QuestDataModel ConstructionDailyDropData(QuestDataModel questData, List<QuestDropDataResponse>? drops)
    {
        var list = new List<DailyQuestDropData>();
        foreach (var d in drops ?? [])
        {
            if (d == null) continue;
            list.Add(new DailyQuestDropData
            {
                dropListId = d.drop_list_id, index = d.index,
                mainItemType1 = d.main_item_type1, mainItemId1 = d.main_item_id1, mainItemValue1 = d.main_item_value1,
                mainItemType2 = d.main_item_type2, mainItemId2 = d.main_item_id2, mainItemValue2 = d.main_item_value2,
                mainItemType3 = d.main_item_type3, mainItemId3 = d.main_item_id3, mainItemValue3 = d.main_item_value3,
                mainItemType4 = d.main_item_type4, mainItemId4 = d.main_item_id4, mainItemValue4 = d.main_item_value4,
                subItemType = d.sub_item_type, subItemId = d.sub_item_id, subItemValue = d.sub_item_value,
            });
        }
        questData.dailyDropList = list;
        return questData;
    }

    /// <summary>Replaces the order's combo: the pattern, and the flag set exactly when the record's flag is 1.</summary>
    public QuestDataModel ConstructionComboData(QuestDataModel questData, ComboResponse? combo)
    {
        questData.comboData = new ComboDataModel { comboPattern = combo?.combo_pattern, comboFlag = combo?.combo_flag == 1 };
        return questData;
    }

    /// <summary>
    /// A new list of new items: grouped by type, then by id, in the order each type and id is first met;
    /// units (type 20) stay one entry per item given, every other id is one entry with the summed
    /// count and change count and the last item's change type and id. The input is not changed.
    /// </summary>
    public static List<ItemModel> GetSummaryItemData(List<ItemModel>? items)
    {
        var types = new List<int>();
        var groups = new Dictionary<int, (List<long> ids, Dictionary<long, List<ItemModel>> byId)>();
        foreach (var item in items ?? [])
        {
            if (item == null) continue;
            if (!groups.TryGetValue(item.type, out var g))
            {
                g = (new List<long>(), new Dictionary<long, List<ItemModel>>());
                groups[item.type] = g;
                types.Add(item.type);
            }
            if (!g.byId.TryGetValue(item.id, out var same))
            {
                same = new List<ItemModel>();
                g.byId[item.id] = same;
                g.ids.Add(item.id);
            }
            same.Add(item);
        }
        var result = new List<ItemModel>();
        foreach (var type in types)
        {
            var g = groups[type];
            foreach (var id in g.ids)
            {
                var same = g.byId[id];
                if (type == SummaryUnitItemType)
                {
                    foreach (var it in same)
                        result.Add(new ItemModel { type = type, id = id, num = it.num, changeType = it.changeType, changeId = it.changeId, changeNum = it.changeNum });
                    continue;
                }
                var merged = new ItemModel { type = type, id = id };
                foreach (var it in same)
                {
                    merged.num += it.num;
                    merged.changeNum += it.changeNum;
                }
                merged.changeType = same[^1].changeType;
                merged.changeId = same[^1].changeId;
                result.Add(merged);
            }
        }
        return result;
    }

    private static PartyModel Party(BattleTeamDataResponse team)
    {
        var party = new PartyModel { partyId = team.team_id, battlePower = team.battle_power, leaderUnitId = team.leader_unit_id };
        party.partyUnitId[0] = team.select_unit_id1;
        party.partyUnitId[1] = team.select_unit_id2;
        party.partyUnitId[2] = team.select_unit_id3;
        party.partyUnitId[3] = team.select_unit_id4;
        party.partyUnitId[4] = team.select_unit_id5;
        party.partyUnitId[5] = team.select_unit_id6;
        return party;
    }

    private static Dictionary<int, PartyRemainDataModel>? RemainData(List<UnitRemainParamResponseUserOrdealUnit>? units)
    {
        if (units == null || units.Count == 0) return null;
        var map = new Dictionary<int, PartyRemainDataModel>();
        foreach (var u in units)
            if (u != null) map[u.unit_id] = new PartyRemainDataModel { unitId = u.unit_id, hp = u.left_hp, startSkillGauge = u.start_skill_gauge };
        return map;
    }

    private static UnitModel EnemyUnit(EnemyDataResponseParty r)
    {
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
        // The unit row gives the enemy its type, as the server's kept order takes it.
        if (m.id != 0) m.unitData = GameDataManager.UnitMasterRow(m.id);
        return m;
    }

    // The player's units leave the reverse critical damage and the skill types at their defaults.
    private static UnitModel TeamUnit(QuestTeamUnitDataResponse r)
    {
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
        if (m.id != 0) m.unitData = GameDataManager.UnitMasterRow(m.id);
        return m;
    }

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
                m.skillMainDamage = new SkillMainDamageModel { mainDmgRate = s.main_dmg?.main_dmg_rate ?? 0, mainDmgValue = s.main_dmg?.main_dmg_value ?? 0 };
                m.overWriteBuffs = GameDataManager.OverWriteBuffs(s.overwrite_buff);
            }
            a[i] = m;
        }
        return a;
    }

    private static EquipModel[] BattleEquips(List<UnitDataResponseEquip>? equips)
    {
        var list = equips ?? [];
        var a = new EquipModel[list.Count];
        for (int i = 0; i < a.Length; i++)
        {
            var e = list[i];
            a[i] = e == null ? new EquipModel() : new EquipModel { id = e.id, level = e.level, rank = e.rank, frame = e.frame };
        }
        return a;
    }
}
