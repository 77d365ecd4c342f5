using Battle;
using Game;
using Server.Tests.home;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.tutorial;

/// <summary>A new account against the stand-in server with its default setting: the title hands over to the first tutorial battle.</summary>
public sealed class FirstTutorialBattleRoadTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _client.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public void The_first_log_in_starts_the_first_tutorial_battle_whose_movie_reports_step_100_and_whose_win_goes_on_through_steps_110_and_120()
    {
        var battle = FirstRunWalk.ToFirstTutorialBattle(_client);
        // Step 99 opened the server's session of this battle with the seed the order carries.
        var session = _server.Read(u => u.Table<IQuestSessions>().Find((int)_client.Data.UserData.id))!;
        Assert.Equal((TutorialBattles.FirstBattle, QuestSessionState.Open), (session.QuestId, session.State));
        Assert.Equal(session.Seed, _client.Data.QuestDataModel!.battleSeed);
        Assert.True(battle!.preparationError == null, battle.preparationError?.Message);
        Assert.Equal(Scene.Battle, GameSceneManager.Instance!.nowSceneName);
        Assert.Equal(0, _client.Data.UserData.tutorialProgress);
        Assert.Equal(0, _client.Data.QuestDataModel!.questId);

        // The opening movie of the battle, then the fight with step 100 stored.
        Assert.Equal(MainPhase.TutorialMovie, battle!.Phase);
        Assert.Equal("/LocalMovie/Tutorial/tuto_0001_mov", battle.GetMoviePath().Name);
        battle.battleMoviePlayer!.endAction!();
        Assert.True(_client.StepUntil(() => battle.Phase == MainPhase.Battle));
        Assert.Equal(100, _client.Data.UserData.tutorialProgress);
        Assert.True(battle.tutorialManager!.IsFirstTutorial());

        // The first tutorial plays its fixed movies; on auto the fight runs to its end, and the
        // core fights it as the first tutorial battle at the progress just stored.
        var core = battle.core!;
        Assert.True(core.IsFirstTutorial);
        FirstRunWalk.FightOnAuto(_client, battle);
        Assert.True(core.isWin);

        // Its finishing production stores step 110 on the server and goes on to the tutorial's
        // next movie; no result screen or result request follows.
        Assert.Equal(MainPhase.TutorialMovie, battle.Phase);
        Assert.Equal(110, _client.Data.UserData.tutorialProgress);
        _client.Host.StepFrames(30);
        Assert.Equal(MainPhase.TutorialMovie, battle.Phase);

        // That movie's end stores the next step and leaves the battle for the download.
        Assert.True(_client.StepUntil(() => battle.battleMoviePlayer?.endAction != null));
        battle.battleMoviePlayer!.endAction!();
        Assert.True(_client.StepUntil(() => _client.Data.UserData.tutorialProgress != 110));
        Assert.Equal(120, _client.Data.UserData.tutorialProgress);
    }
}
