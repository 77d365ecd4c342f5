using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The mission balloon of the gem banner and the first tutorial's steps on this screen: the
// tutorial draw at step 130, the way back at step 140.
public sealed partial class GachaTopController
{
    /// <summary>The chapter whose last story quest ends the mission balloon's alternation.</summary>
    public const int MissionChapter = 3;

    /// <summary>Seconds between two turns of the mission balloon.</summary>
    public const float MissionBalloonSeconds = 4f;

    /// <summary>The story sub-row of the tutorial detail played before the tutorial draw.</summary>
    public const int TutorialDrawStoryIndex = 2;

    /// <summary>The tutorial arrow's poses on the draw button and on the return button.</summary>
    public const int DrawArrowIndex = 2, ReturnArrowIndex = 5;

    /// <summary>The short "cannot go back" message (LOCAL_ROM).</summary>
    public const int CannotGoBackText = 168;

    private BackButtonEventManager.EventRequest? tutorialBackEvent;

    /// <summary>
    /// The mission balloon: once the last story quest of chapter 3 is cleared balloon 1 stays shown;
    /// until then the two balloons take turns every <see cref="MissionBalloonSeconds"/>.
    /// </summary>
    private void StartMissionBalloon()
    {
        if (MissionQuestCleared())
        {
            ShowBalloon(1);
            return;
        }
        StartCoroutine(AlternateBalloons());
    }

    private IEnumerator AlternateBalloons()
    {
        var wait = new WaitForSeconds(MissionBalloonSeconds);
        while (true)
        {
            yield return wait;
            if (MissionQuestCleared())
            {
                ShowBalloon(1);
                yield break;
            }
            ShowBalloon(isReverseFukidashi ? 0 : 1);
            isReverseFukidashi = !isReverseFukidashi;
        }
    }

    private void ShowBalloon(int shown)
    {
        var balloons = m_diaGacha.purchaseDiaBanner.missionFukidashiObj;
        for (int i = 0; i < balloons.Length; i++) balloons[i]?.SetActive(i == shown);
    }

    private static bool MissionQuestCleared()
    {
        var master = MastersOrNull;
        if (master?.QuestChapterMaster is not { } chapters || master.QuestMapMaster is not { } maps
            || !chapters.QuestChapterDic.TryGetValue(MissionChapter, out var chapter)
            || !chapter.Index.TryGetValue((int)QuestType.STORY, out var row)
            || !maps.QuestMapDic.TryGetValue(row.map_id, out var map)
            || !map.Index.TryGetValue(map.Index.Count, out var last)) return false;
        return Data.UserQuestData.TryGetValue(last.quest_id, out var quest) && quest != null && quest.clearStatus != 0;
    }

    /// <summary>
    /// The first tutorial's step on this screen (none while tutorials are skipped): at step 130 the
    /// step's story, then the gem banner open and its single draw pointed at; at step 140 the
    /// return button pointed at. Only the pointed copy answers; the back key shows the "cannot go
    /// back" message.
    /// </summary>
    public void SetFGITutorial()
    {
        if (Config.IsSkipTutorial == true) return;
        int progress = Data.UserData.tutorialProgress;
        if (progress == TutorialDrawProgress)
        {
            int story = TutorialStory(FixedTutorial.GetTutorialProgress(progress), TutorialDrawStoryIndex);
            if (story == 0) PointDrawButton();
            else _ = Data.TutorialAdventure(story, PointDrawButton);
        }
        else if (progress == TutorialDrawStep) PointAt(m_returnButton, ReturnArrowIndex);
    }

    private void PointDrawButton()
    {
        // The pointed button must be on screen: its banner opens first.
        m_bannerAnim?.SetBool(DiaBannerFlag, true);
        SetDiaGacha(DiaGachaId);
        PointAt(m_diaGacha.purchaseDiaBanner.soloGachaButton, DrawArrowIndex);
    }

    // The focus overlay, a tappable copy of the button over it and the arrow; the copy's tap
    // removes the tutorial's back-key request and the tutorial objects and presses the real button.
    private void PointAt(Button? button, int arrowIndex)
    {
        if (button == null || IsDestroyPending) return;
        var data = Data;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(button.GameObject, null);
        var tap = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        if (tap.TargetGraphic == null) tap.TargetGraphic = copy.GetComponent<Graphic>();
        data.SetTutorialArrow(button.GameObject, arrowIndex, null, true);
        var back = BackButtonsOrNull;
        back?.SetCurrentScene(SceneName.Gacha);
        tutorialBackEvent = back?.AddEvent(SceneName.Gacha, () =>
            GameData.InstanceDialogMessage(Text(LocalizeMasterType.LOCAL_ROM, CannotGoBackText)), true, Se.Tap.Cancel);
        tap.BindTap(this, () =>
        {
            if (tutorialBackEvent != null) BackButtons.RemoveEvent(SceneName.Gacha, tutorialBackEvent);
            tutorialBackEvent = null;
            GameData.DestroyTutorialObjects();
            button.OnClick.Invoke();
        });
    }

    /// <summary>The story id of sub-row <paramref name="index"/> of a fixed tutorial step; 0 when the table has none.</summary>
    internal static int TutorialStory(int step, int index)
    {
        var table = Masters.TutorialDetailMaster;
        if (table == null || !table.TutorialDetailDic.TryGetValue(step, out var row) || !row.Index.TryGetValue(index, out var entry)) return 0;
        return entry.adv_id;
    }
}
