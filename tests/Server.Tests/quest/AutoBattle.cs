using Battle;

namespace Server.Tests.quest;

/// <summary>A kept battle played on auto to its end, as the game plays it, and its result values settled.</summary>
internal static class AutoBattle
{
    public static BattleCore Play(BattleOrder order, ServerMaster master)
    {
        var core = BattleCore.Create(order, master.Battle);
        for (int guard = 0; guard < 100000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        BattleResultValues.Settle(core);
        return core;
    }
}
