#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChallengeOrdealResponse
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
}

[WireRecord]
public partial class ChallengeOrdealResponseBuffData
{
    public int buff_id;
    public int value_type;
    public int value;
    public int cost;
    public int character_icon;
}

[WireRecord]
public partial class ChallengeOrdealResponseEnemyData
{
    public int enemy_id;
    public int enemy_level;
    public int enemy_frame;
    public int enemy_rank;
    public int enemy_skill_level;
    public int enemy_equip_frame;
    public int show_flag;
    public int position_num;
}

[WireRecord]
public partial class ChallengeOrdealResponseEnemyTeam
{
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public List<ChallengeOrdealResponseEnemyData> enemy_data;
}

[WireRecord]
public partial class ChallengeOrdealResponseFloorData
{
    public int trial_stage_id;
    public int type;
    public List<ChallengeOrdealResponseEnemyTeam> enemy_team;
    public List<ChallengeOrdealResponseBuffData> buff_data;
    public List<ChallengeOrdealResponseFreeTreasureData> free_treasure_data;
    public ChallengeOrdealResponsePaidTreasureData paid_treasure_data;
}

public class ChallengeOrdealResponseFreeTreasureData : GetArenaAchievementBonusShape { }

public class ChallengeOrdealResponsePaidTreasureData : PaidTreasureDataShape { }

public class ChallengeOrdealResponseUserBuff : UserBuffShape { }

[WireRecord]
public partial class ChallengeOrdealResponseUserOrdealData
{
    public int battle_point;
    public int now_floor;
    public int today_rank_point;
}

public class ChallengeOrdealResponseUserOrdealUnit : UserOrdealUnitShape { }
