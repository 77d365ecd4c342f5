using Battle;
using Game;

namespace Server.Tests.quest;

/// <summary>The result parameters a client posts for a quest battle it played on auto to its end (the battle won).</summary>
internal static class AutoPlayedClaims
{
    public static List<(string, string)> Of(BattleOrder order, BattleTables battle)
    {
        var core = BattleCore.Create(order, battle);
        for (int guard = 0; guard < 100000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }
        Assert.True(core.isWin);
        BattleResultValues.Settle(core);
        var claims = BattleResultValues.Build(core, BattleResultKind.Quest).Select(p => (p.Key, p.Value)).ToList();
        claims.Add(("battle_inputs", core.Inputs.ToString()));
        claims.Add(("battle_log_hash", BattleResultValues.LogHash(core)));
        return claims;
    }
}
