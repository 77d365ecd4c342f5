namespace Battle;

/// <summary>The display class of an enchant.</summary>
public enum BuffEffectType
{
    None = 0,
    AttackTypeBuff = 1,
    DefenseTypeBuff = 2,
    AttackTypeDebuff = 3,
    DefenseTypeDebuff = 4,
}
