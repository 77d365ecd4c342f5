#nullable disable

namespace CorvainAPI;

public class DuelhallPointRewardResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<DuelhallPointRewardResponseArenaDailyData> arena_daily_data;
    public List<DuelhallPointRewardResponseGetArenaDailyData> get_arena_daily_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<DuelhallPointRewardResponseArenaDailyData> ArenaDailyData => arena_daily_data;
    public List<DuelhallPointRewardResponseGetArenaDailyData> GetArenaDailyData => get_arena_daily_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class DuelhallPointRewardResponseArenaDailyData : ArenaDailyDataShape { }

public class DuelhallPointRewardResponseGetArenaDailyData : GetArenaAchievementBonusShape { }
