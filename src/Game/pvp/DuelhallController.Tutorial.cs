using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The arena's four content tutorials on the main screen: the first battle (its story, then the
// battle button of the entry above the player's own lifted over the focus), the daily rewards and
// the rank rewards (a pointer on their buttons, the pop-ups guide the first receive), and a closing
// story that reports its step. Which one is due is asked afresh at each call; the battle alone is
// entered with the running type already set.
public sealed partial class DuelhallController
{
    /// <summary>The story sub-rows of the tutorial detail table: the battle's, the other steps', the daily step's closing one.</summary>
    public const int BattleStoryIndex = 3, StepStoryIndex = 1, DailyEndStoryIndex = 2;

    private readonly OwnedBackEvents tutorialBackEvents = new();

    /// <summary>The copied battle button the battle tutorial points at, while it waits.</summary>
    public GameObject? TutorialCopy { get; private set; }

    /// <summary>The story id of a tutorial's detail sub-row; 0 (no story) when the table lacks it.</summary>
    public static int StoryOf(ContentTutorialType type, int index) =>
        Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic.GetValueOrDefault((int)type)
            ?.Index.GetValueOrDefault(index)?.adv_id ?? 0;

    /// <summary>Runs the due arena tutorial step: after the screen's first build and each time a reward pop-up has closed.</summary>
    public void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || IsDestroyed || ConfigManager.IsSkipContentTutorial == true) return;
        if (data.ContentTutorialType == ContentTutorialType.DUELHAL_BATTLE)
        {
            // Without an entry above the player's own there is no battle to point at.
            if (contentTutorialObject == null) return;
            _ = data.TutorialAdventure(StoryOf(ContentTutorialType.DUELHAL_BATTLE, BattleStoryIndex), ShowBattleStep);
        }
        else if (data.GetImmediateContentTutorial(ContentTutorialType.DUELHAL_DAYLY) && dailyBonusBtn != null)
            data.SetCommonContentTutorial((int)ContentTutorialType.DUELHAL_DAYLY, StoryOf(ContentTutorialType.DUELHAL_DAYLY, StepStoryIndex),
                FocusType.Black, dailyBonusBtn, 2, false, SceneName.Duelhall);
        else if (data.GetImmediateContentTutorial(ContentTutorialType.DUELHAL_RANK) && reawardBtn != null)
            data.SetCommonContentTutorial((int)ContentTutorialType.DUELHAL_RANK, StoryOf(ContentTutorialType.DUELHAL_RANK, StepStoryIndex),
                FocusType.Black, reawardBtn, 2, false, SceneName.Duelhall);
        else if (data.GetImmediateContentTutorial(ContentTutorialType.DUELHAL_DETAIL))
        {
            if (AdventuresOrNull is { } stories) stories.isTutorialBackGround = true;
            _ = data.TutorialAdventure(StoryOf(ContentTutorialType.DUELHAL_DETAIL, StepStoryIndex), () =>
                data.TutorialUpdateStepResponse((int)ContentTutorialType.DUELHAL_DETAIL, () =>
                {
                    BackButtons.SetCurrentScene(SceneName.Duelhall);
                    data.ContentTutorialType = ContentTutorialType.NONE;
                }, null, false));
        }
    }

    // The battle button lifted over the focus; its tap runs the real button (the battle gate and the
    // tutorial's battle start). Until then the back key only says the player cannot leave.
    private void ShowBattleStep()
    {
        var data = GameDataOrNull;
        if (data == null || IsDestroyed || contentTutorialObject == null) return;
        data.SetTutorialFocus(FocusType.Alpha, null);
        var copy = data.SetCopyObject(contentTutorialObject, null);
        copy.SetActive(true);
        var source = contentTutorialObject.GetComponent<Button>();
        var control = copy.GetOrAddComponent<Button>();
        control.TargetGraphic ??= copy.GetComponent<Graphic>();
        UGUIUtility.SetButtonClickEvent(control, () =>
        {
            tutorialBackEvents.RemoveAll();
            data.DestroyTutorialObjects();
            TutorialCopy = null;
            if (source != null) GameDataManager.ClickFromWiredAction(source.OnClick.Invoke);
        }, Se.Tap.SmallOk);
        TutorialCopy = copy;
        data.SetTutorialArrow(copy, 2, null, true);
        // The list's positioning left the back key off while a tutorial runs: on again, it only shows the message.
        BackButtons.SetDisable(false);
        ArenaRewardTutorial.HoldBackKey(SceneName.Duelhall, tutorialBackEvents);
    }

    /// <summary>The guided first battle's start: the tutorial step fights the entry, spending no challenge.</summary>
    internal void TutorialBattleConnection(TargetArenaUserDataModel target, Action<CorvainAPI.ServerBattleResponseResult> play) =>
        Send<CorvainAPI.TutorialUpdateStepResponse>(new TutorialUpdateStepParams(Data.UserData.id, (int)ContentTutorialType.DUELHAL_BATTLE,
            defence_user_id: target.userId), res =>
        {
            Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.ArenaUnlock);
            Data.ContentTutorialType = ContentTutorialType.NONE;
            if (res.result != null) play(res.result);
        });

    /// <summary>
    /// The daily reward tutorial's end, once the reward pop-up of its receive has closed: its closing
    /// story, then the arena's back key again and no tutorial running.
    /// </summary>
    public void DailyTutorialEnd()
    {
        var data = GameDataOrNull;
        if (data == null || data.ContentTutorialType != ContentTutorialType.DUELHAL_DAYLY) return;
        _ = data.TutorialAdventure(StoryOf(ContentTutorialType.DUELHAL_DAYLY, DailyEndStoryIndex), () =>
        {
            BackButtons.SetCurrentScene(SceneName.Duelhall);
            data.ContentTutorialType = ContentTutorialType.NONE;
        });
    }
}
