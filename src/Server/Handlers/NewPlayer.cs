namespace Server;

/// <summary>
/// A new player as the log-in and the player creation make it: its own rows from the starting kit
/// (<see cref="NewPlayerRows"/>), then what other areas open for it as the settings ask (the rare
/// shop, the first jingi board, the practice quests, the mini-games' tutorials, the world's
/// residents and their greeting, the tournament's entry).
/// </summary>
public static class NewPlayer
{
    /// <summary>Creates the account's player on <paramref name="world"/> named <paramref name="name"/> (already checked) and gives its id.</summary>
    public static int Create(RequestContext request, IUsers users, IUnits units, IParties parties, IItems items, IIcons icons,
        IQuestProgress questProgress, IPresents presents, IMails mails, IContentTutorials contentTutorials, IRareShops rareShops, IJingi jingi,
        IKumite kumite, WorldResidents residents, PlayerCalendar calendar, IPracticeProgress practiceProgress, int accountId, World world, string name)
    {
        var rows = new NewPlayerRows(request.Content, request.Settings, request.NowUnix, request.Language,
            users, units, parties, items, icons,
            questProgress, presents, mails, contentTutorials);
        int userId = rows.Create(accountId, world, name);
        if (request.Settings.Int(RareShops.StartOpenKey, 0) == 1) RareShops.OpenNow(request.Content.Master, request.NowUnix, rareShops, userId);
        if (request.Settings.Int(JingiBook.StartOpenKey, 0) == 1) JingiBook.OpenFirst(request.Content.Master, jingi, userId);
        PracticeProgress.StartNewPlayer(request, practiceProgress, userId);
        rows.FinishStartTutorials(userId);
        // The world's residents come with its first player; each new player gets their greeting.
        residents.EnsureOn(world.Id);
        residents.Greet(world.Id, userId);
        if (request.Settings.Int(KumiteEntries.StartEntryKey, 0) == 1) KumiteEntries.EnterNewPlayer(request.Content.Master, calendar, users, kumite, parties, userId);
        return userId;
    }
}
