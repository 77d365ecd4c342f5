namespace Game;

/// <summary>
/// One fate of the player, as the server sends it: its level, whether a released unit has woken it,
/// and its bonus now (the stat it raises as a status category, 2 = a rate, else a flat amount).
/// </summary>
public sealed class UnitFateDataModel
{
    public int fateId;
    public int level;
    public int paramType;
    public int valueType;
    public int value;
    public bool unlockFlag;
}
