namespace Server;

/// <summary><c>Content/invitations.json</c>: the invitation rows, how many invited players each needs, how often it pays and what.</summary>
[ContentFile("invitations.json")]
public sealed record InvitationsContent(List<InvitationsContent.InvitationRow> Invitations)
{
    public sealed record InvitationRow(int InvitationId, int Index, int Priority, int MissionValue, int RewardCnt, List<ContentItem> Rewards, ContentText Title);
}
