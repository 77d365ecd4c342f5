#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseUserOrdealData"/>, <see cref="ChallengeOrdealPaidTreasurerResponseUserOrdeal"/>.</summary>
[WireRecord]
public abstract partial class UserOrdealShape
{
    public int battle_point;
    public int now_floor;
    public int floor_move_flag;
    public int today_rank_point;
}
