namespace Server;

/// <summary>A world's tournament day whose automatic entries were made, and when.</summary>
[SqlTable("kumite_days", Key = "world, day", WithoutRowId = true)]
public sealed record KumiteDayRecord(int World, long Day, long EnteredAt);
