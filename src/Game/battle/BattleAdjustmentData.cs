// stand-in: the data store only holds a reference of this type.
namespace Battle;

/// <summary>Staging values loaded with the unit release production.</summary>
public sealed class BattleAdjustmentData
{
}
