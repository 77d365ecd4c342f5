using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game;

// The typed openers. Each does nothing while its screen is current (the enhance screen excepted,
// the premium shop only on the same window), shows the not-available notice while its screen is
// not built, and otherwise flushes the screen being left before its screen is shown.
public sealed partial class BaseManager
{
    private static readonly OpenStyle QuestStyle = new(Kept: KeptCall.Refresh, Back: BackKeyStep.AfterCreate);
    private static readonly OpenStyle InitFirstLast = new(InitFirst: true, Back: BackKeyStep.Last);
    private static readonly OpenStyle RefreshWhenKept = new(Kept: KeptCall.Refresh);
    private static readonly OpenStyle BackAfterRegister = new(Back: BackKeyStep.AfterRegister);
    private static readonly OpenStyle RefreshWhenKeptBackAfterRegister = new(Kept: KeptCall.Refresh, Back: BackKeyStep.AfterRegister);
    private static readonly OpenStyle KumiteFormationStyle = new(Back: BackKeyStep.LastBoth);

    public void InstanceQuestTop() => Open(SceneName.Quest, new ScreenArgs(), QuestStyle);

    public void InstanceTeamTop() => Open(SceneName.Team, new ScreenArgs(), InitFirstLast);

    public void InstanceUnitList(PartyType partyType, int party_index) =>
        Open(SceneName.Unit, new ScreenArgs { partyType = partyType, party_index = party_index }, new OpenStyle(HeaderOnKept: true));

    public void InstanceEnhanceChangeUnitList(PartyType partyType, int party_index) =>
        Open(SceneName.EnhanceChangeList, new ScreenArgs { partyType = partyType, party_index = party_index }, Standard);

    /// <summary>
    /// Opens the unit detail screen. Id 0 on a new screen takes the first unit of the DEFAULT
    /// party; a non-zero id the player does not own opens that unit from its master row (level 1,
    /// rank 1, frame 1, not released); a given <paramref name="unitModel"/> (another player's unit)
    /// passes unchanged. Without such a unit nothing opens and a line is logged.
    /// </summary>
    public void InstanceUnitDetailPopup(int unitId, SceneName prevSceneName, Action? endAction, UnitModel? unitModel)
    {
        const SceneName scene = SceneName.UnitDetail;
        if (IsCurrent(scene)) return;
        if (!TryBuilt(scene, out var entry, out var path)) return;
        var data = GameDataOrNull;
        bool kept = PseudoScenes.GetKeptObject(scene) != null;
        if (unitModel == null && unitId == 0 && !kept)
        {
            unitId = FirstDefaultPartyUnit();
            if (unitId == 0) { LogNotOpened(scene, "the DEFAULT party holds no unit"); return; }
        }
        else if (unitModel == null && unitId != 0 && data != null && !data.UserUnitData.ContainsKey(unitId))
        {
            unitModel = UnitFromMaster(unitId);
            if (unitModel == null) { LogNotOpened(scene, $"unit {unitId} is neither owned nor in the unit master"); return; }
        }
        var args = new ScreenArgs { unitId = unitId, prevSceneName = prevSceneName, endAction = endAction, unitModel = unitModel };
        CheckCommon(() => Show(scene, entry, path, args, new OpenStyle(InitFirst: true)));
    }

    /// <summary>Opens the fate list of a unit from its detail screen (<paramref name="unitDetailController"/>).</summary>
    public void InstanceUnitFateList(int unitId, Component? unitDetailController) =>
        Open(SceneName.UnitFateList, new ScreenArgs { unitId = unitId, unitDetailController = unitDetailController }, InitFirstLast);

    /// <summary>
    /// Opens the unit enhance screen, also while it is current (it is then initialised again). A
    /// missing unit (null or id 0) gives a kept screen its defaults and a new screen the first unit
    /// of the DEFAULT party; without that unit nothing opens and a line is logged.
    /// </summary>
    public void InstanceUnitEnhancePopup(UnitModel? unitModel, MenuKind kind, EquipType equipType, EquipTabKind tabKind)
    {
        const SceneName scene = SceneName.UnitEnhance;
        if (!TryBuilt(scene, out var entry, out var path)) return;
        var args = new ScreenArgs { unitModel = unitModel, kind = kind, equipType = equipType, tabKind = tabKind };
        if (unitModel == null || unitModel.id == 0)
        {
            if (PseudoScenes.GetKeptObject(scene) != null)
            {
                args = new ScreenArgs { unitModel = null, kind = MenuKind.RankUp, equipType = EquipType.ULT_BOOK, tabKind = EquipTabKind.Enhance };
            }
            else
            {
                int first = FirstDefaultPartyUnit();
                var data = GameDataOrNull;
                if (first == 0 || data == null || !data.UserUnitData.TryGetValue(first, out var unit))
                {
                    LogNotOpened(scene, first == 0 ? "the DEFAULT party holds no unit" : $"unit {first} of the DEFAULT party is not owned");
                    return;
                }
                args.unitModel = unit;
            }
        }
        CheckCommon(() => Show(scene, entry, path, args, new OpenStyle(InitFirst: true)));
    }

    public void InstanceTeamTrainingField() => Open(SceneName.TeamTraining, new ScreenArgs(), InitFirstLast);

    public void InstanceTeamContribution() => Open(SceneName.TeamContribution, new ScreenArgs(), BackAfterRegister);

    public void InstanceTeamContributionDetail(int directory_id, int directory_index) =>
        Open(SceneName.TeamContribution, new ScreenArgs { directory_id = directory_id, directory_index = directory_index },
            new OpenStyle(Kept: KeptCall.None, Back: BackKeyStep.AfterRegister, Detail: true));

    public void InstanceTeamJingi() => Open(SceneName.TeamJingi, new ScreenArgs(), BackAfterRegister);

    /// <summary>Opens a fresh formation screen of a party type; a kept one is destroyed first.</summary>
    public void InstanceUnitFormation(PartyType partyType) =>
        Open(SceneName.Formation, new ScreenArgs { partyType = partyType }, new OpenStyle(Back: BackKeyStep.Last, AlwaysNew: true),
            () => { if (GameDataOrNull is { } d) d.IsKumiteTeamConfirm = false; });

    public void InstanceItemList() => Open(SceneName.Item, new ScreenArgs(), RefreshWhenKept);

    /// <summary>
    /// Opens the gacha top after its data request (at once while a unit-release show runs); runs
    /// <paramref name="endAction"/> once the screen is shown.
    /// </summary>
    public void InstanceGachaTop(Action? endAction)
    {
        const SceneName scene = SceneName.Gacha;
        if (IsCurrent(scene)) return;
        if (!TryBuilt(scene, out var entry, out var path, needsData: true)) return;
        var args = new ScreenArgs { endAction = endAction };
        void ShowGacha()
        {
            Show(scene, entry, path, args, RefreshWhenKeptBackAfterRegister);
            endAction?.Invoke();
        }
        CheckCommon(() =>
        {
            if (GameData.isUnitReleaseEnsyutu == true) ShowGacha();
            else DataRequestOf(scene, entry)!(ShowGacha);
        });
    }

    public void InstanceShop(ShopType shopType) => Open(SceneName.Shop, new ScreenArgs { shopType = shopType }, Standard);

    public void InstanceLoginBonus() =>
        Open(SceneName.LoginBonus, new ScreenArgs(), new OpenStyle(Layer: CanvasManager.CanvasType.FRONT_CANVAS));

    public void InstanceMission() => Open(SceneName.Mission, new ScreenArgs(), Standard);

    public void InstanceChallengeTop() => Open(SceneName.Challenge, new ScreenArgs(), Standard);

    public void InstanceAshenTrial() => Open(SceneName.AshenTrial, new ScreenArgs(), Standard);

    public void InstanceAdvReview() => Open(SceneName.AdvReview, new ScreenArgs(), RefreshWhenKept);

    public void InstanceDailyEvent(DailyEventKind kind) => Open(SceneName.DailyEvent, new ScreenArgs { dailyEventKind = kind }, Standard);

    public void InstanceDailyEventRanking() => Open(SceneName.DailyEventRanking, new ScreenArgs(), Standard);

    public void InstanceArena() => Open(SceneName.Arena, new ScreenArgs(), RefreshWhenKept);

    public void InstanceDuelhall() => Open(SceneName.Duelhall, new ScreenArgs(), RefreshWhenKept);

    /// <summary>Opens the tournament screen after its data request, dropping the kept tournament formation screens.</summary>
    public void InstanceKumite(KumiteTab kumiteTab)
    {
        const SceneName scene = SceneName.Kumite;
        if (IsCurrent(scene)) return;
        if (!TryBuilt(scene, out var entry, out var path, needsData: true)) return;
        var args = new ScreenArgs { kumiteTab = kumiteTab };
        CheckCommon(() => DataRequestOf(scene, entry)!(() =>
        {
            var pseudo = PseudoScenesOrNull;
            pseudo?.DestroySceneObjects(SceneName.KumiteFormationPrimary);
            pseudo?.DestroySceneObjects(SceneName.KumiteFormationOrder);
            Show(scene, entry, path, args, Standard);
        }));
    }

    public void InstanceKumiteFormationUnitExchange() =>
        Open(SceneName.KumiteFormationPrimary, new ScreenArgs { partyType = PartyType.KUMITE_PRIMARY }, KumiteFormationStyle,
            () => { if (GameDataOrNull is { } d) d.IsKumiteTeamConfirm = false; });

    public void InstanceKumiteFormationUnitOrder(KumitePartyStatus partyStatus, bool isConfirm) =>
        Open(SceneName.KumiteFormationOrder, new ScreenArgs { partyType = PartyType.KUMITE_ORDER, partyStatus = partyStatus, isConfirm = isConfirm },
            KumiteFormationStyle, () => RebuildKumiteTeam(partyStatus, isConfirm));

    public void InstanceKumiteFormationMainEvent(KumitePartyStatus partyStatus, bool isConfirm) =>
        Open(SceneName.KumiteFormationMain, new ScreenArgs { partyType = PartyType.KUMITE_MAIN, partyStatus = partyStatus, isConfirm = isConfirm },
            KumiteFormationStyle, () => RebuildKumiteTeam(partyStatus, isConfirm));

    public void InstanceCircle(GuildBaseType openContentAtTheBeginning) =>
        Open(SceneName.Circle, new ScreenArgs { openContentAtTheBeginning = openContentAtTheBeginning }, RefreshWhenKept);

    /// <summary>Opens the premium shop on a window; while it is current only another window switches the kept screen.</summary>
    public void InstanceDiamondShop(DiamondShopWindowType windowType)
    {
        const SceneName scene = SceneName.DiamondShop;
        if (IsCurrent(scene) && GameData.UserDiamondShopWindowType == windowType) return;
        if (!TryBuilt(scene, out var entry, out var path)) return;
        var args = new ScreenArgs { windowType = windowType };
        CheckCommon(() => Show(scene, entry, path, args, RefreshWhenKept));
    }

    public void InstanceRanking(MainRankingType type) => Open(SceneName.Ranking, new ScreenArgs { rankingType = type }, RefreshWhenKept);

    public void InstanceFriend() => Open(SceneName.Friend, new ScreenArgs(), BackAfterRegister);

    public void InstanceEvent(int eventId) => Open(SceneName.Event, new ScreenArgs { eventId = eventId }, BackAfterRegister);

    public void InstanceGemChallenge() => OpenAfterData(SceneName.GemChallenge, new ScreenArgs());

    public void InstanceRarityShop() =>
        Open(SceneName.RarityShop, new ScreenArgs(), new OpenStyle(InitFirst: true, Kept: KeptCall.Refresh, Back: BackKeyStep.Last));

    public void InstanceRankingGacha() => OpenAfterData(SceneName.RankingGacha, new ScreenArgs());

    private void OpenAfterData(SceneName scene, ScreenArgs args)
    {
        if (IsCurrent(scene)) return;
        if (!TryBuilt(scene, out var entry, out var path, needsData: true)) return;
        CheckCommon(() => DataRequestOf(scene, entry)!(() => Show(scene, entry, path, args, BackAfterRegister)));
    }

    /// <summary>Rebuilds the tournament team work copy from the player's or the opponent's team.</summary>
    private static void RebuildKumiteTeam(KumitePartyStatus partyStatus, bool isConfirm)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var work = data.KumiteTeamUnitDataModel;
        work.kumiteUnitTeamData.Clear();
        data.IsKumiteTeamConfirm = isConfirm;
        var kumite = data.UserKumiteDataModel;
        bool mine = partyStatus == KumitePartyStatus.My;
        var ids = mine ? kumite.kumiteTeam.unitIDs : kumite.vsUserTeam.unitIDs;
        var units = mine ? data.UserUnitData : kumite.vsUnit.unitModelDic;
        if (ids == null) return;
        if (work.unitIDs == null || work.unitIDs.Length < ids.Length) work.unitIDs = new int[Math.Max(ids.Length, KumiteTeamDataModel.SlotCount)];
        for (int k = 0; k < ids.Length; k++)
        {
            int id = ids[k];
            work.unitIDs[k] = id;
            var slot = new Dictionary<int, UnitModel>();
            work.kumiteUnitTeamData[k] = slot;
            if (id != 0 && units.TryGetValue(id, out var unit)) slot[id] = unit;
        }
    }
}
