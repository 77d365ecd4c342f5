using CorvainAPI;
using Game;

namespace Server;

/// <summary>Up to twenty guilds of the caller's world whose name holds the search text (a plain substring, any case).</summary>
[Runs(KindExecution.Write)]
public sealed class GuildSearchHandler : IKindHandler<GuildSearchParams>
{
    public const int MaxResults = 20;

    public object Handle(RequestContext request, GuildSearchParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        RequestRules.GuildSeed(request).Ensure(user.ServerId);
        var answer = RequestRules.GuildAnswer(request, user.UserId, user.ServerId);
        string text = p.q.Trim();
        var found = text.Length == 0 ? [] : request.Store.Table<IGuilds>().Search(user.ServerId, text).Take(MaxResults).ToList();
        return new GuildSearchResponse { guilds = found.Select(answer.Data).ToList(), unit_flags = [] };
    }
}
