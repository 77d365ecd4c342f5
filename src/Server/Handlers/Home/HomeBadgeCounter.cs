using CorvainAPI;

namespace Server;

/// <summary>
/// Works out what the home's badges and <c>batch_data</c> both count (<see cref="HomeBadgeCounts"/>).
/// An answer that carries only <c>batch_data</c> takes this rule alone, without the badge areas.
/// </summary>
public sealed class HomeBadgeCounter(IHomeBadgeReads homeBadgeReads, IUsers users, MissionStates missions, IUserGachas userGachas,
    PlayerCalendar calendar, KeptHomeAnswers keptHome)
{
    /// <summary>
    /// The shared counts of the player, the other inputs read beside the presents' in one statement.
    /// The missions waiting (the player's rows and game day alone) are kept with the player's answer
    /// parts when the run may keep them; the presents (which expire) and the gem gacha's free draw
    /// (due by time) are read at every answer.
    /// </summary>
    public HomeBadgeCounts Count(RequestContext request, int userId)
    {
        int daily = 0, main = 0;
        KeptHomeAnswer? kept = null;
        if (users.Find(userId) is { } user)
        {
            kept = keptHome.For(user, calendar);
            if (kept?.Missions is { } waiting) (daily, main) = waiting;
            else
            {
                (daily, main) = (missions.Waiting(user, MissionBook.DailyKind).Count(), missions.Waiting(user, MissionBook.MainKind).Count());
                if (kept != null && keptHome.MayKeep) kept.Missions = (daily, main);
            }
        }
        var read = homeBadgeReads.Of(userId, request.NowUnix, GemChallengeEvent.For(request.Content.Master).BrontavellId);
        int gem = GachaSections.GemFreeDue(request, userGachas, userId) ? 1 : 0;
        return new(request, userId, read.Presents, gem, daily, main, read) { Kept = kept };
    }

    /// <summary>The notice counts of <c>batch_data</c>: the presents that can be received, the gem gacha's free draw and the missions of each kind waiting to be received; the others 0 until their parts count them.</summary>
    public BatchDataResponse Batch(RequestContext request, int userId) => Batch(Count(request, userId));

    internal static BatchDataResponse Batch(HomeBadgeCounts counts) => new()
    {
        present = counts.Presents, gem_gacha_x1 = counts.Gem, mission_daily_count = counts.Daily, mission_main_count = counts.Main,
    };
}
