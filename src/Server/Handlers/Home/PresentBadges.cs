using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// <c>Present</c> (70), the presents that can be received, <c>Mail</c> (71), the unread mails, and
/// <c>MailBox</c> (69), both together for the home's mail button.
/// </summary>
[HomeBadgeArea(0)]
public sealed class PresentBadges : IHomeBadgeArea
{
    public const int Present = 70, Mail = 71, MailBox = 69;
    private static readonly int[] Answered = [Present, Mail, MailBox];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        int mails = counts.Read.Mails;
        badges.Add(Badge(Present, counts.Presents));
        badges.Add(Badge(Mail, mails));
        badges.Add(Badge(MailBox, counts.Presents + mails));
    }
}
