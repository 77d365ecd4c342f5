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
public sealed class DuelhallChallengeBuyHandler : IKindHandler<DuelhallChallengeBuyParams>
{
    public object Handle(RequestContext request, DuelhallChallengeBuyParams p)
    {
        var standing = RequestRules.ArenaStanding(request);
        var player = standing.Player;
        if (player.ChallengeCount > 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaChallengeLeft);
        int next = player.ChallengeBuy + 1;
        var price = ArenaStanding.ChallengePrice(request.Content.Master, next);
        if (player.ChallengeBuy > standing.Config.arena_challenge_buy_config || price == null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaChallengeLimit);

        var user = standing.User;
        if (!request.Store.Table<IItems>().Take(user.UserId, ArenaStanding.TicketItemType, ArenaStanding.TicketItemId, 1))
        {
            user = Gems.Spend(user, price.refresh_need_gem);
            request.Store.Table<IUsers>().Save(user);
        }
        standing.Save(player with { ChallengeCount = player.ChallengeCount + 1, ChallengeBuy = next });
        HomeBadges.AddBadges(request, user.UserId);
        return new DuelhallChallengeBuyResponse
        {
            user_data = RequestRules.States(request).UserDataOf(user.UserId), item_data = RequestRules.States(request).Load(user.UserId).Items,
            user_arena = standing.Section(), unit_flags = [],
        };
    }
}
