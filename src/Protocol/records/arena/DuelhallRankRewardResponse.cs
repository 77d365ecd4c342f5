#nullable disable

namespace CorvainAPI;

public class DuelhallRankRewardResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<DuelhallRankRewardResponseGetArenaAchievementBonus> get_arena_achievement_bonus;
    public List<DuelhallRankRewardResponseArenaAchievementBonus> arena_achievement_bonus;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<DuelhallRankRewardResponseGetArenaAchievementBonus> GetArenaAchievementBonus => get_arena_achievement_bonus;
    public List<DuelhallRankRewardResponseArenaAchievementBonus> ArenaAchievementBonus => arena_achievement_bonus;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class DuelhallRankRewardResponseArenaAchievementBonus : ArenaAchievementBonusShape { }

public class DuelhallRankRewardResponseGetArenaAchievementBonus : GetArenaAchievementBonusShape { }
