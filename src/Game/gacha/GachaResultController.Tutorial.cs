using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The tutorial draw's result: once the drawn unit is revealed (step 140 stored), its story and then
// the return button pointed at, the only way on; the gacha top then points at its own return.
public sealed partial class GachaResultController
{
    /// <summary>The sub-row of the step's tutorial detail row that names the result's story.</summary>
    public const int TutorialResultStoryIndex = 3;

    /// <summary>The pose of the arrow on the result's return button.</summary>
    public const int TutorialReturnArrowIndex = 2;

    private BackButtonEventManager.EventRequest? tutorialBackEvent;

    /// <summary>At step 140 (tutorials not skipped): the step's story, then the return button pointed at.</summary>
    public void SetFGITutorial()
    {
        if (Config.IsSkipTutorial == true) return;
        var data = GameDataOrNull;
        if (data == null || data.UserData.tutorialProgress != GachaTopController.TutorialDrawStep) return;
        int story = GachaTopController.TutorialStory(GachaTopController.TutorialDrawStep, TutorialResultStoryIndex);
        if (story == 0) PointAtReturn();
        else _ = data.TutorialAdventure(story, PointAtReturn);
    }

    private void PointAtReturn()
    {
        var data = GameDataOrNull;
        if (m_returnButton is not { } button || data == null || IsDestroyPending) return;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(button.GameObject, null);
        var tap = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        if (tap.TargetGraphic == null) tap.TargetGraphic = copy.GetComponent<Graphic>();
        data.SetTutorialArrow(button.GameObject, TutorialReturnArrowIndex, null, true);
        var back = BackButtonsOrNull;
        back?.SetCurrentScene(SceneName.Gacha);
        tutorialBackEvent = back?.AddEvent(SceneName.Gacha, () =>
            GameData.InstanceDialogMessage(Text(LocalizeMasterType.LOCAL_ROM, GachaTopController.CannotGoBackText)), true, Se.Tap.Cancel);
        tap.BindTap(this, () =>
        {
            if (tutorialBackEvent != null) BackButtons.RemoveEvent(SceneName.Gacha, tutorialBackEvent);
            tutorialBackEvent = null;
            GameData.DestroyTutorialObjects();
            button.OnClick.Invoke();
        });
    }
}
