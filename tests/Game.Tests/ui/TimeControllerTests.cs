/*
 * Tests TimeManager's count-downs, the regional time shift and the history texts against a fixed
 * clock. The constructor steps the shell and then sets NowDate, so end times are written as Now
 * plus or minus some seconds. UITextFixture replaces the localised texts, which makes the chosen
 * format and its arguments readable in the label. SetTime puts a TimeController on the object, and
 * the tests advance frames of a chosen length to check text, end action and time-out flag.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.shell;
using Edition = Game.ConfigManager.ROM_LANGUAGE;
using Kind = Game.TimeManager.InitType;

namespace Game.Tests.ui;

public sealed class TimeControllerTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly UITextFixture _texts = new();
    private const long Now = 1_700_000_000;

    public TimeControllerTests()
    {
        _shell.Step();
        GameDataManager.Instance!.NowDate = Now;
    }

    public void Dispose() { _texts.Dispose(); _shell.Dispose(); }

    private static Text Label()
    {
        var go = GameObject.CreateUI("Timer");
        return go.AddComponent<Text>();
    }

    [Theory]
    [InlineData(Edition.JP, 30000, 30000)]
    [InlineData(Edition.EN, 30000, 30000)]
    [InlineData(Edition.EN, 100000, 100000 - 32400)]
    [InlineData(Edition.TW, 100000, 100000 - 3600)]
    [InlineData(Edition.TW, 3600, 3600)]
    [InlineData(Edition.JP, 0, 0)]
    [InlineData(Edition.EN, -5, -5)]
    public void Region_time_shifts_per_edition(Edition edition, long t, long expected)
    {
        // The shift is 32400 s for EN and 3600 s for TW, taken off only when the time is larger.
        // EN turns 100000 into 67600 but leaves 30000 alone, and TW leaves 3600 as it is.
        ConfigManager.Instance!.language = edition;
        Assert.Equal(expected, UnixTimeUtility.ConvertToRegionTime(t));
    }

    /// <summary>
    /// 93784 seconds in all. Days, hours, minutes and seconds have different digits, so a swapped
    /// field shows in the text.
    /// </summary>
    private const long Day = 86400 + 2 * 3600 + 3 * 60 + 4;

    /// <summary>
    /// A null first text means the label keeps what it had, as Gacha does with more than a day
    /// left. CountDownTime drops the whole day instead, and BattleBossSuggest changes from its B
    /// format to its Z format at zero.
    /// </summary>
    public static TheoryData<Kind, long, string?, string?> Forms => new()
    {
        { Kind.Shop, Day, "1d 02:03:04", "unchanged" },
        { Kind.CountDownTime, Day, "T02:03:04", "T00:00:00" },
        { Kind.Skill, 75, "1:15", "0:00" },
        { Kind.Gacha, Day, null, "00:00:00" },
        { Kind.Gacha, 3661, "01:01:01", "00:00:00" },
        { Kind.DuelhallCoolTime, 59, "00:00:59", "00:00:00" },
        { Kind.EndLimit, Day, "E1|02|03|04", "E0|00|00|00" },
        { Kind.EndLimit2, Day, "E1|2|03|04", "E0|0|00|00" },
        { Kind.TimeLimit, 3661, "T01:01:01", "T00:00:00" },
        { Kind.CountDownDay, Day, "1days", "0days" },
        { Kind.CountDownDayTime, Day, "C1|02|03|04", "C0|00|00|00" },
        { Kind.BattleBossSuggest, 100, "B0|00|01|40", "Z0|00|00|00" },
        { Kind.DailyEventCoolTime, 75, "CT1:15", "CT0:00" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Count_downs_show_their_text_stop_at_zero_and_end_once(Kind kind, long remaining, string? first, string? atZero)
    {
        var label = Label();
        label.Value = "screen";
        int ends = 0;
        TimeManager.SetTime(label.GameObject, label, Now + remaining, kind, () => ends++);
        _shell.Step();
        Assert.Equal(first ?? "screen", label.Value);

        // The count-down reads the clock, not the frames: one frame takes it to half a second before
        // zero, where it still runs; two half-second frames cross zero.
        _shell.Host.Step(remaining - 0.5f);
        Assert.Equal(0, ends);
        Assert.False(label.GetComponent<TimeController>()!.isTimeOut);
        _shell.Host.StepFrames(2, 0.5f);
        // The word in the Shop row is turned into 00:00:00 here: its day prefix is gone once no
        // whole day is left.
        Assert.Equal(atZero == "unchanged" ? "00:00:00" : atZero, label.Value);
        Assert.Equal(1, ends);
        Assert.True(label.GetComponent<TimeController>()!.isTimeOut);
        // Ten more seconds past zero must not run the end action again.
        _shell.Host.StepFrames(10, 1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Start_limit_hides_above_240_seconds_and_reports_remaining_time()
    {
        var holder = GameObject.CreateUI("Holder");
        var label = GameObject.CreateUI("Label", holder.Transform).AddComponent<Text>();
        var seen = new List<long>();
        TimeManager.SetTime(holder, label, Now + 242, Kind.StartLimit, null, seen.Add);
        Assert.False(label.GameObject.ActiveSelf);
        // Three one-second frames leave 242 - 3 = 239 s, under the 240 limit, so the label
        // appears. The callback reports on the way down, also while the label is hidden, which is
        // why 240 is among the values seen.
        _shell.Host.StepFrames(3, 1f);
        Assert.True(label.GameObject.ActiveSelf);
        _shell.Host.StepFrames(300, 1f);
        Assert.Equal(0, seen[^1]);
        Assert.Contains(240L, seen);
        Assert.Equal("SL00:00", label.Value);
    }

    [Fact]
    public void Past_timers_at_set_up_end_without_their_action_except_count_down_time()
    {
        var a = Label(); var b = Label();
        int endsA = 0, endsB = 0;
        TimeManager.SetTime(a.GameObject, a, Now - 5, Kind.BattleBossSuggest, () => endsA++);
        TimeManager.SetTime(b.GameObject, b, Now - 5, Kind.CountDownTime, () => endsB++);
        _shell.Step(5);
        // A timer already past at set-up shows zero in the B format, not the Z format that a
        // running count-down reaches.
        Assert.Equal("B0|00|00|00", a.Value);
        Assert.Equal((0, 1), (endsA, endsB));
    }

    [Fact]
    public void Forced_stop_freezes_the_text_and_never_times_out()
    {
        var label = Label();
        int ends = 0;
        TimeManager.SetTime(label.GameObject, label, Now + 3, Kind.Gacha, () => ends++);
        TimeManager.SetForcedTimeStop(label.GameObject, TimeController.FormatType.Gacha, true);
        // Ten seconds run past the 3 s that were left. The text stays at its last value and the
        // end action is not called, although saveTime ends below zero.
        _shell.Host.StepFrames(10, 1f);
        Assert.Equal("00:00:03", label.Value);
        Assert.Equal(0, ends);
        Assert.True(label.GetComponent<TimeController>()!.saveTime < 0);
    }

    /// <summary>
    /// Ages are rounded down to the largest whole unit: 30 s is under a minute and gives now,
    /// exactly 60 s already gives 1m, and 90000 s is 25 hours and gives 1d.
    /// </summary>
    [Theory]
    [InlineData(30, "now")]
    [InlineData(60, "1m")]
    [InlineData(3600, "1h")]
    [InlineData(90000, "1d")]
    public void History_texts(long ago, string expected) =>
        Assert.Equal(expected, TimeManager.GetHistoryTimeLocalizeText(Now - ago, 60));
}
