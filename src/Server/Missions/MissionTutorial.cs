using Game;

namespace Server;

/// <summary>
/// The mission tutorial's step: it points the player at the first cleared main mission, and the step
/// itself receives that mission (the client posts the step instead of the reward request). Paid once:
/// a step reported again, with the tutorial already done, grants nothing.
/// </summary>
public static class MissionTutorial
{
    /// <summary>The content tutorial id of the mission tutorial.</summary>
    public const int Step = 330;

    /// <summary>
    /// Pays the first cleared, unreceived main mission in list order unless the tutorial was done
    /// before, and adds the missions and badges to the answer either way.
    /// </summary>
    public static void Run(RequestContext request, HomeBadges badges, PlayerLoader loader, MissionStates missions, IUsers users, UserRecord user,
        bool doneBefore)
    {
        var player = loader.Load(user.UserId);
        if (!doneBefore && missions.Waiting(player, MissionBook.MainKind).FirstOrDefault() is { } pointed
            && !missions.Pay(player, [pointed]))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);
        request.AddSection("mission_data", missions.Section(users.Find(user.UserId)!));
        request.AddSection("notification_badges", badges.Badges(request, user.UserId));
    }
}
