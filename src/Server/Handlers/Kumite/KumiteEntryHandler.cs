using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The tournament entry with the caller's chosen units: the entry check's rules, then a team of 1
/// to 10 owned units with none twice, kept as both the primary and the main-event team. Every
/// refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class KumiteEntryHandler : IKindHandler<KumiteEntryParams>
{
    public object Handle(RequestContext request, KumiteEntryParams p)
    {
        var day = RequestRules.KumiteOpened(request);
        var entry = day.Enter(p.kumite_team);
        HomeBadges.AddTo(request, day.User.UserId);
        return new KumiteEntryResponse
        {
            kumite = new KumiteEntryResponseKumite { kumite_team = KumiteAnswer.EntryTeam(entry.PrimaryTeam), entry = 1 },
            fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, request.Store.Table<IUserGachas>(), day.User.UserId).Current,
        };
    }
}
