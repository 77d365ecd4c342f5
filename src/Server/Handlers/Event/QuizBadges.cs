using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The quiz's entry, <c>QuizIcon</c> (3012), shows while its event runs; its dot, <c>QuizBadge</c>
/// (122), and the quiz pop-up's and reward tab's dots (123, 124) count the point rewards reached and
/// not collected.
/// </summary>
[HomeBadgeArea(14)]
public sealed class QuizBadges(QuizPlay quiz) : IKeptHomeBadgeArea
{
    public const int QuizIcon = 3012, QuizBadge = 122, QuizBadgeReward = 123, QuizBadgePointReward = 124;
    private static readonly int[] Answered = [QuizIcon, QuizBadge, QuizBadgeReward, QuizBadgePointReward];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        var ev = QuizEvent.For(counts.Request.Content.Master);
        bool open = ev.OpenAt(counts.Request.NowUnix);
        int ready = open ? quiz.RewardsReady(ev, counts.UserId) : 0;
        badges.Add(Badge(QuizIcon, open ? 1 : 0));
        badges.Add(Badge(QuizBadge, ready));
        badges.Add(Badge(QuizBadgeReward, ready));
        badges.Add(Badge(QuizBadgePointReward, ready));
    }

    // The quiz's term opens and closes them; the point rewards are the player's own scores and claims.
    public long KeptUntil(HomeBadgeCounts counts)
    {
        var ev = QuizEvent.For(counts.Request.Content.Master);
        return IKeptHomeBadgeArea.NextOf(counts.Request.NowUnix, ev.StartTime, ev.EndTime);
    }
}
