#nullable disable

namespace CorvainAPI;

public class FloorBuffDataResponseFloorBuffData
{
    public int trial_stage_id;
    public List<BuffDataResponse> buff_data;

    public int TrialStageId => trial_stage_id;
    public List<BuffDataResponse> BuffData => buff_data;
}
