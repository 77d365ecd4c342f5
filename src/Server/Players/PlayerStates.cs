namespace Server;

/// <summary>
/// Players' stored states (<see cref="PlayerState"/>) read from the tables they show: the player
/// record, units, parties, items, icons, the quest map, the content tutorials, the guild and the
/// login bonus days. Every state read through one of these shows the same unit of work.
/// </summary>
public sealed class PlayerStates(PlayerCalendar calendar, ServerContent content, PlayerUnitStats unitStats, IUsers users, IUnits units,
    IParties parties, IItems items, IIcons icons, IQuestProgress progress, IChapterBonuses chapterBonuses, IContentTutorials tutorials,
    IGuilds guilds, ILoginBonuses loginBonuses)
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

    /// <summary>The record of player <paramref name="userId"/> as <see cref="PlayerState.UserData"/> gives it, reading only what that record shows.</summary>
    public CorvainAPI.UserDataResponse UserDataOf(int userId) => new PlayerState(this, Find(userId), recordOnly: true).UserData();

    private UserRecord Find(int userId) => users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
}
