using Engine.Core;

namespace Game;

/// <summary>
/// The player's units, items, parties, bonds and jingi as the server last sent them, with the unit
/// lists, sort choices and working copies the unit, party and growth screens share. Every container
/// is created with the store; the response converter fills and clears them by kind.
/// </summary>
public sealed partial class UnitStore
{
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public UnitStore(GameDataManager owner) => this.owner = owner;

    public Dictionary<int, UnitModel> UserUnitData = new();
    public Dictionary<ItemType, Dictionary<long, ItemModel>> UserItemData = new();
    public Dictionary<PartyType, PartyModel> UserPartyData = new();
    public Dictionary<int, UnitFateDataModel> UserUnitFateData = new();
    public Dictionary<int, UnitBatchModel> UserUnitBatchData = new();
    public BatchModel UserBatchData = new();
    public TrainingField UserTrainingFieldData = new();
    public Dictionary<int, List<OpenJingiModel>> OpenJingiListData = new();
    public Dictionary<int, JingiConditionModel> JingiConditionListData = new();
    public JingiUpdateModel JingiUpdateData = new();
    public TeamUnitsInfoModel? TeamUnitsInfoData;
    public List<KeyValuePair<int, UnitModel>> UserUnitSortData = new();
    public Dictionary<int, UnitModel> SaveUserUnitData = new();
    public List<KeyValuePair<int, UnitModel>> SaveUserUnitSortData = new();
    public SortType nowSortType = SortType.All;
    public PartyType nowSortPartyType = PartyType.DEFAULT;
    public bool nowListUnitReleaseOnly;
    public Dictionary<int, int> UnitDetailIndexData = new();
    public Dictionary<int, int> UnitEnhanceIndexData = new();
    public Dictionary<int, int> DirectoryUnitIndexData = new();
    public Dictionary<int, Dictionary<int, int>> DirectoryIndexData = new();
    public Dictionary<int, Dictionary<int, int>> DirectoryGroupIndexData = new();
    public List<long> PartyUnitTempData = new();
    public PartyType TempPartyType = PartyType.DEFAULT;
    public Dictionary<PartyType, PartyModel> CopyUserPartyData = new();
    public List<PartyModel> PrevBattlePartyList = new();
    public UnitEnhanceController.MenuKind CurrentMenuKind = UnitEnhanceController.MenuKind.None;
    public EquipType CurrentEquipType = EquipType.NONE;
    public EquipTabKind CurrentEquipTabKind = EquipTabKind.None;
    public UnitModel DeepCopyChangeBeforeUnitModel = new();
    public UnitModel CopyChangeAfterUnitModel = new();
    public TransmissionUseItem[]? TransmissionUseItems;
    public bool IsUseLevelUpItem;
    public bool IsEnhanceConnect;
    public Dictionary<int, UnitFateDataModel> DeepCopyUnitFateDataModel = new();
    public Stack<UnitFateDetailPopupController.FateUnitBackInfo> FateUnitIdStack = new();
    public FateKind CurrentFateKind = FateKind.ALL;
    public PerformanceModel BattlePowerPerformanceModel = new();
    public long gourmetUnitID;
    public bool gourmetAwakeFlag;
    public int enhanceSaveUnitModelID;
    public int daraveltId = 1;
    public int keldId = 5;
    public int vornId = 12;
}
