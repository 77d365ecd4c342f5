#nullable disable

namespace CorvainAPI;

public class KumiteBettingResponse
{
    public List<KumiteBettingResponseEntries> entries;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<KumiteBettingResponseEntries> Entries => entries;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class KumiteBettingResponseEntries
{
    public int rank;
    public long user_id;
    public string user_name;
    public int user_level;
    public int icon_id;
    public float odds;
    public int user_betting;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int UserLevel => user_level;
    public int IconId => icon_id;
    public float Odds => odds;
    public int UserBetting => user_betting;
}
