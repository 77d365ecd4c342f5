using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One place of the point ranking: ranks 1 to 3 in the top frame with their medal, the others with their number.</summary>
public sealed class RankingPointListBaseController : ComponentBase
{
    public GameObject? m_topThreeObj, m_normalObj;
    public GameObject?[] m_rankingIconArray = new GameObject?[4];
    public Text? m_rankingText, m_pointValueText;

    public void Init(int rankNum, long pointNum)
    {
        m_topThreeObj?.SetActive(false);
        m_normalObj?.SetActive(false);
        foreach (var icon in m_rankingIconArray) icon?.SetActive(false);
        bool top = rankNum is >= 1 and <= 3;
        (top ? m_topThreeObj : m_normalObj)?.SetActive(true);
        m_rankingIconArray[top ? rankNum - 1 : 3]?.SetActive(true);
        if (!top && m_rankingText != null) m_rankingText.Value = rankNum.ToString(CultureInfo.InvariantCulture);
        if (m_pointValueText != null) m_pointValueText.Value = pointNum.ToString(CultureInfo.InvariantCulture);
    }
}
