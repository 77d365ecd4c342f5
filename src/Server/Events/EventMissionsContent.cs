using System.Text.Json.Serialization;

namespace Server;

/// <summary>The event missions' sections of <c>Content/events.json</c>: the mission sets' steps, reward lines and texts.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record EventMissionsContent(List<EventMissionsContent.MissionStep>? EventMissions = null,
    List<MissionRewardLine>? EventMissionRewards = null, List<ContentTextRow>? EventMissionDetails = null)
{
    public sealed record MissionStep(int EventMissionId, int Index, int Priority, int MissionType, int MissionValue,
        int ContentId, int ContentIndex, int MisssonRewardId);
}
