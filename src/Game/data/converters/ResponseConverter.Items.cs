using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{

    /// <summary>ITEM: one item under its type, then its id; a second item of a type joins the same inner map.</summary>
    [Converts(ConvertType.ITEM, 3)]
    public static void ItemDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new ItemModel());
        var store = GameData.UserItemData;
        var type = (ItemType)m.type;
        if (!store.TryGetValue(type, out var inner)) store[type] = inner = new Dictionary<long, ItemModel>();
        inner[m.id] = m;
    }

    /// <summary>ICON: one player icon under its id.</summary>
    [Converts(ConvertType.ICON, 6)]
    public static void IconDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new IconModel());
        GameData.UserIconData[m.iconId] = m;
    }

    /// <summary>GACHA: the remaining draws of one gacha under its category, then its id. Never emptied.</summary>
    [Converts(ConvertType.GACHA, 9)]
    public static void GachaDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GachaModel());
        var store = GameData.UserGachaData;
        var category = (GachaCategory)m.gachaCategory;
        if (!store.TryGetValue(category, out var inner)) store[category] = inner = new Dictionary<int, GachaModel>();
        inner[m.gachaId] = m;
    }

    /// <summary>JINGI_CONDITION_LIST: one unlock condition under its id.</summary>
    [Converts(ConvertType.JINGI_CONDITION_LIST, 32)]
    public static void JingiConditionListConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new JingiConditionModel());
        GameData.JingiConditionListData[m.conditionId] = m;
    }

    /// <summary>BADGE: one notification badge under its id read as a badge kind; its timed entries in list order.</summary>
    [Converts(ConvertType.BADGE, 41)]
    public static void BadgeDataConverter(object record, FieldInfo[] fields)
    {
        var m = new NotificationBadgeModel { list = new List<NotificationBadgeListModel>() };
        RecordConversions.Fill(record, m);
        GameData.UserNotificationBadgeData[(BadgeSupportType)m.id] = m;
    }

    /// <summary>GACHA_RANK_LIST: one rank gacha under its id.</summary>
    [Converts(ConvertType.GACHA_RANK_LIST, 52)]
    public static void GachaRankDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new GachaRankDataModel());
        GameData.UserGachaRankData[m.gachaRankId] = m;
    }

    /// <summary>GACHA_VAULT: the vault gacha, replacing the stored one.</summary>
    [Converts(ConvertType.GACHA_VAULT, 86)]
    public static void VaultGachaDataConverter(object record, FieldInfo[] fields)
        => GameData.UserGachaVaultData = RecordConversions.Fill(record, new GachaVaultDataModel());

    /// <summary>CURRENT_GACHA_LIST: which gacha kinds are open, replacing the stored flags.</summary>
    [Converts(ConvertType.CURRENT_GACHA_LIST, 89)]
    public static void CurrentGachaListDataConverter(object record, FieldInfo[] fields)
        => GameData.UserCurrentGachaListData = RecordConversions.Fill(record, new CurrentGachaListDataModel());
}
