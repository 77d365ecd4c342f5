using CorvainAPI;
using Game;

namespace Server;

/// <summary>Whether the caller may enter the tournament now: in the entry window, not entered, places left; refused (type 3) otherwise.</summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteEntryCheckHandler : IKindHandler<KumiteEntryCheckParams>
{
    public object Handle(RequestContext request, KumiteEntryCheckParams p, IUserGachas userGachas, PlayerCalendar calendar, IKumite kumite,
        IUnits units, IParties parties, IServerValues serverValues, WorldResidents residents, IUsers users, HomeBadges badges)
    {
        var day = KumiteEntries.Opened(request.Content.Master, calendar, kumite, units, parties, serverValues, residents, SessionPlayer.Of(request.Proven, users));
        day.CheckEntry();
        badges.AddTo(request, day.User.UserId);
        return new KumiteEntryCheckResponse { fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, userGachas, day.User.UserId).Current };
    }
}
