using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One remaining-time label (a count-down from real time since start-up, whatever the time scale)
/// or the home clock (a count-up that keeps the data store's running server clock and fires the
/// daily refresh at 05:00 edition time). Set up through <see cref="TimeManager.SetTime"/>.
/// </summary>
public sealed partial class TimeController : Component
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public enum FormatType
    {
        Home = 0, Skill = 1, Gacha = 2, Shop = 3, DuelhallCoolTime = 4, DailyEventCoolTime = 5, EndLimit = 6, TimeLimit = 7,
        StartLimit = 8, CountDownDay = 9, CountDownTime = 10, CountDownDayTime = 11, EndLimit2 = 12, BattleSuggest = 13,
    }

    public long setTime;
    public Text? timeText;
    public bool isEnd;
    public float saveTime;
    public long time;
    public double start;
    public Text? DateText;
    public bool isTimeOut;
    public bool IsForcedTimeStop;
    public Action? endAction;
    public Action<long>? addAction;
    public FormatType formatType;

    private long _lastWritten = long.MinValue;
    private long _lastMinute = long.MinValue;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static double RealNow() => Engine.Timing.Time.RealtimeSinceStartup;

    // Whole seconds since the set-up. In double, and with a hair of slack, so that 30 seconds of
    // frames never read as 29.999… and drop a second (single precision lost it after a few minutes).
    private long Elapsed() => (long)Math.Floor(RealNow() - start + 1e-6);

    /// <summary>Clears the run state every set-up starts from; the labels are written afresh.</summary>
    private void ResetRun()
    {
        isTimeOut = false;
        isEnd = false;
        _lastWritten = long.MinValue;
        _lastMinute = long.MinValue;
    }

    /// <summary>Home clock set-up: counts up from <see cref="setTime"/> (the server time of the header bar).</summary>
    public void Init()
    {
        formatType = FormatType.Home;
        time = setTime;
        ResetRun();
        start = RealNow();
        var store = GameDataOrNull;
        if (store != null) store.NowDate = time + Elapsed();
    }

    /// <summary>General count-down set-up toward <see cref="setTime"/>.</summary>
    public void Init(Action? endAction, Action<long>? addAction)
    {
        this.endAction = endAction;
        this.addAction = addAction;
        ResetRun();
        time = ShownTime.Remaining(setTime);
        start = RealNow();
        ShowLabel(true);
        long r = time - Elapsed();
        saveTime = r;
        WriteRunning(r);
        if (r > 0) return;
        isTimeOut = true;
        if ((int)formatType >= 6)
        {
            var zero = formatType == FormatType.BattleSuggest ? F(524, "{0:00}", 0) : AtZeroText();
            if (zero != null) SetLabel(zero);
        }
        if (formatType == FormatType.CountDownTime) this.endAction?.Invoke();
    }

    /// <summary>Skill-point recovery set-up: minutes and seconds; already at zero ends without the end action.</summary>
    public void SkillPointCountDown(FormatType type, Action? endAction)
    {
        formatType = type;
        this.endAction = endAction;
        ResetRun();
        time = ShownTime.Remaining(setTime);
        start = RealNow();
        long r = time;
        saveTime = r;
        if (r <= 86399) SetLabel(ZS(Math.Max(0, r)));
        if (r < 1)
        {
            SetLabel(ZS(0));
            isTimeOut = true;
        }
        ShowLabel(true);
    }

    /// <summary>Daily-event cool-time set-up; already at zero ends and runs the end action.</summary>
    public void DailyEventCountDown(Action? endAction)
    {
        this.endAction = endAction;
        ResetRun();
        time = ShownTime.Remaining(setTime);
        start = RealNow();
        long r = time;
        saveTime = r;
        SetLabel(T361(Math.Max(0, r)));
        ShowLabel(true);
        if (r < 1)
        {
            isTimeOut = true;
            this.endAction?.Invoke();
        }
    }

    protected override void Update()
    {
        if (formatType == FormatType.Home) { UpdateHome(); return; }
        if (isTimeOut) return;
        long r = time - Elapsed();
        saveTime = r;
        if (IsForcedTimeStop) return;
        WriteRunning(r);
        if (r > 0) return;
        isTimeOut = true;
        if (formatType == FormatType.StartLimit)
        {
            ShowLabel(true);
            addAction?.Invoke(0);
        }
        var zero = AtZeroText();
        if (zero != null) SetLabel(zero);
        endAction?.Invoke();
    }

    private void UpdateHome()
    {
        long now = time + Elapsed();
        var store = GameDataOrNull;
        if (store != null) store.NowDate = now;
        saveTime = now;
        var t = HomeClockTime(now);
        if (timeText == null) return;
        var router = BaseSceneOrNull;
        if (router != null)
        {
            if (t.Hour == 5 && t.Minute == 0) router.DateUpdateConnect();
            else router.SetReadyDateUpdate(false);
        }
        long minute = now / 60;
        if (minute == _lastMinute) return;
        _lastMinute = minute;
        bool english = ConfigOrNull != null && Config.Language == ConfigManager.ROM_LANGUAGE.EN;
        var text = t.ToString("HH:mm", Inv);
        SetLabel(english ? text + "(UTC)" : text);
    }

    /// <summary>
    /// The home clock's time for a server time, as every screen shows a time (<see cref="ShownTime.Of"/>):
    /// the edition's region shift, then the device's zone. The whole instant is converted, not only its
    /// time of day, so the zone's offset is today's and not that of 1970.
    /// </summary>
    public static DateTime HomeClockTime(long serverNow) => ShownTime.Of(serverNow);

    // The text of a running count-down; null where the label is left unchanged.
    private void WriteRunning(long r)
    {
        if (formatType == FormatType.StartLimit)
        {
            ShowLabel(r <= 240);
            addAction?.Invoke(r);
        }
        // Texts change once a second; skip the formatting on the frames in between.
        if (r == _lastWritten) return;
        _lastWritten = r;
        var text = r >= 86400 ? DayText(r) : UnderDayText(Math.Max(0, r));
        if (text != null) SetLabel(text);
    }

    private string? DayText(long r)
    {
        Split(r, out var d, out var h, out var m, out var s);
        return formatType switch
        {
            FormatType.Shop => UIText.Format(LocalizeMasterType.TEXT_COMMON, 559, d) + HMS(h, m, s),
            FormatType.EndLimit => F(398, "{0:00}", r),
            FormatType.CountDownDay => UIText.Format(LocalizeMasterType.TEXT_COMMON, 613, d),
            FormatType.CountDownTime => T475(h, m, s),
            FormatType.CountDownDayTime => F(635, "{0:00}", r),
            FormatType.EndLimit2 => F(398, "{0:0}", r),
            FormatType.BattleSuggest => F(524, "{0:00}", r),
            _ => null,
        };
    }

    private string? UnderDayText(long r)
    {
        Split(r, out _, out var h, out var m, out var s);
        return formatType switch
        {
            FormatType.Skill => ZS(r),
            FormatType.Gacha or FormatType.Shop or FormatType.DuelhallCoolTime => HMS(h, m, s),
            FormatType.DailyEventCoolTime => T361(r),
            FormatType.EndLimit => F(398, "{0:00}", r),
            FormatType.TimeLimit or FormatType.CountDownTime => T475(h, m, s),
            FormatType.StartLimit => UIText.Format(LocalizeMasterType.TEXT_COMMON, 467, Two(m + h * 60), Two(s)),
            FormatType.CountDownDay => UIText.Format(LocalizeMasterType.TEXT_COMMON, 613, 0),
            FormatType.CountDownDayTime => F(635, "{0:00}", r),
            FormatType.EndLimit2 => F(398, "{0:0}", r),
            FormatType.BattleSuggest => F(524, "{0:00}", r),
            _ => null,
        };
    }

    private string? AtZeroText() => formatType switch
    {
        FormatType.Skill => ZS(0),
        FormatType.EndLimit => F(398, "{0:00}", 0),
        FormatType.TimeLimit or FormatType.CountDownTime => T475(0, 0, 0),
        FormatType.StartLimit => UIText.Format(LocalizeMasterType.TEXT_COMMON, 467, Two(0), Two(0)),
        FormatType.CountDownDay => UIText.Format(LocalizeMasterType.TEXT_COMMON, 613, 0),
        FormatType.CountDownDayTime => F(635, "{0:00}", 0),
        FormatType.EndLimit2 => F(398, "{0:0}", 0),
        FormatType.BattleSuggest => F(534, "{0:00}", 0),
        _ => null,
    };

    private static void Split(long r, out long d, out long h, out long m, out long s)
    {
        d = r / 86400;
        long rest = r % 86400;
        h = rest / 3600;
        m = rest % 3600 / 60;
        s = rest % 60;
    }

    // Interpolated into the new string directly: no boxed numbers, only the label text itself.
    private static string Two(long v) => string.Create(Inv, $"{v:00}");
    private static string HMS(long h, long m, long s) => string.Create(Inv, $"{h:00}:{m:00}:{s:00}");

    /// <summary>The short minutes-and-seconds form ("1:15" for 75 seconds).</summary>
    internal static string ZS(long r) => string.Create(Inv, $"{r / 60:0}:{r % 60:00}");

    private static string T361(long r) => UIText.Format(LocalizeMasterType.TEXT_COMMON, 361, ZS(r));
    private static string T475(long h, long m, long s) => UIText.Format(LocalizeMasterType.TEXT_COMMON, 475, Two(h), Two(m), Two(s));

    private static string F(int id, string hourFormat, long r)
    {
        Split(r, out var d, out var h, out var m, out var s);
        return UIText.Format(LocalizeMasterType.TEXT_COMMON, id, d, string.Format(Inv, hourFormat, h), Two(m), Two(s));
    }

    private void SetLabel(string text)
    {
        if (timeText != null) timeText.Value = text;
    }

    private void ShowLabel(bool show)
    {
        if (timeText != null && timeText.GameObject.ActiveSelf != show) timeText.GameObject.SetActive(show);
    }
}
