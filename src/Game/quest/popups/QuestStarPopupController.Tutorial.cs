using Sound;

namespace Game;

// The first tutorial's bonus step: only a copy of Receive can be tapped, and the back key shows the
// hint instead of going back.
public sealed partial class QuestStarPopupController
{
    /// <summary>At tutorial progress 190 (tutorials not skipped): the black focus, a tappable copy of Receive that presses it, and the arrow on it.</summary>
    public void SetFGITutorial()
    {
        var data = Data;
        var receive = receiveBtn;
        if (data == null || receive == null || Config.IsSkipTutorial == true) return;
        if (data.UserData.tutorialProgress != (int)FixedTutorialIndex.QUEST_BONUS) return;
        data.SetTutorialFocus(TutorialFocusController.FocusType.Black, null);
        var copy = data.SetCopyObject(receive.GameObject, null);
        copy.SetActive(true);
        if (copy.GetComponent<Engine.UI.Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        var tap = copy.GetOrAddComponent<Engine.UI.Button>();
        tap.TargetGraphic ??= copy.GetComponent<Engine.UI.Graphic>();
        UGUIUtility.SetButtonClickEvent(tap, () =>
        {
            if (BackButtonsOrNull is { } b) b.DeleteEvent(b.GetCurrentScene());
            GameDataManager.ClickFromWiredAction(receive.OnClick.Invoke);
            data.DestroyTutorialObjects();
        }, Se.Tap.None);
        data.SetTutorialArrow(receive.GameObject, 2, null, true);
        if (BackButtonsOrNull is { } back)
            back.AddEvent(back.GetCurrentScene(), () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)),
                true, Se.Tap.Cancel);
    }
}
