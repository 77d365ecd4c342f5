namespace Server;

/// <summary>
/// One logged draw: its id, the player, the gacha, how many slots, what paid (nothing for a free
/// draw), the digest of every table it drew from (by ratio id), the digest of the request body
/// that asked for it, when, and each slot's result.
/// </summary>
[SqlTable("gacha_draws", Key = "draw_id")]
public sealed record GachaDrawRecord(string DrawId, int UserId, [SqlColumn("gacha_category")] int Category, int GachaId,
    [SqlColumn("draw_count")] int Count, bool IsFree, int PaidType, int PaidId, int PaidNum,
    [SqlColumn(Kind = "TEXT", Read = "SqlGachaDraws.ParseDigests")] IReadOnlyDictionary<int, string> TableDigests, string RequestDigest, long DrawnAt,
    [SqlColumn(Unstored = "[]")] IReadOnlyList<DrawResultRecord> Results);

/// <summary>One slot of a logged draw: its place (from 0), the table's ratio id and what it gave.</summary>
[SqlTable("gacha_draw_results", Key = "draw_id, slot", WithoutRowId = true, Unmapped = "draw_id TEXT NOT NULL")]
public sealed record DrawResultRecord(int Slot, int RatioId, int ItemType, int ItemId, int ItemNum);
