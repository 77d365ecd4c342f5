using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Ends the wait between two battles for <c>latency_refresh_need_gem</c> gems, free gems first;
/// only while the wait runs. A refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class DuelhallCoolResetHandler : IKindHandler<DuelhallCoolResetParams>
{
    public object Handle(RequestContext request, DuelhallCoolResetParams p)
    {
        var standing = RequestRules.ArenaStanding(request);
        var player = standing.Player;
        if (request.NowUnix >= player.CoolTime) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNoCoolTime);
        var paid = Gems.Spend(standing.User, standing.Config.latency_refresh_need_gem);
        request.Store.Table<IUsers>().Save(paid);
        standing.Save(player with { CoolTime = request.NowUnix });
        HomeBadges.AddBadges(request, paid.UserId);
        return new DuelhallResetCoolTimeResponse
        {
            user_data = RequestRules.States(request).UserDataOf(paid.UserId), user_arena = standing.Section(), unit_flags = [],
        };
    }
}
