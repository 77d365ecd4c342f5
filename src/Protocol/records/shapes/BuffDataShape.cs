#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BuffDataResponse"/>, <see cref="ChallengeOrdealBuffFloorResponseBuffData2"/>.</summary>
[WireRecord]
public abstract partial class BuffDataShape
{
    public int buff_position_num;
    public int buff_trial_id;
    public int buff_type;
    public int buff_value;
    public int cost;
    public int target;
}
