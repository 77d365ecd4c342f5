using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Master;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The tower's rewards pop-up over the tower screen. The point tab lists every point reward (its
/// points, items and state: not yet earned, receivable, received) in a recycled list that opens on
/// the first reward not yet received, received one at a time or all at once; holding the points
/// button shows the season's, yesterday's and today's points. The ranking tab asks the server for
/// the player's rank and shows its reward beside the table of rewards by rank. During the point
/// reward lesson the first row is lifted over the shade and its receive reports the lesson's step.
/// </summary>
public sealed partial class AshenRewardPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum AshenRewardTap { POINT_REWARD = 0, RANK_REWARD = 1 }

    /// <summary>One tab: its root (whose labels carry the tab's name), the selected look, the unselected button and its balloon.</summary>
    public sealed class MenuTab
    {
        public GameObject? Obj, OnBtnObj, Balloon;
        public Button? OffBtn;
    }

    // Texts: the title, the tabs, the points captions, the buttons, the ranking page.
    public const int TitleText = 42, PointTabText = 97, RankTabText = 102, ReceiveAllText = 29, ReceiveText = 46;
    public const int PointsText = 3, InfoTitleText = 16, YesterdayText = 14, TodayText = 15, AttentionText = 19, NowRewardText = 17, ListTitleText = 18;
    public const int PointSuffixText = 56, SingleRankText = 58, RankRangeText = 59, NothingDueMessage = 91;

    /// <summary>LOCAL_ROM: the rank line of a player without a rank today.</summary>
    public const int NotRankedText = 19700;

    // Opener's hand-over.
    public int RankPointCalculated, RankPointYesterday, RankPointToday;
    public Action? EndAction;

    // Frame.
    public Button? m_closeBtn, m_backGroundBtn;
    public Text? m_titleText;
    public readonly MenuTab[] m_menuTab = [new(), new()];
    public PopupController? PopupController;

    // Point tab.
    public GameObject? m_pointObj, m_pointContent, m_rankPointInfoObj;
    public ReuseScroll? m_pointScrollView;
    public Button? m_receiveBtn;
    public Text? m_rankPointText, m_rankPointValue, m_rankPointInfoTitleText, m_rankPointInfoTotalRankPointText, m_rankPointValueText,
        m_rankPointInfoPastRankPointText, m_pastPointValueText, m_rankPointInfoTodayRankPointText, m_todayPointValueText;
    public LongTap? m_rankingPointBtn;

    // Ranking tab.
    public GameObject? m_rankingObj, m_rewardListContent;
    public Text? m_rankAttentionText, m_rankNowRewardTitleText, m_rankNowRewardInfoText, m_rankRewardListTitleText;
    public readonly ItemIconController?[] m_rankNowRewardItem = new ItemIconController?[4];
    public Func<Transform, GameObject?>? m_rankingRowPre;

    // State.
    public readonly List<(int BonusId, AshenTrialRewardModel Reward)> SaveRewardData = [];
    public bool haveReceivablePointReward;
    public GameObject? tutorialObject;
    public AshenTrialRewardModel? tutorialObjectData;
    public bool isTutorialAlreadyGot;

    /// <summary>True from a receive's tap to its answer: every receive control is inert meanwhile.</summary>
    public bool IsReceiving { get; private set; }

    /// <summary>The tab shown now.</summary>
    public AshenRewardTap CurrentTab { get; private set; }

    private readonly OwnedBackEvents backEvents = new(), tutorialBackEvents = new();
    private bool closing;

    private static GameDataManager Data => GameData;

    private static bool InBonusLesson => Config.IsSkipContentTutorial != true
        && GameData.ContentTutorialType == ContentTutorialType.ASHEN_TOWER_BONUS;

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    public void Init()
    {
        SetPointList();
        SetRankingRows();
        SelectTab(AshenRewardTap.POINT_REWARD);
        SetButton();
        SetTexts();
        string total = RankPointCalculated.ToString(CultureInfo.InvariantCulture);
        if (m_rankPointValue != null) m_rankPointValue.Value = total;
        if (m_rankPointValueText != null) m_rankPointValueText.Value = total;
        if (m_pastPointValueText != null) m_pastPointValueText.Value = RankPointYesterday.ToString(CultureInfo.InvariantCulture);
        if (m_todayPointValueText != null) m_todayPointValueText.Value = RankPointToday.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(Data.WaitOneFrame(ScrollToFirstUnreceived));
        if (InBonusLesson) StartCoroutine(BonusLesson());
    }

    private void TakeSnapshot()
    {
        SaveRewardData.Clear();
        foreach (var (id, model) in Data.UserAshenTrialRewardData)
            SaveRewardData.Add((id, new AshenTrialRewardModel { bonusId = model.bonusId, receivableFlag = model.receivableFlag, receivedFlag = model.receivedFlag }));
    }

    private void SetPointList()
    {
        if (m_pointContent != null)
            foreach (var child in m_pointContent.Transform.Children.ToList()) Destroy(child.GameObject);
        TakeSnapshot();
        if (m_pointScrollView == null) return;
        m_pointScrollView.Clear();
        m_pointScrollView.onStartItem = SetPointRow;
        m_pointScrollView.onUpdateItem = SetPointRow;
        m_pointScrollView.Setup(SaveRewardData.Count, 0);
    }

    /// <summary>Draws point row <paramref name="index"/> of the snapshot on <paramref name="obj"/>.</summary>
    public void SetPointRow(int index, GameObject obj)
    {
        if (index < 0 || index >= SaveRewardData.Count) return;
        if (obj.GetComponent<AshenRewardListBaseController>() is not { } row) return;
        var (bonusId, reward) = SaveRewardData[index];
        // A reward the table does not hold has nothing to show: its row stays empty and hidden.
        var master = Masters.TrialBonusListMaster?.TrialBonusListDic.GetValueOrDefault(bonusId);
        row.BonusId = bonusId;
        row.GameObject.SetActive(master != null);
        if (master == null) return;
        if (row.PointValueText != null)
            row.PointValueText.Value = master.point.ToString(CultureInfo.InvariantCulture) + Loc(LocalizeMasterType.POPUP_COMMON, PointSuffixText);
        SetRowState(row, reward);
        AshenRewardItems.Show(row.ItemObj, AshenRewardItems.Of(master));
        if (row.ReceiveLabel != null) row.ReceiveLabel.Value = Loc(LocalizeMasterType.BUTTON, ReceiveText);
        UGUIUtility.SetButtonClickEvent(row.ReceiveClick, () => ReceiveOne(row), Se.Tap.SmallOk);
        if (index == 0 && InBonusLesson && tutorialObject == null)
        {
            tutorialObject = obj;
            tutorialObjectData = reward;
        }
    }

    private void ReceiveOne(AshenRewardListBaseController row)
    {
        if (IsReceiving || !row.IsReceivable) return;
        StartCoroutine(Receive(row.BonusId, false, RefreshRows));
    }

    /// <summary>Sets a row's look from its flags (exactly one of the three marks shows); a receivable row sets <see cref="haveReceivablePointReward"/>.</summary>
    public void SetRowState(AshenRewardListBaseController row, AshenTrialRewardModel reward)
    {
        var state = AshenRewardListBaseController.StateOf(reward);
        row.ReceivedIcon?.SetActive(state == AshenRewardListBaseController.State.Received);
        row.ReceiveBtn?.SetActive(state == AshenRewardListBaseController.State.Receivable);
        row.NonClearBtn?.SetActive(state == AshenRewardListBaseController.State.NotEarned);
        if (row.ReceiveClick != null) row.ReceiveClick.Interactible = state == AshenRewardListBaseController.State.Receivable;
        row.Current = state;
        if (state == AshenRewardListBaseController.State.Receivable) haveReceivablePointReward = true;
    }

    /// <summary>After a receive: the snapshot is taken again and every row held is redrawn from the store.</summary>
    public void RefreshRows()
    {
        TakeSnapshot();
        haveReceivablePointReward = false;
        if (m_pointScrollView != null)
            foreach (var item in m_pointScrollView.ItemList)
            {
                if (item.GameObject.GetComponent<AshenRewardListBaseController>() is not { } row) continue;
                if (!Data.UserAshenTrialRewardData.TryGetValue(row.BonusId, out var reward)) continue;
                SetRowState(row, reward);
                if (row.ReceiveLabel != null) row.ReceiveLabel.Value = Loc(LocalizeMasterType.BUTTON, ReceiveText);
            }
        UpdatePointBalloon();
    }

    /// <summary>Whether any reward in the store is receivable and not received; kept in <see cref="haveReceivablePointReward"/>.</summary>
    public bool CheckReceivableReward()
    {
        haveReceivablePointReward = Data.UserAshenTrialRewardData.Values.Any(r => r.receivableFlag && !r.receivedFlag);
        return haveReceivablePointReward;
    }

    private void UpdatePointBalloon() => m_menuTab[(int)AshenRewardTap.POINT_REWARD].Balloon?.SetActive(CheckReceivableReward());

    /// <summary>How many rewards from the top are received (0 when all are), which is how many rows the list opens down.</summary>
    public int FirstUnreceivedIndex()
    {
        int count = 0;
        foreach (var (_, reward) in SaveRewardData)
        {
            if (!reward.receivedFlag) break;
            count++;
        }
        return count == SaveRewardData.Count ? 0 : count;
    }

    private void ScrollToFirstUnreceived()
    {
        if (IsDestroyPending || m_pointScrollView?.ContentRoot is not { } root) return;
        root.AnchoredPosition = new System.Numerics.Vector2(root.AnchoredPosition.X, FirstUnreceivedIndex() * m_pointScrollView.SizeY);
    }

    private void SetRankingRows()
    {
        var rows = Masters.TrialDailyBonusMaster?.TrialDailyBonusDic.Values;
        if (rows == null || m_rewardListContent == null || m_rankingRowPre == null) return;
        foreach (var band in rows)
        {
            if (m_rankingRowPre(m_rewardListContent.Transform)?.GetComponent<AshenRankinRewardListBaseController>() is not { } row) continue;
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            if (row.RankText != null) row.RankText.Value = RankBandText(band.trial_ranking_range1, band.trial_ranking_range2);
            AshenRewardItems.Show(row.ItemObj, AshenRewardItems.Of(band));
        }
    }

    /// <summary>A band's caption: the single rank when both ends are equal, else the range.</summary>
    public static string RankBandText(int first, int last) => first == last
        ? string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_COMMON, SingleRankText), first)
        : string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_COMMON, RankRangeText), first, last);

    /// <summary>Shows tab <paramref name="tab"/>: its selected look and page, the other tab's button; then the point balloon.</summary>
    public void SelectTab(AshenRewardTap tab)
    {
        CurrentTab = tab;
        for (int i = 0; i < m_menuTab.Length; i++)
        {
            bool selected = i == (int)tab;
            m_menuTab[i].OnBtnObj?.SetActive(selected);
            if (m_menuTab[i].OffBtn is { } off)
            {
                off.GameObject.SetActive(!selected);
                off.Interactable = !selected;
            }
        }
        m_pointObj?.SetActive(tab == AshenRewardTap.POINT_REWARD);
        m_rankingObj?.SetActive(tab == AshenRewardTap.RANK_REWARD);
        UpdatePointBalloon();
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_menuTab[(int)AshenRewardTap.POINT_REWARD].OffBtn, () => SelectTab(AshenRewardTap.POINT_REWARD), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_menuTab[(int)AshenRewardTap.RANK_REWARD].OffBtn, RankingConnection, Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_receiveBtn, ReceiveAll, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.Cancel);
        if (m_rankingPointBtn != null)
        {
            m_rankingPointBtn.LongTapFlag = true;
            m_rankingPointBtn.onLongTap = new LongTap.LongTapEvent();
            m_rankingPointBtn.onTapUp = new LongTap.TapUpEvent();
            m_rankingPointBtn.onLongTap.AddListener(() => m_rankPointInfoObj?.SetActive(true));
            m_rankingPointBtn.onTapUp.AddListener(() => m_rankPointInfoObj?.SetActive(false));
        }
        m_rankPointInfoObj?.SetActive(false);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.AshenTrial, Close, false, Se.Tap.Cancel);
    }

    private void SetTexts()
    {
        if (m_titleText != null) m_titleText.Value = Loc(LocalizeMasterType.POPUP_TITLE, TitleText);
        SetTabTexts(m_menuTab[(int)AshenRewardTap.POINT_REWARD].Obj, Loc(LocalizeMasterType.BUTTON, PointTabText));
        SetTabTexts(m_menuTab[(int)AshenRewardTap.RANK_REWARD].Obj, Loc(LocalizeMasterType.BUTTON, RankTabText));
        string points = Loc(LocalizeMasterType.TRIAL, PointsText);
        if (m_rankPointText != null) m_rankPointText.Value = points;
        if (m_rankPointInfoTotalRankPointText != null) m_rankPointInfoTotalRankPointText.Value = points;
        if (m_rankPointInfoTitleText != null) m_rankPointInfoTitleText.Value = Loc(LocalizeMasterType.TRIAL, InfoTitleText);
        if (m_rankPointInfoPastRankPointText != null) m_rankPointInfoPastRankPointText.Value = Loc(LocalizeMasterType.TRIAL, YesterdayText);
        if (m_rankPointInfoTodayRankPointText != null) m_rankPointInfoTodayRankPointText.Value = Loc(LocalizeMasterType.TRIAL, TodayText);
        if (m_receiveBtn?.GetComponentInChildren<Text>() is { } receiveLabel) receiveLabel.Value = Loc(LocalizeMasterType.BUTTON, ReceiveAllText);
        if (m_rankAttentionText != null) m_rankAttentionText.Value = Loc(LocalizeMasterType.TRIAL, AttentionText);
        if (m_rankNowRewardTitleText != null) m_rankNowRewardTitleText.Value = Loc(LocalizeMasterType.TRIAL, NowRewardText);
        if (m_rankRewardListTitleText != null) m_rankRewardListTitleText.Value = Loc(LocalizeMasterType.TRIAL, ListTitleText);
    }

    private static void SetTabTexts(GameObject? tab, string text)
    {
        if (tab == null) return;
        foreach (var label in tab.GetComponentsInChildren<Text>(true)) label.Value = text;
    }

    // Every receivable reward at once; with none, the notice and no request.
    private void ReceiveAll()
    {
        if (IsReceiving) return;
        if (!CheckReceivableReward())
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(NothingDueMessage));
            return;
        }
        StartCoroutine(Receive(0, true, RefreshRows));
    }

    /// <summary>
    /// Receives one reward or all: the lesson's step the first time during the point-reward lesson,
    /// else the reward request; the reward pop-up lists what arrived, merged by item; then
    /// <paramref name="endAction"/>. A refusal leaves the store and the rows as they were.
    /// </summary>
    public IEnumerator Receive(int bonusId, bool bulk, Action? endAction)
    {
        IsReceiving = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false;
        void Granted(List<CommonReceiveItemResponse>? got)
        {
            if (!IsDestroyPending) PopupController.CreateItemGetPopup(GameDataManager.GetSummaryItemData(AshenRewardItems.Of(got)), null);
            done = true;
        }
        var data = Data;
        if (data.ContentTutorialType == ContentTutorialType.ASHEN_TOWER_BONUS && !isTutorialAlreadyGot)
        {
            isTutorialAlreadyGot = true;
            NetworkManager.ApiRequest<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(data.UserData.id, (int)ContentTutorialType.ASHEN_TOWER_BONUS),
                res => Granted(res.common_receive_item), () => done = true);
        }
        else
        {
            NetworkManager.ApiRequest<TrialReceivePointRewardsResponse>(new TrialRewardGetParams(data.UserData.id, bonusId, bulk ? 1 : 0),
                res => Granted(res.common_receive_item), () => done = true);
        }
        while (!done) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        IsReceiving = false;
        if (!IsDestroyPending) endAction?.Invoke();
    }

    /// <summary>The ranking tab's request: the rank and its reward, then the tab; a refusal keeps the point tab.</summary>
    public void RankingConnection()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var data = Data;
        NetworkManager.ApiRequest<AshenTrialRankingRewardsResponse>(new TrialRankingRewardsParams(data.UserData.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyPending) return;
            data.UserAshenTrialOrdealData.currentRewardId = res.current_reward_id;
            data.UserAshenTrialOrdealData.currentUserRank = res.current_user_rank;
            ShowCurrentReward(res.current_user_rank, res.current_reward_id);
            SelectTab(AshenRewardTap.RANK_REWARD);
        }, LoadingUtility.DestroyLoadingIcon);
    }

    /// <summary>The rank line and the current reward's icons; a reward id the table does not hold shows no reward.</summary>
    public void ShowCurrentReward(int rank, int rewardId)
    {
        if (m_rankNowRewardInfoText != null)
            m_rankNowRewardInfoText.Value = rank > 0
                ? string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_COMMON, SingleRankText), rank)
                : Loc(LocalizeMasterType.LOCAL_ROM, NotRankedText);
        var band = Masters.TrialDailyBonusMaster?.TrialDailyBonusDic.GetValueOrDefault(rewardId);
        AshenRewardItems.Show(m_rankNowRewardItem, band == null ? [] : AshenRewardItems.Of(band));
    }

    /// <summary>Closes the pop-up (once) through its closing animation, then runs <see cref="EndAction"/>.</summary>
    public void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        tutorialBackEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(() => EndAction?.Invoke(), PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            Destroy(GameObject);
            EndAction?.Invoke();
        }
    }

    // The point-reward lesson: the shade, then the first row lifted over it in its receivable look;
    // its receive presses the real row's, whose receive reports the lesson's step.
    private IEnumerator BonusLesson()
    {
        var data = Data;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        data.SetTutorialFocus(FocusType.Black, null);
        yield return new WaitForSeconds(ArenaRewardTutorial.FocusWait);
        back?.SetDisable(false);
        if (IsDestroyPending || tutorialObject == null || tutorialObject.IsDestroyPending
            || tutorialObject.GetComponent<AshenRewardListBaseController>() is not { } real)
        {
            data.DestroyTutorialObjects();
            yield break;
        }
        var copy = data.SetCopyObject(tutorialObject, null);
        copy.SetActive(true);
        // The copy has the row's look only: its parts are found by name.
        GameObject? CopyOf(GameObject? original) => original == null ? null : copy.Transform.Find(original.Name)?.GameObject;
        if (tutorialObjectData is not { receivableFlag: true, receivedFlag: false })
        {
            CopyOf(real.NonClearBtn)?.SetActive(false);
            CopyOf(real.ReceivedIcon)?.SetActive(false);
            CopyOf(real.ReceiveBtn)?.SetActive(true);
        }
        if (CopyOf(real.ReceiveBtn) is { } receive)
        {
            var click = receive.GetOrAddComponent<LimitingDistanceClick>();
            if (receive.GetComponent<Image>() is { } face)
            {
                face.RaycastTarget = true;
                click.image = face;
            }
            click.Interactible = true;
            UGUIUtility.SetButtonClickEvent(click, () =>
            {
                if (!GameDataManager.IsTap()) return;
                tutorialBackEvents.RemoveAll();
                data.DestroyTutorialObjects();
                // The lesson's receive goes even when the first row is not yet earned: the step pays what is due.
                if (!IsReceiving) StartCoroutine(Receive(real.BonusId, false, RefreshRows));
            }, Se.Tap.SmallOk);
            data.SetTutorialArrow(receive, 2, null, true);
        }
        ArenaRewardTutorial.HoldBackKey(SceneName.AshenTrial, tutorialBackEvents);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        tutorialBackEvents.RemoveAll();
    }
}
