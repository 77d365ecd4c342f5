namespace Server;

/// <summary>
/// One push of the chat socket noted for the other server processes: a frame for every on-line
/// socket of a world (but the players of <see cref="Except"/>), a frame for one player's socket, or
/// the end of a player's socket that another process has replaced. <see cref="Origin"/> is the
/// process that noted it (it pushed to its own sockets itself) and <see cref="Seq"/> its count there.
/// </summary>
[SqlTable("chat_relay", Key = "origin, seq")]
public sealed record ChatRelayRecord(string Origin, long Seq, long SentMs, ChatRelayKind Kind, int World, long UserId, string Socket, [SqlColumn("except_ids")] string Except, string Frame);

public enum ChatRelayKind
{
    /// <summary>The frame to every on-line socket of <see cref="ChatRelayRecord.World"/>.</summary>
    World = 1,

    /// <summary>The frame to the socket of <see cref="ChatRelayRecord.UserId"/>.</summary>
    Player = 2,

    /// <summary>The socket of <see cref="ChatRelayRecord.UserId"/> ends unless it is <see cref="ChatRelayRecord.Socket"/>.</summary>
    Replaced = 3,
}
