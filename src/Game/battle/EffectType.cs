namespace Battle;

/// <summary>Which of a unit's effect sets an effect comes from.</summary>
public enum EffectType
{
    Unit = 1,
    Attack = 2,
    Field = 3,
    /// <summary>The mob death-cry effects of the unit's voice type.</summary>
    ZakoShatter = 4,
}
