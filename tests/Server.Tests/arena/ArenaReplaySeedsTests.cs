using Battle;
using Game;

namespace Server.Tests.arena;

/// <summary>
/// Arena battles of strong units against every arena fighter over fixed seeds: the client's
/// playback of each record the server writes ends with the server's outcome and remaining HP.
/// Such battles have revivals, additional damage priced from the attacker and heals of passive
/// skills at a turn start, which a record must carry as they happened.
/// </summary>
public sealed class ArenaReplaySeedsTests(SharedServer shared) : IClassFixture<SharedServer>
{
    private const int SeedsPerFighter = 12;

    [Fact]
    public async Task Every_record_plays_back_to_the_servers_outcome_and_remaining_hp()
    {
        await using var player = await PlayerHost.StartAsync(shared);
        int userId = player.UserId;
        player.Arrange(u =>
        {
            foreach (var unit in u.Table<IUnits>().OfUser(userId)) u.Table<IUnits>().Update(userId, unit with { Level = 100 });
        });
        var master = player.Server.Server.Content.Master;
        var attacker = player.Server.Read(u => BattleSides.Load(u, master, userId, PartyPower.DefaultTeam))!;
        var data = player.Data;

        var differing = new List<string>();
        int revivals = 0;
        foreach (var npc in ArenaBook.For(master).Npcs)
        {
            var defender = ArenaBook.Side(master, npc, "fighter");
            for (long seed = 1; seed <= SeedsPerFighter; seed++)
            {
                var result = ServerBattle.Run(master, attacker, defender, seed, ArenaBattleHandler.Arena).Result;
                if (result.xml.Contains("<revaival>", StringComparison.Ordinal)) revivals++;
                var playback = BattleCore.Create(BattleOrderFromQuest.Build(data.ArenaBattleOrder(result), data.UserData, ContentTutorialType.NONE, null), master.Battle);
                Assert.True(playback.useServerData);
                playback.isAuto = true;
                for (int i = 0; i < ServerBattle.MaxSteps && playback.Pause != BattlePause.BattleEnded; i++) playback.Step();
                Assert.Equal(BattlePause.BattleEnded, playback.Pause);
                playback.SettleOutcome();
                if ((result.isWin == 1, result.user_remain_hp) != (playback.isWin, playback.unitDataManager.totalRemainHpPlayer))
                    differing.Add($"fighter {npc.Id} seed {seed}: server ({result.isWin}, {result.user_remain_hp}), " +
                        $"playback ({playback.isWin}, {playback.unitDataManager.totalRemainHpPlayer})");
            }
        }
        Assert.True(differing.Count == 0, $"{differing.Count} playbacks differ: " + string.Join("; ", differing.Take(10)));
        // The fighters' revivals are among the battles, so the records' revival steps are played.
        Assert.True(revivals > 0, "No battle had a revival.");
    }
}
