namespace Server;

/// <summary><c>Content/trial_teams.json</c>: the enemy teams of each battle floor of the trial tower.</summary>
[ContentFile("trial_teams.json")]
public sealed record TrialTeamsContent(List<TrialTeamsContent.TeamFloor> Floors)
{
    public sealed record TeamFloor(int Floor, List<TeamEntry> Teams);

    public sealed record TeamEntry(ContentText Name, int Icon, int Show, List<TrialTeamBook.Enemy> Enemies);
}
