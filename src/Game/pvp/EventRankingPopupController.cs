using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One ranking of the arena or of the trial tower with the player's own rank above it: the rows,
/// sorted by rank, in a recycled list; each row opens the ranked player's short profile. The
/// arena hands over its list and the own rank of its answer; the trial tower hands over its
/// ranking map, and the own rank is the one its last ranking request stored.
/// </summary>
public sealed partial class EventRankingPopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public GameObject? m_emptyText;
    public ReuseScroll? m_reuseScroll;
    public Button? m_closeBtn, m_backGroundBtn;
    public Text? m_titleText;
    public Text? m_selfRankingText;
    public Text? m_menuText1, m_menuText2, m_menuText3, m_menuText4;
    public PopupController? PopupController;

    private List<RankingDataModel> rankingDatas = new();
    private RankingType currentRankingType;
    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    public IReadOnlyList<RankingDataModel> RankingDatas => rankingDatas;

    public RankingType CurrentRankingType => currentRankingType;

    /// <summary>The trial tower's form: the rows are the map's records; the own rank is the store's.</summary>
    public void Init(Dictionary<int, RankingDataModel> rankingDataDic, RankingType type)
    {
        ArgumentNullException.ThrowIfNull(rankingDataDic);
        Begin(type);
        if (type is RankingType.TRIAL or RankingType.ARENA && m_selfRankingText != null)
            m_selfRankingText.Value = OwnRank(GameData.CurrentUserRank);
        rankingDatas = new List<RankingDataModel>(rankingDataDic.Values);
        rankingDatas.Sort(ByRank);
        Lay();
    }

    /// <summary>The arena's form: the caller's own list, sorted in place and kept; the own rank is <paramref name="myRanking"/>.</summary>
    public void Init(List<RankingDataModel> listData, RankingType type, int myRanking)
    {
        ArgumentNullException.ThrowIfNull(listData);
        Begin(type);
        if (m_selfRankingText != null) m_selfRankingText.Value = OwnRank(myRanking);
        listData.Sort(ByRank);
        rankingDatas = listData;
        Lay();
    }

    private static int ByRank(RankingDataModel a, RankingDataModel b) => a.rank.CompareTo(b.rank);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text that names a player not ranked yet (rank 0: no battle, no points).</summary>
    public const int UnrankedText = DailyEventRankingController.UnrankedText;

    /// <summary>The player's own rank, or "Unranked" before the first ranked result.</summary>
    public static string OwnRank(long rank) => rank < 1 ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnrankedText) : Dec(rank);

    private void Begin(RankingType type)
    {
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 144);
        currentRankingType = type;
        if (type is not (RankingType.TRIAL or RankingType.ARENA)) return;
        static string Popup(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, id);
        if (m_menuText1 != null) m_menuText1.Value = Popup(62);
        if (m_menuText2 != null) m_menuText2.Value = Popup(63);
        if (m_menuText3 != null) m_menuText3.Value = type == RankingType.TRIAL ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 3) : Popup(64);
        if (m_menuText4 != null) m_menuText4.Value = type == RankingType.TRIAL ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 13) : Popup(55);
    }

    private void Lay()
    {
        m_emptyText?.SetActive(rankingDatas.Count == 0);
        if (m_reuseScroll != null)
        {
            m_reuseScroll.Clear();
            m_reuseScroll.onStartItem = UpateItem;
            m_reuseScroll.onUpdateItem = UpateItem;
            m_reuseScroll.Setup(rankingDatas.Count, 0);
        }
        SetButton();
    }

    /// <summary>The list's row callback: binds the record at <paramref name="index"/> to the row.</summary>
    public void UpateItem(int index, GameObject row)
    {
        if (index < 0 || index >= rankingDatas.Count) return;
        row.GetComponent<EventRankingListBaseController>()?.Init(rankingDatas[index], currentRankingType);
    }

    /// <summary>The rows now bound, in their recycled order.</summary>
    public IEnumerable<EventRankingListBaseController> Rows()
    {
        if (m_reuseScroll == null) yield break;
        foreach (var item in m_reuseScroll.ItemList)
            if (item.GameObject.GetComponent<EventRankingListBaseController>() is { } row && item.GameObject.ActiveInHierarchy) yield return row;
    }

    private void SetButton()
    {
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.Home;
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(scene, Close, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
