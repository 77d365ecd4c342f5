/*
 * Checks the requested id against the content tutorial range and the player's unlock conditions,
 * records the start, then answers with user data loaded after that write.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>A content tutorial starts: recorded as started (not done) when it is open to the player.</summary>
[Runs(KindExecution.Write)]
public sealed partial class TutorialPreUpdateStepHandler : IKindHandler<PreTutorialUpdateStepParams>
{
    public object Handle(RequestContext request, PreTutorialUpdateStepParams p, IContentTutorials contentTutorials, PlayerStates states, IUsers users,
        IQuestProgress questProgress)
    {
        int id = p.tutorial_id;
        var user = SessionPlayer.Of(request.Proven, users);
        // The range test comes first, so 320, a fixed tutorial step, is refused before the master
        // table or quest progress is consulted.
        if (!ContentTutorialRules.IsContentId(id) || !ContentTutorialRules.IsOpen(request, questProgress, user, id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ContentTutorialClosed);
        contentTutorials.Start(user.UserId, id);
        return new TutorialPreUpdateStep { user_data = states.Load(user.UserId).UserData() };
    }
}
