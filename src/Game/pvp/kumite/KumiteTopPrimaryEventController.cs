// stand-in: the primary-stage view of the top tab shows only the round and its status; the result list and the countdown come with the tournament rounds.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The top tab during the primary stage: the current round and whether it is being prepared or fought.</summary>
public sealed class KumiteTopPrimaryEventController : ComponentBase
{
    public GameObject? m_obj;
    public Text? m_titleText, m_gameValueText, m_gameStatusText;

    public void SetActive(bool active) => m_obj?.SetActive(active);

    public void Init()
    {
        SetActive(true);
        var row = GameDataManager.Instance?.GetKumiteScheduleData();
        int round = row?.kumiteMatchValue ?? 0;
        string title = UIText.Format(LocalizeMasterType.TEXT_COMMON, 464, round);
        if (m_titleText != null) m_titleText.Value = title;
        if (m_gameValueText != null) m_gameValueText.Value = title;
        bool preparing = row == null || row.type == (int)Master.KumiteSchedule.PrimaryFormation;
        if (m_gameStatusText != null) m_gameStatusText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, preparing ? 465 : 466);
        SetListBase();
    }

    public void SetListBase() { }
}
