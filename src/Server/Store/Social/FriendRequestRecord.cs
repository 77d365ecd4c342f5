namespace Server;

/// <summary>A friend request waiting for its answer; <see cref="Seq"/> orders the requests as they were made.</summary>
[SqlTable("friend_requests", Key = "from_id, to_id", WithoutRowId = true)]
public sealed record FriendRequestRecord(int FromId, int ToId, long RequestedAt, long Seq);
