/*
 * Fills one ranking row in place. Init first turns off both looks and all medals, then turns on
 * what the rank calls for, so the same row can be filled again for another player without traces
 * of the last one.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One quiz ranking row: a medal for ranks 1 to 3, the rank number otherwise; the player's icon, name and points.</summary>
public sealed class Minigame01RankingListBaseController : ComponentBase
{
    public GameObject? m_top3Obj, m_normalObj;
    public List<GameObject> m_rankingIconList = new();
    public Text? m_rankingText, m_userName, m_pointText;
    public RawImage? m_userIcon;
    public IconLoader? m_userIconLoader;

    public void Init(int rank, int iconId, string userName, int point)
    {
        m_top3Obj?.SetActive(false);
        m_normalObj?.SetActive(false);
        foreach (var medal in m_rankingIconList) medal.SetActive(false);
        if (rank > 3)
        {
            m_normalObj?.SetActive(true);
            if (m_rankingText != null) m_rankingText.Value = rank.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            m_top3Obj?.SetActive(true);
            // Rank 2 lights entry 1 of the list. A rank of 0 or below also lands in this branch:
            // it shows the top look with no medal, since the check keeps the index inside the
            // list.
            if (rank >= 1 && rank - 1 < m_rankingIconList.Count) m_rankingIconList[rank - 1].SetActive(true);
        }
        if (m_userIcon != null) m_userIconLoader?.LoadItemIcon(m_userIcon, ItemType.UNIT, iconId);
        if (m_userName != null) m_userName.Value = userName;
        if (m_pointText != null) m_pointText.Value = point.ToString(CultureInfo.InvariantCulture);
    }
}
