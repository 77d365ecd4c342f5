namespace Server;

/// <summary>A stamina present between friends on the sender's game day; <see cref="ReceivedDay"/> stays null while it waits.</summary>
[SqlTable("friend_presents", Key = "from_id, to_id, sent_day", WithoutRowId = true)]
public sealed record FriendPresentRecord(int FromId, int ToId, long SentDay, long SentAt, long? ReceivedDay);
