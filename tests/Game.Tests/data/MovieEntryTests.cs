/*
 * Checks how GameDataManager finds and starts movies: the path for a kind and id, the full-screen
 * player, the pop-up player, and the story movies queued around a battle. The player tests first
 * write a small movie through MovieHost, start it from the data store, find the created
 * MoviePlayController in the scene and step frames until it reaches the wanted state. The battle
 * tests build an order with Quest and then read both the answer of IsBattleMovie and the
 * movieSceneDatas queue it fills or empties.
 */
using Engine.Core;
using Engine.Movie;
using Game.Tests.audio;
using MovieType = Movie.MovieType;

namespace Game.Tests.data;

public sealed class MovieEntryTests : IDisposable
{
    private readonly MovieHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Downloaded kinds give a folder and a bare name. The two local kinds give an empty folder and
    /// a full path with its extension in the name. A value outside the known kinds gives two empty
    /// strings, not an exception.
    /// </summary>
    [Theory]
    [InlineData(MovieType.TUTORIAL, 3, "Tutorial/", "Tutorial_0003")]
    [InlineData(MovieType.MOV, 45, "MOV/", "mov_0045")]
    [InlineData(MovieType.AMOV, 1006, "AMOV/", "amov_1006")]
    [InlineData(MovieType.ETC, 1, "ETC/", "etc_0001")]
    [InlineData(MovieType.LOCAL_LOAD, 2, "", "/LocalMovie/Load/load_0002_mov.usm")]
    [InlineData(MovieType.LOCAL_TUTORIAL, 10, "", "/LocalMovie/Tutorial/tuto_0010_mov.usm")]
    [InlineData((MovieType)6, 1, "", "")]
    public void Movie_paths_are_the_kinds_folder_and_name_with_a_four_digit_id(MovieType type, int id, string folder, string name) =>
        Assert.Equal([folder, name], h.Data.GetMovieDataPath(type, id));

    private static string PreviewTemplate => ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW);

    [Fact]
    public void At_graphics_level_1_the_full_screen_player_plays_loading_movie_1_as_3_and_hands_itself_to_the_end_action()
    {
        GraphicsSettingManager.Instance!.SetGraphics(1);
        // Only movie 3 is written although movie 1 is asked for below, so the test passes only if
        // the id is swapped at graphics level 1.
        h.WriteLocal("/LocalMovie/Load/load_0003_mov", 0.3);
        MoviePlayController? ended = null;
        h.Data.LoadAndPlayMoviePlayer(MovieType.LOCAL_LOAD, 1, PreviewTemplate, p => ended = p);
        var c = GameObject.FindObjectOfType<MoviePlayController>()!;
        Assert.Equal((3, SubTitleMovieType.NONE, true, true), (c.movieId, c.movieType, c.isLocalMovie, c.isSkip));
        h.StepUntil(() => ended != null);
        Assert.Same(c, ended);
        // The end action receives the controller while it is on its way out: its object is already
        // marked for destruction.
        Assert.True(c.GameObject.IsDestroyPending);
    }

    [Fact]
    public void The_full_screen_player_shows_story_movie_1006_with_external_tutorial_3_subtitles()
    {
        // The file is found under id 1006, but the controller then reports movie id 3, the number
        // its external tutorial subtitles go by.
        h.WriteCached("MOV/", "mov_1006", 1);
        h.Data.LoadAndPlayMoviePlayer(MovieType.MOV, 1006, PreviewTemplate, null);
        var c = GameObject.FindObjectOfType<MoviePlayController>()!;
        Assert.Equal((3, SubTitleMovieType.EXTERNAL_TUTORIAL, "MOV/"), (c.movieId, c.movieType, c.folderPath));
        h.StepUntil(() => c.GetStatus() == MovieStatus.Playing);
        // Playback is moved to a point where a subtitle is due, and one more step lets the text be
        // drawn before it is read.
        h.PlayTo(c, 0.6);
        h.Step();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9353), MovieHost.SubTitle(c));
    }

    [Fact]
    public void The_movie_pop_up_binds_its_pack_shows_its_title_and_its_end_closes_it_and_runs_the_end_action()
    {
        h.WriteCached("ETC/", "etc_0001", 3);
        int ended = 0;
        h.Data.InstanceMoviePopup(new MoviePopupInfo { type = MovieType.ETC, id = 1, title = "Notice", endAction = () => ended++ });
        MoviePlayController? c = null;
        // The lambda also assigns c, so the controller is at hand once the wait ends. The pop-up
        // appears only after some frames, hence the repeated search.
        h.StepUntil(() => (c = GameObject.FindObjectOfType<MoviePlayController>()) is { } p && p.GetStatus() == MovieStatus.Playing);
        Assert.Equal("Notice", c!.GetComponent<PopupController>()!.titleText!.Value);
        Assert.True(c.isPopup);
        Assert.True(BindManager.Instance!.containsBindPath("etc_0001"));

        h.Tap(c.screenTouchButton!.GameObject);
        Assert.Equal(MovieStatus.Stopped, c.GetStatus());
        h.StepUntil(() => ended > 0);
        // Ten more frames would let a second call of the end action show up. The count must stay
        // at 1.
        h.Step(10);
        Assert.Equal(1, ended);
        Assert.True(c.GameObject.IsDestroyPending);
    }

    private QuestDataModel Quest(bool before, bool after)
    {
        // The scene switch must be on, or IsBattleMovie answers false whatever the quest holds.
        ConfigManager.Instance!.isAnotherMovieScene = true;
        var quest = new QuestDataModel { questData = new Master.QuestData.QuestDataFormat { adv_before_id = 3, adv_after_id = 3 } };
        // Index 0 is the status for the story before the battle, index 1 for the one after it.
        quest.questBattleStatus = [before, after];
        h.Data.QuestDataModel = quest;
        return quest;
    }

    [Fact]
    public void A_story_before_the_battle_queues_its_movie_entries_in_order()
    {
        Quest(before: true, after: false);
        Assert.True(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.BEFORE));
        // Read before the AFTER query below, because a further IsBattleMovie call may change the
        // queue.
        Assert.Equal([(45, 3, 1), (1, 4, 3)], h.Data.movieSceneDatas.Select(m => (m.id, m.type, m.index)));
        Assert.True(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.AFTER));
    }

    [Fact]
    public void No_story_movies_after_a_battle_already_cleared_in_the_tutorial_or_with_the_scene_switched_off()
    {
        Quest(before: true, after: true);
        // A leftover entry shows that a false answer also empties the queue, so an earlier story's
        // movies cannot play here.
        h.Data.movieSceneDatas.Add(new MovieSceneData { id = 9 });
        Assert.False(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.AFTER));
        Assert.Empty(h.Data.movieSceneDatas);

        h.Data.UserData.isTutorial = true;
        Assert.False(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.BEFORE));
        // The tutorial flag is taken back so that the scene switch is the only thing that can
        // cause the next false.
        h.Data.UserData.isTutorial = false;
        ConfigManager.Instance!.isAnotherMovieScene = false;
        Assert.False(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.BEFORE));
    }

    [Fact]
    public void An_order_without_the_quest_starts_status_plays_no_story_movie_on_either_side()
    {
        // A missing status array counts as no movie on both sides and must not throw.
        Quest(before: true, after: false).questBattleStatus = null;
        Assert.False(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.BEFORE));
        Assert.False(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.AFTER));
        Assert.Empty(h.Data.movieSceneDatas);
    }

    [Fact]
    public void A_story_of_adventure_entries_only_gives_no_movie()
    {
        var quest = Quest(before: true, after: false);
        // Story 1 replaces story 3 on the before side only. It has entries but none that is a
        // movie, so the queue stays empty.
        quest.questData!.adv_before_id = 1;
        Assert.False(h.Data.IsBattleMovie(GameDataManager.BattleMovieType.BEFORE));
        Assert.Empty(h.Data.movieSceneDatas);
    }
}
