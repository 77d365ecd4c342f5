namespace Game;

/// <summary>One unit shown with the loading tips.</summary>
public sealed class TipsUnitData
{
    [Wire("unit_id")] public int unitId;
    [Wire("prob")] public int prob;
    [Wire("background_id")] public int backgroundId;
}
