// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One unit's state in the trial tower.</summary>
public sealed class AshenTrialOrdealUnitDataModel
{
    public int unitId;
    public int leftHp;
    public int startSkillGauge;
    public int sortieStatus;
}
