using Battle;
using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game;

/// <summary>
/// The Base scene's services outside that scene (the title, a battle, a story, a host without the
/// scene): there is no header, no fixed object, no home screen and no kept screen, every opener opens
/// nothing and the screen history records nothing, as when the calls were skipped. It holds nothing,
/// so a call allocates nothing. Each engine host makes its own on first use.
/// </summary>
public sealed class OutsideBaseScene : IBaseScene, IBaseScreens
{
    /// <summary>The stand-in every host's screens reach outside the Base scene.</summary>
    public static OutsideBaseScene Current { get; } = new();

    private OutsideBaseScene() { }

    HeaderController? IBaseScene.headerController => null;
    BaseObject? IBaseScene.BaseObject => null;
    public HomeManager? GetHomeManager() => null;

    public void SetUpdateAction(SceneName gameScene, object?[]? datas) { }
    public void TransitionAction(TransitionDataModel dataModel) { }
    public void BackSceneHome() { }
    public void InstanceShop(ShopType shopType) { }
    public void InstanceExplainPopup(HelpPopupMainController.HelpDetailDataModel? data) { }
    public void InstanceNotAvailablePopup() { }
    public void InstanceShakePopup(Action? endAction) { }
    public void InstanceQuestTop() { }
    public void InstanceUnitList(PartyType partyType, int party_index) { }
    public void InstanceUnitFormation(PartyType partyType) { }
    public void InstanceUnitDetailPopup(int unitId, SceneName prevSceneName, Action? endAction, UnitModel? unitModel) { }
    public void InstanceUnitEnhancePopup(UnitModel? unitModel, MenuKind kind, EquipType equipType, EquipTabKind tabKind) { }
    public void InstanceUnitFateList(int unitId, Component? unitDetailController) { }
    public void InstanceEnhanceChangeUnitList(PartyType partyType, int party_index) { }
    public void InstanceGachaContentsPopUp(GachaCategory gachaCategory, int gachaID) { }
    public void InstanceAshenTrial() { }
    public void InstanceDailyEvent(DailyEventKind kind) { }
    public void InstanceDailyEventRanking() { }
    public void InstanceQuizRewardPopup(int eventId, Minigame01PopupController? ctrl) { }
    public void InstanceQuizRankingPopup(int eventId) { }
    public void KumiteDataConnection(Action? action) { }
    public void KumiteVsUserTeamConnection(long user_id, bool prevFlag, Action? action) { }
    public void KumiteEntryCheckConnection(Action? action) { }
    public void InstanceKumiteFormationUnitExchange() { }
    public void InstanceKumiteFormationUnitOrder(KumitePartyStatus partyStatus, bool isConfirm) { }
    public void InstanceKumiteFormationMainEvent(KumitePartyStatus partyStatus, bool isConfirm) { }

    public void SetPrevScene(SceneName sceneName) { }
    public void SetCurrentScene(SceneName name) { }
    public SceneName GetPrevScene() => SceneName.None;
    public GameObject? GetKeptObject(SceneName name) => null;
    public HeaderController? GetHeaderController() => null;
}
