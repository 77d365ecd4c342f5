namespace Server;

/// <summary>
/// One stored chat message. <see cref="Channel"/> is "system", "server", "guild", "piece" or
/// <see cref="ChatMessageRecord.PrivateChannel"/> (then <see cref="Receiver"/> is the partner);
/// <see cref="Sender"/> is null for lines the server writes itself. Times are Unix milliseconds.
/// </summary>
[SqlTable("chat_messages", Key = "message_id", AutoIncrement = true)]
public sealed record ChatMessageRecord(int MessageId, int World, string Channel, int? Sender, int? Receiver, string Subtype, string Text, long TsMs)
{
    /// <summary>The stored channel of every private message; the pair of players tells the conversations apart.</summary>
    public const string PrivateChannel = "private";

    public long GuildId { get; init; }
    public string GuildName { get; init; } = "";
    public int GuildLevelLimit { get; init; }
    public string OpponentName { get; init; } = "";
}
