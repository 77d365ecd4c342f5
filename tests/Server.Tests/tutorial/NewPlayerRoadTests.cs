using Battle;
using Game;
using Scene = Game.GameSceneManager.GameScene;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Server.Tests.tutorial;

/// <summary>
/// A new player against the stand-in server with its default setting (the fixed tutorial from its
/// first step), over the content as it is served and packaged, played as the player plays it: from
/// the logo through the first tutorial battle, its lessons and movies and the download behind it,
/// to the home and its first guided step. The server stores each step as the road reaches it.
/// </summary>
public sealed class NewPlayerRoadTests(PackagedContentFixture content) : IClassFixture<PackagedContentFixture>, IAsyncLifetime
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private NewPlayerRoad _road = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o => o.Settings[Publication.ContentFolderKey] = content.ServerSet);
        _client = new ClientHost(_server.Server.Address, s => s.Values["path.streamingAssets"] = content.Packaged);
        _road = new NewPlayerRoad(_client);
    }

    public async Task DisposeAsync()
    {
        _road.Dispose();
        _client.Dispose();
        await _server.DisposeAsync();
    }

    private int Stored() => _server.Read(u => u.Table<IUsers>().Find((int)_client.Data.UserData.id))!.TutorialProgress;

    private QuestSessionRecord Session() => _server.Read(u => u.Table<IQuestSessions>().Find((int)_client.Data.UserData.id))!;

    [Fact]
    public void The_new_players_road_plays_every_lesson_and_movie_of_the_first_battle_and_the_home_and_the_server_stores_each_step()
    {
        _road.ThroughTitle(newAccount: true);
        // The title's first-download check asks for the download, which runs behind the first battle.
        _road.PlayUntil(() =>
        {
            if (NewPlayerRoad.DownloadAsked() is { } ask) Engine.UI.UITestPointer.Tap(_client.Host, ask.oKButton!.GameObject);
            return BattleManager.Instance is { Phase: not MainPhase.Preparation };
        }, "The first tutorial battle");
        var battle = BattleManager.Instance!;
        Assert.Equal((MainPhase.TutorialMovie, 0), (battle.Phase, Stored()));
        Assert.Equal((TutorialBattles.FirstBattle, QuestSessionState.Open), (Session().QuestId, Session().State));

        // The opening movie plays to its end and stores step 100; the fight is the first tutorial.
        _road.PlayUntil(() => battle.Phase == MainPhase.Battle, "The fight after the opening movie");
        Assert.Equal(100, Stored());
        Assert.True(battle.tutorialManager!.IsFirstTutorial());

        // Every lesson of the three turns shows its balloon; the last one's flick fires the
        // ultimate that wins, and the finish stores step 110 and closes the battle's session.
        var lessons = new List<TutorialType>();
        var ui = battle.uiManager!.m_tutorialController!;
        _road.PlayUntil(() =>
        {
            if (ui.shownManuals.LastOrDefault() is var shown && shown != TutorialType.None && !lessons.Contains(shown))
            {
                Assert.True(ui.SpeechObject != null, $"The lesson {shown} shows no balloon.");
                lessons.Add(shown);
            }
            return Stored() == 110;
        }, "The first battle's finish");
        Assert.Equal([TutorialType.AttackManual, TutorialType.SkillManual, TutorialType.SkillTapManual, TutorialType.UltGaugeManual, TutorialType.UltManual], lessons);
        Assert.Equal([TutorialGesture.Tap, TutorialGesture.Next, TutorialGesture.Tap, TutorialGesture.Next, TutorialGesture.Flick], _road.Asked);
        Assert.Equal(QuestSessionState.Won, Session().State);
        _road.PlayUntil(() => battle.Phase == MainPhase.TutorialMovie, "The movie after the fight");
        // The ultimate's finishing blow ended the fight: every enemy is down.
        Assert.Equal(0, battle.core!.unitDataManager.AliveCount(battle.core.unitDataManager.Enemies));

        // The next movie stores step 120; the download's own movie ends and the home's scene follows.
        _road.PlayUntil(() => Stored() == 120, "Step 120");
        _road.PlayUntil(() => GameSceneManager.Instance is { nowSceneName: Scene.Base, isChanging: false }, "The home's scene");
        Assert.True(GameVersionManager.GetAllDownLoadFlag());

        // The opening movies (the first goes on with a tap on it), then step 130 and the home's
        // first guided step: the gacha button, copied over the dark layer.
        _road.PlayUntil(() => GameDataManager.Instance!.copyObject != null, "The home's first guided step", TimeSpan.FromMinutes(2));
        Assert.Equal(130, Stored());
        var home = BaseManager.Instance!.GetHomeManager()!;
        Assert.True(home.IsTutorialPointerShown);
        Assert.True(home.HomeMainRoot!.ActiveSelf);
        // The looping opening movie asked for its tap.
        Assert.Equal(TutorialGesture.Next, Assert.Single(_road.Asked.Skip(5)));

        // The road binds every sound it plays and plays every movie it meets.
        Assert.DoesNotContain(_road.Warnings, w => w.Contains("could not be bound", StringComparison.Ordinal) || w.Contains("cannot be played", StringComparison.Ordinal));
    }
}
