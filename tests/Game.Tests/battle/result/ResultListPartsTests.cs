/*
 * Runs the mission marks and the drop list as coroutines on a test host and checks what they show,
 * when, and with which sounds. The tests of the two production tasks first open a battle, then
 * store the result or drop data the part will read, build the part under a fresh area, and only
 * then start its task. Game time moves only as the host steps frames, so waits are measured in
 * frame counts. The scroll test needs no battle or task: it initializes the drop list and lets
 * frames move its scrollbar.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using Sound;

namespace Game.Tests.battle.result;

/// <summary>The mission marks and the drop list, built from the result screens' parts over a running battle.</summary>
public sealed class ResultListPartsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no battle, sound record or
    /// object carries over from one to the next.
    /// </summary>
    private readonly ResultHost _h = new();

    public void Dispose() => _h.Dispose();

    private static GameObject Area() => UIBuild.Stretch(ResultHost.Front.GameObject, "Area");

    /// <summary>
    /// The coroutine runs up to its first yield inside this call, which is why the tests can check
    /// the first mark or icon before stepping a frame.
    /// </summary>
    private Coroutine Run(Component owner, System.Collections.IEnumerator task) => owner.StartCoroutine(task);

    [Fact]
    public void Cleared_missions_light_their_marks_one_after_another_with_yellow_texts_and_the_third_missions_own_sound()
    {
        _h.End.Open(SampleBattles.Order(SampleBattles.DefaultOrder)!);
        // The gap in the middle shows that an uncleared mission is passed over without ending the
        // sequence.
        _h.Battle.networkManager!.resultData = new BattleResultModel { missionClear = [true, false, true] };
        var part = ResultTemplateParts.Missions(Area(), 440, 0, 0);
        var run = Run(part, part.MissionProductionTask(CancellationToken.None, () => false));
        Assert.Equal([true, false, false], part.m_clearIcons.Select(i => i.ActiveSelf));
        Assert.Equal(BattleResultUIMission.ClearColor, part.m_clearTexts[0].Color);
        // Both hold a frame number, with 0 for "not seen yet"; a task that outlasts the 200 frames
        // leaves end at 0 and fails the range check below.
        int third = 0, end = 0;
        for (int frame = 1; frame <= 200 && run.IsRunning; frame++)
        {
            _h.Frames();
            if (third == 0 && part.m_clearIcons[2].ActiveSelf) third = frame;
            if (!run.IsRunning) end = frame;
        }
        Assert.Equal([true, false, true], part.m_clearIcons.Select(i => i.ActiveSelf));
        Assert.Equal([BattleResultUIMission.ClearColor, Color.White, BattleResultUIMission.ClearColor], part.m_clearTexts.Select(t => t.Color));
        Assert.Equal([ResultHost.MissionCue(Se.BattleSystem.Mission1), ResultHost.MissionCue(Se.BattleSystem.Mission2)], _h.Started(Se.BattleSystemSheetName));
        // 0.5 s per mark and 1.0 s after the last, in fixed steps of 0.02 s (a step more where the summed steps fall short of a bound).
        Assert.InRange(third, 50, 52);
        // The uncleared second mission still takes its 0.5 s: the third mark lights after 2 × 0.5
        // s = 50 steps, and the task ends after 3 × 0.5 + 1.0 = 2.5 s, or 125 steps.
        Assert.InRange(end, 125, 128);
    }

    /// <summary>
    /// A missing score counts as no number too: null lights nothing and logs one line, just as "x1"
    /// does.
    /// </summary>
    [Theory]
    [InlineData("1", new[] { true, false, false }, false)]
    [InlineData("3", new[] { true, true, true }, false)]
    [InlineData("x1", new[] { false, false, false }, true)]
    [InlineData(null, new[] { false, false, false }, true)]
    public void A_trial_lights_one_mark_per_point_of_its_score_text_and_logs_a_text_that_is_no_number(string? score, bool[] lit, bool logged)
    {
        var lines = new List<string>();
        void Listen(LogLevel _, string line) => lines.Add(line);
        // The log event is static and outlives the test, so the handler has to come off in the
        // finally block even when an assertion throws.
        Log.Written += Listen;
        try
        {
            _h.End.Open(SampleBattles.Order("trial_floor")!);
            _h.Battle.networkManager!.traialResultData = new TraialBattleResultModel { score = score };
            var part = ResultTemplateParts.Missions(Area(), 440, 0, 0);
            var run = Run(part, part.MissionProductionTask(CancellationToken.None, () => false));
            Assert.True(_h.Until(() => !run.IsRunning, 200));
            Assert.Equal(lit, part.m_clearIcons.Select(i => i.ActiveSelf));
            Assert.Equal(logged ? 1 : 0, lines.Count(l => l.Contains("Trial result score", StringComparison.Ordinal)));
        }
        finally { Log.Written -= Listen; }
    }

    [Fact]
    public void A_daily_events_coin_entries_are_summed_out_of_its_drops_and_a_drop_bonus_shows_its_badge_and_gold_counts()
    {
        _h.End.Open(SampleBattles.Order("daily_coin")!);
        // The two coin entries add up to 30 + 45 = 75 in the coin text, leaving the type 5 entry
        // as the only icon.
        _h.Battle.networkManager!.dailyResultData = new DailyBattleResultData
        {
            getItems = [new ItemModel { type = (int)ItemType.COIN, id = 1, num = 30 }, new ItemModel { type = 5, id = 3, num = 2 }, new ItemModel { type = (int)ItemType.COIN, id = 1, num = 45 }],
        };
        _h.Data.QuestDataModel!.eventDropRateValue = 2;
        var part = ResultTemplateParts.Drops(Area(), 620, 0, 0);
        part.Initialize();
        Assert.Equal("0", part.m_coinText!.Value);
        var run = Run(part, part.DropProductionTask(CancellationToken.None, () => false));
        Assert.True(_h.Until(() => !run.IsRunning, 200));
        Assert.Equal("75", part.m_coinText.Value);
        var icon = Assert.Single(part.m_dropController);
        Assert.Equal((5, 3L, 2L), ((int)icon.Type, icon.Id, icon.Count));
        Assert.True(part.m_eventBonus!.ActiveSelf);
        Assert.Equal(BattleResultUIDropItemCoin.BonusCountColor, icon.valueText!.Color);
        Assert.False(part.m_dropCoverImage!.RaycastTarget);
    }

    [Fact]
    public void A_quests_drops_show_its_coin_and_one_icon_each_in_plain_colours_without_a_bonus()
    {
        _h.End.Open(SampleBattles.Order(SampleBattles.DefaultOrder)!);
        var drops = _h.Data.QuestDataModel!.battleDropItem;
        drops.coin = 120;
        drops.dropItem = [new ItemModel { type = 5, id = 3, num = 1 }, new ItemModel { type = 5, id = 4, num = 6 }];
        _h.Data.QuestDataModel.eventDropRateValue = 1;
        var part = ResultTemplateParts.Drops(Area(), 620, 0, 0);
        part.Initialize();
        var run = Run(part, part.DropProductionTask(CancellationToken.None, () => false));
        Assert.Single(part.m_dropController);
        // 0.2 s between icons and 1.0 s after the last.
        _h.Frames(9);
        // Nine steps of 0.02 s make 0.18 s, just short of the 0.2 s gap; the two after them reach
        // 0.22 s and bring the second icon.
        Assert.Single(part.m_dropController);
        _h.Frames(2);
        Assert.Equal(2, part.m_dropController.Count);
        Assert.True(_h.Until(() => !run.IsRunning, 200));
        Assert.Equal("120", part.m_coinText!.Value);
        Assert.Equal([3L, 4L], part.m_dropController.Select(i => i.Id));
        Assert.False(part.m_eventBonus!.ActiveSelf);
        Assert.All(part.m_dropController, i => Assert.Equal(Color.White, i.valueText!.Color));
    }

    [Fact]
    public void A_touch_on_the_drop_list_during_its_automatic_scroll_stops_it_for_good()
    {
        var part = ResultTemplateParts.Drops(Area(), 620, 0, 0);
        part.Initialize();
        var bar = part.m_dropScrollbar!;
        bar.Value = 1f;
        Assert.Equal(BattleResultUIDropItemCoin.State.Auto, part.stateScroll);
        _h.Frames(20);
        Assert.Equal(0f, bar.Value);
        Assert.Equal(BattleResultUIDropItemCoin.State.Stop, part.stateScroll);

        // Moving the bar from code after it has stopped sets the automatic scroll going again, so
        // three frames later it is below 0.8 but not yet at 0.
        bar.Value = 0.8f;
        _h.Frames(3);
        float held = bar.Value;
        Assert.InRange(held, 0.01f, 0.79f);
        // The press lands while the bar is still moving; had it already reached 0, holding its
        // value would prove nothing.
        UITestPointer.Press(_h.Host, UITestPointer.CenterOf(_h.Host, part.GameObject.Transform.Find("List")!.GameObject));
        Assert.Equal(BattleResultUIDropItemCoin.State.Manual, part.stateScroll);
        _h.Frames(20);
        Assert.Equal(held, bar.Value);
        // The same kind of change from code that restarted the scroll before the touch now leaves
        // the bar where it was put.
        bar.Value = 0.5f;
        _h.Frames(20);
        Assert.Equal(0.5f, bar.Value);
    }
}
