using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>The game's battle order, built from a real server's quest start answer, is the order the server keeps for the result's re-run.</summary>
public sealed class StartOrderTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared);
        var folder = Path.Combine(_home.Client.Root, "sample-master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts <paramref name="questId"/> and gives the game's order from the answer and the server's kept order.</summary>
    private (BattleOrder Client, BattleOrder Kept) Start(int questId)
    {
        var place = QuestPlaces.Of(_home.Master, questId)!;
        var res = Assert.IsType<QuestStartResponse>(_home.Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"),
            ("chapter_id", Dec(place.ChapterId)), ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)),
            ("quest_id", Dec(questId))).Record);
        var data = _home.Client.Data;
        data.CurrentQuestType = (QuestType)place.ChapterType;
        var model = QuestDetailController.BuildBattleOrder(data, res, questId, place.ChapterId, null);
        var client = BattleOrderFromQuest.Build(model, data.UserData, data.ContentTutorialType, MasterDataManager.Instance);
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        return (client, BattleOrder.FromJson(session.BattleOrder.Text));
    }

    private void RefillStamina() => _home.Change(u => u with { Stamina = 999 });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(101)]
    public void Every_start_gives_the_game_the_kept_order_and_the_same_battle_on_auto(int questId)
    {
        // The quests before it are cleared, so that it is open.
        _home.Write(u =>
        {
            foreach (int earlier in new[] { 1, 2, 3 }.Where(q => q != questId))
                u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(earlier, ClearStatus: 1, ClearCount: 1));
            return 0;
        });
        var clientTables = BattleTableReader.Read(MasterDataManager.Instance!);
        // Each start draws its own seed and drops, so several starts cover drops of one item drawn twice.
        for (int run = 0; run < 8; run++)
        {
            RefillStamina();
            var (client, kept) = Start(questId);
            Assert.Equal(kept.ToJson(), client.ToJson());
            var inputs = BattleInputLog.Parse("1;2.M1");
            var played = BattleCore.Replay(client, clientTables, inputs);
            var rerun = BattleCore.Replay(kept, _home.Master.Battle, inputs);
            Assert.Equal(BattleResultValues.LogHash(rerun), BattleResultValues.LogHash(played));
        }
    }

    [Fact]
    public void The_start_carries_both_sides_speed_totals_and_the_kept_order_starts_from_them()
    {
        var place = QuestPlaces.Of(_home.Master, 1)!;
        var res = Assert.IsType<QuestStartResponse>(_home.Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"),
            ("chapter_id", Dec(place.ChapterId)), ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)),
            ("quest_id", "1")).Record);
        var kept = BattleOrder.FromJson(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Text);

        // The player's total is the default party's, which this start takes; each wave's that of its enemies.
        int party = res.quest_team_unit_data.Sum(u => u.speed);
        Assert.True(party > 0);
        Assert.Equal(party, res.user_data.sum_speed);
        Assert.Equal(party, kept.sumSpeed);
        Assert.Equal(res.enemy_data.wave.Count, kept.battleWaves.Count);
        for (int i = 0; i < kept.battleWaves.Count; i++)
        {
            var wave = res.enemy_data.wave[i];
            Assert.True(wave.speed > 0);
            Assert.Equal(wave.party.Sum(e => e.speed), wave.speed);
            Assert.Equal(wave.speed, kept.battleWaves[i].speed);
        }
    }
}
