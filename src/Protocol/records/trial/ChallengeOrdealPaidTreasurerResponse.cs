#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealPaidTreasurerResponse
{
    public UserOrdealDataResponse user_ordeal;
    public List<ChallengeOrdealPaidTreasurerResponsePaidTreasures> paid_treasures;
    public ChallengeOrdealPaidTreasurerResponseCurrentFloor current_floor;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public BatchDataResponse batch_data;
    public List<IconDataResponse> icon_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public UserOrdealDataResponse UserOrdeal => user_ordeal;
    public List<ChallengeOrdealPaidTreasurerResponsePaidTreasures> PaidTreasures => paid_treasures;
    public ChallengeOrdealPaidTreasurerResponseCurrentFloor CurrentFloor => current_floor;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemDataResponse> ItemData => item_data;
    public BatchDataResponse BatchData => batch_data;
    public List<IconDataResponse> IconData => icon_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class ChallengeOrdealPaidTreasurerResponseCurrentFloor
{
    public int trial_stage_id;
    public int treasure_paid_count;

    public int TrialStageId => trial_stage_id;
    public int TreasurePaidCount => treasure_paid_count;
}

public class ChallengeOrdealPaidTreasurerResponsePaidTreasures
{
    public int item_id;
    public int item_type;
    public int item_num;
    public int change_type;
    public int change_id;
    public int change_num;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemNum => item_num;
    public int ChangeType => change_type;
    public int ChangeId => change_id;
    public int ChangeNum => change_num;
}

public class ChallengeOrdealPaidTreasurerResponseUserOrdeal : UserOrdealShape { }
