namespace Server;

/// <summary>A player's training (practice battle) progress: the Perfects counted so far and whether its bonus was paid.</summary>
[SqlTable("practice_progress", Key = "user_id")]
public sealed record PracticeProgressRecord(int UserId, int SuccessCount, bool BonusGot);
