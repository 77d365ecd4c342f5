using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<BonusLotteriesDataModel> BonusLotteryMap = new FieldMap<BonusLotteriesDataModel>()
        .Flag("pickup_flag", (m, v) => m.pickupFlag = v).Int("item_id", (m, v) => m.itemId = v)
        .Int("item_type", (m, v) => m.itemType = v).Int("item_num", (m, v) => m.itemNum = v);

    private static readonly FieldMap<List<int>> PickUpMap = new FieldMap<List<int>>()
        .Int("unit_id", (list, v) => { if (v != 0) list.Add(v); });

    private static readonly FieldMap<GachaLimitedDataModel> LimitedGachaMap = new FieldMap<GachaLimitedDataModel>()
        .Int("gacha_limited_id", (m, v) => m.gachaLimitedId = v).Int("resource_type", (m, v) => m.resourceType = v)
        .Int("price", (m, v) => m.price = v).Int("bonus_rate", (m, v) => m.bonusRate = v)
        .Long("end_time", (m, v) => m.endTime = v)
        .Each("bonus_lotteries", (m, e, _) => m.BonusLotteriesList.Add(BonusLotteryMap.Walk(e, new BonusLotteriesDataModel())))
        .Each("pickup_unit_ids", (m, e, _) => PickUpMap.Walk(e, m.PickUpUnitIdList));

    private static readonly FieldMap<GachaRegularDataModel> RegularGachaMap = new FieldMap<GachaRegularDataModel>()
        .Int("gacha_regular_id", (m, v) => m.gachaRegularId = v).Int("resource_type", (m, v) => m.resourceType = v)
        .Int("daily_free_max", (m, v) => m.dailyFreeMax = v).Int("one_time_price", (m, v) => m.oneTimePrice = v)
        .Int("ten_time_price", (m, v) => m.tenTimePrice = v).Int("ticket_item_type", (m, v) => m.ticketItemType = v)
        .Int("ticket_item_id", (m, v) => m.ticketItemId = v)
        .Long("start_time", (m, v) => m.startTime = v).Long("end_time", (m, v) => m.endTime = v)
        .Int("count_single", (m, v) => m.countSingle = v).Int("count_multiple", (m, v) => m.countMultiple = v)
        .Int("count_single_initial_bonus", (m, v) => m.countSingleInitialBonus = v)
        .Flag("received_single_initial_bonus", (m, v) => m.singleBonusRecivedFlag = v);

    private static readonly FieldMap<RankingGachaDataModel> RankingGachaMap = new FieldMap<RankingGachaDataModel>()
        .Int("gacha_rank_id", (m, v) => m.gachaRankId = v).Int("resource_type", (m, v) => m.resourceType = v)
        .Int("one_time_price", (m, v) => m.oneTimePrice = v).Int("ten_time_price", (m, v) => m.tenTimePrice = v)
        .Int("daily_free_max", (m, v) => m.dailyFreeMax = v).Int("bonus_point", (m, v) => m.bonusPoint = v)
        .Long("start_time", (m, v) => m.startTime = v).Long("end_time", (m, v) => m.endTime = v)
        .Long("disp_end_time", (m, v) => m.dispEndTime = v);

    private static readonly FieldMap<RankingGachaPointRankingDataModel> PointRankingMap = new FieldMap<RankingGachaPointRankingDataModel>()
        .Int("rank", (m, v) => m.rank = v).Int("point", (m, v) => m.point = v);

    private static readonly FieldMap<RankingGachaUserRankDataModel> UserRankMap = new FieldMap<RankingGachaUserRankDataModel>()
        .Int("rank", (m, v) => m.rank = v).Int("point", (m, v) => m.point = v);

    /// <summary>GACHA_LIMITED_LIST: the one limited gacha, replacing the stored one.</summary>
    public static void LimitedGachaDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserGachaLimitedData = LimitedGachaMap.Walk(record, fields, new GachaLimitedDataModel());

    /// <summary>GACHA_REGULAR_LIST: one regular gacha under its id.</summary>
    public static void RegularGachaDataConverter(object record, FieldInfo[] fields)
    {
        var m = RegularGachaMap.Walk(record, fields, new GachaRegularDataModel());
        GameDataManager.Require().UserGachaRegularData[m.gachaRegularId] = m;
    }

    /// <summary>RANKING_GACHA: the ranking gacha, replacing the stored one.</summary>
    public static void RankingGachaDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserRankingGachaData = RankingGachaMap.Walk(record, fields, new RankingGachaDataModel());

    /// <summary>RANKING_GACHA_POINT_RANKING: one row, appended in wire order.</summary>
    public static void RankingGachaPointRankingDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserRankingGachaPointRankingData.Add(PointRankingMap.Walk(record, fields, new RankingGachaPointRankingDataModel()));

    /// <summary>RANKING_GACHA_USER_RANK: the player's rank, replacing the stored one.</summary>
    public static void RankingGachaUserRankDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserRankingGachaUserRankData = UserRankMap.Walk(record, fields, new RankingGachaUserRankDataModel());
}
