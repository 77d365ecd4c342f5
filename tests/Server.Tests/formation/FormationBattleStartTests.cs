/*
 * Checks the client's half of a battle start, from the fields it posts to the battle order it
 * builds. The nested handlers replace the server's answers for coin, limit and trial starts: they
 * add the posted fields to Sent, then return a known answer. A test prepares the client's data,
 * opens a FormationScreen, calls OnBattleStart and steps frames until QuestDataModel shows the
 * expected battle type. Only then does it compare Sent with the fields and QuestDataModel with the
 * answer.
 */
using Battle;
using CorvainAPI;
using Game;
using Engine.UI;
using Server.Tests.home;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.formation;

/// <summary>
/// The daily-event battle start of the formation screen: what it posts and the battle order it
/// builds from the answer. Each test's server answers the starts with a fixed answer and keeps the
/// posted bodies (DailyEventStartTests drives the server's own answers).
/// </summary>
public sealed class FormationBattleStartTests : IAsyncLifetime
{
    /// <summary>
    /// Wider than 32 bits, so a seed cut down to an int on its way to the battle order would no
    /// longer match.
    /// </summary>
    private const long Seed = 0x1234_5678_9ABC_DEF0;

    /// <summary>Keeps each posted start and answers with one ally wave and the fixed seed.</summary>
    private sealed class FixedStart<T> : IKindHandler<T> where T : class, IKindParams<T>
    {
        public readonly List<Dictionary<string, string>> Sent = new();
        public KindExecution Execution => KindExecution.ReadOnly;

        public object Handle(RequestContext request, T p)
        {
            // Recorded before the answer is returned, so a test can see the post in Sent while the
            // client still has no battle order.
            Sent.Add(p.ToParams());
            // The lists are empty rather than null, and the seed is the one value here that the
            // tests look for again in the battle order.
            return new DailyEventCoinEventStartResponse
            {
                enemy_data = new EnemyDataResponse { wave = [] },
                quest_team_unit_data = [],
                battle_team_data = [],
                quest_drop_data = [],
                seed = Seed,
                combo = new ComboResponse { combo_pattern = "", combo_flag = 0 },
            };
        }
    }

    /// <summary>Keeps each posted trial start and answers with the recorded answer of a tower floor (trial_start_answer.json).</summary>
    private sealed class RecordedTrialStart : IKindHandler<ChallengeBattleStartParams>
    {
        public readonly List<Dictionary<string, string>> Sent = new();
        public KindExecution Execution => KindExecution.ReadOnly;

        /// <summary>
        /// The compiler fills the default argument with the path of the calling source file. The
        /// call in Handle therefore finds the JSON next to this source; a call from another folder
        /// would look there instead, and the source tree must exist when the tests run.
        /// </summary>
        public static string RecordPath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
            Path.Combine(Path.GetDirectoryName(here)!, "trial_start_answer.json");

        public object Handle(RequestContext request, ChallengeBattleStartParams p)
        {
            Sent.Add(p.ToParams());
            return System.Text.Json.JsonSerializer.Deserialize(File.ReadAllText(RecordPath()), CorvainAPI.Json.RecordJsonContext.Default.TraialBattleStartResponse)!;
        }
    }

    private readonly FixedStart<CoinEventStartParams> _coin = new();
    private readonly FixedStart<LimitEventStartParams> _limit = new();
    private readonly RecordedTrialStart _trial = new();
    private HomePlayer _home = null!;

    /// <summary>
    /// The handlers are handed over when the server starts, and the test keeps the same instances
    /// so it can read their Sent lists.
    /// </summary>
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial, _coin, _limit, _trial);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;

    private FormationScreen OpenOn(PartyType type)
    {
        // The chosen event and difficulty are set before the screen is created; the coin test
        // expects them back as daily_event_id 1 and difficult 1.
        Data.UserDailyEventSaveData.dailyEventId = DailyEventKind.COIN;
        Data.UserDailyEventSaveData.dailyDifficult = 1;
        return new FormationScreen(_home.Client, type);
    }

    [Fact]
    public void A_coin_start_posts_the_party_event_difficulty_and_level_and_its_battle_order_takes_the_server_seed()
    {
        var f = OpenOn(PartyType.COIN);
        f.Screen.OnBattleStart();
        // The second press comes before a frame has been stepped, so the first start is still
        // unanswered. Assert.Single below proves that it posts nothing more.
        f.Screen.OnBattleStart();
        Assert.True(_home.Client.StepUntil(() => Data.QuestDataModel?.battleType == BattleType.DAILY_EVENT));

        var sent = Assert.Single(_coin.Sent);
        // The whole list is compared, so a missing, extra or reordered field fails. Party type
        // COIN is posted as team 3.
        Assert.Equal([
            new("user_id", _home.UserId.ToString()), new("team_id", "3"),
            new("select_unit_id1", "1"), new("select_unit_id2", "5"), new("select_unit_id3", "12"),
            new("select_unit_id4", "25"), new("select_unit_id5", "0"), new("select_unit_id6", "0"),
            new("daily_event_id", "1"), new("difficult", "1"), new("level", "1"), new("badge", "0"),
        ], sent.ToList());
        var order = Data.QuestDataModel!;
        // The scene is compared by name and by number, so renumbering the enum fails here even if
        // the name stays.
        Assert.Equal((SceneName.DailyEvent, 28), (order.sceneName, (int)order.sceneName));
        Assert.Equal(5, (int)order.battleType);
        Assert.Equal(Seed, order.battleSeed);
        Assert.Equal(110, order.battleWaveId);
        Assert.NotNull(order.dailyQuestAddonData);
        Assert.NotNull(order.dailyQuestBattleWaveData);
        Assert.Equal(1, order.dailyEventDifficultData!.difficult);
    }

    [Fact]
    public void An_empty_party_posts_nothing_and_says_why_and_a_limit_start_posts_no_level()
    {
        var f = OpenOn(PartyType.LIMIT);
        // Kept before the slots are emptied, because the second half of the test puts these units
        // back.
        var full = f.Screen.GetFormationUnitIdList();
        foreach (var slot in f.Screen.m_unitFomationParams) f.Screen.SetUnitStatus(null, slot!.MyIndex);
        // Pop-ups already open are remembered, so Except leaves the new ones and Assert.Single
        // demands exactly one.
        var before = ClientHost.Popups();
        f.Screen.OnBattleStart();
        // Gives a wrongly sent start a few frames to reach the handler before Sent is checked for
        // being empty.
        _home.Client.Host.StepFrames(3);
        Assert.Empty(_limit.Sent);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(FormationTexts.DailyEmptyParty),
            Assert.Single(ClientHost.Popups().Except(before)).detailText?.Value);

        // An id of 0 marks an empty slot and is restored as null, not looked up among the player's
        // units.
        for (int i = 0; i < full.Count; i++) f.Screen.SetUnitStatus(full[i] == 0 ? null : Data.UserUnitData[(int)full[i]], i);
        f.Screen.OnBattleStart();
        // Both conditions are needed: the handler records the post before the client has its
        // answer, so the count alone could end the wait too early.
        Assert.True(_home.Client.StepUntil(() => _limit.Sent.Count == 1 && Data.QuestDataModel?.battleType == BattleType.DAILY_EVENT));
        Assert.DoesNotContain("level", _limit.Sent[0].Keys);
        Assert.Equal("5", _limit.Sent[0]["team_id"]);
        Assert.Equal(Seed, Data.QuestDataModel!.battleSeed);
        Assert.Null(Data.QuestDataModel.dailyQuestAddonData);
    }

    [Fact]
    public void A_trial_start_posts_the_party_and_the_floor_s_team_and_its_order_carries_the_recorded_enemies_remains_and_seed()
    {
        // The enemy team comes from this model and not from the party, and must be set before the
        // start; 31 is expected back as trial_enemy_team_id.
        Data.BkFloorEnemyTeamModel = new FloorEnemyTeamModel { trialEnemyTeamId = 31 };
        var f = new FormationScreen(_home.Client, PartyType.ASHEN_TRIAL);
        // The tower's party is set up on the screen: four units, the last two places empty.
        int[] party = [1, 5, 12, 25];
        for (int i = 0; i < party.Length; i++) f.Screen.SetUnitStatus(Data.UserUnitData[party[i]], i);
        var posted = f.Screen.GetFormationUnitIdList();
        var before = ClientHost.Popups();
        f.Screen.OnBattleStart();
        // Places that units could still fill: the start asks first, and OK starts it.
        if (ClientHost.Popups().Except(before).FirstOrDefault(p => p.oKButton != null) is { } ask)
        {
            // The question is searched for straight after OnBattleStart. If one is open, the start
            // goes on only after this tap; if there is none, the test goes directly to the wait.
            _home.Client.Host.StepFrames(30);
            UITestPointer.Tap(_home.Client.Host, ask.oKButton!.GameObject);
        }
        Assert.True(_home.Client.StepUntil(() => Data.QuestDataModel?.battleType == BattleType.ASHEN_TOWER), "The trial start never came back.");

        var sent = Assert.Single(_trial.Sent);
        Assert.Equal("2", sent["team_id"]);
        Assert.Equal("31", sent["trial_enemy_team_id"]);
        // The list counts from 0 and the fields from 1, so posted[0] is compared with
        // select_unit_id1.
        for (int i = 0; i < 6; i++) Assert.Equal(posted[i].ToString(), sent["select_unit_id" + (i + 1)]);
        var order = Data.QuestDataModel!;
        Assert.Equal(4822678189205111, order.battleSeed);
        var wave = Assert.Single(order.battleEnemyModel.battleWaves);
        // Sorted by position and then unit id, so the order of the enemies within the wave does
        // not matter.
        Assert.Equal([(2, 10001), (5, 10002)], wave.enemyPartyDataList.Select(e => (e.positionNum, e.unitModel!.unitData!.unit_id)).Order());
        // Remains are looked up by unit id: 1 is in the player's party and 10002 is the enemy at
        // position 5.
        Assert.Equal((640L, 20), (order.userPartyRemainData![1].hp, order.userPartyRemainData[1].startSkillGauge));
        Assert.Equal(900L, order.enemyPartyRemainData![10002].hp);
    }
}
