namespace Server;

/// <summary>The birth year and month a player gave, which sets the purchase limit.</summary>
[SqlTable("user_births", Key = "user_id", WithoutRowId = true)]
public sealed record BirthRecord(int UserId, int Year, int Month);
