using CorvainAPI;
using Game;

namespace Server;

/// <summary>A content tutorial starts: recorded as started (not done) when it is open to the player.</summary>
[Runs(KindExecution.Write)]
public sealed class TutorialPreUpdateStepHandler : IKindHandler<PreTutorialUpdateStepParams>
{
    public object Handle(RequestContext request, PreTutorialUpdateStepParams p)
    {
        int id = p.tutorial_id;
        var user = RequestRules.SessionPlayer(request);
        if (!ContentTutorialRules.IsContentId(id) || !ContentTutorialRules.IsOpen(request, user, id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ContentTutorialClosed);
        request.Store.Table<IContentTutorials>().Start(user.UserId, id);
        return new TutorialPreUpdateStep { user_data = RequestRules.States(request).Load(user.UserId).UserData() };
    }
}
