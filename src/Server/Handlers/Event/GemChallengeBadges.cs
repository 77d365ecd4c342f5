using CorvainAPI;
using static Server.HomeBadgeCounts;

namespace Server;

/// <summary>
/// The gem challenge's entry, <c>GemChallengeIcon</c> (3000), shows while the challenge runs; its dot,
/// <c>GemChallenge</c> (79), is on while its current step is not played and its cost is held; and the
/// balloon of its missions button (<c>EventMissionBrontavell</c>, 86) counts the missions of the
/// challenge's event that are cleared and wait to be received, while they may be received.
/// </summary>
[HomeBadgeArea(16)]
public sealed class GemChallengeBadges(IUsers users, IItems items, IQuestProgress questProgress, IUnits units, IMissionProgress missionProgress)
    : IHomeBadgeArea
{
    public const int GemChallengeIcon = 3000, GemChallengeWaiting = 79, GemChallengeMissions = 86;
    private static readonly int[] Answered = [GemChallengeIcon, GemChallengeWaiting, GemChallengeMissions];

    public IReadOnlyList<int> Ids => Answered;

    public void Add(HomeBadgeCounts counts, List<NotificationBadgesResponse> badges)
    {
        var request = counts.Request;
        var played = counts.Read.GemStepsPlayed;
        var ev = GemChallengeEvent.For(request.Content.Master);
        int missions = MissionsWaiting(request, counts.UserId, ev);
        bool open = ev.OpenAt(request.NowUnix), playable = false;
        if (open)
        {
            int now = ev.NowStep(played);
            var step = ev.Steps.First(s => s.index == now);
            // The dot: the next step waits and the player holds its cost, as the golden egg's dot is lit by a cage's worth.
            playable = !played.Contains(now) && Owned(counts.UserId, step.resource_item_type, step.resource_item_id) >= step.resource_item_num;
        }
        badges.Add(Badge(GemChallengeIcon, open ? 1 : 0));
        badges.Add(Badge(GemChallengeWaiting, playable ? 1 : 0));
        badges.Add(Badge(GemChallengeMissions, missions));
    }

    private long Owned(int userId, int itemType, int itemId)
    {
        if (itemType == ItemTables.Gem)
            return users.Find(userId) is { } user ? user.FreeMoney + user.TollMoney : 0;
        return items.OfUser(userId).FirstOrDefault(i => i.ItemType == itemType && i.ItemId == itemId)?.Count ?? 0;
    }

    /// <summary>
    /// The missions of the gem challenge's event (the event book's entry of its event id) that the
    /// player has cleared and not received, counted only while the reward handler would pay them:
    /// the event's receiving time runs and its unlock is met.
    /// </summary>
    private int MissionsWaiting(RequestContext request, int userId, GemChallengeEvent challenge)
    {
        var master = request.Content.Master;
        var entry = EventBook.For(master).Events.FirstOrDefault(e => e.EventId == challenge.EventId && EventMissions.HasMissions(e.EventType));
        if (entry == null || !entry.ReceivableAt(request.NowUnix) || users.Find(userId) is not { } user
            || !ContentTutorialRules.MeetsUnlock(master, questProgress, user, entry.UnlockId)) return 0;
        return EventMissions.For(master).UserMissions(units, missionProgress, user, entry).Count(m => m.status == EventMissions.Receivable);
    }
}
