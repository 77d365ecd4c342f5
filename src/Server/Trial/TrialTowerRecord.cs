namespace Server;

/// <summary>
/// A player's trial tower of one edition (the game days of one tower period): the floor the player
/// stands on, the battle points held, whether the arrival at the floor is still to be shown
/// (<see cref="FloorMoved"/>), whether the last floor was left, and the totals of the buffs bought.
/// </summary>
[SqlTable("trial_towers", Key = "user_id")]
public sealed record TrialTowerRecord
{
    public int UserId { get; init; }
    /// <summary>The tower period the tower was laid out for: the game day divided by the period's length in days.</summary>
    public long Edition { get; init; }
    public int NowFloor { get; init; } = 1;
    public int BattlePoint { get; init; }
    public bool FloorMoved { get; init; }
    public bool Finished { get; init; }
    public int Atk { get; init; }
    public int Def { get; init; }
    public int CritRate { get; init; }
    public int GuardRate { get; init; }
    public int ReflectRate { get; init; }
    public int LifestealRate { get; init; }
}

/// <summary>One floor of a player's tower: its type and, for an enemy floor, its teams (as JSON, <see cref="TrialFloorLayout"/>).</summary>
[SqlTable("trial_floors", Key = "user_id, floor", WithoutRowId = true)]
public sealed record TrialFloorRecord(int UserId, int Floor, int Type, string Layout);

/// <summary>One unit's lasting state in a player's tower: HP left (64-bit), the gauge it starts its next battle with, its sortie status.</summary>
[SqlTable("trial_units", Key = "user_id, unit_id", WithoutRowId = true)]
public sealed record TrialUnitRecord(int UserId, int UnitId, long LeftHp, int StartGauge, int SortieStatus);

/// <summary>A player's ranking points of one game day, and when they last rose (ties rank the earlier first).</summary>
[SqlTable("trial_points", Key = "user_id, day", WithoutRowId = true)]
public sealed record TrialPointsRecord(int UserId, long Day, int Points, long ReachedAt);
