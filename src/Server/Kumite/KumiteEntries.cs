using Battle;
using Game;
using Master;

namespace Server;

/// <summary>
/// The entrants of a world's tournament day and the rules of entering and changing a team: entry
/// only in the entry window and below the capacity, a team of 1 to 10 of the player's own units with
/// none twice, team changes only in the entry window and the formation windows. The world's residents
/// enter as soon as the day's entry window has opened, with their default party, as they stand in the
/// arena from its start: the bet list and the bracket have people before anyone else enters.
/// </summary>
public sealed class KumiteEntries
{
    public const int TeamSize = 10;

    private readonly IKumite _store;
    private readonly IUnits _units;

    /// <summary><paramref name="user"/>'s tournament day <paramref name="day"/>, its entries in <paramref name="kumite"/>, the units a team may name in <paramref name="units"/>.</summary>
    /// <summary>The tournament day of <paramref name="user"/>, writing nothing.</summary>
    public static KumiteEntries DayOf(ServerMaster master, PlayerCalendar calendar, IKumite kumite, IUnits units, UserRecord user) =>
        new(kumite, units, user, KumiteDay.Of(master, calendar, user));

    /// <summary>The tournament day of <paramref name="user"/> with the world's residents entered once they are due (made first when the world has none yet).</summary>
    public static KumiteEntries Opened(ServerMaster master, PlayerCalendar calendar, IKumite kumite, IUnits units, IParties parties, IServerValues values,
        WorldResidents residents, UserRecord user)
    {
        var entries = DayOf(master, calendar, kumite, units, user);
        if (!entries.ResidentsDue) return entries;
        residents.EnsureOn(entries.World);
        entries.EnterResidents(Residents.On(values, entries.World), parties);
        return entries;
    }

    public KumiteEntries(IKumite kumite, IUnits units, UserRecord user, KumiteDay day)
    {
        _store = kumite;
        _units = units;
        User = user;
        Day = day;
    }

    public UserRecord User { get; }

    public KumiteDay Day { get; }

    public int World => User.ServerId;

    public KumiteEntryRecord? Mine => _store.Entry(World, Day.Day, User.UserId);

    public int Count => _store.EntryCount(World, Day.Day);

    public KumiteEntryRecord? Of(int userId) => _store.Entry(World, Day.Day, userId);

    /// <summary>The entry of <paramref name="userId"/> on this day, or else on the day before.</summary>
    public KumiteEntryRecord? TodayOrYesterday(int userId) => _store.Entry(World, Day.Day, userId) ?? _store.Entry(World, Day.Day - 1, userId);

    /// <summary>The tournament's row of the content table, whose unlock row opens the tournament to a player.</summary>
    public const int ContentId = 3, ContentIndex = 3;

    /// <summary>
    /// Whether the tournament awaits <paramref name="user"/>'s entry now: the tournament is open to
    /// the player's level, its entry window runs, the player has not entered today and places are
    /// left. The home's tournament badge follows it, so the offer goes once the player has entered.
    /// </summary>
    public static bool AwaitsEntry(ServerMaster master, PlayerCalendar calendar, IQuestProgress progress, IKumite kumite, UserRecord user)
    {
        var tables = master.Tables;
        if (tables.Table<KumiteConfigData>()?.KumiteConfigDic.GetValueOrDefault(1) == null) return false;
        if (tables.ContentMaster.ContentDic.GetValueOrDefault(ContentId)?.Index.GetValueOrDefault(ContentIndex) is not { } content
            || !ContentTutorialRules.MeetsUnlock(master, progress, user, content.unlock_id)) return false;
        var day = KumiteDay.Of(master, calendar, user);
        return day.IsOpen && day.Within(KumiteSchedule.EntryTime) && kumite.Entry(user.ServerId, day.Day, user.UserId) == null
               && kumite.EntryCount(user.ServerId, day.Day) < day.Config.max_entry;
    }

    /// <summary>Refuses unless the caller may enter now: within the entry window, not entered yet, places left.</summary>
    public void CheckEntry()
    {
        if (!Day.IsOpen || !Day.Within(KumiteSchedule.EntryTime)) throw Refuse(TextId.KumiteEntryClosed);
        if (Mine != null) throw Refuse(TextId.KumiteEntered);
        if (Count >= Day.Config.max_entry) throw Refuse(TextId.KumiteFull);
    }

    /// <summary>Enters the caller with <paramref name="team"/> as both the primary and the main-event team.</summary>
    public KumiteEntryRecord Enter(IReadOnlyList<long> team)
    {
        CheckEntry();
        var slots = CheckTeam(team);
        var entry = new KumiteEntryRecord(World, Day.Day, User.UserId, slots, slots, Day.Now);
        _store.Add(entry);
        return entry;
    }

    /// <summary>
    /// Replaces one of the caller's teams: the primary team (<paramref name="primary"/>) in the
    /// entry window or a primary formation window, the main-event team in the entry window or a
    /// main-event formation window.
    /// </summary>
    public KumiteEntryRecord SetTeam(IReadOnlyList<long> team, bool primary)
    {
        var mine = Mine ?? throw Refuse(TextId.KumiteNotEntered);
        var window = primary ? KumiteSchedule.PrimaryFormation : KumiteSchedule.MainEventFormation;
        if (!Day.IsOpen || !(Day.Within(KumiteSchedule.EntryTime) || Day.Within(window))) throw Refuse(TextId.KumiteTeamClosed);
        var slots = CheckTeam(team);
        var changed = primary ? mine with { PrimaryTeam = slots } : mine with { MainTeam = slots };
        _store.SetTeams(World, Day.Day, User.UserId, changed.PrimaryTeam, changed.MainTeam);
        return changed;
    }

    /// <summary>The ten slots of a sent team: 1 to 10 units the caller owns, none twice, 0 for an empty slot.</summary>
    private int[] CheckTeam(IReadOnlyList<long> team)
    {
        if (team.Count is 0 or > TeamSize) throw Refuse(TextId.KumiteBadTeam);
        var owned = _units.OfUser(User.UserId).Select(u => u.UnitId).ToHashSet();
        var slots = new int[TeamSize];
        var seen = new HashSet<int>();
        for (int i = 0; i < team.Count; i++)
        {
            long id = team[i];
            if (id == 0) continue;
            if (id is < 0 or > int.MaxValue || !owned.Contains((int)id) || !seen.Add((int)id)) throw Refuse(TextId.KumiteBadTeam);
            slots[i] = (int)id;
        }
        if (seen.Count == 0) throw Refuse(TextId.KumiteBadTeam);
        return slots;
    }

    /// <summary>
    /// Whether the world's residents are due to enter now: the day's entry window has opened.
    /// Entering them only at the automatic entry, after the entry window, would leave the bet list,
    /// which is open only in that window, with no one but the players who entered themselves; and a
    /// day whose first request comes after its games still has the tournament its residents played
    /// (its rounds are fought when that request settles the day), not an empty bracket.
    /// </summary>
    public bool ResidentsDue =>
        Day.IsOpen && Day.First(KumiteSchedule.EntryTime) is { } entry && Day.At(entry.kumite_start_time) is { } start && Day.Now >= start;

    /// <summary>
    /// Enters the world's <paramref name="residents"/> with their default party from
    /// <paramref name="parties"/>, while places remain; once per world and day.
    /// </summary>
    public void EnterResidents(IReadOnlyList<int> residents, IParties parties)
    {
        if (residents.Count == 0 || !_store.MarkAutoEntered(World, Day.Day, Day.Now)) return;
        foreach (var id in residents)
        {
            if (_store.EntryCount(World, Day.Day) >= Day.Config.max_entry) break;
            if (_store.Entry(World, Day.Day, id) != null) continue;
            if (DefaultTeam(parties, id) is { } slots) _store.Add(new KumiteEntryRecord(World, Day.Day, id, slots, slots, Day.Now));
        }
    }

    /// <summary>The units of player <paramref name="userId"/>'s default party packed into ten slots; null without one.</summary>
    private static int[]? DefaultTeam(IParties parties, int userId)
    {
        var party = parties.OfUser(userId).FirstOrDefault(p => p.TeamId == Residents.DefaultTeam);
        if (party == null) return null;
        var slots = new int[TeamSize];
        int n = 0;
        foreach (var unit in party.UnitIds)
            if (unit != 0 && n < TeamSize) slots[n++] = unit;
        return n == 0 ? null : slots;
    }

    /// <summary>The server setting that enters each new player in the day's tournament with their default party (for tests that start mid-tournament).</summary>
    public const string StartEntryKey = "startKumiteEntry";

    /// <summary>Enters the new player <paramref name="userId"/> in the tournament of the day they were made, whatever its phase.</summary>
    public static void EnterNewPlayer(ServerMaster master, PlayerCalendar calendar, IUsers users, IKumite kumite, IParties parties, int userId)
    {
        if (users.Find(userId) is not { } user) return;
        var day = KumiteDay.Of(master, calendar, user);
        if (!day.IsOpen || kumite.Entry(user.ServerId, day.Day, userId) != null || DefaultTeam(parties, userId) is not { } slots) return;
        kumite.Add(new KumiteEntryRecord(user.ServerId, day.Day, userId, slots, slots, day.Now));
    }

    private static Refusal Refuse(string text) => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, text);
}
