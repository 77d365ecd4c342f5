using Engine.Core;
using Battle;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game;

/// <summary>
/// What the screens ask of the Base scene: its header, fixed objects and home screen, and the openers
/// of its menu screens and popups. The Base scene's <see cref="BaseManager"/> answers; outside that scene
/// <see cref="OutsideBaseScene"/> stands in, with no header, objects or home, and openers that
/// open nothing.
/// </summary>
public interface IBaseScene
{
    /// <summary>The header; null outside the Base scene.</summary>
    HeaderController? headerController { get; }

    /// <summary>The Base scene's fixed objects; null outside it.</summary>
    BaseObject? BaseObject { get; }

    /// <summary>The home screen's controller; null while there is no home object (always outside the Base scene).</summary>
    HomeManager? GetHomeManager();

    void SetUpdateAction(SceneName gameScene, object?[]? datas);
    void TransitionAction(TransitionDataModel dataModel);
    void BackSceneHome();
    void InstanceShop(ShopType shopType);
    void InstanceExplainPopup(HelpPopupMainController.HelpDetailDataModel? data);
    void InstanceNotAvailablePopup();
    void InstanceShakePopup(Action? endAction);
    void InstanceQuestTop();
    void InstanceUnitList(PartyType partyType, int party_index);
    void InstanceUnitFormation(PartyType partyType);
    void InstanceUnitDetailPopup(int unitId, SceneName prevSceneName, Action? endAction, UnitModel? unitModel);
    void InstanceUnitEnhancePopup(UnitModel? unitModel, MenuKind kind, EquipType equipType, EquipTabKind tabKind);
    void InstanceUnitFateList(int unitId, Component? unitDetailController);
    void InstanceEnhanceChangeUnitList(PartyType partyType, int party_index);
    void InstanceGachaContentsPopUp(GachaCategory gachaCategory, int gachaID);
    void InstanceAshenTrial();
    void InstanceDailyEvent(DailyEventKind kind);
    void InstanceDailyEventRanking();
    void InstanceQuizRewardPopup(int eventId, Minigame01PopupController? ctrl);
    void InstanceQuizRankingPopup(int eventId);
    void KumiteDataConnection(Action? action);
    void KumiteVsUserTeamConnection(long user_id, bool prevFlag, Action? action);
    void KumiteEntryCheckConnection(Action? action);
    void InstanceKumiteFormationUnitExchange();
    void InstanceKumiteFormationUnitOrder(KumitePartyStatus partyStatus, bool isConfirm);
    void InstanceKumiteFormationMainEvent(KumitePartyStatus partyStatus, bool isConfirm);
}
