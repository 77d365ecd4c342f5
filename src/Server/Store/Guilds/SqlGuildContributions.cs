/*
 * Keeps guild progress in SQL through the unit of work it is given. The guild's own level lives in
 * its guilds row, its facility lines in guild_facility_levels, and contributions are appended to
 * guild_contributions. Totals per day, line and member are summed from that log on each read,
 * while a player's daily count is a separate counter in user_guild_days. Add writes the log row
 * alone, so the levels and the counter move through separate calls to SetGuildLevel, SaveLine and
 * CountContribution.
 */
namespace Server;

internal sealed class SqlGuildContributions(SqlUnitOfWork unit) : IGuildContributions
{
    /// <summary>
    /// Experience is read as 64 bits but handed on as an int: 3,000,000,000 becomes 2,147,483,647
    /// and -5 becomes 0, instead of wrapping.
    /// </summary>
    private static int Clamp(long v) => (int)Math.Clamp(v, 0, int.MaxValue);

    /// <summary>
    /// A guild without a row reads as level 1 with no experience, so the result does not tell
    /// whether the guild exists.
    /// </summary>
    public GuildLevelState GuildLevel(long guildId) => unit.Query("SELECT level, exp FROM guilds WHERE guild_id = @g",
        r => new GuildLevelState(r.Int32("level"), Clamp(r.Int64("exp"))), ("@g", guildId)).FirstOrDefault(new GuildLevelState(1, 0));

    /// <summary>
    /// A plain update: for an unknown guild it changes no row and reports nothing.
    /// </summary>
    public void SetGuildLevel(long guildId, GuildLevelState state) => unit.Execute(
        "UPDATE guilds SET level = @l, exp = @e WHERE guild_id = @g", ("@g", guildId), ("@l", state.Level), ("@e", state.Exp));

    public IReadOnlyDictionary<int, GuildLevelState> Lines(long guildId) => unit.Query(
        "SELECT contribute_level_id, level, exp FROM guild_facility_levels WHERE guild_id = @g",
        r => (Id: r.Int32("contribute_level_id"), State: new GuildLevelState(r.Int32("level"), Clamp(r.Int64("exp")))), ("@g", guildId))
        .ToDictionary(x => x.Id, x => x.State);

    public void SaveLine(long guildId, int growthId, GuildLevelState state) => unit.Upsert(GuildFacilityLevelsTable.Declared, ("@guild_id", guildId),
        ("@contribute_level_id", growthId), ("@level", state.Level), ("@exp", state.Exp));

    public void Add(GuildContributionRecord c) => unit.Insert(GuildContributionsTable.Declared, ("@guild_id", c.GuildId), ("@user_id", c.UserId),
        ("@contribute_id", c.ContributeId), ("@contribute_level_id", c.GrowthId), ("@contribute_need_id", c.NeedId), ("@exp", c.Exp), ("@day", c.Day),
        ("@contributed_at", c.At));

    public long ExpOn(long guildId, long day) => Convert.ToInt64(unit.Scalar(
        "SELECT coalesce(sum(exp), 0) FROM guild_contributions WHERE guild_id = @g AND day = @d", ("@g", guildId), ("@d", day)),
        System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// On equal totals the member whose first contribution to this line has the lower id comes
    /// first. Growth id 0 matches the rows stored with 0; it does not add up the other lines.
    /// </summary>
    public IReadOnlyList<(int UserId, long Exp)> Contributors(long guildId, int growthId) => unit.Query("""
        SELECT user_id, sum(exp) AS total, min(contribution_id) AS first FROM guild_contributions
        WHERE guild_id = @g AND contribute_level_id = @l GROUP BY user_id ORDER BY total DESC, first
        """, r => (r.Int32("user_id"), r.Int64("total")), ("@g", guildId), ("@l", growthId));

    public IReadOnlyDictionary<int, long> MemberTotals(long guildId) => unit.Query(
        "SELECT user_id, sum(exp) AS total FROM guild_contributions WHERE guild_id = @g GROUP BY user_id",
        r => (r.Int32("user_id"), r.Int64("total")), ("@g", guildId)).ToDictionary(t => t.Item1, t => t.Item2);

    /// <summary>
    /// The aggregate yields a row even when the player has none for the day, and coalesce turns its
    /// null into 0.
    /// </summary>
    public int ContributionsOn(int userId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT coalesce(max(contributions), 0) FROM user_guild_days WHERE user_id = @u AND day = @d", ("@u", userId), ("@d", day)),
        System.Globalization.CultureInfo.InvariantCulture);

    public int CountContribution(int userId, long day)
    {
        // The day's first contribution inserts 1 and later ones add 1. The row also carries the
        // gift counters, so the conflict branch touches this column alone.
        unit.InsertThen(UserGuildDaysTable.Declared,
            "ON CONFLICT (user_id, day) DO UPDATE SET contributions = user_guild_days.contributions + 1", ("@user_id", userId), ("@day", day),
            ("@contributions", 1));
        return ContributionsOn(userId, day);
    }
}
