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

    /// <summary>GACHA_LIMITED_LIST: the one limited gacha, replacing the stored one.</summary>
    public static void LimitedGachaDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserGachaLimitedData = LimitedGachaMap.Walk(record, fields, new GachaLimitedDataModel());

    /// <summary>GACHA_REGULAR_LIST: one regular gacha under its id.</summary>
    public static void RegularGachaDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GachaRegularDataModel());
        GameDataManager.Require().UserGachaRegularData[m.gachaRegularId] = m;
    }

    /// <summary>RANKING_GACHA: the ranking gacha, replacing the stored one.</summary>
    public static void RankingGachaDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserRankingGachaData = RecordConversions.Fill(record, new RankingGachaDataModel());

    /// <summary>RANKING_GACHA_POINT_RANKING: one row, appended in wire order.</summary>
    public static void RankingGachaPointRankingDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserRankingGachaPointRankingData.Add(RecordConversions.Fill(record, new RankingGachaPointRankingDataModel()));

    /// <summary>RANKING_GACHA_USER_RANK: the player's rank, replacing the stored one.</summary>
    public static void RankingGachaUserRankDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserRankingGachaUserRankData = RecordConversions.Fill(record, new RankingGachaUserRankDataModel());
}
