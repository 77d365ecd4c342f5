using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's world's guilds ten to a page in rank order; a page past the last answers the last.
/// The world's starting guilds are put there by the first guild request of the world.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class GuildListHandler : IKindHandler<GuildListParams>
{
    public const int PageSize = 10;

    public object Handle(RequestContext request, GuildListParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        RequestRules.GuildSeed(request).Ensure(user.ServerId);
        var answer = RequestRules.GuildAnswer(request, user.UserId, user.ServerId);
        var ranked = answer.Ranked();
        int total = Math.Max(1, (ranked.Count + PageSize - 1) / PageSize);
        int page = Math.Clamp(p.page, 1, total);
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(user.UserId));
        return new GuildListResponse
        {
            guilds = ranked.Skip((page - 1) * PageSize).Take(PageSize).Select(answer.Data).ToList(),
            current_page = page, total_page = total, unit_flags = [],
        };
    }
}
