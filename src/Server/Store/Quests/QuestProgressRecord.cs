namespace Server;

/// <summary>
/// A player's state in one quest that stands open to them: clear and challenge states, counts,
/// the first-clear bonus flag and the three quest missions as bits 1, 2 and 4.
/// </summary>
[SqlTable("user_quests", Key = "user_id, quest_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record QuestProgressRecord(int QuestId, int ClearStatus = 0, int ChallengeStatus = 0, int ClearCount = 0,
    int ChallengeCount = 0, int PurchaseCount = 0, int BonusFlag = 0, int MissionFlags = 0);
