#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealResponseFreeTreasureData"/>, <see cref="DuelhallAchievementResponseGetArenaAchievementBonus"/>, <see cref="DuelhallDailyResponseGetArenaDailyData"/> and others.</summary>
[WireRecord]
public abstract partial class GetArenaAchievementBonusShape
{
    public int item_type;
    public int item_id;
    public int item_num;
}
