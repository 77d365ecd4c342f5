/*
 * Picks one follow-up for a finished home build from the shared QuestDataModel record and the
 * tutorial state, and hands it to the scene router, the chat or the tutorial methods. Both
 * tutorial branches return before the record is touched here, because the level-up check and
 * production they lead to still read it. Among the other outcomes, some clear the record and some
 * leave it in place for the screen they open.
 */
using Battle;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The return route: after a battle or quest the new home reopens the screen it was started from.
public sealed partial class HomeManager
{
    /// <summary>
    /// Runs once at the end of the build; the first matching row of the stored quest record acts
    /// (tutorials first, then the scene the record names, then its battle type).
    /// </summary>
    public void InitTransition()
    {
        var data = GameDataOrNull;
        var router = BaseSceneOrNull;
        if (data == null || router == null) return;
        var config = ConfigOrNull;
        // A missing config counts as not skipping, so the tutorial still runs.
        if (config?.IsSkipTutorial != true && data.UserData.isTutorial)
        {
            StartCoroutine(TutorialProductionCoroutine());
            return;
        }
        if (config?.IsSkipContentTutorial != true && data.GetContentTutorial())
        {
            // The check is true only when the record holds beforeUserData, which PlayLevelUpThen
            // dereferences without a null test.
            if (IsHomeUserLevelUpProduct()) PlayLevelUpThen(SetContentTutorial);
            else SetContentTutorial();
            return;
        }
        var quest = data.QuestDataModel;
        if (quest == null)
        {
            if (data.PlayBackData != null) router.SetUpdateAction(SceneName.AdvReview, null);
            else CheckFirstHomeButton();
            return;
        }
        // Order decides: a record with sceneName Quest and battleType ARENA opens Duelhall, not
        // the quest top. A record that matches no case opens nothing and stays stored.
        switch (quest)
        {
            case { sceneName: SceneName.Gacha }:
                data.QuestDataModel = null;
                router.InstanceGachaTop(null);
                break;
            case { sceneName: SceneName.UnitEnhance }:
                // Clearing the field is harmless to the next line, since the local quest still
                // holds the record.
                data.QuestDataModel = null;
                router.InstanceUnitEnhancePopup(null, quest.menuKind, EquipType.ULT_BOOK, EquipTabKind.Enhance);
                break;
            case { sceneName: SceneName.DailyEvent }:
                data.QuestDataModel = null;
                router.SetUpdateAction(SceneName.DailyEvent, [(int)quest.dailyEventType]);
                break;
            case { battleType: BattleType.ARENA }:
                router.SetUpdateAction(SceneName.Duelhall, null);
                break;
            case { battleType: BattleType.ASHEN_TOWER }:
                router.SetUpdateAction(SceneName.AshenTrial, null);
                break;
            // Must stay above the plain TOP_BATTLE case, which would otherwise catch Home records
            // too.
            case { battleType: BattleType.TOP_BATTLE, sceneName: SceneName.Home }:
                data.QuestDataModel = null;
                if (ChatOrNull is { } chat) chat.OpenMainChat(chat.SceneChangeChannelType);
                break;
            case { battleType: BattleType.TOP_BATTLE }:
                data.QuestDataModel = null;
                router.SetUpdateAction(SceneName.Kumite, [quest.kumiteTab]);
                break;
            case { battleType: BattleType.FRIEND }:
                data.QuestDataModel = null;
                break;
            case { sceneName: SceneName.Quest }:
            case { battleType: BattleType.STORY or BattleType.FIERCE_FIGHT or BattleType.NIGHTMARE }:
                router.InstanceQuestTop();
                break;
        }
    }
}
