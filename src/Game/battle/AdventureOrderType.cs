namespace Battle;

/// <summary>Where a battle's story scenes stand: before the fight or after the win.</summary>
public enum AdventureOrderType
{
    Before = 1,
    After = 2,
}
