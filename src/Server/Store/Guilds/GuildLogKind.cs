namespace Server;

/// <summary>What a guild log entry records.</summary>
public static class GuildLogKind
{
    public const int Joined = 1, Left = 2, Kicked = 3, Appointed = 4, Dismissed = 5, OwnershipMoved = 6, Founded = 7, MailSent = 8;
}
