using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<ItemModel> ItemMap = new FieldMap<ItemModel>()
        .Int("item_id", (m, v) => m.id = v).Int("item_type", (m, v) => m.type = v).Long("item_cnt", (m, v) => m.num = v);

    private static readonly FieldMap<IconModel> IconMap = new FieldMap<IconModel>()
        .Int("user_icon_id", (m, v) => m.iconId = v).Flag("obtain_flg", (m, v) => m.obtainFlg = v);

    private static readonly FieldMap<GachaModel> GachaRemainMap = new FieldMap<GachaModel>()
        .Int("gacha_category", (m, v) => m.gachaCategory = v).Int("gacha_id", (m, v) => m.gachaId = v)
        .Int("remain_num", (m, v) => m.remainNum = v).Long("remain_time", (m, v) => m.remainTime = v);

    private static readonly FieldMap<JingiConditionModel> JingiConditionMap = new FieldMap<JingiConditionModel>()
        .Int("condition_id", (m, v) => m.conditionId = v).Int("condition_type", (m, v) => m.conditionType = v)
        .Int("success", (m, v) => m.success = v);

    private static readonly FieldMap<NotificationBadgeListModel> BadgeListMap = new FieldMap<NotificationBadgeListModel>()
        .Long("start_time", (m, v) => m.StartTime = v).Long("end_time", (m, v) => m.EndTime = v)
        .Long("receiving_time", (m, v) => m.ReceivingTime = v).Int("m_value", (m, v) => m.value = v);

    private static readonly FieldMap<NotificationBadgeModel> BadgeMap = new FieldMap<NotificationBadgeModel>()
        .Int("id", (m, v) => m.id = v).Flag("flag", (m, v) => m.flag = v).Int("value", (m, v) => m.value = v)
        .Each("list", (m, e, _) => m.list!.Add(BadgeListMap.Walk(e, new NotificationBadgeListModel())));

    private static readonly FieldMap<GachaRankDataModel> GachaRankMap = new FieldMap<GachaRankDataModel>()
        .Int("gacha_rank_id", (m, v) => m.gachaRankId = v).Int("resource_type", (m, v) => m.resourceType = v)
        .Int("one_time_price", (m, v) => m.oneTimePrice = v).Int("ten_time_price", (m, v) => m.tenTimePrice = v)
        .Long("start_time", (m, v) => m.startTime = v).Long("end_time", (m, v) => m.endTime = v)
        .Long("disp_end_time", (m, v) => m.dispEndTime = v);

    private static readonly FieldMap<GachaVaultDataModel> GachaVaultMap = new FieldMap<GachaVaultDataModel>()
        .Int("gacha_vault_id", (m, v) => m.gachaVaultId = v).Int("pickup_id", (m, v) => m.pickupId = v)
        .Int("resource_type", (m, v) => m.resourceType = v).Int("daily_free_max", (m, v) => m.dailyFreeMax = v)
        .Int("one_time_price", (m, v) => m.oneTimePrice = v).Int("ten_time_price", (m, v) => m.tenTimePrice = v)
        .Int("ticket_item_type", (m, v) => m.ticketItemType = v).Int("ticket_item_id", (m, v) => m.ticketItemId = v)
        .Long("start_time", (m, v) => m.startTime = v).Long("end_time", (m, v) => m.endTime = v);

    private static readonly FieldMap<CurrentGachaListDataModel> CurrentGachaListMap = new FieldMap<CurrentGachaListDataModel>()
        .Flag("gacha_regular", (m, v) => m.gachaRegularFlag = v).Flag("gacha_limited", (m, v) => m.gachaLimitedFlag = v)
        .Flag("gacha_rank", (m, v) => m.gachaRankFlag = v);

    /// <summary>ITEM: one item under its type, then its id; a second item of a type joins the same inner map.</summary>
    public static void ItemDataConverter(object record, FieldInfo[] fields)
    {
        var m = ItemMap.Walk(record, fields, new ItemModel());
        var store = GameDataManager.Require().UserItemData;
        var type = (ItemType)m.type;
        if (!store.TryGetValue(type, out var inner)) store[type] = inner = new Dictionary<long, ItemModel>();
        inner[m.id] = m;
    }

    /// <summary>ICON: one player icon under its id.</summary>
    public static void IconDataConverter(object record, FieldInfo[] fields)
    {
        var m = IconMap.Walk(record, fields, new IconModel());
        GameDataManager.Require().UserIconData[m.iconId] = m;
    }

    /// <summary>GACHA: the remaining draws of one gacha under its category, then its id. Never emptied.</summary>
    public static void GachaDataConverter(object record, FieldInfo[] fields)
    {
        var m = GachaRemainMap.Walk(record, fields, new GachaModel());
        var store = GameDataManager.Require().UserGachaData;
        var category = (GachaCategory)m.gachaCategory;
        if (!store.TryGetValue(category, out var inner)) store[category] = inner = new Dictionary<int, GachaModel>();
        inner[m.gachaId] = m;
    }

    /// <summary>JINGI_CONDITION_LIST: one unlock condition under its id.</summary>
    public static void JingiConditionListConverter(object record, FieldInfo[] fields)
    {
        var m = JingiConditionMap.Walk(record, fields, new JingiConditionModel());
        GameDataManager.Require().JingiConditionListData[m.conditionId] = m;
    }

    /// <summary>BADGE: one notification badge under its id read as a badge kind; its timed entries in list order.</summary>
    public static void BadgeDataConverter(object record, FieldInfo[] fields)
    {
        var m = new NotificationBadgeModel { list = new List<NotificationBadgeListModel>() };
        BadgeMap.Walk(record, fields, m);
        GameDataManager.Require().UserNotificationBadgeData[(BadgeSupportType)m.id] = m;
    }

    /// <summary>GACHA_RANK_LIST: one rank gacha under its id.</summary>
    public static void GachaRankDataConverter(object record, FieldInfo[] fields)
    {
        var m = GachaRankMap.Walk(record, fields, new GachaRankDataModel());
        GameDataManager.Require().UserGachaRankData[m.gachaRankId] = m;
    }

    /// <summary>GACHA_VAULT: the vault gacha, replacing the stored one.</summary>
    public static void VaultGachaDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserGachaVaultData = GachaVaultMap.Walk(record, fields, new GachaVaultDataModel());

    /// <summary>CURRENT_GACHA_LIST: which gacha kinds are open, replacing the stored flags.</summary>
    public static void CurrentGachaListDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserCurrentGachaListData = CurrentGachaListMap.Walk(record, fields, new CurrentGachaListDataModel());
}
