using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// An entrant's team change: "prev_flag" 1 names the primary team, 0 the main-event team; kept in
/// the entry window or that team's formation windows, with the entry's unit rules. Every refusal
/// is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteSetTeamHandler : IKindHandler<KumiteSetTeamParams>
{
    public object Handle(RequestContext request, KumiteSetTeamParams p, IUserGachas userGachas, PlayerCalendar calendar, IKumite kumite, IUnits units,
        IParties parties, IServerValues serverValues, WorldResidents residents, IUsers users, HomeBadges badges)
    {
        if (p.prev_flag is not (0 or 1)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.BadParameter);
        var day = KumiteEntries.Opened(request.Content.Master, calendar, kumite, units, parties, serverValues, residents, SessionPlayer.Of(request.Proven, users));
        bool primary = p.prev_flag == 1;
        var entry = day.SetTeam(p.kumite_team, primary);
        badges.AddTo(request, day.User.UserId);
        return new KumiteSetTeamResponse
        {
            kumite = new KumiteSetTeamResponseKumite { kumite_team = KumiteAnswer.SetTeam(primary ? entry.PrimaryTeam : entry.MainTeam) },
            fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, userGachas, day.User.UserId).Current,
        };
    }
}
