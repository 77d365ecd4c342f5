namespace Server;

/// <summary>
/// <c>Content/server_open_missions.json</c> and <c>Content/seven_day_missions.json</c>: an opening
/// campaign's event, its days' divisions, missions, completion ladder and rewards. The reward id's
/// key is spelt "missson_reward_id", as the wire spells it.
/// </summary>
[ContentFile("server_open_missions.json")]
[ContentFile("seven_day_missions.json")]
public sealed record OpeningCampaignContent(int EventId, int TitleId, int LengthDays, ContentText Main,
    List<OpeningCampaignContent.OpeningDivision> Divisions, List<OpeningCampaignContent.OpeningMission> Missions,
    List<OpeningCampaignContent.OpeningStep> Ladder, List<MissionRewardLine> Rewards)
{
    public sealed record OpeningDivision(int Day, int Division, string Jp, string En, string Tw);

    public sealed record OpeningMission(int Day, int Division, int MissionIndex, int Priority, int MissionType, int MissionValue,
        int MissionSecondValue, int ContentId, int ContentIndex, int MisssonRewardId, ContentText Title);

    public sealed record OpeningStep(int SvrOpenCompId, int CompleteMissionCnt, int ContentId, int ContentIndex, int MisssonRewardId);
}
