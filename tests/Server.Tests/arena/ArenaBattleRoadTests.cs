using System.Numerics;
using Battle;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using Server.Tests.published;
using Server.Tests.quest;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.arena;

/// <summary>
/// An arena battle through the client's real scenes with the built content: the entry panel's
/// battle button, the server's battle played back in the Battle scene to its recorded end, the
/// arena main screen shown again from a new arena answer; then the history's replay of that
/// battle, after which the history reopens from the kept list at the same scroll position.
/// </summary>
public sealed class ArenaBattleRoadTests(BuiltContentFixture built) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o =>
        {
            NewPlayers.PastFixedTutorial(o);
            o.Settings[AccountSettings.StartLevelKey] = "30";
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

    private FirstQuestWalk Walk => new(_client, _server);

    private static T? Live<T>() where T : Component => FirstRunWalk.Live<T>();

    private void Tap(GameObject? target) => Walk.Tap(target);

    private T Until<T>(string what, Func<T, bool>? ready = null) where T : Component
    {
        T? found = null;
        Assert.True(_client.StepUntil(() => (found = Live<T>()) != null && (ready == null || ready(found)) && LoadingUtility.LoadingIcon == null),
            $"No {what}. " + Walk.Where());
        _client.Host.StepFrames(20);
        return found!;
    }

    private DuelhallController Arena() => Until<DuelhallController>("arena main screen", s => s.duelUserControllers.Count > 0 && !s.IsPositioning);

    // Plays the started battle to its end and leaves the arena result for the Base scene.
    private (QuestDataModel Quest, BattleCore Core) PlayToArena()
    {
        BattleManager? battle = null;
        Assert.True(_client.StepUntil(() => (battle = BattleManager.Instance) is { Phase: MainPhase.Battle } || battle?.preparationError != null),
            "The arena battle did not start. " + Walk.Where());
        Assert.Null(battle!.preparationError);
        var quest = _client.Data.QuestDataModel!;
        var core = battle.core!;
        Assert.True(core.useServerData);
        Assert.True(_client.StepUntilResult(battle), $"The battle did not end: {battle.Phase}. " + Walk.Where());
        Assert.True(_client.StepUntil(() =>
        {
            if (GameSceneManager.Instance!.nowSceneName == Scene.Base && !GameSceneManager.Instance.isChanging) return true;
            var next = Live<BattleArenaResultWinController>() is { m_isProductionEnd: true } win ? win.m_nextButton
                : Live<BattleArenaResultReplayLoseController>()?.m_nextButton;
            if (next is { } n && n.GameObject.ActiveInHierarchy) Tap(n.GameObject);
            _client.Host.StepFrames(10);
            return false;
        }, TimeSpan.FromMinutes(2)), "The arena result did not go back. " + Walk.Where());
        return (quest, core);
    }

    [Fact]
    public void A_battle_on_the_entry_above_plays_the_servers_record_and_its_replay_from_the_history_comes_back_to_the_same_place()
    {
        Walk.ToHome();
        int userId = (int)_client.Data.UserData.id;
        // Strong units, so the battle is won and the ranks move.
        _server.Server.Store.WriteAsync(u =>
        {
            foreach (var unit in u.Table<IUnits>().OfUser(userId)) u.Table<IUnits>().Update(userId, unit with { Level = 100 });
            return 0;
        }).GetAwaiter().GetResult();
        // The client plays the battle with its own units: it takes the stronger ones first, as a unit list answer brings them.
        bool listed = false;
        BaseManager.Instance!.StartCoroutine(BaseManager.Instance.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_client.StepUntil(() => listed), "The unit list did not come. " + Walk.Where());
        BaseManager.Instance!.SetUpdateAction(SceneName.Duelhall, null);
        var screen = Arena();
        int own = screen.userArenaData.currentRanking;
        var panel = screen.duelUserControllers.Where(p => p.TargetData is { } t && t.ranking < own && p.BattleButtonObject?.ActiveInHierarchy == true)
            .MaxBy(p => p.TargetData!.ranking)!;
        int theirs = panel.TargetData!.ranking;
        Tap(panel.BattleButtonObject);

        var (quest, core) = PlayToArena();
        var kept = _server.Read(u => u.Table<IArenaBattles>().Of(userId, 1)).Single();
        Assert.Equal((BattleType.ARENA, kept.Seed, true), (quest.battleType, quest.battleSeed, quest.isWin));
        Assert.Equal((quest.isWin, quest.userRemainHp), (core.isWin, core.unitDataManager.totalRemainHpPlayer));
        screen = Arena();
        Assert.Null(_client.Data.QuestDataModel);
        Assert.Equal(theirs, screen.userArenaData.currentRanking);

        // Eleven more battles kept, so the history scrolls.
        _server.Server.Store.WriteAsync(u =>
        {
            for (int i = 1; i <= 11; i++) u.Table<IArenaBattles>().Add(kept with { CreatedAt = kept.CreatedAt - i * 100 });
            return 0;
        }).GetAwaiter().GetResult();
        Tap(screen.historyBtn!.GameObject);
        var history = Until<DuelhallHistoryController>("history", h => h.Rows().Any());
        Assert.Equal(12, history.ArenaHistoryDatas.Count);
        var newest = history.Rows().Single(r => r.Entry == history.ArenaHistoryDatas[0]);
        Assert.True(newest.winIcon!.ActiveSelf && newest.upIcon!.ActiveSelf && !newest.loseIcon!.ActiveSelf);
        var root = history.reuseScroll!.ContentRoot!;
        root.AnchoredPosition = new Vector2(root.AnchoredPosition.X, 300);
        _client.Host.StepFrames(10);
        var place = history.GetContentPosition();
        var list = history.ArenaHistoryDatas;
        var row = history.Rows().Where(r => r.RePlayBtn!.GameObject.ActiveInHierarchy && ((RectTransform)r.Transform).GetScreenRect().Center.Y is > 200 and < 500).First();
        long replayed = row.Entry!.id;
        Tap(row.RePlayBtn!.GameObject);

        var (replay, _) = PlayToArena();
        Assert.True(replay.isReplay && replay.isComeBackReplay && replay.isReplayUser);
        Assert.Equal(kept.Seed, replay.battleSeed);
        screen = Arena();
        var back = Until<DuelhallHistoryController>("history after the replay", h => h.Rows().Any());
        // The same list, not asked for again, at the same place.
        Assert.Same(list, back.ArenaHistoryDatas);
        Assert.Equal(place, back.GetContentPosition());
        Assert.Null(_client.Data.arenaComeBackReplay);
        Assert.Contains(back.ArenaHistoryDatas, e => e.id == replayed);
    }
}
