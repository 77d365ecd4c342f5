namespace Server;

/// <summary>A player icon a player owns, and when it was obtained.</summary>
[SqlTable("user_icons", Key = "user_id, icon_id", WithoutRowId = true)]
public sealed record IconRecord(int UserId, int IconId, long ObtainedAt);
