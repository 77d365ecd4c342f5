using System.Globalization;
using Engine.Core;
using Engine.UI;
using Master;

namespace Game;

/// <summary>
/// The running-tournament tab: the player's record (wins, losses, points) up to the current round,
/// a line on the phase and round, and a list holding, newest on top, one row per battle of the
/// player up to the current round, the result messages after the decisive rounds and, before play
/// starts, a countdown to it. Built once when the tab opens; it does not follow later phases.
/// </summary>
public sealed partial class KumiteDetailController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public enum ContentObjectType { ListBase = 0, MessageBase = 1, CountdownBase = 2 }

    public Text? m_recordText, m_pointValueText, m_gameInfoText;
    public GameObject? m_contentParent;
    public Func<Transform, GameObject?>? listBaseTemplate, messageTemplate, countdownTemplate;

    private KumiteSchedule m_curKumiteState;
    private int m_curRoundNum;
    private readonly List<GameObject> m_contentObjectList = [];
    private List<KumitePrevBattleDataModel> m_battleList = [];
    private int m_rank;
    private int m_winCount, m_loseCount, m_point;

    public IReadOnlyList<GameObject> ContentObjects => m_contentObjectList;

    private static GameDataManager? Data => GameDataOrNull;

    public void Init()
    {
        var record = Data?.UserKumiteDataModel;
        m_battleList = record?.kumiteBattleResult.prevBattleList ?? [];
        m_rank = record?.rank ?? 0;
        SetContent();
    }

    public void SetContent()
    {
        var data = Data;
        if (data?.GetKumiteScheduleData() is not { } row) return;
        m_curKumiteState = (KumiteSchedule)row.type;
        m_curRoundNum = row.kumiteMatchValue;
        SetBattleRecord();
        if (m_gameInfoText != null) m_gameInfoText.Value = PhaseLine(m_curKumiteState, m_curRoundNum) ?? m_gameInfoText.Value;
        AddCountdownObject();
        long me = data.UserData.id;
        foreach (var battle in m_battleList)
        {
            if (battle.round > m_curRoundNum) continue;
            if (!KumiteDetailListBaseController.NamesPlayer(battle, me))
            {
                Log.Warning($"Tournament battle {battle.prevBattleDetail.matchingId} does not name the player and is not listed.");
                continue;
            }
            var status = battle.round == m_curRoundNum ? GameDataManager.BattleStatusOf(row.type)
                : battle.prevBattleDetail.winUser != 0 ? KumiteBattleStatus.After : KumiteBattleStatus.Previous;
            var obj = InstanceObject(ContentObjectType.ListBase);
            if (battle.round < m_curRoundNum && battle.prevBattleDetail.winUser != 0) SetBattleResultMessage(battle);
            obj?.GetComponent<KumiteDetailListBaseController>()?.Init(battle, status);
        }
        if (m_recordText != null) m_recordText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 482, m_winCount, m_loseCount);
        if (m_pointValueText != null) m_pointValueText.Value = m_point.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The phase line of a phase and round; null where the line stays as it is (game time, chat).</summary>
    public static string? PhaseLine(KumiteSchedule phase, int round) => phase switch
    {
        KumiteSchedule.EntryTime => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 485),
        KumiteSchedule.AutoEntry or KumiteSchedule.PrimaryFormation or KumiteSchedule.MainEventFormation => UIText.Format(LocalizeMasterType.TEXT_COMMON, 486, round),
        KumiteSchedule.Primary or KumiteSchedule.MainEvent => UIText.Format(LocalizeMasterType.TEXT_COMMON, 488, round),
        KumiteSchedule.PrimaryBefore or KumiteSchedule.MainBefore => UIText.Format(LocalizeMasterType.TEXT_COMMON, 487, round),
        KumiteSchedule.MainEnd => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 732),
        _ => null,
    };

    /// <summary>Wins, losses and points of the player's battles up to the current round; an undecided battle adds its points only.</summary>
    public void SetBattleRecord()
    {
        long me = Data?.UserData.id ?? 0;
        foreach (var battle in m_battleList)
        {
            if (battle.round > m_curRoundNum) continue;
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

    public void AddCountdownObject()
    {
        var data = Data;
        if (data == null || data.KumiteTimeToday(data.GetKumiteScheduleData(KumiteSchedule.GameTime)?.kumiteStartTime) is not { } start) return;
        long left = start - data.NowDate;
        if (left <= 0) return;
        InstanceObject(ContentObjectType.CountdownBase)?.GetComponent<KumiteDetailCountdownBaseController>()?.Init(left);
    }

    public void AddMessageObject(string message) =>
        InstanceObject(ContentObjectType.MessageBase)?.GetComponent<KumiteDetailMessageBaseController>()?.Init(message);

    /// <summary>The messages after a decided battle of an earlier round: out of the primary stage, the bracket reached or missed, knocked out at a rank, the title.</summary>
    public void SetBattleResultMessage(KumitePrevBattleDataModel item)
    {
        var d = item.prevBattleDetail;
        long me = Data?.UserData.id ?? 0;
        bool won = (d.winUser == 1 && d.vsUserId1 == me) || (d.winUser == 2 && d.vsUserId2 == me);
        string T(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);
        string Rank(int id) => UIText.Format(LocalizeMasterType.TEXT_COMMON, id, m_rank);
        if (item.round <= 10 && !won && m_battleList.Count > 0 && item.round == m_battleList[^1].round && m_loseCount >= 3)
        {
            AddMessageObject(T(491));
            return;
        }
        if (item.round == 10 && (Data?.UserKumiteDataModel.kumiteBattleResult.mainBattleList.Count ?? 0) > 0)
            AddMessageObject(T(m_battleList.Count < 11 ? 493 : 492));
        if (item.round == 11 && !won) AddMessageObject(Rank(494));
        if (item.round == 12 && !won) AddMessageObject(Rank(495));
        if (item.round == 13) AddMessageObject(won ? T(497) : Rank(496));
    }

    /// <summary>A new list object of <paramref name="objectType"/>, put on top of the list.</summary>
    public GameObject? InstanceObject(ContentObjectType objectType)
    {
        var template = objectType switch
        {
            ContentObjectType.ListBase => listBaseTemplate,
            ContentObjectType.MessageBase => messageTemplate,
            _ => countdownTemplate,
        };
        if (m_contentParent == null || template?.Invoke(m_contentParent.Transform) is not { } obj) return null;
        obj.Transform.SetAsFirstSibling();
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        m_contentObjectList.Add(obj);
        return obj;
    }

    public void Clear()
    {
        foreach (var obj in m_contentObjectList) Destroy(obj);
        m_contentObjectList.Clear();
        m_winCount = m_loseCount = m_point = 0;
        m_battleList = [];
    }
}
