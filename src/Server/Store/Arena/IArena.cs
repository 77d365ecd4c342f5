namespace Server;

/// <summary>
/// The arena of each world: its ranks (one holder per rank and one rank per holder), the players'
/// arena records and the list of entries each player was last shown.
/// </summary>
public interface IArena
{
    /// <summary>The lowest rank held on the world; 0 while its arena is empty.</summary>
    int Bottom(int world);

    /// <summary>The holder's rank, or null when it holds none.</summary>
    int? RankOf(int world, bool npc, long entrant);

    /// <summary>Gives the holder the next rank below the bottom and returns it.</summary>
    int PlaceAtBottom(int world, bool npc, long entrant);

    /// <summary>The places from rank <paramref name="from"/> to <paramref name="to"/>, best first.</summary>
    IReadOnlyList<ArenaEntryRecord> Ranks(int world, int from, int to);

    /// <summary>The holders on the player's kept list as they stand now, best first, with what their entries show.</summary>
    IReadOnlyList<ArenaHolderRecord> ListedFor(int world, int userId);

    /// <summary>The places from rank 1 to <paramref name="count"/> with what their entries show.</summary>
    IReadOnlyList<ArenaHolderRecord> Top(int world, int count);

    ArenaPlayerRecord? Player(int userId);

    void SavePlayer(ArenaPlayerRecord player);

    /// <summary>The holders on the player's kept list.</summary>
    IReadOnlyList<(bool Npc, long Entrant)> ListOf(int userId);

    /// <summary>Swaps the holders of two ranks of <paramref name="world"/>.</summary>
    void Swap(int world, int rankA, int rankB);

    /// <summary>Replaces the player's kept list.</summary>
    void SetList(int userId, IEnumerable<(bool Npc, long Entrant)> holders);
}
