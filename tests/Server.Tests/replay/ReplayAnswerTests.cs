/*
 * Checks that a battle the server computes and keeps can be fetched through the replay request and
 * played again by the client's battle core to the same end. StoreBattle writes both parties,
 * fights and stores the battle and returns its id; Fetch sends that id and decodes the battle text
 * in the answer. The tests share one server, but each starts its own HomePlayer, whose world and
 * user id go into the stored record and the requests.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.replay;

public sealed class ReplayAnswerTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private string World => Dec(_home.User().ServerId);

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    // The caller's first three units against another player's three sample units, stored as one battle.
    private int StoreBattle(ReplayKind kind, int stage)
    {
        int other = _home.OtherPlayer();
        return _home.Write(u =>
        {
            // The party list has six places, so three unit ids are followed by three zeros.
            // mine[0] needs the player to own at least one unit, and the later check for 3 units
            // needs three.
            var mine = u.Table<IUnits>().OfUser(_home.UserId).Select(x => x.UnitId).Take(3).ToList();
            u.Table<IParties>().Set(_home.UserId, new PartyRecord(1, mine[0], [.. mine, 0, 0, 0]));
            foreach (int id in new[] { 2, 3, 4 }) u.Table<IUnits>().Add(other, PlayerFactory.NewUnit(_home.Master, id, 20, 0));
            u.Table<IParties>().Set(other, new PartyRecord(1, 2, [2, 3, 4, 0, 0, 0]));
            // An arena battle is kept as fought.
            var arena = ArenaBattleHandler.Arena;
            // Both parties must be set before this line, because Load reads party 1 of each side
            // from the same tables. Seed 777 goes into the fight and into the record, and the
            // replay's seed is checked against it.
            var fought = ServerBattle.Run(_home.Master, BattleSides.Load(u, _home.Master, _home.UserId, 1)!, BattleSides.Load(u, _home.Master, other, 1)!, 777, arena);
            var side = new ArenaBattleSide("", 1, 0, 0, 0);
            return (int)u.Table<IArenaBattles>().Add(new ArenaBattleRecord(0, _home.User().ServerId, _home.UserId, false, other, 777, fought.Result.isWin == 1, 0, side, side,
                ServerBattle.Keep(_home.Master, fought, arena), 1_700_000_000));
        });
    }

    private ServerBattleResponseResult Fetch(ReplayKind kind, int id)
    {
        var answer = kind == ReplayKind.Arena
            ? _home.Call<DuelhallReplayResponse>(UrlKind.DUELHALL_REPLAY, ("server_id", World), ("battle_id", Dec(id)))
            : _home.Call<DuelhallReplayResponse>(UrlKind.KUMITE_REPLAY, ("matching_id", Dec(id)), ("badge", "0"));
        var replay = answer.Record!.arena_replay;
        Assert.Equal((long)id, replay.battles_id);
        return NetworkManager.JsonDecoder<ServerBattleResponse>(replay.json_text).result;
    }

    [Theory]
    [InlineData(ReplayKind.Arena, (int)BattleType.ARENA)]
    public void A_stored_battle_is_computed_from_both_parties_and_the_client_replays_its_record_to_the_same_end(ReplayKind kind, int stage)
    {
        int id = StoreBattle(kind, stage);
        var result = Fetch(kind, id);

        Assert.Equal((777L, stage), (result.seed, result.battle_type));
        Assert.Equal(3, result.user_team_unit_data.Count);
        Assert.Equal([2, 3, 4], result.enemy_data.wave.Single().party.Select(p => p.id));
        Assert.Equal([1, 2, 3], result.enemy_data.wave.Single().party.Select(p => p.position_num));
        Assert.Equal(_home.UserId, result.player_user_data.user_id);

        var data = _home.Client.Data;
        var q = kind == ReplayKind.Arena ? data.ArenaReplayOrder(result)
            : data.KumiteReplayOrder(result, GamePseudoSceneManager.SceneName.Kumite, KumiteTab.TOP);
        var replay = BattleCore.Create(BattleOrderFromQuest.Build(q, data.UserData, ContentTutorialType.NONE, null), _home.Master.Battle);
        Assert.True(replay.useServerData);
        replay.isAuto = true;
        // The step limit turns a battle that never ends into a failed assertion below instead of a
        // test that hangs.
        for (int i = 0; i < ReplayBattle.MaxSteps && replay.Pause != BattlePause.BattleEnded; i++) replay.Step();
        Assert.Equal(BattlePause.BattleEnded, replay.Pause);
        replay.SettleOutcome();

        Assert.Equal(result.isWin == 1, replay.isWin);
        Assert.Equal(result.user_remain_hp, replay.unitDataManager.totalRemainHpPlayer);
        // Hits are counted so that a replay in which nobody strikes cannot pass on matching
        // results alone.
        var hits = Enumerable.Range(0, replay.Log.Count).Count(i => replay.Log[i].kind == BattleLogKind.Hit);
        Assert.True(hits > 0);
        Assert.Equal(result.xml, Fetch(kind, id).xml); // computed again, the same battle
    }

    [Fact]
    public void An_unknown_battle_or_one_asked_for_on_another_world_is_refused()
    {
        int id = StoreBattle(ReplayKind.Arena, 0);
        // An added 0 makes another world number, as 1 becomes 10, while the battle id stays right;
        // the next request keeps the world and changes the id, so each refusal has a single cause.
        var otherWorld = _home.Call<DuelhallReplayResponse>(UrlKind.DUELHALL_REPLAY, ("server_id", World + "0"), ("battle_id", Dec(id)));
        var unknown = _home.Call<DuelhallReplayResponse>(UrlKind.DUELHALL_REPLAY, ("server_id", World), ("battle_id", Dec(id + 50)));
        Assert.Null(otherWorld.Record);
        Assert.Null(unknown.Record);
    }
}
