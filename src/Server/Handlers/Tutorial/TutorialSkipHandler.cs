using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The fixed tutorial skipped: the progress moves to its end (a player already there stays) and the
/// fixed rewards of the steps passed over are given, so a skip ends as the walk would.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TutorialSkipHandler : IKindHandler<TutorialSkipParams>
{
    public object Handle(RequestContext request, TutorialSkipParams p, IUsers users, GrantGiver grants, PlayerStates states)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        if (user.TutorialProgress < FixedTutorialSteps.End)
        {
            users.SetTutorialProgress(user.UserId, FixedTutorialSteps.End);
            foreach (var item in TutorialRewards.For(request.Content.Master).Between(user.TutorialProgress, FixedTutorialSteps.End))
                grants.Give(user.UserId, item);
        }
        var state = states.Load(user.UserId);
        return new TutorialSkipResponse
        {
            user_data = state.UserData(), unit_data = state.Units, unit_team = state.Parties, icon_data = state.Icons,
            notification_badges = [], unit_flags = [],
        };
    }
}
