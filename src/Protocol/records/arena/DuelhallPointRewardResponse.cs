/*
 * Carries user data and items beside two daily lists, whose element types come from different
 * shapes and cannot be swapped.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallPointRewardResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<DuelhallPointRewardResponseArenaDailyData> arena_daily_data;
    public List<DuelhallPointRewardResponseGetArenaDailyData> get_arena_daily_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

public class DuelhallPointRewardResponseArenaDailyData : ArenaDailyDataShape { }

/// <summary>
/// Shares its shape with the achievement bonuses, so changing that shape changes this type too.
/// </summary>
public class DuelhallPointRewardResponseGetArenaDailyData : GetArenaAchievementBonusShape { }
