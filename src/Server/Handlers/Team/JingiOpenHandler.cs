using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Opens a jingi once all five of its conditions are met, its slots at 0; the opened list comes
/// back in the answer's envelope. A jingi already open, or one whose conditions are not met, is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class JingiOpenHandler : IKindHandler<TeamOpenJingiParams>
{
    public object Handle(RequestContext request, TeamOpenJingiParams p, IJingi jingi, IUnits units, IQuestProgress questProgress, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var row = JingiBook.Row(request.Content.Master, p.jingi_id) ?? throw GrowthAnswer.BadInput();
        if (jingi.OfUser(user.UserId).Any(s => s.JingiId == p.jingi_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.JingiAlreadyOpen);
        if (!JingiBook.ConditionsMet(request.Content.Master, units, questProgress, user, row)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.JingiLocked);
        JingiBook.Open(request, jingi, user.UserId, p.jingi_id);
        return new OpenJingiResponse();
    }
}
