using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// A new list of opponents. Refused before the list's refresh time and past the configuration's
/// most refreshes a day (more than <c>arena_opponent_refresh_config</c> or a refresh without its
/// price row); the n-th refresh of the day costs <c>need_gem</c> of price row n (0: free), free gems
/// first. A refusal changes nothing; a refresh draws the list again and waits the configured time.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallListUpdateHandler : IKindHandler<DuelhallListUpdateParams>
{
    public object Handle(RequestContext request, DuelhallListUpdateParams p, IUsers users, PlayerStates states, PlayerCalendar calendar, IArena arena,
        IArenaRewards arenaRewards, IArenaBattles arenaBattles, IParties parties, IUnits units, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents, HomeBadges badges)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        var player = standing.Player;
        if (request.NowUnix < player.ListRefreshTime) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaListWait);
        int next = player.ChangeViewCount + 1;
        var price = request.Content.Master.Tables.Table<ArenaOpponentRefreshData>()?.ArenaOpponentRefreshDic.GetValueOrDefault(next);
        if (player.ChangeViewCount > standing.Config.arena_opponent_refresh_config || price == null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaListLimit);
        var paid = Gems.Spend(standing.User, price.need_gem);

        users.Save(paid);
        standing.Save(player with { ChangeViewCount = next, ListRefreshTime = request.NowUnix + standing.Config.list_refresh_time });
        standing.DrawList();
        badges.AddBadges(request, paid.UserId);
        return new DuelhallUpdateListResponse
        {
            user_data = states.UserDataOf(paid.UserId), user_arena = standing.Section(), unit_flags = [],
        };
    }
}
