#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealBuffFloorResponseFloorBuffData
{
    public int trial_stage_id;
    public List<ChallengeOrdealBuffFloorResponseBuffData2> buff_data;

    public int TrialStageId => trial_stage_id;
    public List<ChallengeOrdealBuffFloorResponseBuffData2> BuffData => buff_data;
}
