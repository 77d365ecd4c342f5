#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealBuffFloorResponseBuffData
{
    public int buff_trial_id;
    public int buff_type;
    public int buff_value;
    public int target;
    public int cost;

    public int BuffTrialId => buff_trial_id;
    public int BuffType => buff_type;
    public int BuffValue => buff_value;
    public int Target => target;
    public int Cost => cost;
}
