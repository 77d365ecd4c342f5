using Battle;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game;
using Server.Tests.home;
using Server.Tests.published;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.quest;

/// <summary>
/// A new player past the fixed tutorial plays story quest 1 from the home and back to its map,
/// against the real server over a build of the repository's content, with the shortest battle time off.
/// </summary>
public sealed class FirstQuestRoadTests(BuiltContentFixture built) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o =>
        {
            NewPlayers.PastFixedTutorial(o);
            o.Settings[Publication.ContentFolderKey] = built.ServerSet;
            o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0";
        });
        _client = new ClientHost(_server.Server.Address);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    private const int Quest = 1;

    private int UserId => (int)_client.Data.UserData.id;

    /// <summary>The items of a quest bonus list row of the server's tables, slots 1 to 5, empty slots left out.</summary>
    private (int Type, int Id, int Count)[] Bonus(int bonusListId)
    {
        var row = _server.Server.Content.Master.Tables.QuestBonusListMaster.QuestBonusListDic.GetValueOrDefault(bonusListId)!;
        return Enumerable.Range(1, QuestBonusListData.QuestBonusListDataFormat.SlotCount).Select(row.Item).Where(i => i.Type != 0).ToArray();
    }

    private static long Held(IReadOnlyList<ItemRecord> items, int type, int id) =>
        items.Where(i => i.ItemType == type && i.ItemId == id).Sum(i => i.Count);

    private static T? Live<T>() where T : Component => FirstRunWalk.Live<T>();

    private FirstQuestWalk Walk => new(_client, _server);

    private string Where() => Walk.Where();
    private void Tap(GameObject? target) => Walk.Tap(target);
    private HomeManager ToHome() => Walk.ToHome();
    private QuestController NodeMap(string when) => Walk.NodeMap(when);
    private static QuestBaseController Node(QuestController map, int questId) => FirstQuestWalk.Node(map, questId);
    private QuestDetailController OpenDetail(QuestController map, int questId) => Walk.OpenDetail(map, questId);
    private BattleManager StartAndWin(QuestDetailController detail, string command) => Walk.StartAndWin(detail, command);
    private void CloseWinScreen(BattleManager battle) => Walk.CloseWinScreen(battle);
    private void EndChain(QuestController map) => Walk.EndChain(map);

    private QuestProgressRecord Progress() => _server.Read(u => u.Table<IQuestProgress>().OfUser(UserId)).Single(q => q.QuestId == Quest);

    [Fact]
    public void Story_quest_1_started_from_the_home_and_won_on_auto_lights_its_stars_on_the_map_and_the_server_keeps_the_clear()
    {
        var home = ToHome();
        // The quest button opens the story map on chapter 1; its first node opens the detail.
        Tap(home.QuestButton);
        var map = NodeMap("from the home");
        Assert.Equal(1, map.currentChapterId);
        var detail = OpenDetail(map, Quest);
        var before = _server.Read(u => u.Table<IUsers>().Find(UserId))!;
        var itemsBefore = _server.Read(u => u.Table<IItems>().OfUser(UserId));

        // The side menu's auto button plays the fight to its end; the win posts the result with the input log.
        var battle = StartAndWin(detail, SideMenuTemplates.AutoButtonName);
        Assert.Contains(battle.core!.Inputs.Entries, i => i.Command == BattleCommand.Auto && i.Argument == 1);
        CloseWinScreen(battle);
        map = NodeMap("after the battle");

        // The chain opens with the first-clear reward: quest 1's bonus list, in its slot order.
        var place = QuestPlaces.Of(_server.Server.Content.Master, Quest)!;
        var spot = _server.Server.Content.Master.Tables.QuestMapMaster.QuestMapDic.Values.First(m => m.Index.Values.Any(s => s.quest_id == Quest)).Index.Values
            .First(s => s.quest_id == Quest);
        var bonus = Bonus(spot.bonus_list_id);
        Assert.NotEmpty(bonus);
        RewardGetPopupController? reward = null;
        Assert.True(_client.StepUntil(() => (reward = Live<RewardGetPopupController>()) != null), "No first-clear reward. " + Where());
        Assert.Equal(bonus, reward!.m_itemList.Select(i => (i.type, (int)i.id, (int)i.num)));
        Assert.True(map.isProduction);
        EndChain(map);
        // The first clear's order is cleared, so its detail does not reopen.
        Assert.Null(Live<QuestDetailController>());
        Assert.Null(_client.Data.QuestDataModel);

        // The server kept the win (its re-run of the posted inputs agreed): quest 1 cleared once with
        // the missions met, its coin, drops and first-clear bonus paid.
        var session = _server.Read(u => u.Table<IQuestSessions>().Find(UserId))!;
        Assert.Equal((Quest, QuestSessionState.Won), (session.QuestId, session.State));
        var progress = Progress();
        Assert.Equal((1, 1), (progress.ClearStatus, progress.ClearCount));
        Assert.Equal(1, _client.Data.UserQuestData[Quest].clearStatus);
        int stars = System.Numerics.BitOperations.PopCount((uint)progress.MissionFlags);
        Assert.InRange(stars, 1, 3);
        var after = _server.Read(u => u.Table<IUsers>().Find(UserId))!;
        var paid = new Dictionary<(int Type, int Id), long> { [(ItemTables.Coin, 0)] = session.Coin };
        void Add(int type, int id, long count)
        {
            var key = type is ItemTables.Coin or ItemTables.Gem ? (type, 0) : (type, id);
            paid[key] = paid.GetValueOrDefault(key) + count;
        }
        foreach (var drop in session.Drops) Add(drop.ItemType, drop.ItemId, drop.Count);
        foreach (var item in bonus) Add(item.Type, item.Id, item.Count);
        Assert.Equal(before.Coin + paid[(ItemTables.Coin, 0)], after.Coin);
        Assert.Equal(before.FreeMoney + paid.GetValueOrDefault((ItemTables.Gem, 0)), after.FreeMoney);
        Assert.Equal((after.Coin, after.FreeMoney), (_client.Data.UserData.coin, _client.Data.UserData.purchaseFree));
        var items = _server.Read(u => u.Table<IItems>().OfUser(UserId));
        foreach (var (key, count) in paid.Where(p => p.Key.Type is not (ItemTables.Coin or ItemTables.Gem)))
            Assert.Equal(Held(itemsBefore, key.Type, key.Id) + count, Held(items, key.Type, key.Id));

        // Quest 1 is chapter 2's unlock quest but not chapter 1's last: the chain played chapter 2's
        // tab unlock and release production, which left the map on chapter 2, and no clear production
        // of the unfinished chapter 1. What played is kept as shown, so it plays once.
        long user = _client.Data.UserData.id;
        Assert.Equal(2, map.currentChapterId);
        Assert.False(PlayerPrefs.HasKey(QuestController.ChapterClearKey(user, (int)QuestType.STORY, 1)), "Chapter 1's clear production played before its last quest was cleared.");
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterReleaseKey(user, (int)QuestType.STORY, 2)), "Chapter 2's release production was not played.");
        Assert.True(map.chpterListData[2].isRelease);

        // Chapter 1's row takes the map back to it.
        Tap(map.chpterListData[place.ChapterId].questListBaseController!.ldc!.GameObject);
        Assert.True(_client.StepUntil(() => map.currentChapterId == place.ChapterId && map.questBase != null
            && map.questBase.GetComponentsInChildren<QuestBaseController>(includeInactive: true).Any(n => n.BaseQuestData!.questId == Quest)),
            "Chapter 1's row did not bring its nodes back. " + Where());

        // The map: node 1 lights one star per mission met and shows no NEW; node 2 is NEW and in focus;
        // the chapter row and the gauge count chapter 1's stars.
        var first = Node(map, Quest);
        Assert.Equal(stars, first.starIcon.Count(s => s!.ActiveSelf));
        Assert.False(first.newIcon!.ActiveSelf);
        var second = Node(map, Quest + 1);
        Assert.True(second.newIcon!.ActiveSelf);
        Assert.False(second.isLock);
        Assert.Equal(QuestBaseController.TriggerFocus, second.questPanelAnim!.GetCurrentAnimatorStateInfo(0).Name);
        int offered = 3 * map.questBase!.GetComponentsInChildren<QuestBaseController>(includeInactive: true).Count;
        string counted = $"{stars}/{offered}";
        Assert.Equal(counted, map.missionValueText!.Value);
        var row = map.chpterListData[place.ChapterId].questListBaseController!;
        Assert.Equal(counted, row.missionValueText[0]!.Value);

        // Played again, the cleared quest offers the skip: the battle skipped to its end wins, the
        // server counts a second clear and pays no bonus again, and back on the map no reward shows
        // and the quest's detail opens again.
        var again = StartAndWin(OpenDetail(map, Quest), SideMenuTemplates.SkipButtonName);
        Assert.Contains(again.core!.Inputs.Entries, i => i.Command == BattleCommand.Skip);
        CloseWinScreen(again);
        map = NodeMap("after the second battle");
        Assert.True(_client.StepUntil(() => Live<QuestDetailController>() != null), "The detail did not reopen. " + Where());
        EndChain(map);
        Assert.Null(Live<RewardGetPopupController>());
        var replay = _server.Read(u => u.Table<IQuestSessions>().Find(UserId))!;
        Assert.Equal(QuestSessionState.Won, replay.State);
        Assert.Equal((1, 2), (Progress().ClearStatus, Progress().ClearCount));
        var last = _server.Read(u => u.Table<IUsers>().Find(UserId))!;
        Assert.Equal(after.Coin + replay.Coin + replay.Drops.Where(d => d.ItemType == ItemTables.Coin).Sum(d => (long)d.Count), last.Coin);
        Assert.Equal(after.FreeMoney, last.FreeMoney);
        Assert.Equal(System.Numerics.BitOperations.PopCount((uint)Progress().MissionFlags), Node(map, Quest).starIcon.Count(s => s!.ActiveSelf));
    }

    [Fact]
    public void A_win_that_raises_the_players_level_keeps_the_player_from_before_and_the_map_shows_the_level_up_from_it()
    {
        var home = ToHome();
        // Six points short of level 2: quest 1's experience takes the player over.
        _server.Server.Store.WriteAsync(u =>
        {
            u.Table<IUsers>().Save(u.Table<IUsers>().Find(UserId)! with { TeamExp = 40 });
            return 0;
        }).GetAwaiter().GetResult();
        Tap(home.QuestButton);
        var map = NodeMap("from the home");
        var detail = OpenDetail(map, Quest);

        var battle = StartAndWin(detail, SideMenuTemplates.AutoButtonName);
        BattleResultWinController? win = null;
        Assert.True(_client.StepUntil(() => (win = Live<BattleResultWinController>()) != null && !battle.isResultConnecting), "No win screen. " + Where());
        // The record from before the result is the player as the battle left it; the store holds the new one.
        var before = _client.Data.QuestDataModel!.beforeUserData;
        Assert.NotNull(before);
        Assert.Equal((1, 40), (before!.level, before.exp));
        Assert.Equal(2, _client.Data.UserData.level);
        Assert.Equal(before.level, battle.networkManager!.beforeData!.userLevel);

        CloseWinScreen(battle);
        map = NodeMap("after the battle");
        bool levelUp = false;
        Assert.True(_client.StepUntil(() =>
        {
            if (!map.isProduction) return true;
            if (Live<RewardGetPopupController>() is { m_okBtn: { } ok }) Tap(ok.GameObject);
            else if (Live<UserLvUpProductionController>() is { m_tapBtn: { } next })
            {
                levelUp = true;
                Tap(next.GameObject);
            }
            _client.Host.StepFrames(10);
            return false;
        }), "The map's chain did not end. " + Where());
        Assert.True(levelUp, "The map showed no level-up.");
    }
}
