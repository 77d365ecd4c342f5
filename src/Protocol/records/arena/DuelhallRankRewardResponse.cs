/*
 * Carries user data and items beside two bonus lists that differ by a get_ prefix.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallRankRewardResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    /// <summary>
    /// Elements follow GetArenaAchievementBonusShape, while the list below follows
    /// ArenaAchievementBonusShape, so an entry cannot move between them.
    /// </summary>
    public List<DuelhallRankRewardResponseGetArenaAchievementBonus> get_arena_achievement_bonus;
    public List<DuelhallRankRewardResponseArenaAchievementBonus> arena_achievement_bonus;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

public class DuelhallRankRewardResponseArenaAchievementBonus : ArenaAchievementBonusShape { }

public class DuelhallRankRewardResponseGetArenaAchievementBonus : GetArenaAchievementBonusShape { }
