
namespace Server;

/// <summary>
/// The guilds each world starts with, from the embedded Content/guilds.json: a guild's settings and
/// the names of the players the server makes as its members (the first is the chairman) and of those
/// it makes to wait with an application. The guild's notice is written in every language; a world
/// keeps it in its own.
/// </summary>
public sealed class GuildBook
{
    public sealed record SeedGuild(string Name, int IconId, int PlayStyle, int ChatStyle, int ApprovalType, int LevelLimit, int Level,
        ContentText Comment, IReadOnlyList<string> Members, IReadOnlyList<string> Applicants);

    private GuildBook(IReadOnlyList<SeedGuild> guilds) => Guilds = guilds;

    public IReadOnlyList<SeedGuild> Guilds { get; }

    private static readonly Lazy<GuildBook> Shipped = new(() => Read(ContentFiles.Read("guilds.json", ContentFiles.Default.GuildsContent, "guilds content")));

    public static GuildBook Default => Shipped.Value;

    /// <exception cref="MasterDataException">A guild has no member or no name.</exception>
    public static GuildBook Read(GuildsContent content)
    {
        var list = new List<SeedGuild>();
        foreach (var g in content.Guilds)
        {
            var members = g.Members;
            var applicants = g.Applicants ?? [];
            string name = g.Name;
            if (name.Length == 0 || members.Count == 0 || members.Concat(applicants).Any(m => m.Length == 0))
                throw new MasterDataException($"The seeded guild '{name}' needs a name and named members.");
            list.Add(new SeedGuild(name, g.IconId, g.PlayStyle, g.ChatStyle, g.ApprovalType, g.LevelLimit, g.Level, g.Comment, members, applicants));
        }
        return new GuildBook(list);
    }
}
