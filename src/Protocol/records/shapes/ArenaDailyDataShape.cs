#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="DuelhallPointRewardResponseArenaDailyData"/>, <see cref="UserArenaResponseArenaDailyData"/>.</summary>
[WireRecord]
public abstract partial class ArenaDailyDataShape
{
    public int arena_point_bonus_id;
    public int reward_flag;
}
