#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealBuffFloorResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitTeamDataResponse> unit_team;
    public UserOrdealDataResponse user_ordeal_data;
    public List<UserOrdealUnitDataResponse> user_ordeal_unit;
    public UserBuffDataResponse user_buff;
    public List<FloorDataResponse> floor_data;
    public ChallengeOrdealBuffFloorResponseFloorBuffData floor_buff_data;
    public List<UnitBatchDataResponse> unit_flags;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public UserOrdealDataResponse UserOrdealData => user_ordeal_data;
    public List<UserOrdealUnitDataResponse> UserOrdealUnit => user_ordeal_unit;
    public UserBuffDataResponse UserBuff => user_buff;
    public List<FloorDataResponse> FloorData => floor_data;
    public ChallengeOrdealBuffFloorResponseFloorBuffData FloorBuffData => floor_buff_data;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class ChallengeOrdealBuffFloorResponseBuffData
{
    public int buff_trial_id;
    public int buff_type;
    public int buff_value;
    public int target;
    public int cost;

    public int BuffTrialId => buff_trial_id;
    public int BuffType => buff_type;
    public int BuffValue => buff_value;
    public int Target => target;
    public int Cost => cost;
}

public class ChallengeOrdealBuffFloorResponseBuffData2 : BuffDataShape { }

public class ChallengeOrdealBuffFloorResponseEnemyData
{
    public int enemy_id;
    public int enemy_level;
    public int enemy_frame;
    public int enemy_rank;
    public int enemy_skill_level;
    public int enemy_equip_frame;
    public int position_num;

    public int EnemyId => enemy_id;
    public int EnemyLevel => enemy_level;
    public int EnemyFrame => enemy_frame;
    public int EnemyRank => enemy_rank;
    public int EnemySkillLevel => enemy_skill_level;
    public int EnemyEquipFrame => enemy_equip_frame;
    public int PositionNum => position_num;
}

public class ChallengeOrdealBuffFloorResponseEnemyTeam
{
    public int trial_enemy_team_id;
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public int show_flag;
    public List<ChallengeOrdealBuffFloorResponseEnemyData> enemy_data;

    public int TrialEnemyTeamId => trial_enemy_team_id;
    public string Name => name;
    public int BattlePower => battle_power;
    public int RankPoint => rank_point;
    public int BattlePoint => battle_point;
    public int Icon => icon;
    public int ShowFlag => show_flag;
    public List<ChallengeOrdealBuffFloorResponseEnemyData> EnemyData => enemy_data;
}

public class ChallengeOrdealBuffFloorResponseFloorBuffData
{
    public int trial_stage_id;
    public List<ChallengeOrdealBuffFloorResponseBuffData2> buff_data;

    public int TrialStageId => trial_stage_id;
    public List<ChallengeOrdealBuffFloorResponseBuffData2> BuffData => buff_data;
}

public class ChallengeOrdealBuffFloorResponseFloorData
{
    public int trial_stage_id;
    public int type;
    public List<ChallengeOrdealBuffFloorResponseEnemyTeam> enemy_team;
    public List<ChallengeOrdealBuffFloorResponseBuffData> buff_data;
    public List<ChallengeOrdealBuffFloorResponseFreeTreasureData> free_treasure_data;
    public ChallengeOrdealBuffFloorResponsePaidTreasureData paid_treasure_data;

    public int TrialStageId => trial_stage_id;
    public int Type => type;
    public List<ChallengeOrdealBuffFloorResponseEnemyTeam> EnemyTeam => enemy_team;
    public List<ChallengeOrdealBuffFloorResponseBuffData> BuffData => buff_data;
    public List<ChallengeOrdealBuffFloorResponseFreeTreasureData> FreeTreasureData => free_treasure_data;
    public ChallengeOrdealBuffFloorResponsePaidTreasureData PaidTreasureData => paid_treasure_data;
}

public class ChallengeOrdealBuffFloorResponseFreeTreasureData : FreeTreasureDataShape { }

public class ChallengeOrdealBuffFloorResponsePaidTreasureData : PaidTreasureDataShape { }

public class ChallengeOrdealBuffFloorResponseUserBuff : UserBuffShape { }

public class ChallengeOrdealBuffFloorResponseUserOrdealData : UserOrdealShape { }

public class ChallengeOrdealBuffFloorResponseUserOrdealUnit : UserOrdealUnitShape { }
