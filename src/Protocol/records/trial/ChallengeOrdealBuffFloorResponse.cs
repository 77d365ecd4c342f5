#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChallengeOrdealBuffFloorResponse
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
}

[WireRecord]
public partial class ChallengeOrdealBuffFloorResponseBuffData
{
    public int buff_trial_id;
    public int buff_type;
    public int buff_value;
    public int target;
    public int cost;
}

public class ChallengeOrdealBuffFloorResponseBuffData2 : BuffDataShape { }

[WireRecord]
public partial class ChallengeOrdealBuffFloorResponseEnemyData
{
    public int enemy_id;
    public int enemy_level;
    public int enemy_frame;
    public int enemy_rank;
    public int enemy_skill_level;
    public int enemy_equip_frame;
    public int position_num;
}

[WireRecord]
public partial class ChallengeOrdealBuffFloorResponseEnemyTeam
{
    public int trial_enemy_team_id;
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public int show_flag;
    public List<ChallengeOrdealBuffFloorResponseEnemyData> enemy_data;
}

[WireRecord]
public partial class ChallengeOrdealBuffFloorResponseFloorBuffData
{
    public int trial_stage_id;
    public List<ChallengeOrdealBuffFloorResponseBuffData2> buff_data;
}

[WireRecord]
public partial class ChallengeOrdealBuffFloorResponseFloorData
{
    public int trial_stage_id;
    public int type;
    public List<ChallengeOrdealBuffFloorResponseEnemyTeam> enemy_team;
    public List<ChallengeOrdealBuffFloorResponseBuffData> buff_data;
    public List<ChallengeOrdealBuffFloorResponseFreeTreasureData> free_treasure_data;
    public ChallengeOrdealBuffFloorResponsePaidTreasureData paid_treasure_data;
}

public class ChallengeOrdealBuffFloorResponseFreeTreasureData : FreeTreasureDataShape { }

public class ChallengeOrdealBuffFloorResponsePaidTreasureData : PaidTreasureDataShape { }

public class ChallengeOrdealBuffFloorResponseUserBuff : UserBuffShape { }

public class ChallengeOrdealBuffFloorResponseUserOrdealData : UserOrdealShape { }

public class ChallengeOrdealBuffFloorResponseUserOrdealUnit : UserOrdealUnitShape { }
