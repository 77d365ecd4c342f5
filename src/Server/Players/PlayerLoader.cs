namespace Server;

/// <summary>
/// Players as of the request's game day (<see cref="PlayerDay"/>): when a player's counters belong
/// to an earlier day they are set to 0 and stored, the challenges of quests with a challenge limit
/// are filled again, the gem bags' days that have come are paid (<see cref="GemBagPayout"/>) and
/// the day is noted.
/// </summary>
public sealed class PlayerLoader(PlayerCalendar calendar, ServerMaster master, IUsers users, IPlayerDays days,
    IQuestProgress progress, GemBagPayout gemBags)
{
    /// <summary>The player as of the request's day, stored reset when its counters belong to an earlier day.</summary>
    public UserRecord Refresh(UserRecord user)
    {
        long today = PlayerDay.Of(calendar.Now, calendar.Language(user));
        if (days.Find(user.UserId) >= today) return user;
        days.Set(user.UserId, today);
        ResetChallenges(user.UserId);
        gemBags.PayDue(user);
        if (user.StaminaPurchaseCount == 0 && user.CoinPurchaseCount == 0 && user.SkillPointPurchaseCount == 0) return user;
        var reset = user with { StaminaPurchaseCount = 0, CoinPurchaseCount = 0, SkillPointPurchaseCount = 0 };
        users.Save(reset);
        return reset;
    }

    /// <summary>The stored player <paramref name="userId"/> refreshed for the request's day.</summary>
    public UserRecord Load(int userId)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        return Refresh(user);
    }

    private void ResetChallenges(int userId)
    {
        foreach (var q in progress.OfUser(userId))
        {
            int limit = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(q.QuestId)?.challenge_cnt ?? 0;
            if (limit > 0 && (q.ChallengeCount != limit || q.PurchaseCount != 0))
                progress.Set(userId, q with { ChallengeCount = limit, PurchaseCount = 0 });
        }
    }
}
