namespace Game;

/// <summary>
/// The player's guild as the server last sent it: the guild, the guilds found by a search or list,
/// the members by player id and the player's own standing. Every container is created with the store.
/// </summary>
public sealed class GuildStore
{
    public GuildData UserGuildData = new();
    public List<GuildData> GuildList = new();
    public Dictionary<long, GuildMemberData> UserGuildMemberData = new();
    public GuildMemberData UserGuildStatusData = new();
}
