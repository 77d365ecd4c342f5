using System.Collections;
using System.Reflection;
using Engine.Json;

namespace Game;

/// <summary>
/// Copies the sections of decoded server responses into <see cref="GameDataManager"/>. Each section is
/// converted under a <see cref="ConvertType"/> (each declared with its converter) that picks the family converter, the store container and
/// whether that container is emptied first. Stateless: every operation is static. Main thread only.
/// </summary>
/// <remarks>
/// A section that fails to convert (a value that is not a decimal integer or does not fit its field)
/// leaves every store container of its kind as it was before the call: the containers are restored
/// from a copy taken before the clear. <see cref="TryConverter(object, ConvertType)"/> reports the failure.
/// </remarks>
public sealed partial class ResponseConverter
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial DebugConfigManager? DebugConfigOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    // ConvertType and KindCount are written by the build from the [Converts(ConvertType.NAME, number)]
    // declarations of the converters (ResponseConverter.Converters.g.cs): a new kind is declared on its converter.

    public enum WebSocketConvertType
    {
        NONE = 0,
        CHAT_MASSAGE = 1,
    }

    /// <summary>The fields a record's own class declares, in declaration order (the JSON keys).</summary>
    public static FieldInfo[] FieldList(object record) => RecordFieldTable.For(record.GetType()).Fields;

    /// <summary>The single form: converts one record under <paramref name="type"/>.</summary>
    public static void Converter(object record, ConvertType type) => TryConverter(record, type);

    /// <summary>The list form: clears the kind's container once where the kind says so, then converts each element in order.</summary>
    public static void Converter(IList records, ConvertType type) => TryConverter(records, type);

    /// <summary>The single form; false when the section failed and the store was left as it was.</summary>
    public static bool TryConverter(object record, ConvertType type)
    {
        var store = GameDataOrNull;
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
        var store = GameDataOrNull;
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
        if (record == null || GameDataOrNull == null || type != WebSocketConvertType.CHAT_MASSAGE) return;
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
        var router = BaseSceneOrNull;
        if (router == null) return;
        router.headerController?.UpdateUI();
        router.GetHomeManager()?.UpdateHome(false);
    }
}
