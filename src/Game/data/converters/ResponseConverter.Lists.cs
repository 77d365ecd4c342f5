using System.Reflection;
using CorvainAPI;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>
    /// MASTER: one entry of the server's version list; a table missing from the stored list, or stored
    /// with another version text, is queued for download and counted. Each table is queued at most once,
    /// also when the debug switches force masters or localisation tables: the download skips a name it
    /// has already stored, so a second entry of the same table would never be counted as fetched and
    /// the download would wait for it for ever.
    /// </summary>
    [Converts(ConvertType.MASTER, 7)]
    public static void MasterDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new MasterModel());
        var local = Masters.LocalMasterVersionList?.masterList;
        var debug = DebugConfigOrNull;
        bool changed = local == null || !local.TryGetValue(m.masterName, out var saved)
            || saved.version != m.version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool forced = debug != null && (debug.GetIsLoadMaster()
            || (debug.GetIsLoadLocalize() && GlintmoorExtensions.HasString(m.masterName, "loc")));
        if (!changed && !forced) return;
        GameData.UpdateMasterList.Add(m);
        LoadingManager.Counters.Current.LoadingMasterByte += m.size;
        LoadingManager.Counters.Current.LoadingCount += 1;
    }

    /// <summary>LOADING_TIPS: the loading-screen tips, replacing the stored ones.</summary>
    [Converts(ConvertType.LOADING_TIPS, 49)]
    public static void LoadingTipsConverter(object record, FieldInfo[] fields)
        => GameData.UserLoadingTipsData = RecordConversions.Fill(record, new LoadingTipsData());

    /// <summary>The texts of an event text section, one per element of its <c>index</c> list; empty without a field list.</summary>
    public static List<EventLocalizeBaseModel> EventLocalizeDataConverter(object record, FieldInfo[]? fields)
    {
        if (fields == null) return new List<EventLocalizeBaseModel>();
        return RecordConversions.Fill(record, new EventTextSection()).texts;
    }

    /// <summary>The texts an event text section carries under its <c>index</c> list, in list order.</summary>
    [FromRecord(typeof(EventsResponseLocalizeNotice), typeof(EventsResponseLocalizeFund), typeof(EventsResponseLocalizeMission), typeof(EventsResponseLocalizeShop),
        typeof(EventsResponseLocalizeTrade), typeof(EventsResponseLocalizeDetail))]
    internal sealed class EventTextSection
    {
        [Wire("index")] public readonly List<EventLocalizeBaseModel> texts = new();
    }

    /// <summary>Files an event text section as the main texts of <paramref name="type"/>, creating the entry when missing.</summary>
    public static void EventLocalizeDataConverterResponse(object record, FieldInfo[]? fields, GameEventType type)
        => FileEventTexts(EventLocalizeDataConverter(record, fields), type, detail: false);

    private static void FileEventTexts(List<EventLocalizeBaseModel> texts, GameEventType type, bool detail)
    {
        var data = GameData.EventLocalizeData;
        if (!data.TryGetValue(type, out var entry)) data[type] = entry = new EventLocalizeModel();
        if (detail) entry.eventLocalizeDetailData = texts;
        else entry.eventLocalizeMainData = texts;
    }

    private static Action<object, FieldInfo[]> EventTexts(GameEventType type, bool detail)
        => (record, fields) => FileEventTexts(EventLocalizeDataConverter(record, fields), type, detail);

    [Converts(ConvertType.EVENT_LOCALIZE_NOTICE, 75)]
    public static void EventLocalizeNoticeDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Notice, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_FUND, 76)]
    public static void EventLocalizeFundDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Fund, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_MISSION, 77)]
    public static void EventLocalizeMissionDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Mission, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_SHOP, 78)]
    public static void EventLocalizeShopDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Shop, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_TRADE, 79)]
    public static void EventLocalizeTradeDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Trade, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_FUND_DETAIL, 80)]
    public static void EventLocalizeFundDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Fund, true)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_MISSION_DETAIL, 81)]
    public static void EventLocalizeMissionDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Mission, true)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_SHOP_DETAIL, 82)]
    public static void EventLocalizeShopDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Shop, true)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_TRADE_DETAIL, 83)]
    public static void EventLocalizeTradeDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Trade, true)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_PURCHASE_DIVIDE, 84)]
    public static void EventLocalizePurchaseDivideDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.PurchaseDivide, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALIZE_LIMITED_SHOP, 85)]
    public static void EventLocalizeOpenLimitedDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.LimitedShop, false)(r, f);
    [Converts(ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS, 93)]
    public static void EventLocalizeInviteFriendsDataConverter(object r, FieldInfo[] f) => EventLocalizeDataConverterResponse(r, f, GameEventType.Invitefriends);

    /// <summary>One player of a friend list, search or request list, not stored.</summary>
    public static FriendInfoModel FriendInfoConverter(object record, FieldInfo[] fields) => RecordConversions.Fill(record, new FriendInfoModel());

    [Converts(ConvertType.FRIEND_LIST, 42)]
    public static void FriendListConverter(object record, FieldInfo[] fields)
    {
        var m = FriendInfoConverter(record, fields);
        GameData.FriendListData[m.userId] = m;
    }

    [Converts(ConvertType.FRIEND_SEARCH_LIST, 43)]
    public static void FriendSearchListConverter(object record, FieldInfo[] fields)
    {
        var m = FriendInfoConverter(record, fields);
        GameData.FriendSearchListData[m.userId] = m;
    }

    [Converts(ConvertType.FRIEND_APPROVAL_LIST, 44)]
    public static void FriendApprovalListConverter(object record, FieldInfo[] fields)
    {
        var m = FriendInfoConverter(record, fields);
        GameData.FriendApprovalListData[m.userId] = m;
    }

    [Converts(ConvertType.FRIEND_RECEIVE_PRESENT, 45)]
    public static void FriendReceivePresentDataConverter(object record, FieldInfo[] fields)
        => GameData.FriendReceivePresentData = RecordConversions.Fill(record, new FriendReceivePresentModel());

    [Converts(ConvertType.FRIEND_REQUEST, 46)]
    public static void FriendRequestConverter(object record, FieldInfo[] fields)
        => GameData.FriendRequestData = RecordConversions.Fill(record, new FriendRequestModel());

    /// <summary>FRIEND_BLOCK_LIST: one blocked user under the user id; never cleared, so users missing from the list stay.</summary>
    [Converts(ConvertType.FRIEND_BLOCK_LIST, 47)]
    public static void FriendBlockListDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new BlockUserInfoModel());
        GameData.BlockListData[m.userId] = m;
    }
}
