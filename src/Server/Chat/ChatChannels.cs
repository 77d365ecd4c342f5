namespace Server;

/// <summary>The chat's channel keys: the public ones every player reads, and private "@…" channels between players.</summary>
public static class ChatChannels
{
    /// <summary>How far back a history reaches: three days.</summary>
    public const long HistorySeconds = 3 * 24 * 60 * 60;

    private static readonly string[] Public = ["system", "server", "guild", "piece"];

    public static bool IsPublic(string key) => Array.IndexOf(Public, key) >= 0;

    /// <summary>
    /// The private channel keys the player belongs to. A private channel begins with a player's
    /// first message to another; nothing posts yet, so a player has none.
    /// </summary>
    public static IReadOnlyList<string> PrivateOf(int userId) => [];
}
