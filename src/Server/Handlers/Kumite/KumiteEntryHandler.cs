using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The tournament entry with the caller's chosen units: the entry check's rules, then a team of 1
/// to 10 owned units with none twice, kept as both the primary and the main-event team. Every
/// refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteEntryHandler : IKindHandler<KumiteEntryParams>
{
    public object Handle(RequestContext request, KumiteEntryParams p, IUserGachas userGachas, PlayerCalendar calendar, IKumite kumite, IUnits units,
        IParties parties, IServerValues serverValues, WorldResidents residents, IUsers users, HomeBadges badges)
    {
        var day = KumiteEntries.Opened(request.Content.Master, calendar, kumite, units, parties, serverValues, residents, SessionPlayer.Of(request.Proven, users));
        var entry = day.Enter(p.kumite_team);
        badges.AddTo(request, day.User.UserId);
        return new KumiteEntryResponse
        {
            kumite = new KumiteEntryResponseKumite { kumite_team = KumiteAnswer.EntryTeam(entry.PrimaryTeam), entry = 1 },
            fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, userGachas, day.User.UserId).Current,
        };
    }
}
