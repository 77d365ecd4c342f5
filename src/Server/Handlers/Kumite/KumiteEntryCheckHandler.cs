using CorvainAPI;
using Game;

namespace Server;

/// <summary>Whether the caller may enter the tournament now: in the entry window, not entered, places left; refused (type 3) otherwise.</summary>
[Runs(KindExecution.Write)]
public sealed class KumiteEntryCheckHandler : IKindHandler<KumiteEntryCheckParams>
{
    public object Handle(RequestContext request, KumiteEntryCheckParams p)
    {
        var day = RequestRules.KumiteOpened(request);
        day.CheckEntry();
        HomeBadges.AddTo(request, day.User.UserId);
        return new KumiteEntryCheckResponse { fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, request.Store.Table<IUserGachas>(), day.User.UserId).Current };
    }
}
