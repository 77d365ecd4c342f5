namespace Server;

/// <summary>A player's quiz score of one game day, with the right answers it took and when it was reached.</summary>
[SqlTable("quiz_days", Key = "user_id, event_id, day", WithoutRowId = true)]
public sealed record QuizDayRecord(int UserId, int EventId, long Day, int Score, int RightCnt, long ScoredAt);
