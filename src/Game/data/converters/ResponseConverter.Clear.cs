namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>
    /// The store fields each kind writes (and empties), by <see cref="GameDataManager"/> field name.
    /// Kinds not listed write a field that no clear touches and that is only set after a whole walk.
    /// </summary>
    internal static string[] StoreFields(ConvertType type) => type switch
    {
        ConvertType.USER => [nameof(GameDataManager.UserData)],
        ConvertType.UNIT => [nameof(GameDataManager.UserUnitData)],
        ConvertType.ITEM => [nameof(GameDataManager.UserItemData)],
        ConvertType.PARTY => [nameof(GameDataManager.UserPartyData)],
        ConvertType.QUEST => [nameof(GameDataManager.UserMapData), nameof(GameDataManager.UserQuestData)],
        ConvertType.ICON => [nameof(GameDataManager.UserIconData)],
        ConvertType.MASTER => [nameof(GameDataManager.UpdateMasterList)],
        ConvertType.TRAININGFIELD => [nameof(GameDataManager.UserTrainingFieldData)],
        ConvertType.GACHA => [nameof(GameDataManager.UserGachaData)],
        ConvertType.SHOP => [nameof(GameDataManager.UserShopData)],
        ConvertType.BATCH => [nameof(GameDataManager.UserBatchData)],
        ConvertType.MISSION => [nameof(GameDataManager.UserMissionData)],
        ConvertType.UNIT_BATCH => [nameof(GameDataManager.UserUnitBatchData)],
        ConvertType.ASHEN_TRIAL_ORDEAL_DATA => [nameof(GameDataManager.UserAshenTrialOrdealData)],
        ConvertType.ASHEN_TRIAL_ORDEAL_UNIT => [nameof(GameDataManager.UserAshenTrialOrdealUnitData)],
        ConvertType.ASHEN_TRIAL_BUFF => [nameof(GameDataManager.UserAshenTrialBuffData)],
        ConvertType.ASHEN_TRIAL_FLOOR => [nameof(GameDataManager.UserAshenTrialFloorData)],
        ConvertType.ASHEN_TRIAL_RANKING => [nameof(GameDataManager.UserAshenTrialRankingData)],
        ConvertType.ASHEN_TRIAL_REWARD => [nameof(GameDataManager.UserAshenTrialRewardData)],
        ConvertType.ASHEN_TRIAL_BUFF_RESULT => [nameof(GameDataManager.UserAshenTrialOrdealUnitBuffResultData)],
        ConvertType.VIP_SALES_ITEM => [nameof(GameDataManager.UserVipItemSaleData)],
        ConvertType.WEB_URL => [nameof(GameDataManager.UserWebUrlData)],
        ConvertType.GUILD => [nameof(GameDataManager.UserGuildData)],
        ConvertType.GUILDS => [nameof(GameDataManager.GuildList)],
        ConvertType.EQUIP_EXCHANGE => [nameof(GameDataManager.UserShopEquipExchangeData)],
        ConvertType.GUILD_MEMBER => [nameof(GameDataManager.UserGuildMemberData), nameof(GameDataManager.UserGuildStatusData)],
        ConvertType.UNIT_FATE => [nameof(GameDataManager.UserUnitFateData)],
        ConvertType.OPEN_JINGI_LIST => [nameof(GameDataManager.OpenJingiListData)],
        ConvertType.JINGI_CONDITION_LIST => [nameof(GameDataManager.JingiConditionListData)],
        ConvertType.JINGI_UPDATE => [nameof(GameDataManager.JingiUpdateData)],
        ConvertType.DAILY_EVENT_LIST => [nameof(GameDataManager.UserDailyEventListData)],
        ConvertType.DAILY_EVENT_RANKING_CURRENT => [nameof(GameDataManager.UserCurrentDailyEventRankingData)],
        ConvertType.DAILY_EVENT_RANKING_LIST => [nameof(GameDataManager.UserDailyEventRankingData)],
        ConvertType.BADGE => [nameof(GameDataManager.UserNotificationBadgeData)],
        ConvertType.FRIEND_LIST => [nameof(GameDataManager.FriendListData)],
        ConvertType.FRIEND_SEARCH_LIST => [nameof(GameDataManager.FriendSearchListData)],
        ConvertType.FRIEND_APPROVAL_LIST => [nameof(GameDataManager.FriendApprovalListData)],
        ConvertType.FRIEND_BLOCK_LIST => [nameof(GameDataManager.BlockListData)],
        ConvertType.LOADING_TIPS => [nameof(GameDataManager.UserLoadingTipsData)],
        ConvertType.GACHA_REGULAR_LIST => [nameof(GameDataManager.UserGachaRegularData)],
        ConvertType.GACHA_LIMITED_LIST => [nameof(GameDataManager.UserGachaLimitedData)],
        ConvertType.GACHA_RANK_LIST => [nameof(GameDataManager.UserGachaRankData)],
        >= ConvertType.EVENT_TOP_INFO and <= ConvertType.EVENT_BADGE_LIST => [EventListField(type)],
        >= ConvertType.EVENT_LOCALIZE_NOTICE and <= ConvertType.EVENT_LOCALIZE_LIMITED_SHOP or ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS
            => [nameof(GameDataManager.EventLocalizeData)],
        ConvertType.GACHA_VAULT => [nameof(GameDataManager.UserGachaVaultData)],
        ConvertType.CORVAIN_CREST_LIST => [nameof(GameDataManager.UserGemChallengeMasterData)],
        ConvertType.USER_CORVAIN_CREST_LIST => [nameof(GameDataManager.UserGemChallengeData)],
        ConvertType.CURRENT_GACHA_LIST => [nameof(GameDataManager.UserCurrentGachaListData)],
        ConvertType.RANKING_GACHA => [nameof(GameDataManager.UserRankingGachaData)],
        ConvertType.RANKING_GACHA_POINT_RANKING => [nameof(GameDataManager.UserRankingGachaPointRankingData)],
        ConvertType.RANKING_GACHA_USER_RANK => [nameof(GameDataManager.UserRankingGachaUserRankData)],
        ConvertType.GOLDEN_EGG_EVENT_TOP => [nameof(GameDataManager.UserGoldenEggEventTopData)],
        ConvertType.EVT_GOLDEN_EGG => [nameof(GameDataManager.UserGoldenEggEventData)],
        ConvertType.EVT_GOLDEN_EGG_LOTTERY_LIST => [nameof(GameDataManager.UserGoldenEggEventLotteryData)],
        ConvertType.USER_GOLDEN_EGG => [nameof(GameDataManager.UserGoldenEggData)],
        ConvertType.CHICKENS_DETAIL_LIST => [nameof(GameDataManager.UserChickenDetailData)],
        ConvertType.GOLDEN_EGG_REWARD_ITEM => [nameof(GameDataManager.UserChickenRewardItemData)],
        ConvertType.INHERITING => [nameof(GameDataManager.UserInheritingData)],
        ConvertType.SHAKE => [nameof(GameDataManager.UserShakeData)],
        _ => [],
    };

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
        var s = GameDataManager.Instance;
        if (s == null) return;
        switch (type)
        {
            case ConvertType.USER: s.UserData = new UserDataModel(); break;
            case ConvertType.UNIT: s.UserUnitData.Clear(); break;
            case ConvertType.ITEM: s.UserItemData.Clear(); break;
            case ConvertType.PARTY: s.UserPartyData.Clear(); break;
            case ConvertType.QUEST: s.UserMapData.Clear(); s.UserQuestData.Clear(); break;
            case ConvertType.ICON: s.UserIconData.Clear(); break;
            case ConvertType.MASTER: s.UpdateMasterList.Clear(); break;
            case ConvertType.TRAININGFIELD: s.UserTrainingFieldData = new TrainingField(); break;
            case ConvertType.SHOP: s.UserShopData.Clear(); break;
            case ConvertType.BATCH: s.UserBatchData = new BatchModel(); break;
            case ConvertType.UNIT_BATCH: s.UserUnitBatchData.Clear(); break;
            case ConvertType.ASHEN_TRIAL_ORDEAL_DATA: s.UserAshenTrialOrdealData = new AshenTrialOrdealDataModel(); break;
            case ConvertType.ASHEN_TRIAL_ORDEAL_UNIT: s.UserAshenTrialOrdealUnitData.Clear(); break;
            case ConvertType.ASHEN_TRIAL_BUFF: s.UserAshenTrialBuffData = new AshenTrialBuffModel(); break;
            case ConvertType.ASHEN_TRIAL_FLOOR: s.UserAshenTrialFloorData.Clear(); break;
            case ConvertType.ASHEN_TRIAL_RANKING: s.UserAshenTrialRankingData.Clear(); break;
            case ConvertType.ASHEN_TRIAL_REWARD: s.UserAshenTrialRewardData.Clear(); break;
            case ConvertType.ASHEN_TRIAL_BUFF_RESULT: s.UserAshenTrialOrdealUnitBuffResultData.Clear(); break;
            case ConvertType.VIP_SALES_ITEM: s.UserVipItemSaleData.Clear(); break;
            case ConvertType.WEB_URL: s.UserWebUrlData.Clear(); break;
            case ConvertType.GUILD: s.UserGuildData = new GuildData(); break;
            case ConvertType.GUILDS: s.GuildList.Clear(); break;
            case ConvertType.EQUIP_EXCHANGE: s.UserShopEquipExchangeData = new ShopEquipExchangeModel(); break;
            case ConvertType.GUILD_MEMBER: s.UserGuildMemberData.Clear(); s.UserGuildStatusData = new GuildMemberData(); break;
            // A new map: screens holding the old one keep it.
            case ConvertType.UNIT_FATE: s.UserUnitFateData = new Dictionary<int, UnitFateDataModel>(); break;
            case ConvertType.OPEN_JINGI_LIST: s.OpenJingiListData.Clear(); break;
            case ConvertType.JINGI_CONDITION_LIST: s.JingiConditionListData.Clear(); break;
            case ConvertType.JINGI_UPDATE: s.JingiUpdateData = new JingiUpdateModel(); break;
            case ConvertType.DAILY_EVENT_RANKING_CURRENT: s.UserCurrentDailyEventRankingData = new DailyEventRankingDataModel(); break;
            case ConvertType.DAILY_EVENT_RANKING_LIST: s.UserDailyEventRankingData.Clear(); break;
            case ConvertType.BADGE: s.UserNotificationBadgeData.Clear(); break;
            case ConvertType.FRIEND_LIST: s.FriendListData.Clear(); break;
            case ConvertType.FRIEND_SEARCH_LIST: s.FriendSearchListData.Clear(); break;
            case ConvertType.FRIEND_APPROVAL_LIST: s.FriendApprovalListData.Clear(); break;
            case ConvertType.LOADING_TIPS: s.UserLoadingTipsData = new LoadingTipsData(); break;
            case ConvertType.GACHA_REGULAR_LIST: s.UserGachaRegularData.Clear(); break;
            case ConvertType.GACHA_LIMITED_LIST: s.UserGachaLimitedData = new GachaLimitedDataModel(); break;
            case ConvertType.GACHA_RANK_LIST: s.UserGachaRankData.Clear(); break;
            case >= ConvertType.EVENT_TOP_INFO and <= ConvertType.EVENT_BADGE_LIST:
                ((System.Collections.IList)typeof(GameDataManager).GetField(EventListField(type))!.GetValue(s)!).Clear();
                break;
            case ConvertType.GACHA_VAULT: s.UserGachaVaultData = new GachaVaultDataModel(); break;
            case ConvertType.CORVAIN_CREST_LIST: s.UserGemChallengeMasterData.Clear(); break;
            case ConvertType.USER_CORVAIN_CREST_LIST: s.UserGemChallengeData.Clear(); break;
            case ConvertType.CURRENT_GACHA_LIST: s.UserCurrentGachaListData = new CurrentGachaListDataModel(); break;
            case ConvertType.RANKING_GACHA: s.UserRankingGachaData = new RankingGachaDataModel(); break;
            case ConvertType.RANKING_GACHA_POINT_RANKING: s.UserRankingGachaPointRankingData.Clear(); break;
            case ConvertType.RANKING_GACHA_USER_RANK: s.UserRankingGachaUserRankData = new RankingGachaUserRankDataModel(); break;
            case ConvertType.GOLDEN_EGG_EVENT_TOP: s.UserGoldenEggEventTopData = new GoldenEggEventTopDataModel(); break;
            case ConvertType.EVT_GOLDEN_EGG: s.UserGoldenEggEventData = new GoldenEggEventDataModel(); break;
            case ConvertType.EVT_GOLDEN_EGG_LOTTERY_LIST: s.UserGoldenEggEventLotteryData.Clear(); break;
            case ConvertType.USER_GOLDEN_EGG: s.UserGoldenEggData = new GoldenEggDataModel(); break;
            case ConvertType.CHICKENS_DETAIL_LIST: s.UserChickenDetailData.Clear(); break;
            case ConvertType.GOLDEN_EGG_REWARD_ITEM: s.UserChickenRewardItemData = new ChickenRewardItemDataModel(); break;
            case ConvertType.INHERITING: s.UserInheritingData = new InheritingDataModel(); break;
            case ConvertType.SHAKE: s.UserShakeData = new ShakeDataModel(); break;
        }
    }
}
