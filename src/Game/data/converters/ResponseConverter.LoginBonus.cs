using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<BonusModel> BonusMap = new FieldMap<BonusModel>()
        .Int("receive_num", (m, v) => m.receiveNum = v).Flag("receive_flag", (m, v) => m.receiveFlag = v)
        .Flag("featured_flag", (m, v) => m.featuredFlag = v).Int("item_type", (m, v) => m.itemType = v)
        .Int("item_id", (m, v) => m.itemId = v).Int("item_num", (m, v) => m.itemNum = v);

    // A repeated receive number replaces the earlier day.
    private static readonly FieldMap<LoginBonusModel> LoginBonusMap = new FieldMap<LoginBonusModel>()
        .Int("login_year", (m, v) => m.loginYear = v).Int("login_month", (m, v) => m.loginMonth = v)
        .Int("bonus_id", (m, v) => m.bonusId = v).Int("featured_id", (m, v) => m.featuredId = v)
        .Record("today", (m, r) => m.todayBonus = BonusMap.Walk(r, new BonusModel()))
        .Each("bonus_dic", (m, e, _) => { var b = BonusMap.Walk(e, new BonusModel()); m.bonusDic[b.receiveNum] = b; })
        .Each("bonus_dic_next", (m, e, _) => { var b = BonusMap.Walk(e, new BonusModel()); m.bonusDicNext[b.receiveNum] = b; })
        .Flag("end_of_month_flag", (m, v) => m.endOfMonthFlag = v);

    private static readonly FieldMap<TotalLoginItemSetModel> ItemSetMap = new FieldMap<TotalLoginItemSetModel>()
        .Int("set_index_id", (m, v) => m.setIndexId = v).Int("item_type", (m, v) => m.itemType = v)
        .Int("item_id", (m, v) => m.itemId = v).Int("item_num", (m, v) => m.itemNum = v);

    private static readonly FieldMap<TotalLoginModel> TotalLoginMap = new FieldMap<TotalLoginModel>()
        .Int("total_num", (m, v) => m.totalNum = v).Int("set_item_id", (m, v) => m.setItemId = v)
        .Each("item_set_dic", (m, e, _) => { var s = ItemSetMap.Walk(e, new TotalLoginItemSetModel()); m.itemSetDic[s.setIndexId] = s; });

    /// <summary>LOGIN_BONUS: the monthly calendar, replacing the stored one.</summary>
    public static void LoginBonusDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserLoginBonusData = LoginBonusMap.Walk(record, fields, new LoginBonusModel());

    /// <summary>TOTAL_LOGIN_BONUS: the cumulative login count and its reward sets, replacing the stored ones.</summary>
    public static void TotalLoginBonusDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserTotalLoginData = TotalLoginMap.Walk(record, fields, new TotalLoginModel());
}
