namespace Server;

/// <summary>
/// A player's state of one gacha: free draws left (<see cref="FreeLeft"/>), the time from which the
/// next may be taken (<see cref="FreeAt"/>), the game day the count belongs to, and the single and
/// ten draws made.
/// </summary>
[SqlTable("user_gachas", Key = "user_id, gacha_category, gacha_id", WithoutRowId = true)]
public sealed record UserGachaRecord(int UserId, [SqlColumn("gacha_category")] int Category, int GachaId, int FreeLeft, long FreeAt, long FreeDay,
    int SingleCount, int MultipleCount);
