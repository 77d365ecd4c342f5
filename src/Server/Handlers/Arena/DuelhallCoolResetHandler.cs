/*
 * Lets a player pay gems to fight again at once. The arena standing supplies the player, the price
 * and the wait's end; the gems are taken first, then the wait is cut short, and the answer is
 * built from the saved state.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Ends the wait between two battles for <c>latency_refresh_need_gem</c> gems, free gems first;
/// only while the wait runs. A refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallCoolResetHandler : IKindHandler<DuelhallCoolResetParams>
{
    public object Handle(RequestContext request, DuelhallCoolResetParams p, IUsers users, PlayerStates states, PlayerCalendar calendar, IArena arena,
        IArenaRewards arenaRewards, IArenaBattles arenaBattles, IParties parties, IUnits units, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents, HomeBadges badges)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        var player = standing.Player;
        // The end time itself counts as over: with CoolTime 1000, a request at 999 goes on and one
        // at 1000 is refused, so nobody pays for nothing.
        if (request.NowUnix >= player.CoolTime) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNoCoolTime);
        var paid = Gems.Spend(standing.User, standing.Config.latency_refresh_need_gem);
        users.Save(paid);
        // The battle check refuses only while now is below CoolTime, so setting it to now allows a
        // battle within the same second.
        standing.Save(player with { CoolTime = request.NowUnix });
        badges.AddBadges(request, paid.UserId);
        return new DuelhallResetCoolTimeResponse
        {
            user_data = states.UserDataOf(paid.UserId), user_arena = standing.Section(), unit_flags = [],
        };
    }
}
