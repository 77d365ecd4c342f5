using Engine.Core;

namespace Game;

/// <summary>
/// The one owner of all server-derived player state and of the small cross-screen state the
/// screens hand to one another. Every container is created with the component, so an empty
/// container means nothing has come from the server yet. The response converter may replace a
/// model whole: read the field again after each response rather than keeping the object.
/// Main thread only.
/// </summary>
public sealed partial class GameDataManager : Singleton<GameDataManager>
{
    /// <summary>The shops, the equipment exchange, VIP sales, gem purchase offers and the rare shop.</summary>
    public ShopStore ShopStore { get; } = new();

    /// <summary>The player's gachas: regular, vault, limited, rank and ranking gachas.</summary>
    public GachaStore GachaStore { get; } = new();

    /// <summary>The player's units, items, parties, bonds and the growth screens' working state.</summary>
    public UnitStore UnitStore { get; }

    // Player and account
    public UserDataModel UserData = new();
    public long AccountID;
    public int ConfigID;
    public int EnvType;
    public ReleaseStatus ReleaseStatus = ReleaseStatus.DEV;
    public int AccountStatusFlagData;
    public SelectServerDataModel UserSelectServerData = new();
    public int CurrentUserRank;
    public InheritingDataModel UserInheritingData = new();
    public Dictionary<int, IconModel> UserIconData = new();
    public Dictionary<int, WebUrlDataModel> UserWebUrlData = new();
    public BenchMarkData UserBenchMarkData = new();
    public GdprTermsDataModel UserGdprTermsData = new();
    public Dictionary<int, GdprAgeDataModel> UserGdprAgeData = new();
    public GdprDefineDataModel UserGdprDefineData = new();
    public GdprLegalDataModel UserGdprLegalData = new();
    public int gdprAgeIndex = 1;
    public bool IsLimitGDPR;
    public GDPRPage nowGDPRPage = GDPRPage.NONE;
    public List<MasterModel> UpdateMasterList = new();
    public LoadingTipsData UserLoadingTipsData = new();

    // Units, items, parties and growth: kept by UnitStore, forwarded under their own names
    public Dictionary<int, UnitModel> UserUnitData { get => UnitStore.UserUnitData; set => UnitStore.UserUnitData = value; }
    public Dictionary<ItemType, Dictionary<long, ItemModel>> UserItemData { get => UnitStore.UserItemData; set => UnitStore.UserItemData = value; }
    public Dictionary<PartyType, PartyModel> UserPartyData { get => UnitStore.UserPartyData; set => UnitStore.UserPartyData = value; }
    public Dictionary<int, UnitFateDataModel> UserUnitFateData { get => UnitStore.UserUnitFateData; set => UnitStore.UserUnitFateData = value; }
    public Dictionary<int, UnitBatchModel> UserUnitBatchData { get => UnitStore.UserUnitBatchData; set => UnitStore.UserUnitBatchData = value; }
    public BatchModel UserBatchData { get => UnitStore.UserBatchData; set => UnitStore.UserBatchData = value; }
    public TrainingField UserTrainingFieldData { get => UnitStore.UserTrainingFieldData; set => UnitStore.UserTrainingFieldData = value; }
    public Dictionary<int, List<OpenJingiModel>> OpenJingiListData { get => UnitStore.OpenJingiListData; set => UnitStore.OpenJingiListData = value; }
    public Dictionary<int, JingiConditionModel> JingiConditionListData { get => UnitStore.JingiConditionListData; set => UnitStore.JingiConditionListData = value; }
    public JingiUpdateModel JingiUpdateData { get => UnitStore.JingiUpdateData; set => UnitStore.JingiUpdateData = value; }
    public TeamUnitsInfoModel? TeamUnitsInfoData { get => UnitStore.TeamUnitsInfoData; set => UnitStore.TeamUnitsInfoData = value; }
    public List<KeyValuePair<int, UnitModel>> UserUnitSortData { get => UnitStore.UserUnitSortData; set => UnitStore.UserUnitSortData = value; }
    public Dictionary<int, UnitModel> SaveUserUnitData { get => UnitStore.SaveUserUnitData; set => UnitStore.SaveUserUnitData = value; }
    public List<KeyValuePair<int, UnitModel>> SaveUserUnitSortData { get => UnitStore.SaveUserUnitSortData; set => UnitStore.SaveUserUnitSortData = value; }
    public SortType nowSortType { get => UnitStore.nowSortType; set => UnitStore.nowSortType = value; }
    public PartyType nowSortPartyType { get => UnitStore.nowSortPartyType; set => UnitStore.nowSortPartyType = value; }
    public bool nowListUnitReleaseOnly { get => UnitStore.nowListUnitReleaseOnly; set => UnitStore.nowListUnitReleaseOnly = value; }
    public Dictionary<int, int> UnitDetailIndexData { get => UnitStore.UnitDetailIndexData; set => UnitStore.UnitDetailIndexData = value; }
    public Dictionary<int, int> UnitEnhanceIndexData { get => UnitStore.UnitEnhanceIndexData; set => UnitStore.UnitEnhanceIndexData = value; }
    public Dictionary<int, int> DirectoryUnitIndexData { get => UnitStore.DirectoryUnitIndexData; set => UnitStore.DirectoryUnitIndexData = value; }
    public Dictionary<int, Dictionary<int, int>> DirectoryIndexData { get => UnitStore.DirectoryIndexData; set => UnitStore.DirectoryIndexData = value; }
    public Dictionary<int, Dictionary<int, int>> DirectoryGroupIndexData { get => UnitStore.DirectoryGroupIndexData; set => UnitStore.DirectoryGroupIndexData = value; }
    public List<long> PartyUnitTempData { get => UnitStore.PartyUnitTempData; set => UnitStore.PartyUnitTempData = value; }
    public PartyType TempPartyType { get => UnitStore.TempPartyType; set => UnitStore.TempPartyType = value; }
    public Dictionary<PartyType, PartyModel> CopyUserPartyData { get => UnitStore.CopyUserPartyData; set => UnitStore.CopyUserPartyData = value; }
    public List<PartyModel> PrevBattlePartyList { get => UnitStore.PrevBattlePartyList; set => UnitStore.PrevBattlePartyList = value; }
    public UnitEnhanceController.MenuKind CurrentMenuKind { get => UnitStore.CurrentMenuKind; set => UnitStore.CurrentMenuKind = value; }
    public EquipType CurrentEquipType { get => UnitStore.CurrentEquipType; set => UnitStore.CurrentEquipType = value; }
    public EquipTabKind CurrentEquipTabKind { get => UnitStore.CurrentEquipTabKind; set => UnitStore.CurrentEquipTabKind = value; }
    public UnitModel DeepCopyChangeBeforeUnitModel { get => UnitStore.DeepCopyChangeBeforeUnitModel; set => UnitStore.DeepCopyChangeBeforeUnitModel = value; }
    public UnitModel CopyChangeAfterUnitModel { get => UnitStore.CopyChangeAfterUnitModel; set => UnitStore.CopyChangeAfterUnitModel = value; }
    public TransmissionUseItem[]? TransmissionUseItems { get => UnitStore.TransmissionUseItems; set => UnitStore.TransmissionUseItems = value; }
    public bool IsUseLevelUpItem { get => UnitStore.IsUseLevelUpItem; set => UnitStore.IsUseLevelUpItem = value; }
    public bool IsEnhanceConnect { get => UnitStore.IsEnhanceConnect; set => UnitStore.IsEnhanceConnect = value; }
    public Dictionary<int, UnitFateDataModel> DeepCopyUnitFateDataModel { get => UnitStore.DeepCopyUnitFateDataModel; set => UnitStore.DeepCopyUnitFateDataModel = value; }
    public Stack<UnitFateDetailPopupController.FateUnitBackInfo> FateUnitIdStack { get => UnitStore.FateUnitIdStack; set => UnitStore.FateUnitIdStack = value; }
    public FateKind CurrentFateKind { get => UnitStore.CurrentFateKind; set => UnitStore.CurrentFateKind = value; }
    public PerformanceModel BattlePowerPerformanceModel { get => UnitStore.BattlePowerPerformanceModel; set => UnitStore.BattlePowerPerformanceModel = value; }
    public long gourmetUnitID { get => UnitStore.gourmetUnitID; set => UnitStore.gourmetUnitID = value; }
    public bool gourmetAwakeFlag { get => UnitStore.gourmetAwakeFlag; set => UnitStore.gourmetAwakeFlag = value; }
    public GameObject? enhanceSubMenuObj;
    public GameObject? enhanceUnitImageObj;
    public int enhanceSaveUnitModelID { get => UnitStore.enhanceSaveUnitModelID; set => UnitStore.enhanceSaveUnitModelID = value; }
    public int daraveltId { get => UnitStore.daraveltId; set => UnitStore.daraveltId = value; }
    public int keldId { get => UnitStore.keldId; set => UnitStore.keldId = value; }
    public int vornId { get => UnitStore.vornId; set => UnitStore.vornId = value; }

    // Maps, quests, missions and the battle hand-off
    public Dictionary<int, Dictionary<int, MapModel>> UserMapData = new();
    public Dictionary<int, QuestModel> UserQuestData = new();
    public Dictionary<int, MissionModel> UserMissionData = new();
    public MissionKind nowMissionKind = MissionKind.Daily;
    public QuestDataModel? QuestDataModel;
    public QuestType CurrentQuestType = QuestType.STORY;
    public ShortCutQuestmodel? ShortCutQuestData;
    public AutoModeSetting battleAutoModeSetting = new();
    public int maxQuestChallengeCount = 5;
    private int suggestTutorialQuest = 7;
    public ArenaComeBackReplayDataModel? arenaComeBackReplay;
    public PlayBackDataModel? PlayBackData;
    public List<MovieSceneData> movieSceneDatas = new();

    // Gacha and shops: kept by GachaStore and ShopStore, forwarded under their own names
    public Dictionary<GachaCategory, Dictionary<int, GachaModel>> UserGachaData { get => GachaStore.UserGachaData; set => GachaStore.UserGachaData = value; }
    public Dictionary<int, GachaRegularDataModel> UserGachaRegularData { get => GachaStore.UserGachaRegularData; set => GachaStore.UserGachaRegularData = value; }
    public GachaVaultDataModel UserGachaVaultData { get => GachaStore.UserGachaVaultData; set => GachaStore.UserGachaVaultData = value; }
    public GachaLimitedDataModel UserGachaLimitedData { get => GachaStore.UserGachaLimitedData; set => GachaStore.UserGachaLimitedData = value; }
    public Dictionary<int, GachaRankDataModel> UserGachaRankData { get => GachaStore.UserGachaRankData; set => GachaStore.UserGachaRankData = value; }
    public CurrentGachaListDataModel UserCurrentGachaListData { get => GachaStore.UserCurrentGachaListData; set => GachaStore.UserCurrentGachaListData = value; }
    public GachaContentDataModel UserGachaContentDataModel { get => GachaStore.UserGachaContentDataModel; set => GachaStore.UserGachaContentDataModel = value; }
    public RankingGachaDataModel UserRankingGachaData { get => GachaStore.UserRankingGachaData; set => GachaStore.UserRankingGachaData = value; }
    public List<RankingGachaRankingRewardDataModel> UserRankingGachaRankingRewardData { get => GachaStore.UserRankingGachaRankingRewardData; set => GachaStore.UserRankingGachaRankingRewardData = value; }
    public List<RankingGachaPointRewardDataModel> UserRankingGachaPointRewardData { get => GachaStore.UserRankingGachaPointRewardData; set => GachaStore.UserRankingGachaPointRewardData = value; }
    public List<RankingGachaPointRankingDataModel> UserRankingGachaPointRankingData { get => GachaStore.UserRankingGachaPointRankingData; set => GachaStore.UserRankingGachaPointRankingData = value; }
    public RankingGachaUserRankDataModel UserRankingGachaUserRankData { get => GachaStore.UserRankingGachaUserRankData; set => GachaStore.UserRankingGachaUserRankData = value; }
    public int gachaMissionEventID { get => GachaStore.gachaMissionEventID; set => GachaStore.gachaMissionEventID = value; }
    public Dictionary<int, ShopModel> UserShopData { get => ShopStore.UserShopData; set => ShopStore.UserShopData = value; }
    public ShopEquipExchangeModel UserShopEquipExchangeData { get => ShopStore.UserShopEquipExchangeData; set => ShopStore.UserShopEquipExchangeData = value; }
    public Dictionary<int, VipItemDataModel> UserVipItemSaleData { get => ShopStore.UserVipItemSaleData; set => ShopStore.UserVipItemSaleData = value; }
    public DiamondShopWindowType UserDiamondShopWindowType { get => ShopStore.UserDiamondShopWindowType; set => ShopStore.UserDiamondShopWindowType = value; }
    public Action? purchaseEndAction;
    public List<EventPurchaseSpecificGemModel> PurchaseSpecificGemData { get => ShopStore.PurchaseSpecificGemData; set => ShopStore.PurchaseSpecificGemData = value; }
    public List<EventPurchaseSpecificGemRewardModel> PurchaseSpecificGemRewardData { get => ShopStore.PurchaseSpecificGemRewardData; set => ShopStore.PurchaseSpecificGemRewardData = value; }
    public List<EventUserPurchaseSpecificGemModel> UserPurchaseSpecificGemData { get => ShopStore.UserPurchaseSpecificGemData; set => ShopStore.UserPurchaseSpecificGemData = value; }
    public int rareShopFlag { get => ShopStore.rareShopFlag; set => ShopStore.rareShopFlag = value; }
    public long rareShopClosingTime { get => ShopStore.rareShopClosingTime; set => ShopStore.rareShopClosingTime = value; }
    public bool firstRareShopFlag { get => ShopStore.firstRareShopFlag; set => ShopStore.firstRareShopFlag = value; }
    public bool firstRareShopPopupFlag { get => ShopStore.firstRareShopPopupFlag; set => ShopStore.firstRareShopPopupFlag = value; }
    public void SetRareShopData(int flag, string? dateString) => ShopStore.SetRareShopData(flag, dateString);

    // Guild, chat, friends and badges
    public GuildData UserGuildData = new();
    public List<GuildData> GuildList = new();
    public Dictionary<long, GuildMemberData> UserGuildMemberData = new();
    public GuildMemberData UserGuildStatusData = new();
    public ChatMassageModel ChatMassageData = new();
    public ChatHistoryModel? ChatHistoryData;
    public ChatPrivateChannelModel ChatPrivateChannelData = new();
    public ChatUserProfileModel? ChatUserProfileData;
    public Dictionary<long, FriendInfoModel> FriendListData = new();
    public Dictionary<long, FriendInfoModel> FriendSearchListData = new();
    public Dictionary<long, FriendInfoModel> FriendApprovalListData = new();
    public FriendReceivePresentModel FriendReceivePresentData = new();
    public FriendRequestModel? FriendRequestData;
    public Dictionary<long, BlockUserInfoModel> BlockListData = new();
    public Dictionary<BadgeSupportType, NotificationBadgeModel> UserNotificationBadgeData = new();
    public List<EventBadgeListBaseModel> EventBadgeList = new();
    public bool IsUpdateBadge;
    public int UpdateBadgeTime;

    // Events, daily events, tournament, mini-games and login bonuses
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
    public KumiteDataModel UserKumiteDataModel = new();
    public KumiteTeamUnitDataModel KumiteTeamUnitDataModel = new();
    public bool IsKumiteTeamConfirm;
    public List<KumiteBetDataModel> KumiteBetData = new();
    public Dictionary<int, GemChallengeMasterDataModel> UserGemChallengeMasterData = new();
    public Dictionary<int, GemChallengeDataModel> UserGemChallengeData = new();
    public GemChallengeEventTime UserGemChallengeEventTimeData = new();
    public int NowGemChallengeStepNum;
    public int GemChallengeEventId;
    public GoldenEggEventTopDataModel UserGoldenEggEventTopData = new();
    public GoldenEggEventDataModel UserGoldenEggEventData = new();
    public List<GoldenEggEventLotteryDataModel> UserGoldenEggEventLotteryData = new();
    public GoldenEggDataModel UserGoldenEggData = new();
    public List<ChickenDetailDataModel> UserChickenDetailData = new();
    public ChickenRewardItemDataModel UserChickenRewardItemData = new();
    public GameObject? goldenEggPopupObj;
    public ShakeDataModel UserShakeData = new();

    // Trial tower
    public AshenTrialOrdealDataModel UserAshenTrialOrdealData = new();
    public Dictionary<int, AshenTrialOrdealUnitDataModel> UserAshenTrialOrdealUnitData = new();
    public AshenTrialBuffModel UserAshenTrialBuffData = new();
    public Dictionary<int, AshenTrialFloorModel> UserAshenTrialFloorData = new();
    public AshenTrialFloorBuffDataModel UserAshenTrialFloorBuffData = new();
    public Dictionary<int, AshenTrialRewardModel> UserAshenTrialRewardData = new();
    public Dictionary<int, AshenTrialRankingModel> UserAshenTrialRankingData = new();
    public Dictionary<int, AshenTrialOrdealUnitBuffResultDataModel> UserAshenTrialOrdealUnitBuffResultData = new();
    public AshenTrialFloorModel CurrentFloorData = new();
    public FloorEnemyTeamModel BkFloorEnemyTeamModel = new();

    // Productions and the stage
    public bool isUnitReleaseEnsyutu;
    public bool isWaitAppealTimeline;
    public bool isReleasePerformance;
    public bool isUnitFateEnsyutu;
    public long unitFateEnsyutuBeforeBP;
    public bool isGachaEnsyutu;
    public UnitModelBundle? UnitModelBundle;
    public UnitModelBundle? EnemyModelBundle;
    public int EnemyModelID = 10001;
    public int EnemyAnimKey;
    public List<GameObject> enemyModelList = new();
    public Dictionary<Battle.UnitPosition, Battle.UnitController>? Players;
    public Dictionary<Battle.UnitPosition, Battle.UnitController>? Enemies;
    public Battle.BattleAdjustmentData? adjustmentData;
    public Battle.CameraShaker? cameraShaker;
    public Component? cinemachineBrain;

    // Device
    private string deviceID = "";
    public DeviceIdentificationManager? deviceIdentificationManager;
    public bool isReferenceCashe;

    // Screen state
    private int screenWidth;
    private int screenHeight;
    private int adventureId;
    private ContentTutorialType contentTutorialType = ContentTutorialType.NONE;
    private int _homeSupportActionIndex;
    private float _supportUICheckTime;
    private int _battleSuggestQuestId;
    public GameObject? BlurObject;
    public Stack<GameObject> BlurObjectlist = new();
    public GameObject? ItemListObj;
    public GameObject? ItemSelectPopupObj;
    public GameObject? ItemUsePopupObj;
    public bool isDestroyPopup;
    public bool isTapEffect = true;
    public GameObject? fucusObject;
    public GameObject? arrowObject;
    public GameObject? copyObject;

    /// <summary>The device id set by the title flow; may be empty.</summary>
    public string DeviceID { get => deviceID; set => deviceID = value ?? ""; }

    public int ScreenWidth { get => screenWidth; set => screenWidth = value; }
    public int ScreenHeight { get => screenHeight; set => screenHeight = value; }
    public int AdventureId { get => adventureId; set => adventureId = value; }
    public ContentTutorialType ContentTutorialType { get => contentTutorialType; set => contentTutorialType = value; }
    public int homeSupportActionIndex { get => _homeSupportActionIndex; set => _homeSupportActionIndex = value; }
    public float supportUICheckTime { get => _supportUICheckTime; set => _supportUICheckTime = value; }
    public int battleSuggestQuestId { get => _battleSuggestQuestId; set => _battleSuggestQuestId = value; }

    /// <summary>The quest the tutorial arrows point at.</summary>
    public int SuggestTutorialQuest => suggestTutorialQuest;

    // Each mode's store is made with the data store, so it lives exactly as long as the host that owns it.
    public GameDataManager()
    {
        UnitStore = new UnitStore(this);
    }

    /// <summary>True exactly for the three tournament party types.</summary>
    public bool CheckKumiteParty(PartyType partyType)
        => partyType is PartyType.KUMITE_PRIMARY or PartyType.KUMITE_ORDER or PartyType.KUMITE_MAIN;

    /// <summary>Gives the text back unchanged.</summary>
    public string GetLocalizeText(string text) => text;

    // The device identity component is wired on the store's own object when it carries one; a scene
    // change drops the queued power productions, whose objects went with the scene.
    protected override void OnSingletonAwake()
    {
        deviceIdentificationManager ??= GetComponent<DeviceIdentificationManager>();
        BattlePowerPerformanceModel.Init();
        if (EngineHost.Current is { } host) host.Scenes.SceneLoaded += OnSceneLoadedForProductions;
    }

    protected override void OnSingletonDestroy()
    {
        if (EngineHost.Current is { } host) host.Scenes.SceneLoaded -= OnSceneLoadedForProductions;
    }

    private void OnSceneLoadedForProductions(Engine.Scenes.Scene _) => BattlePowerPerformanceModel.Init();
}
