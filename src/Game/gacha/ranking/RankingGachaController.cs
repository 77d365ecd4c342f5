using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The ranking gacha screen: the event title and the featured unit, the treasure boxes of the
/// point rewards over the gauge, the ranking rewards and the top of the point ranking, the
/// player's own rank and points with the refresh, the single and ten draws with their costs and
/// the count-down to the end. Draws play in the shared result screen over a production
/// background this screen loads; the screen is rebuilt when the result closes.
/// </summary>
public sealed partial class RankingGachaController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent during teardown")] private static partial GameDataManager? GameDataOrNull { get; }

    // TEXT_COMMON: the free single, the ten draw's saving, the pick-up bubble, the labels.
    public const int FreeText = 156, TenSavingText = 440, PointFeeLabel = 623, RankingFeeLabel = 435, RankingListLabel = 436,
        MyRankLabel = 437, NowPointLabel = 438, LimitTimeLabel = 634;

    // BUTTON: the single and ten draws, the featured unit, the rates and the refresh.
    public const int SingleCaption = 34, TenCaption = 35, UnitInfoCaption = 250, RateCaption = 238, RefreshCaption = 15;

    /// <summary>SYSTEM_MESSAGE: the event has ended.</summary>
    public const int EndedMessage = 0;

    /// <summary>The title's bundle: campaign title 9, sub-type 1.</summary>
    public const int TitleId = 9, TitleSubType = 1;

    /// <summary>The name of the single draw button's badge balloon.</summary>
    public const string BalloonName = "Balloon";

    /// <summary>The payment of the next draw per slot: 0 the single draw, 1 the ten draw.</summary>
    public int[] m_requestItemType = new int[2], m_requestItemId = new int[2], m_requestItemNum = new int[2];

    public bool isFree;
    public long pickUpUnitID;
    public List<RankingGachaTreasureListBaseController> treasureListBaseControllers = new();
    public List<ItemModel> m_gachaResultItemData = new();

    // View parts, set by the screen template.
    public Button? returnBtn, explainBtn, m_rateInfoBtn, m_unitInfoBtn, m_myRankRefreshBtn;
    public Button?[] m_purchaseBtn = new Button?[2], m_disabledBtn = new Button?[2];
    public GameObject? m_oneCostIcon, m_tenCostIcon;
    public Text?[] m_gemCostValueText = new Text?[2];
    public Text? m_tenBtnText, m_pointFeeLabel, m_rankingFeeText, m_rankingListText, m_myRankLabel, m_nowPointLabel, m_limitTimeLabel;
    public Text? m_myRankText, m_nowPointText, m_limitTimeText;
    public Slider? m_pointGauge;
    public GameObject? m_titleContent, m_treasureContent, m_rankingFeeContent, m_rankingListContent, m_emptyText;
    public RawImage? m_unitImage;
    public IconLoader? m_unitImageLoader;
    public CanvasGroup? m_group;
    public GameObject? m_instanceTitle, backGround;

    /// <summary>Row templates: the treasure row, the ranking reward row and the point ranking row.</summary>
    public Func<Transform, GameObject>? m_treasurePre, m_rankingFeePre, m_rankingPointPre;

    private readonly OwnedBackEvents backEvents = new();

    private static GameDataManager Data => GameData;

    private static long Now => UnixTimeUtility.Now();

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Write(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    /// <summary>Sets the whole screen up; runs at every opening.</summary>
    public void Init()
    {
        if (backGround == null) backGround = Data.InstanceBackGround(UIBackGroundType.General, null);
        InstanceTitle();
        SetPointFee();
        if (m_unitImage != null && m_unitImageLoader != null && pickUpUnitID != 0)
        {
            m_unitImageLoader.LoadAssetIcon(m_unitImage, AssetBundleDataModel.AssetBundleType.UpperIllustNotBgColor, (int)pickUpUnitID, 0);
            m_unitImageLoader.LoadAssetIcon(m_unitImage, AssetBundleDataModel.AssetBundleType.UpperIllustNotBgAlpha, (int)pickUpUnitID, 0);
        }
        SetRankingFee();
        SetRanking();
        SetText();
        SetButton();
    }

    /// <summary>After a draw's result closes: the rows and texts again.</summary>
    public void SetUpdateRanking()
    {
        SetPointFee();
        SetRankingFee();
        SetRanking();
        SetText();
    }

    // The point rewards' boxes; the last reward with a pick-up names the featured unit.
    private void SetPointFee()
    {
        var rewards = Data.UserRankingGachaPointRewardData;
        // A pick-up index past the reward's items names no unit (and would read outside the list).
        foreach (var r in rewards)
            if (r.pickupIndex != 0 && r.pickupIndex <= r.itemList.Count) pickUpUnitID = r.itemList[r.pickupIndex - 1].id;
        treasureListBaseControllers = new List<RankingGachaTreasureListBaseController>();
        Data.DestoryChildren(m_treasureContent);
        if (m_treasureContent == null || m_treasurePre == null) return;
        for (int i = 0; i < rewards.Count; i++)
        {
            var row = m_treasurePre(m_treasureContent.Transform).GetComponent<RankingGachaTreasureListBaseController>();
            if (row == null) continue;
            row.Init(this, rewards[i], i);
            treasureListBaseControllers.Add(row);
        }
    }

    private void SetRankingFee()
    {
        Data.DestoryChildren(m_rankingFeeContent);
        if (m_rankingFeeContent == null || m_rankingFeePre == null) return;
        foreach (var r in Data.UserRankingGachaRankingRewardData)
            m_rankingFeePre(m_rankingFeeContent.Transform).GetComponent<RankingFeeListBaseController>()?.Init(r.rankMin, r.rankMax, r.itemList);
    }

    private void SetRanking()
    {
        Data.DestoryChildren(m_rankingListContent);
        var ranking = Data.UserRankingGachaPointRankingData;
        m_emptyText?.SetActive(ranking.Count == 0);
        if (m_rankingListContent == null || m_rankingPointPre == null) return;
        foreach (var r in ranking)
            m_rankingPointPre(m_rankingListContent.Transform).GetComponent<RankingPointListBaseController>()?.Init(r.rank, r.point);
    }

    private void SetText()
    {
        var offer = Data.UserRankingGachaData;
        for (int slot = 0; slot < 2; slot++)
        {
            string caption = Text(LocalizeMasterType.BUTTON, slot == 0 ? SingleCaption : TenCaption);
            Write(Caption(m_purchaseBtn[slot]), caption);
            Write(Caption(m_disabledBtn[slot]), caption);
        }
        Write(m_tenBtnText, UIText.Format(LocalizeMasterType.TEXT_COMMON, TenSavingText, offer.oneTimePrice * 10 - offer.tenTimePrice));
        Write(Caption(m_unitInfoBtn), Text(LocalizeMasterType.BUTTON, UnitInfoCaption));
        Write(Caption(m_rateInfoBtn), Text(LocalizeMasterType.BUTTON, RateCaption));
        Write(Caption(m_myRankRefreshBtn), Text(LocalizeMasterType.BUTTON, RefreshCaption));
        Write(m_pointFeeLabel, Text(LocalizeMasterType.TEXT_COMMON, PointFeeLabel));
        Write(m_rankingFeeText, Text(LocalizeMasterType.TEXT_COMMON, RankingFeeLabel));
        Write(m_rankingListText, Text(LocalizeMasterType.TEXT_COMMON, RankingListLabel));
        Write(m_myRankLabel, Text(LocalizeMasterType.TEXT_COMMON, MyRankLabel));
        Write(m_nowPointLabel, Text(LocalizeMasterType.TEXT_COMMON, NowPointLabel));
        Write(m_limitTimeLabel, Text(LocalizeMasterType.TEXT_COMMON, LimitTimeLabel));
        ShowDisabled(false);
        if (m_limitTimeText != null) TimeManager.SetTime(GameObject, m_limitTimeText, offer.endTime, TimeManager.InitType.CountDownDayTime, () => ShowDisabled(true));
        if (Now >= offer.endTime) ShowDisabled(true);
        UpdateText();
    }

    private void ShowDisabled(bool ended)
    {
        foreach (var b in m_disabledBtn) b?.GameObject.SetActive(ended);
    }

    /// <summary>Whether the event's draws have ended (the disabled buttons show).</summary>
    public bool IsEnded => m_disabledBtn[0]?.GameObject.ActiveSelf == true;

    private static Text? Caption(Button? button) => button?.GameObject.GetComponentInChildren<Text>(true);

    /// <summary>Rank, points, gauge, the single draw's balloon, both costs and the free flag.</summary>
    public void UpdateText()
    {
        var data = Data;
        var rank = data.UserRankingGachaUserRankData;
        var offer = data.UserRankingGachaData;
        Write(m_myRankText, Dec(rank.rank));
        Write(m_nowPointText, Dec(rank.point));
        if (m_pointGauge != null) m_pointGauge.Value = GaugeValue(data.UserRankingGachaPointRewardData.Select(r => r.needPoint).ToList(), rank.point);
        bool balloon = data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.RankingGachaOnePurchase, out var badge) && badge.flag;
        m_purchaseBtn[0]?.GameObject.Transform.Find(BalloonName)?.GameObject.SetActive(balloon);

        isFree = false;
        m_oneCostIcon?.SetActive(true);
        if (FreeSingleLeft(data, offer.gachaRankId))
        {
            Write(m_gemCostValueText[0], Text(LocalizeMasterType.TEXT_COMMON, FreeText));
            SetSlot(0, 0, 0, 0);
            isFree = true;
        }
        else
        {
            Write(m_gemCostValueText[0], Dec(offer.oneTimePrice));
            SetSlot(0, offer.resourceType, 1, offer.oneTimePrice);
        }
        m_tenCostIcon?.SetActive(true);
        Write(m_gemCostValueText[1], Dec(offer.tenTimePrice));
        SetSlot(1, offer.resourceType, 1, offer.tenTimePrice);
    }

    private static bool FreeSingleLeft(GameDataManager data, int gachaRankId) =>
        data.UserGachaData.TryGetValue(GachaCategory.RANK, out var rank) && rank.TryGetValue(gachaRankId, out var model) && model.remainNum != 0;

    private void SetSlot(int slot, int type, int id, int num) => (m_requestItemType[slot], m_requestItemId[slot], m_requestItemNum[slot]) = (type, id, num);

    /// <summary>
    /// The gauge over the point thresholds (in list order, ascending): every threshold owns an equal
    /// share, the share between two reached thresholds fills linearly, points below the first show
    /// an empty bar, and all reached (or no thresholds at all) a full one.
    /// </summary>
    public static float GaugeValue(IReadOnlyList<int> thresholds, int points)
    {
        int n = thresholds.Count;
        int k = 0;
        foreach (int t in thresholds) if (t <= points) k++;
        if (k == n) return 1f;
        float value = (float)k / n;
        if (k >= 1)
        {
            int low = thresholds[k - 1], high = thresholds[k];
            if (high > low) value += 1f / n * (points - low) / (high - low);
        }
        return value;
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_purchaseBtn[0], () => Purchase(GachaCount.ONE), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_purchaseBtn[1], () => Purchase(GachaCount.TEN), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_unitInfoBtn, () =>
        {
            if (pickUpUnitID != 0) BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [(int)pickUpUnitID, SceneName.RankingGacha, null, null]);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rateInfoBtn, () =>
            BaseSceneOrNull?.InstanceGachaContentsPopUp(GachaCategory.RANK, Data.UserRankingGachaData.gachaRankId), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_myRankRefreshBtn, RankingRefreshConnection, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(explainBtn, ShowHelp, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(returnBtn, Leave, Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.RankingGacha, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.RankingGacha), false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.RankingGacha);
    }

    private void Purchase(GachaCount count)
    {
        if (Now < Data.UserRankingGachaData.endTime) RankingGachaProcess(count);
        else Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(EndedMessage));
    }

    private void ShowHelp()
    {
        var lists = Data.UserRankingGachaRankingRewardData
            .Select(r => r.itemList.Select(i => new ItemModel { type = i.type, id = i.id, num = i.num }).ToList()).ToList();
        BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel
        {
            detailPopupKind = DetailPopupKind.RANKING_GACHA, allRankItenList = lists,
        });
    }

    private void Leave()
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.RankingGacha);
        backEvents.RemoveAll();
    }

    // The screen's background is drawn over the scene, so while a draw's result is up (the screen
    // shown again after a new unit's detail) it stays off, or it would cover the production's hall;
    // closing the result shows it with the screen.
    protected override void OnEnable() => backGround?.SetActive(m_instanceGachaResult == null || m_instanceGachaResult.IsDestroyPending);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        DestroyProduction();
        if (backGround != null) Destroy(backGround);
        backEvents.RemoveAll();
    }
}
