namespace Server;

/// <summary>
/// Players' stored states (<see cref="PlayerState"/>) read from the tables they show: the player
/// record, units, parties, items, icons, the quest map, the content tutorials, the guild and the
/// login bonus days. Every state read through one of these shows the same unit of work.
/// </summary>
public sealed class PlayerStates(PlayerCalendar calendar, ServerContent content, PlayerUnitStats unitStats, IUsers users, IUnits units,
    IParties parties, IItems items, IIcons icons, IQuestProgress progress, IChapterBonuses chapterBonuses, IContentTutorials tutorials,
    IGuilds guilds, ILoginBonuses loginBonuses, KeptHomeAnswers keptHome)
{
    internal PlayerCalendar Calendar => calendar;
    internal ServerContent Content => content;
    internal PlayerUnitStats UnitStats => unitStats;
    internal IUnits Units => units;
    internal IParties Parties => parties;
    internal IItems Items => items;
    internal IIcons Icons => icons;
    internal IQuestProgress Progress => progress;
    internal IChapterBonuses ChapterBonuses => chapterBonuses;
    internal IContentTutorials Tutorials => tutorials;
    internal IGuilds Guilds => guilds;
    internal ILoginBonuses LoginBonuses => loginBonuses;

    /// <summary>The state of player <paramref name="userId"/>.</summary>
    public PlayerState Load(int userId) => new(this, Find(userId));

    /// <summary>
    /// The record of player <paramref name="userId"/> as <see cref="PlayerState.UserData"/> gives it, reading only what that record shows.
    /// Its parts worked out from the units and parties are kept with the player's answer parts when the
    /// run may keep them (<see cref="KeptHomeAnswers"/>); the rest (stamina by the clock, the guild's
    /// name, which its leader changes, the day's guild mails) is read at every answer.
    /// </summary>
    public CorvainAPI.UserDataResponse UserDataOf(int userId)
    {
        var user = Find(userId);
        var kept = keptHome.For(user, calendar);
        if (kept?.Record is { } record) return PlayerState.UserData(this, user, record);
        var state = new PlayerState(this, user, recordOnly: true);
        if (kept != null && keptHome.MayKeep) kept.Record = state.Kept();
        return state.UserData();
    }

    private UserRecord Find(int userId) => users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
}
