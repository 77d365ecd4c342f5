namespace Server;

/// <summary>A player another player blocks, since when; <see cref="Seq"/> orders the blocks as they were made.</summary>
[SqlTable("friend_blocks", Key = "user_id, blocked_id", WithoutRowId = true)]
public sealed record FriendBlockRecord(int UserId, int BlockedId, long BlockedAt, long Seq);
