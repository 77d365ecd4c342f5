using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's missions of every kind with their progress and status.</summary>
[Runs(KindExecution.Write)]
public sealed class MissionListHandler : IKindHandler<MissionListParams>
{
    public object Handle(RequestContext request, MissionListParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var user = RequestRules.Loader(request).Load(userId);
        request.AddSection("notification_badges", HomeBadges.Badges(request, userId));
        return new MissionListResponse
        {
            user_data = RequestRules.States(request).Load(userId).UserData(),
            mission_data = RequestRules.Missions(request).Section(user),
            batch_data = HomeBadges.Batch(request, userId),
        };
    }
}
