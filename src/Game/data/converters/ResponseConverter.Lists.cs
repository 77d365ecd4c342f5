using System.Collections;
using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<MasterModel> MasterMap = new FieldMap<MasterModel>()
        .Int("master_index", (m, v) => m.masterIndex = v).Text("master_name", (m, v) => m.masterName = v)
        .Text("url", (m, v) => m.url = v).Int("version", (m, v) => m.version = v).Long("size", (m, v) => m.size = v);

    private static readonly FieldMap<EventLocalizeBaseModel> EventTextMap = new FieldMap<EventLocalizeBaseModel>()
        .Int("id", (m, v) => m.iD = v).Int("index", (m, v) => m.index = v).Text("value", (m, v) => m.value = v);

    private static readonly FieldMap<List<EventLocalizeBaseModel>> EventTextListMap = new FieldMap<List<EventLocalizeBaseModel>>()
        .Each("index", (list, e, _) => list.Add(EventTextMap.Walk(e, new EventLocalizeBaseModel())));

    private static readonly FieldMap<FriendInfoModel> FriendInfoMap = new FieldMap<FriendInfoModel>()
        .Long("user_id", (m, v) => m.userId = v).Long("account_id", (m, v) => m.accountId = v)
        .Int("icon_id", (m, v) => m.iconId = v).Text("user_name", (m, v) => m.userName = v)
        .Int("level", (m, v) => m.level = v).Int("battle_power", (m, v) => m.battlePower = v)
        .Text("comment", (m, v) => m.comment = v).Text("last_login_time", (m, v) => m.lastLoginTime = v)
        .Int("present_sent_status", (m, v) => m.presentSentStatus = v)
        .Int("present_received_status", (m, v) => m.presentReceivedStatus = v)
        .Int("pending", (m, v) => m.pending = v).Int("has_friendship", (m, v) => m.hasFriendship = v)
        .Int("can_friendship_request", (m, v) => m.canFriendshipRequest = v == 1);

    private static readonly FieldMap<BlockUserInfoModel> BlockUserMap = new FieldMap<BlockUserInfoModel>()
        .Long("user_id", (m, v) => m.userId = v).Text("user_name", (m, v) => m.userName = v)
        .Int("level", (m, v) => m.level = v).Int("icon_id", (m, v) => m.iconId = v).Text("guild_name", (m, v) => m.guildName = v);

    private static readonly FieldMap<FriendReceivePresentModel> ReceivePresentMap = new FieldMap<FriendReceivePresentModel>()
        .Int("total_received_num", (m, v) => m.totalReceivedNum = v).Int("receive_num", (m, v) => m.receiveNum = v)
        .Int("stamina", (m, v) => m.stamina = v)
        .On("processed_user_ids", (m, v) => m.processedUserIds = ReadIds(v));

    private static readonly FieldMap<FriendRequestModel> FriendRequestMap = new FieldMap<FriendRequestModel>()
        .On("apply_user_ids", (m, v) => m.applyUserIds = ReadIds(v));

    private static List<long> ReadIds(object list)
    {
        var ids = new List<long>();
        foreach (var e in (IEnumerable)list) if (e != null) ids.Add(ResponseValue.Int64(e));
        return ids;
    }

    /// <summary>
    /// MASTER: one entry of the server's version list; a table missing from the stored list, or stored
    /// with another version text, is queued for download and counted. Each table is queued at most once,
    /// also when the debug switches force masters or localisation tables.
    /// </summary>
    public static void MasterDataConverter(object record, FieldInfo[] fields)
    {
        var m = MasterMap.Walk(record, fields, new MasterModel());
        var local = MasterDataManager.Instance?.LocalMasterVersionList?.masterList;
        var debug = DebugConfigManager.Instance;
        bool changed = local == null || !local.TryGetValue(m.masterName, out var saved)
            || saved.version != m.version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool forced = debug != null && (debug.GetIsLoadMaster()
            || (debug.GetIsLoadLocalize() && GlintmoorExtensions.HasString(m.masterName, "loc")));
        if (!changed && !forced) return;
        GameDataManager.Require().UpdateMasterList.Add(m);
        LoadingManager.LoadingMasterByte += m.size;
        LoadingManager.LoadingCount += 1;
    }

    /// <summary>LOADING_TIPS: the loading-screen tips, replacing the stored ones.</summary>
    public static void LoadingTipsConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserLoadingTipsData = RecordConversions.Fill(record, new LoadingTipsData());

    /// <summary>The texts of an event text section, one per element of its <c>index</c> list; empty without a field list.</summary>
    public static List<EventLocalizeBaseModel> EventLocalizeDataConverter(object record, FieldInfo[]? fields)
    {
        var list = new List<EventLocalizeBaseModel>();
        return fields == null ? list : EventTextListMap.Walk(record, fields, list);
    }

    /// <summary>Files an event text section as the main texts of <paramref name="type"/>, creating the entry when missing.</summary>
    public static void EventLocalizeDataConverterResponse(object record, FieldInfo[]? fields, GameEventType type)
        => FileEventTexts(EventLocalizeDataConverter(record, fields), type, detail: false);

    private static void FileEventTexts(List<EventLocalizeBaseModel> texts, GameEventType type, bool detail)
    {
        var data = GameDataManager.Require().EventLocalizeData;
        if (!data.TryGetValue(type, out var entry)) data[type] = entry = new EventLocalizeModel();
        if (detail) entry.eventLocalizeDetailData = texts;
        else entry.eventLocalizeMainData = texts;
    }

    private static Action<object, FieldInfo[]> EventTexts(GameEventType type, bool detail)
        => (record, fields) => FileEventTexts(EventLocalizeDataConverter(record, fields), type, detail);

    public static void EventLocalizeNoticeDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Notice, false)(r, f);
    public static void EventLocalizeFundDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Fund, false)(r, f);
    public static void EventLocalizeMissionDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Mission, false)(r, f);
    public static void EventLocalizeShopDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Shop, false)(r, f);
    public static void EventLocalizeTradeDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Trade, false)(r, f);
    public static void EventLocalizeFundDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Fund, true)(r, f);
    public static void EventLocalizeMissionDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Mission, true)(r, f);
    public static void EventLocalizeShopDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Shop, true)(r, f);
    public static void EventLocalizeTradeDetailDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.Trade, true)(r, f);
    public static void EventLocalizePurchaseDivideDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.PurchaseDivide, false)(r, f);
    public static void EventLocalizeOpenLimitedDataConverter(object r, FieldInfo[] f) => EventTexts(GameEventType.LimitedShop, false)(r, f);

    /// <summary>One player of a friend list, search or request list, not stored.</summary>
    public static FriendInfoModel FriendInfoConverter(object record, FieldInfo[] fields) => FriendInfoMap.Walk(record, fields, new FriendInfoModel());

    public static void FriendListConverter(object record, FieldInfo[] fields)
    {
        var m = FriendInfoConverter(record, fields);
        GameDataManager.Require().FriendListData[m.userId] = m;
    }

    public static void FriendSearchListConverter(object record, FieldInfo[] fields)
    {
        var m = FriendInfoConverter(record, fields);
        GameDataManager.Require().FriendSearchListData[m.userId] = m;
    }

    public static void FriendApprovalListConverter(object record, FieldInfo[] fields)
    {
        var m = FriendInfoConverter(record, fields);
        GameDataManager.Require().FriendApprovalListData[m.userId] = m;
    }

    public static void FriendReceivePresentDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().FriendReceivePresentData = ReceivePresentMap.Walk(record, fields, new FriendReceivePresentModel());

    public static void FriendRequestConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().FriendRequestData = FriendRequestMap.Walk(record, fields, new FriendRequestModel());

    /// <summary>FRIEND_BLOCK_LIST: one blocked user under the user id; never cleared, so users missing from the list stay.</summary>
    public static void FriendBlockListDataConverter(object record, FieldInfo[] fields)
    {
        var m = BlockUserMap.Walk(record, fields, new BlockUserInfoModel());
        GameDataManager.Require().BlockListData[m.userId] = m;
    }
}
