using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>The family converter of each kind, indexed by kind minus 1; null where nothing is converted.</summary>
    private static readonly Action<object, FieldInfo[]>?[] Converters = BuildConverters();

    private static Action<object, FieldInfo[]>?[] BuildConverters()
    {
        var t = new Action<object, FieldInfo[]>?[KindCount - 1];
        void Set(ConvertType k, Action<object, FieldInfo[]> c) => t[(int)k - 1] = c;
        Set(ConvertType.UNIT, UnitDataConverter);
        Set(ConvertType.ITEM, ItemDataConverter);
        Set(ConvertType.PARTY, PartyDataConverter);
        Set(ConvertType.ICON, IconDataConverter);
        Set(ConvertType.GACHA, GachaDataConverter);
        Set(ConvertType.JINGI_CONDITION_LIST, JingiConditionListConverter);
        Set(ConvertType.BADGE, BadgeDataConverter);
        Set(ConvertType.GACHA_RANK_LIST, GachaRankDataConverter);
        Set(ConvertType.GACHA_VAULT, VaultGachaDataConverter);
        Set(ConvertType.CURRENT_GACHA_LIST, CurrentGachaListDataConverter);
        Set(ConvertType.QUEST, MapDataConverter);
        Set(ConvertType.MASTER, MasterDataConverter);
        Set(ConvertType.TRAININGFIELD, TrainingFieldDataConverter);
        Set(ConvertType.SHOP, ShopDataConverter);
        Set(ConvertType.LOGIN_BONUS, LoginBonusDataConverter);
        Set(ConvertType.TOTAL_LOGIN_BONUS, TotalLoginBonusDataConverter);
        Set(ConvertType.ASHEN_TRIAL_ORDEAL_DATA, UserAshenTrialOrdealDataConverter);
        Set(ConvertType.ASHEN_TRIAL_ORDEAL_UNIT, UserAshenTrialOrdealUnitDataConverter);
        Set(ConvertType.ASHEN_TRIAL_BUFF, UserAshenTrialBuffDataConverter);
        Set(ConvertType.ASHEN_TRIAL_FLOOR, UserAshenTrialFloorDataConverter);
        Set(ConvertType.ASHEN_TRIAL_FLOOR_BUFF, UserAshenTrialFloorBuffDataConverter);
        Set(ConvertType.ASHEN_TRIAL_RANKING, UserAshenTrialRankingDataConverter);
        Set(ConvertType.ASHEN_TRIAL_REWARD, UserAshenTrialRewardDataConverter);
        Set(ConvertType.ASHEN_TRIAL_BUFF_RESULT, UserAshenTrialOrdealUnitBuffResultDataConverter);
        Set(ConvertType.GUILD, GuildDataConverter);
        Set(ConvertType.GUILDS, GuildListDataConverter);
        Set(ConvertType.EQUIP_EXCHANGE, EquipExchangeDataConverter);
        Set(ConvertType.GUILD_MEMBER, GuildMemberDataConverter);
        Set(ConvertType.DAILY_EVENT_LIST, DailyEventListConverter);
        Set(ConvertType.DAILY_EVENT_RANKING_CURRENT, DailyEventRankingCurrentConverter);
        Set(ConvertType.DAILY_EVENT_RANKING_LIST, DailyEventRankingListConverter);
        Set(ConvertType.OPEN_JINGI_LIST, OpenJingiListConverter);
        Set(ConvertType.JINGI_UPDATE, JingiUpdateConverter);
        Set(ConvertType.CHAT_MASSAGE, ChatMassageConverter);
        Set(ConvertType.CHAT_HISTORY, ChatHistoryConverter);
        Set(ConvertType.CHAT_PRIVATE_CHANNEL, ChatPrivateChannelConverter);
        Set(ConvertType.CHAT_USER_PROFILE, ChatUserProfileConverter);
        Set(ConvertType.FRIEND_LIST, FriendListConverter);
        Set(ConvertType.FRIEND_SEARCH_LIST, FriendSearchListConverter);
        Set(ConvertType.FRIEND_APPROVAL_LIST, FriendApprovalListConverter);
        Set(ConvertType.FRIEND_RECEIVE_PRESENT, FriendReceivePresentDataConverter);
        Set(ConvertType.FRIEND_REQUEST, FriendRequestConverter);
        Set(ConvertType.FRIEND_BLOCK_LIST, FriendBlockListDataConverter);
        Set(ConvertType.TEAM_UNITS, TeamUnitsDataConverter);
        Set(ConvertType.LOADING_TIPS, LoadingTipsConverter);
        Set(ConvertType.GACHA_REGULAR_LIST, RegularGachaDataConverter);
        Set(ConvertType.GACHA_LIMITED_LIST, LimitedGachaDataConverter);
        Set(ConvertType.EVENT_TOP_INFO, EventTopInfoDataConverter);
        Set(ConvertType.EVENT_TRADE_INFO, EventTradeInfoDataConverter);
        Set(ConvertType.EVENT_REWARD, EventRewardDataConverter);
        Set(ConvertType.EVENT_FUND, EventFundDataConverter);
        Set(ConvertType.EVENT_USER_FUND, EventUserFundDataConverter);
        Set(ConvertType.EVENT_LIMITED_SHOP, EventLimitedShopDataConverter);
        Set(ConvertType.EVENT_USER_LIMITED_SHOP, EventUserLimitedShopDataConverter);
        Set(ConvertType.EVENT_GEM_PURCHASE, EventGemPurchaseDataConverter);
        Set(ConvertType.EVENT_USER_GEM_PURCHASE, EventUserGemPurchaseDataConverter);
        Set(ConvertType.EVENT_PURCHASE_DIVIDE, EventPurchaseDivideDataConverter);
        Set(ConvertType.EVENT_PURCHASE_DIVIDE_REWARD, EventPurchaseDivideRewardDataConverter);
        Set(ConvertType.EVENT_USER_PURCHASE_DIVIDE, EventUserPurchaseDivideDataConverter);
        Set(ConvertType.EVENT_CONFIG, EventConfigDataConverter);
        Set(ConvertType.EVENT_MISSION, EventMissionDataConverter);
        Set(ConvertType.EVENT_MISSION_REWARD, EventMissionRewardDataConverter);
        Set(ConvertType.EVENT_USER_MISSION, EventUserMissionDataConverter);
        Set(ConvertType.EVENT_MISSION_REWARD_ITEM, EventMissionRewardItemDataConverter);
        Set(ConvertType.EVENT_NOTICE, EventNoticeDataConverter);
        Set(ConvertType.EVENT_SHOP, EventShopDataConverter);
        Set(ConvertType.EVENT_USER_SHOP_PURCHASE, EventUserShopPurchaseDataConverter);
        Set(ConvertType.EVENT_BADGE_LIST, EventBadgeListDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_NOTICE, EventLocalizeNoticeDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_FUND, EventLocalizeFundDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_MISSION, EventLocalizeMissionDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_SHOP, EventLocalizeShopDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_TRADE, EventLocalizeTradeDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_FUND_DETAIL, EventLocalizeFundDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_MISSION_DETAIL, EventLocalizeMissionDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_SHOP_DETAIL, EventLocalizeShopDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_TRADE_DETAIL, EventLocalizeTradeDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_PURCHASE_DIVIDE, EventLocalizePurchaseDivideDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_LIMITED_SHOP, EventLocalizeOpenLimitedDataConverter);
        Set(ConvertType.RANKING_GACHA, RankingGachaDataConverter);
        Set(ConvertType.RANKING_GACHA_POINT_RANKING, RankingGachaPointRankingDataConverter);
        Set(ConvertType.RANKING_GACHA_USER_RANK, RankingGachaUserRankDataConverter);
        Set(ConvertType.CORVAIN_CREST_LIST, CorvainCrestDataConverter);
        Set(ConvertType.USER_CORVAIN_CREST_LIST, UserCorvainCrestDataConverter);
        Set(ConvertType.GOLDEN_EGG_EVENT_TOP, GoldenEggEventTopDataConverter);
        Set(ConvertType.USER_GOLDEN_EGG, UserGoldenEggDataConverter);
        Set(ConvertType.CHICKENS_DETAIL_LIST, ChickensDetailDataConverter);
        Set(ConvertType.GOLDEN_EGG_REWARD_ITEM, GoldenEggRewardItemDataConverter);
        Set(ConvertType.EVT_GOLDEN_EGG, EvtGoldenEggDataConverter);
        Set(ConvertType.EVT_GOLDEN_EGG_LOTTERY_LIST, EvtGoldenEggLotteryDataConverter);
        Set(ConvertType.SHAKE, ShakeDataConverter);
        AddPlayerConverters(Set);
        return t;
    }

    /// <summary>True when the kind has a family converter in this build.</summary>
    public static bool HasConverter(ConvertType type)
    {
        int k = (int)type;
        return k > 0 && k < KindCount && (Converters[k - 1] != null || type == ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS);
    }
}
