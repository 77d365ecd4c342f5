/*
 * Runs the movie scene frame by frame and checks which movie plays, from which folder, with which
 * subtitle type, and which scene follows. Each test writes its movie files and sets user and quest
 * data first, because Queue enters the scene and steps through the change before it returns.
 * PlayingMovie then waits for a given movie to be on screen, and SettlesIn waits for the scene
 * that follows it. The tutorial tests end by reading the step the scene posted to the recorded
 * API.
 */
using Engine.Core;
using Engine.Movie;
using Game.Tests.net;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.audio;

public sealed class MovieSceneTests : IDisposable
{
    private readonly ApiHost _api = new();
    /// <summary>
    /// Built on the shell of _api, so requests made while the movie scene runs show up in
    /// _api.Seen.
    /// </summary>
    private readonly MovieHost h;

    public MovieSceneTests()
    {
        h = new MovieHost(_api.Shell);
        // The home screen is not under test: Base is a bare scene here.
        h.Host.Scenes.Register((int)Scene.Base, "Base", _ => SceneCanvases.Build());
        h.Data.UserData.id = 5;
        // Tests start past the tutorial; those about it set isTutorial and a progress of 240 or
        // 110 themselves.
        h.Data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
    }

    /// <summary>
    /// Throws, and so fails the test, when no step was posted or when tutorial_id is not a JSON
    /// string.
    /// </summary>
    private string PostedStep()
    {
        // The first step posted is the movie's; a battle opened after it posts its own result later.
        var post = _api.Seen.First(s => s.Path == "/api/tutorials/update_step");
        using var doc = System.Text.Json.JsonDocument.Parse(ApiHost.Params(post));
        return doc.RootElement.GetProperty("tutorial_id").GetString()!;
    }

    public void Dispose()
    {
        // Goes before _api, since it runs on the shell that _api owns.
        h.Dispose();
        _api.Dispose();
    }

    private static GameSceneManager Scenes => GameSceneManager.Instance!;

    /// <summary>
    /// Skips a player already marked for destruction, so the handover between two movies does not
    /// yield the old one. Null when no live player is left.
    /// </summary>
    private static MoviePlayController? Current =>
        GameObject.FindObjectsOfType<MoviePlayController>().FirstOrDefault(c => !c.GameObject.IsDestroyPending);

    /// <summary>
    /// Replaces the queue and enters the movie scene. Indexes count from 1: (45, 3), (12, 3) gives
    /// movie 45 index 1 and movie 12 index 2.
    /// </summary>
    private void Queue(params (int Id, int Type)[] movies)
    {
        h.Data.movieSceneDatas.Clear();
        for (int i = 0; i < movies.Length; i++) h.Data.movieSceneDatas.Add(new MovieSceneData { id = movies[i].Id, type = movies[i].Type, index = i + 1 });
        Scenes.ChangeScene(Scene.Movie, null, null, false);
        h.Shell.SettleSceneChange();
    }

    private MoviePlayController PlayingMovie(int id)
    {
        // The status is tested as well as the id, because a player can carry its movie id before
        // playback has begun.
        h.StepUntil(() => Current is { } c && c.movieId == id && c.GetStatus() == MovieStatus.Playing);
        return Current!;
    }

    /// <summary>
    /// Waits until the scene has the expected name and the change is over, then requires the old
    /// player to be destroyed or about to be.
    /// </summary>
    private void SettlesIn(Scene scene, MoviePlayController played)
    {
        h.StepUntil(() => Scenes.nowSceneName == scene && !Scenes.isChanging);
        Assert.True(played.GameObject.IsDestroyed || played.GameObject.IsDestroyPending, "The movie scene's player outlived its scene.");
        // A battle may start a movie of its own once it has loaded, which a busy machine reaches sooner in frames.
        if (scene != Scene.Battle) Assert.Null(Current);
    }

    [Fact]
    public void Two_movies_after_a_quest_play_in_one_scene_and_the_second_ones_end_goes_to_Base()
    {
        h.WriteCached("MOV/", "mov_0045", 0.3);
        h.WriteCached("MOV/", "mov_0012", 0.3);
        // The local keeps this quest object, so the flag is read from it at the end whatever the
        // data model then refers to.
        var quest = h.Data.QuestDataModel = new QuestDataModel { isAfterMovie = true };
        Queue((45, 3), (12, 3));

        var first = PlayingMovie(45);
        Assert.Equal(("MOV/", SubTitleMovieType.MOVIE, false), (first.folderPath, first.movieType, first.isLocalMovie));
        var second = PlayingMovie(12);
        Assert.NotSame(first, second);
        Assert.Equal(Scene.Movie, Scenes.nowSceneName);
        Assert.True(first.GameObject.IsDestroyPending);

        SettlesIn(Scene.Base, second);
        Assert.False(quest.isAfterMovie);
        Assert.Empty(h.Data.movieSceneDatas);
    }

    [Fact]
    public void A_movie_before_the_battle_clears_its_flag_and_goes_to_Battle()
    {
        h.WriteCached("AMOV/", "amov_0002", 0.3);
        var quest = h.Data.QuestDataModel = new QuestDataModel { isBeforeMovie = true };
        // Type 4 plays from AMOV/ as a synopsis, where type 3 plays from MOV/ as a movie.
        Queue((2, 4));
        var c = PlayingMovie(2);
        Assert.Equal(("AMOV/", SubTitleMovieType.SYNOPSIS), (c.folderPath, c.movieType));
        SettlesIn(Scene.Battle, c);
        Assert.False(quest.isBeforeMovie);
    }

    [Fact]
    public void In_the_tutorial_at_240_the_story_movie_plays_with_subtitles_posts_250_and_goes_to_Battle()
    {
        h.WriteCached("MOV/", "mov_0050", 1.5);
        h.Data.UserData.isTutorial = true;
        h.Data.UserData.tutorialProgress = 240;
        h.Data.QuestDataModel = new QuestDataModel();
        Queue((50, 3));
        var c = PlayingMovie(50);
        Assert.Equal(("MOV/", SubTitleMovieType.MOVIE, false), (c.folderPath, c.movieType, c.isLocalMovie));
        // 1.3 s lies inside the 1.5 s file, so the movie is still running when the subtitle is
        // read one frame later.
        h.PlayTo(c, 1.3);
        h.Step();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9351), MovieHost.SubTitle(c));

        SettlesIn(Scene.Battle, c);
        Assert.Equal("250", PostedStep());
    }

    [Fact]
    public void A_review_of_story_movie_1006_shows_the_external_tutorial_3_subtitles_and_ends_in_Base()
    {
        h.WriteCached("MOV/", "mov_1006", 1);
        h.Data.QuestDataModel = null;
        Queue((1006, (int)Movie.MovieType.MOV));
        // The queued id 1006 reaches the player as movie 3, although the cached file is mov_1006;
        // waiting for 1006 would not end.
        var c = PlayingMovie(3);
        Assert.Equal((SubTitleMovieType.EXTERNAL_TUTORIAL, "MOV/"), (c.movieType, c.folderPath));
        h.PlayTo(c, 0.6);
        h.Step();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9353), MovieHost.SubTitle(c));
        SettlesIn(Scene.Base, c);
    }

    [Fact]
    public void A_tutorial_battle_movie_at_110_is_the_local_file_with_internal_subtitles()
    {
        h.WriteLocal("/LocalMovie/Tutorial/tuto_0002_mov", 0.3);
        h.Data.UserData.isTutorial = true;
        h.Data.UserData.tutorialProgress = 110;
        h.Data.QuestDataModel = new QuestDataModel();
        // The queued id 7 does not choose the file: at progress 110 the player gets movie 2, and
        // no file is written for 7.
        Queue((7, 3));
        var c = PlayingMovie(2);
        Assert.Equal((SubTitleMovieType.INTERNAL_TUTORIAL, true), (c.movieType, c.isLocalMovie));
        SettlesIn(Scene.Loading, c);
        Assert.Equal("120", PostedStep());
    }
}
