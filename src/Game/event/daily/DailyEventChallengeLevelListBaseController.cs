using System.Collections;
using System.Globalization;
using Battle;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One difficulty of the difficulty list: its name, lock cover and skip button. A difficulty the
/// server has just opened plays its release once (the stored flag is cleared before it plays). A
/// tap checks the lock, the day's challenges and the cool-down, then goes to the kind's formation
/// with the event and difficulty in the save record; the skip (shown once the difficulty was won)
/// posts the kind's result as a skip and shows what it paid. A special stage shows its level and
/// the gems of its next challenge, which is bought before its battle or its own skip.
/// </summary>
public sealed partial class DailyEventChallengeLevelListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>System messages: no challenge left, cooling down, locked (with its level).</summary>
    public const int NoChallengeMessage = 22, CoolDownMessage = 21, LockedMessage = 180;

    /// <summary>The refused continue: the stage is not below the player's level (SYSTEM_MESSAGE).</summary>
    public const int StageAboveLevelMessage = 291;

    /// <summary>BUTTON: skip, continue, the bought challenge.</summary>
    public const int SkipText = 185, ContinueText = 300, ChallengeText = 301;

    /// <summary>The stage line (TEXT_COMMON); the purchase pop-up's title (POPUP_TITLE) and detail (POPUP_FLAVOR).</summary>
    public const int StageText = 753, BuyTitleText = 117, BuyDetailText = 131;

    /// <summary>The lock cover's trigger that plays its release.</summary>
    public const string UnRockTrigger = "UnRockFlag";

    public Text? m_challengeLevelText;
    public GameObject? m_lockObj;
    public Button? click;
    public Button? m_skipBtn;
    public Text? m_skipBtnText;

    // The special stage's parts.
    public GameObject? m_stageObj, m_needObj, m_specialBtnObj;
    public Text? m_stageText, m_needGemText, m_challengeText;
    public Button? m_specialSkipBtn, m_continuedBtn, m_continuedDisabledBtn;
    public Text? m_specialSkipText, m_continuedText, m_continuedDisabledText;

    /// <summary>The drop rows of the difficulty (of its stage, on a special one), sent with a skip.</summary>
    public int dropIndex;

    /// <summary>True from a skip's or purchase's tap until its answer: the row's buttons do nothing meanwhile.</summary>
    public bool IsRequesting { get; private set; }

    /// <summary>The skip result pop-up the last skip opened.</summary>
    public DailyEventSkipController? SkipResult { get; private set; }

    public DailyEventChallengeLevelController? challengeLevelController;
    public DailyEventKind nowDailyEventKind;
    public int eventID, difficult;
    public PartyType partyType = PartyType.NONE;

    /// <summary>True while the release is playing.</summary>
    public bool IsReleasing { get; private set; }

    private DailyEventUnlockListModel? Level =>
        GameData.UserDailyEventListData.GetValueOrDefault(eventID)?.unlockDic.GetValueOrDefault(difficult);

    public void Init(DailyEventChallengeLevelController ctrl, DailyEventKind kind, int id)
    {
        challengeLevelController = ctrl;
        nowDailyEventKind = kind;
        eventID = (int)kind;
        difficult = id;
        if (m_challengeLevelText != null) m_challengeLevelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.DAILY_EVENT_DIFFICULT, id);
        SetLabel(m_skipBtnText, Button(SkipText));
        var data = GameDataOrNull;
        if (data != null && data.LoadDailyEventReleaseAnimSetting(eventID, difficult))
        {
            data.SaveDailyEventReleaseAnimSetting(eventID, difficult, false, true);
            StartCoroutine(PlayRelease());
        }
        else m_lockObj?.SetActive(Level?.unlockFlag != true);
        m_skipBtn?.GameObject.SetActive(Level?.skipFlag == true);
        int dropList = DifficultyRow?.drop_list ?? 0;
        if (Masters.DailyExDropListMaster?.DailyExDropListDic.GetValueOrDefault(dropList) is { } rows) dropIndex = rows.Index.Count;
        SetButton();
        if (Level?.specialFlag == true) InitSpecial();
    }

    private Master.DailyEventDifficultData.DailyEventDifficultIndexFormat? DifficultyRow =>
        Masters.DailyEventDifficultMaster?.DailyEventDifficultDic.GetValueOrDefault(eventID)?.Index.GetValueOrDefault(difficult);

    private static string Button(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, id);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static void SetLabel(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    /// <summary>Re-reads the lock, the skip and the special stage from the store (the list shown again, or after an answer).</summary>
    public void Refresh()
    {
        if (!IsReleasing) m_lockObj?.SetActive(Level?.unlockFlag != true);
        m_skipBtn?.GameObject.SetActive(Level?.skipFlag == true);
        UpdateSpecial();
    }

    public void UpdateSpecial()
    {
        if (Level?.specialFlag == true) InitSpecial();
    }

    /// <summary>The release: the cover shows, plays its release to the end and goes.</summary>
    private IEnumerator PlayRelease()
    {
        IsReleasing = true;
        m_lockObj?.SetActive(true);
        if (m_lockObj?.GetComponent<Animator>() is { } cover)
        {
            cover.SetTrigger(UnRockTrigger);
            yield return WaitUtility.WaitAnimator(this, cover, 0, null, auto_start: false).corotuine;
        }
        m_lockObj?.SetActive(false);
        IsReleasing = false;
    }

    private void SetButton()
    {
        partyType = (PartyType)DailyEventKinds.PartyTypeOf(nowDailyEventKind);
        UGUIUtility.SetButtonClickEvent(click, OnRowTap, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_skipBtn, OnSkipTap, Se.Tap.SmallOk);
    }

    /// <summary>The row's tap: a special stage through its purchase, any other to the formation when the checks pass.</summary>
    public void OnRowTap()
    {
        if (IsRequesting) return;
        if (Level?.specialFlag == true) OnClickSpecialEvent(GoToFormation);
        else if (CheckBattleChallenge()) GoToFormation();
    }

    /// <summary>The skip button: when the checks pass, the save record names this difficulty and the skip is posted.</summary>
    public void OnSkipTap()
    {
        if (IsRequesting || !CheckBattleChallenge()) return;
        SaveRecord();
        StartCoroutine(SkipDailyEventBattleConnection(partyType, null));
    }

    private void SaveRecord()
    {
        if (GameDataOrNull is { } data)
            data.UserDailyEventSaveData = new DailyEventSaveModel { dailyEventId = (DailyEventKind)eventID, dailyDifficult = difficult };
    }

    /// <summary>
    /// The skip request of the kind, from the save record: the event, the difficulty, cleared,
    /// skipped, and for coin and experience ten small steps per drop row. The answer's items open
    /// the skip result and the panel starts its cool-down; a refused skip shows nothing.
    /// </summary>
    public IEnumerator SkipDailyEventBattleConnection(PartyType type, Action? action)
    {
        var data = GameDataOrNull;
        if (data == null || SkipRequest(type, data.UserData.id, data.UserDailyEventSaveData, dropIndex) is not { } request) yield break;
        IsRequesting = true;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        DailyEventCoinEventResultDataResponse? answer = null;
        yield return UnitGrowthStep.Send<DailyEventCoinEventResultDataResponse>(request, r => answer = r, () => { });
        back?.SetDisable(false);
        IsRequesting = false;
        if (answer == null || IsDestroyed) yield break;
        var skip = new DailyEventSkipController.DailyEventSkipData();
        foreach (var item in answer.get_item ?? [])
            if (item != null) skip.ItemModelList.Add(new ItemModel { type = item.item_type, id = item.item_id, num = item.item_num });
        InstanceSkipResult(skip);
        challengeLevelController?.cmmController?.SetForcusContent(nowDailyEventKind, DailyEventCmmController.CmmContentType.CoolDown);
        Refresh();
        action?.Invoke();
    }

    /// <summary>The skip request of <paramref name="type"/>'s kind; null for a party type of no daily kind.</summary>
    public static IKindParams? SkipRequest(PartyType type, long userId, DailyEventSaveModel save, int dropRows)
    {
        var claims = new List<KeyValuePair<string, string>>
        {
            new("daily_event_id", Dec((int)save.dailyEventId)),
            new("difficult", Dec(save.dailyDifficult)),
            new("clear_flag", "1"),
            new("skip", "1"),
        };
        if (type is PartyType.COIN or PartyType.EXP) claims.Add(new("sub_gauge", Dec(dropRows * 10L)));
        var spread = new SpreadParams(claims);
        return type switch
        {
            PartyType.COIN => new CoinEventResultParams(userId, spread, null, null),
            PartyType.EXP => new ExpEventResultParams(userId, spread, null, null),
            PartyType.LIMIT => new LimitEventResultParams(userId, spread, null, null),
            PartyType.CLONE => new CloneEventResultParams(userId, spread, null, null),
            _ => null,
        };
    }

    public void InstanceSkipResult(DailyEventSkipController.DailyEventSkipData data)
    {
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (canvas == null) return;
        SkipResult = DailyEventTemplates.BuildSkipResult(canvas);
        SkipResult.Init(data);
    }

    /// <summary>The special stage's look: its level, the price of its next challenge or its bought challenge, its skip and continue buttons.</summary>
    public void InitSpecial()
    {
        var level = Level;
        var data = GameDataOrNull;
        if (level == null) return;
        m_stageObj?.SetActive(true);
        if (m_stageText != null) m_stageText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, StageText, level.stageLevel);
        if (m_needGemText != null) m_needGemText.Value = Dec(Price(level.payCnt));
        if (m_challengeText != null) m_challengeText.Value = Button(ChallengeText);
        SetLabel(m_specialSkipText, Button(SkipText));
        SetLabel(m_continuedText, Button(ContinueText));
        SetLabel(m_continuedDisabledText, Button(ContinueText));
        int dropList = DifficultyRow?.drop_list ?? 0;
        if (Masters.DailySpecialDropListMaster?.DailySpecialDropListDic.GetValueOrDefault(dropList)?.Index.GetValueOrDefault(level.stageLevel) is { } stage)
            dropIndex = stage.Index.Count;
        m_challengeText?.GameObject.SetActive(level.challengeFlag);
        m_needObj?.SetActive(!level.challengeFlag);
        m_specialBtnObj?.SetActive(level.stageLevel >= 2);
        m_skipBtn?.GameObject.SetActive(level.stageLevel >= 2);
        bool below = level.stageLevel < (data?.UserData.level ?? 0);
        m_continuedBtn?.GameObject.SetActive(below);
        m_continuedDisabledBtn?.GameObject.SetActive(!below);
        UGUIUtility.SetButtonClickEvent(m_specialSkipBtn, () =>
        {
            if (IsRequesting) return;
            OnClickSpecialEvent(() =>
            {
                SaveRecord();
                StartCoroutine(SkipDailyEventBattleConnection(partyType, InitSpecial));
            });
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_continuedBtn, () => { if (!IsRequesting) OnClickSpecialEvent(GoToFormation); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_continuedDisabledBtn,
            () => data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(StageAboveLevelMessage)), Se.Tap.SmallOk);
    }

    /// <summary>The gems of the next challenge after <paramref name="payCnt"/> bought: the row after them, the row of the count once past the table.</summary>
    public static int Price(int payCnt)
    {
        var rows = Masters.SpecialStageBuyMaster?.SpecialStageBuyDic;
        if (rows == null) return 0;
        int n = rows.ContainsKey(payCnt + 1) ? payCnt + 1 : payCnt;
        return rows.GetValueOrDefault(n)?.need_gem ?? 0;
    }

    /// <summary>
    /// A special stage's way in: with its challenge bought, <paramref name="action"/> at once;
    /// otherwise the gem spend pop-up with the price, whose OK buys the challenge (or, with fewer
    /// gems than the price, opens the gem purchase information and sends nothing) and then runs it.
    /// </summary>
    public void OnClickSpecialEvent(Action action)
    {
        var level = Level;
        var data = GameDataOrNull;
        if (level == null || data == null) return;
        if (level.challengeFlag)
        {
            action();
            return;
        }
        int price = Price(level.payCnt);
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, BuyTitleText);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, BuyDetailText, Dec(price));
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(price);
        confirm.Init(() =>
        {
            // Holding exactly the price is enough.
            if (data.GetHaveItemNum(ItemType.DIAMOND, 1) < price) PopupController.InstanceGemPurchaseInformationPopup(null, null);
            else StartCoroutine(BuyChallengeData(action));
        }, null);
    }

    /// <summary>Buys the row's challenge; the answer's daily event list marks it bought, then the row redraws and <paramref name="action"/> runs. A refusal runs nothing.</summary>
    public IEnumerator BuyChallengeData(Action action)
    {
        var data = GameDataOrNull;
        if (data == null || IsRequesting) yield break;
        IsRequesting = true;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        bool bought = false;
        yield return UnitGrowthStep.Send<DailyEventCoinEventResultDataResponse>(
            new DailyEventSpecialChallengeBuyParams(data.UserData.id, eventID, difficult), null, () => bought = true);
        back?.SetDisable(false);
        IsRequesting = false;
        if (!bought || IsDestroyed) yield break;
        InitSpecial();
        action();
    }

    public bool CheckBattleChallenge()
    {
        var data = GameDataOrNull;
        var level = Level;
        if (data == null) return false;
        if (level?.unlockFlag == true)
        {
            int count = Masters.DailyEventTopMaster?.DailyEventTopDic.GetValueOrDefault(eventID)?.challenge_cnt ?? 0;
            if ((data.UserDailyEventListData.GetValueOrDefault(eventID)?.playCnt ?? 0) >= count)
            {
                data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(NoChallengeMessage));
                return false;
            }
            if (challengeLevelController?.cmmController?.nowContentType == DailyEventCmmController.CmmContentType.CoolDown)
            {
                data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(CoolDownMessage));
                return false;
            }
            return true;
        }
        int unlockId = Masters.DailyEventDifficultMaster?.DailyEventDifficultDic.GetValueOrDefault(eventID)?.Index
            .GetValueOrDefault(difficult)?.unlock_id ?? 0;
        if (UnlockMasterInfo.GetUnlockMasterData(unlockId) is { } row)
            data.InstanceDialogMessage(DailyEventCmmController.Formatted(LocalizeMasterType.SYSTEM_MESSAGE, LockedMessage,
                row.UserLvUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return false;
    }

    private void GoToFormation()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        data.UserDailyEventSaveData = new DailyEventSaveModel { dailyEventId = (DailyEventKind)eventID, dailyDifficult = difficult };
        data.BlurObject?.SetActive(false);
        challengeLevelController?.Hide();
        BaseManager.Current.InstanceUnitFormation(partyType);
    }
}
