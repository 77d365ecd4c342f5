namespace Server;

/// <summary>A guild's level and experience in one growth line.</summary>
[SqlTable("guild_facility_levels", Key = "guild_id, contribute_level_id", WithoutRowId = true)]
public sealed record GuildFacilityLevelRecord(long GuildId, int ContributeLevelId, int Level, long Exp);
