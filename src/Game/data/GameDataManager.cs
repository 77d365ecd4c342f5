/*
 * Holds the game state the client's screens share, behind one singleton. Account data, object
 * references and production flags are fields here, while thirteen stores, reached through get-only
 * properties, keep the larger groups. A forwarding property has no value of its own: a read or
 * write goes to the store named in its body, so both routes reach the same member. Property
 * initializers make six stores, and the constructor makes the other seven, which take this manager
 * as an argument. Awake then looks up the device component, resets the battle power productions
 * and subscribes to scene loads to reset them again; destroy unsubscribes.
 */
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
    /// <summary>
    /// This manager is declared only in the nullable form, so code using it has to handle the time
    /// before the manager tree exists, for example by skipping its work on null.
    /// </summary>
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    /// <summary>
    /// The non-null form suits paths that run once the manager tree is up; code that can run
    /// earlier has to take the OrNull form and test it. ConfigManager and MasterDataManager are
    /// declared in the same two forms.
    /// </summary>
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    /// <summary>
    /// This one, Scenes and GraphicsSettings have no nullable form, so a method that uses them
    /// should not be moved to a point before the manager tree exists.
    /// </summary>
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The stored preferences, the notification badges and their refresh.</summary>
    public PreferenceStore PreferenceStore { get; }

    /// <summary>The battle set-up's builders and the units placed alone by the productions.</summary>
    public BattleSetupStore BattleSetupStore { get; }

    /// <summary>Chapter maps, quests and missions, and the quest map's choices.</summary>
    public QuestStore QuestStore { get; }

    /// <summary>The arena and the tournament: the tournament's data, team, bets and the arena replay to return to.</summary>
    public ArenaStore ArenaStore { get; }

    /// <summary>The golden egg, chicken and shake mini-games.</summary>
    public MiniGameStore MiniGameStore { get; } = new();

    /// <summary>Login bonuses, daily events, the event lists and the gem challenge.</summary>
    public EventStore EventStore { get; } = new();

    /// <summary>The trial tower: the ordeal, its units, buffs, floors, rewards and ranking.</summary>
    public TrialStore TrialStore { get; } = new();

    /// <summary>Chat, friends, friend requests and the block list.</summary>
    public SocialStore SocialStore { get; } = new();

    /// <summary>The player's guild, its members and the guild list.</summary>
    public GuildStore GuildStore { get; } = new();

    /// <summary>The shops, the equipment exchange, VIP sales, gem purchase offers and the rare shop.</summary>
    public ShopStore ShopStore { get; }

    /// <summary>The player's gachas: regular, vault, limited, rank and ranking gachas.</summary>
    public GachaStore GachaStore { get; } = new();

    /// <summary>The player's units, items, parties, bonds and the growth screens' working state.</summary>
    public UnitStore UnitStore { get; }

    /// <summary>The tutorials' requests and guided steps.</summary>
    public TutorialStore TutorialStore { get; }

    // Player and account
    public UserDataModel UserData = new();
    /// <summary>
    /// Zero until assigned. The account values are plain public fields, so a write takes effect
    /// with no check and raises no event; a screen already showing one has to read it again to
    /// notice a change.
    /// </summary>
    public long AccountID;
    public int ConfigID;
    public int EnvType;
    /// <summary>
    /// Reads as DEV until something assigns it, so a branch on the release status that runs before
    /// the assignment takes the DEV path.
    /// </summary>
    public ReleaseStatus ReleaseStatus = ReleaseStatus.DEV;
    public int AccountStatusFlagData;
    public SelectServerDataModel UserSelectServerData = new();
    /// <summary>
    /// A separate number beside UserData: assigning a new UserData leaves it as it was, so the two
    /// have to be updated separately.
    /// </summary>
    public int CurrentUserRank;
    public InheritingDataModel UserInheritingData = new();
    /// <summary>
    /// Looking up a key that has not been added throws KeyNotFoundException, so use TryGetValue
    /// where the entry may not have arrived. The same holds for the other dictionaries reached
    /// through this class.
    /// </summary>
    public Dictionary<int, IconModel> UserIconData = new();
    public Dictionary<int, WebUrlDataModel> UserWebUrlData = new();
    public BenchMarkData UserBenchMarkData = new();
    public GdprTermsDataModel UserGdprTermsData = new();
    public Dictionary<int, GdprAgeDataModel> UserGdprAgeData = new();
    public GdprDefineDataModel UserGdprDefineData = new();
    public GdprLegalDataModel UserGdprLegalData = new();
    /// <summary>
    /// Starts at 1, not at the int default of 0, so code that resets the GDPR flow to its first
    /// state has to write 1 here and must not rely on default.
    /// </summary>
    public int gdprAgeIndex = 1;
    public bool IsLimitGDPR;
    /// <summary>
    /// The start value is given by name, so the initial page stays NONE even if the members of
    /// GDPRPage are reordered and another one takes the value 0.
    /// </summary>
    public GDPRPage nowGDPRPage = GDPRPage.NONE;
    /// <summary>
    /// A list keeps insertion order and does not reject duplicates, so code that adds the same
    /// master twice will see it twice when it walks the list.
    /// </summary>
    public List<MasterModel> UpdateMasterList = new();
    public LoadingTipsData UserLoadingTipsData = new();

    // Units, items, parties and growth: kept by UnitStore, forwarded under their own names
    public Dictionary<int, UnitModel> UserUnitData { get => UnitStore.UserUnitData; set => UnitStore.UserUnitData = value; }
    /// <summary>
    /// Two lookups are needed, first by ItemType and then by the long key. A type with no entry has
    /// no inner dictionary at all, so UserItemData[type][id] can fail at either step; test the
    /// outer key before reading or adding an item.
    /// </summary>
    public Dictionary<ItemType, Dictionary<long, ItemModel>> UserItemData { get => UnitStore.UserItemData; set => UnitStore.UserItemData = value; }
    /// <summary>
    /// Keyed by party type, so there is room for one PartyModel per type and storing a second under
    /// the same key replaces the first.
    /// </summary>
    public Dictionary<PartyType, PartyModel> UserPartyData { get => UnitStore.UserPartyData; set => UnitStore.UserPartyData = value; }
    public Dictionary<int, UnitFateDataModel> UserUnitFateData { get => UnitStore.UserUnitFateData; set => UnitStore.UserUnitFateData = value; }
    public Dictionary<int, UnitBatchModel> UserUnitBatchData { get => UnitStore.UserUnitBatchData; set => UnitStore.UserUnitBatchData = value; }
    public BatchModel UserBatchData { get => UnitStore.UserBatchData; set => UnitStore.UserBatchData = value; }
    public TrainingField UserTrainingFieldData { get => UnitStore.UserTrainingFieldData; set => UnitStore.UserTrainingFieldData = value; }
    /// <summary>
    /// Each key leads to a whole list, so adding an entry under a new key means creating its list
    /// first.
    /// </summary>
    public Dictionary<int, List<OpenJingiModel>> OpenJingiListData { get => UnitStore.OpenJingiListData; set => UnitStore.OpenJingiListData = value; }
    public Dictionary<int, JingiConditionModel> JingiConditionListData { get => UnitStore.JingiConditionListData; set => UnitStore.JingiConditionListData = value; }
    public JingiUpdateModel JingiUpdateData { get => UnitStore.JingiUpdateData; set => UnitStore.JingiUpdateData = value; }
    /// <summary>
    /// Nullable, unlike its neighbours: null means no team information is set, which a reader has
    /// to tell apart from a model that is present but has nothing in it.
    /// </summary>
    public TeamUnitsInfoModel? TeamUnitsInfoData { get => UnitStore.TeamUnitsInfoData; set => UnitStore.TeamUnitsInfoData = value; }
    /// <summary>
    /// Key and unit pairs in a list, because a list keeps the order a sort gives it and a
    /// Dictionary promises none. Assigning UserUnitData through its forwarder does not touch this
    /// list, so code that changes the units has to rebuild it or the two will differ.
    /// </summary>
    public List<KeyValuePair<int, UnitModel>> UserUnitSortData { get => UnitStore.UserUnitSortData; set => UnitStore.UserUnitSortData = value; }
    /// <summary>
    /// Has the same type as UserUnitData but is a separate member. Assigning one to the other
    /// through these forwarders copies nothing here, so code that needs an independent snapshot has
    /// to build a new dictionary before it assigns.
    /// </summary>
    public Dictionary<int, UnitModel> SaveUserUnitData { get => UnitStore.SaveUserUnitData; set => UnitStore.SaveUserUnitData = value; }
    public List<KeyValuePair<int, UnitModel>> SaveUserUnitSortData { get => UnitStore.SaveUserUnitSortData; set => UnitStore.SaveUserUnitSortData = value; }
    /// <summary>
    /// The sort type, the party type and the release-only switch are three independent values.
    /// Changing one here does not sort or filter UserUnitSortData again; the code that changes it
    /// has to do that.
    /// </summary>
    public SortType nowSortType { get => UnitStore.nowSortType; set => UnitStore.nowSortType = value; }
    public PartyType nowSortPartyType { get => UnitStore.nowSortPartyType; set => UnitStore.nowSortPartyType = value; }
    public bool nowListUnitReleaseOnly { get => UnitStore.nowListUnitReleaseOnly; set => UnitStore.nowListUnitReleaseOnly = value; }
    public Dictionary<int, int> UnitDetailIndexData { get => UnitStore.UnitDetailIndexData; set => UnitStore.UnitDetailIndexData = value; }
    public Dictionary<int, int> UnitEnhanceIndexData { get => UnitStore.UnitEnhanceIndexData; set => UnitStore.UnitEnhanceIndexData = value; }
    public Dictionary<int, int> DirectoryUnitIndexData { get => UnitStore.DirectoryUnitIndexData; set => UnitStore.DirectoryUnitIndexData = value; }
    /// <summary>
    /// Nested by two int keys, where DirectoryUnitIndexData has one. A missing outer key means
    /// there is no inner dictionary to read, so check both levels. DirectoryGroupIndexData has the
    /// same shape.
    /// </summary>
    public Dictionary<int, Dictionary<int, int>> DirectoryIndexData { get => UnitStore.DirectoryIndexData; set => UnitStore.DirectoryIndexData = value; }
    public Dictionary<int, Dictionary<int, int>> DirectoryGroupIndexData { get => UnitStore.DirectoryGroupIndexData; set => UnitStore.DirectoryGroupIndexData = value; }
    /// <summary>
    /// A working list of long values, held apart from UserPartyData. Editing it does not alter the
    /// stored party, and TempPartyType is a separate value, so set both together when work starts
    /// on another party.
    /// </summary>
    public List<long> PartyUnitTempData { get => UnitStore.PartyUnitTempData; set => UnitStore.PartyUnitTempData = value; }
    public PartyType TempPartyType { get => UnitStore.TempPartyType; set => UnitStore.TempPartyType = value; }
    /// <summary>
    /// The forwarder does no copying, whatever the name suggests. Code that wants to edit a party
    /// and still be able to go back has to build separate PartyModel objects first; a new
    /// dictionary holding the same models would still show the edits.
    /// </summary>
    public Dictionary<PartyType, PartyModel> CopyUserPartyData { get => UnitStore.CopyUserPartyData; set => UnitStore.CopyUserPartyData = value; }
    public List<PartyModel> PrevBattlePartyList { get => UnitStore.PrevBattlePartyList; set => UnitStore.PrevBattlePartyList = value; }
    public UnitEnhanceController.MenuKind CurrentMenuKind { get => UnitStore.CurrentMenuKind; set => UnitStore.CurrentMenuKind = value; }
    public EquipType CurrentEquipType { get => UnitStore.CurrentEquipType; set => UnitStore.CurrentEquipType = value; }
    public EquipTabKind CurrentEquipTabKind { get => UnitStore.CurrentEquipTabKind; set => UnitStore.CurrentEquipTabKind = value; }
    /// <summary>
    /// Paired with CopyChangeAfterUnitModel as the before and after of one change. Neither
    /// forwarder clones, so the before model has to be made as its own object ahead of the change,
    /// or a comparison of the two may show no difference.
    /// </summary>
    public UnitModel DeepCopyChangeBeforeUnitModel { get => UnitStore.DeepCopyChangeBeforeUnitModel; set => UnitStore.DeepCopyChangeBeforeUnitModel = value; }
    public UnitModel CopyChangeAfterUnitModel { get => UnitStore.CopyChangeAfterUnitModel; set => UnitStore.CopyChangeAfterUnitModel = value; }
    /// <summary>
    /// An array that may be null, so a loop over it needs a null test first; null and a zero-length
    /// array are different states.
    /// </summary>
    public TransmissionUseItem[]? TransmissionUseItems { get => UnitStore.TransmissionUseItems; set => UnitStore.TransmissionUseItems = value; }
    public bool IsUseLevelUpItem { get => UnitStore.IsUseLevelUpItem; set => UnitStore.IsUseLevelUpItem = value; }
    public bool IsEnhanceConnect { get => UnitStore.IsEnhanceConnect; set => UnitStore.IsEnhanceConnect = value; }
    public Dictionary<int, UnitFateDataModel> DeepCopyUnitFateDataModel { get => UnitStore.DeepCopyUnitFateDataModel; set => UnitStore.DeepCopyUnitFateDataModel = value; }
    /// <summary>
    /// Last in, first out: after pushing A and then B, a pop gives B and then A, which suits
    /// stepping back through nested pop-ups. Pop and Peek throw on an empty stack, so check Count
    /// first.
    /// </summary>
    public Stack<UnitFateDetailPopupController.FateUnitBackInfo> FateUnitIdStack { get => UnitStore.FateUnitIdStack; set => UnitStore.FateUnitIdStack = value; }
    public FateKind CurrentFateKind { get => UnitStore.CurrentFateKind; set => UnitStore.CurrentFateKind = value; }
    /// <summary>
    /// Awake and the scene-load handler call Init through this property, so they reset whichever
    /// model the store holds at that moment. A model assigned here must not be null, or the next
    /// scene load fails.
    /// </summary>
    public PerformanceModel BattlePowerPerformanceModel { get => UnitStore.BattlePowerPerformanceModel; set => UnitStore.BattlePowerPerformanceModel = value; }
    public long gourmetUnitID { get => UnitStore.gourmetUnitID; set => UnitStore.gourmetUnitID = value; }
    public bool gourmetAwakeFlag { get => UnitStore.gourmetAwakeFlag; set => UnitStore.gourmetAwakeFlag = value; }
    /// <summary>
    /// Kept as a field here while the plain enhancement values around it go to UnitStore. It may be
    /// null, so test it before use; the same applies to enhanceUnitImageObj.
    /// </summary>
    public GameObject? enhanceSubMenuObj;
    public GameObject? enhanceUnitImageObj;
    /// <summary>
    /// An int held by value, so it stays usable even when the unit models are replaced as a whole;
    /// look the model up again by this number instead of holding on to the object.
    /// </summary>
    public int enhanceSaveUnitModelID { get => UnitStore.enhanceSaveUnitModelID; set => UnitStore.enhanceSaveUnitModelID = value; }
    public int daraveltId { get => UnitStore.daraveltId; set => UnitStore.daraveltId = value; }
    public int keldId { get => UnitStore.keldId; set => UnitStore.keldId = value; }
    public int vornId { get => UnitStore.vornId; set => UnitStore.vornId = value; }

    // Maps, quests, missions and the battle hand-off: the quests' state kept by QuestStore (the arena
    // replay to return to by ArenaStore), forwarded under their own names; the hand-off kept here
    public Dictionary<int, Dictionary<int, MapModel>> UserMapData { get => QuestStore.UserMapData; set => QuestStore.UserMapData = value; }
    public Dictionary<int, QuestModel> UserQuestData { get => QuestStore.UserQuestData; set => QuestStore.UserQuestData = value; }
    public Dictionary<int, MissionModel> UserMissionData { get => QuestStore.UserMissionData; set => QuestStore.UserMissionData = value; }
    public MissionKind nowMissionKind { get => QuestStore.nowMissionKind; set => QuestStore.nowMissionKind = value; }
    /// <summary>
    /// Null until a quest is handed over, so readers have to test it. The field shares its name
    /// with its type, and C# picks the meaning from the context.
    /// </summary>
    public QuestDataModel? QuestDataModel;
    public QuestType CurrentQuestType { get => QuestStore.CurrentQuestType; set => QuestStore.CurrentQuestType = value; }
    public ShortCutQuestmodel? ShortCutQuestData { get => QuestStore.ShortCutQuestData; set => QuestStore.ShortCutQuestData = value; }
    /// <summary>
    /// One settings object is created with the manager and stays in place until something assigns
    /// another, so choices written into it carry over from one battle to the next unless they are
    /// reset.
    /// </summary>
    public AutoModeSetting battleAutoModeSetting = new();
    /// <summary>
    /// Arithmetic on a forwarder is a read followed by a write to the store: with 3 stored, adding
    /// 1 reads 3 and writes 4. Being a property, it cannot be passed by ref or out.
    /// </summary>
    public int maxQuestChallengeCount { get => QuestStore.maxQuestChallengeCount; set => QuestStore.maxQuestChallengeCount = value; }
    /// <summary>
    /// Starts at 7 and is exposed only through the get-only SuggestTutorialQuest, so code outside
    /// the class can read it but not change it.
    /// </summary>
    private int suggestTutorialQuest = 7;
    public ArenaComeBackReplayDataModel? arenaComeBackReplay { get => ArenaStore.arenaComeBackReplay; set => ArenaStore.arenaComeBackReplay = value; }
    /// <summary>
    /// Null when there is no playback to show, so test it before reading; the manager creates no
    /// empty model for it.
    /// </summary>
    public PlayBackDataModel? PlayBackData;
    public List<MovieSceneData> movieSceneDatas = new();

    // Gacha and shops: kept by GachaStore and ShopStore, forwarded under their own names
    public Dictionary<GachaCategory, Dictionary<int, GachaModel>> UserGachaData { get => GachaStore.UserGachaData; set => GachaStore.UserGachaData = value; }
    public Dictionary<int, GachaRegularDataModel> UserGachaRegularData { get => GachaStore.UserGachaRegularData; set => GachaStore.UserGachaRegularData = value; }
    public GachaVaultDataModel UserGachaVaultData { get => GachaStore.UserGachaVaultData; set => GachaStore.UserGachaVaultData = value; }
    public GachaLimitedDataModel UserGachaLimitedData { get => GachaStore.UserGachaLimitedData; set => GachaStore.UserGachaLimitedData = value; }
    public Dictionary<int, GachaRankDataModel> UserGachaRankData { get => GachaStore.UserGachaRankData; set => GachaStore.UserGachaRankData = value; }
    /// <summary>
    /// A single model, not a dictionary by key, so assigning another one replaces the current list
    /// data as a whole.
    /// </summary>
    public CurrentGachaListDataModel UserCurrentGachaListData { get => GachaStore.UserCurrentGachaListData; set => GachaStore.UserCurrentGachaListData = value; }
    public GachaContentDataModel UserGachaContentDataModel { get => GachaStore.UserGachaContentDataModel; set => GachaStore.UserGachaContentDataModel = value; }
    public RankingGachaDataModel UserRankingGachaData { get => GachaStore.UserRankingGachaData; set => GachaStore.UserRankingGachaData = value; }
    /// <summary>
    /// The reward, point reward and point ranking lists are separate lists of different element
    /// types. An index in one says nothing about the others, so match their entries by their
    /// contents and never by position.
    /// </summary>
    public List<RankingGachaRankingRewardDataModel> UserRankingGachaRankingRewardData { get => GachaStore.UserRankingGachaRankingRewardData; set => GachaStore.UserRankingGachaRankingRewardData = value; }
    public List<RankingGachaPointRewardDataModel> UserRankingGachaPointRewardData { get => GachaStore.UserRankingGachaPointRewardData; set => GachaStore.UserRankingGachaPointRewardData = value; }
    public List<RankingGachaPointRankingDataModel> UserRankingGachaPointRankingData { get => GachaStore.UserRankingGachaPointRankingData; set => GachaStore.UserRankingGachaPointRankingData = value; }
    public RankingGachaUserRankDataModel UserRankingGachaUserRankData { get => GachaStore.UserRankingGachaUserRankData; set => GachaStore.UserRankingGachaUserRankData = value; }
    /// <summary>
    /// Zero is the int default, so an unset value and a stored 0 look the same to a reader.
    /// </summary>
    public int gachaMissionEventID { get => GachaStore.gachaMissionEventID; set => GachaStore.gachaMissionEventID = value; }
    public Dictionary<int, ShopModel> UserShopData { get => ShopStore.UserShopData; set => ShopStore.UserShopData = value; }
    public ShopEquipExchangeModel UserShopEquipExchangeData { get => ShopStore.UserShopEquipExchangeData; set => ShopStore.UserShopEquipExchangeData = value; }
    public Dictionary<int, VipItemDataModel> UserVipItemSaleData { get => ShopStore.UserVipItemSaleData; set => ShopStore.UserVipItemSaleData = value; }
    public DiamondShopWindowType UserDiamondShopWindowType { get => ShopStore.UserDiamondShopWindowType; set => ShopStore.UserDiamondShopWindowType = value; }
    /// <summary>
    /// A plain delegate field and not an event: assigning with = drops a callback set earlier,
    /// while += keeps both. It may be null, so invoke it with the null-conditional call, and clear
    /// it after use if it must run only once.
    /// </summary>
    public Action? purchaseEndAction;
    /// <summary>
    /// The offers, their rewards and the player's own records are three separate lists. Assigning
    /// one leaves the other two unchanged, so refresh them together when one depends on another.
    /// </summary>
    public List<EventPurchaseSpecificGemModel> PurchaseSpecificGemData { get => ShopStore.PurchaseSpecificGemData; set => ShopStore.PurchaseSpecificGemData = value; }
    public List<EventPurchaseSpecificGemRewardModel> PurchaseSpecificGemRewardData { get => ShopStore.PurchaseSpecificGemRewardData; set => ShopStore.PurchaseSpecificGemRewardData = value; }
    public List<EventUserPurchaseSpecificGemModel> UserPurchaseSpecificGemData { get => ShopStore.UserPurchaseSpecificGemData; set => ShopStore.UserPurchaseSpecificGemData = value; }
    /// <summary>
    /// The flag, the closing time and the two first-time flags are separate values, so writing one
    /// here does not bring the others into line with it.
    /// </summary>
    public int rareShopFlag { get => ShopStore.rareShopFlag; set => ShopStore.rareShopFlag = value; }
    public long rareShopClosingTime { get => ShopStore.rareShopClosingTime; set => ShopStore.rareShopClosingTime = value; }
    public bool firstRareShopFlag { get => ShopStore.firstRareShopFlag; set => ShopStore.firstRareShopFlag = value; }
    public bool firstRareShopPopupFlag { get => ShopStore.firstRareShopPopupFlag; set => ShopStore.firstRareShopPopupFlag = value; }
    /// <summary>
    /// Passes both values to ShopStore as they are, including a null date string; nothing is parsed
    /// or checked here, so a change in how the date is read belongs in the store.
    /// </summary>
    public void SetRareShopData(int flag, string? dateString) => ShopStore.SetRareShopData(flag, dateString);

    // Guild, chat, friends and badges: kept by GuildStore, SocialStore and PreferenceStore, forwarded
    // under their own names
    public GuildData UserGuildData { get => GuildStore.UserGuildData; set => GuildStore.UserGuildData = value; }
    public List<GuildData> GuildList { get => GuildStore.GuildList; set => GuildStore.GuildList = value; }
    /// <summary>
    /// Keyed by a long, so a member is found without a search. GuildList is a plain list and has to
    /// be walked to find one guild.
    /// </summary>
    public Dictionary<long, GuildMemberData> UserGuildMemberData { get => GuildStore.UserGuildMemberData; set => GuildStore.UserGuildMemberData = value; }
    public GuildMemberData UserGuildStatusData { get => GuildStore.UserGuildStatusData; set => GuildStore.UserGuildStatusData = value; }
    public ChatMassageModel ChatMassageData { get => SocialStore.ChatMassageData; set => SocialStore.ChatMassageData = value; }
    /// <summary>
    /// Null means no history is set. ChatUserProfileData and FriendRequestData are nullable in the
    /// same way, while ChatMassageData and ChatPrivateChannelData are declared non-null.
    /// </summary>
    public ChatHistoryModel? ChatHistoryData { get => SocialStore.ChatHistoryData; set => SocialStore.ChatHistoryData = value; }
    public ChatPrivateChannelModel ChatPrivateChannelData { get => SocialStore.ChatPrivateChannelData; set => SocialStore.ChatPrivateChannelData = value; }
    public ChatUserProfileModel? ChatUserProfileData { get => SocialStore.ChatUserProfileData; set => SocialStore.ChatUserProfileData = value; }
    /// <summary>
    /// The friend, search and approval dictionaries share one element type but are independent.
    /// Moving a person from approvals to friends takes two steps, a removal from one and an
    /// addition to the other, since these forwarders do not keep them in step.
    /// </summary>
    public Dictionary<long, FriendInfoModel> FriendListData { get => SocialStore.FriendListData; set => SocialStore.FriendListData = value; }
    public Dictionary<long, FriendInfoModel> FriendSearchListData { get => SocialStore.FriendSearchListData; set => SocialStore.FriendSearchListData = value; }
    public Dictionary<long, FriendInfoModel> FriendApprovalListData { get => SocialStore.FriendApprovalListData; set => SocialStore.FriendApprovalListData = value; }
    public FriendReceivePresentModel FriendReceivePresentData { get => SocialStore.FriendReceivePresentData; set => SocialStore.FriendReceivePresentData = value; }
    public FriendRequestModel? FriendRequestData { get => SocialStore.FriendRequestData; set => SocialStore.FriendRequestData = value; }
    public Dictionary<long, BlockUserInfoModel> BlockListData { get => SocialStore.BlockListData; set => SocialStore.BlockListData = value; }
    /// <summary>
    /// One badge model per BadgeSupportType. A type without an entry has no model, which is not the
    /// same as a model that says its badge is off.
    /// </summary>
    public Dictionary<BadgeSupportType, NotificationBadgeModel> UserNotificationBadgeData { get => PreferenceStore.UserNotificationBadgeData; set => PreferenceStore.UserNotificationBadgeData = value; }
    public List<EventBadgeListBaseModel> EventBadgeList { get => PreferenceStore.EventBadgeList; set => PreferenceStore.EventBadgeList = value; }
    /// <summary>
    /// The switch and UpdateBadgeTime are stored separately, so setting one here neither sets nor
    /// clears the other.
    /// </summary>
    public bool IsUpdateBadge { get => PreferenceStore.IsUpdateBadge; set => PreferenceStore.IsUpdateBadge = value; }
    public int UpdateBadgeTime { get => PreferenceStore.UpdateBadgeTime; set => PreferenceStore.UpdateBadgeTime = value; }

    // Events, daily events, tournament, mini-games and login bonuses: kept by EventStore, ArenaStore and
    // MiniGameStore, forwarded under their own names; the open golden egg pop-up kept here
    public LoginBonusModel UserLoginBonusData { get => EventStore.UserLoginBonusData; set => EventStore.UserLoginBonusData = value; }
    public TotalLoginModel UserTotalLoginData { get => EventStore.UserTotalLoginData; set => EventStore.UserTotalLoginData = value; }
    public bool ReceiptFlag { get => EventStore.ReceiptFlag; set => EventStore.ReceiptFlag = value; }
    public Dictionary<int, DailyEventListDataModel> UserDailyEventListData { get => EventStore.UserDailyEventListData; set => EventStore.UserDailyEventListData = value; }
    /// <summary>
    /// Has the same type as the values of UserDailyEventRankingData but is a member of its own, so
    /// replacing an entry in the dictionary does not change which model is current. Assign this one
    /// too when the shown event's ranking is refreshed.
    /// </summary>
    public DailyEventRankingDataModel UserCurrentDailyEventRankingData { get => EventStore.UserCurrentDailyEventRankingData; set => EventStore.UserCurrentDailyEventRankingData = value; }
    public Dictionary<int, DailyEventRankingDataModel> UserDailyEventRankingData { get => EventStore.UserDailyEventRankingData; set => EventStore.UserDailyEventRankingData = value; }
    public DailyEventSaveModel UserDailyEventSaveData { get => EventStore.UserDailyEventSaveData; set => EventStore.UserDailyEventSaveData = value; }
    public List<EventTopInfoModel> EventTopInfoListData { get => EventStore.EventTopInfoListData; set => EventStore.EventTopInfoListData = value; }
    public List<EventTradeInfoModel> EventTradeInfoListData { get => EventStore.EventTradeInfoListData; set => EventStore.EventTradeInfoListData = value; }
    public List<UserTradePurchaseModel> UserTradePurchaseData { get => EventStore.UserTradePurchaseData; set => EventStore.UserTradePurchaseData = value; }
    public List<EventRewardModel> EventRewardData { get => EventStore.EventRewardData; set => EventStore.EventRewardData = value; }
    public List<EventFundModel> EventFundData { get => EventStore.EventFundData; set => EventStore.EventFundData = value; }
    /// <summary>
    /// Held apart from EventUserLimitedShopData, which has its own element type. Both are lists, so
    /// pairing a shop entry with the player's record takes a search, and finding no record is a
    /// normal result to handle.
    /// </summary>
    public List<EventLimitedShopModel> EventLimitedShopData { get => EventStore.EventLimitedShopData; set => EventStore.EventLimitedShopData = value; }
    public List<EventUserLimitedShopModel> EventUserLimitedShopData { get => EventStore.EventUserLimitedShopData; set => EventStore.EventUserLimitedShopData = value; }
    public List<EventGemPurchaseModel> EventGemPurchaseData { get => EventStore.EventGemPurchaseData; set => EventStore.EventGemPurchaseData = value; }
    public List<EventUserGemPurchaseModel> EventUserGemPurchaseData { get => EventStore.EventUserGemPurchaseData; set => EventStore.EventUserGemPurchaseData = value; }
    /// <summary>
    /// The event, reward and player parts arrive as three lists. A reader that joins them should
    /// expect one to be empty while another is filled, because assigning them is three separate
    /// steps.
    /// </summary>
    public List<EventPurchaseDivideModel> EventPurchaseDivideData { get => EventStore.EventPurchaseDivideData; set => EventStore.EventPurchaseDivideData = value; }
    public List<EventPurchaseDivideRewardModel> EventPurchaseDivideRewardData { get => EventStore.EventPurchaseDivideRewardData; set => EventStore.EventPurchaseDivideRewardData = value; }
    public List<EventUserPurchaseDivideModel> EventUserPurchaseDivideData { get => EventStore.EventUserPurchaseDivideData; set => EventStore.EventUserPurchaseDivideData = value; }
    public List<EventUserFundModel> EventUserFundData { get => EventStore.EventUserFundData; set => EventStore.EventUserFundData = value; }
    public List<EventConfigModel> EventConfigData { get => EventStore.EventConfigData; set => EventStore.EventConfigData = value; }
    /// <summary>
    /// Missions, their rewards and the player's progress are separate lists joined by the reader.
    /// Progress for the beginner bonus is in BeginnerUserMissionData, so a search of
    /// EventUserMissionData alone does not cover it.
    /// </summary>
    public List<EventMissionModel> EventMissionData { get => EventStore.EventMissionData; set => EventStore.EventMissionData = value; }
    public List<EventMissionRewardModel> EventMissionRewardData { get => EventStore.EventMissionRewardData; set => EventStore.EventMissionRewardData = value; }
    public List<EventUserMissionModel> EventUserMissionData { get => EventStore.EventUserMissionData; set => EventStore.EventUserMissionData = value; }

    /// <summary>The beginner bonus's day missions, kept apart from the event missions' list.</summary>
    public List<EventUserMissionModel> BeginnerUserMissionData { get => EventStore.BeginnerUserMissionData; set => EventStore.BeginnerUserMissionData = value; }
    public List<EventMissionRewardItemModel> EventMissionRewardItemData { get => EventStore.EventMissionRewardItemData; set => EventStore.EventMissionRewardItemData = value; }
    public List<EventNoticeModel> EventNoticeData { get => EventStore.EventNoticeData; set => EventStore.EventNoticeData = value; }
    public List<EventShopModel> EventShopData { get => EventStore.EventShopData; set => EventStore.EventShopData = value; }
    public List<EventUserShopPurchaseModel> EventUserShopPurchaseData { get => EventStore.EventUserShopPurchaseData; set => EventStore.EventUserShopPurchaseData = value; }
    /// <summary>
    /// Keyed by GameEventType, so it has room for one text model per type; two events of the same
    /// type would share it.
    /// </summary>
    public Dictionary<GameEventType, EventLocalizeModel> EventLocalizeData { get => EventStore.EventLocalizeData; set => EventStore.EventLocalizeData = value; }
    /// <summary>
    /// The tournament's data, its team, the confirm flag and the bets go to ArenaStore although
    /// they stand among the event members, so look there when tracing a change.
    /// </summary>
    public KumiteDataModel UserKumiteDataModel { get => ArenaStore.UserKumiteDataModel; set => ArenaStore.UserKumiteDataModel = value; }
    public KumiteTeamUnitDataModel KumiteTeamUnitDataModel { get => ArenaStore.KumiteTeamUnitDataModel; set => ArenaStore.KumiteTeamUnitDataModel = value; }
    public bool IsKumiteTeamConfirm { get => ArenaStore.IsKumiteTeamConfirm; set => ArenaStore.IsKumiteTeamConfirm = value; }
    public List<KumiteBetDataModel> KumiteBetData { get => ArenaStore.KumiteBetData; set => ArenaStore.KumiteBetData = value; }
    /// <summary>
    /// The master entries and the player's entries are two dictionaries with int keys. A key
    /// present in one may be missing from the other, so look up each with its own test.
    /// </summary>
    public Dictionary<int, GemChallengeMasterDataModel> UserGemChallengeMasterData { get => EventStore.UserGemChallengeMasterData; set => EventStore.UserGemChallengeMasterData = value; }
    public Dictionary<int, GemChallengeDataModel> UserGemChallengeData { get => EventStore.UserGemChallengeData; set => EventStore.UserGemChallengeData = value; }
    public GemChallengeEventTime UserGemChallengeEventTimeData { get => EventStore.UserGemChallengeEventTimeData; set => EventStore.UserGemChallengeEventTimeData = value; }
    /// <summary>
    /// A stored number, independent of GemChallengeEventId: switching to another event here leaves
    /// the step as it was, so set the step again at the same time.
    /// </summary>
    public int NowGemChallengeStepNum { get => EventStore.NowGemChallengeStepNum; set => EventStore.NowGemChallengeStepNum = value; }
    public int GemChallengeEventId { get => EventStore.GemChallengeEventId; set => EventStore.GemChallengeEventId = value; }
    public GoldenEggEventTopDataModel UserGoldenEggEventTopData { get => MiniGameStore.UserGoldenEggEventTopData; set => MiniGameStore.UserGoldenEggEventTopData = value; }
    public GoldenEggEventDataModel UserGoldenEggEventData { get => MiniGameStore.UserGoldenEggEventData; set => MiniGameStore.UserGoldenEggEventData = value; }
    public List<GoldenEggEventLotteryDataModel> UserGoldenEggEventLotteryData { get => MiniGameStore.UserGoldenEggEventLotteryData; set => MiniGameStore.UserGoldenEggEventLotteryData = value; }
    public GoldenEggDataModel UserGoldenEggData { get => MiniGameStore.UserGoldenEggData; set => MiniGameStore.UserGoldenEggData = value; }
    public List<ChickenDetailDataModel> UserChickenDetailData { get => MiniGameStore.UserChickenDetailData; set => MiniGameStore.UserChickenDetailData = value; }
    public ChickenRewardItemDataModel UserChickenRewardItemData { get => MiniGameStore.UserChickenRewardItemData; set => MiniGameStore.UserChickenRewardItemData = value; }
    /// <summary>
    /// Holds a reference to the pop-up object and not golden egg data, and is null while none is
    /// set. Clear it when the pop-up goes away, so that later code does not act on a closed one.
    /// </summary>
    public GameObject? goldenEggPopupObj;
    public ShakeDataModel UserShakeData { get => MiniGameStore.UserShakeData; set => MiniGameStore.UserShakeData = value; }

    // Trial tower: kept by TrialStore, forwarded under their own names
    public AshenTrialOrdealDataModel UserAshenTrialOrdealData { get => TrialStore.UserAshenTrialOrdealData; set => TrialStore.UserAshenTrialOrdealData = value; }
    public Dictionary<int, AshenTrialOrdealUnitDataModel> UserAshenTrialOrdealUnitData { get => TrialStore.UserAshenTrialOrdealUnitData; set => TrialStore.UserAshenTrialOrdealUnitData = value; }
    public AshenTrialBuffModel UserAshenTrialBuffData { get => TrialStore.UserAshenTrialBuffData; set => TrialStore.UserAshenTrialBuffData = value; }
    public Dictionary<int, AshenTrialFloorModel> UserAshenTrialFloorData { get => TrialStore.UserAshenTrialFloorData; set => TrialStore.UserAshenTrialFloorData = value; }
    public AshenTrialFloorBuffDataModel UserAshenTrialFloorBuffData { get => TrialStore.UserAshenTrialFloorBuffData; set => TrialStore.UserAshenTrialFloorBuffData = value; }
    public Dictionary<int, AshenTrialRewardModel> UserAshenTrialRewardData { get => TrialStore.UserAshenTrialRewardData; set => TrialStore.UserAshenTrialRewardData = value; }
    public Dictionary<int, AshenTrialRankingModel> UserAshenTrialRankingData { get => TrialStore.UserAshenTrialRankingData; set => TrialStore.UserAshenTrialRankingData = value; }
    /// <summary>
    /// Results are keyed by int in their own dictionary, apart from UserAshenTrialOrdealUnitData,
    /// so assigning new unit data leaves earlier buff results in place until they are replaced too.
    /// </summary>
    public Dictionary<int, AshenTrialOrdealUnitBuffResultDataModel> UserAshenTrialOrdealUnitBuffResultData { get => TrialStore.UserAshenTrialOrdealUnitBuffResultData; set => TrialStore.UserAshenTrialOrdealUnitBuffResultData = value; }
    /// <summary>
    /// Has the same type as the values of UserAshenTrialFloorData. After that dictionary is
    /// replaced, this can still refer to a model from the previous one, so pick the current floor
    /// again from the new data.
    /// </summary>
    public AshenTrialFloorModel CurrentFloorData { get => TrialStore.CurrentFloorData; set => TrialStore.CurrentFloorData = value; }
    public FloorEnemyTeamModel BkFloorEnemyTeamModel { get => TrialStore.BkFloorEnemyTeamModel; set => TrialStore.BkFloorEnemyTeamModel = value; }

    // Productions and the stage
    public bool isUnitReleaseEnsyutu;
    /// <summary>
    /// The production flags start false and are independent. Code that raises one has to lower it
    /// on each way out, including a skip or an early return, or whatever waits on it stays blocked.
    /// </summary>
    public bool isWaitAppealTimeline;
    public bool isReleasePerformance;
    public bool isUnitFateEnsyutu;
    /// <summary>
    /// A number and not a reference to a unit, so it has to be stored before the unit's power
    /// changes; read afterwards, the earlier figure would be gone.
    /// </summary>
    public long unitFateEnsyutuBeforeBP;
    public bool isGachaEnsyutu;
    public UnitModelBundle? UnitModelBundle;
    public UnitModelBundle? EnemyModelBundle;
    /// <summary>
    /// Starts at 10001, not 0, so a reader cannot use zero to detect that no enemy has been chosen.
    /// Test EnemyModelBundle for null to learn whether a bundle is set.
    /// </summary>
    public int EnemyModelID = 10001;
    public int EnemyAnimKey;
    /// <summary>
    /// Created empty and never null at the start, so it can be walked at once. Removing an object
    /// from the list does not destroy it; that is a separate step.
    /// </summary>
    public List<GameObject> enemyModelList = new();
    /// <summary>
    /// Starts null, unlike the dictionaries filled from server data, so null means that no battle
    /// has set its units and an empty dictionary means a battle with none. Enemies works the same
    /// way; test both before a lookup.
    /// </summary>
    public Dictionary<Battle.UnitPosition, Battle.UnitController>? Players;
    public Dictionary<Battle.UnitPosition, Battle.UnitController>? Enemies;
    public Battle.BattleAdjustmentData? adjustmentData;
    public Battle.CameraShaker? cameraShaker;
    /// <summary>
    /// Typed as the base Component, so code that needs more than the base members has to cast it,
    /// and a null or a failed cast has to be handled.
    /// </summary>
    public Component? cinemachineBrain;

    // Device
    private string deviceID = "";
    /// <summary>
    /// Awake fills this only when it is still null, so an instance assigned earlier is kept. It
    /// stays null if the object carries no such component.
    /// </summary>
    public DeviceIdentificationManager? deviceIdentificationManager;
    public bool isReferenceCashe;

    // Screen state
    private int screenWidth;
    /// <summary>
    /// Width and height are 0 until set through their properties, so code that computes a ratio has
    /// to run after that; an integer division by 0 throws.
    /// </summary>
    private int screenHeight;
    private int adventureId;
    /// <summary>
    /// Named explicitly so that the state before any tutorial is NONE, whatever order the members
    /// of the enum have.
    /// </summary>
    private ContentTutorialType contentTutorialType = ContentTutorialType.NONE;
    private int _homeSupportActionIndex;
    private float _supportUICheckTime;
    private int _battleSuggestQuestId;
    public GameObject? BlurObject;
    /// <summary>
    /// Independent of BlurObject: pushing here does not set that field, and popping does not clear
    /// it. The last object pushed comes off first, so nested pop-ups have to close in the reverse
    /// of their opening order.
    /// </summary>
    public Stack<GameObject> BlurObjectlist = new();
    public GameObject? ItemListObj;
    public GameObject? ItemSelectPopupObj;
    public GameObject? ItemUsePopupObj;
    /// <summary>
    /// Starts false while isTapEffect starts true, so tap effects are on from the beginning and
    /// have to be switched off explicitly.
    /// </summary>
    public bool isDestroyPopup;
    public bool isTapEffect = true;
    public GameObject? fucusObject;
    public GameObject? arrowObject;
    public GameObject? copyObject;

    /// <summary>The device id set by the title flow; may be empty.</summary>
    public string DeviceID { get => deviceID; set => deviceID = value ?? ""; }

    /// <summary>
    /// Stores the value as given, with no range check; zero and negative sizes are accepted. The
    /// plain accessors after it, down to battleSuggestQuestId, work the same way.
    /// </summary>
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
        // The order matters if a store's constructor uses the manager it is given. At this point
        // UnitStore and the stores assigned after it are still null, so reading UserUnitData from
        // inside the UnitStore constructor would throw a NullReferenceException. The six stores
        // with initializers already exist, because initializers run before the constructor body.
        UnitStore = new UnitStore(this);
        QuestStore = new QuestStore(this);
        ShopStore = new ShopStore(this);
        // QuestStore is set by now but PreferenceStore is not, so this constructor could read
        // UserQuestData from the manager but not UserNotificationBadgeData. Check such reads
        // before moving one of these assignments.
        ArenaStore = new ArenaStore(this);
        TutorialStore = new TutorialStore(this);
        PreferenceStore = new PreferenceStore(this);
        // Comes last, so the other twelve stores can be reached from its constructor. A new store
        // that needs this one has to be made after it.
        BattleSetupStore = new BattleSetupStore(this);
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
        // GetComponent runs only if the field is null, so a manager that was assigned beforehand
        // costs no lookup and is not overwritten.
        deviceIdentificationManager ??= GetComponent<DeviceIdentificationManager>();
        // Gives the productions a clean start for the scene already loaded, since the handler
        // subscribed next only hears of later loads. It goes through UnitStore, which the
        // constructor has set by this time.
        BattlePowerPerformanceModel.Init();
        // Without a current host there is no scene service to listen to, so the subscription is
        // skipped and the rest of the set-up still stands.
        if (EngineHost.Current is { } host) host.Scenes.SceneLoaded += OnSceneLoadedForProductions;
    }

    /// <summary>
    /// Undoes the subscription made in awake. Left in place, the event would keep a reference to
    /// this manager and go on calling it after its destruction.
    /// </summary>
    protected override void OnSingletonDestroy()
    {
        // Removing a handler that was not added does nothing, so this also works when awake found
        // no host. The null test covers a shutdown in which the host has gone first.
        if (EngineHost.Current is { } host) host.Scenes.SceneLoaded -= OnSceneLoadedForProductions;
    }

    /// <summary>
    /// The scene argument is ignored, so whichever scene loads causes the reset. It is a named
    /// method so that the unsubscribe in destroy matches the same handler; two separately written
    /// lambdas would not match.
    /// </summary>
    private void OnSceneLoadedForProductions(Engine.Scenes.Scene _) => BattlePowerPerformanceModel.Init();
}
