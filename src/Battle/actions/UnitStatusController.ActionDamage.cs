namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>
    /// The HP that <paramref name="damage"/> dealt whole (its last hit included) leaves of
    /// <paramref name="left"/> under the tutorial floors of the hit-point writer: the first tutorial's
    /// check points by wave turn, and 1 HP for a player unit while the account is in its tutorial.
    /// </summary>
    internal long HpAfterWholeDamage(long left, long damage, SkillType type)
    {
        var core = Core;
        long hp = Math.Max(left - damage, 0);
        if (core.IsFirstTutorial && hpCheckPoint is { Length: 3 } cp)
            hp = TutorialFloor(hp, cp, new DamageInfo { skillType = type, maxHitNum = 1, nowHitNum = 1 }, core.currentWaveTurnCount);
        if (core.isTutorial && Unit.team == TeamType.Player && left > 0 && hp < 1) hp = 1;
        return hp;
    }
}
