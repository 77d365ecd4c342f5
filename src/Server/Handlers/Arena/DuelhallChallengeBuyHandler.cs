using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// One more challenge, only once none is left: an arena ticket is spent when the player holds one,
/// otherwise the gems of the price row of the next purchase (bought + 1; past the table its last
/// row), free gems first. Refused past the configured most purchases a day or without any price row,
/// and with too few gems (1004); a refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallChallengeBuyHandler : IKindHandler<DuelhallChallengeBuyParams>
{
    public object Handle(RequestContext request, DuelhallChallengeBuyParams p, IItems items, IUsers users, PlayerStates states,
        PlayerCalendar calendar, IArena arena, IArenaRewards arenaRewards, IArenaBattles arenaBattles, IParties parties, IUnits units,
        IPresents presents, IServerValues serverValues, PlayerUnitStats unitStats, WorldResidents residents, HomeBadges badges)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        var player = standing.Player;
        if (player.ChallengeCount > 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaChallengeLeft);
        int next = player.ChallengeBuy + 1;
        var price = ArenaStanding.ChallengePrice(request.Content.Master, next);
        if (player.ChallengeBuy > standing.Config.arena_challenge_buy_config || price == null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaChallengeLimit);

        var user = standing.User;
        if (!items.Take(user.UserId, ArenaStanding.TicketItemType, ArenaStanding.TicketItemId, 1))
        {
            user = Gems.Spend(user, price.refresh_need_gem);
            users.Save(user);
        }
        standing.Save(player with { ChallengeCount = player.ChallengeCount + 1, ChallengeBuy = next });
        badges.AddBadges(request, user.UserId);
        return new DuelhallChallengeBuyResponse
        {
            user_data = states.UserDataOf(user.UserId), item_data = states.Load(user.UserId).Items,
            user_arena = standing.Section(), unit_flags = [],
        };
    }
}
