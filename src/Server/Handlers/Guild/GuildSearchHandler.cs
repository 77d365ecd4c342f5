using CorvainAPI;
using Game;

namespace Server;

/// <summary>Up to twenty guilds of the caller's world whose name holds the search text (a plain substring, any case).</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildSearchHandler : IKindHandler<GuildSearchParams>
{
    public const int MaxResults = 20;

    public object Handle(RequestContext request, GuildSearchParams p, IGuilds guilds, GuildSeed guildSeed, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        guildSeed.Ensure(user.ServerId);
        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        string text = p.q.Trim();
        var found = text.Length == 0 ? [] : guilds.Search(user.ServerId, text).Take(MaxResults).ToList();
        return new GuildSearchResponse { guilds = found.Select(answer.Data).ToList(), unit_flags = [] };
    }
}
