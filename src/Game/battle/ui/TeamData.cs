using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>One side of the battle header: name, leader image, HP gauge with its drain bar and second gauge, shine, first-strike value and the tournament's previews.</summary>
public sealed partial class TeamData
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public RawImage? leaderImage;
    public Text? nameText;
    public Slider? hpSlider;
    public Slider? dailyHpSlider;
    public Slider? hpAnimSlider;
    public GameObject? sliderEffect;
    public Text? preemptiveText;
    public Text? dailyGaugeNumText;
    public RawImage? midUnitImage;
    public RawImage? generalUnitImage;

    /// <summary>
    /// The side at the header's start: the enemy side takes the wave leader's name and a leader
    /// material of its own (kept as the template has it without a leader); the player side the
    /// player's name. Then the first-strike value, and the drain bar at the gauge.
    /// </summary>
    public void Initialize(TeamType team)
    {
        var battle = BattleRunOrNull;
        var roster = battle?.unitDataManager;
        if (team == TeamType.Enemy)
        {
            if (roster?.GetEnemy(roster.WaveLeaderPosition, true) is { } leader)
            {
                if (nameText != null) nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, leader.ID);
                if (leaderImage != null) leaderImage.Material = leaderImage.Material != null ? new Material(leaderImage.Material) : new Material("HeaderLeader");
            }
        }
        else if (nameText != null) nameText.Value = GameData.UserData.userName ?? nameText.Value;
        SetPreemptive(team == TeamType.Enemy ? roster?.totalEnemyPreemptive ?? 0 : roster?.totalPlayerPreemptive ?? 0);
        if (hpAnimSlider != null && hpSlider != null) hpAnimSlider.Value = hpSlider.Value;
    }

    public void SetPreemptive(int value)
    {
        if (preemptiveText != null) preemptiveText.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
