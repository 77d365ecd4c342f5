namespace Server;

/// <summary>The tournament of each world by tournament day: its entrants and their teams.</summary>
public interface IKumite
{
    KumiteEntryRecord? Entry(int world, long day, int userId);

    int EntryCount(int world, long day);

    /// <summary>The day's entrants in the order they entered.</summary>
    IReadOnlyList<KumiteEntryRecord> Entries(int world, long day);

    void Add(KumiteEntryRecord entry);

    /// <summary>Replaces an entrant's two teams.</summary>
    void SetTeams(int world, long day, int userId, IReadOnlyList<int> primaryTeam, IReadOnlyList<int> mainTeam);

    /// <summary>Notes that the world's automatic entries of <paramref name="day"/> were made; false when they already were.</summary>
    bool MarkAutoEntered(int world, long day, long at);
}
