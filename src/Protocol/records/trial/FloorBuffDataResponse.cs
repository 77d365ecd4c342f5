#nullable disable

namespace CorvainAPI;

public class FloorBuffDataResponse
{
    public FloorBuffDataResponseFloorBuffData floor_buff_data;

    public FloorBuffDataResponseFloorBuffData FloorBuffData => floor_buff_data;
}

public class FloorBuffDataResponseBuffData
{
    public int buff_position_num;
    public int buff_trial_id;
    public int buff_type;
    public int buff_value;
    public int cost;
    public int target;

    public int BuffPositionNum => buff_position_num;
    public int BuffTrialId => buff_trial_id;
    public int BuffType => buff_type;
    public int BuffValue => buff_value;
    public int Cost => cost;
    public int Target => target;
}

public class FloorBuffDataResponseFloorBuffData
{
    public int trial_stage_id;
    public List<BuffDataResponse> buff_data;

    public int TrialStageId => trial_stage_id;
    public List<BuffDataResponse> BuffData => buff_data;
}
