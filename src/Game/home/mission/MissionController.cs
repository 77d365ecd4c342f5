using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The missions screen: the daily and main tabs (each open at its own unlock, with its badge balloon),
/// the rows of the shown tab rebuilt from the data store on every refresh, receive-all for the daily
/// tab, and the two content tutorials that take place here. Opened by the router as the pseudo-scene
/// <see cref="SceneName.Mission"/>; main thread only.
/// </summary>
public sealed partial class MissionController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent during teardown")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GamePseudoSceneManager PseudoScenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One tab's looks and buttons.</summary>
    public sealed class MissionTab
    {
        public GameObject? Obj, OnBtnObj, Balloon;
        public Button? OffBtn, OffDisabledBtn;
    }

    /// <summary>SYSTEM_MESSAGE "opens at player level {0}", shown when a locked tab is tapped.</summary>
    public const int TabLockedMessage = 140;

    // Set by the template.
    public Button? m_closeBtn, m_helpBtn, m_allReceiveBtn, m_allDisabledReceiveBtn;
    public GameObject? m_content, m_emptyTextObj;
    public MissionTab[] m_missionTab = [new(), new()];
    public Text? m_unlockText;
    /// <summary>Builds one row under a parent.</summary>
    public Func<Transform, GameObject>? m_missionListBase;

    public UserDataModel? beforeUserData;
    /// <summary>The rewards of the shown tab's cleared missions (type 0 left out), as the bulk receive shows them.</summary>
    public List<ItemModel> itemList = new();
    /// <summary>The kind last asked for.</summary>
    public MissionKind missionKind;
    /// <summary>True while the shown tab has no cleared mission.</summary>
    public bool IsDisabled = true;
    /// <summary>The row the mission tutorial points at: the first cleared main mission.</summary>
    public MissionListBaseController? tutorialMissionList;
    public GameObject? backGround;

    /// <summary>True once the first list answer has been shown and the buttons are wired.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The tab shown; null when no tab is open.</summary>
    public MissionKind? ShownKind { get; private set; }

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init()
    {
        backGround ??= Data?.InstanceBackGround(UIBackGroundType.General, null);
        ClearRows();
        foreach (var tab in m_missionTab)
        {
            tab.OnBtnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(false);
            tab.OffDisabledBtn?.GameObject.SetActive(false);
            tab.Balloon?.SetActive(false);
        }
        BackButtons.SetDisable(true);
        // A coin exchange or stamina purchase made over this screen reloads the list.
        if (BaseManager.Current.headerController is { } header)
        {
            header.feaderExchangeCoinAction = Reload;
            header.feaderStaminaPurchaseAction = Reload;
        }
        StartCoroutine(ListRequest(() =>
        {
            SetInit();
            SetContentTutorial();
            IsReady = true;
        }));
    }

    private void Reload() => StartCoroutine(ListRequest(() =>
    {
        SetInit();
        BackButtons.SetDisable(false);
    }));

    /// <summary>Wires the tab buttons and shows the tab last shown.</summary>
    public void SetInit()
    {
        for (int i = 0; i < m_missionTab.Length; i++)
        {
            var kind = (MissionKind)i;
            UGUIUtility.SetButtonClickEvent(m_missionTab[i].OffBtn, () => SetMissionTab(kind), Se.Tap.Tab);
            UGUIUtility.SetButtonClickEvent(m_missionTab[i].OffDisabledBtn, () => ShowTabLock(kind), Se.Tap.Tab);
        }
        // The mission tutorial points at a main mission, so it opens on the main list.
        SetMissionTab(Data?.ContentTutorialType == ContentTutorialType.MISSION ? MissionKind.Main : Data?.nowMissionKind ?? MissionKind.Daily);
    }

    /// <summary>Selects a tab (the first open one when it is locked) and rebuilds the rows and the buttons.</summary>
    public void SetMissionTab(MissionKind kind)
    {
        missionKind = kind;
        if (Data != null) Data.nowMissionKind = kind;
        MissionKind? chosen = null;
        for (int i = 0; i < m_missionTab.Length; i++)
        {
            var tab = m_missionTab[i];
            var tabKind = (MissionKind)i;
            bool open = UnlockMasterInfo.CheckUnlockMasterInfo(TabUnlockId(tabKind));
            tab.OnBtnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(open);
            tab.OffDisabledBtn?.GameObject.SetActive(!open);
            if (open)
            {
                if (chosen == null || tabKind == kind) chosen = tabKind;
                if (BalloonBadge(tabKind) is { } badge) tab.Balloon?.SetActive(BadgeLit(badge));
            }
            else
            {
                tab.Balloon?.SetActive(false);
            }
        }
        ShownKind = chosen;
        if (chosen is not { } shown)
        {
            // No open tab (the home gates this screen, so only a forged opening gets here): the tabs
            // stay locked, nothing is listed, and the screen still closes.
            ClearRows();
            m_allReceiveBtn?.GameObject.SetActive(false);
            m_allDisabledReceiveBtn?.GameObject.SetActive(false);
            m_emptyTextObj?.SetActive(true);
            WireClose();
            return;
        }
        var selected = m_missionTab[(int)shown];
        selected.OnBtnObj?.SetActive(true);
        selected.OffBtn?.GameObject.SetActive(false);
        selected.OffDisabledBtn?.GameObject.SetActive(false);
        SetMissionList(shown);
        SetButton(shown);
    }

    /// <summary>The unlock row of a kind's tab, from the mission master (row kind + 1); 0 when the master lacks it.</summary>
    public static int TabUnlockId(MissionKind kind) => MasterRow(kind)?.unlock_id ?? 0;

    private static Master.MissionData.MissionDataFormat? MasterRow(MissionKind kind) =>
        Masters.MissionMaster?.MissionDic.GetValueOrDefault((int)kind + 1);

    private static BadgeSupportType? BalloonBadge(MissionKind kind) => kind switch
    {
        MissionKind.Daily => BadgeSupportType.DailyMission,
        MissionKind.Main => BadgeSupportType.MainMission,
        _ => null,
    };

    private static bool BadgeLit(BadgeSupportType type) =>
        Data?.UserNotificationBadgeData.TryGetValue(type, out var badge) == true && badge.value > 0;

    private void ShowTabLock(MissionKind kind)
    {
        int level = UnlockMasterInfo.GetUnlockMasterData(TabUnlockId(kind))?.user_lv_unlock ?? 0;
        Data?.InstanceDialogMessage(UIText.Format(LocalizeMasterType.SYSTEM_MESSAGE, TabLockedMessage, level));
    }

    /// <summary>Rebuilds the rows of a kind from the data store, in the server's order.</summary>
    public void SetMissionList(MissionKind kind)
    {
        IsDisabled = true;
        m_emptyTextObj?.SetActive(false);
        ClearRows();
        var data = Data;
        if (data == null || !data.UserMissionData.TryGetValue((int)kind + 1, out var model))
        {
            m_emptyTextObj?.SetActive(true);
            return;
        }
        itemList = new List<ItemModel>();
        foreach (var mission in model.missionDic.Values)
        {
            if (m_content == null || m_missionListBase == null) break;
            var obj = m_missionListBase(m_content.Transform);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            var row = obj.GetComponent<MissionListBaseController>();
            if (row == null) continue;
            row.MissionController = this;
            row.m_commonMission = mission;
            row.missionKind = kind;
            row.SetList(kind);
            row.SetButton(kind);
            if (mission.status != 1) continue;
            itemList.AddRange(MissionListBaseController.Shown(mission.rewardData));
            IsDisabled = false;
            if (kind == MissionKind.Main && data.ContentTutorialType == ContentTutorialType.MISSION && tutorialMissionList == null)
                tutorialMissionList = row;
        }
        if (model.missionDic.Count == 0) m_emptyTextObj?.SetActive(true);
    }

    /// <summary>The rows shown now (rows being destroyed left out).</summary>
    public IReadOnlyList<MissionListBaseController> Rows =>
        m_content == null ? [] : m_content.GetComponentsInChildren<MissionListBaseController>().Where(r => !r.GameObject.IsDestroyPending).ToList();

    private void ClearRows()
    {
        if (m_content == null) return;
        for (int i = m_content.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(m_content.Transform.GetChild(i).GameObject);
    }

    /// <summary>Wires receive-all, close, help and the back key for the shown kind.</summary>
    public void SetButton(MissionKind kind)
    {
        UGUIUtility.SetButtonClickEvent(m_allReceiveBtn, BulkReceive, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_allDisabledReceiveBtn,
            () => Data?.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(ContentType.DAYLY_MISSION_BULK_RECIVE)), Se.Tap.SmallOk);
        Data?.SetHelpWindowButton(ContentType.MISSION_TOP, m_helpBtn);
        m_allReceiveBtn?.GameObject.SetActive(true);
        if (m_allReceiveBtn != null) m_allReceiveBtn.Interactable = true;
        m_allDisabledReceiveBtn?.GameObject.SetActive(false);
        if (m_unlockText != null) m_unlockText.Value = LocalizeUtility.GetContentLockLocalizeText(ContentType.DAYLY_MISSION_BULK_RECIVE);
        if (kind == MissionKind.Main)
        {
            m_allReceiveBtn?.GameObject.SetActive(false);
        }
        else if (Data?.UserMissionData.TryGetValue(1, out var daily) != true)
        {
            m_allReceiveBtn?.GameObject.SetActive(false);
        }
        else if (UnlockMasterInfo.GetContentUnlockCondition(ContentType.DAYLY_MISSION_BULK_RECIVE) != UnlockCondition.UNLOCK)
        {
            m_allReceiveBtn?.GameObject.SetActive(false);
            m_allDisabledReceiveBtn?.GameObject.SetActive(true);
        }
        else if (daily!.missionDic.Count == 0 || (MasterRow(MissionKind.Daily)?.bulk_receipt ?? 0) == 0 || IsDisabled)
        {
            if (m_allReceiveBtn != null) m_allReceiveBtn.Interactable = false;
        }
        WireClose();
    }

    // The close button and one back-key entry of this screen; a refresh replaces the entry, so
    // refreshes never stack entries that would outlive the screen.
    private void WireClose()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Mission, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.Mission);
    }

    /// <summary>Goes back from the screen: its back-key entry goes, the daily tab is remembered and the screen is destroyed.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        backEvents.RemoveAll();
        if (Data != null) Data.nowMissionKind = MissionKind.Daily;
        PseudoScenes.SetPrevScene(SceneName.Mission);
        if (!GameObject.IsDestroyPending) EngineObject.Destroy(GameObject);
    }

    /// <summary>Receives every cleared daily mission; the reward pop-up shows them merged.</summary>
    private void BulkReceive()
    {
        var data = Data;
        if (data == null) return;
        beforeUserData = data.UserData;
        var shown = GameDataManager.GetSummaryItemData(itemList);
        var kind = missionKind;
        int group = data.UserMissionData.TryGetValue((int)kind + 1, out var model) ? model.missionId : (int)kind + 1;
        StartCoroutine(Send(new MissionGetRewardParams(data.UserData.id, group, 0, 1), () =>
            PopupController.CreateItemGetPopup(shown, () =>
            {
                if (beforeUserData != null && data.UserData.level > beforeUserData.level
                    && PopupController.InstanceUserLevelUpPopup() is { } production)
                    production.Init(beforeUserData, data.UserData, () => data.GetContentTutorial());
                SetMissionTab(kind);
            })));
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (backGround != null) EngineObject.Destroy(backGround);
        backGround = null;
        if (Data != null) Data.nowMissionKind = MissionKind.Daily;
        if (BaseSceneOrNull?.headerController is { } header)
        {
            if (header.feaderExchangeCoinAction == Reload) header.feaderExchangeCoinAction = null;
            if (header.feaderStaminaPurchaseAction == Reload) header.feaderStaminaPurchaseAction = null;
        }
    }
}
