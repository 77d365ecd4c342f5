namespace Server;

/// <summary>A quiz point reward a player took, and when.</summary>
[SqlTable("quiz_point_rewards", Key = "user_id, event_id, quiz_point_id, mission_index", WithoutRowId = true)]
public sealed record QuizPointRewardRecord(int UserId, int EventId, int QuizPointId, int MissionIndex, long ReceivedAt);
