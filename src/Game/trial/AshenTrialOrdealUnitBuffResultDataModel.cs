// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One unit's recovery result.</summary>
public sealed class AshenTrialOrdealUnitBuffResultDataModel
{
    public int unitId;
    public int recoveryValue;
}
