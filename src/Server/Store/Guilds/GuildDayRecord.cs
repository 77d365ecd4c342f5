namespace Server;

/// <summary>A player's guild counts of one game day: contributions, gifts sent and received.</summary>
[SqlTable("user_guild_days", Key = "user_id, day", WithoutRowId = true)]
public sealed record GuildDayRecord(int UserId, long Day, int Contributions, int GiftsSent, int GiftsReceived);
