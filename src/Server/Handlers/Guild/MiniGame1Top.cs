namespace Server;

/// <summary>The guild's best member of the push game as a one-row list (empty when nobody has claimed yet).</summary>
public static class MiniGame1Top
{
    public static List<T> Of<T>(RequestContext request, GuildMiniGame1 miniGame1, long guildId, Func<(MiniGame1Best Best, UserRecord User), T> row) =>
        miniGame1.Ranking(guildId).Take(1).Select(row).ToList();
}
