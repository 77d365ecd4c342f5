namespace Battle.Tests.golden;

/// <summary>
/// A server re-runs battle after battle on scratch pools that served the battles before: every
/// re-run on a used scratch must give the log, outcome and result values of a re-run on a new one.
/// </summary>
public sealed class BattleScratchTests
{
    private static BattleInputLog GoldenInputs() => BattleInputLog.Parse(File.ReadAllText(GoldenBattle.InputsPath).Trim());

    // The sample on auto to its end: another battle with other draws, to leave the scratch well used.
    private static BattleCore SampleOnAuto(BattleScratch scratch)
    {
        var core = BattleCore.Create(SampleWorld.Order(GoldenBattle.Name), SampleWorld.Tables, scratch: scratch);
        core.Step();
        Assert.Null(core.Command(BattleCommand.Auto, 1));
        core.RunToWait();
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        return core;
    }

    private static void AssertSameRun(BattleCore fresh, BattleCore pooled)
    {
        Assert.Equal(fresh.Log.Count, pooled.Log.Count);
        Assert.Equal(-1, fresh.Log.FirstDifference(pooled.Log));
        Assert.Equal(fresh.isWin, pooled.isWin);
        Assert.Equal(fresh.Pause, pooled.Pause);
        BattleResultValues.Settle(fresh);
        BattleResultValues.Settle(pooled);
        Assert.Equal(BattleResultValues.Build(fresh, BattleResultKind.Quest), BattleResultValues.Build(pooled, BattleResultKind.Quest));
    }

    [Fact]
    public void Replays_on_one_scratch_twice_in_a_row_and_after_another_battle_give_the_fresh_replay()
    {
        var fresh = BattleCore.Replay(GoldenBattle.Order(), SampleWorld.Tables, GoldenInputs());

        var scratch = new BattleScratch();
        for (int run = 0; run < 2; run++)
        {
            var pooled = BattleCore.Replay(GoldenBattle.Order(), SampleWorld.Tables, GoldenInputs(), scratch);
            Assert.Same(scratch, pooled.Scratch);
            AssertSameRun(fresh, pooled);
            Assert.True(scratch.Release());
        }

        var other = SampleOnAuto(scratch);
        Assert.True(other.Scratch.Release());
        AssertSameRun(fresh, BattleCore.Replay(GoldenBattle.Order(), SampleWorld.Tables, GoldenInputs(), scratch));
    }

    [Fact]
    public void A_replay_that_takes_its_order_as_its_own_gives_the_replay_of_a_copy_and_a_copying_replay_leaves_the_order_as_it_was()
    {
        var order = GoldenBattle.Order();
        string before = order.ToJson();
        var copied = BattleCore.Replay(order, SampleWorld.Tables, GoldenInputs());
        Assert.Equal(before, order.ToJson());

        var handedOver = BattleCore.Replay(GoldenBattle.Order(), SampleWorld.Tables, GoldenInputs(), new BattleScratch(), orderHandedOver: true);
        AssertSameRun(copied, handedOver);
    }

    [Fact]
    public void A_scratch_serves_one_battle_at_a_time_and_is_given_back_once()
    {
        var scratch = new BattleScratch();
        var first = BattleCore.Create(GoldenBattle.Order(), SampleWorld.Tables, scratch: scratch);
        Assert.Throws<InvalidOperationException>(() => BattleCore.Create(GoldenBattle.Order(), SampleWorld.Tables, scratch: scratch));
        Assert.True(first.Scratch.Release());
        Assert.False(first.Scratch.Release());
        Assert.Same(scratch, BattleCore.Create(GoldenBattle.Order(), SampleWorld.Tables, scratch: scratch).Scratch);
    }
}
