/*
 * Moves a test server's clock through a tournament day and checks the pairings, battles, bracket
 * and ranks it produces. Each test gets a fresh server and player from InitializeAsync, enters the
 * player with Enter, sets a time with At and sends a request through Top. Only after that request
 * does it read the stored rows with Matchings, which asks the table directly. The stored rows are
 * then compared with what the top answer shows, with a second run of the battle core, or with a
 * replay built the way the client builds it.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.kumite;

/// <summary>
/// The tournament's rounds as the server plays them on its own clock, against a server of each
/// test's own: the player (English edition, so the tournament day is the universal calendar day)
/// enters at 09:00 and the eight residents enter at 10:00, nine entrants in all.
/// </summary>
public sealed class KumiteRoundTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private TestClock Clock => _home.Server.Clock;

    /// <summary>
    /// The time is added to midnight of the server's start day, not to the current time, so calls
    /// do not add up: "10:30" after "10:05" means 10:30.
    /// </summary>
    private void At(string time) =>
        Clock.Now = new DateTimeOffset(Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture), TimeSpan.Zero);

    /// <summary>
    /// The type check also fails on a refused request, whose record is null, so callers can read
    /// the result without checking it.
    /// </summary>
    private KumiteTopResponseKumite Top() => Assert.IsType<KumiteTopResponse>(_home.Call<KumiteTopResponse>(UrlKind.KUMITE_TOP, ("badge", "0")).Record).kumite;

    private int World => _home.User().ServerId;

    /// <summary>
    /// Whole days since the Unix epoch, the key under which the tournament's rows are stored. It
    /// follows the clock, so moving past midnight makes Matchings read another day.
    /// </summary>
    private long Day => Clock.UnixSeconds / 86400;

    /// <summary>
    /// Reads the rows without sending a request, so the read itself gives the server no occasion to
    /// pair or fight.
    /// </summary>
    private IReadOnlyList<KumiteMatchingRecord> Matchings() => _home.Server.Read(u => u.Table<IKumite>().Matchings(World, Day));

    private void Enter()
    {
        // Sets the clock itself, because entries are taken only before 10:00; a test must
        // therefore call Enter before its own first At.
        At("09:00");
        var units = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).Select(u => u.UnitId).Take(4).ToArray();
        // Only the filled slots are sent, as kumite_team[0] to kumite_team[3] when the player owns
        // at least four units.
        _home.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY,
            units.Select((u, i) => ("kumite_team[" + i.ToString(CultureInfo.InvariantCulture) + "]", u.ToString(CultureInfo.InvariantCulture))).ToArray());
    }

    private ServerBattleResponseResult Replay(long id)
    {
        // The battle comes as JSON text inside the replay answer, so it is decoded a second time
        // to reach the result.
        var answer = _home.Call<DuelhallReplayResponse>(UrlKind.KUMITE_REPLAY, ("matching_id", id.ToString(CultureInfo.InvariantCulture)), ("badge", "0"));
        return NetworkManager.JsonDecoder<ServerBattleResponse>(Assert.IsType<DuelhallReplayResponse>(answer.Record).arena_replay.json_text).result;
    }

    [Fact]
    public void A_round_is_paired_when_its_formation_starts_and_fought_once_when_its_battle_starts()
    {
        Enter();
        At("10:05");
        Assert.Equal(9, Top().entry_cnt);
        var round1 = Matchings();
        Assert.All(round1, m => Assert.Equal(1, m.Round));
        // Nine entrants make four pairs with one left over, who meets an NPC: 4 x 2 + 1 = 9, in
        // five rows.
        Assert.Equal(5, round1.Count);
        Assert.Equal(4, round1.Count(m => m.NpcFlag == 0));
        var npc = Assert.Single(round1, m => m.NpcFlag == 1);
        Assert.NotEqual(0, npc.Npc2);
        // Every entrant fights exactly once.
        var players = round1.SelectMany(m => m.NpcFlag == 0 ? new[] { m.User1, m.User2 } : [m.User1]).ToList();
        // Nine distinct ids in a list of nine: nobody is missing and nobody is paired twice.
        Assert.Equal(9, players.Distinct().Count());
        Assert.Equal(9, players.Count);
        Assert.DoesNotContain(round1, m => m.Fought);
        Assert.Equal(round1.Select(m => m.Id), Matchings().Select(m => m.Id));

        // Still in the formation window: the top asks again and nothing is fought or paired anew.
        At("10:29");
        Top();
        // The whole rows are compared in order, not only their ids, so a change within a row would
        // show too.
        Assert.Equal(round1, Matchings());

        At("10:30");
        var top = Top();
        var fought = Matchings();
        Assert.Equal(round1.Select(m => m.Id), fought.Select(m => m.Id));
        // WinUser is a side, 1 or 2, and not a user id; other checks here turn it into an id
        // through User1 and User2 or their like.
        Assert.All(fought, m => Assert.True(m.Fought && m.WinUser is 1 or 2 && m.Side1.Length > 0 && m.Side2.Length > 0));
        // Units fall in these battles: the winners' scores count them.
        Assert.Contains(fought, m => (m.WinUser == 1 ? m.Score1 : m.Score2) > 0);
        Assert.Equal(5, top.battle_log_key.Count);
        var mine = Assert.Single(top.battle_result.prev_battle);
        Assert.Equal(1, mine.round);
        // The pairing may put the player on either side, so both are accepted.
        Assert.Contains(_home.UserId, new[] { mine.battle_detail.vs_user_id1, mine.battle_detail.vs_user_id2 });

        // A later request finds the same battles kept; the next round pairs only at its own formation.
        At("10:45");
        Top();
        Assert.Equal(fought, Matchings());
        At("11:00");
        Top();
        // Five rows of round 1 and five of round 2; the first five must be unchanged.
        Assert.Equal(10, Matchings().Count);
        Assert.Equal(fought, Matchings().Where(m => m.Round == 1));
    }

    [Fact]
    public void A_kept_battle_is_the_cores_result_from_its_sides_and_seed_and_replays_to_the_same_end_in_its_world_only()
    {
        Enter();
        At("10:30");
        Top();
        foreach (var m in Matchings())
        {
            // Runs the battle again from nothing but the stored sides and seed. A result that
            // depended on anything else would differ from the stored winner and scores.
            var again = ServerBattle.Run(_home.Master, KumiteFighter.Read(m.Side1), KumiteFighter.Read(m.Side2), m.Seed, KumiteRounds.PrimaryKind);
            Assert.Equal((m.WinUser, m.Score1, m.Score2), (again.Result.isWin == 1 ? 1 : 2, again.AttackerDefeated, again.DefenderDefeated));
        }

        var battle = Matchings().First(m => m.Names(_home.UserId));
        var result = Replay(battle.Id);
        Assert.Equal((battle.Seed, battle.WinUser == 1), (result.seed, result.isWin == 1));
        // Three units a party: the player's four units stand in two parties.
        var side = KumiteFighter.Read(battle.SideOf(_home.UserId) == 1 ? battle.Side1 : battle.Side2);
        // A unit id of 0 is an empty place, so four units fill the first party and leave one in
        // the second.
        Assert.Equal([3, 1], side.Parties.Select(p => p.UnitIds.Count(u => u != 0)));

        var data = _home.Client.Data;
        var order = data.KumiteReplayOrder(result, GamePseudoSceneManager.SceneName.Kumite, KumiteTab.TOP);
        // The replay takes the client's path, from the decoded result through a quest order to the
        // battle core, instead of calling ServerBattle again.
        var replay = BattleCore.Create(BattleOrderFromQuest.Build(order, data.UserData, ContentTutorialType.NONE, null), _home.Master.Battle);
        replay.isAuto = true;
        // The step limit makes a replay that never ends fail at the next assertion instead of
        // hanging the test.
        for (int i = 0; i < ServerBattle.MaxSteps && replay.Pause != BattlePause.BattleEnded; i++) replay.Step();
        Assert.Equal(BattlePause.BattleEnded, replay.Pause);
        replay.SettleOutcome();
        Assert.Equal(result.isWin == 1, replay.isWin);

        // A battle of another world is not shown; neither is one not fought yet.
        long foreign = _home.Write(u =>
        {
            u.Table<IKumite>().AddMatching(World + 1, Day, 1, 0, _home.UserId, 0, 0, 1);
            u.Table<IKumite>().SetFought(u.Table<IKumite>().Matchings(World + 1, Day).Single().Id, 5, battle.Side1, battle.Side2, 1, 0, 0);
            return u.Table<IKumite>().Matchings(World + 1, Day).Single().Id;
        });
        At("11:00");
        Top();
        // At 11:00 round 2 is paired but its battles have not started, which gives an existing row
        // without a battle.
        long unfought = Matchings().First(m => m.Round == 2).Id;
        foreach (var id in new[] { foreign, unfought, 99_999L })
            Assert.Null(_home.Call<DuelhallReplayResponse>(UrlKind.KUMITE_REPLAY, ("matching_id", id.ToString(CultureInfo.InvariantCulture)), ("badge", "0")).Record);
    }

    [Fact]
    public void The_eight_best_form_the_bracket_in_seed_order_and_are_ranked_after_the_final()
    {
        Enter();
        At("20:05");
        var top = Top();
        var primary = Matchings().Where(m => m.Round <= KumiteRounds.LastPrimary).ToList();
        Assert.Equal(10, primary.Max(m => m.Round));
        Assert.Equal(4, top.battle_result.main_battle.Count);
        // Splits each row into its two sides, drops the NPC sides and sums per entrant. A row won
        // 3 to 1 by User1 adds one win and 3 points to User1, and 1 point to User2.
        var record = primary.SelectMany(m => new[] { (User: m.User1, Npc: m.Npc1, Win: m.WinUser == 1, Points: m.Score1),
                (User: m.User2, Npc: m.Npc2, Win: m.WinUser == 2, Points: m.Score2) })
            .Where(s => s.Npc == 0).GroupBy(s => s.User)
            .ToDictionary(g => (long)g.Key, g => (Wins: g.Count(s => s.Win), Points: g.Sum(s => s.Points)));

        // Blocks 1 to 4 hold seeds 1 v 8, 4 v 5, 2 v 7, 3 v 6; the seeds go by wins, then points.
        var quarter = Enumerable.Range(1, 4).Select(b => top.battle_result.main_battle.Single(m => m.main_battle_block == b).battle_detail).ToList();
        Assert.All(quarter, q => Assert.Equal(0, q.npc_flag));
        var seeds = new long[8];
        int[][] places = [[1, 8], [4, 5], [2, 7], [3, 6]];
        // Seeds count from 1 and the array from 0. For block 2 (b = 1) the places are 4 and 5, so
        // its two users go to seeds[3] and seeds[4].
        for (int b = 0; b < 4; b++) (seeds[places[b][0] - 1], seeds[places[b][1] - 1]) = (quarter[b].vs_user_id1, quarter[b].vs_user_id2);
        for (int i = 1; i < 8; i++)
        {
            // Comparing neighbours is enough to prove the whole order. Equal wins and equal points
            // are accepted either way round.
            var (higher, lower) = (record[seeds[i - 1]], record[seeds[i]]);
            Assert.True(higher.Wins > lower.Wins || (higher.Wins == lower.Wins && higher.Points >= lower.Points), $"seed {i} is placed before seed {i + 1}");
        }
        // Nine entrants less eight seeds leave one, whose record may at best equal that of seed 8.
        var left = Assert.Single(record.Keys.Except(seeds));
        Assert.True(record[left].Wins < record[seeds[7]].Wins
            || (record[left].Wins == record[seeds[7]].Wins && record[left].Points <= record[seeds[7]].Points));

        At("22:30");
        top = Top();
        var bracket = top.battle_result.main_battle.ToDictionary(m => m.main_battle_block, m => m.battle_detail);
        Assert.Equal(Enumerable.Range(1, 7), bracket.Keys.Order());
        // Turns the winning side of a block into a user id; the block must already have been
        // fought.
        long Winner(int block) => bracket[block].win_user == 1 ? bracket[block].vs_user_id1 : bracket[block].vs_user_id2;
        long Loser(int block) => bracket[block].win_user == 1 ? bracket[block].vs_user_id2 : bracket[block].vs_user_id1;
        // The later blocks are played by the earlier blocks' winners.
        Assert.Equal((Winner(1), Winner(2)), (bracket[5].vs_user_id1, bracket[5].vs_user_id2));
        Assert.Equal((Winner(3), Winner(4)), (bracket[6].vs_user_id1, bracket[6].vs_user_id2));
        Assert.Equal((Winner(5), Winner(6)), (bracket[7].vs_user_id1, bracket[7].vs_user_id2));

        var expected = new Dictionary<long, int> { [Winner(7)] = 1, [Loser(7)] = 2, [Loser(5)] = 3, [Loser(6)] = 3 };
        for (int b = 1; b <= 4; b++) expected[Loser(b)] = 5;
        // The dictionary is keyed by user, so anyone appearing as loser or winner twice would
        // overwrite a place and shorten this list.
        Assert.Equal([1, 2, 3, 3, 5, 5, 5, 5], expected.Values.Order());
        // A player outside the bracket is the one entrant left over and is expected at rank 9.
        Assert.Equal(expected.GetValueOrDefault(_home.UserId, 9), top.rank);

        // The next day the champion, the finalist and a semi-final loser are the three top players.
        Clock.Now = Clock.Now.AddDays(1).Date.AddHours(9);
        var next = Top();
        Assert.Equal([1, 2, 3], next.top_player.Select(p => p.rank));
        // Two entrants share rank 3 but only one is listed, so the third id is left unchecked.
        Assert.Equal([Winner(7), Loser(7)], next.top_player.Take(2).Select(p => p.user_id));
        Assert.All(next.top_player, p => Assert.InRange(p.unit_data.Count, 1, 3));
        Assert.Equal(7, next.competition_history.main_battle.Count);
        // Before the new day's first pairing the place shown is the day before's.
        Assert.Equal(expected.GetValueOrDefault(_home.UserId, 9), next.rank);
    }
}
