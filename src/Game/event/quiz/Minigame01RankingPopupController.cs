/*
 * Draws the day's or the all-time ranking from one model. Init stores the model, wires the buttons
 * and draws the daily tab; a tap on the other tab goes through OnClickTabBtn, which redraws tabs,
 * rows and own entry from that same model. The drawing methods read m_curRankingType and
 * m_quizPointRankingData, so both must be set before they run. Closing and clean-up go through the
 * shared PopupShell.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The quiz ranking pop-up: the day's and the all-time point ranking in two tabs, each with the
/// player's own entry above the list. It shows the data it was opened with and sends nothing.
/// </summary>
public sealed partial class Minigame01RankingPopupController : ComponentBase
{
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public enum RankingType { Daily = 0, Best = 1 }

    public Button? m_closeBtn, m_backGroundBtn, m_tab01BtnOff, m_tab02BtnOff;
    public GameObject? m_tab01BtnOn, m_tab02BtnOn, m_contentParent, m_emptyText;
    public RawImage? m_userIcon;
    public IconLoader? m_userIconLoader;
    public Text? m_userName, m_rankText, m_pointText;
    public Func<Transform, GameObject?>? m_contentBasePre;
    public PopupController? m_popupController;
    public EventQuizPointRankingModel? m_quizPointRankingData;
    public RankingType m_curRankingType;
    /// <summary>
    /// Pool of built rows: position i shows entry i of the selected ranking. It grows when a longer
    /// list needs it and keeps its rows when the tab changes.
    /// </summary>
    public readonly List<Minigame01RankingListBaseController> m_rankingBaseList = new();

    private readonly PopupShell shell;

    public Minigame01RankingPopupController() => shell = new PopupShell(this);

    public void Init(EventQuizPointRankingModel data)
    {
        // Refusing null here is what lets the drawing methods read the model with "!" later.
        ArgumentNullException.ThrowIfNull(data);
        m_quizPointRankingData = data;
        m_curRankingType = RankingType.Daily;
        SetButton();
        SetTabButton();
        SetUserStatusPanel();
        SetRankingScroll();
    }

    public void OnClickTabBtn(RankingType type)
    {
        // A tap on the tab already shown changes nothing, so the rows are not filled again.
        if (type == m_curRankingType) return;
        m_curRankingType = type;
        SetTabButton();
        SetRankingScroll();
        SetUserStatusPanel();
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_tab01BtnOff, () => OnClickTabBtn(RankingType.Daily), Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_tab02BtnOff, () => OnClickTabBtn(RankingType.Best), Se.Tap.None);
        shell.Frame = m_popupController;
        shell.Wire(m_closeBtn, m_backGroundBtn, PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home);
    }

    public void OnClickCloseBtn() => shell.Close(m_popupController);

    protected override void OnDestroy() => shell.Release();

    private void SetTabButton()
    {
        // Each tab shows either its selected look or its button, so the one button left to tap
        // belongs to the other tab.
        bool daily = m_curRankingType == RankingType.Daily;
        m_tab01BtnOn?.SetActive(daily);
        m_tab01BtnOff?.GameObject.SetActive(!daily);
        m_tab02BtnOn?.SetActive(!daily);
        m_tab02BtnOff?.GameObject.SetActive(daily);
    }

    private void SetUserStatusPanel()
    {
        var d = m_quizPointRankingData!;
        (string? name, int rank, int score, int icon) own = m_curRankingType == RankingType.Daily
            ? (d.userDailyQuizData.userName, d.userDailyQuizData.rank, d.userDailyQuizData.score, d.userDailyQuizData.iconId)
            : (d.userBestQuizData.userName, d.userBestQuizData.rank, d.userBestQuizData.score, d.userBestQuizData.iconId);
        if (m_userIcon != null) m_userIconLoader?.LoadItemIcon(m_userIcon, ItemType.UNIT, own.icon);
        if (m_userName != null) m_userName.Value = own.name ?? "";
        if (m_rankText != null) m_rankText.Value = Minigame01PopupController.RankText(own.rank);
        if (m_pointText != null) m_pointText.Value = own.score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rows of the selected ranking in the server's order; rows made before are reused and the rest hidden.</summary>
    public void SetRankingScroll()
    {
        // All rows go dark first because the new list may be shorter: after 10 daily entries, 4
        // all-time entries turn rows 0 to 3 back on and leave rows 4 to 9 hidden.
        foreach (var r in m_rankingBaseList) r.GameObject.SetActive(false);
        var d = m_quizPointRankingData!;
        var entries = m_curRankingType == RankingType.Daily
            ? d.dailyQuizPointRankingList.Select(e => (e.rank, e.iconId, e.userName, e.score)).ToList()
            : d.bestQuizPointRankingList.Select(e => (e.rank, e.iconId, e.userName, e.score)).ToList();
        m_emptyText?.SetActive(entries.Count == 0);
        for (int i = 0; i < entries.Count; i++)
        {
            if (i >= m_rankingBaseList.Count)
            {
                // Stops the whole loop instead of skipping one entry: with no row added, index i
                // would lie past the end of the pool when it is filled below.
                if (m_contentBasePre == null || m_contentParent == null) break;
                var made = m_contentBasePre(m_contentParent.Transform)?.GetComponent<Minigame01RankingListBaseController>();
                if (made == null) break;
                // The list's column places the row; only its scale is reset.
                made.Transform.LocalScale = System.Numerics.Vector3.One;
                m_rankingBaseList.Add(made);
            }
            var (rank, icon, name, score) = entries[i];
            m_rankingBaseList[i].Init(rank, icon, name ?? "", score);
            m_rankingBaseList[i].GameObject.SetActive(true);
        }
    }
}
