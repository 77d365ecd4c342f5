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
    public static int Create(RequestContext request, int accountId, World world, string name)
    {
        var store = request.Store;
        var rows = new NewPlayerRows(request.Content, request.Settings, request.NowUnix, request.Language,
            store.Table<IUsers>(), store.Table<IUnits>(), store.Table<IParties>(), store.Table<IItems>(), store.Table<IIcons>(),
            store.Table<IQuestProgress>(), store.Table<IPresents>(), store.Table<IMails>(), store.Table<IContentTutorials>());
        int userId = rows.Create(accountId, world, name);
        if (request.Settings.Int(RareShops.StartOpenKey, 0) == 1) RareShops.OpenNow(request.Content.Master, request.NowUnix, store.Table<IRareShops>(), userId);
        if (request.Settings.Int(JingiBook.StartOpenKey, 0) == 1) JingiBook.OpenFirst(request.Content.Master, request.Store.Table<IJingi>(), userId);
        PracticeProgress.StartNewPlayer(request, userId);
        rows.FinishStartTutorials(userId);
        // The world's residents come with its first player; each new player gets their greeting.
        var residents = RequestRules.Residents(request);
        residents.EnsureOn(world.Id);
        residents.Greet(world.Id, userId);
        if (request.Settings.Int(KumiteEntries.StartEntryKey, 0) == 1) KumiteEntries.EnterNewPlayer(request.Content.Master, RequestRules.Calendar(request), store.Table<IUsers>(), store.Table<IKumite>(), store.Table<IParties>(), userId);
        return userId;
    }
}
