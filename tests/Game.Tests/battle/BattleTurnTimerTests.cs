/*
 * Checks the turn timer of a manual battle: what its header text shows, which time it counts, what
 * holds it, and what happens when it runs out. xUnit builds a new instance per test case, so each
 * case opens its battle on its own BattlePrepHost. The counting tests start from AwaitingPlayer,
 * which steps frames until the timer is enabled and unheld, and then compare m_elapsed before and
 * after.
 */
using Battle;
using Engine.Platform;

namespace Game.Tests.battle;

public sealed class BattleTurnTimerTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The cases do not follow a plain ceiling: 12.7 shows 13 and 28.5 shows 29, but 29 shows 30,
    /// 29.99 shows 29 and 0.02 shows 0.
    /// </summary>
    [Theory]
    [InlineData(30f, "30")]
    [InlineData(12.7f, "13")]
    [InlineData(29f, "30")]
    [InlineData(29.99f, "29")]
    [InlineData(28.5f, "29")]
    [InlineData(0.5f, "1")]
    [InlineData(0.02f, "0")]
    public void The_header_shows_the_whole_seconds_left_rounded_up_except_at_the_start_and_the_very_end(float left, string shown)
    {
        var battle = _t.Open();
        battle.timeManager!.turnTime = left;
        Assert.Equal(shown, battle.timeManager.GetTimeString());
    }

    // A manual battle stepped to the player's first command.
    private BattleManager AwaitingPlayer()
    {
        var battle = _t.Open();
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.IsUnitActing, 600));
        Assert.True(battle.timeManager!.Enabled);
        Assert.False(battle.timeManager.IsSkipTimerCount());
        return battle;
    }

    [Fact]
    public void Counting_uses_unscaled_time_and_skips_the_first_frame_after_a_resume()
    {
        var battle = AwaitingPlayer();
        var timer = battle.timeManager!;
        Engine.Timing.Time.TimeScale = 0.5f;
        float before = timer.m_elapsed;
        // Ten steps of 0.5 s must add 5 s; scaled by the 0.5 time scale they would add only 2.5.
        _t.Step(10, 0.5f);
        Assert.Equal(before + 5f, timer.m_elapsed, 3);

        var backend = (HeadlessBackend)_t.Host.Backend;
        backend.IsFocused = false;
        _t.Step();
        backend.IsFocused = true;
        float paused = timer.m_elapsed;
        // The first step after focus returns is 10 s long and must add nothing, or time spent away
        // would use up the turn. The 1 s step after it counts in full.
        _t.Step(1, 10f);
        Assert.Equal(paused, timer.m_elapsed, 3);
        _t.Step(1, 1f);
        Assert.Equal(paused + 1f, timer.m_elapsed, 3);
        Assert.Equal("25", timer.GetTimeString());
    }

    public static TheoryData<string> Holds => ["ult", "wipe", "pause", "waiting", "acting"];

    [Theory]
    [MemberData(nameof(Holds))]
    public void An_ultimate_a_predicted_wipe_out_a_pause_a_tutorial_wait_or_an_acting_unit_hold_the_timer(string hold)
    {
        var battle = AwaitingPlayer();
        var timer = battle.timeManager!;
        switch (hold)
        {
            case "ult": battle.inUlt = true; break;
            case "wipe": battle.core!.unitManager.FutureAllDied = true; break;
            case "pause": battle.isPause = true; break;
            case "waiting": battle.tutorialManager!.waitng = true; break;
            case "acting":
                var unit = battle.core!.unitDataManager.GetAlivePlayers()[0];
                Assert.Null(battle.Command(BattleCommand.Act, (int)unit.BasePosition));
                break;
        }
        float before = timer.m_elapsed;
        // Called directly, with no frame in between that could change the hold just set.
        timer.TimerCount();
        Assert.Equal(before, timer.m_elapsed);
        Assert.True(timer.IsSkipTimerCount());
    }

    [Fact]
    public void After_thirty_counted_seconds_the_input_log_holds_an_auto_entry_and_later_turns_stay_automatic()
    {
        var battle = AwaitingPlayer();
        var core = battle.core!;
        _t.Step(29, 1f);
        Assert.False(core.isAuto);
        // 29 + 3 = 32 steps of one second carry the count past thirty.
        _t.Step(3, 1f);

        Assert.True(core.isAuto);
        var entry = Assert.Single(core.Inputs.Entries);
        Assert.Equal((BattleCommand.Auto, 1), (entry.Command, entry.Argument));
        Assert.False(battle.timeManager!.Enabled);

        // Runs until the turn or wave changes or the battle ends. The log must still hold one
        // entry, so auto mode carries over without being entered again.
        int turn = core.currentWaveTurnCount, wave = core.currentWave;
        Assert.True(_t.Host.StepUntil(() => core.currentWaveTurnCount != turn || core.currentWave != wave || core.IsBattleEnd, 5000));
        Assert.True(core.isAuto);
        Assert.Single(core.Inputs.Entries);
    }
}
