using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The detail's buttons: which skip buttons show, what each button does on the map's quest type, the
// stamina and challenge checks in front of them, the empty-slot question, and the close controls.
public sealed partial class QuestDetailController
{
    /// <summary>The dialog of a skip that the quest's missions do not allow yet (QUEST_COMMON).</summary>
    public const int MissionsIncompleteText = 8;
    /// <summary>The dialogs of skips not unlocked yet, formatted with the unlocking level (SYSTEM_MESSAGE).</summary>
    public const int StorySkipLockedText = 203, FierceSkipLockedText = 204;
    /// <summary>The empty-slot question: POPUP_TITLE, POPUP_FLAVOR, and the label of its formation button (BUTTON).</summary>
    public const int EmptySlotTitle = 112, EmptySlotFlavor = 114, EmptySlotFormationButton = 226;

    /// <summary>The quest as the skip and challenge-reset requests name it; kept for the life of the screen.</summary>
    public QuestSkipDataModel? skipData;

    private QuestMissionModel missionFlags = new();
    private BackButtonEventManager.EventRequest? backEvent;

    private static QuestType MapType => Data?.CurrentQuestType ?? QuestType.NONE;

    /// <summary>All three missions of the quest are achieved (by the record taken when the screen opened).</summary>
    private bool AllMissions => missionFlags.IsComplete;

    private void SetButton()
    {
        skipData = new QuestSkipDataModel
        {
            chapterId = chapterId, chapterType = (int)MapType, mapIndex = mapData?.map_index ?? 0, questId = questId, teamId = 1,
        };
        missionFlags = Record?.questMission ?? new QuestMissionModel();

        Wire(skipTenButton, OnSkipTen);
        Wire(skipTenLockButton, OnSkipTenLocked);
        Wire(skipThreeButton, OnSkipThree);
        Wire(skipThreeLockButton, OnSkipThreeLocked);
        Wire(skipButton, OnSkipOne);
        Wire(challengeButton, OnChallenge);
        UGUIUtility.SetButtonClickEvent(closeButton, OnClose, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundButton, OnClose, Se.Tap.Cancel);
        if (BackButtonsOrNull is { } back)
            backEvent = back.AddEvent(SceneName.Quest, () => DestroyQuestDetail(ReleaseChain, false), false, Se.Tap.Cancel);

        // A quest without its quest row or its battle-wave row cannot be started.
        if (challengeButton != null && !CanStart())
        {
            challengeButton.Interactable = false;
            Debug.LogWarning($"Quest {questId} cannot be started: its quest or battle-wave row is missing.");
        }
    }

    private bool CanStart() => questData != null
        && Masters?.QuestBattleWaveMaster?.QuestBattleWaveDic.ContainsKey(questData.battle_wave_id) == true;

    // Buttons play their own sound: the start button's depends on the stamina check.
    private static void Wire(Button? button, Action action) => UGUIUtility.SetButtonClickEvent(button, action, Se.Tap.None);

    /// <summary>Shows the skip buttons that apply to the player's record and the content unlocks.</summary>
    public void UpdateButtonUI()
    {
        if (Record is { clearStatus: not 0 })
        {
            Show(skipTenButton, false);
            Show(skipTenLockButton, false);
            Show(skipThreeButton, false);
            Show(skipThreeLockButton, false);
            switch (MapType)
            {
                case QuestType.STORY:
                    bool ten = UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.STORY_SKIP) && AllMissions;
                    Show(ten ? skipTenButton : skipTenLockButton, true);
                    break;
                case QuestType.FIERCE_FIGHT:
                    bool three = UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.FIERCE_FIGHT_SKIP);
                    Show(three ? skipThreeButton : skipThreeLockButton, true);
                    break;
            }
            return;
        }
        Show(skipTenButton, false);
        Show(skipThreeButton, false);
        Show(skipButton, false);
    }

    private static void Show(Button? button, bool on) => button?.GameObject.SetActive(on);

    private static void Play(Se.Tap tap) => CriSoundPlayer.Current.Play(tap);

    // ---- the buttons ----

    private void OnSkipTen()
    {
        Play(Se.Tap.SmallOk);
        if (MapType != QuestType.STORY) return;
        if (StaminaShort()) return;
        StartRepeat(10);
    }

    private void OnSkipTenLocked()
    {
        Play(Se.Tap.SmallOk);
        if (MapType != QuestType.STORY) return;
        if (StaminaShort()) return;
        if (UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.STORY_SKIP)) Dialog(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, MissionsIncompleteText));
        else Dialog(UnlockLevelText(StorySkipLockedText, ContentType.STORY_SKIP));
    }

    private void OnSkipThree()
    {
        Play(Se.Tap.SmallOk);
        if (MapType != QuestType.FIERCE_FIGHT) return;
        ChallengeCheck(() => StartRepeat(3));
    }

    private void OnSkipThreeLocked()
    {
        Play(Se.Tap.SmallOk);
        if (MapType != QuestType.FIERCE_FIGHT) return;
        Dialog(UnlockLevelText(FierceSkipLockedText, ContentType.FIERCE_FIGHT_SKIP));
    }

    private void OnSkipOne()
    {
        Play(Se.Tap.SmallOk);
        switch (MapType)
        {
            case QuestType.STORY:
                if (!AllMissions)
                {
                    Dialog(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, MissionsIncompleteText));
                    return;
                }
                if (StaminaShort()) return;
                StartRepeat(1);
                break;
            case QuestType.FIERCE_FIGHT:
                ChallengeCheck(() => StartRepeat(1));
                break;
        }
    }

    private void OnChallenge()
    {
        if (MapType == QuestType.FIERCE_FIGHT)
        {
            Play(Se.Tap.Ok);
            ChallengeCheck(() => EmptyPartyConfirmation(StartFierceFight));
            return;
        }
        if (Data is { } data && data.UserData.stamina < RunCost)
        {
            Play(Se.Tap.SmallOk);
            OpenStaminaPopup();
            return;
        }
        Play(Se.Tap.Ok);
        EmptyPartyConfirmation(StartStory);
    }

    private void OnClose()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Quest, backEvent);
        backEvent = null;
        DestroyQuestDetail(ReleaseChain, false);
    }

    private void ReleaseChain() => questController?.ChapterReleaseProductionOnly();

    // ---- the checks ----

    /// <summary>True (after opening the header's stamina pop-up) when the player cannot pay one run.</summary>
    private bool StaminaShort()
    {
        if (Data is not { } data || data.UserData.stamina >= RunCost) return false;
        OpenStaminaPopup();
        return true;
    }

    private static void OpenStaminaPopup()
    {
        var header = BaseManager.Current.headerController;
        header?.InstanceStaminaPopup(header.feaderStaminaPurchaseAction);
    }

    private void ChallengeCheck(Action next)
    {
        if (Data is { } data && skipData != null) data.ChechChallengeQuest(skipData, next, UpdateUI);
    }

    private static void Dialog(string text) => Data?.InstanceDialogMessage(text);

    private static string UnlockLevelText(int messageId, ContentType content)
    {
        int level = UnlockMasterInfo.GetUnlockMasterData(content)?.UserLvUnlock ?? 0;
        var text = LocalizeUtility.GetSystemMessageLocalizeText(messageId);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, level); }
        catch (FormatException) { return text; }
    }

    /// <summary>
    /// Asks before a start with an empty slot in the default party while the formation badge is lit:
    /// OK runs <paramref name="action"/>, the second button opens the formation screen for the
    /// default party; otherwise (and during the fierce-fight tutorial) <paramref name="action"/> runs at once.
    /// </summary>
    public void EmptyPartyConfirmation(Action action)
    {
        var data = Data;
        if (data == null || data.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT || !HasEmptySlot(data)
            || !data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.HomeFormation, out var badge) || !badge.flag)
        {
            action();
            return;
        }
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        if (popup == null)
        {
            action();
            return;
        }
        popup.Init(action, static () => BaseManager.Current.SetUpdateAction(SceneName.Formation, [PartyType.DEFAULT]), null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, EmptySlotTitle),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, EmptySlotFlavor),
            PopupController.AnimationKeyKind.POPUPFLAG, "",
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, EmptySlotFormationButton));
    }

    private static bool HasEmptySlot(GameDataManager data) =>
        data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) && party.partyUnitId != null && Array.IndexOf(party.partyUnitId, 0) >= 0;

    // ---- starting ----

    private void StartFierceFight()
    {
        var data = Data;
        if (data == null) return;
        if (data.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT)
            data.TutorialQuestStartConnection(ContentTutorialType.FIERCE_FIGHT, data.CurrentQuestType, chapterId, questId, mapData);
        else QuestStartConnection();
    }

    private void StartStory()
    {
        var data = Data;
        if (data == null) return;
        // The three quest-choice steps start their story battle with the step after them.
        FixedTutorialIndex? next = (FixedTutorialIndex)data.UserData.tutorialProgress is var stored
            && stored is FixedTutorialIndex.QUEST_SELECT_1_1 or FixedTutorialIndex.QUEST_SELECT_2_1 or FixedTutorialIndex.QUEST_SELECT_2_2
            ? FixedTutorial.GetTutorialProgress(stored)
            : null;
        if (next is { } step)
        {
            data.TutorialQuestStartConnection(step, data.CurrentQuestType, chapterId, questId, mapData, null);
            return;
        }
        PreSetBattleSuggestId();
        QuestStartConnection();
    }

    /// <summary>Names this quest as the after-battle suggestion while the player has not cleared it, else none.</summary>
    public void PreSetBattleSuggestId()
    {
        if (Data is not { } data) return;
        data.battleSuggestQuestId = 0;
        if (Record is not { clearStatus: not 0 }) data.battleSuggestQuestId = questId;
    }
}
