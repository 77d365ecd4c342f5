namespace Server;

/// <summary>
/// One member's contribution: to the guild itself (<see cref="ContributeId"/> 0, growth line 0) or to
/// a facility's growth line, with the option chosen, the experience it gave and the member's game day.
/// </summary>
[SqlTable("guild_contributions", Key = "contribution_id", AutoIncrement = true, Unmapped = "contribution_id {int} NOT NULL")]
public sealed record GuildContributionRecord(long GuildId, int UserId, int ContributeId, [SqlColumn("contribute_level_id")] int GrowthId,
    [SqlColumn("contribute_need_id")] int NeedId, int Exp, long Day, [SqlColumn("contributed_at")] long At);

/// <summary>A level and the experience gathered within it (the guild's or a facility line's).</summary>
public readonly record struct GuildLevelState(int Level, int Exp);
