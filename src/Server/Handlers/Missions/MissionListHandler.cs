/*
 * Loads the session's player and answers its player data, mission section and badge batch. The
 * notification badges are not a field of the answer: they are attached to the request as a section
 * of their own.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's missions of every kind with their progress and status.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MissionListHandler : IKindHandler<MissionListParams>
{
    public object Handle(RequestContext request, MissionListParams p, PlayerLoader loader, PlayerStates states, MissionStates missions,
        HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        request.AddSection("notification_badges", badges.Badges(request, userId));
        return new MissionListResponse
        {
            user_data = states.Load(userId).UserData(),
            mission_data = missions.Section(user),
            batch_data = badges.Batch(request, userId),
        };
    }
}
