using CorvainAPI;

namespace Game;

/// <summary>
/// One fate of the player, as the server sends it: its level, whether a released unit has woken it,
/// and its bonus now (the stat it raises as a status category, 2 = a rate, else a flat amount).
/// </summary>
[FromRecord(typeof(UnitFateDataResponse))]
public sealed class UnitFateDataModel
{
    [Wire("fate_id")] public int fateId;
    [Wire("fate_level")] public int level;
    [Wire("param_type")] public int paramType;
    [Wire("value_type")] public int valueType;
    [Wire("value")] public int value;
    [Wire("unlock_flag")] public bool unlockFlag;
}
