#nullable disable
namespace Battle;

/// <summary>
/// A unit's parameters as the battle rules read them: plain numbers and rates in fixed point
/// (100000 = 1.0), signed 64-bit unless marked. The battle works on clones and changes only
/// their numeric fields.
/// </summary>
public sealed class UnitParams
{
    public long atk;
    public long def;
    /// <summary>Maximum HP.</summary>
    public long hp;
    public long critRate;
    public long critRedRate;
    public long critDam;
    public long unCritDam;
    public long guardRate;
    public long penetRate;
    public long guardStr;
    public long damIncRate;
    public long damRedRate;
    public long sGuard;
    public long sGuardRate;
    public long healRate;
    public long reflectRate;
    public long skillActiveRate;
    public long skillgaugeRate;
    public long lifestealRate;
    public long debuffSucRate;
    public long debuffResRate;
    public long skillDmgInc;
    public long skillDmgRed;
    public long ougiDmgInc;
    public long ougiDmgRed;
    public long dmgIncToPower;
    public long dmgIncToTec;
    public long dmgIncToDef;
    public long dmgRedFromPower;
    public long dmgRedFromTec;
    public long dmgRedFromDef;
    public long dmgInc;
    public long dmgRed;
    public int speed;
    public int startSkillGauge;
    /// <summary>The type from the unit's master row; <see cref="UnitType.None"/> without one.</summary>
    public UnitType unitType;

    /// <summary>A new record with the same values.</summary>
    public UnitParams Clone() => (UnitParams)MemberwiseClone();

    /// <summary>Takes every value of <paramref name="other"/> (this record keeps its identity).</summary>
    public void CopyFrom(UnitParams other)
    {
        atk = other.atk;
        def = other.def;
        hp = other.hp;
        critRate = other.critRate;
        critRedRate = other.critRedRate;
        critDam = other.critDam;
        unCritDam = other.unCritDam;
        guardRate = other.guardRate;
        penetRate = other.penetRate;
        guardStr = other.guardStr;
        damIncRate = other.damIncRate;
        damRedRate = other.damRedRate;
        sGuard = other.sGuard;
        sGuardRate = other.sGuardRate;
        healRate = other.healRate;
        reflectRate = other.reflectRate;
        skillActiveRate = other.skillActiveRate;
        skillgaugeRate = other.skillgaugeRate;
        lifestealRate = other.lifestealRate;
        debuffSucRate = other.debuffSucRate;
        debuffResRate = other.debuffResRate;
        skillDmgInc = other.skillDmgInc;
        skillDmgRed = other.skillDmgRed;
        ougiDmgInc = other.ougiDmgInc;
        ougiDmgRed = other.ougiDmgRed;
        dmgIncToPower = other.dmgIncToPower;
        dmgIncToTec = other.dmgIncToTec;
        dmgIncToDef = other.dmgIncToDef;
        dmgRedFromPower = other.dmgRedFromPower;
        dmgRedFromTec = other.dmgRedFromTec;
        dmgRedFromDef = other.dmgRedFromDef;
        dmgInc = other.dmgInc;
        dmgRed = other.dmgRed;
        speed = other.speed;
        startSkillGauge = other.startSkillGauge;
        unitType = other.unitType;
    }
}
