namespace Server;

/// <summary>
/// One logged draw: its id, the player, the gacha, how many slots, what paid (nothing for a free
/// draw), the digest of every table it drew from (by ratio id), the digest of the request body
/// that asked for it, when, and each slot's result.
/// </summary>
public sealed record GachaDrawRecord(string DrawId, int UserId, int Category, int GachaId, int Count, bool IsFree,
    int PaidType, int PaidId, int PaidNum, IReadOnlyDictionary<int, string> TableDigests, string RequestDigest, long DrawnAt,
    IReadOnlyList<DrawResultRecord> Results);

/// <summary>One slot of a logged draw: its place (from 0), the table's ratio id and what it gave.</summary>
public sealed record DrawResultRecord(int Slot, int RatioId, int ItemType, int ItemId, int ItemNum);
