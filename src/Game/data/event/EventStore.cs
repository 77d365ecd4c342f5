namespace Game;

/// <summary>
/// The player's events as the server last sent them: login bonuses, daily events with their
/// rankings, every event list (trades, rewards, funds, limited shops, gem purchases, divided purchases,
/// missions, notices, shops, localized texts) and the gem challenge. Every container is created with the store.
/// </summary>
public sealed class EventStore
{
    public LoginBonusModel UserLoginBonusData = new();
    public TotalLoginModel UserTotalLoginData = new();
    public bool ReceiptFlag;
    public Dictionary<int, DailyEventListDataModel> UserDailyEventListData = new();
    public DailyEventRankingDataModel UserCurrentDailyEventRankingData = new();
    public Dictionary<int, DailyEventRankingDataModel> UserDailyEventRankingData = new();
    public DailyEventSaveModel UserDailyEventSaveData = new();
    public List<EventTopInfoModel> EventTopInfoListData = new();
    public List<EventTradeInfoModel> EventTradeInfoListData = new();
    public List<UserTradePurchaseModel> UserTradePurchaseData = new();
    public List<EventRewardModel> EventRewardData = new();
    public List<EventFundModel> EventFundData = new();
    public List<EventLimitedShopModel> EventLimitedShopData = new();
    public List<EventUserLimitedShopModel> EventUserLimitedShopData = new();
    public List<EventGemPurchaseModel> EventGemPurchaseData = new();
    public List<EventUserGemPurchaseModel> EventUserGemPurchaseData = new();
    public List<EventPurchaseDivideModel> EventPurchaseDivideData = new();
    public List<EventPurchaseDivideRewardModel> EventPurchaseDivideRewardData = new();
    public List<EventUserPurchaseDivideModel> EventUserPurchaseDivideData = new();
    public List<EventUserFundModel> EventUserFundData = new();
    public List<EventConfigModel> EventConfigData = new();
    public List<EventMissionModel> EventMissionData = new();
    public List<EventMissionRewardModel> EventMissionRewardData = new();
    public List<EventUserMissionModel> EventUserMissionData = new();
    /// <summary>The beginner bonus's day missions, kept apart from the event missions' list.</summary>
    public List<EventUserMissionModel> BeginnerUserMissionData = new();
    public List<EventMissionRewardItemModel> EventMissionRewardItemData = new();
    public List<EventNoticeModel> EventNoticeData = new();
    public List<EventShopModel> EventShopData = new();
    public List<EventUserShopPurchaseModel> EventUserShopPurchaseData = new();
    public Dictionary<GameEventType, EventLocalizeModel> EventLocalizeData = new();
    public Dictionary<int, GemChallengeMasterDataModel> UserGemChallengeMasterData = new();
    public Dictionary<int, GemChallengeDataModel> UserGemChallengeData = new();
    public GemChallengeEventTime UserGemChallengeEventTimeData = new();
    public int NowGemChallengeStepNum;
    public int GemChallengeEventId;
}
