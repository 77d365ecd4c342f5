using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The fixed tutorial skipped: the progress moves to its end (a player already there stays) and the
/// fixed rewards of the steps passed over are given, so a skip ends as the walk would.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class TutorialSkipHandler : IKindHandler<TutorialSkipParams>
{
    public object Handle(RequestContext request, TutorialSkipParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        if (user.TutorialProgress < FixedTutorialSteps.End)
        {
            request.Store.Table<IUsers>().SetTutorialProgress(user.UserId, FixedTutorialSteps.End);
            foreach (var item in TutorialRewards.For(request.Content.Master).Between(user.TutorialProgress, FixedTutorialSteps.End))
                RequestRules.Grants(request).Give(user.UserId, item);
        }
        var state = RequestRules.States(request).Load(user.UserId);
        return new TutorialSkipResponse
        {
            user_data = state.UserData(), unit_data = state.Units, unit_team = state.Parties, icon_data = state.Icons,
            notification_badges = [], unit_flags = [],
        };
    }
}
