using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's world's guilds ten to a page in rank order; a page past the last answers the last.
/// The world's starting guilds are put there by the first guild request of the world.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildListHandler : IKindHandler<GuildListParams>
{
    public const int PageSize = 10;

    public object Handle(RequestContext request, GuildListParams p, GuildSeed guildSeed, PlayerStates states, IUsers users, IGuilds guilds,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        guildSeed.Ensure(user.ServerId);
        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        var ranked = answer.Ranked();
        int total = Math.Max(1, (ranked.Count + PageSize - 1) / PageSize);
        int page = Math.Clamp(p.page, 1, total);
        request.AddSection("user_data", states.UserDataOf(user.UserId));
        return new GuildListResponse
        {
            guilds = ranked.Skip((page - 1) * PageSize).Take(PageSize).Select(answer.Data).ToList(),
            current_page = page, total_page = total, unit_flags = [],
        };
    }
}
