using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<AshenTrialOrdealDataModel> OrdealDataMap = new FieldMap<AshenTrialOrdealDataModel>()
        .Int("battle_point", (m, v) => m.battlePoint = v).Int("now_floor", (m, v) => m.nowFloor = v)
        .Int("today_rank_point", (m, v) => m.todayRankPoint = v).Flag("floor_move_flag", (m, v) => m.floorMoveFlag = v)
        .Flag("end_floor_flag", (m, v) => m.endFloorFlag = v).Int("current_user_rank", (m, v) => m.currentUserRank = v)
        .Int("current_reward_id", (m, v) => m.currentRewardId = v);

    private static readonly FieldMap<AshenTrialOrdealUnitDataModel> OrdealUnitMap = new FieldMap<AshenTrialOrdealUnitDataModel>()
        .Int("unit_id", (m, v) => m.unitId = v).Long("left_hp", (m, v) => m.leftHp = v)
        .Int("start_skill_gauge", (m, v) => m.startSkillGauge = v).Int("sortie_status", (m, v) => m.sortieStatus = v);

    private static readonly FieldMap<AshenTrialBuffModel> TrialBuffMap = new FieldMap<AshenTrialBuffModel>()
        .Int("atk", (m, v) => m.atk = v).Int("def", (m, v) => m.def = v).Int("crit_rate", (m, v) => m.critRate = v)
        .Int("guard_rate", (m, v) => m.guardRate = v).Int("reflect_rate", (m, v) => m.reflectRate = v)
        .Int("lifesteal_rate", (m, v) => m.lifestealRate = v);

    private static readonly FieldMap<FloorEnemyDataModel> FloorEnemyMap = new FieldMap<FloorEnemyDataModel>()
        .Int("enemy_id", (m, v) => m.enemyId = v).Int("enemy_level", (m, v) => m.enemyLevel = v)
        .Int("enemy_frame", (m, v) => m.enemyFrame = v).Int("enemy_rank", (m, v) => m.enemyRank = v)
        .Int("enemy_skill_level", (m, v) => m.enemySkillLevel = v).Int("enemy_equip_frame", (m, v) => m.enemyEquipFrame = v)
        .Int("position_num", (m, v) => m.positionNum = v);

    private static readonly FieldMap<FloorEnemyTeamModel> FloorEnemyTeamMap = new FieldMap<FloorEnemyTeamModel>()
        .Int("trial_enemy_team_id", (m, v) => m.trialEnemyTeamId = v).Text("name", (m, v) => m.name = v)
        .Int("battle_power", (m, v) => m.battlePower = v).Int("rank_point", (m, v) => m.rankPoint = v)
        .Int("battle_point", (m, v) => m.battlePoint = v).Int("icon", (m, v) => m.icon = v)
        .Flag("show_flag", (m, v) => m.showFlag = v)
        .Each("enemy_data", (m, e, _) => m.floorEnemyDataList.Add(FloorEnemyMap.Walk(e, new FloorEnemyDataModel())));

    // The floor's own buff list does not carry a position; the buff floor offer does.
    private static readonly FieldMap<FloorBuffModel> FloorBuffMap = new FieldMap<FloorBuffModel>()
        .Int("buff_trial_id", (m, v) => m.buffTrialId = v).Int("buff_type", (m, v) => m.buffType = v)
        .Int("buff_value", (m, v) => m.buffValue = v).Int("cost", (m, v) => m.cost = v).Int("target", (m, v) => m.target = v);

    private static readonly FieldMap<FloorBuffModel> OfferedBuffMap = new FieldMap<FloorBuffModel>()
        .Int("buff_position_num", (m, v) => m.buffPositionNum = v)
        .Int("buff_trial_id", (m, v) => m.buffTrialId = v).Int("buff_type", (m, v) => m.buffType = v)
        .Int("buff_value", (m, v) => m.buffValue = v).Int("cost", (m, v) => m.cost = v).Int("target", (m, v) => m.target = v);

    private static readonly FieldMap<FloorTreasureModel> FloorTreasureMap = new FieldMap<FloorTreasureModel>()
        .Int("item_type", (m, v) => m.itemType = v).Int("item_id", (m, v) => m.itemId = v).Int("item_num", (m, v) => m.itemNum = v)
        .Int("change_type", (m, v) => m.changeType = v).Int("change_id", (m, v) => m.changeId = v)
        .Int("change_num", (m, v) => m.changeNum = v);

    private static readonly FieldMap<FloorPaidTreasureModel> PaidTreasureMap = new FieldMap<FloorPaidTreasureModel>()
        .Int("treasure_paid_count", (m, v) => m.treasurePaidCount = v);

    private static readonly FieldMap<AshenTrialFloorModel> FloorMap = new FieldMap<AshenTrialFloorModel>()
        .Int("trial_stage_id", (m, v) => m.trialStageId = v).Int("type", (m, v) => m.type = v)
        .Each("enemy_team", (m, e, _) => m.floorEnemyList.Add(FloorEnemyTeamMap.Walk(e, new FloorEnemyTeamModel())))
        .Each("buff_data", (m, e, _) => m.floorBuffList.Add(FloorBuffMap.Walk(e, new FloorBuffModel())))
        .Each("free_treasure_data", (m, e, _) => m.floorFreeTreasureList.Add(FloorTreasureMap.Walk(e, new FloorTreasureModel())))
        .Record("paid_treasure_data", (m, r) => m.floorPaidTreasure = PaidTreasureMap.Walk(r, new FloorPaidTreasureModel()));

    private static readonly FieldMap<AshenTrialFloorBuffDataModel> FloorBuffOfferMap = new FieldMap<AshenTrialFloorBuffDataModel>()
        .Int("trial_stage_id", (m, v) => m.trialStageId = v)
        .Each("buff_data", (m, e, _) => m.floorBuffList.Add(OfferedBuffMap.Walk(e, new FloorBuffModel { isPurchased = false })));

    private static readonly FieldMap<AshenTrialRankingTeamModel> RankingTeamMap = new FieldMap<AshenTrialRankingTeamModel>()
        .Int("unit_id", (m, v) => m.unitId = v).Int("icon_id", (m, v) => m.iconId = v).Int("level", (m, v) => m.level = v)
        .Int("unit_type", (m, v) => m.unitType = v).Int("unit_rank", (m, v) => m.unitRank = v)
        .Int("unit_frame", (m, v) => m.unitFrame = v).Int("skin", (m, v) => m.unitSkin = v);

    private static readonly FieldMap<AshenTrialRankingModel> TrialRankingMap = new FieldMap<AshenTrialRankingModel>()
        .Int("rank", (m, v) => m.rank = v).Text("user_name", (m, v) => m.userName = v).Int("icon_id", (m, v) => m.iconId = v)
        .Int("level", (m, v) => m.level = v).Int("rank_point", (m, v) => m.rankPoint = v)
        .Each("team", (m, e, _) => m.teamDic.Add(RankingTeamMap.Walk(e, new AshenTrialRankingTeamModel())))
        .Int("battle_power", (m, v) => m.battlePower = v).Int("trial_stage_id", (m, v) => m.trialStageId = v)
        .Text("guild_name", (m, v) => m.guildName = v);

    private static readonly FieldMap<AshenTrialRewardModel> TrialRewardMap = new FieldMap<AshenTrialRewardModel>()
        .Int("bonus_id", (m, v) => m.bonusId = v).Flag("receivable", (m, v) => m.receivableFlag = v)
        .Flag("received", (m, v) => m.receivedFlag = v);

    private static readonly FieldMap<AshenTrialOrdealUnitBuffResultDataModel> BuffResultMap = new FieldMap<AshenTrialOrdealUnitBuffResultDataModel>()
        .Int("unit_id", (m, v) => m.unitId = v).Int("recovery_value", (m, v) => m.recoveryValue = v);

    /// <summary>ASHEN_TRIAL_ORDEAL_DATA: the player's tower progress, replacing the stored one.</summary>
    public static void UserAshenTrialOrdealDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserAshenTrialOrdealData = OrdealDataMap.Walk(record, fields, new AshenTrialOrdealDataModel());

    /// <summary>ASHEN_TRIAL_ORDEAL_UNIT: one unit's tower state under its unit id.</summary>
    public static void UserAshenTrialOrdealUnitDataConverter(object record, FieldInfo[] fields)
    {
        var m = OrdealUnitMap.Walk(record, fields, new AshenTrialOrdealUnitDataModel());
        GameDataManager.Require().UserAshenTrialOrdealUnitData[m.unitId] = m;
    }

    /// <summary>ASHEN_TRIAL_BUFF: the bought buffs, replacing the stored ones.</summary>
    public static void UserAshenTrialBuffDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserAshenTrialBuffData = TrialBuffMap.Walk(record, fields, new AshenTrialBuffModel());

    /// <summary>ASHEN_TRIAL_FLOOR: one floor under its stage id; a repeated id replaces the earlier floor.</summary>
    public static void UserAshenTrialFloorDataConverter(object record, FieldInfo[] fields)
    {
        // A converted floor always has its paid-treasure record, with a count of 0 when none came.
        var m = FloorMap.Walk(record, fields, new AshenTrialFloorModel { floorPaidTreasure = new FloorPaidTreasureModel() });
        GameDataManager.Require().UserAshenTrialFloorData[m.trialStageId] = m;
    }

    /// <summary>ASHEN_TRIAL_FLOOR_BUFF: the buff floor offer, every buff not yet bought, replacing the stored offer.</summary>
    public static void UserAshenTrialFloorBuffDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserAshenTrialFloorBuffData = FloorBuffOfferMap.Walk(record, fields, new AshenTrialFloorBuffDataModel());

    /// <summary>ASHEN_TRIAL_RANKING: one ranking entry under its rank.</summary>
    public static void UserAshenTrialRankingDataConverter(object record, FieldInfo[] fields)
    {
        var m = TrialRankingMap.Walk(record, fields, new AshenTrialRankingModel());
        GameDataManager.Require().UserAshenTrialRankingData[m.rank] = m;
    }

    /// <summary>ASHEN_TRIAL_REWARD: one reward's flags under its bonus id.</summary>
    public static void UserAshenTrialRewardDataConverter(object record, FieldInfo[] fields)
    {
        var m = TrialRewardMap.Walk(record, fields, new AshenTrialRewardModel());
        GameDataManager.Require().UserAshenTrialRewardData[m.bonusId] = m;
    }

    /// <summary>ASHEN_TRIAL_BUFF_RESULT: one unit's recovery result under its unit id.</summary>
    public static void UserAshenTrialOrdealUnitBuffResultDataConverter(object record, FieldInfo[] fields)
    {
        var m = BuffResultMap.Walk(record, fields, new AshenTrialOrdealUnitBuffResultDataModel());
        GameDataManager.Require().UserAshenTrialOrdealUnitBuffResultData[m.unitId] = m;
    }
}
