using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The previous-tournament tab: two pages that slide into view by two arrows, the player's own
/// battles of the previous tournament with the record, points and final rank (the last battle on
/// top, an empty marker without any), and that tournament's bracket. Every battle is shown as
/// finished. The view opens on the bracket; an arrow towards the page in view does nothing.
/// </summary>
public sealed partial class KumitePreviousDetailController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public enum PreviousType { Primary = 0, Main = 1 }

    /// <summary>The animator trigger that slides to the other page.</summary>
    public const string SlideTrigger = "SlideFlag";

    public Animator? m_animator;
    public Text? m_recordText, m_pointValueText, m_rankingValueText;
    public GameObject? m_emptyObj, m_primaryContentParent, m_tournamentTableParent;
    public Button? m_rightBtn, m_leftBtn;
    public Func<Transform, GameObject?>? rowTemplate, tableTemplate;

    private PreviousType m_curPreviousType = PreviousType.Main;
    private readonly List<GameObject> m_contentObjectList = [];
    private KumiteTournamentTableController? m_tournamentTable;
    private List<KumitePrevBattleDataModel> m_prevBattleList = [];
    private List<KumiteMainBattleDataModel> m_mainBattaleList = [];
    private int m_rank;
    private int m_winCount, m_loseCount, m_point;

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>The page in view.</summary>
    public PreviousType CurrentPage => m_curPreviousType;

    public IReadOnlyList<GameObject> ContentObjects => m_contentObjectList;

    public KumiteTournamentTableController? TournamentTable => m_tournamentTable;

    public void Init()
    {
        Clear();
        var record = Data?.UserKumiteDataModel;
        m_prevBattleList = record?.kumiteHistory.prevBattleList ?? [];
        m_mainBattaleList = record?.kumiteHistory.mainBattleList ?? [];
        m_rank = record?.rank ?? 0;
        m_curPreviousType = PreviousType.Main;
        SetButton();
        SetContent();
    }

    public void Clear()
    {
        foreach (var obj in m_contentObjectList) Destroy(obj);
        m_contentObjectList.Clear();
        m_winCount = m_loseCount = m_point = 0;
        m_prevBattleList = [];
        m_mainBattaleList = [];
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_leftBtn, Tapped(() => OnClickScrollBtn(PreviousType.Primary)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rightBtn, Tapped(() => OnClickScrollBtn(PreviousType.Main)), Se.Tap.SmallOk);
    }

    private static Action Tapped(Action action) => () =>
    {
        if (GameDataManager.IsTap()) action();
    };

    /// <summary>Shows the page of <paramref name="type"/>; nothing happens when it is in view already.</summary>
    public void OnClickScrollBtn(PreviousType type)
    {
        if (type == m_curPreviousType) return;
        m_curPreviousType = type;
        ChangeContent();
    }

    public void ChangeContent() => m_animator?.SetTrigger(SlideTrigger);

    public void SetContent()
    {
        SetPrevBattle();
        SetMainBattle();
    }

    /// <summary>Wins, losses and points of the player in every battle of the list; an undecided battle adds its points only.</summary>
    public void SetBattleRecord()
    {
        long me = Data?.UserData.id ?? 0;
        foreach (var battle in m_prevBattleList)
        {
            var d = battle.prevBattleDetail;
            var mine = d.user1battleData.userId == me ? d.user1battleData : d.user2battleData.userId == me ? d.user2battleData : null;
            if (mine == null) continue;
            if (d.winUser != 0)
            {
                if (mine.isWin) m_winCount++;
                else m_loseCount++;
            }
            m_point += mine.score;
        }
    }

    public void SetPrevBattle()
    {
        SetBattleRecord();
        if (m_recordText != null) m_recordText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 482, m_winCount, m_loseCount);
        if (m_pointValueText != null) m_pointValueText.Value = m_point.ToString(CultureInfo.InvariantCulture);
        if (m_rankingValueText != null) m_rankingValueText.Value = m_rank.ToString(CultureInfo.InvariantCulture);
        if (m_prevBattleList.Count == 0)
        {
            m_emptyObj?.SetActive(true);
            return;
        }
        m_emptyObj?.SetActive(false);
        foreach (var battle in m_prevBattleList)
            InstancePrevListBasePre()?.GetComponent<KumiteDetailListBaseController>()?.Init(battle, KumiteBattleStatus.Previous);
    }

    public void SetMainBattle()
    {
        m_tournamentTable ??= InstanceTournamentTable();
        m_tournamentTable?.Init(m_mainBattaleList, KumiteTab.BEFORE_KUMITE);
    }

    /// <summary>A battle row put first under the rows' parent, so the last battle ends on top.</summary>
    public GameObject? InstancePrevListBasePre()
    {
        if (m_primaryContentParent == null || rowTemplate?.Invoke(m_primaryContentParent.Transform) is not { } obj) return null;
        Place(obj);
        m_contentObjectList.Add(obj);
        return obj;
    }

    public KumiteTournamentTableController? InstanceTournamentTable()
    {
        if (m_tournamentTableParent == null || tableTemplate?.Invoke(m_tournamentTableParent.Transform) is not { } obj) return null;
        Place(obj);
        return obj.GetComponent<KumiteTournamentTableController>();
    }

    private static void Place(GameObject obj)
    {
        obj.Transform.SetAsFirstSibling();
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (obj.Transform is RectTransform rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
