namespace Battle;

/// <summary>One hit of an attack, skill or ultimate move (sub-rows of "attack_hit", "skill_hit", "ougi_hit").</summary>
public sealed class HitRow
{
    public int hit_index;
    /// <summary>0 main and sub targets, −1 main targets only, −2 sub targets only.</summary>
    public int target;
    /// <summary>This hit's share of the target's total damage, 100000 = 1.0.</summary>
    public int dmg_rate;
    /// <summary>Amount added to the on-screen hit counter (ultimate moves; 0 in the other tables).</summary>
    public int add_hit;
}
