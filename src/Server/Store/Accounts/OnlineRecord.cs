namespace Server;

/// <summary>A player's logged-in chat socket as every process sees it: on which process, which socket, and when that process last vouched for it.</summary>
[SqlTable("online_players", Key = "user_id")]
public sealed record OnlineRecord(long UserId, int World, string Origin, string Socket, long SeenMs);
