using Engine.Core;
using Engine.Rendering;
using Game.Tests.shell;

namespace Game.Tests.home;

/// <summary>
/// The team-power count-up over the front canvas, driven by the host's fixed frames: the pause, the
/// count, the end, the data store's queue and the merge of a further increase.
/// </summary>
public sealed class BattlePowerCountUpTests : IDisposable
{
    private const float Frame = 1f / 30f;

    // A step exact in binary, so that a frame lands exactly on the end of the pause and of the count.
    private const float ExactFrame = 1f / 32f;

    private readonly ShellHost _shell = new(sound: false);

    public void Dispose() => _shell.Dispose();

    private static GameDataManager Data => GameDataManager.Instance!;

    private static List<BattlePowerPerformanceController> Live() =>
        GameObject.FindObjectsOfType<BattlePowerPerformanceController>().Where(p => !p.IsDestroyPending && !p.GameObject.IsDestroyPending).ToList();

    private BattlePowerPerformanceController Create(long power, long add)
    {
        var production = Data.SetAddBattlePowerPerformanceObj()!.GetComponent<BattlePowerPerformanceController>()!;
        production.Init(power, add);
        return production;
    }

    private static string Add(BattlePowerPerformanceController p) => p.m_addText!.GameObject.ActiveSelf ? p.m_addText.Value : "(hidden)";

    [Fact]
    public void The_count_runs_after_the_pause_shows_plus_zero_when_the_interval_is_reached_and_ends_on_the_next_frame()
    {
        var p = Create(1000, 250);
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform, p.Transform.Parent);
        Assert.Equal(("1000", "250"), (p.m_paramText!.Value, p.m_addText!.Value));
        int ends = 0;
        Data.StartCoroutine(p.AddBattlePowerPerformance(250, () => ends++));

        // The pause: 0.5 s of unchanged numbers.
        _shell.Step(15, ExactFrame);
        Assert.Equal(("1000", "250"), (p.m_paramText.Value, Add(p)));
        _shell.Step(1, ExactFrame);
        Assert.Equal(("1000", "+250"), (p.m_paramText.Value, Add(p)));

        // Half way through the count, then the frame where the elapsed time equals the interval.
        _shell.Step(16, ExactFrame);
        Assert.Equal(("1125", "+125"), (p.m_paramText.Value, Add(p)));
        var seen = new List<long>();
        for (int i = 0; i < 16; i++) { _shell.Step(1, ExactFrame); seen.Add(p.ShownPower); }
        Assert.Equal(("1250", "+0"), (p.m_paramText.Value, Add(p)));
        Assert.False(p.IsCountEnded);
        Assert.Equal(seen.Order(), seen);

        _shell.Step(1, ExactFrame);
        Assert.True(p.IsCountEnded);
        Assert.Equal(("1250", "(hidden)"), (p.m_paramText.Value, Add(p)));

        // The 0.3 s end animation plays before the end action and the removal.
        Assert.Equal(0, ends);
        _shell.Step(12, ExactFrame);
        Assert.Equal(1, ends);
        _shell.Step(2, ExactFrame);
        Assert.Empty(Live());
    }

    [Fact]
    public void A_large_increase_ends_exactly_on_the_sum()
    {
        const long power = 123_456_789_012, add = 20_000_003;
        var p = Create(power, add);
        Data.StartCoroutine(p.AddBattlePowerPerformance(add, null));
        var seen = new List<long>();
        Assert.True(_shell.Host.StepUntil(() => { seen.Add(p.ShownPower); return p.IsCountEnded; }, 120, Frame));
        Assert.Equal(power + add, p.ShownPower);
        Assert.Equal((power + add).ToString(), p.m_paramText!.Value);
        Assert.All(seen, v => Assert.InRange(v, power, power + add));
    }

    [Fact]
    public void Queued_rises_play_one_after_another_and_end_in_order_and_a_rise_of_zero_shows_nothing()
    {
        var order = new List<string>();
        Data.SetAddBattlePowerPerformance(1000, 0, () => order.Add("zero"));
        _shell.Step(1, Frame);
        Assert.Empty(Live());

        Data.SetAddBattlePowerPerformance(1000, 100, () => order.Add("first"));
        Data.SetAddBattlePowerPerformance(1100, 50, () => order.Add("second"));
        _shell.Step(1, Frame);
        var first = Assert.Single(Live());
        Assert.Equal("1000", first.m_paramText!.Value);

        // The second production appears only once the first count has ended.
        Assert.True(_shell.Host.StepUntil(() => Live().Count > 1 || first.IsCountEnded, 120, Frame));
        Assert.True(first.IsCountEnded);
        Assert.Equal("1100", first.m_paramText.Value);
        _shell.Step(1, Frame);
        var second = Assert.Single(Live(), p => p != first);
        Assert.Equal(("1100", "50"), (second.m_paramText!.Value, second.m_addText!.Value));

        Assert.True(_shell.Host.StepUntil(() => Live().Count == 0, 240, Frame));
        Assert.Equal("1150", second.m_paramText.Value);
        Assert.Equal(["first", "second"], order);
        Assert.False(Data.BattlePowerPerformanceModel.isPerformance);
    }

    [Fact]
    public void A_queued_production_destroyed_mid_count_skips_its_end_action_and_the_next_one_still_plays()
    {
        var order = new List<string>();
        Data.SetAddBattlePowerPerformance(1000, 100, () => order.Add("first"));
        Data.SetAddBattlePowerPerformance(1100, 50, () => order.Add("second"));
        _shell.Step(1, Frame);
        var first = Assert.Single(Live());
        _shell.Step(20, Frame);
        Assert.False(first.IsCountEnded);
        EngineObject.Destroy(first.GameObject);

        Assert.True(_shell.Host.StepUntil(() => Live().Count == 1, 10, Frame));
        Assert.True(_shell.Host.StepUntil(() => Live().Count == 0, 240, Frame));
        Assert.Equal(["second"], order);
    }

    [Fact]
    public void A_merge_in_the_pause_adds_both_over_one_interval_and_a_merge_mid_count_never_shows_less()
    {
        var early = Create(1000, 100);
        Data.StartCoroutine(early.AddBattlePowerPerformance(100, null));
        _shell.Step(4, ExactFrame);
        early.AddBattlePowerValue(60);
        Assert.Equal("160", early.m_addText!.Value);
        // Rest of the pause, then exactly one interval of count, then the end frame.
        _shell.Step(12, ExactFrame);
        Assert.Equal(("1000", "+160"), (early.m_paramText!.Value, Add(early)));
        _shell.Step(32, ExactFrame);
        Assert.Equal(("1160", "+0"), (early.m_paramText.Value, Add(early)));
        _shell.Step(1, ExactFrame);
        Assert.True(early.IsCountEnded);

        var late = Create(1000, 100);
        Data.StartCoroutine(late.AddBattlePowerPerformance(100, null));
        _shell.Step(16 + 16, ExactFrame);
        Assert.Equal(1050, late.ShownPower);
        late.AddBattlePowerValue(60);
        var seen = new List<long> { 1050 };
        int frames = 0;
        while (!late.IsCountEnded && frames < 100) { _shell.Step(1, ExactFrame); frames++; seen.Add(late.ShownPower); }
        Assert.Equal(1160, late.ShownPower);
        Assert.Equal(seen.Order(), seen);
        // The merged count takes a full interval again from the merge, then its end frame.
        Assert.Equal(33, frames);
    }
    // What opens on the front canvas over a counting production: a clear input blocker covers
    // nothing and one not shown yet covers nothing, while anything that shows takes the production away.
    public static TheoryData<string, float, bool, bool> Opened => new()
    {
        { "a clear input blocker", 0f, true, true },
        { "a notice not shown yet", 1f, false, true },
        { "a shown notice", 1f, true, false },
        { "a notice fading in", 0.05f, true, false },
    };

    [Theory]
    [MemberData(nameof(Opened))]
    public void Something_opened_over_a_counting_production_takes_it_away_only_when_it_shows(string what, float alpha, bool shown, bool stays)
    {
        Data.SetAddBattlePowerPerformance(1000, 100, null);
        _shell.Step(5, Frame);
        var production = Assert.Single(Live());
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var opened = UIBuild.Stretch(front, "Opened");
        UIBuild.Image(UIBuild.Stretch(opened, "Face"), new Color(0f, 0f, 0f, alpha));
        opened.SetActive(shown);
        _shell.Step(1, Frame);
        Assert.True(stays == (Live().Count == 1), $"Over {what} the production {(stays ? "went" : "stayed")}.");
        if (!stays) return;
        // Shown later, the same object takes the production away then.
        opened.SetActive(true);
        opened.GetComponentsInChildren<Engine.UI.Image>()[0].Color = new Color(0f, 0f, 0f, 1f);
        _shell.Step(1, Frame);
        Assert.Empty(Live());
        Assert.False(production.IsCountEnded);
    }
}
