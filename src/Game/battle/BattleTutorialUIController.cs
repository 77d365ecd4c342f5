// stand-in: the battle tutorial's manual panels belong to the battle interface; only their types exist here.
namespace Battle;

/// <summary>The battle tutorial's manual panels.</summary>
public static class BattleTutorialUIController
{
    /// <summary>The manual panels by type.</summary>
    public enum TutorialType
    {
        None = 0,
        AttackManual = 1,
        SkillManual = 2,
        SkillTapManual = 3,
        UltGaugeManual = 4,
        UltManual = 5,
        ChainStart = 6,
        ChainRingManual = 7,
        ChainTapAction = 8,
        ChainUlt = 9,
        SelectTap = 10,
        SelectTap2 = 11,
        SelectTap3 = 12,
        TargetChange = 13,
        TargetAttack = 14,
        SideMenu = 15,
        GuildJoin = 16,
    }
}
