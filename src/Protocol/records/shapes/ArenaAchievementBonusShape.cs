#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="DuelhallRankRewardResponseArenaAchievementBonus"/>, <see cref="UserArenaResponseArenaAchievementBonus"/>.</summary>
[WireRecord]
public abstract partial class ArenaAchievementBonusShape
{
    public int arena_achievement_bonus_id;
    public int reward_flag;
}
