using System.Text.Json;

namespace Server;

/// <summary>
/// The guilds each world starts with, from the embedded Content/guilds.json: a guild's settings and
/// the names of the players the server makes as its members (the first is the chairman) and of those
/// it makes to wait with an application.
/// </summary>
public sealed class GuildBook
{
    public sealed record SeedGuild(string Name, int IconId, int PlayStyle, int ChatStyle, int ApprovalType, int LevelLimit, int Level,
        string Comment, IReadOnlyList<string> Members, IReadOnlyList<string> Applicants);

    private GuildBook(IReadOnlyList<SeedGuild> guilds) => Guilds = guilds;

    public IReadOnlyList<SeedGuild> Guilds { get; }

    private static readonly Lazy<GuildBook> Shipped = new(() => Read(ContentJson.Embedded("guilds.json")));

    public static GuildBook Default => Shipped.Value;

    /// <exception cref="MasterDataException">A guild has no member or no name.</exception>
    public static GuildBook Read(JsonDocument doc)
    {
        var list = new List<SeedGuild>();
        foreach (var g in doc.RootElement.GetProperty("guilds").EnumerateArray())
        {
            var members = g.GetProperty("members").EnumerateArray().Select(m => m.GetString() ?? "").ToList();
            var applicants = g.TryGetProperty("applicants", out var a) ? a.EnumerateArray().Select(m => m.GetString() ?? "").ToList() : [];
            string name = g.GetProperty("name").GetString() ?? "";
            if (name.Length == 0 || members.Count == 0 || members.Concat(applicants).Any(m => m.Length == 0))
                throw new MasterDataException($"The seeded guild '{name}' needs a name and named members.");
            list.Add(new SeedGuild(name, g.GetProperty("icon_id").GetInt32(), g.GetProperty("play_style").GetInt32(),
                g.GetProperty("chat_style").GetInt32(), g.GetProperty("approval_type").GetInt32(), g.GetProperty("level_limit").GetInt32(),
                g.GetProperty("level").GetInt32(), g.GetProperty("comment").GetString() ?? "", members, applicants));
        }
        return new GuildBook(list);
    }
}
