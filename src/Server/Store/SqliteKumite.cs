/*
 * Stores kumite entries, one per world, day and player, each with two teams, and a mark for each
 * world and day whose automatic entry has been done. Teams are lists of integers kept as
 * comma-separated text: Text writes them and Team reads them back.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Server;

internal sealed class SqliteKumite(SqliteUnitOfWork unit) : IKumite
{
    /// <summary>
    /// Serves both the SELECTs and the INSERT, so Read's ordinals and Add's values must follow this
    /// order.
    /// </summary>
    private const string Columns = "world, day, user_id, primary_team, main_team, entered_at";

    private static KumiteEntryRecord Read(SqliteDataReader r) =>
        new(r.GetInt32(0), r.GetInt64(1), r.GetInt32(2), Team(r.GetString(3)), Team(r.GetString(4)), r.GetInt64(5));

    /// <summary>
    /// "3,14" becomes [3, 14]. Empty text needs its own case, because splitting it gives one empty
    /// piece that int.Parse would reject.
    /// </summary>
    private static int[] Team(string text) => text.Length == 0 ? [] : text.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// An empty team becomes empty text, which Team turns back into an empty array.
    /// </summary>
    private static string Text(IReadOnlyList<int> team) => string.Join(',', team.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public KumiteEntryRecord? Entry(int world, long day, int userId) => unit.QueryFirst(
        $"SELECT {Columns} FROM kumite_entries WHERE world = $w AND day = $d AND user_id = $u", Read, ("$w", world), ("$d", day), ("$u", userId));

    public int EntryCount(int world, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM kumite_entries WHERE world = $w AND day = $d", ("$w", world), ("$d", day)));

    public IReadOnlyList<KumiteEntryRecord> Entries(int world, long day) => unit.Query(
        $"SELECT {Columns} FROM kumite_entries WHERE world = $w AND day = $d ORDER BY entered_at, user_id", Read, ("$w", world), ("$d", day));

    public void Add(KumiteEntryRecord e) => unit.Execute($"INSERT INTO kumite_entries ({Columns}) VALUES ($w, $d, $u, $p, $m, $at)",
        ("$w", e.World), ("$d", e.Day), ("$u", e.UserId), ("$p", Text(e.PrimaryTeam)), ("$m", Text(e.MainTeam)), ("$at", e.EnteredAt));

    /// <summary>
    /// Leaves entered_at alone, so changing teams does not move the player in Entries.
    /// </summary>
    public void SetTeams(int world, long day, int userId, IReadOnlyList<int> primaryTeam, IReadOnlyList<int> mainTeam) => unit.Execute(
        "UPDATE kumite_entries SET primary_team = $p, main_team = $m WHERE world = $w AND day = $d AND user_id = $u",
        ("$w", world), ("$d", day), ("$u", userId), ("$p", Text(primaryTeam)), ("$m", Text(mainTeam)));

    /// <summary>
    /// RETURNING gives 1 only when the row is inserted. On a conflict no row comes back, the null
    /// becomes 0 and the result is false, so only the first call for a world and day gets true.
    /// </summary>
    public bool MarkAutoEntered(int world, long day, long at) => Convert.ToInt32(unit.Scalar(
        "INSERT INTO kumite_days (world, day, entered_at) VALUES ($w, $d, $at) ON CONFLICT DO NOTHING RETURNING 1",
        ("$w", world), ("$d", day), ("$at", at)) ?? 0) == 1;
}
