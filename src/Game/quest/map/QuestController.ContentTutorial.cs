using System.Collections;
using Engine.Core;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The fierce-fight content tutorial on the quest map: a copy of the fierce-fight tab, then the
// first fierce-fight quest's node once the tab has switched the map.
public sealed partial class QuestController
{
    /// <summary>
    /// Runs the fierce-fight content tutorial (nothing when content tutorials are skipped). With
    /// another content tutorial running, or none, the next pending one's screen opens, if any. With a
    /// quest detail open (after a skip, or reopened after a battle) the detail closes first.
    /// </summary>
    public void SetFGIContentTutorial()
    {
        if (Config.IsSkipContentTutorial == true) return;
        var data = Data;
        if (data.ContentTutorialType != ContentTutorialType.FIERCE_FIGHT)
        {
            data.GetContentTutorial();
            return;
        }
        if (questDetailController == null)
        {
            StartCoroutine(FierceFightTutorialCoroutine());
            return;
        }
        SetChallengeLevelButton();
        BackButtons.DeleteEvent(SceneName.Quest);
        questDetailController.DestroyQuestDetail(() =>
        {
            questDetailController = null;
            StartCoroutine(FierceFightTutorialCoroutine());
        }, false);
    }

    /// <summary>
    /// The fierce-fight tab step: input is held for one frame, then a copy of the tab's button above
    /// the black overlay with the arrow on the tab; its tap presses the real tab, which selects the
    /// fierce-fight type and waits for its first quest's node.
    /// </summary>
    public IEnumerator FierceFightTutorialCoroutine()
    {
        BackButtons.SetDisable(true);
        var blocker = CreateBlocker();
        blocker?.AddComponent<QuestTutorialBlocker>().Watch(this);
        yield return null;
        BackButtons.SetDisable(false);
        Destroy(blocker);
        var tab = challengeLevelButtons.Length > 1 ? challengeLevelButtons[1]?.GetQuestButton() : null;
        if (tab == null || IsTutorialStepShown) yield break;
        var copy = TutorialCopy(tab.GameObject);
        OnTutorialCopyTap(copy, () =>
        {
            if (!IsTutorialStepShown) return;
            UnlockTutorialBackKey();
            Data.DestroyTutorialObjects();
            GameDataManager.ClickFromWiredAction(tab.OnClick.Invoke);
        });
        Data.SetTutorialArrow(tab.GameObject, TutorialArrowPose, null, true);
        LockTutorialBackKey();
    }
}
