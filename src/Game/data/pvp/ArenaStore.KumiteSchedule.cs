using Master;
using Row = Master.KumiteScheduleData.KumiteScheduleDataFormat;

namespace Game;

public sealed partial class ArenaStore
{
    /// <summary>
    /// The tournament schedule row running now (start ≤ <see cref="NowDate"/> &lt; end, both on
    /// today's server date), walked in the master's order; the game-time and auto-entry rows are
    /// skipped. Null when none runs.
    /// </summary>
    public KumiteScheduleDataModel? GetKumiteScheduleData()
    {
        foreach (var row in ScheduleRows())
        {
            if ((KumiteSchedule)row.type is KumiteSchedule.GameTime or KumiteSchedule.AutoEntry) continue;
            if (IsRunning(row)) return ToScheduleModel(row);
        }
        return null;
    }

    /// <summary>
    /// The row of phase <paramref name="kumiteSchedule"/> that is current or next, walked in the
    /// master's order with the auto-entry rows skipped: the first that runs now, or for the
    /// preliminaries and the main event also the first that starts now or later, whichever comes
    /// first. When no row qualifies, the first row of that phase at all; null when there is none.
    /// </summary>
    public KumiteScheduleDataModel? GetKumiteScheduleData(KumiteSchedule kumiteSchedule)
    {
        bool upcoming = kumiteSchedule is KumiteSchedule.Primary or KumiteSchedule.MainEvent;
        foreach (var row in ScheduleRows())
        {
            if ((KumiteSchedule)row.type == KumiteSchedule.AutoEntry || row.type != (int)kumiteSchedule) continue;
            if (upcoming && TryToday(row.KumiteStartTime, out var start) && start >= owner.NowDate) return ToScheduleModel(row);
            if (IsRunning(row)) return ToScheduleModel(row);
        }
        foreach (var row in ScheduleRows())
            if (row.type == (int)kumiteSchedule) return ToScheduleModel(row);
        return null;
    }

    /// <summary>The status a battle of the current round has in the phase <paramref name="phase"/> (a schedule row's type).</summary>
    public static KumiteBattleStatus BattleStatusOf(int phase) => (KumiteSchedule)phase switch
    {
        KumiteSchedule.EntryTime => KumiteBattleStatus.Apply,
        KumiteSchedule.AutoEntry => KumiteBattleStatus.Prepare,
        KumiteSchedule.PrimaryFormation or KumiteSchedule.MainEventFormation or KumiteSchedule.PrimaryBefore or KumiteSchedule.MainBefore => KumiteBattleStatus.Before,
        KumiteSchedule.Primary or KumiteSchedule.MainEvent => KumiteBattleStatus.Fighting,
        KumiteSchedule.MainEnd => KumiteBattleStatus.After,
        _ => KumiteBattleStatus.Previous,
    };

    /// <summary>The bracket blocks the main-event round <paramref name="round"/> plays: 11 the quarter-finals, 12 the semi-finals, 13 the final.</summary>
    public static IReadOnlyList<int> MainEventBlocks(int round) => round switch
    {
        11 => [1, 2, 3, 4],
        12 => [5, 6],
        13 => [7],
        _ => [],
    };

    /// <summary>
    /// The start of round <paramref name="round"/> (1 to 13) today as Unix seconds: the start of the
    /// schedule row 2 × round + 3; 0 for any other round or a row that is missing or unreadable.
    /// </summary>
    public long GetKumiteRoundStart(int round)
    {
        if (round is < 1 or > 13) return 0;
        return Masters.KumiteScheduleMaster?.KumiteScheduleDic is { } rows && rows.TryGetValue(2 * round + 3, out var row)
               && TryToday(row.KumiteStartTime, out var start) ? start : 0;
    }

    /// <summary>A schedule text's time of day on the current server date, as Unix seconds; null for a text that is no time of day.</summary>
    public long? KumiteTimeToday(string? timeOfDay) => timeOfDay != null && TryToday(timeOfDay, out var unix) ? unix : null;

    /// <summary>The schedule model of the master row <paramref name="id"/>, or null when the row is missing.</summary>
    public KumiteScheduleDataModel? DebugKumiteData(int id) =>
        Masters.KumiteScheduleMaster?.KumiteScheduleDic is { } rows && rows.TryGetValue(id, out var row)
            ? ToScheduleModel(row) : null;

    private static IReadOnlyList<Row> ScheduleRows() =>
        Masters.KumiteScheduleMaster?.KumiteScheduleDic.Values ?? (IReadOnlyList<Row>)Array.Empty<Row>();

    private bool IsRunning(Row row) =>
        TryToday(row.KumiteStartTime, out var start) && TryToday(row.KumiteEndTime, out var end) && start <= owner.NowDate && owner.NowDate < end;

    /// <summary>
    /// A time of day placed on the current server date, as Unix seconds; false for a text that is
    /// no time of day, so a damaged row is never current instead of stopping the screen. The date
    /// and the time are the edition's (its fixed offset from UTC), as the server writes them, so
    /// the schedule does not move with the machine's time zone.
    /// </summary>
    private bool TryToday(string timeOfDay, out long unix)
    {
        unix = 0;
        if (!KumiteScheduleTime.TryJoin(owner.GetNonEpochDateTime(owner.NowDate), timeOfDay, out var instant)) return false;
        unix = owner.GetUnixTime(instant);
        return true;
    }

    private static KumiteScheduleDataModel ToScheduleModel(Row row) => new()
    {
        kumiteScheduleId = row.KumiteScheduleId,
        type = row.Type,
        kumiteStartTime = row.KumiteStartTime,
        kumiteEndTime = row.KumiteEndTime,
        kumiteMatchValue = row.GetMatchValue(),
    };
}
