namespace Server;

/// <summary>The chat's stored messages, the private channels players left, and the players' send blocks.</summary>
public interface IChatMessages
{
    /// <summary>Stores a message (its id is ignored) and gives its id.</summary>
    int Add(ChatMessageRecord message);

    /// <summary>The newest <paramref name="limit"/> messages of a public channel of a world after <paramref name="afterMs"/>, oldest first.</summary>
    IReadOnlyList<ChatMessageRecord> OfChannel(int world, string channel, long afterMs, int limit);

    /// <summary>The newest <paramref name="limit"/> messages of a guild's channel after <paramref name="afterMs"/>, oldest first.</summary>
    IReadOnlyList<ChatMessageRecord> OfGuild(long guildId, long afterMs, int limit);

    /// <summary>The newest <paramref name="limit"/> private messages between two players after <paramref name="afterMs"/>, oldest first.</summary>
    IReadOnlyList<ChatMessageRecord> Between(int a, int b, long afterMs, int limit);

    /// <summary>Each partner the player exchanged private messages with after <paramref name="afterMs"/>, with the time of the last one.</summary>
    IReadOnlyList<(int Partner, long LastMs)> Partners(int userId, long afterMs);

    /// <summary>How many messages the player posted after <paramref name="afterMs"/>.</summary>
    int CountSent(int userId, long afterMs);

    /// <summary>The time of the player's last post of one of the subtypes on one of the channels, or null.</summary>
    long? LastSent(int userId, IReadOnlyList<string> subtypes, IReadOnlyList<string> channels);

    /// <summary>Until when the player may not post (Unix milliseconds), or 0.</summary>
    long BlockedUntil(int userId);

    void Block(int userId, long untilMs);

    /// <summary>Notes that the player left the private channel with the partner at <paramref name="atMs"/>.</summary>
    void Leave(int userId, int partnerId, long atMs);

    /// <summary>When the player last left the channel with the partner, or null.</summary>
    long? LeftAt(int userId, int partnerId);

    /// <summary>Whether any message was ever stored for the world (public channels only).</summary>
    bool AnyOnWorld(int world);
}
