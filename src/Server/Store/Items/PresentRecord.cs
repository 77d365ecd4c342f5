namespace Server;

/// <summary>
/// A present in a player's box: its texts, its items (never none), its importance flag as the box
/// shows it (0 ordinary, 1 important: never sent by receive-all; other values are received from
/// their detail only), and when it was sent, expires and was received (0: not yet), in Unix seconds.
/// </summary>
[SqlTable("presents", Key = "present_id", AutoIncrement = true)]
public sealed record PresentRecord(int PresentId, int UserId, string Title, string Text, [SqlColumn("important")] int ImportantFlag,
    long SentAt, long LostAt, long GotAt, [SqlColumn(Unstored = "[]")] IReadOnlyList<GrantItem> Items)
{
    public bool Received => GotAt != 0;

    /// <summary>Whether the present can still be received at <paramref name="now"/>.</summary>
    public bool Open(long now) => !Received && LostAt > now;
}
