using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The arena rank after the battle and how far it rose.</summary>
public sealed partial class BattleResultUIArenaRank : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Text? m_rankCaptionText;
    public Text? m_riseCaptionText;
    public Text? m_rankNumText;
    public Text? m_riseNumText;
    public GameObject? m_riseUpObject;

    /// <summary>Rank and rise of the side the player stands on (the record's enemy side in a reversed replay).</summary>
    public void Initialize()
    {
        var ranking = ResultSteps.Quest?.battleRankingData;
        bool reversed = BattleRunOrNull?.isReversePosition == true;
        int rank = ranking == null ? 0 : reversed ? ranking.currentEnemyRanking : ranking.currentRanking;
        int rise = ranking == null ? 0 : reversed ? ranking.beforeEnemyRanking - ranking.currentEnemyRanking : ranking.beforeRanking - ranking.currentRanking;
        if (m_rankCaptionText != null) m_rankCaptionText.Value = ResultSteps.Common(585);
        if (m_riseCaptionText != null) m_riseCaptionText.Value = ResultSteps.Common(586);
        if (m_rankNumText != null) m_rankNumText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, 5), rank);
        if (m_riseNumText != null) m_riseNumText.Value = ResultSteps.Num(rise);
        m_riseUpObject?.SetActive(rise > 0);
    }
}
