using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.quest;

/// <summary>The quest detail's start button against the real server, for the sample player.</summary>
public sealed class QuestDetailStartTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN);
        var folder = Path.Combine(_home.Client.Root, "sample-master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        // The start goes at once: the formation question is not part of this road.
        _home.Client.Data.UserNotificationBadgeData.Remove(BadgeSupportType.HomeFormation);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private QuestDetailController Open(int questId)
    {
        var place = QuestPlaces.Of(_home.Master, questId)!;
        var data = _home.Client.Data;
        data.CurrentQuestType = (QuestType)place.ChapterType;
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>();
        var detail = QuestDetailTemplate.Build(canvas.Transform).GetComponent<QuestDetailController>()!;
        var row = MasterDataManager.Instance!.QuestMapMaster!.QuestMapDic.Values.SelectMany(m => m.index_list).First(r => r.quest_id == questId);
        detail.Init(questId, place.ChapterId, row, map);
        _home.Client.Host.StepFrames(20);
        return detail;
    }

    private void TapStart(QuestDetailController detail)
    {
        UITestPointer.Tap(_home.Client.Host, detail.challengeButton!.GameObject);
        _home.Client.Host.StepFrames(3);
    }

    [Fact]
    public void The_first_quest_starts_with_the_servers_waves_and_the_reserved_stamina_spent()
    {
        var quest = _home.Master.Find("quest", "quest_id", 1)!;
        int before = _home.User().Stamina;
        var detail = Open(1);
        TapStart(detail);
        Assert.True(_home.Client.StepUntil(() => GameSceneManager.Instance!.nowSceneName == Scene.Battle));

        int cost = quest.Int("use_stamina") + quest.Int("success_stamina");
        Assert.Equal(before - cost, _home.User().Stamina);
        Assert.Equal(before - cost, _home.Client.Data.UserData.stamina);
        var order = _home.Client.Data.QuestDataModel!;
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        Assert.Equal((1, session.Seed, session.WaveCount), (order.questId, order.battleSeed, order.battleEnemyModel.battleWaves.Count));
        Assert.Equal(session.Drops.Select(d => (d.ItemType, d.ItemId)), order.battleDropItem.dropItem.Select(i => (i.type, (int)i.id)));
        Assert.NotEmpty(order.battlePartymodel.battleUnitDataList);
        Assert.Equal(Battle.BattleType.STORY, order.battleType);
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_locked_quest_is_refused_and_nothing_changes()
    {
        int before = _home.User().Stamina;
        var detail = Open(2); // its key quest 1 is not cleared yet
        TapStart(detail);
        Assert.True(_home.Client.StepUntil(() => _home.Client.Data.dialogMessageList.Count > 0));
        _home.Client.Host.StepFrames(10);

        Assert.Equal(before, _home.User().Stamina);
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
        Assert.Null(_home.Client.Data.QuestDataModel);
        Assert.False(detail.IsDestroyed);
        Assert.False(GameSceneManager.Instance!.isChanging);
        Assert.NotEqual(Scene.Battle, GameSceneManager.Instance.nowSceneName);
        Assert.Null(LoadingUtility.LoadingIcon);
    }
}
