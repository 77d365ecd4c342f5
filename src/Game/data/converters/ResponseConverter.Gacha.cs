using System.Reflection;
using CorvainAPI;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>GACHA_LIMITED_LIST: the one limited gacha, replacing the stored one; its pick-up units in wire order, an id of 0 left out.</summary>
    [Converts(ConvertType.GACHA_LIMITED_LIST, 51)]
    public static void LimitedGachaDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GachaLimitedDataModel());
        if (record is GachaLimitedListResponse { pickup_unit_ids: { } pickups })
            foreach (var p in pickups)
                if (p != null && p.unit_id != 0) m.PickUpUnitIdList.Add(p.unit_id);
        GameData.UserGachaLimitedData = m;
    }

    /// <summary>GACHA_REGULAR_LIST: one regular gacha under its id.</summary>
    [Converts(ConvertType.GACHA_REGULAR_LIST, 50)]
    public static void RegularGachaDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GachaRegularDataModel());
        GameData.UserGachaRegularData[m.gachaRegularId] = m;
    }

    /// <summary>RANKING_GACHA: the ranking gacha, replacing the stored one.</summary>
    [Converts(ConvertType.RANKING_GACHA, 90)]
    public static void RankingGachaDataConverter(object record, FieldInfo[] fields)
        => GameData.UserRankingGachaData = RecordConversions.Fill(record, new RankingGachaDataModel());

    /// <summary>RANKING_GACHA_POINT_RANKING: one row, appended in wire order.</summary>
    [Converts(ConvertType.RANKING_GACHA_POINT_RANKING, 91)]
    public static void RankingGachaPointRankingDataConverter(object record, FieldInfo[] fields)
        => GameData.UserRankingGachaPointRankingData.Add(RecordConversions.Fill(record, new RankingGachaPointRankingDataModel()));

    /// <summary>RANKING_GACHA_USER_RANK: the player's rank, replacing the stored one.</summary>
    [Converts(ConvertType.RANKING_GACHA_USER_RANK, 92)]
    public static void RankingGachaUserRankDataConverter(object record, FieldInfo[] fields)
        => GameData.UserRankingGachaUserRankData = RecordConversions.Fill(record, new RankingGachaUserRankDataModel());
}
