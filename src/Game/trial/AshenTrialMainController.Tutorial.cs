using System.Collections;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The tower's three content tutorials: the introduction (480) plays its story once the screen
// rests; the point-reward lesson (500) guides the hand to the reward button; the detail lesson
// (505) reports its step and points at the shop. While a lesson waits for the floor to settle, a
// full-screen collider stops every tap; the collider never outlives its lesson.
public sealed partial class AshenTrialMainController
{
    /// <summary>The story sub-rows of the tutorial detail table: the introduction's and the two lessons'.</summary>
    public const int IntroStoryIndex = 3, LessonStoryIndex = 1;

    /// <summary>A lesson has been started on this screen object (never cleared: one lesson per screen object).</summary>
    public bool isContentTutorialWait;

    /// <summary>The arrow left at the shop button after the detail lesson, and the tap blocker.</summary>
    public GameObject? tutorialSuggest, tutorialCollider;

    /// <summary>True when a tower tutorial is due: the introduction running, or a lesson pending (which then runs).</summary>
    public bool GetContentTutorialFlag()
    {
        if (Config.IsSkipContentTutorial == true) return false;
        var data = Data;
        return data.ContentTutorialType == ContentTutorialType.ASHEN_TOWER
            || data.GetImmediateContentTutorial(ContentTutorialType.ASHEN_TOWER_BONUS)
            || data.GetImmediateContentTutorial(ContentTutorialType.ASHEN_TOWER_DETAIL);
    }

    /// <summary>Puts up the collider when a tower tutorial is due.</summary>
    public void CheckContentTutorial()
    {
        if (!GetContentTutorialFlag()) return;
        InstanceTutorialCollider();
    }

    public void InstanceTutorialCollider()
    {
        DestroyTutorialCollider();
        tutorialCollider = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        if (tutorialCollider != null) UGUIUtility.InitRectTransform(tutorialCollider, 1f, 1f, 1f);
    }

    public void DestroyTutorialCollider()
    {
        if (tutorialCollider != null && !tutorialCollider.IsDestroyPending) Destroy(tutorialCollider);
        tutorialCollider = null;
    }

    /// <summary>Starts the due tower tutorial; the last step of every floor set-up. A rest without a due lesson leaves no collider.</summary>
    public void SetContentTutorial()
    {
        if (Config.IsSkipContentTutorial == true)
        {
            DestroyTutorialCollider();
            return;
        }
        var data = Data;
        switch (data.ContentTutorialType)
        {
            case ContentTutorialType.ASHEN_TOWER:
                DestroyTutorialCollider();
                _ = data.TutorialAdventure(StoryOf(ContentTutorialType.ASHEN_TOWER, IntroStoryIndex), () =>
                {
                    BackButtons.SetCurrentScene(SceneName.AshenTrial);
                    data.ContentTutorialType = ContentTutorialType.NONE;
                    data.GetContentTutorial();
                });
                break;
            case ContentTutorialType.ASHEN_TOWER_BONUS when !isContentTutorialWait:
                StartCoroutine(TutorialAshenBonus());
                break;
            case ContentTutorialType.ASHEN_TOWER_DETAIL when !isContentTutorialWait:
                StartCoroutine(TutorialAshenDetail());
                break;
            default:
                // A lesson on a floor that never holds for it (a treasure floor): it waits for a later floor, unblocked.
                if (!isContentTutorialWait || isPlayContentTutorial) DestroyTutorialCollider();
                break;
        }
    }

    /// <summary>The story id of a tutorial's detail sub-row; 0 (no story) when the table lacks it.</summary>
    public static int StoryOf(ContentTutorialType type, int index) =>
        Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic.GetValueOrDefault((int)type)
            ?.Index.GetValueOrDefault(index)?.adv_id ?? 0;

    // Waits, back key off, until a floor holds its panel back for the lesson; a floor that will not
    // (the player climbed onto a treasure floor) lets the screen be used meanwhile: the collider goes.
    private IEnumerator WaitForLessonFloor()
    {
        isContentTutorialWait = true;
        BackButtons.SetDisable(true);
        if (!isPlayContentTutorial)
        {
            DestroyTutorialCollider();
            BackButtons.SetDisable(false);
        }
        while (!isPlayContentTutorial && !IsDestroyPending) yield return null;
        BackButtons.SetDisable(false);
        DestroyTutorialCollider();
    }

    private IEnumerator TutorialAshenBonus()
    {
        yield return WaitForLessonFloor();
        if (IsDestroyPending) yield break;
        var data = Data;
        _ = data.TutorialAdventure(StoryOf(ContentTutorialType.ASHEN_TOWER_BONUS, LessonStoryIndex), () =>
        {
            if (IsDestroyPending || m_rewardBtn == null) return;
            lessonFloor = data.UserAshenTrialOrdealData.nowFloor;
            data.ContentTutorialButtonAction((int)ContentTutorialType.ASHEN_TOWER_BONUS, TutorialFocusController.FocusType.Black, m_rewardBtn, 2, false, SceneName.AshenTrial);
        });
    }

    private int lessonFloor;

    /// <summary>
    /// The rewards pop-up's close during the point-reward lesson: the lesson ends and the panel of
    /// the floor it held back shows. Redraws the reward balloon in every case.
    /// </summary>
    public void EndRewardLesson()
    {
        var data = Data;
        if (data.ContentTutorialType == ContentTutorialType.ASHEN_TOWER_BONUS)
        {
            data.ContentTutorialType = ContentTutorialType.NONE;
            ShowPanelOf(lessonFloor != 0 ? lessonFloor : data.UserAshenTrialOrdealData.nowFloor);
        }
        SetRewardBalloon();
    }

    private IEnumerator TutorialAshenDetail()
    {
        yield return WaitForLessonFloor();
        if (IsDestroyPending) yield break;
        var data = Data;
        _ = data.TutorialAdventure(StoryOf(ContentTutorialType.ASHEN_TOWER_DETAIL, LessonStoryIndex), () =>
        {
            if (IsDestroyPending) return;
            var back = BackButtonsOrNull;
            back?.SetCurrentScene(SceneName.AshenTrial);
            var blocker = back?.AddEvent(SceneName.AshenTrial,
                () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, CannotGoBackText)), true, Se.Tap.Cancel);
            void Done()
            {
                if (blocker != null) back?.RemoveEvent(SceneName.AshenTrial, blocker);
                if (IsDestroyPending) return;
                ShowPanelOf(data.UserAshenTrialOrdealData.nowFloor);
                if (m_shopBtn != null)
                {
                    if (tutorialSuggest != null) Destroy(tutorialSuggest);
                    tutorialSuggest = data.SetTutorialArrow(m_shopBtn.GameObject, 0, m_shopBtn.Transform, false);
                }
                data.ContentTutorialType = ContentTutorialType.NONE;
            }
            data.TutorialUpdateStepResponse((int)ContentTutorialType.ASHEN_TOWER_DETAIL, Done, null, false);
        });
    }

    /// <summary>Shows the panel of floor <paramref name="floor"/> by its kind (an EtrongEnemy floor's panel stays as it is).</summary>
    private void ShowPanelOf(int floor)
    {
        if (!Data.UserAshenTrialFloorData.TryGetValue(floor, out var f)) return;
        switch ((TrialFloorType)f.type)
        {
            case TrialFloorType.Enemy: m_enemyPanel?.SetActive(true); break;
            case TrialFloorType.Treasure: m_treasurePanel?.SetActive(true); break;
            case TrialFloorType.Buff: m_buffPanel?.SetActive(true); break;
        }
    }

    private void DestroyTutorialSuggest()
    {
        if (tutorialSuggest != null && !tutorialSuggest.IsDestroyPending) Destroy(tutorialSuggest);
        tutorialSuggest = null;
    }
}
