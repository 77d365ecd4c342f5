#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitTeamDataResponse> unit_team;
    public UserOrdealDataResponse user_ordeal_data;
    public List<UserOrdealUnitDataResponse> user_ordeal_unit;
    public UserBuffDataResponse user_buff;
    public List<FloorDataResponse> floor_data;
    public List<UnitBatchDataResponse> unit_flags;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public UserOrdealDataResponse UserOrdealData => user_ordeal_data;
    public List<UserOrdealUnitDataResponse> UserOrdealUnit => user_ordeal_unit;
    public UserBuffDataResponse UserBuff => user_buff;
    public List<FloorDataResponse> FloorData => floor_data;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class ChallengeOrdealResponseBuffData
{
    public int buff_id;
    public int value_type;
    public int value;
    public int cost;
    public int character_icon;

    public int BuffId => buff_id;
    public int ValueType => value_type;
    public int Value => value;
    public int Cost => cost;
    public int CharacterIcon => character_icon;
}

public class ChallengeOrdealResponseEnemyData
{
    public int enemy_id;
    public int enemy_level;
    public int enemy_frame;
    public int enemy_rank;
    public int enemy_skill_level;
    public int enemy_equip_frame;
    public int show_flag;
    public int position_num;

    public int EnemyId => enemy_id;
    public int EnemyLevel => enemy_level;
    public int EnemyFrame => enemy_frame;
    public int EnemyRank => enemy_rank;
    public int EnemySkillLevel => enemy_skill_level;
    public int EnemyEquipFrame => enemy_equip_frame;
    public int ShowFlag => show_flag;
    public int PositionNum => position_num;
}

public class ChallengeOrdealResponseEnemyTeam
{
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public List<ChallengeOrdealResponseEnemyData> enemy_data;

    public string Name => name;
    public int BattlePower => battle_power;
    public int RankPoint => rank_point;
    public int BattlePoint => battle_point;
    public int Icon => icon;
    public List<ChallengeOrdealResponseEnemyData> EnemyData => enemy_data;
}

public class ChallengeOrdealResponseFloorData
{
    public int trial_stage_id;
    public int type;
    public List<ChallengeOrdealResponseEnemyTeam> enemy_team;
    public List<ChallengeOrdealResponseBuffData> buff_data;
    public List<ChallengeOrdealResponseFreeTreasureData> free_treasure_data;
    public ChallengeOrdealResponsePaidTreasureData paid_treasure_data;

    public int TrialStageId => trial_stage_id;
    public int Type => type;
    public List<ChallengeOrdealResponseEnemyTeam> EnemyTeam => enemy_team;
    public List<ChallengeOrdealResponseBuffData> BuffData => buff_data;
    public List<ChallengeOrdealResponseFreeTreasureData> FreeTreasureData => free_treasure_data;
    public ChallengeOrdealResponsePaidTreasureData PaidTreasureData => paid_treasure_data;
}

public class ChallengeOrdealResponseFreeTreasureData : GetArenaAchievementBonusShape { }

public class ChallengeOrdealResponsePaidTreasureData : PaidTreasureDataShape { }

public class ChallengeOrdealResponseUserBuff : UserBuffShape { }

public class ChallengeOrdealResponseUserOrdealData
{
    public int battle_point;
    public int now_floor;
    public int today_rank_point;

    public int BattlePoint => battle_point;
    public int NowFloor => now_floor;
    public int TodayRankPoint => today_rank_point;
}

public class ChallengeOrdealResponseUserOrdealUnit : UserOrdealUnitShape { }
