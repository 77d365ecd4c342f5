namespace Server;

/// <summary>
/// Which content tutorials a player may start or finish: rows of the content tutorial table whose
/// unlock row the player meets (level, VIP rank, the further level, the quest to clear), once the
/// fixed tutorial is over. Unlock conditions the server does not model yet (guild level, server
/// days, week days) keep a row closed when they ask for more than nothing.
/// </summary>
public static class ContentTutorialRules
{
    /// <summary>Whether <paramref name="id"/> lies in the content tutorials' range of ids.</summary>
    public static bool IsContentId(int id) => id is >= 330 and <= 550;

    /// <summary>Whether the content tutorial exists and is open to <paramref name="user"/>.</summary>
    public static bool IsOpen(RequestContext request, IQuestProgress questProgress, UserRecord user, int contentTutorialId) =>
        IsOpen(request.Content.Master, questProgress, user, contentTutorialId);

    /// <summary>Whether the content tutorial exists and is open to <paramref name="user"/>, by the master and the player's quest progress.</summary>
    public static bool IsOpen(ServerMaster master, IQuestProgress progress, UserRecord user, int contentTutorialId)
    {
        if (user.TutorialProgress < FixedTutorialSteps.End) return false;
        var row = master.Tables.ContentTutorialMaster.ContentTutorialDic.GetValueOrDefault(contentTutorialId);
        if (row == null) return false;
        return MeetsUnlock(master, progress, user, row.unlock_id);
    }

    /// <summary>Whether <paramref name="user"/> meets the unlock row (0 = always open); an unknown row keeps it closed.</summary>
    public static bool MeetsUnlock(ServerMaster master, IQuestProgress progress, UserRecord user, int unlockId)
    {
        if (unlockId == 0) return true;
        var unlock = master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(unlockId);
        if (unlock == null) return false;
        if (user.Level < unlock.user_lv_unlock || user.Level < unlock.user_lv_lock) return false;
        if (user.VipLevel < unlock.vip_lv_unlock) return false;
        if (unlock.union_lv_unlock != 0 || unlock.server_elapsed_days > 0) return false;
        var week = unlock.week_unlock;
        if (week.Length > 0 && !week.Split(',').Contains("0")) return false;
        int quest = unlock.stage_clear_unlock;
        return quest == 0 || progress.OfUser(user.UserId).Any(q => q.QuestId == quest && q.ClearStatus != 0);
    }
}
