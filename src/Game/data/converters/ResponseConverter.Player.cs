/*
 * Turns the player's own response sections, from the player record to missions, fates and
 * purchases, into models held by GameData. ConvertSingle picks the method by kind from the
 * Converters table; the method fills a new model and replaces a single object, sets a keyed entry
 * or appends to a list. Emptying old data and restoring it after a failure happen in the callers,
 * so conversion exceptions must pass through here.
 */
using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>USER: the player record; the music choices saved on this device win over the server's.</summary>
    [Converts(ConvertType.USER, 1)]
    public static void UserDataConverter(object record, FieldInfo[] fields)
    {
        var store = GameData;
        var user = RecordConversions.Fill(record, new UserDataModel());
        store.UserData = user;
        // Runs after Fill so that values from the record cannot overwrite the choices saved on the
        // device.
        user.bgmId = store.LoadBgmSetting(BgmSetType.HOME);
        user.battleBgmId = store.LoadBgmSetting(BgmSetType.BATTLE);
    }

    [Converts(ConvertType.BATCH, 11)]
    public static void UserBatchDataConverter(object record, FieldInfo[] fields)
        => GameData.UserBatchData = RecordConversions.Fill(record, new BatchModel());

    /// <summary>MISSION: one mission list under its id; a repeated mission id inside the list replaces the earlier mission.</summary>
    [Converts(ConvertType.MISSION, 14)]
    public static void UserMissionDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new MissionModel());
        // Neither form clears this kind, so missions absent from a later response stay stored.
        GameData.UserMissionData[m.missionId] = m;
    }

    /// <summary>
    /// The list form empties the container first and refreshes the home screen afterwards; a single
    /// record only adds or replaces its unit's entry.
    /// </summary>
    [Converts(ConvertType.UNIT_BATCH, 15)]
    public static void UserUnitBatchDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new UnitBatchModel());
        GameData.UserUnitBatchData[m.unitId] = m;
    }

    [Converts(ConvertType.VIP_SALES_ITEM, 24)]
    public static void UserVipItemSaleDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new VipItemDataModel());
        GameData.UserVipItemSaleData[m.vipId] = m;
    }

    [Converts(ConvertType.WEB_URL, 25)]
    public static void UserWebUrlDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new WebUrlDataModel());
        GameData.UserWebUrlData[m.webUrlId] = m;
    }

    [Converts(ConvertType.UNIT_FATE, 30)]
    public static void UnitFateDataConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new UnitFateDataModel());
        GameData.UserUnitFateData[m.fateId] = m;
    }

    /// <summary>
    /// Appends without a key: the list form clears first, but converting the same record twice
    /// through the single form leaves two entries.
    /// </summary>
    [Converts(ConvertType.EVENT_USER_TRADE_PURCHASE, 55)]
    public static void UserTradePurchaseDataConverter(object record, FieldInfo[] fields)
        => GameData.UserTradePurchaseData.Add(RecordConversions.Fill(record, new UserTradePurchaseModel()));

    [Converts(ConvertType.INHERITING, 100)]
    public static void UserInheritingDataConverter(object record, FieldInfo[] fields)
        => GameData.UserInheritingData = RecordConversions.Fill(record, new InheritingDataModel());
}
