/*
 * Ties each response kind to the part of the game store it fills, in two forms: StoreFields gives
 * the field names, and DataClear empties the live containers. Both ask the common sections first
 * and use their own switch only when those have no answer. Event kinds go through EventListField
 * in both, so the name reported and the list emptied agree. The other cases of DataClear spell
 * their field out again, so a changed field there must be changed in StoreFields too.
 */
namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>
    /// The store fields each kind writes (and empties), by <see cref="GameDataManager"/> field name.
    /// Kinds not listed write a field that no clear touches and that is only set after a whole walk.
    /// The kinds of the common sections come from their declarations in the envelope.
    /// </summary>
    internal static string[] StoreFields(ConvertType type) => CommonStoreFields(type) ?? type switch
    {
        ConvertType.MASTER => [nameof(GameDataManager.UpdateMasterList)],
        ConvertType.SHOP => [nameof(GameDataManager.UserShopData)],
        ConvertType.EQUIP_EXCHANGE => [nameof(GameDataManager.UserShopEquipExchangeData)],
        ConvertType.DAILY_EVENT_RANKING_CURRENT => [nameof(GameDataManager.UserCurrentDailyEventRankingData)],
        ConvertType.DAILY_EVENT_RANKING_LIST => [nameof(GameDataManager.UserDailyEventRankingData)],
        ConvertType.FRIEND_LIST => [nameof(GameDataManager.FriendListData)],
        ConvertType.FRIEND_SEARCH_LIST => [nameof(GameDataManager.FriendSearchListData)],
        ConvertType.FRIEND_APPROVAL_LIST => [nameof(GameDataManager.FriendApprovalListData)],
        ConvertType.FRIEND_BLOCK_LIST => [nameof(GameDataManager.BlockListData)],
        >= ConvertType.EVENT_TOP_INFO and <= ConvertType.EVENT_BADGE_LIST => [EventListField(type)],
        >= ConvertType.EVENT_LOCALIZE_NOTICE and <= ConvertType.EVENT_LOCALIZE_LIMITED_SHOP or ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS
            => [nameof(GameDataManager.EventLocalizeData)],
        _ => [],
    };

    /// <summary>
    /// Both callers select event kinds by a range of enum values, so a member placed between
    /// EVENT_TOP_INFO and EVENT_BADGE_LIST needs an arm here, or clearing it throws. The field
    /// named must hold a non-null IList, because DataClear casts what it reads and calls Clear on
    /// it.
    /// </summary>
    private static string EventListField(ConvertType type) => type switch
    {
        ConvertType.EVENT_TOP_INFO => nameof(GameDataManager.EventTopInfoListData),
        ConvertType.EVENT_TRADE_INFO => nameof(GameDataManager.EventTradeInfoListData),
        ConvertType.EVENT_USER_TRADE_PURCHASE => nameof(GameDataManager.UserTradePurchaseData),
        ConvertType.EVENT_REWARD => nameof(GameDataManager.EventRewardData),
        ConvertType.EVENT_FUND => nameof(GameDataManager.EventFundData),
        ConvertType.EVENT_USER_FUND => nameof(GameDataManager.EventUserFundData),
        ConvertType.EVENT_LIMITED_SHOP => nameof(GameDataManager.EventLimitedShopData),
        ConvertType.EVENT_USER_LIMITED_SHOP => nameof(GameDataManager.EventUserLimitedShopData),
        ConvertType.EVENT_GEM_PURCHASE => nameof(GameDataManager.EventGemPurchaseData),
        ConvertType.EVENT_USER_GEM_PURCHASE => nameof(GameDataManager.EventUserGemPurchaseData),
        ConvertType.EVENT_PURCHASE_DIVIDE => nameof(GameDataManager.EventPurchaseDivideData),
        ConvertType.EVENT_PURCHASE_DIVIDE_REWARD => nameof(GameDataManager.EventPurchaseDivideRewardData),
        ConvertType.EVENT_USER_PURCHASE_DIVIDE => nameof(GameDataManager.EventUserPurchaseDivideData),
        ConvertType.EVENT_CONFIG => nameof(GameDataManager.EventConfigData),
        ConvertType.EVENT_MISSION => nameof(GameDataManager.EventMissionData),
        ConvertType.EVENT_MISSION_REWARD => nameof(GameDataManager.EventMissionRewardData),
        ConvertType.EVENT_USER_MISSION => nameof(GameDataManager.EventUserMissionData),
        ConvertType.EVENT_MISSION_REWARD_ITEM => nameof(GameDataManager.EventMissionRewardItemData),
        ConvertType.EVENT_NOTICE => nameof(GameDataManager.EventNoticeData),
        ConvertType.EVENT_SHOP => nameof(GameDataManager.EventShopData),
        ConvertType.EVENT_USER_SHOP_PURCHASE => nameof(GameDataManager.EventUserShopPurchaseData),
        ConvertType.EVENT_BADGE_LIST => nameof(GameDataManager.EventBadgeList),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>Empties or re-creates the store container of one kind; kinds without a container do nothing.</summary>
    public static void DataClear(ConvertType type)
    {
        var s = GameDataOrNull;
        // The null test has to come first, since ClearCommonStore is handed the store. A true
        // result means the kind is already dealt with and the switch is skipped.
        if (s == null || ClearCommonStore(s, type)) return;
        // There is no default case: a kind that matches nothing leaves the store as it was,
        // without an error.
        switch (type)
        {
            case ConvertType.MASTER: s.UpdateMasterList.Clear(); break;
            case ConvertType.SHOP: s.UserShopData.Clear(); break;
            // A single model rather than a list, so it is swapped for a blank one: readers find
            // default values instead of null, while code still holding the old model keeps the old
            // data.
            case ConvertType.EQUIP_EXCHANGE: s.UserShopEquipExchangeData = new ShopEquipExchangeModel(); break;
            case ConvertType.DAILY_EVENT_RANKING_CURRENT: s.UserCurrentDailyEventRankingData = new DailyEventRankingDataModel(); break;
            // The converter stores entries by rank and overwrites only the ranks it receives.
            // Without this, a 3-row ranking after a 10-row one would still show the old ranks 4 to
            // 10.
            case ConvertType.DAILY_EVENT_RANKING_LIST: s.UserDailyEventRankingData.Clear(); break;
            case ConvertType.FRIEND_LIST: s.FriendListData.Clear(); break;
            case ConvertType.FRIEND_SEARCH_LIST: s.FriendSearchListData.Clear(); break;
            case ConvertType.FRIEND_APPROVAL_LIST: s.FriendApprovalListData.Clear(); break;
            // One case serves the whole range by looking the list up by name: EVENT_FUND gives
            // "EventFundData", whose list is read from the store and emptied in place. The event
            // converters append, so entries left here would stay ahead of the next answer's.
            case >= ConvertType.EVENT_TOP_INFO and <= ConvertType.EVENT_BADGE_LIST:
                ((System.Collections.IList)StoreSnapshot.Read(StoreSnapshot.Member(EventListField(type)), s)!).Clear();
                break;
        }
    }
}
