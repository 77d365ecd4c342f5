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

    /// <summary>The day's battles, by round and place in the round.</summary>
    IReadOnlyList<KumiteMatchingRecord> Matchings(int world, long day);

    KumiteMatchingRecord? Matching(long id);

    /// <summary>Adds a battle of a round not fought yet; false (nothing written) when its round and place are taken.</summary>
    bool AddMatching(int world, long day, int round, int slot, int user1, int npc1, int user2, int npc2);

    /// <summary>Keeps a battle's computed result once; false when it was fought already.</summary>
    bool SetFought(long id, long seed, string side1, string side2, int winUser, int score1, int score2);

    /// <summary>The battles among <paramref name="matchingIds"/> whose chest player <paramref name="userId"/> received.</summary>
    IReadOnlySet<long> ReceivedRewards(int userId, IEnumerable<long> matchingIds);

    /// <summary>Notes that player <paramref name="userId"/> received the chest of a battle; false when it was received already.</summary>
    bool ClaimReward(int userId, long matchingId, long at);

    /// <summary>Player <paramref name="userId"/>'s bet of the day; null without one.</summary>
    KumiteBetRecord? Bet(int world, long day, int userId);

    /// <summary>Every bet of the world's day, in the order placed.</summary>
    IReadOnlyList<KumiteBetRecord> Bets(int world, long day);

    /// <summary>Adds a bet; false (nothing written) when the player has one that day already.</summary>
    bool AddBet(KumiteBetRecord bet);

    /// <summary>Notes that a bet was settled with <paramref name="paid"/> coins; false when it was settled already.</summary>
    bool SettleBet(int world, long day, int userId, long paid);

    /// <summary>The days of player <paramref name="userId"/>'s bets not settled yet, earliest first.</summary>
    IReadOnlyList<long> UnsettledBetDays(int world, int userId);
}
