namespace Server;

/// <summary>The players' trial towers: the tower, its floors, the units' lasting state and the ranking points by game day.</summary>
public interface ITrialTowers
{
    TrialTowerRecord? Find(int userId);

    /// <summary>Adds or replaces the player's tower record.</summary>
    void Save(TrialTowerRecord tower);

    /// <summary>The player's floors, bottom first.</summary>
    IReadOnlyList<TrialFloorRecord> Floors(int userId);

    /// <summary>Replaces every floor of the player's tower.</summary>
    void SetFloors(int userId, IReadOnlyList<TrialFloorRecord> floors);

    /// <summary>Replaces one floor's layout (its kept enemy HP, for one).</summary>
    void SaveFloor(TrialFloorRecord floor);

    /// <summary>The player's units in the tower, by unit id.</summary>
    IReadOnlyList<TrialUnitRecord> Units(int userId);

    /// <summary>Replaces every unit of the player's tower.</summary>
    void SetUnits(int userId, IReadOnlyList<TrialUnitRecord> units);

    /// <summary>Adds or replaces one unit's state.</summary>
    void SaveUnit(TrialUnitRecord unit);

    /// <summary>The player's points of game day <paramref name="day"/>; 0 when none.</summary>
    int PointsOf(int userId, long day);

    /// <summary>Adds points to the player's day, noting the time they rose.</summary>
    void AddPoints(int userId, long day, int points, long now);

    /// <summary>The day's points of the world's players above 0, best first, ties by the earlier rise, at most <paramref name="limit"/>.</summary>
    IReadOnlyList<TrialPointsRecord> Ranking(int serverId, long day, int limit);

    /// <summary>The player's place in the day's ranking of its world (1 the best); 0 without points that day.</summary>
    int RankOf(int userId, int serverId, long day);
}
