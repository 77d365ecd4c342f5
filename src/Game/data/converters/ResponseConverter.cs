using System.Collections;
using System.Reflection;
using Engine.Json;

namespace Game;

/// <summary>
/// Copies the sections of decoded server responses into <see cref="GameDataManager"/>. Each section is
/// converted under a <see cref="ConvertType"/> that picks the family converter, the store container and
/// whether that container is emptied first. Stateless: every operation is static. Main thread only.
/// </summary>
/// <remarks>
/// A section that fails to convert (a value that is not a decimal integer or does not fit its field)
/// leaves every store container of its kind as it was before the call: the containers are restored
/// from a copy taken before the clear. <see cref="TryConverter(object, ConvertType)"/> reports the failure.
/// </remarks>
public sealed partial class ResponseConverter
{
    public enum ConvertType
    {
        NONE = 0,
        USER = 1,
        UNIT = 2,
        ITEM = 3,
        PARTY = 4,
        QUEST = 5,
        ICON = 6,
        MASTER = 7,
        TRAININGFIELD = 8,
        GACHA = 9,
        SHOP = 10,
        BATCH = 11,
        LOGIN_BONUS = 12,
        TOTAL_LOGIN_BONUS = 13,
        MISSION = 14,
        UNIT_BATCH = 15,
        ASHEN_TRIAL_ORDEAL_DATA = 16,
        ASHEN_TRIAL_ORDEAL_UNIT = 17,
        ASHEN_TRIAL_BUFF = 18,
        ASHEN_TRIAL_FLOOR = 19,
        ASHEN_TRIAL_FLOOR_BUFF = 20,
        ASHEN_TRIAL_RANKING = 21,
        ASHEN_TRIAL_REWARD = 22,
        ASHEN_TRIAL_BUFF_RESULT = 23,
        VIP_SALES_ITEM = 24,
        WEB_URL = 25,
        GUILD = 26,
        GUILDS = 27,
        EQUIP_EXCHANGE = 28,
        GUILD_MEMBER = 29,
        UNIT_FATE = 30,
        OPEN_JINGI_LIST = 31,
        JINGI_CONDITION_LIST = 32,
        JINGI_UPDATE = 33,
        DAILY_EVENT_LIST = 34,
        CHAT_MASSAGE = 35,
        CHAT_HISTORY = 36,
        CHAT_PRIVATE_CHANNEL = 37,
        CHAT_USER_PROFILE = 38,
        DAILY_EVENT_RANKING_CURRENT = 39,
        DAILY_EVENT_RANKING_LIST = 40,
        BADGE = 41,
        FRIEND_LIST = 42,
        FRIEND_SEARCH_LIST = 43,
        FRIEND_APPROVAL_LIST = 44,
        FRIEND_RECEIVE_PRESENT = 45,
        FRIEND_REQUEST = 46,
        FRIEND_BLOCK_LIST = 47,
        TEAM_UNITS = 48,
        LOADING_TIPS = 49,
        GACHA_REGULAR_LIST = 50,
        GACHA_LIMITED_LIST = 51,
        GACHA_RANK_LIST = 52,
        EVENT_TOP_INFO = 53,
        EVENT_TRADE_INFO = 54,
        EVENT_USER_TRADE_PURCHASE = 55,
        EVENT_REWARD = 56,
        EVENT_FUND = 57,
        EVENT_USER_FUND = 58,
        EVENT_LIMITED_SHOP = 59,
        EVENT_USER_LIMITED_SHOP = 60,
        EVENT_GEM_PURCHASE = 61,
        EVENT_USER_GEM_PURCHASE = 62,
        EVENT_PURCHASE_DIVIDE = 63,
        EVENT_PURCHASE_DIVIDE_REWARD = 64,
        EVENT_USER_PURCHASE_DIVIDE = 65,
        EVENT_CONFIG = 66,
        EVENT_MISSION = 67,
        EVENT_MISSION_REWARD = 68,
        EVENT_USER_MISSION = 69,
        EVENT_MISSION_REWARD_ITEM = 70,
        EVENT_NOTICE = 71,
        EVENT_SHOP = 72,
        EVENT_USER_SHOP_PURCHASE = 73,
        EVENT_BADGE_LIST = 74,
        EVENT_LOCALIZE_NOTICE = 75,
        EVENT_LOCALIZE_FUND = 76,
        EVENT_LOCALIZE_MISSION = 77,
        EVENT_LOCALIZE_SHOP = 78,
        EVENT_LOCALIZE_TRADE = 79,
        EVENT_LOCALIZE_FUND_DETAIL = 80,
        EVENT_LOCALIZE_MISSION_DETAIL = 81,
        EVENT_LOCALIZE_SHOP_DETAIL = 82,
        EVENT_LOCALIZE_TRADE_DETAIL = 83,
        EVENT_LOCALIZE_PURCHASE_DIVIDE = 84,
        EVENT_LOCALIZE_LIMITED_SHOP = 85,
        GACHA_VAULT = 86,
        CORVAIN_CREST_LIST = 87,
        USER_CORVAIN_CREST_LIST = 88,
        CURRENT_GACHA_LIST = 89,
        RANKING_GACHA = 90,
        RANKING_GACHA_POINT_RANKING = 91,
        RANKING_GACHA_USER_RANK = 92,
        EVENT_LOCALLIZE_INVITEFRIENDS = 93,
        GOLDEN_EGG_EVENT_TOP = 94,
        EVT_GOLDEN_EGG = 95,
        EVT_GOLDEN_EGG_LOTTERY_LIST = 96,
        USER_GOLDEN_EGG = 97,
        CHICKENS_DETAIL_LIST = 98,
        GOLDEN_EGG_REWARD_ITEM = 99,
        INHERITING = 100,
        SHAKE = 101,
    }

    public enum WebSocketConvertType
    {
        NONE = 0,
        CHAT_MASSAGE = 1,
    }

    private const int KindCount = 102;

    /// <summary>The fields a record's own class declares, in declaration order (the JSON keys).</summary>
    public static FieldInfo[] FieldList(object record) => RecordFieldTable.For(record.GetType()).Fields;

    /// <summary>The single form: converts one record under <paramref name="type"/>.</summary>
    public static void Converter(object record, ConvertType type) => TryConverter(record, type);

    /// <summary>The list form: clears the kind's container once where the kind says so, then converts each element in order.</summary>
    public static void Converter(IList records, ConvertType type) => TryConverter(records, type);

    /// <summary>The single form; false when the section failed and the store was left as it was.</summary>
    public static bool TryConverter(object record, ConvertType type)
    {
        var store = GameDataManager.Instance;
        if (store == null || record == null) return false;
        var snapshot = StoreSnapshot.Take(store, type);
        try
        {
            ConvertSingle(record, type);
            return true;
        }
        catch (Exception e) when (IsConversionFault(e))
        {
            snapshot.Restore(store);
            Debug.LogError($"Conversion of {type} failed: {e.Message}");
            return false;
        }
        finally { snapshot.Release(); }
    }

    /// <summary>The list form; false when an element failed and the store was left as it was before the list.</summary>
    public static bool TryConverter(IList records, ConvertType type)
    {
        var store = GameDataManager.Instance;
        if (store == null || records == null) return false;
        var snapshot = StoreSnapshot.Take(store, type);
        try
        {
            if (ClearsInListForm(type)) DataClear(type);
            foreach (var r in records)
                if (r != null) ConvertSingle(r, type);
        }
        catch (Exception e) when (IsConversionFault(e))
        {
            snapshot.Restore(store);
            Debug.LogError($"Conversion of the {type} list failed: {e.Message}");
            return false;
        }
        finally { snapshot.Release(); }
        if (type is ConvertType.BATCH or ConvertType.UNIT_BATCH or ConvertType.BADGE) RefreshHome();
        return true;
    }

    /// <summary>The socket form: a chat message received on the WebSocket.</summary>
    public static void WebSocketConverter(object record, WebSocketConvertType type)
    {
        if (record == null || GameDataManager.Instance == null || type != WebSocketConvertType.CHAT_MASSAGE) return;
        try { Converters[(int)ConvertType.CHAT_MASSAGE - 1]?.Invoke(record, FieldList(record)); }
        catch (Exception e) when (IsConversionFault(e)) { Debug.LogError($"Chat message conversion failed: {e.Message}"); }
    }

    private static void ConvertSingle(object record, ConvertType type)
    {
        if (ClearsInSingleForm(type)) DataClear(type);
        var fields = FieldList(record);
        int kind = (int)type;
        if (kind <= 0 || kind >= KindCount) return;
        Converters[kind - 1]?.Invoke(record, fields);
    }

    private static bool IsConversionFault(Exception e)
        => e is FormatException or OverflowException or InvalidCastException or KeyNotFoundException or ArgumentException or NullReferenceException;

    /// <summary>Kinds the single form clears before every record.</summary>
    public static bool ClearsInSingleForm(ConvertType type) => type is ConvertType.USER or ConvertType.QUEST or ConvertType.BATCH
        or ConvertType.GUILD or ConvertType.EQUIP_EXCHANGE or ConvertType.DAILY_EVENT_RANKING_CURRENT or ConvertType.LOADING_TIPS
        or ConvertType.GACHA_LIMITED_LIST or ConvertType.GACHA_VAULT or ConvertType.CURRENT_GACHA_LIST or ConvertType.RANKING_GACHA
        or ConvertType.RANKING_GACHA_USER_RANK or ConvertType.GOLDEN_EGG_EVENT_TOP or ConvertType.EVT_GOLDEN_EGG
        or ConvertType.USER_GOLDEN_EGG or ConvertType.GOLDEN_EGG_REWARD_ITEM or ConvertType.INHERITING or ConvertType.SHAKE;

    /// <summary>Kinds the list form clears once before the first element.</summary>
    public static bool ClearsInListForm(ConvertType type)
    {
        int k = (int)type;
        if (k < 2 || k > 98) return false;
        return type switch
        {
            ConvertType.GACHA or ConvertType.LOGIN_BONUS or ConvertType.TOTAL_LOGIN_BONUS or ConvertType.MISSION
                or ConvertType.ASHEN_TRIAL_FLOOR_BUFF or ConvertType.BATCH or ConvertType.USER or ConvertType.QUEST
                or ConvertType.GUILD or ConvertType.EQUIP_EXCHANGE or ConvertType.DAILY_EVENT_RANKING_CURRENT
                or ConvertType.LOADING_TIPS or ConvertType.GACHA_LIMITED_LIST or ConvertType.GACHA_VAULT
                or ConvertType.CURRENT_GACHA_LIST or ConvertType.RANKING_GACHA or ConvertType.RANKING_GACHA_USER_RANK
                or ConvertType.GOLDEN_EGG_EVENT_TOP or ConvertType.EVT_GOLDEN_EGG or ConvertType.USER_GOLDEN_EGG => false,
            >= ConvertType.CHAT_MASSAGE and <= ConvertType.CHAT_USER_PROFILE => false,
            >= ConvertType.FRIEND_RECEIVE_PRESENT and <= ConvertType.TEAM_UNITS => false,
            >= ConvertType.EVENT_LOCALIZE_NOTICE and <= ConvertType.EVENT_LOCALIZE_LIMITED_SHOP => false,
            ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS => false,
            _ => true,
        };
    }

    private static void RefreshHome()
    {
        var router = BaseManager.Instance;
        if (router == null) return;
        router.headerController?.UpdateUI();
        router.GetHomeManager()?.UpdateHome(false);
    }
}
