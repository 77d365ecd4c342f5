namespace Game;

/// <summary>One unit shown with the loading tips.</summary>
public sealed class TipsUnitData
{
    public int unitId;
    public int prob;
    public int backgroundId;
}
