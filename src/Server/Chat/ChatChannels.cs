using System.Globalization;

namespace Server;

/// <summary>The chat's channel keys: the public ones every player reads, and private "@…" channels between players.</summary>
public static class ChatChannels
{
    /// <summary>How far back a history reaches: three days.</summary>
    public const long HistorySeconds = 3 * 24 * 60 * 60;

    /// <summary>Most messages one history answer holds (the newest ones).</summary>
    public const int HistoryLimit = 500;

    /// <summary>The channel of the reader's own guild; each guild reads its own messages under this one key.</summary>
    public const string Guild = "guild";

    private static readonly string[] Public = ["system", "server", "guild", "piece"];

    public static bool IsPublic(string key) => Array.IndexOf(Public, key) >= 0;

    /// <summary>The key a player reads a private channel with the partner under: "@" and the partner's id.</summary>
    public static string PrivateKey(long partnerId) => "@" + partnerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The partner a private key names, or null for any other text.</summary>
    public static int? PartnerOf(string key) =>
        key.Length > 1 && key[0] == '@' && int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0
            && key[1] != '0' ? id : null;

    /// <summary>
    /// The player's private channels, most recent first: each partner with a message in the last
    /// three days that the player has not left since, with the time of its last message.
    /// </summary>
    public static IReadOnlyList<(int Partner, long LastMs)> PrivateOf(IChatMessages chat, int userId, long nowMs) =>
        chat.Partners(userId, nowMs - HistorySeconds * 1000)
            .Where(p => !(chat.LeftAt(userId, p.Partner) is { } left && left >= p.LastMs))
            .OrderByDescending(p => p.LastMs).ThenBy(p => p.Partner)
            .ToList();
}
