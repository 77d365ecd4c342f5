using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The top tab during the primary stage: the current round, whether it is being prepared or fought,
/// a countdown to the round's battles shown in its last 240 seconds (the view rebuilds itself when
/// it reaches zero) and one line per result of the last round fought.
/// </summary>
public sealed partial class KumiteTopPrimaryEventController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The countdown and its marks show only once this many seconds or fewer are left.</summary>
    public const long CountdownShownFrom = 240;

    public GameObject? m_obj, m_spaceObj, m_timeIconObj, m_content;
    public Text? m_titleText, m_gameValueText, m_gameStatusText, m_startTimeValueText;
    /// <summary>Creates one result line under the given parent.</summary>
    public Func<GameObject, GameObject?>? logTemplate;

    public void SetActive(bool active) => m_obj?.SetActive(active);

    public void Init()
    {
        SetActive(true);
        var data = GameDataOrNull;
        var row = data?.GetKumiteScheduleData();
        int round = row?.kumiteMatchValue ?? 0;
        string title = UIText.Format(LocalizeMasterType.TEXT_COMMON, 464, round);
        if (m_titleText != null) m_titleText.Value = title;
        if (m_gameValueText != null) m_gameValueText.Value = title;
        bool preparing = row == null || row.type == (int)Master.KumiteSchedule.PrimaryFormation;
        if (m_gameStatusText != null) m_gameStatusText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, preparing ? 465 : 466);
        if (row?.type == (int)Master.KumiteSchedule.PrimaryFormation && data != null && m_obj != null)
            StartCountdown(m_obj, m_startTimeValueText, m_spaceObj, m_timeIconObj,
                data.KumiteTimeToday(data.GetKumiteScheduleData(Master.KumiteSchedule.Primary)?.kumiteStartTime) ?? 0, Init);
        else
        {
            m_startTimeValueText?.GameObject.SetActive(false);
            m_spaceObj?.SetActive(false);
            m_timeIconObj?.SetActive(false);
        }
        SetListBase();
    }

    /// <summary>
    /// The shared countdown of the primary and main-event views to <paramref name="start"/>: the
    /// label and its marks show in the last 240 seconds, and <paramref name="end"/> runs at zero.
    /// </summary>
    public static void StartCountdown(GameObject timer, Text? label, GameObject? space, GameObject? icon, long start, Action end)
    {
        TimeManager.SetTime(timer, label, start, TimeManager.InitType.StartLimit, end, left =>
        {
            bool shown = left <= CountdownShownFrom;
            space?.SetActive(shown);
            icon?.SetActive(shown);
        });
    }

    public void SetListBase()
    {
        if (m_content == null) return;
        m_content.Transform.DestroyChildren();
        var list = GameData.UserKumiteDataModel.logKeyList;
        if (list == null || logTemplate == null) return;
        for (int i = 0; i < list.Count; i++)
            logTemplate(m_content)?.GetComponent<KumiteLogBaseController>()?.Init(i);
    }
}
