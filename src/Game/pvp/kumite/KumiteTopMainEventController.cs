// stand-in: the main-event view of the top tab shows only the round and its status; the bracket and the countdown come with the tournament rounds.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The top tab during the main event: the bracket's round by the number of its battles.</summary>
public sealed class KumiteTopMainEventController : ComponentBase
{
    public GameObject? m_obj;
    public Text? m_gameValueText, m_gameStatusText;

    public void SetActive(bool active) => m_obj?.SetActive(active);

    public void Init()
    {
        SetActive(true);
        int n = GameDataManager.Instance?.UserKumiteDataModel.kumiteBattleResult.mainBattleList.Count ?? 0;
        if (m_gameValueText != null)
            m_gameValueText.Value = n > 7 ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, n <= 4 ? 469 : n <= 6 ? 470 : 471);
        if (m_gameStatusText != null) m_gameStatusText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 465);
    }
}
