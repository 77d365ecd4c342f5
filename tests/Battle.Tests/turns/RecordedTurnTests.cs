/*
 * Plays a short recorded battle through core.Step and checks that the damage, the acting side and
 * the replay index follow the record. The replay data is set on the core before the first step,
 * and every later step consumes blocks in index order.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.turns;

public sealed class RecordedTurnTests
{
    /// <summary>
    /// The index runs on across both teams. Each side has one attack and one system block, so the
    /// index reads 2 after the player's side and 4 after the enemy's.
    /// </summary>
    private const string Record = """
        <arena>
          <wave value="1">
            <turn value="1">
              <team value="0">
                <block>atk,index:0,atker:1,team:1,pos:2,value:70,target:1</block>
                <block>system,index:1,type:2</block>
              </team>
              <team value="1">
                <block>atk,index:2,atker:1,team:0,pos:1,value:60,target:1</block>
                <block>system,index:3,type:2</block>
              </team>
            </turn>
          </wave>
        </arena>
        """;

    [Fact]
    public void A_recorded_battle_plays_each_sides_recorded_actions_and_passes_its_turn_change()
    {
        var (core, _, _) = NewBattle([1], [101, 102]);
        core.useServerData = true;
        core.masterManager.replayData = BattleReplayDataModel.GetReplayData(Record);
        core.currentReplayDataIndex = 0;
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal(TeamType.Player, core.unitManager.CurrentTurnTeam);
        Assert.Equal(BattlePause.ActionSettled, core.Step());
        // The record hits position 2 for 70, so the second enemy drops from 1000 to 930 and the
        // first is untouched.
        Assert.Equal((1000, 930), (ActionWorld.E(core, 1).RemainHP, ActionWorld.E(core, 2).RemainHP));
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal((TeamType.Enemy, 2), (core.unitManager.CurrentTurnTeam, core.currentReplayDataIndex));
        Assert.Equal(BattlePause.ActionSettled, core.Step());
        Assert.Equal(940, ActionWorld.P(core, 1).RemainHP);
        Assert.Equal([Key(TeamType.Player, 1), Key(TeamType.Enemy, 1)], UnitsOf(core, BattleLogKind.ActionStarted));
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal(4, core.currentReplayDataIndex);
    }
}
