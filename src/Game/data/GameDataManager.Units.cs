/*
 * Exposes unit work on the data store in four groups: list filters and comparers, growth requests
 * run as coroutines, edits to party working copies, and directory page setup. Calls go straight
 * through, with the same arguments and the same result, and no list, party or request is held at
 * this level. Order between calls, such as preparing a party's temporary data before changing it,
 * is therefore not enforced here. Units travel either as bare UnitModel values or as UnitEntry
 * pairs with an int key, and the two forms are not interchangeable.
 */
using System.Collections;
using CorvainAPI;
using Master;
using UnitEntry = System.Collections.Generic.KeyValuePair<int, Game.UnitModel>;

namespace Game;

// The unit lists, party working copies, directory pages and deferred growth requests live in
// UnitStore; these members keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    /// <summary>
    /// A compile-time constant, so callers may use it where the language demands one, such as a
    /// case label or a default argument.
    /// </summary>
    public const int LevelUpItemSlots = UnitStore.LevelUpItemSlots;

    // UnitLists: UnitStore.UnitLists.cs
    public void SortProcess(SortType type, PartyType partyType) => UnitStore.SortProcess(type, partyType);
    /// <summary>
    /// The argument's type selects the overload: a dictionary gives back a dictionary, and a list
    /// of pairs gives back a list of pairs.
    /// </summary>
    public Dictionary<int, UnitModel> Copy(Dictionary<int, UnitModel> units) => UnitStore.Copy(units);
    public List<UnitEntry> Copy(List<UnitEntry> units) => UnitStore.Copy(units);
    public bool CheckIsParty(UnitModel unitModel, PartyType partyType) => UnitStore.CheckIsParty(unitModel, partyType);
    public bool CheckIsCopyParty(UnitModel unitModel, PartyType partyType) => UnitStore.CheckIsCopyParty(unitModel, partyType);
    /// <summary>
    /// Keeps the int keys beside the units; GetRarityUnitModels gives a plain list for callers that
    /// need no key.
    /// </summary>
    public Dictionary<int, UnitModel> GetRarityUnitData(UnitRarity rarity) => UnitStore.GetRarityUnitData(rarity);
    public List<UnitModel> GetRarityUnitModels(UnitRarity rarity) => UnitStore.GetRarityUnitModels(rarity);
    public List<UnitEntry> GetReleseUnit(List<UnitEntry> units) => UnitStore.GetReleseUnit(units);
    public Dictionary<int, UnitModel> GetReleseUnit(Dictionary<int, UnitModel> units) => UnitStore.GetReleseUnit(units);
    /// <summary>
    /// Fits Comparison&lt;UnitEntry&gt;, so it can be handed by name to List.Sort. Only the sign of
    /// the result counts there: a negative number puts x before y, and zero ranks them equal.
    /// </summary>
    public int UnitListSort(UnitEntry x, UnitEntry y) => UnitStore.UnitListSort(x, y);
    public int GetUnitSortStatus(UnitModel unitModel) => UnitStore.GetUnitSortStatus(unitModel);
    public int AshenTrialUnitListSort(UnitEntry x, UnitEntry y) => UnitStore.AshenTrialUnitListSort(x, y);
    public int GetUnitAshenTrialSortStatus(UnitModel unitModel) => UnitStore.GetUnitAshenTrialSortStatus(unitModel);
    /// <summary>
    /// Compares bare UnitModel values, so it fits a List&lt;UnitModel&gt;; a list of UnitEntry
    /// needs one of the pair comparers above.
    /// </summary>
    public int UnitRecoveryListSort(UnitModel x, UnitModel y) => UnitStore.UnitRecoveryListSort(x, y);
    public int GetUnitAshenTrialHpSortStatus(UnitModel unitModel) => UnitStore.GetUnitAshenTrialHpSortStatus(unitModel);
    public int UnitSpiritListSort(UnitModel x, UnitModel y) => UnitStore.UnitSpiritListSort(x, y);
    public int GetUnitAshenTrialToushiSortStatus(UnitModel unitModel) => UnitStore.GetUnitAshenTrialToushiSortStatus(unitModel);
    public int UnitResurrectionListSort(UnitModel x, UnitModel y) => UnitStore.UnitResurrectionListSort(x, y);
    public int GetUnitAshenTrialResurrectionSortStatus(UnitModel unitModel) => UnitStore.GetUnitAshenTrialResurrectionSortStatus(unitModel);
    public BattleConfigData.BattleConfigIndexFormat? GetBattleConfig(ContentType contentType) => UnitStore.GetBattleConfig(contentType);
    /// <summary>
    /// Accepts a null list and may return null, so the caller must test the result; the list
    /// variant below declares a non-null list instead.
    /// </summary>
    public UnitModel? GetBestBattlePowerUnit(List<UnitModel>? list) => UnitStore.GetBestBattlePowerUnit(list);
    public List<UnitModel> GetBestBattlePowerUnitList(List<UnitModel>? list) => UnitStore.GetBestBattlePowerUnitList(list);
    public int SortUnitBattlePower(UnitModel a, UnitModel b) => UnitStore.SortUnitBattlePower(a, b);
    internal int HeldUnitPieces(UnitModel unit) => UnitStore.HeldUnitPieces(unit);
    // GrowthRequests: UnitStore.GrowthRequests.cs
    public IEnumerator LvUpConnectionCoroutine(Action? action) => UnitStore.LvUpConnectionCoroutine(action);
    /// <summary>
    /// Calling this only obtains the enumerator. The request advances as a coroutine runner steps
    /// it, and dropping the return value leaves it unrun.
    /// </summary>
    public IEnumerator SkillUpConnectionCoroutine(Action? action, bool isOtherUnit) => UnitStore.SkillUpConnectionCoroutine(action, isOtherUnit);
    public IEnumerator GourmetAddConnectionCoroutine(Action? endAction) => UnitStore.GourmetAddConnectionCoroutine(endAction);
    public bool IsUnitSkillLevelUp() => UnitStore.IsUnitSkillLevelUp();
    public void UpdateCopyUnitDataModel() => UnitStore.UpdateCopyUnitDataModel();
    // Parties: UnitStore.Parties.cs
    public void InitPartyUnitTempData(PartyType type, PartyType saveType) => UnitStore.InitPartyUnitTempData(type, saveType);
    /// <summary>
    /// Both parameters are PartyType, so exchanging type and saveType compiles without a warning;
    /// keep the order the same on both sides.
    /// </summary>
    public void InitKumitePartyUnitTempData(PartyType type, PartyType saveType) => UnitStore.InitKumitePartyUnitTempData(type, saveType);
    /// <summary>
    /// Takes long ids, while SetCopyUserPartyDataIndex takes an int unitID, so moving an id from
    /// one to the other needs an explicit cast.
    /// </summary>
    public void SetPartyUnitTempData(List<long> unitids) => UnitStore.SetPartyUnitTempData(unitids);
    public void SetCopyUserPartyDataIndex(PartyType partyType, int partyIndex, int unitID) => UnitStore.SetCopyUserPartyDataIndex(partyType, partyIndex, unitID);
    public bool checkChangeParty(PartyType type) => UnitStore.checkChangeParty(type);
    // DirectoryPages: UnitStore.DirectoryPages.cs
    public void SetPageData() => UnitStore.SetPageData();
}
