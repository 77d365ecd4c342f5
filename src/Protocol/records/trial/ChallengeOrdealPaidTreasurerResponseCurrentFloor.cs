#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealPaidTreasurerResponseCurrentFloor
{
    public int trial_stage_id;
    public int treasure_paid_count;

    public int TrialStageId => trial_stage_id;
    public int TreasurePaidCount => treasure_paid_count;
}
