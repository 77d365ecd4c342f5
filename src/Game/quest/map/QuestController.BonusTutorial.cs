using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;

namespace Game;

// The first tutorial's steps on the quest map, chosen by the player's tutorial progress: the first
// quest, the first star bonus, leaving the map, the second chapter and the Tarvek challenge.
public sealed partial class QuestController
{
    /// <summary>The pose of the arrow on the return button.</summary>
    public const int ReturnArrowPose = 5;

    /// <summary>The pose of the arrow on a treasure box and on the fierce-fight tab.</summary>
    public const int TutorialArrowPose = 2;

    // The return step's tap has been taken; its request is on its way.
    private bool returnStepSent;

    /// <summary>
    /// Runs the first tutorial's step of the player's progress (nothing when tutorials are skipped
    /// or a step already waits for its tap): 150 the story, then the first quest's node; 190 the
    /// story, then the treasure box; 200 the story, then the return button; 230 the second
    /// chapter's first node once it exists; 270 the Tarvek challenge; 280 the story, then the
    /// second chapter's second node. Also run when the star bonus pop-up or its reward pop-up closes.
    /// </summary>
    public void SetFGITutorial()
    {
        if (Config.IsSkipTutorial == true || IsTutorialStepShown) return;
        switch ((FixedTutorialIndex)Data.UserData.tutorialProgress)
        {
            case FixedTutorialIndex.QUEST_SELECT_1_1:
                TutorialStoryThen(2, () => StartCoroutine(WaitQuestCoroutine(FocusType.QuestStory1_1)));
                break;
            case FixedTutorialIndex.QUEST_BONUS:
                TutorialStoryThen(1, SetTreasureTutorialStep);
                break;
            case FixedTutorialIndex.QUEST_BONUS_ADV:
                TutorialStoryThen(1, SetReturnTutorialStep);
                break;
            case FixedTutorialIndex.QUEST_SELECT_2_1:
                StartCoroutine(InstanceQuestSelect2_1Coroutine());
                break;
            case FixedTutorialIndex.INTENTION:
                InstanceTutorialTarvek();
                break;
            case FixedTutorialIndex.QUEST_SELECT_2_2:
                TutorialStoryThen(1, () => StartCoroutine(WaitQuestCoroutine(FocusType.QuestStory2_2)));
                break;
        }
    }

    /// <summary>
    /// The story of the tutorial_detail row of the step after the player's progress, at sub-row
    /// <paramref name="subRow"/>, then <paramref name="then"/>; without a story it goes on at once.
    /// </summary>
    private void TutorialStoryThen(int subRow, Action then)
    {
        int story = TutorialStoryId(FixedTutorial.GetTutorialProgress(Data.UserData.tutorialProgress), subRow);
        if (story == 0) then();
        else _ = Data.TutorialAdventure(story, then);
    }

    /// <summary>The story id of sub-row <paramref name="subRow"/> of a fixed step's tutorial_detail row; 0 when there is none.</summary>
    public static int TutorialStoryId(int step, int subRow)
    {
        var table = Masters.TutorialDetailMaster?.TutorialDetailDic;
        return table != null && table.TryGetValue(step, out var row) && row.Index.TryGetValue(subRow, out var entry) ? entry.adv_id : 0;
    }

    /// <summary>
    /// The treasure step: a copy of the box above the black overlay with the real box hidden and the
    /// arrow on it; the copy's tap shows the real box again and presses it, which opens the star bonus pop-up.
    /// </summary>
    private void SetTreasureTutorialStep()
    {
        var box = TutorialTreasureBox();
        if (box == null)
        {
            Log.Warning($"Quest map: no treasure box of chapter {currentChapterId} for the bonus tutorial; the step is left out.");
            return;
        }
        var real = box.GameObject;
        var copy = TutorialCopy(real);
        real.SetActive(false);
        OnTutorialCopyTap(copy, () =>
        {
            if (!IsTutorialStepShown) return;
            UnlockTutorialBackKey();
            real.SetActive(true);
            Data.DestroyTutorialObjects();
            GameDataManager.ClickFromWiredAction(() => box.GetTreasureButton()?.OnClick.Invoke());
        });
        Data.SetTutorialArrow(real, TutorialArrowPose, null, true);
        LockTutorialBackKey();
    }

    // Every box registers itself for the step, so the last one shown wins; a bonus that cannot be
    // taken would leave the player in front of a Receive that does nothing, so the first box whose
    // bonus can be taken goes first.
    private QuestTreasureController? TutorialTreasureBox()
    {
        if (TreasureDataLiat.TryGetValue(currentChapterId, out var treasure))
            for (int i = 0; i < questTreasures.Length; i++)
                if (questTreasures[i] is { } box && box.GameObject.ActiveSelf && treasure.treasureGetType[i] == TreasureGetType.ACCEPTABLE) return box;
        return tutoTreasure?.GetComponent<QuestTreasureController>();
    }

    /// <summary>
    /// The return step: a copy of the return button above the black overlay with the arrow; its tap
    /// records step 210 and, once recorded, the map goes back with the back key disabled.
    /// </summary>
    private void SetReturnTutorialStep()
    {
        var button = returnBtn;
        if (button == null) return;
        var copy = TutorialCopy(button.GameObject);
        returnStepSent = false;
        OnTutorialCopyTap(copy, () =>
        {
            if (returnStepSent || !IsTutorialStepShown) return;
            returnStepSent = true;
            CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
            Data.TutorialProgressResponse(FixedTutorialIndex.REVIVIE, () =>
            {
                UnlockTutorialBackKey();
                Data.DestroyTutorialObjects();
                GameDataManager.ClickFromWiredAction(button.OnClick.Invoke);
                BackButtons.SetDisable(true);
            }, isLoadingWindow: true, isBadge: false);
        });
        Data.SetTutorialArrow(button.GameObject, ReturnArrowPose, null, true);
        LockTutorialBackKey();
    }

    /// <summary>
    /// The Tarvek step: the unrest sound and the Tarvek challenge pop-up on its START view; its close
    /// records step 280, after which the 280 row runs. When the pop-up cannot open the step is recorded at once.
    /// </summary>
    public void InstanceTutorialTarvek()
    {
        CriSoundPlayer.Current.Play(Se.System.AdvUnrest);
        void Record() => Data.TutorialProgressResponse(FixedTutorialIndex.QUEST_SELECT_2_2, SetFGITutorial, isLoadingWindow: true, isBadge: false);
        if (InstanceTarvekPopup(TarvekViewType.START, Record) != null) return;
        Log.Warning("Quest map: the Tarvek challenge pop-up did not open for the tutorial; its step is recorded without it.");
        Record();
    }
}
