using System.Collections;
using CorvainAPI;
using Engine.Tasks;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The hub's seven-star page: the unit's pieces against the next star's need, the where-to-get
/// and exchange buttons, the coin and the release button, which sends the star at once (at
/// tutorial progress 300 the tutorial step in its place) and then shows the before-and-after
/// result. At the last star the release controls give way to the extra-rank view with its three
/// panels. Main thread only.
/// </summary>
public sealed partial class UnitRankLevelUpController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Messages: pieces short (SYSTEM_MESSAGE); the notice that the extra ranks are open (TEXT_COMMON).</summary>
    public const int PieceShortMessage = 134, ExtraRanksOpenText = 228;

    /// <summary>The tutorial's star guide and the step it reports.</summary>
    public const int TutorialProgress = 300, TutorialStep = 310;

    public const string StarReleaseValue = "StarReleaseValue";

    private static readonly Engine.Rendering.Color LitStar = new(0.96f, 0.78f, 0.30f), DimStar = new(0.30f, 0.30f, 0.36f);

    /// <summary>How long the extra-rank view takes to come in before the star view is hidden (s).</summary>
    public const float ViewSwitchSeconds = 0.5f;

    // Objects bound by the template.
    public Slider? m_pieceGauge;
    public Text? m_pieceValue;
    public ItemIconController? m_pieceGaugeIconController;
    public Button? m_pieceAddBtn, m_rankItemExchangeBtn;
    public GameObject? m_starNeedCoiObj;
    public Text? m_starNeedCoinValue;
    public Button? m_starReleaseBtn, m_starReleaseDisabledBtn;
    public GameObject? m_starReleaseBalloon;
    public Animator? m_starObjAnim;
    /// <summary>The star row's seven stars: the stars held lit, the rest dim.</summary>
    public Image?[] m_starImages = new Image?[UnitEnhanceController.StarCount];
    public GameObject? m_starObj, m_backStatusObj;
    public Button? m_backStatusBtn, m_returnBackStatusBtn;
    public UnitBackStatusController?[] m_backStatusArray = new UnitBackStatusController?[UnitBackStatusController.PanelCount];
    public UnitEnhanceController? UnitEnhanceController;

    // State.
    public UnitModel UnitModel = new();
    public UnitModel? preUnitModel;
    public int CurrentRank, CurrentRankPiece, NextRank, NeedRankPiece, NeedRankCoin;
    public bool IsBackStatus;
    private long savedPartyPower;

    private static GameDataManager Data => GameData;

    /// <summary>Opens the page for the stored unit with <paramref name="unitModel"/>'s id.</summary>
    public void SevenStarProcess(UnitModel unitModel)
    {
        UnitModel = UnitGrowthStep.Live(unitModel.id, unitModel);
        Data.BattlePowerPerformanceModel.Init();
        ShowStarView();
        m_starNeedCoiObj?.SetActive(true);
        InitParam();
        InitBackStatus();
        m_pieceGaugeIconController?.Init(ItemType.UNIT_PIECE, PieceId(UnitModel.id), -1, false);
        UpdateSevenStarUI();
        UnitGrowthStep.Bind(m_pieceAddBtn, OpenWhereToGet);
        UnitGrowthStep.Bind(m_rankItemExchangeBtn, OpenExchange);
        UnitGrowthStep.Bind(m_starReleaseBtn, OnRelease);
        UnitGrowthStep.Bind(m_starReleaseDisabledBtn, () => UnitGrowthStep.Message(PieceShortMessage));
        UnitGrowthStep.Bind(m_backStatusBtn, () => StartCoroutine(OpenBackStatus()));
        UnitGrowthStep.Bind(m_returnBackStatusBtn, CloseBackStatus);
    }

    public Button? GetStarReleaseButton() => m_starReleaseBtn;

    /// <summary>The item id of the unit's pieces (0 when the unit has none).</summary>
    public static int PieceId(int unitId) =>
        Masters.UnitPieceMaster is { } pieces && pieces.UnitPieceDic2.TryGetValue(unitId, out var id) ? id : 0;

    /// <summary>The star rows of the unit's rank track, by rank; null without the table.</summary>
    public static IReadOnlyDictionary<int, Master.UnitRankData.UnitRankIndexFormat>? RankRows(UnitModel unit)
    {
        var row = UnitGrowthStep.Row(unit);
        if (row == null || Masters.UnitRankMaster is not { } ranks || !ranks.UnitRankDic.TryGetValue(row.unit_rank_id, out var track)) return null;
        return track.Index;
    }

    /// <summary>Whether the unit holds the last star of its track.</summary>
    public static bool AtLastRank(UnitModel unit) => RankRows(unit) is { } rows && unit.rank >= rows.Count;

    /// <summary>Rank, pieces and the next star's price from the unit and its rank track.</summary>
    public void InitParam()
    {
        CurrentRank = UnitModel.rank;
        CurrentRankPiece = UnitModel.piece;
        NextRank = CurrentRank + 1;
        var rows = RankRows(UnitModel);
        if (rows == null) (NeedRankPiece, NeedRankCoin) = (0, 0);
        else if (rows.TryGetValue(NextRank, out var next)) (NeedRankPiece, NeedRankCoin) = (next.need_piece, next.need_coin);
    }

    /// <summary>
    /// The piece text and gauge (need/need when more are held), the coin, the release button (greyed
    /// while pieces are short; the coin is tested at the tap), the star row and, at the last star,
    /// the extra-rank button in place of the release controls.
    /// </summary>
    public void UpdateSevenStarUI()
    {
        int shown = Math.Min(CurrentRankPiece, NeedRankPiece);
        bool hasNext = RankRows(UnitModel)?.ContainsKey(NextRank) == true;
        if (m_pieceGauge != null)
        {
            m_pieceGauge.MaxValue = Math.Max(NeedRankPiece, 1);
            m_pieceGauge.Value = hasNext ? shown : 0;
        }
        if (m_pieceValue != null)
            m_pieceValue.Value = hasNext ? UnitGrowthStep.Number(shown) + "/" + UnitGrowthStep.Number(NeedRankPiece) : UnitGrowthStep.Number(CurrentRankPiece);
        if (m_starNeedCoinValue != null) m_starNeedCoinValue.Value = UnitGrowthStep.Number(NeedRankCoin);
        SetRankUpBtnActive(true);
        if (shown < NeedRankPiece) SetRankUpBtnActive(false);
        if (CurrentRank != 0) m_starObjAnim?.SetInteger(StarReleaseValue, CurrentRank);
        for (int i = 0; i < m_starImages.Length; i++)
            if (m_starImages[i] is { } image) image.Color = i < CurrentRank ? LitStar : DimStar;
        if (!hasNext)
        {
            m_starReleaseBtn?.GameObject.SetActive(false);
            m_starReleaseDisabledBtn?.GameObject.SetActive(false);
            m_starReleaseBalloon?.SetActive(false);
            if (!IsBackStatus)
            {
                m_returnBackStatusBtn?.GameObject.SetActive(false);
                m_starNeedCoiObj?.SetActive(false);
                m_backStatusBtn?.GameObject.SetActive(true);
            }
            m_starObjAnim?.SetInteger(StarReleaseValue, CurrentRank + 1);
        }
        else
        {
            m_returnBackStatusBtn?.GameObject.SetActive(false);
            m_backStatusBtn?.GameObject.SetActive(false);
            m_starNeedCoiObj?.SetActive(true);
        }
    }

    /// <summary>The three extra-rank panels, each refreshing this page and the hub after its step.</summary>
    public void InitBackStatus()
    {
        for (int n = 1; n <= m_backStatusArray.Length; n++)
            m_backStatusArray[n - 1]?.Init(UnitModel, n, AfterBackStatus);
    }

    private void AfterBackStatus()
    {
        UnitModel = UnitGrowthStep.Live(UnitModel.id, UnitModel);
        InitParam();
        UnitEnhanceController?.UpdateUnitStatusText(UnitModel);
        UpdateSevenStarUI();
        UnitEnhanceController?.UpdateSubMenuBadge();
    }

    public void SetRankUpBtnActive(bool active)
    {
        m_starReleaseBtn?.GameObject.SetActive(active);
        m_starReleaseBalloon?.SetActive(active);
        m_starReleaseDisabledBtn?.GameObject.SetActive(!active);
    }

    private void Refresh()
    {
        if (IsDestroyPending) return;
        InitParam();
        UpdateSevenStarUI();
    }

    // Where the unit's pieces come from, against the next star's need; closing it redraws the page.
    private void OpenWhereToGet()
    {
        int piece = PieceId(UnitModel.id);
        if (piece == 0) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        PopupController.InstanceItemGetPopup(front)?.Init(ItemType.UNIT_PIECE, piece, NeedRankPiece, Refresh);
    }

    private void OpenExchange()
    {
        var popup = UnitPieceExchangeTemplate.Instantiate();
        popup?.Init(UnitModel, got =>
        {
            if (IsDestroyPending) return;
            CurrentRankPiece += got;
            UpdateSevenStarUI();
        });
    }

    private void OnRelease()
    {
        var data = Data;
        bool tutorial = data.UserData.tutorialProgress == TutorialProgress;
        if (data.UserData.coin < NeedRankCoin && !tutorial)
        {
            UnitGrowthStep.CoinExchange(Refresh);
            return;
        }
        preUnitModel = DeepCopyUtility.DeepCopy(UnitModel);
        savedPartyPower = UnitGrowthStep.PartyPower();
        IEnumerator task = tutorial
            ? UnitGrowthStep.Send<TutorialUpdateStepResponse>(UnitGrowthStep.TutorialStep(TutorialStep), null, AfterRelease)
            : UnitGrowthStep.Send<UnitRankLevelUpResponse>(new UnitRankLevelupParams(data.UserData.id, UnitModel.id, NeedRankCoin, NeedRankPiece), null, AfterRelease);
        StartCoroutine(task);
    }

    private void AfterRelease()
    {
        if (IsDestroyPending) return;
        var before = preUnitModel ?? UnitModel;
        UnitModel = UnitGrowthStep.Live(UnitModel.id, UnitModel);
        UnitEnhanceResultTemplate.Instantiate()?.UnitSevenStarResult(before, UnitModel, GetTutorialAction(), SetBackStatusPopup);
        UnitGrowthStep.ShowPartyGain(UnitModel, savedPartyPower);
        InitParam();
        InitBackStatus();
        UnitEnhanceController?.UpdateUnitStatusText(UnitModel);
        UpdateSevenStarUI();
        UnitEnhanceController?.UpdateSubMenuBadge();
    }

    /// <summary>At progress 310 (after the tutorial's star step) the close-button guide; else none.</summary>
    public Action? GetTutorialAction() => UnitGrowthStep.CloseGuide(UnitEnhanceController, TutorialStep);

    /// <summary>After the last star's result: the notice that the extra ranks are open; nothing below the last star.</summary>
    public void SetBackStatusPopup()
    {
        if (!AtLastRank(UnitGrowthStep.Live(UnitModel.id, UnitModel))) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var notice = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, front);
        notice?.Init("", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, ExtraRanksOpenText));
        LastNotice = notice;
    }

    /// <summary>The last extra-ranks notice shown (tests read it).</summary>
    public PopupController? LastNotice { get; private set; }

    private void ShowStarView()
    {
        IsBackStatus = false;
        m_starObj?.SetActive(true);
        m_backStatusObj?.SetActive(false);
        m_backStatusBtn?.GameObject.SetActive(true);
        m_returnBackStatusBtn?.GameObject.SetActive(false);
    }

    private IEnumerator OpenBackStatus()
    {
        if (IsBackStatus) yield break;
        IsBackStatus = true;
        m_backStatusObj?.SetActive(true);
        m_backStatusBtn?.GameObject.SetActive(false);
        m_returnBackStatusBtn?.GameObject.SetActive(true);
        yield return new WaitForSeconds(ViewSwitchSeconds);
        if (IsBackStatus && !IsDestroyPending) m_starObj?.SetActive(false);
    }

    private void CloseBackStatus()
    {
        if (!IsBackStatus) return;
        ShowStarView();
        Refresh();
    }

    protected override void OnEnable()
    {
        ShowStarView();
        if (UnitModel.id != 0) Refresh();
    }

    protected override void OnDestroy()
    {
        UnitEnhanceController = null;
        preUnitModel = null;
    }
}
