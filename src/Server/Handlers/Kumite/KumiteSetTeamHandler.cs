using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// An entrant's team change: "prev_flag" 1 names the primary team, 0 the main-event team; kept in
/// the entry window or that team's formation windows, with the entry's unit rules. Every refusal
/// is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class KumiteSetTeamHandler : IKindHandler<KumiteSetTeamParams>
{
    public object Handle(RequestContext request, KumiteSetTeamParams p)
    {
        if (p.prev_flag is not (0 or 1)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.BadParameter);
        var day = RequestRules.KumiteOpened(request);
        bool primary = p.prev_flag == 1;
        var entry = day.SetTeam(p.kumite_team, primary);
        HomeBadges.AddTo(request, day.User.UserId);
        return new KumiteSetTeamResponse
        {
            kumite = new KumiteSetTeamResponseKumite { kumite_team = KumiteAnswer.SetTeam(primary ? entry.PrimaryTeam : entry.MainTeam) },
            fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, request.Store.Table<IUserGachas>(), day.User.UserId).Current,
        };
    }
}
