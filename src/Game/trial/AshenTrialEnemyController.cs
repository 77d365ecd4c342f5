using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// One enemy team's card on an enemy floor: the team's name, battle power, ranking points and
/// battle points, and its challenge button, locked on the enemy floor just cleared.
/// </summary>
public sealed class AshenTrialEnemyController : ComponentBase
{
    public Text? m_nameText, m_powerText, m_rankPointText, m_battlePointText;
    public Button? m_challengeBtn;

    private AshenTrialMainController? screen;

    /// <summary>The team the card shows.</summary>
    public FloorEnemyTeamModel? Team { get; private set; }

    public void Init(FloorEnemyTeamModel team, AshenTrialMainController main)
    {
        Team = team;
        screen = main;
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (m_nameText != null) m_nameText.Value = team.name ?? "";
        if (m_powerText != null) m_powerText.Value = N(team.battlePower);
        if (m_rankPointText != null) m_rankPointText.Value = "+" + N(team.rankPoint);
        if (m_battlePointText != null) m_battlePointText.Value = "+" + N(team.battlePoint);
        if (m_challengeBtn != null) m_challengeBtn.Interactable = !main.CheckPastFloorEnemyFloor();
    }
}
