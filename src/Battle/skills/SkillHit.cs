namespace Battle;

/// <summary>One hit of an action.</summary>
public sealed class SkillHit
{
    /// <summary>Hit index: the animation's hit events name the hit by it.</summary>
    public int index;
    /// <summary>0 main and sub targets, −1 main targets only, −2 sub targets only; a positive value strikes the main targets.</summary>
    public int target;
    /// <summary>Share of the target's total damage dealt by this hit, 100000 = 1.0.</summary>
    public int damageRate;
    /// <summary>Amount added to the on-screen hit counter.</summary>
    public int addHit;

    /// <summary>A hit of a normal attack or a skill: it always counts one on the hit counter.</summary>
    public SkillHit(IHitRow row)
        : this(row, 1)
    {
    }

    /// <summary>A hit of an ultimate move: it counts its row's <c>add_hit</c>.</summary>
    public static SkillHit OfUlt(OugiHitData.OugiHitIndexFormat row) => new(row, row.add_hit);

    private SkillHit(IHitRow row, int addHit)
    {
        index = row.HitIndex;
        target = row.Target;
        damageRate = row.DmgRate;
        this.addHit = addHit;
    }
}
