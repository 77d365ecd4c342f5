#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FloorBuffDataResponse
{
    public FloorBuffDataResponseFloorBuffData floor_buff_data;
}

[WireRecord]
public partial class FloorBuffDataResponseBuffData
{
    public int buff_position_num;
    public int buff_trial_id;
    public int buff_type;
    public int buff_value;
    public int cost;
    public int target;
}

[WireRecord]
public partial class FloorBuffDataResponseFloorBuffData
{
    public int trial_stage_id;
    public List<BuffDataResponse> buff_data;
}
