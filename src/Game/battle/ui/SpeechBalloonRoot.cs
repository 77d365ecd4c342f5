using Engine.Core;

namespace Battle;

/// <summary>The balloon area of the battle tutorials: the anchor each step's balloon is placed at.</summary>
public sealed class SpeechBalloonRoot : Component
{
    public Transform? attackTap, attackTap2, attackTap3, attackTap4, skillTap, ultAttention, ultSwipe, ringAttention, ringTap, skillInfo, sideMenu, circleAutoJoining;

    /// <summary>The anchor of a step; none for the steps without a place of their own.</summary>
    public Transform? GetRoot(BattleTutorialUIController.TutorialType type) => type switch
    {
        BattleTutorialUIController.TutorialType.AttackManual or BattleTutorialUIController.TutorialType.SelectTap => attackTap,
        BattleTutorialUIController.TutorialType.SkillManual => skillInfo,
        BattleTutorialUIController.TutorialType.UltGaugeManual => ultAttention,
        BattleTutorialUIController.TutorialType.UltManual => ultSwipe,
        BattleTutorialUIController.TutorialType.ChainRingManual => ringAttention,
        BattleTutorialUIController.TutorialType.ChainTapAction => ringTap,
        BattleTutorialUIController.TutorialType.SelectTap2 => attackTap3,
        BattleTutorialUIController.TutorialType.SelectTap3 => attackTap4,
        BattleTutorialUIController.TutorialType.TargetChange or BattleTutorialUIController.TutorialType.TargetAttack => attackTap2,
        BattleTutorialUIController.TutorialType.SideMenu => sideMenu,
        BattleTutorialUIController.TutorialType.GuildJoin => circleAutoJoining,
        _ => null,
    };
}
