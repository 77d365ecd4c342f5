using Game;
using Battle;
using Master;
using Row = Master.KumiteScheduleData.KumiteScheduleDataFormat;

namespace Server;

/// <summary>
/// The tournament day of a world as the server runs it. The schedule's rows are times of the
/// edition's calendar day (its fixed offset from universal time, the same day the client places the
/// rows on), so client and server agree on every window; the day number is that calendar day's.
/// Outside the configuration's open period no tournament runs.
/// </summary>
public sealed class KumiteDay
{
    private readonly IReadOnlyList<Row> _rows;
    private readonly long _dayStart;
    private readonly DateTime _date;
    private readonly long _offset;

    private KumiteDay(IReadOnlyList<Row> rows, KumiteConfigData.KumiteConfigDataFormat config, long now, long offset)
    {
        _rows = rows;
        _offset = offset;
        Config = config;
        Now = now;
        Day = Math.DivRem(now + offset, 86400, out var rest) - (rest < 0 ? 1 : 0);
        _dayStart = Day * 86400 - offset;
        _date = DateTime.UnixEpoch.AddDays(Day);
    }

    public KumiteConfigData.KumiteConfigDataFormat Config { get; }

    /// <summary>The schedule's rows in the master's order.</summary>
    public IReadOnlyList<Row> Rows => _rows;

    /// <summary>The day before, seen at its last second (every one of its times has come).</summary>
    public KumiteDay Before() => new(_rows, Config, _dayStart - 1, _offset);

    /// <summary>Tournament day <paramref name="day"/> of the same calendar, seen at its last second.</summary>
    public KumiteDay EndOf(long day) => new(_rows, Config, (day + 1) * 86400 - _offset - 1, _offset);

    /// <summary>The request's time in Unix seconds.</summary>
    public long Now { get; }

    /// <summary>The number of the tournament day (days since 1970-01-01 in the edition's calendar).</summary>
    public long Day { get; }

    /// <summary>The tournament day of <paramref name="user"/>'s edition at the calendar's time; refuses when the masters lack the configuration row.</summary>
    public static KumiteDay Of(ServerMaster master, PlayerCalendar calendar, UserRecord user)
    {
        var tables = master.Tables;
        var config = tables.Table<KumiteConfigData>()?.KumiteConfigDic.GetValueOrDefault(1)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        IReadOnlyList<Row> rows = tables.Table<KumiteScheduleData>()?.KumiteScheduleDic.Values ?? (IReadOnlyList<Row>)[];
        return new KumiteDay(rows, config, calendar.Now, PlayerDay.Offset(calendar.Language(user)));
    }

    /// <summary>Whether the tournament is offered at all now (the configuration's open period).</summary>
    public bool IsOpen => Config.kumite_open_start_time <= Now && Now < Config.kumite_open_end_time;

    /// <summary>The Unix second a row's time of day falls on today; null for a text that is no time of day.</summary>
    public long? At(string text) =>
        KumiteScheduleTime.TryJoin(_date, text, out var instant) ? _dayStart + (long)(instant - _date).TotalSeconds : null;

    private bool Runs(Row row) => At(row.kumite_start_time) is { } start && At(row.kumite_end_time) is { } end && start <= Now && Now < end;

    /// <summary>The row running now, the game-time and auto-entry rows left out, as the client finds the current phase.</summary>
    public Row? Current => _rows.FirstOrDefault(r => (KumiteSchedule)r.type is not (KumiteSchedule.GameTime or KumiteSchedule.AutoEntry) && Runs(r));

    /// <summary>Whether the day's games are over: the end of its game-time row has come.</summary>
    public bool GamesOver => First(KumiteSchedule.GameTime) is { } game && At(game.kumite_end_time) is { } end && Now >= end;

    /// <summary>Whether a row of <paramref name="type"/> runs now.</summary>
    public bool Within(KumiteSchedule type) => _rows.Any(r => r.type == (int)type && Runs(r));

    /// <summary>The first row of <paramref name="type"/>; null when the schedule has none.</summary>
    public Row? First(KumiteSchedule type) => _rows.FirstOrDefault(r => r.type == (int)type);

    /// <summary>
    /// The stage of the tournament: BEFORE while entry is open, PRIMARY during rounds 1 to 10, MAIN
    /// from round 11 and at the main event's end, NONE otherwise and outside the open period.
    /// </summary>
    public KumiteStatus Status
    {
        get
        {
            if (!IsOpen || Current is not { } row) return KumiteStatus.NONE;
            if ((KumiteSchedule)row.type == KumiteSchedule.EntryTime) return KumiteStatus.BEFORE;
            if ((KumiteSchedule)row.type == KumiteSchedule.MainEnd) return KumiteStatus.MAIN;
            return row.GetMatchValue() switch
            {
                >= 1 and <= 10 => KumiteStatus.PRIMARY,
                >= 11 => KumiteStatus.MAIN,
                _ => KumiteStatus.NONE,
            };
        }
    }
}
