namespace Server;

/// <summary>The units players own, each with its skills and equipment.</summary>
public interface IUnits
{
    /// <summary>Adds a unit with its skills and equipment; a unit the player already owns is a fault.</summary>
    void Add(int userId, UnitRecord unit);

    /// <summary>
    /// Stores the growth of a unit the player owns: its level, experience, rank, frame, gourmet
    /// values, extra-rank levels and the level of each skill slot it has. False when the player does not own it.
    /// </summary>
    bool Update(int userId, UnitRecord unit);

    /// <summary>Makes <paramref name="unitId"/> the player's only favourite unit; false when the player does not own it.</summary>
    bool SetFavorite(int userId, int unitId);

    /// <summary>The player's units by unit id, each with its slots in order.</summary>
    IReadOnlyList<UnitRecord> OfUser(int userId);
}
