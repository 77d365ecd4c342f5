/*
 * Shows ranking rewards by band and point missions with their state, from one model handed to
 * Init. The selected tab in m_curRankingType decides which tab objects, titles and rows appear;
 * OnClickTabBtn changes it and redraws. Rows come from a pool through Row, and a point row gets
 * this controller so that, once its reward is collected, it can call SetBadge, which also
 * refreshes the quiz pop-up's badge. Init must store the model before the drawing methods run, as
 * they read it unchecked.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The quiz reward pop-up: the day's and the all-time ranking rewards by rank band, and the point
/// rewards, which the player collects here once the server counts them reached. Collecting is its
/// one request; the rest it shows from the data it was opened with.
/// </summary>
public sealed partial class Minigame01RewardPopupController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>
    /// Daily and Best are the two sub-tabs under the ranking reward tab, while Point is a reward
    /// tab of its own. One value therefore describes the state of both tab rows.
    /// </summary>
    public enum RankingType { Daily = 0, Best = 1, Point = 2 }

    // Texts: the sub-tab label and the list titles.
    public const int RankingTabLabel = 263, RankingTitle = 679, PointTitle = 681;

    public Button? m_closeBtn, m_backGroundBtn, m_rewardTab01BtnOff, m_rewardTab02BtnOff, m_rankTab01BtnOff, m_rankTab02BtnOff;
    public GameObject? m_rewardTab01BtnOn, m_rewardTab02BtnOn, m_rewardTab02Badge, m_rankTab01Obj, m_rankTab01BtnOn, m_rankTab02Obj, m_rankTab02BtnOn;
    public Text? m_rankTab01Text, m_menuTitle, m_rankText, m_pointText;
    public Func<Transform, GameObject?>? m_contentBasePre;
    public GameObject? m_contentParent;
    public PopupController? m_popupController;
    public EventQuizPointRewardListModel? m_quizPointRewardListData;
    public Minigame01PopupController? m_ctrl;
    public RankingType m_curRankingType;
    /// <summary>
    /// Pool of rows shared by the three tabs, so a row that showed a rank band may show a point
    /// mission next. Each row clears itself before it is filled.
    /// </summary>
    public readonly List<Minigame01RewardListBaseController> m_rankingBaseList = new();

    private readonly PopupShell shell;

    public Minigame01RewardPopupController() => shell = new PopupShell(this);

    public void Init(EventQuizPointRewardListModel data, Minigame01PopupController? ctrl)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_quizPointRewardListData = data;
        // May be null; the badge refresh then stops at this pop-up's own dot.
        m_ctrl = ctrl;
        m_curRankingType = RankingType.Daily;
        SetButton();
        SetTabButton();
        SetUserStatusPanel();
        SetRankingScroll();
        SetBadge();
    }

    public void OnClickTabBtn(RankingType type)
    {
        // Tapping the selected tab again leaves rows and titles as they are.
        if (type == m_curRankingType) return;
        m_curRankingType = type;
        SetTabButton();
        SetRankingScroll();
        SetUserStatusPanel();
    }

    /// <summary>The point tab's red dot from the store's badges, then the quiz pop-up's.</summary>
    public void SetBadge()
    {
        var badges = GameData.UserNotificationBadgeData;
        // The dot stays off when there is no badge data yet or when the data has no entry for
        // point rewards.
        m_rewardTab02Badge?.SetActive(badges != null && badges.TryGetValue(BadgeSupportType.QuizBadgePointReward, out var b) && b.flag);
        m_ctrl?.SetBadge();
    }

    private void SetButton()
    {
        // The ranking reward tab leads to Daily, so coming back from the point tab shows the day's
        // bands even if Best was open before.
        UGUIUtility.SetButtonClickEvent(m_rewardTab01BtnOff, () => OnClickTabBtn(RankingType.Daily), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_rewardTab02BtnOff, () => OnClickTabBtn(RankingType.Point), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_rankTab01BtnOff, () => OnClickTabBtn(RankingType.Daily), Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_rankTab02BtnOff, () => OnClickTabBtn(RankingType.Best), Se.Tap.None);
        shell.Frame = m_popupController;
        shell.Wire(m_closeBtn, m_backGroundBtn, PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home);
    }

    public void OnClickCloseBtn() => shell.Close(m_popupController);

    protected override void OnDestroy() => shell.Release();

    private void SetTabButton()
    {
        // Every look and button of the four tabs is turned off first, so each case below needs to
        // name just the four objects it wants on.
        foreach (var o in new[] { m_rewardTab01BtnOn, m_rewardTab01BtnOff?.GameObject, m_rewardTab02BtnOn, m_rewardTab02BtnOff?.GameObject,
                     m_rankTab01BtnOn, m_rankTab01BtnOff?.GameObject, m_rankTab02BtnOn, m_rankTab02BtnOff?.GameObject })
            o?.SetActive(false);
        // Undoes the hiding done by the Point case; without it the second sub-tab would stay gone
        // after a visit to the point tab.
        m_rankTab02Obj?.SetActive(true);
        string rankingLabel = UIText.Get(LocalizeMasterType.BUTTON, RankingTabLabel), rankingTitle = UIText.Get(LocalizeMasterType.TEXT_COMMON, RankingTitle);
        switch (m_curRankingType)
        {
            case RankingType.Daily:
                Show(m_rewardTab01BtnOn, m_rewardTab02BtnOff?.GameObject, m_rankTab01BtnOn, m_rankTab02BtnOff?.GameObject);
                SetTexts(rankingLabel, rankingTitle);
                break;
            case RankingType.Best:
                Show(m_rewardTab01BtnOn, m_rewardTab02BtnOff?.GameObject, m_rankTab02BtnOn, m_rankTab01BtnOff?.GameObject);
                SetTexts(rankingLabel, rankingTitle);
                break;
            case RankingType.Point:
                // The point tab has no sub-tabs: the first one's selected look serves as a heading
                // with the point title, and the second one's container is hidden, which also hides
                // the button that Show has just turned on inside it.
                Show(m_rewardTab02BtnOn, m_rewardTab01BtnOff?.GameObject, m_rankTab01BtnOn, m_rankTab02BtnOff?.GameObject);
                m_rankTab02Obj?.SetActive(false);
                string point = UIText.Get(LocalizeMasterType.TEXT_COMMON, PointTitle);
                SetTexts(point, point);
                break;
        }
    }

    private static void Show(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    private void SetTexts(string tab, string title)
    {
        if (m_rankTab01Text != null) m_rankTab01Text.Value = tab;
        if (m_menuTitle != null) m_menuTitle.Value = title;
    }

    private void SetUserStatusPanel()
    {
        // The panel shows the all-time best on every tab, so a tab change writes the same values
        // again.
        var best = m_quizPointRewardListData!.userBestQuizData;
        // A player without an all-time rank yet (the server's 0) reads "Unranked", as in the quiz pop-up.
        if (m_rankText != null) m_rankText.Value = Minigame01PopupController.RankText(best.rank);
        if (m_pointText != null) m_pointText.Value = best.score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Point missions in list order: reached and not collected first, then not reached, then collected; equal statuses keep their order.</summary>
    public static void SortPointRewards(List<EventQuizUserPointRewardModel> list)
    {
        // Smaller places come first. Statuses 2, 0, 1, 0 get places 2, 1, 0, 1 and end up as 1, 0,
        // 0, 2.
        static int Place(int status) => status switch { 1 => 0, 0 => 1, _ => 2 };
        // OrderBy is stable, which keeps equal statuses in their order. It is also lazy, so ToList
        // has to run before the list is cleared, or there would be nothing left to add back.
        var sorted = list.OrderBy(r => Place(r.status)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>The rows of the selected tab; rows made before are reused and the rest hidden.</summary>
    public void SetRankingScroll()
    {
        // Row turns back on the ones it hands out, so rows beyond the new list's length stay
        // hidden.
        foreach (var r in m_rankingBaseList) r.GameObject.SetActive(false);
        var d = m_quizPointRewardListData!;
        int i = 0;
        switch (m_curRankingType)
        {
            case RankingType.Daily:
                // A band finds its rewards by quizRankingRewardId; a band without matches still
                // gets a row, with no icons.
                foreach (var band in d.dailyQuizRankingDataList)
                    Row(i++)?.InitDaily(band, d.dailyQuizRankingRewardDataList.Where(r => r.quizRankingRewardId == band.quizRankingRewardId).ToList());
                break;
            case RankingType.Best:
                foreach (var band in d.bestQuizRankingDataList)
                    Row(i++)?.InitBest(band, d.bestQuizRankingRewardDataList.Where(r => r.quizRankingRewardId == band.quizRankingRewardId).ToList());
                break;
            case RankingType.Point:
                // Sorts the model's own list in place. Collecting a reward changes the entry's
                // status but does not redraw, so a collected mission keeps its place until the
                // rows are next drawn.
                SortPointRewards(d.userPointRewardDataList);
                foreach (var user in d.userPointRewardDataList)
                {
                    // Both the point id and the mission index must match; either one alone is not
                    // treated as enough to tell missions apart.
                    var mission = d.quizPointDataList.FirstOrDefault(m => m.quizPointId == user.quizPointId && m.missionIndex == user.missionIndex);
                    // The row is taken before the mission is checked, so an entry without a
                    // mission still uses up a pool position, and its row must be hidden again
                    // because Row has turned it on.
                    var row = Row(i++);
                    if (row == null) continue;
                    if (mission == null)
                    {
                        // A mission the list does not describe shows nothing.
                        row.GameObject.SetActive(false);
                        continue;
                    }
                    row.InitPoint(mission, d.quizPointRewardDataList.Where(r => r.quizPointRewardId == mission.pointRewardId).ToList(), user, this);
                }
                break;
        }
    }

    /// <summary>
    /// Returns row i turned on, building it if the pool does not reach that far, or null when no
    /// row can be built. Callers count up from 0, so one call adds at most one row.
    /// </summary>
    private Minigame01RewardListBaseController? Row(int i)
    {
        if (i >= m_rankingBaseList.Count)
        {
            if (m_contentBasePre == null || m_contentParent == null) return null;
            var made = m_contentBasePre(m_contentParent.Transform)?.GetComponent<Minigame01RewardListBaseController>();
            if (made == null) return null;
            // The list's column places the row; only its scale is reset.
            made.Transform.LocalScale = System.Numerics.Vector3.One;
            m_rankingBaseList.Add(made);
        }
        var row = m_rankingBaseList[i];
        row.GameObject.SetActive(true);
        return row;
    }
}
