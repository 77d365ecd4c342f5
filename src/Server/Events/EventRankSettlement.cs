namespace Server;

/// <summary>
/// The rank rewards of the event rankings, paid once a ranking has closed: the ranking gacha's rank
/// ranges (once no edition can draw it any more), the battle-power ranking's rewards by rank (from
/// its end) and the quiz's all-time bands with the daily bands of every day not yet settled (from
/// its end). The first log-in or user show of a world's player after a close settles that world's
/// ranking whole, so every rank is read at one moment: the ranking is marked closed on the world,
/// and each ranked player in a band has its rank noted and the band's items sent as a present, in
/// the request's one unit of work; the unique marks keep a second or parallel request from paying
/// again. Ranks are those the event's screens show, ties included.
/// </summary>
public sealed class EventRankSettlement(PlayerCalendar calendar, ServerMaster master, QuizPlay quiz, PlayerUnitStats stats,
    IEventRankSettlements settlements, IRankingGacha rankingGacha, IQuizRecords records, IUsers users, IPresents presents)
{
    /// <summary>How long a rank reward waits in the present box.</summary>
    public const long PresentDays = 30;

    /// <summary>
    /// Settles every ranking closed and not yet settled on the player's world, and, while the quiz
    /// runs, the player's own finished quiz days. Reads only when there is nothing to pay.
    /// </summary>
    public void Settle(UserRecord user)
    {
        long now = calendar.Now;
        int world = user.ServerId;
        var closed = settlements.ClosedOn(world);

        foreach (var banner in GachaBook.For(master).Ranking)
            if (banner.RankRewards.Count > 0 && now > LastEnd(banner) && !closed.Contains((EventRankKind.RankingGacha, banner.Banner.Id)))
                SettleRankingGacha(world, banner);

        var power = PowerRankingEvent.For(master);
        if (now >= power.EndTime && !closed.Contains((EventRankKind.PowerRanking, power.EventId)))
            SettlePowerRanking(world, power);

        var quizEvent = QuizEvent.For(master);
        if (quizEvent.OpenAt(now)) quiz.SettleDays(quizEvent, user);
        else if (now >= quizEvent.EndTime && !closed.Contains((EventRankKind.QuizBest, quizEvent.EventId)))
            SettleQuiz(world, quizEvent);
    }

    /// <summary>The last second any edition may draw <paramref name="banner"/>: its ranking is final only after it.</summary>
    public static long LastEnd(RankingBanner banner) =>
        Enumerable.Range(0, ServerTexts.Languages.Count).Max(banner.Banner.End);

    private void SettleRankingGacha(int world, RankingBanner banner)
    {
        int id = banner.Banner.Id;
        if (!settlements.Close(EventRankKind.RankingGacha, id, world, calendar.Now)) return;
        int deepest = banner.RankRewards.Max(r => r.RankMax);
        // The screens' own ranking: points, then the earlier time they were reached; places from 1.
        var top = rankingGacha.Top(id, world, deepest);
        for (int i = 0; i < top.Count; i++)
        {
            int rank = i + 1;
            var band = banner.RankRewards.FirstOrDefault(r => rank >= r.RankMin && rank <= r.RankMax);
            if (band != null) Pay(EventRankKind.RankingGacha, id, top[i].UserId, rank, band.Items,
                TextId.RankingGachaRankRewardTitle, TextId.RankingGachaRankRewardText);
        }
    }

    private void SettlePowerRanking(int world, PowerRankingEvent ev)
    {
        if (!settlements.Close(EventRankKind.PowerRanking, ev.EventId, world, calendar.Now)) return;
        // The event ends at its end time: a player made from then on was never in the ranking.
        foreach (var entry in ev.Ranking(users, stats, world, joinedBefore: ev.EndTime))
            Pay(EventRankKind.PowerRanking, ev.EventId, (int)entry.user_id, entry.rank, ev.RewardsFor(entry.rank),
                TextId.PowerRankingRewardTitle, TextId.PowerRankingRewardText);
    }

    private void SettleQuiz(int world, QuizEvent ev)
    {
        if (!settlements.Close(EventRankKind.QuizBest, ev.EventId, world, calendar.Now)) return;
        int cut = ev.Quiz.PointCut;
        // Every day's ranking is final now: the days no request of their players settled are paid here.
        foreach (long day in records.ScoredDays(world, ev.EventId))
        {
            var ranking = records.DayRanking(world, ev.EventId, day, cut);
            for (int i = 0; i < ranking.Count; i++)
                if (users.Find(ranking[i].UserId) is { } ranked) quiz.SettleDay(ev, ranked, day, QuizPlay.RankAt(ranking, i));
        }
        var best = records.TotalRanking(world, ev.EventId, cut);
        for (int i = 0; i < best.Count; i++)
        {
            int rank = QuizPlay.RankAt(best, i);
            Pay(EventRankKind.QuizBest, ev.EventId, best[i].UserId, rank, ev.BandItems(ev.Quiz.RankingId, rank),
                TextId.QuizBestRewardTitle, TextId.QuizBestRewardText);
        }
    }

    /// <summary>Notes the player's rank once and, when it is the first time and the band holds items, sends them.</summary>
    private void Pay(EventRankKind kind, int eventId, int userId, int rank, IReadOnlyList<GrantItem> items,
        string titleId, string textId)
    {
        if (items.Count == 0) return;
        if (users.Find(userId) is not { } user) return;
        if (!settlements.Settle(kind, eventId, userId, rank, calendar.Now)) return;
        Send(calendar, master, presents, user, titleId, textId, rank, items, PresentDays);
    }

    /// <summary>Sends a rank reward present in the player's language, its text naming <paramref name="rank"/>.</summary>
    public static void Send(PlayerCalendar calendar, ServerMaster master, IPresents presents, UserRecord user, string titleId, string textId, int rank,
        IReadOnlyList<GrantItem> items, long days)
    {
        string language = calendar.LanguageName(user);
        PresentBox.Send(presents, master, user.UserId, ServerTexts.Get(titleId, language),
            ServerTexts.Get(textId, language, rank), items, important: false, calendar.Now, calendar.Now + days * 86400);
    }
}
