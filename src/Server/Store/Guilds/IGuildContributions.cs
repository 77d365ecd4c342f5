namespace Server;

/// <summary>The guild's level and experience, its facility lines, the members' contributions and each player's counts of a game day.</summary>
public interface IGuildContributions
{
    /// <summary>The guild's level and the experience gathered within it.</summary>
    GuildLevelState GuildLevel(long guildId);

    void SetGuildLevel(long guildId, GuildLevelState state);

    /// <summary>The guild's stored facility lines by growth id (a line never contributed to has no row).</summary>
    IReadOnlyDictionary<int, GuildLevelState> Lines(long guildId);

    void SaveLine(long guildId, int growthId, GuildLevelState state);

    void Add(GuildContributionRecord contribution);

    /// <summary>The experience the guild's members contributed on game day <paramref name="day"/>.</summary>
    long ExpOn(long guildId, long day);

    /// <summary>Each member's total experience given to <paramref name="growthId"/> (0: the guild itself), largest first, then the earlier contributor.</summary>
    IReadOnlyList<(int UserId, long Exp)> Contributors(long guildId, int growthId);

    /// <summary>Each member's total experience given to the guild and its facilities, by user id (a member who never contributed has no entry).</summary>
    IReadOnlyDictionary<int, long> MemberTotals(long guildId);

    /// <summary>How many contributions the player made on game day <paramref name="day"/>.</summary>
    int ContributionsOn(int userId, long day);

    /// <summary>Counts one contribution of the player on <paramref name="day"/> and gives the new count.</summary>
    int CountContribution(int userId, long day);
}
