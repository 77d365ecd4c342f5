/*
 * Limits the player to the start button while a tutorial needs it, by laying a tappable copy over
 * the dark focus layer and passing its tap to the real button.
 */
using Engine.Core;
using Sound;

namespace Game;

// The tutorial focus of the detail: during the fierce-fight content tutorial and at the three quest
// steps of the first tutorial only a copy of the start button can be tapped.
public sealed partial class QuestDetailController
{
    private void SetFGITutorial()
    {
        var data = Data;
        if (data == null || challengeButton == null || Config.IsSkipTutorial == true) return;
        int progress = data.UserData.tutorialProgress;
        // The && binds tighter than the ||, so the fierce-fight content tutorial is enough alone,
        // while the three quest steps count only while isTutorial is set.
        bool due = data.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT
            || data.UserData.isTutorial && progress is (int)FixedTutorialIndex.QUEST_SELECT_1_1 or (int)FixedTutorialIndex.QUEST_SELECT_2_1
                or (int)FixedTutorialIndex.QUEST_SELECT_2_2;
        if (!due) return;
        var start = challengeButton;
        data.SetTutorialFocus(TutorialFocusController.FocusType.Black, null);
        var copy = data.SetCopyObject(start.GameObject, null);
        copy.SetActive(true);
        // A copy without a graphic gets a clear image, so the button below has a target without
        // changing the look.
        if (copy.GetComponent<Engine.UI.Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        var tap = copy.GetOrAddComponent<Engine.UI.Button>();
        tap.TargetGraphic ??= copy.GetComponent<Engine.UI.Graphic>();
        UGUIUtility.SetButtonClickEvent(tap, () =>
        {
            // The back event added below goes first, so its message no longer answers the back key
            // once the start runs.
            if (BackButtonsOrNull is { } b) b.DeleteEvent(b.GetCurrentScene());
            GameDataManager.ClickFromWiredAction(start.OnClick.Invoke);
            data.DestroyTutorialObjects();
        }, Se.Tap.None);
        data.SetTutorialArrow(start.GameObject, 2, null, true);
        if (BackButtonsOrNull is { } back)
            back.AddEvent(back.GetCurrentScene(), () => Dialog(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), true, Se.Tap.Cancel);
    }
}
