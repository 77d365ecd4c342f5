namespace Server;

/// <summary>Who invited a player, and when.</summary>
[SqlTable("invitations", Key = "invited_id")]
public sealed record InvitationRecord(int InvitedId, int InviterId, long InvitedAt);
