/*
 * Tests the clone event, where enemies that copy a player unit die at the start of the wave.
 * Matching happens inside the first Step, so each test sets the event type on the new core before
 * stepping. The results are read from the returned pause, from the log entries and from the units
 * themselves. The remaining tests cover battles where nothing is matched and a wave that matching
 * empties.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.waves;

public sealed class CloneMatchTests
{
    /// <summary>Party 1 and 2; the wave holds a copy of 1 at front top, a stranger and a copy of 2 at the back.</summary>
    private static BattleCore CloneBattle(bool skipping)
    {
        // A 0 leaves its slot empty, so the second copy stands in slot 5, apart from the first;
        // this shows that pairs are made by unit ID and not by facing slots.
        var (core, _, _) = NewBattle([1, 2], [1, 101, 0, 0, 2]);
        core.dailyEventType = DailyEventKind.CLONE;
        core.isSkip = skipping;
        return core;
    }

    /// <summary>
    /// Cuts the log to the kinds that make up a clone's death and keeps their order, so a test can
    /// compare the whole sequence without turn and phase entries in between.
    /// </summary>
    private static (BattleLogKind Kind, int A, int B)[] Shown(BattleCore core, int from) =>
        core.Log.Entries[from..].ToArray()
            .Where(e => e.kind is BattleLogKind.CloneMatched or BattleLogKind.HpChanged or BattleLogKind.Death or BattleLogKind.Drop)
            .Select(e => (e.kind, e.unitA, e.unitB)).ToArray();

    /// <summary>
    /// Skipping only removes the ClonesMatched pause: the first Step then runs on to TurnStarted.
    /// The entries expected below are the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, BattlePause.ClonesMatched)]
    [InlineData(true, BattlePause.TurnStarted)]
    public void At_the_wave_start_each_clone_dies_by_the_hand_of_the_unit_it_copies_and_leaves_it_one_item(bool skipping, BattlePause first)
    {
        var core = CloneBattle(skipping);
        Assert.Equal(first, core.Step());

        int e1 = Key(TeamType.Enemy, 1), e5 = Key(TeamType.Enemy, 5), p1 = Key(TeamType.Player, 1), p2 = Key(TeamType.Player, 2);
        (BattleLogKind, int, int)[] expected =
        [
            (BattleLogKind.CloneMatched, e1, p1), (BattleLogKind.HpChanged, e1, 0), (BattleLogKind.Death, e1, 0), (BattleLogKind.Drop, e1, p1),
            (BattleLogKind.CloneMatched, e5, p2), (BattleLogKind.HpChanged, e5, 0), (BattleLogKind.Death, e5, 0), (BattleLogKind.Drop, e5, p2),
        ];
        // Each pair is finished before the next begins: match, HP change, death, drop. Unit 101 in
        // slot 2 has no entry.
        Assert.Equal(expected, Shown(core, 0));

        var clone = ActionWorld.E(core, 1);
        Assert.True(clone.MatchCloneDie);
        Assert.Same(ActionWorld.P(core, 1), clone.m_matchUnit);
        Assert.Equal(UnitStateType.Die, clone.CurrentState);
        Assert.False(ActionWorld.E(core, 2).MatchCloneDie);
        Assert.True(ActionWorld.E(core, 2).IsAlive);
        Assert.Equal([1, 2], core.unitDataManager.matchCloneUnitIDActualList);

        var hp = core.Log.Entries.ToArray().First(e => e.kind == BattleLogKind.HpChanged);
        Assert.Equal(HpCause.ForceDie, (HpCause)hp.arg1);
        // No Label bit is set in the flags, so this loss of HP carries no label.
        Assert.Equal(0, hp.arg2 & (int)HpChangeFlags.Label);
        var drop = core.Log.Entries.ToArray().First(e => e.kind == BattleLogKind.Drop);
        Assert.Equal((1L, 1L, (int)DropKind.Item, 0), (drop.value1, drop.value2, drop.arg1, drop.arg2));

        // The wave's first turn follows; the pairs are matched once.
        if (!skipping) Assert.Equal(BattlePause.TurnStarted, core.Step());
        // Taken after the first turn has started in both cases, so a second matching in the steps
        // that follow would show up.
        int mark = core.Log.Count;
        StepTo(core, BattlePause.AwaitingPlayer);
        Assert.DoesNotContain(Shown(core, mark), e => e.Kind == BattleLogKind.CloneMatched);
        Assert.Equal(InBattlePhase.PlayerUltTurn, core.BattlePhase);
    }

    [Fact]
    public void Outside_the_clone_event_or_without_a_copy_the_wave_starts_its_first_turn_at_once()
    {
        // A copy of unit 1 is present here but the event is not set; the second battle has the
        // event but no copy. Each condition is thus shown to be insufficient alone.
        var story = NewBattle([1, 2], [1, 101]).Core;
        Assert.Equal(BattlePause.TurnStarted, story.Step());
        Assert.Equal(0, story.Log.CountOf(BattleLogKind.CloneMatched));
        Assert.True(ActionWorld.E(story, 1).IsAlive);

        var noCopy = NewBattle([1, 2], [101, 102]).Core;
        noCopy.dailyEventType = DailyEventKind.CLONE;
        Assert.Equal(BattlePause.TurnStarted, noCopy.Step());
        Assert.Equal(0, noCopy.Log.CountOf(BattleLogKind.CloneMatched));
        Assert.Empty(noCopy.unitDataManager.matchCloneUnitIDActualList);
    }

    [Fact]
    public void A_wave_of_clones_only_leaves_no_enemy_and_the_battle_ends_won_on_the_next_steps()
    {
        var (core, _, _) = NewBattle([1, 2], [1, 0, 0, 2]);
        core.dailyEventType = DailyEventKind.CLONE;
        // The pause still comes although no enemy is left; the end of the battle is reached only
        // by stepping further.
        Assert.Equal(BattlePause.ClonesMatched, core.Step());
        Assert.Equal(0, core.unitDataManager.AliveCount(core.unitDataManager.Enemies));
        Assert.Null(core.Command(BattleCommand.Auto, 1));
        // The bound turns a battle that never ends into a failed assertion instead of a hanging
        // test.
        for (int i = 0; i < 50 && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        Assert.True(core.isWin);
    }
}
