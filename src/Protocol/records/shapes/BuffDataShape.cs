#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BuffDataResponse"/>, <see cref="ChallengeOrdealBuffFloorResponseBuffData2"/>.</summary>
public abstract class BuffDataShape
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
