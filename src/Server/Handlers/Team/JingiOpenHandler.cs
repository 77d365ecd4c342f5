using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Opens a jingi once all five of its conditions are met, its slots at 0; the opened list comes
/// back in the answer's envelope. A jingi already open, or one whose conditions are not met, is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class JingiOpenHandler : IKindHandler<TeamOpenJingiParams>
{
    public object Handle(RequestContext request, TeamOpenJingiParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        var row = JingiBook.Row(request.Content.Master, p.jingi_id) ?? throw GrowthAnswer.BadInput();
        if (request.Store.Table<IJingi>().OfUser(user.UserId).Any(s => s.JingiId == p.jingi_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.JingiAlreadyOpen);
        if (!JingiBook.ConditionsMet(request.Content.Master, request.Store.Table<IUnits>(), request.Store.Table<IQuestProgress>(), user, row)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.JingiLocked);
        JingiBook.Open(request, request.Store.Table<IJingi>(), user.UserId, p.jingi_id);
        return new OpenJingiResponse();
    }
}
