using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The top tab during the main event: the bracket's round by the number of its battles, its
/// status (preparing while the round's formation runs, fighting after, ended after the final), a countdown to the round's battles while its formation runs (shown in its last 240 seconds, the
/// view rebuilds itself at zero) and the bracket.
/// </summary>
public sealed partial class KumiteTopMainEventController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>TEXT_COMMON: the tournament has ended (the main event's end, after the final).</summary>
    public const int EndedText = 732;

    public GameObject? m_obj, m_content, m_spaceObj, m_timeIconObj;
    public Text? m_gameValueText, m_gameStatusText, m_startTimeValueText;
    /// <summary>Creates the bracket under the given parent.</summary>
    public Func<GameObject, GameObject?>? tableTemplate;

    public void SetActive(bool active) => m_obj?.SetActive(active);

    public void Init()
    {
        SetActive(true);
        var data = GameDataOrNull;
        int n = data?.UserKumiteDataModel.kumiteBattleResult.mainBattleList.Count ?? 0;
        if (m_gameValueText != null)
            m_gameValueText.Value = n > 7 ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, n <= 4 ? 469 : n <= 6 ? 470 : 471);
        var row = data?.GetKumiteScheduleData();
        // As in the primary stage: preparing while the round's formation runs (or no round is
        // current), fighting once its battles have begun, which the bracket marks as in battle;
        // after the final the tournament has ended, as the detail screen says then.
        bool preparing = row == null || row.type == (int)Master.KumiteSchedule.MainEventFormation;
        int status = row?.type == (int)Master.KumiteSchedule.MainEnd ? EndedText : preparing ? 465 : 466;
        if (m_gameStatusText != null) m_gameStatusText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, status);
        if (row?.type == (int)Master.KumiteSchedule.MainEventFormation && data != null && m_obj != null)
            KumiteTopPrimaryEventController.StartCountdown(m_obj, m_startTimeValueText, m_spaceObj, m_timeIconObj,
                data.KumiteTimeToday(data.GetKumiteScheduleData(Master.KumiteSchedule.MainEvent)?.kumiteStartTime) ?? 0, Init);
        else
        {
            m_startTimeValueText?.GameObject.SetActive(false);
            m_spaceObj?.SetActive(false);
            m_timeIconObj?.SetActive(false);
        }
        SetTournamentTable();
    }

    public void SetTournamentTable()
    {
        if (m_content == null) return;
        m_content.Transform.DestroyChildren();
        var table = tableTemplate?.Invoke(m_content)?.GetComponent<KumiteTournamentTableController>();
        table?.Init(GameData.UserKumiteDataModel.kumiteBattleResult.mainBattleList ?? [], KumiteTab.TOP);
    }
}
