/*
 * Takes one fierce-fight quest from locked to won, with a tutorial step as its start. Before the
 * unlock quest is cleared the step is refused; afterwards it opens a quest session, whose battle
 * order is read back, made easy and stored again. The battle is then played out from that same
 * order to get the claims, which go to the ordinary quest result request. Requests go out through
 * Raw and the store is read and written directly, so no battle screen is involved.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;
using Server.Tests.quest;

namespace Server.Tests.tutorial;

public sealed class FierceFightTutorialTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private HomePlayer _home = null!;

    // Content tutorials open past the fixed tutorial.
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sends the request with the client's own device token and account id but returns the bare
    /// answer, so a refusal's type can be read. The user_id is filled in first, so a caller's
    /// parameter of that name would replace it. Blocks until the answer has come.
    /// </summary>
    private ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] p)
    {
        var data = _home.Client.Data;
        var all = new Dictionary<string, string> { ["user_id"] = Dec(_home.UserId) };
        foreach (var (k, v) in p) all[k] = v;
        return _home.Server.CallAsync(kind, RequestParamJson.Write(all), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    private QuestSessionRecord? Session() => _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId));

    /// <summary>
    /// Writes the clear straight into the progress table, with no battle played and no result
    /// posted.
    /// </summary>
    private void Clear(int questId) => _home.Write(u =>
    {
        u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(questId, ClearStatus: 1, ClearCount: 1));
        return 0;
    });

    /// <summary>
    /// Derived from the stored user and the server clock's present time, not read as a plain stored
    /// number.
    /// </summary>
    private int Stamina() => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, _home.User()).Stamina;

    [Fact]
    public void The_fierce_fight_tutorial_step_starts_the_first_open_fierce_fight_quest_whose_result_is_a_quest_result()
    {
        // The tutorial and the fierce-fight chapter open once the chapter's unlock quest is cleared.
        var kind = _home.Master.Tables.QuestChapterMaster.QuestChapterDic.GetValueOrDefault(1)!.Index.Values.Single(k => k.chapter_type == 2);
        int questId = _home.Master.Tables.QuestMapMaster.QuestMapDic.GetValueOrDefault(kind.map_id)!.Index.Values.Single(s => s.map_index == 1).quest_id;
        string step = Dec(TutorialBattles.FierceFightTutorial);
        Assert.Equal(3, Raw(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", step)).Type);
        Assert.Null(Session());

        Clear(kind.unlock_quest_id);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Raw(UrlKind.PRE_TUTORIAL_UPDATE_STEP, ("tutorial_id", step), ("badge", "0")).Status);
        int stamina = Stamina();
        var start = Raw(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", step), ("badge", "0"));
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, start.Status);
        var session = Session()!;
        // Stamina is the same after the start as before it, so a start through the tutorial step
        // costs none.
        Assert.Equal((questId, QuestSessionState.Open, stamina), (session.QuestId, session.State, Stamina()));
        var root = start.Json!.RootElement;
        Assert.Equal(session.Seed, root.GetProperty("battle_seed").GetInt64());
        var waves = _home.Master.Tables.QuestBattleWaveMaster.QuestBattleWaveDic.GetValueOrDefault(_home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(questId)!.battle_wave_id)!.Index.Values;
        Assert.Equal(waves.Count, root.GetProperty("enemy_data").GetProperty("wave").GetArrayLength());
        var order = BattleOrder.FromJson(session.BattleOrder.Text);
        // Although a tutorial step opened it, the order is not marked as a tutorial battle, and
        // its outcome is posted as a quest result below.
        Assert.False(order.isTutorial);
        Assert.Equal(BattleType.FIERCE_FIGHT, order.battleType);

        // Enemies the starting party beats whatever the seed, written into the kept order the server replays.
        foreach (var enemy in order.battleWaves.SelectMany(w => w.enemyPartyDataList))
            (enemy.unitModel.param.atk, enemy.unitModel.param.hp) = (1, 1);
        _home.Write(u =>
        {
            // This must be stored before the result is posted: the server replays the kept order,
            // and the claims below come from the same changed order.
            u.Table<IQuestSessions>().Set(session with { BattleOrder = order.ToJson() });
            return 0;
        });
        // The claims as the client posts them, from the settled battle.
        var claims = AutoPlayedClaims.Of(BattleOrder.FromJson(order.ToJson()), _home.Master.Battle);
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(60));
        long coin = _home.User().Coin;
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Raw(UrlKind.QUEST_RESULT, claims.ToArray()).Status);

        // The win pays the kept coin and the first clear's bonus coin, and clears the quest.
        long bonus = FirstClearBonus.Of(_home.Master, questId).Where(b => b.ItemType == ItemTables.Coin).Sum(b => (long)b.Count);
        // With 500 coins before, 150 in the session and a bonus of 1000, the player must end with
        // 1650.
        Assert.Equal((coin + session.Coin + bonus, QuestSessionState.Won), (_home.User().Coin, Session()!.State));
        Assert.Equal(1, _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == questId).ClearStatus);
    }
}
