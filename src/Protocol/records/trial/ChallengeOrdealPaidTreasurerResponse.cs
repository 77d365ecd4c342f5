#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChallengeOrdealPaidTreasurerResponse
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
}

[WireRecord]
public partial class ChallengeOrdealPaidTreasurerResponseCurrentFloor
{
    public int trial_stage_id;
    public int treasure_paid_count;
}

[WireRecord]
public partial class ChallengeOrdealPaidTreasurerResponsePaidTreasures
{
    public int item_id;
    public int item_type;
    public int item_num;
    public int change_type;
    public int change_id;
    public int change_num;
}

public class ChallengeOrdealPaidTreasurerResponseUserOrdeal : UserOrdealShape { }
