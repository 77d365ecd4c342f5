/*
 * Runs tournament and arena replay requests from the call on the store to the start of the battle
 * scene, against an answer prepared in the fixture. The helpers build a server battle as JSON and
 * wrap it as text inside a replay answer. A test sets that answer, calls the store, and steps
 * frames until the scene, a pop-up or a message appears. It then checks the request sent, the
 * battle order left in the store, and that the loading icon and the back-key lock are released.
 * The failure tests check that the scene stays as it was.
 */
using System.Text.Json;
using Battle;
using CorvainAPI;
using Engine.Core;
using static Game.Tests.data.TutorialFixture;

namespace Game.Tests.data;

public sealed class ReplayRequestTests : IDisposable
{
    /// <summary>
    /// Supplies the store, the prepared answer and the record of requests sent. Setting AnswerJson
    /// has to come before the replay call, which takes its answer from there.
    /// </summary>
    private readonly TutorialFixture _t = new();
    private GameDataManager Data => _t.Data;
    private static GameSceneManager Scenes => GameSceneManager.Instance!;

    /// <summary>
    /// Order matters here. The directory is set first because the sample tables are written to the
    /// path read back from it, and the tables must exist before loading. The separate local load
    /// runs only if the full load has not already done that part. Server id 3 is what the arena
    /// request is later expected to send.
    /// </summary>
    public ReplayRequestTests()
    {
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        MasterContent.WriteSampleTables(master.LocalMasterDirectory!);
        master.LoadAllMaster(null);
        if (!master.IsLoaededLocalMaster) master.LoadLocalMaster();
        Data.UserData.serverId = 3;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A small battle record that can be read, used wherever the test is not about the record. The
    /// order must carry this text unchanged.
    /// </summary>
    private const string Record = "<arena><wave value=\"1\"><entry/></wave></arena>";

    // A server battle of one unit a side, as the answer's second document.
    private static string Battle(int battleType = 1, int isWin = 1, long playerId = 5, long enemyId = 77, string xml = Record) => $$$"""
        {"result":{
          "user_team_unit_data":[{"id":1,"level":3,"atk":120,"def":10,"hp":1000,"speed":100,"skill":[],"equip":[]}],
          "user_team":[{"user_id":{{{playerId}}},"team_id":1,"leader_unit_id":1,"select_unit_id1":1,"battle_power":50}],
          "enemy_data":{"wave":[{"speed":90,"enemy_remain_hp":900,"party":[{"id":5,"position_num":1,"atk":90,"def":10,"hp":900,"speed":90,"skill":[],"equip":[]}]}]},
          "enemy_team":[{"user_id":{{{enemyId}}},"team_id":2,"leader_unit_id":5,"select_unit_id1":5,"battle_power":40}],
          "enemy_user_data":{"user_id":{{{enemyId}}},"enemy_name":"Rival","enemy_level":8,"sum_speed":90},
          "player_user_data":{"user_id":{{{playerId}}},"player_name":"Me","player_level":9,"sum_speed":100},
          "last_attack":{"position":1,"decision":1},
          "ranking":{"before_attack_user_ranking":12,"current_attack_user_ranking":7},
          "battle_type":{{{battleType}}},"isWin":{{{isWin}}},"seed":4242,"xml":{{{JsonSerializer.Serialize(xml)}}},"user_remain_hp":321}}
        """;

    /// <summary>
    /// The battle is a JSON document held as a string inside the answer, so it is serialized a
    /// second time here. The XML within it is therefore escaped twice, and the store has to decode
    /// the outer answer first and then json_text.
    /// </summary>
    private static string Answer(string battle) =>
        Ok(",\"arena_replay\":{\"battles_id\":3,\"json_text\":" + JsonSerializer.Serialize(battle) + ",\"created_at\":\"2026-01-01 00:00:00\"}");

    [Fact]
    public void A_tournament_replay_becomes_the_order_with_seed_and_record_and_the_battle_scene_starts()
    {
        _t.AnswerJson = Answer(Battle());
        Data.KumiteReplayConnection(31, GamePseudoSceneManager.SceneName.Kumite, KumiteTab.KUMITE);
        // Checked before any frame is stepped: the icon and the back-key lock must be in place as
        // soon as the call returns, so that the player cannot leave while the request is under
        // way.
        Assert.True(LoadingUtility.LoadingIcon != null && BackKeyOff);
        Assert.True(_t.StepUntil(() => Scenes.nowSceneName == GameSceneManager.GameScene.Battle));

        Assert.Equal("/api/kumite/replay", _t.Api.Seen[0].Path);
        // The first argument of the call, 31, goes out as matching_id. The user_id of 5 matches
        // the default player id in the battle, which makes the watcher the attacking side in this
        // test.
        var param = _t.Params(0);
        Assert.Equal(("31", "5", "0"), (param["matching_id"], param["user_id"], param["badge"]));
        var order = Data.QuestDataModel!;
        // The seed, the record text and the remaining HP come straight from the battle document.
        // The primary status comes from its battle_type of 1.
        Assert.Equal((BattleType.TOP_BATTLE, KumiteStatus.PRIMARY, 4242L, Record, 321L), (order.battleType, order.kumiteStatus, order.battleSeed, order.serverBattleXml, order.userRemainHp));
        Assert.True(order.isReplay && order.isWin);
        // Player 5 is the watcher and the enemy is 77, so the view is not turned to the target
        // side.
        Assert.Equal((false, false), (order.isReplayTarget, order.isReplayUser));
        // The calling scene and tab are stored in the order exactly as they were passed in.
        Assert.Equal((GamePseudoSceneManager.SceneName.Kumite, KumiteTab.KUMITE), (order.sceneName, order.kumiteTab));
        Assert.Equal(1, order.battlePartymodel.battleUnitDataList[1].unitModel!.id);
        Assert.Equal(5, order.battleEnemyModel.battleWaves[0].enemyPartyDataList[0].unitModel!.id);
        Assert.Equal([2], order.battleEnemyPartyList.Select(p => p.partyId));
        Assert.Equal(("Me", "Rival", 1), (order.playerUserData!.name, order.enemyUserData!.name, order.battleLastAttackData!.position));
        Assert.Null(order.battleRankingData); // the tournament takes no ranking
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackKeyOff);
    }

    [Fact]
    public void An_arena_replay_sends_server_and_battle_and_takes_the_ranking()
    {
        _t.AnswerJson = Answer(Battle(battleType: 1));
        Data.ArenaReplayConnection(88);
        Assert.True(_t.StepUntil(() => Scenes.nowSceneName == GameSceneManager.GameScene.Battle));

        Assert.Equal("/api/arena/arena_replay", _t.Api.Seen[0].Path);
        var param = _t.Params(0);
        // Here server_id comes from the user data set in the constructor, and battle_id is the
        // argument of the call.
        Assert.Equal(("3", "88", "5"), (param["server_id"], param["battle_id"], param["user_id"]));
        var order = Data.QuestDataModel!;
        Assert.Equal((BattleType.ARENA, KumiteStatus.NONE, 4242L), (order.battleType, order.kumiteStatus, order.battleSeed));
        // Only the arena path fills the ranking: 12 before the attack and 7 after it, taken from
        // the record's ranking block.
        Assert.Equal((12, 7), (order.battleRankingData!.beforeRanking, order.battleRankingData.currentRanking));
        Assert.False(order.isReplayTarget);
    }

    /// <summary>
    /// Only battle type 1 gives the primary status. The cases 0 and 2 lie on either side of it, so
    /// a comparison such as "at least 1" would fail.
    /// </summary>
    [Theory]
    [InlineData(1, KumiteStatus.PRIMARY)]
    [InlineData(0, KumiteStatus.MAIN)]
    [InlineData(2, KumiteStatus.MAIN)]
    public void The_tournament_status_follows_the_records_battle_type(int battleType, KumiteStatus status)
    {
        _t.AnswerJson = Answer(Battle(battleType: battleType));
        Data.KumiteReplayConnection(1, GamePseudoSceneManager.SceneName.Kumite, KumiteTab.TOP);
        Assert.True(_t.StepUntil(() => Scenes.nowSceneName == GameSceneManager.GameScene.Battle));
        Assert.Equal(status, Data.QuestDataModel!.kumiteStatus);
    }

    [Theory]
    [InlineData(1, 5, 77, false)]  // the watcher's own side won
    [InlineData(0, 5, 77, false)]  // the watcher's own side lost: still the watcher's side
    [InlineData(1, 40, 5, true)]   // the watcher is the enemy
    [InlineData(0, 40, 5, true)]
    [InlineData(0, 40, 41, true)]  // someone else's lost side
    [InlineData(1, 40, 41, false)] // someone else's won side
    public void The_target_side_is_shown_when_the_watcher_is_the_enemy_or_another_players_side_lost(int isWin, long playerId, long enemyId, bool target)
    {
        // The rule is called directly with watcher id 5. If the enemy is 5 the answer is true
        // whatever the result. Otherwise it is true only when the player is not 5 and isWin is 0,
        // so players 40 and 41 give true for a loss and false for a win.
        var result = NetworkManager.JsonDecoder<ServerBattleResponse>(Battle(isWin: isWin, playerId: playerId, enemyId: enemyId)).result;
        Assert.Equal(target, GameDataManager.IsReplayTargetSide(result, 5));
    }

    /// <summary>
    /// Two kinds of failure: well-formed XML whose block has a letter where the index belongs, and
    /// text that is not XML at all.
    /// </summary>
    [Theory]
    [InlineData("<arena><wave><turn><team value=\"0\"><block>atk,index:x</block></team></turn></wave></arena>")]
    [InlineData("not a record")]
    public void A_record_that_does_not_read_shows_an_error_and_stays_on_the_calling_screen(string xml)
    {
        // Taken before the request so that the later identity check can prove the order was not
        // replaced, not even by a half-filled one.
        var before = Data.QuestDataModel;
        _t.AnswerJson = Answer(Battle(xml: xml));
        Data.KumiteReplayConnection(1, GamePseudoSceneManager.SceneName.Kumite, KumiteTab.TOP);
        string text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GameDataManager.ReplayUnreadableTextId);
        Assert.True(_t.StepUntil(() => GameObject.FindObjectsOfType<PopupController>().Any(p => !p.IsDestroyed && p.detailText?.Value == text)));
        // A few more frames give a wrongly started scene change time to show before the scene name
        // is checked.
        _t.Api.Shell.Step(5);

        Assert.Equal(GameSceneManager.GameScene.Base, Scenes.nowSceneName);
        Assert.Same(before, Data.QuestDataModel);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackKeyOff);
    }

    [Fact]
    public void A_refused_replay_frees_the_screen_and_keeps_the_scene()
    {
        _t.AnswerJson = Error(3, "No such battle");
        Data.ArenaReplayConnection(4);
        // The refusal arrives as a short dialog message rather than a pop-up, so the wait watches
        // the message list.
        Assert.True(_t.StepUntil(() => Data.dialogMessageList.Count > 0));
        _t.Api.Shell.Step(5);
        Assert.Equal(GameSceneManager.GameScene.Base, Scenes.nowSceneName);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackKeyOff);
    }
}
