/*
 * Takes the caller's share of one distribution and answers with the item, the member `Receive`
 * returns as best, and the caller's data. `Receive` must come first, because the badges and the
 * player state after it are meant to show its result.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's share of a distribution of the day (the rules of <see cref="GuildDistributions.Receive"/>); a refusal grants nothing.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildReceiveDistributionHandler : IKindHandler<GuildReceivedistributionParams>
{
    public object Handle(RequestContext request, GuildReceivedistributionParams p, GuildDistributions guildDistributions, PlayerStates states,
        IGuilds guilds, IUsers users, HomeBadges badges)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var (share, best) = guildDistributions.Receive(standing, p.contribute_level_id, GuildDistributions.SecureBetween);
        badges.AddBadges(request, standing.User.UserId);
        // Loaded after the grant, so `user_data` and `item_data` include the share just received.
        var state = states.Load(standing.User.UserId);
        // `best` may be null; the response then carries user id 0 and an empty name instead of
        // failing.
        return new GuildReceiveDistributionResponse
        {
            bonus_item_type = share.ItemType, bonus_item_id = share.ItemId, bonus_item_value = share.Count,
            max_amount_user_id = best?.UserId ?? 0, max_amount_user_name = best?.UserName ?? "",
            user_data = state.UserData(), item_data = state.Items, unit_flags = [], fate_data = [],
        };
    }
}
