namespace Server;

/// <summary>A quiz day's band reward paid to a player: the rank it paid for, and when.</summary>
[SqlTable("quiz_band_payouts", Key = "user_id, event_id, day", WithoutRowId = true)]
public sealed record QuizBandPayoutRecord(int UserId, int EventId, long Day, int Rank, long PaidAt);
