namespace Server;

/// <summary><c>Content/missions.json</c>: every mission the server counts, its target, icon, shortcut and rewards.</summary>
[ContentFile("missions.json")]
public sealed record MissionsContent(List<MissionsContent.MissionEntry> Missions)
{
    public sealed record MissionEntry(int Id, int Kind, int Priority, int MissionType, int MissionValue, int ShowProgress,
        int ItemIconType, int ItemIconValue, int ForceTransitionType, int ForceTransition, List<ContentItem> Rewards);
}
