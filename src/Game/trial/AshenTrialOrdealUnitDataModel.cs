namespace Game;

/// <summary>One unit's state in the trial tower.</summary>
public sealed class AshenTrialOrdealUnitDataModel
{
    public int unitId;
    /// <summary>HP left (64-bit: a unit's HP may pass 2^31 - 1); 0 once knocked out.</summary>
    public long leftHp;
    public int startSkillGauge;
    public int sortieStatus;
}
