using Engine.Core;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>The tournament's versus bar in place of the panels: the ultimate gauges of both sides' first units.</summary>
public sealed partial class KumiteStatusUIController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Slider? m_playerSlider;
    public Slider? m_enemySlider;
    public GameObject? m_playerMaxUltObject;
    public GameObject? m_enemyMaxUltObject;

    /// <summary>Shows or hides the bar, then refreshes both gauges.</summary>
    public void Initialize(bool active)
    {
        GameObject.SetActive(active);
        UpdatePlayerUltGauge();
        UpdateEnemyUltGauge();
    }

    /// <summary>The player's first unit's gauge; its sound when the full mark first shows during a turn.</summary>
    public void UpdatePlayerUltGauge() => UpdateGauge(TeamType.Player, m_playerSlider, m_playerMaxUltObject, inTurnOnly: true);

    /// <summary>The enemy's first unit's gauge; its sound when the full mark first shows, in any phase.</summary>
    public void UpdateEnemyUltGauge() => UpdateGauge(TeamType.Enemy, m_enemySlider, m_enemyMaxUltObject, inTurnOnly: false);

    private static void UpdateGauge(TeamType team, Slider? slider, GameObject? maxMark, bool inTurnOnly)
    {
        if (BattleRunOrNull?.core is not { } core) return;
        var roster = core.unitDataManager;
        var unit = team == TeamType.Player
            ? roster.GetPlayer(roster.GetFirstPosition(team), true)
            : roster.GetEnemy(roster.GetFirstPosition(team), true);
        if (unit == null) return;
        int max = core.ultGaugeInfo.max;
        if (slider != null) slider.Value = max == 0 ? 0f : (float)unit.UltGauge / max;
        bool full = unit.UltGauge == max;
        var phase = core.BattlePhase;
        bool inTurn = phase is >= InBattlePhase.Entry and <= InBattlePhase.TurnEnd;
        if (maxMark != null && !maxMark.ActiveSelf && full && (inTurn || !inTurnOnly)) CriSoundPlayer.Current.Play(Se.BattleSystem.Kumite_UltStandby);
        maxMark?.SetActive(full);
    }
}
