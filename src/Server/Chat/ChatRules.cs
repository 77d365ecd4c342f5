using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Game;
using Master;

namespace Server;

/// <summary>
/// What a chat post must pass on the server, whatever the client checked: the channel and who may
/// write there, the text, the send limits, and the emoticon and stamp commands of the sender.
/// </summary>
public static partial class ChatRules
{
    /// <summary>Longest text, in UTF-16 units.</summary>
    public const int MaxTextUnits = 65;

    /// <summary>Posts within <see cref="BurstWindowMs"/> that a player may make before a block.</summary>
    public const int BurstPosts = 10;
    public const long BurstWindowMs = 60_000;
    public const long BlockMs = 60_000;

    /// <summary>Time between two replay posts or two server-channel invitations of a player.</summary>
    public const long ReplayIntervalMs = 600_000;

    public const string TextMessage = "text_message", ReplayMessage = "replay_message", StampMessage = "stamp_message",
        GuildInvitation = "guild_invitation", Blocked = "blocked", ReplayArenaMessage = "replay_arena_message";

    /// <summary>The subtypes a player may post ("blocked" is written by the server only).</summary>
    public static readonly IReadOnlyList<string> PostedSubtypes = [TextMessage, ReplayMessage, StampMessage, GuildInvitation, ReplayArenaMessage];

    /// <summary>The bracketed commands of a chat text: the shortest run between "[" and "]", line breaks included.</summary>
    [GeneratedRegex(@"\[(.+?)\]", RegexOptions.Singleline | RegexOptions.CultureInvariant)]
    public static partial Regex CommandPattern();

    /// <summary>Whether the text is a text a player may post: 1 to 65 units, no control or format characters.</summary>
    public static bool IsPostableText(string text)
    {
        if (text.Length is 0 or > MaxTextUnits) return false;
        foreach (var c in text)
            if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return false;
        return !string.IsNullOrWhiteSpace(text);
    }

    /// <summary>The emoticon id a command names in any edition's language, or null.</summary>
    public static int? EmoticonOf(string token, ServerMaster master)
    {
        foreach (var row in master.Texts("loc_emoticon"))
            foreach (var word in row.All)
                if (word.Length > 0 && word == token) return row.Id;
        return null;
    }

    /// <summary>The stamp id a command names ("[" id "]", decimal), when the stamp table has it.</summary>
    public static int? StampOf(string token, MasterSet tables)
    {
        if (!int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return null;
        return tables.ChatStampMaster?.ChatStampDic.ContainsKey(id) == true ? id : null;
    }

    /// <summary>
    /// The text with the commands of emoticons the sender does not own removed; null when the text
    /// holds a stamp command (a stamp is posted only as a stamp post).
    /// </summary>
    public static string? FilterText(string text, ServerMaster master, Func<int, bool> ownsEmoticon)
    {
        var output = new StringBuilder(text.Length);
        int copied = 0;
        foreach (Match m in CommandPattern().Matches(text))
        {
            var token = m.Groups[1].Value;
            if (token == "-") token = "";
            if (token.Length > 0 && EmoticonOf(token, master) is { } emoticon)
            {
                if (ownsEmoticon(emoticon)) continue;
                output.Append(text, copied, m.Index - copied);
                copied = m.Index + m.Length;
            }
            else if (StampOf(token, master.Tables) != null) return null;
        }
        output.Append(text, copied, text.Length - copied);
        return output.ToString();
    }

    /// <summary>The stamp a stamp post names: exactly "[" id "]" with no leading zero, of a stamp in the table.</summary>
    public static int? StampPost(string text, MasterSet tables)
    {
        if (text.Length < 3 || text[0] != '[' || text[^1] != ']') return null;
        var token = text[1..^1];
        if (token.Length > 1 && token[0] == '0') return null;
        return StampOf(token, tables);
    }
}
