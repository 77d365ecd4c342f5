/*
 * Pairs a unit's id with its recovered amount, bound to the response by wire name.
 */
using CorvainAPI;

namespace Game;

/// <summary>One unit's recovery result.</summary>
[FromRecord(typeof(UserOrdealUnitBuffResultResponse))]
public sealed class AshenTrialOrdealUnitBuffResultDataModel
{
    [Wire("unit_id")] public int unitId;
    [Wire("recovery_value")] public int recoveryValue;
}
