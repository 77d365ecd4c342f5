namespace Server;

/// <summary>One side of a friendship: the player, the friend, and since when; a friendship is a row for each side.</summary>
[SqlTable("friendships", Key = "user_id, friend_id", WithoutRowId = true)]
public sealed record FriendshipRecord(int UserId, int FriendId, long Since);
