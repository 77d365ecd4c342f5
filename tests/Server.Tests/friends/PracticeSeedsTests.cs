/*
 * Runs the server's battle and the client's playback in one process, without opening a screen or
 * sending a match request. Both sides are loaded once, so the seed is all that is varied between
 * rounds. Each result goes through PracticeMatchOrder and BattleOrderFromQuest into a BattleCore
 * that plays the record, and its settled outcome is compared with the server's.
 */
using Battle;
using Game;

namespace Server.Tests.friends;

/// <summary>
/// Practice matches over many seeds: each seed the handler draws is new, and for every one the
/// client's playback of the server's record ends as the server's battle did.
/// </summary>
public sealed class PracticeSeedsTests(FriendServer shared) : IClassFixture<FriendServer>
{
    private const int Seeds = 1000;

    [Fact]
    public async Task A_thousand_practice_seeds_differ_and_each_record_plays_back_to_the_servers_outcome()
    {
        await using var a = await FriendPlayer.StartAsync(shared);
        var master = a.Server.Server.Content.Master;
        int resident = a.Server.Read(u => Residents.On(u.Table<IServerValues>(), a.StoredUser.ServerId))[0];
        var (attacker, defender) = a.Server.Read(u => (BattleSides.Load(u, master, a.UserId, 1)!, BattleSides.Load(u, master, resident, 1)!));
        Assert.True(defender.Units.Count >= 4);
        var data = a.Data;

        var seeds = new HashSet<long>();
        // Holds the distinct battle records; a repeated one is simply not added. With 1000 seeds,
        // at least 501 must differ.
        var records = new HashSet<string>();
        for (int n = 0; n < Seeds; n++)
        {
            long seed = FriendBattleHandler.NewSeed();
            // Add returns false for a seed already in the set, which fails the test on the first
            // repeat.
            Assert.True(seeds.Add(seed), $"Seed {seed} came twice.");
            var result = ServerBattle.Run(master, attacker, defender, seed, FriendBattleHandler.Practice).Result;
            var q = data.PracticeMatchOrder(result);
            var playback = BattleCore.Create(BattleOrderFromQuest.Build(q, data.UserData, ContentTutorialType.NONE, null), master.Battle);
            Assert.True(playback.useServerData);
            playback.isAuto = true;
            // The step limit keeps a playback that never ends from hanging the test; the assertion
            // after the loop then reports it.
            for (int i = 0; i < ServerBattle.MaxSteps && playback.Pause != BattlePause.BattleEnded; i++) playback.Step();
            Assert.Equal(BattlePause.BattleEnded, playback.Pause);
            // The outcome is settled before isWin and the remaining health are read for the
            // comparison.
            playback.SettleOutcome();
            Assert.True((result.isWin == 1, result.user_remain_hp) == (playback.isWin, playback.unitDataManager.totalRemainHpPlayer),
                $"Seed {seed}: the server's outcome ({result.isWin}, {result.user_remain_hp}) and the playback's " +
                $"({playback.isWin}, {playback.unitDataManager.totalRemainHpPlayer}) differ.");
            records.Add(result.xml);
        }
        // The seeds change the battles, not only their numbers.
        Assert.True(records.Count > Seeds / 2, $"Only {records.Count} different records.");
    }
}
