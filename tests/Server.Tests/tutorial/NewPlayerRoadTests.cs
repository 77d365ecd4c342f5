using Battle;
using Game;
using Server.Tests.published;
using Scene = Game.GameSceneManager.GameScene;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Server.Tests.tutorial;

/// <summary>
/// A new player against the stand-in server with its default setting (the fixed tutorial from its
/// first step), over the content as it is served and packaged, played as the player plays it: from
/// the logo through the first tutorial battle, its lessons and movies and the download behind it,
/// to the home and its first guided step. The server stores each step as the road reaches it.
/// </summary>
public sealed class NewPlayerRoadTests(BuiltContentFixture content) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private NewPlayerHost _host = null!;
    private NewPlayerRoad Road => _host.Road;
    private ClientHost Client => _host.Client;

    public async Task InitializeAsync() => _host = await NewPlayerHost.StartAsync(content);

    public async Task DisposeAsync() => await _host.DisposeAsync();

    private int Stored() => _host.Stored();

    private QuestSessionRecord Session() => _host.Server.Read(u => u.Table<IQuestSessions>().Find((int)Client.Data.UserData.id))!;

    [Fact]
    public void The_new_players_road_plays_every_lesson_and_movie_of_the_first_battle_and_the_home_and_the_server_stores_each_step()
    {
        // The title's first-download check asks for the download, which runs behind the first battle.
        var battle = _host.ToFirstBattle();
        Assert.Equal(1, Road.DownloadsOffered);
        Assert.Equal((MainPhase.TutorialMovie, 0), (battle.Phase, Stored()));
        Assert.Equal((TutorialBattles.FirstBattle, QuestSessionState.Open), (Session().QuestId, Session().State));

        // The opening movie plays to its end and stores step 100; the fight is the first tutorial.
        Road.PlayUntil(() => battle.Phase == MainPhase.Battle, "The fight after the opening movie");
        Assert.Equal(100, Stored());
        Assert.True(battle.tutorialManager!.IsFirstTutorial());

        // Every lesson of the three turns shows its balloon; the last one's flick fires the
        // ultimate that wins, and the finish stores step 110 and closes the battle's session.
        var lessons = new List<TutorialType>();
        var ui = battle.uiManager!.m_tutorialController!;
        Road.PlayUntil(() =>
        {
            if (ui.shownManuals.LastOrDefault() is var shown && shown != TutorialType.None && !lessons.Contains(shown))
            {
                Assert.True(ui.SpeechObject != null, $"The lesson {shown} shows no balloon.");
                lessons.Add(shown);
            }
            return Stored() == 110;
        }, "The first battle's finish");
        Assert.Equal([TutorialType.AttackManual, TutorialType.SkillManual, TutorialType.SkillTapManual, TutorialType.UltGaugeManual, TutorialType.UltManual], lessons);
        Assert.Equal([TutorialGesture.Tap, TutorialGesture.Next, TutorialGesture.Tap, TutorialGesture.Next, TutorialGesture.Flick], Road.Asked);
        // Between the lessons the fight said where each further unit of a chain is sent.
        Assert.True(Road.ChainWaits > 0, "No chain wait was reported.");
        Assert.Equal(QuestSessionState.Won, Session().State);
        Road.PlayUntil(() => battle.Phase == MainPhase.TutorialMovie, "The movie after the fight");
        // The ultimate's finishing blow ended the fight: every enemy is down.
        Assert.Equal(0, battle.core!.unitDataManager.AliveCount(battle.core.unitDataManager.Enemies));

        // The next movie stores step 120; the download's own movie ends and the home's scene follows.
        Road.PlayUntil(() => Stored() == 120, "Step 120");
        Road.PlayUntil(() => GameSceneManager.Instance is { nowSceneName: Scene.Base, isChanging: false }, "The home's scene");
        Assert.True(GameVersionManager.GetAllDownLoadFlag());

        // The opening movies (the first goes on with a tap on it), then step 130 and the home's
        // first guided step: the gacha button, copied over the dark layer.
        Road.PlayUntil(() => GameDataManager.Instance!.copyObject != null, "The home's first guided step", TimeSpan.FromMinutes(2));
        Assert.Equal(130, Stored());
        var home = BaseManager.Instance!.GetHomeManager()!;
        Assert.True(home.IsTutorialPointerShown);
        Assert.True(home.HomeMainRoot!.ActiveSelf);
        // The looping opening movie asked for its tap.
        Assert.Equal(TutorialGesture.Next, Assert.Single(Road.Asked.Skip(5)));

        // The road binds every sound it plays and plays every movie it meets.
        Assert.DoesNotContain(Road.Warnings, w => w.Contains("could not be bound", StringComparison.Ordinal) || w.Contains("cannot be played", StringComparison.Ordinal));
    }
}
