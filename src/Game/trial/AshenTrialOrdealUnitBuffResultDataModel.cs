namespace Game;

/// <summary>One unit's recovery result.</summary>
public sealed class AshenTrialOrdealUnitBuffResultDataModel
{
    public int unitId;
    public int recoveryValue;
}
