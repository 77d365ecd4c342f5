namespace Server;

/// <summary>
/// Training's kept progress: the Perfects a player has made over their training battles (at most
/// <see cref="MaxSuccessCount"/> count) and the bonus paid once when they reach that many. A result's
/// count is the server's re-run of the battle, which starts from the kept count, never a posted figure.
/// </summary>
public static class PracticeProgress
{
    /// <summary>Perfects that count towards the bonus.</summary>
    public const int MaxSuccessCount = 3;

    /// <summary>
    /// The server setting that gives a new player Perfects already counted (a test world's; held to
    /// 0 to <see cref="MaxSuccessCount"/> - 1, so the bonus is still to be earned in play).
    /// </summary>
    public const string StartSuccessKey = "startPracticeSuccess";

    /// <summary>What the bonus pays: free premium currency.</summary>
    public static readonly GrantItem Bonus = new(ItemTables.Gem, 0, 30);

    /// <summary>The counters a training battle starts from.</summary>
    public static Battle.OrderTraining Counters(RequestContext request, IPracticeProgress practiceProgress, int userId)
    {
        var kept = practiceProgress.Find(userId);
        return new Battle.OrderTraining
        {
            getBonus = kept?.BonusGot == true ? 1 : 0,
            practiceSuccessCnt = kept?.SuccessCount ?? 0,
            maxSuccessCnt = MaxSuccessCount,
        };
    }

    /// <summary>Keeps the setting's Perfects for a new player, when it names any.</summary>
    public static void StartNewPlayer(RequestContext request, IPracticeProgress practiceProgress, int userId)
    {
        int count = Math.Clamp(request.Settings.Int(StartSuccessKey, 0), 0, MaxSuccessCount - 1);
        if (count > 0) practiceProgress.Save(new PracticeProgressRecord(userId, count, false));
    }

    /// <summary>
    /// Keeps the re-run's count (never lowering the kept one) and pays the bonus when the count
    /// reaches the maximum for the first time; returns what was paid.
    /// </summary>
    public static IReadOnlyList<GrantItem> Settle(RequestContext request, IPracticeProgress table, GrantGiver grants, int userId, int successes)
    {
        var kept = table.Find(userId) ?? new PracticeProgressRecord(userId, 0, false);
        int count = Math.Clamp(Math.Max(kept.SuccessCount, successes), 0, MaxSuccessCount);
        bool pays = !kept.BonusGot && count >= MaxSuccessCount;
        var now = kept with { SuccessCount = count, BonusGot = kept.BonusGot || pays };
        if (now != kept) table.Save(now);
        if (!pays) return [];
        grants.Give(userId, Bonus);
        return [Bonus];
    }
}
