using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The challenge menu's trial tile balloon, <c>AshenTrial</c> (32), and the tower's reward button,
/// <c>AshenTrialReward</c> (33): on while a point reward waits to be received.
/// </summary>
[HomeBadgeArea(12)]
public sealed class TrialBadges(IUsers users, TrialRewards trialRewards) : IHomeBadgeArea
{
    public const int AshenTrial = 32, AshenTrialReward = 33;
    private static readonly int[] Answered = [AshenTrial, AshenTrialReward];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        if (users.Find(counts.UserId) is not { } user) return;
        int rewards = trialRewards.AnyDue(user) ? 1 : 0;
        badges.Add(Badge(AshenTrial, rewards));
        badges.Add(Badge(AshenTrialReward, rewards));
    }
}
