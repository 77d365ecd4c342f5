namespace Battle;

/// <summary>A unit's normal attack (table "attack").</summary>
public sealed class AttackRow
{
    public int attack_id;
    /// <summary>The target row that picks the main targets.</summary>
    public int main_target_id;
    /// <summary>Damage rate, 100000 = 1.0.</summary>
    public int main_dmg_rate;
    /// <summary>Flat damage added.</summary>
    public int main_dmg_value;
    /// <summary>Sub-target pattern 1 to 8, 0 for none.</summary>
    public int sub_target_id;
    /// <summary>Share of the computed damage that a sub target takes, 100000 = 1.0.</summary>
    public int sub_dmg_rate;
}
