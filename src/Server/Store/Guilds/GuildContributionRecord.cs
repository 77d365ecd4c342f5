namespace Server;

/// <summary>
/// One member's contribution: to the guild itself (<see cref="ContributeId"/> 0, growth line 0) or to
/// a facility's growth line, with the option chosen, the experience it gave and the member's game day.
/// </summary>
public sealed record GuildContributionRecord(long GuildId, int UserId, int ContributeId, int GrowthId, int NeedId, int Exp, long Day, long At);

/// <summary>A level and the experience gathered within it (the guild's or a facility line's).</summary>
public readonly record struct GuildLevelState(int Level, int Exp);
