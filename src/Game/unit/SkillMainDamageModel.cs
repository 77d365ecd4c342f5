namespace Game;

/// <summary>
/// The main damage of a skill: <see cref="mainDmgRate"/> is its multiplier as a rate (100000 =
/// 100 %, shown through the rate text with "%"), <see cref="mainDmgValue"/> a flat amount added to it.
/// </summary>
public sealed class SkillMainDamageModel
{
    [Wire("main_dmg_rate")] public int mainDmgRate;
    [Wire("main_dmg_value")] public int mainDmgValue;

    public SkillMainDamageModel DeepCopy() => (SkillMainDamageModel)MemberwiseClone();
}
