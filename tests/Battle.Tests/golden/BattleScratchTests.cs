using System.Collections;
using System.Reflection;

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

    [Fact]
    public void The_units_of_a_given_back_battle_field_the_next_one_holding_what_new_units_hold()
    {
        var scratch = new BattleScratch();
        // A battle to its end leaves its units dead or hurt, with enchants, targets and killers.
        var used = SampleOnAuto(scratch);
        var usedUnits = used.unitDataManager.CreatedUnits.ToList();
        Assert.Contains(usedUnits, u => !u.IsAlive);
        // What only a tutorial, a daily event or the finishing production leaves on a unit.
        usedUnits[0].m_statusController.hpCheckPoint = [1, 2, 3];
        usedUnits[0].m_statusController.m_dailyUltLargeInfo.coinNum = 5;
        usedUnits[^1].isFinishTarget = true;
        Assert.True(scratch.Release());

        var next = BattleCore.Create(GoldenBattle.Order(), SampleWorld.Tables, scratch: scratch);
        var fielded = next.unitDataManager.CreatedUnits;
        Assert.NotEmpty(fielded);
        Assert.All(fielded, u => Assert.Contains(u, usedUnits));

        // Each kept unit, handed out again, matches a new unit of the same place before its set-up.
        Assert.True(scratch.Release());
        var bare = new BattleCore(scratch: scratch);
        foreach (var _ in usedUnits.Take(BattleScratch.KeptUnits))
        {
            var reused = scratch.RentUnit(bare, TeamType.Enemy, UnitPosition.BackMiddle, 23, 4);
            Assert.Contains(reused, usedUnits);
            AssertSameState(new BattleUnit(bare, TeamType.Enemy, UnitPosition.BackMiddle, 23, 4), reused, nameof(BattleUnit));
        }
    }

    // Field by field: values equal, units and battles the same object, lists and maps equally full,
    // the unit's own controllers and records compared inside. A registry a new unit has not made
    // yet is empty on the kept one.
    private static void AssertSameState(object fresh, object reused, string path)
    {
        for (var type = fresh.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? a = field.GetValue(fresh), b = field.GetValue(reused);
                string at = path + "." + field.Name;
                if (a == null && b is EnchantRegistry registry) { Assert.True(registry.Count == 0, at + " holds enchants"); continue; }
                if (a == null || b == null) { Assert.True(a == b, at + " differs"); continue; }
                switch (a)
                {
                    case BattleUnit or BattleCore: Assert.True(ReferenceEquals(a, b) || (ReferenceEquals(a, fresh) && ReferenceEquals(b, reused)), at + " names another"); break;
                    case ICollection collection: Assert.True(collection.Count == ((ICollection)b).Count, at + " is not empty"); break;
                    case UnitStatusController or DailyUltDropInfo or UnitParams: AssertSameState(a, b, at); break;
                    default:
                        var count = a.GetType().GetProperty("Count");
                        if (count != null) Assert.True(Equals(count.GetValue(a), count.GetValue(b)), at + " is not empty");
                        else if (a.GetType().IsValueType || a is string) Assert.True(Equals(a, b), $"{at}: {a} vs {b}");
                        else Assert.Fail(at + ": a field of type " + a.GetType().Name + " this check does not know");
                        break;
                }
            }
    }
}
