using Game.Tests.master;

namespace Game.Tests.guild;

/// <summary>
/// The gym's local preview of a machine over the sample masters (unit level table 1: leaving level 2
/// needs 72, level 3 needs 117; a player of level 3 gains 35 per interval of 3600 s): one interval per
/// tick, never past the player's level, a full bar at the cap; and the gain shown at opening.
/// </summary>
public sealed class GymTicksTests : IDisposable
{
    private const int PlayerLevel = 3, Gain = 35, Interval = 3600;
    private const long Now = 2_000_000_000;

    private readonly SampleMasterFixture _masters = new();

    public GymTicksTests()
    {
        _masters.Data.UserData.level = PlayerLevel;
        _masters.Data.NowDate = Now;
    }

    public void Dispose() => _masters.Dispose();

    private static CircleTrainingMachineData Machine(int level, int exp, long behind, bool unit = true)
    {
        var model = new UnitModel { id = 1, level = level, exp = exp };
        model.unitData = MasterDataManager.Instance!.UnitMaster!.UnitDic[1];
        var m = new CircleTrainingMachineData { unitModel = unit ? model : null, level = level, exp = exp, lastUpdateTime = Now - behind };
        m.nextExp = m.GetNextLevelNeedExp();
        return m;
    }

    [Fact]
    public void The_sample_tables_hold_the_figures_the_cases_use()
    {
        Assert.Equal((Gain, Interval), (CircleTrainingMachineData.GainPerInterval(), CircleTrainingMachineData.Interval()));
        Assert.Equal((72, 117), (Machine(2, 0, 0).nextExp, Machine(3, 0, 0).nextExp));
    }

    [Theory]
    // behind, level, exp -> level, exp, labels
    [InlineData(Interval + 1, 2, 0, 2, 35, 1)]        // one interval passed: one gain
    [InlineData(Interval, 2, 0, 2, 0, 0)]            // exactly one interval: not yet
    [InlineData(30 * Interval + 1, 2, 0, 2, 35, 1)]  // far behind: still one interval per tick
    [InlineData(Interval + 1, 1, 0, 2, 2, 1)]        // leaving level 1 (33) carries the rest into level 2
    [InlineData(Interval + 1, 2, 71, 3, 117, 1)]     // two levels' worth from one below the cap: the cap with a full bar
    [InlineData(Interval + 1, 3, 117, 3, 117, 1)]    // at the cap with a full bar: it stays full, the label still shows
    public void A_tick_adds_one_interval_s_gain_up_to_the_player_s_level(long behind, int level, int exp, int toLevel, int toExp, int labels)
    {
        var m = Machine(level, exp, behind);
        var shown = new List<int>();
        m.onHappenExpChangeAction = shown.Add;
        long last = m.lastUpdateTime;
        m.LocalAddExp(Now);
        Assert.Equal((toLevel, toExp), (m.level, m.exp));
        Assert.Equal(Enumerable.Repeat(Gain, labels), shown);
        Assert.Equal(labels == 0 ? last : last + Interval, m.lastUpdateTime);
    }

    [Fact]
    public void A_machine_without_a_unit_never_ticks()
    {
        var m = Machine(1, 0, 10 * Interval, unit: false);
        int calls = 0;
        m.onHappenExpChangeAction = _ => calls++;
        m.LocalAddExp(Now);
        Assert.Equal((0, 1, 0), (calls, m.level, m.exp));
    }

    [Theory]
    [InlineData(Interval * 3 / 2, Gain)]         // an interval and a half since the previous visit: one gain
    [InlineData(Interval - 1, 0)]                // less than an interval: no label
    [InlineData(Now, Gain * (Now / Interval))]   // a visit at the clock's start: no overflow
    public void The_opening_shows_the_whole_intervals_since_the_previous_visit(long since, long expected)
    {
        var data = new CircleTrainingUIData { lastUpdateTime = Now - since };
        var m = Machine(1, 0, 0);
        data.machineList.Add(m);
        var shown = new List<int>();
        m.onHappenExpChangeAction = shown.Add;
        var tab = new Engine.Core.GameObject("Self").AddComponent<CircleTrainingSelfContentController>();
        tab.Init(data);
        Assert.Equal(expected == 0 ? [] : [(int)expected], shown);
    }
}
