using Engine.Movie;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.audio;

public sealed class MoviePlayTests : IDisposable
{
    private const string LoadMovie = "/LocalMovie/Load/load_0002_mov";
    private readonly MovieHost h = new();
    private int _ended;

    public void Dispose() => h.Dispose();

    private MoviePlayController Local(double seconds, Action<MoviePlayController>? set = null, bool loop = false)
    {
        h.WriteLocal(LoadMovie, seconds);
        var c = MovieHost.Preview();
        c.isSkip = true;
        c.backButtonSceneName = SceneName.Home;
        c.endAction = () => _ended++;
        set?.Invoke(c);
        c.Init(LoadMovie, loop, false, false);
        return c;
    }

    private static MoviePlayer Player(MoviePlayController c) => c.criMana!.Player;

    [Fact]
    public void A_local_movie_goes_through_the_five_statuses_and_its_end_runs_the_end_action_once()
    {
        h.WriteLocal(LoadMovie, 0.5);
        var c = MovieHost.Preview();
        c.isSkip = true;
        c.isWait = true;
        c.backButtonSceneName = SceneName.Home;
        c.endAction = () => _ended++;
        Assert.Equal(MovieStatus.Stopped, c.GetStatus());
        c.Init(LoadMovie + ".usm", false, false, false);
        Assert.Equal(SceneName.Movie, MovieHost.Back.GetCurrentScene());
        Assert.Equal(1, MovieHost.Back.GetEventCount(SceneName.Movie));
        Assert.Equal(MovieStatus.DecodingHeader, c.GetStatus());
        h.StepUntil(() => c.GetStatus() == MovieStatus.Ready);
        h.Step(3);
        Assert.Equal(MovieStatus.Ready, c.GetStatus());
        Assert.False(c.movieImage!.Enabled);

        c.StartCoroutine(c.MoviePlayTask());
        h.Step();
        Assert.Equal(MovieStatus.Playing, c.GetStatus());
        Assert.True(c.movieImage.Enabled);
        Assert.Same(Player(c).Texture, c.movieImage.DrawnTexture);
        h.StepUntil(() => c.GetStatus() == MovieStatus.PlayEnd);
        h.Step(5);
        Assert.Equal(1, _ended);
        Assert.True(c.isMovieEnd);
        Assert.Equal(0, MovieHost.Back.GetEventCount(SceneName.Movie));
        Assert.Equal(SceneName.Home, MovieHost.Back.GetCurrentScene());
        Assert.Equal(Player(c).Header!.Value.FrameCount - 1, Player(c).Frame);
    }

    [Fact]
    public void A_looping_movie_never_ends_by_itself_and_shows_no_subtitles()
    {
        var c = Local(0.5, c => { c.movieId = 50; c.movieType = SubTitleMovieType.MOVIE; }, loop: true);
        h.StepUntil(() => c.GetStatus() == MovieStatus.Playing);
        h.Step(60 * 4);
        Assert.Equal(MovieStatus.Playing, c.GetStatus());
        Assert.Equal(0, _ended);
        Assert.Equal("", MovieHost.SubTitle(c));
    }

    [Fact]
    public void With_end_stop_the_end_runs_the_end_action_and_leaves_the_ended_flag_unset()
    {
        var c = Local(0.3, c => c.isEndStop = true);
        h.StepUntil(() => c.GetStatus() == MovieStatus.PlayEnd);
        h.Step(3);
        Assert.Equal(1, _ended);
        Assert.False(c.isMovieEnd);
        Assert.Equal(Player(c).Header!.Value.FrameCount - 1, Player(c).Frame);
    }

    [Fact]
    public void A_caption_line_shows_within_its_window_of_movie_time_and_the_next_line_follows()
    {
        // Line 1 of movie 50: 1 s + 6 frames to 3 s + 15 frames, that is 1.2 s to 3.5 s; line 2 from 4 s.
        var c = Local(6, c => { c.movieId = 50; c.movieType = SubTitleMovieType.MOVIE; });
        string first = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9351);
        string second = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9352);
        Assert.Equal("The watchtower's lantern still burns.", first);
        Assert.NotEqual(first, second);
        h.PlayTo(c, 1.15);
        Assert.Equal("", MovieHost.SubTitle(c));
        h.PlayTo(c, 1.25);
        h.Step();
        Assert.Equal(first, MovieHost.SubTitle(c));
        h.PlayTo(c, 3.45);
        Assert.Equal(first, MovieHost.SubTitle(c));
        h.PlayTo(c, 3.55);
        h.Step();
        Assert.Equal("", MovieHost.SubTitle(c));
        h.PlayTo(c, 4.1);
        h.Step();
        Assert.Equal(second, MovieHost.SubTitle(c));
    }

    [Fact]
    public void Caption_frames_count_at_the_target_frame_rate()
    {
        // At 12 frames a second line 1's 1 s + 6 frames is 1.5 s, its end 3 s + 15 frames 4.25 s.
        Engine.Core.Application.TargetFrameRate = 12;
        try
        {
            var c = Local(6, c => { c.movieId = 50; c.movieType = SubTitleMovieType.MOVIE; });
            h.PlayTo(c, 1.45);
            h.Step();
            Assert.Equal("", MovieHost.SubTitle(c));
            h.PlayTo(c, 1.55);
            h.Step();
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9351), MovieHost.SubTitle(c));
            h.PlayTo(c, 3.7);
            h.Step();
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9351), MovieHost.SubTitle(c));
        }
        finally
        {
            Engine.Core.Application.TargetFrameRate = -1;
        }
    }

    [Fact]
    public void A_caption_line_whose_window_passed_between_two_frames_does_not_hold_back_the_next_line()
    {
        var c = Local(6, c => { c.movieId = 50; c.movieType = SubTitleMovieType.MOVIE; });
        h.PlayTo(c, 0.5);
        h.Shell.Step(1, 3.2f); // past the whole of line 1 (1.2 s to 3.5 s) in one frame
        h.PlayTo(c, 4.1);
        h.Step();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, 9352), MovieHost.SubTitle(c));
        Assert.Equal(2, c.subTitleIndex);
    }

    [Fact]
    public void With_movies_in_memory_the_file_is_loaded_whole_and_played_at_the_movie_volume()
    {
        ConfigManager.Instance!.isMovieMemory = true;
        CriSoundManager.Instance!.MovieConfig.SetMovieVolume(0.4f);
        CriSoundManager.Instance.MovieConfig.Save();
        var c = Local(1);
        h.StepUntil(() => c.GetStatus() == MovieStatus.Playing);
        Assert.NotNull(c.loadRequest!.Bytes);
        Assert.True(c.gcHandle.IsAllocated);
        Assert.Equal(0.4f, Player(c).Volume);
        h.StepUntil(() => _ended == 1);
        ComponentBase.Destroy(c.GameObject);
        h.Step();
        Assert.False(c.gcHandle.IsAllocated);
    }

    [Theory]
    [InlineData(0, SubTitleMovieType.MOVIE)]
    [InlineData(50, SubTitleMovieType.NONE)]
    public void Movie_id_0_or_no_subtitle_set_shows_no_subtitles(int id, SubTitleMovieType type)
    {
        var c = Local(2, c => { c.movieId = id; c.movieType = type; });
        h.PlayTo(c, 1.5);
        Assert.False(c.isSubTitle);
        Assert.Null(c.subTitleController);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_confirmation_pauses_and_OK_stops_the_movie_and_runs_the_end_action_once(bool invalidPlayBack)
    {
        var c = Local(4, c => c.isInvalidPlayBack = invalidPlayBack);
        h.PlayTo(c, 0.5);
        h.Tap(c.screenTouchButton!.GameObject);
        var popup = MovieHost.Confirmation(c);
        var (title, detail) = invalidPlayBack
            ? (LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 129), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 130))
            : (LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 14), LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 13));
        Assert.Equal(title, popup.titleText!.Value);
        Assert.Equal(detail, popup.detailText!.Value);
        Assert.True(Player(c).IsPaused);
        long paused = Player(c).GetTime();
        h.Step(30);
        Assert.Equal(paused, Player(c).GetTime());

        h.Tap(popup.oKButton!.GameObject);
        h.Step(30);
        Assert.Equal(1, _ended);
        Assert.Equal(MovieStatus.Stopped, c.GetStatus());
        Assert.Equal(SceneName.Home, MovieHost.Back.GetCurrentScene());
        Assert.Equal(0, MovieHost.Back.GetEventCount(SceneName.Movie));
        // A second skip finds no movie to confirm for and runs nothing more.
        h.Step(60 * 5);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void Cancelling_the_confirmation_resumes_the_movie_at_the_paused_time()
    {
        var c = Local(4);
        h.PlayTo(c, 0.5);
        h.Tap(c.screenTouchButton!.GameObject);
        long paused = Player(c).GetTime();
        var popup = MovieHost.Confirmation(c);
        h.Tap(popup.nGButton!.GameObject);
        h.StepUntil(() => !Player(c).IsPaused);
        Assert.Equal(paused, Player(c).GetTime());
        h.Step(10);
        Assert.True(Player(c).GetTime() > paused);
        Assert.Equal(MovieStatus.Playing, c.GetStatus());
        Assert.Equal(0, _ended);
    }

    [Fact]
    public void The_back_key_asks_the_same_confirmation()
    {
        var c = Local(4);
        h.PlayTo(c, 0.3);
        h.Shell.PressBack();
        Assert.NotNull(c.popup);
        Assert.True(Player(c).IsPaused);
    }

    [Fact]
    public void In_pop_up_mode_the_touch_area_ends_the_movie_at_once()
    {
        var c = Local(4, c => c.isPopup = true);
        h.PlayTo(c, 0.3);
        h.Tap(c.screenTouchButton!.GameObject);
        Assert.Null(c.popup);
        Assert.Equal(1, _ended);
        Assert.True(c.isMovieEnd);
    }

    [Fact]
    public void With_the_system_message_the_back_key_only_tells_it_is_off_and_the_movie_button_ends_the_movie()
    {
        var c = Local(4, c => { c.isSkip = false; c.isHiddnSkipButton = true; c.isBackSystemMessage = true; c.isMovieButton = true; });
        h.PlayTo(c, 0.3);
        h.Shell.PressBack();
        Assert.Null(c.popup);
        Assert.False(Player(c).IsPaused);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168), Assert.Single(h.Data.dialogMessageList).detailText!.Value);
        Assert.Equal(0, _ended);

        h.Tap(c.movieObjButton!.GameObject);
        Assert.Equal(1, _ended);
        Assert.True(c.isMovieEnd);
        Assert.Equal(SceneName.Home, MovieHost.Back.GetCurrentScene());
    }

    [Fact]
    public void A_pack_movie_binds_from_the_movie_cache_then_from_the_packaged_copy()
    {
        h.WriteCached("MOV/", "mov_0045", 1);
        var cached = Pack();
        h.StepUntil(() => cached.GetStatus() == MovieStatus.Playing);
        Assert.Equal(GameDataModel.MovieCachePath + "MOV/mov_0045.cpk", Engine.Assets.PackBinder.BoundPath(cached.bindIds.Single()));
        ComponentBase.Destroy(cached.GameObject);
        h.Step();
        Assert.False(Engine.Assets.PackBinder.IsBound(cached.bindIds.SingleOrDefault()));

        File.Delete(GameDataModel.MovieCachePath + "MOV/mov_0045.cpk");
        h.WritePackaged("MOV/", "mov_0045", 1);
        var packaged = Pack();
        h.StepUntil(() => packaged.GetStatus() == MovieStatus.Playing);
        Assert.Equal(Path.Combine(h.StreamingAssets, "ExternalAssetBundle", "Movie", "MOV", "mov_0045.cpk"), Engine.Assets.PackBinder.BoundPath(packaged.bindIds.Single()));
    }

    [Fact]
    public void A_pack_found_nowhere_shows_nothing_and_skip_still_ends_it()
    {
        var c = Pack();
        h.Step(60);
        Assert.Equal(MovieStatus.Stopped, c.GetStatus());
        Assert.False(c.movieImage!.Enabled);
        h.Tap(c.screenTouchButton!.GameObject);
        h.Tap(MovieHost.Confirmation(c).oKButton!.GameObject);
        h.Step(30);
        Assert.Equal(1, _ended);
    }

    private MoviePlayController Pack()
    {
        var c = MovieHost.Preview();
        c.isLocalMovie = false;
        c.isSkip = true;
        c.folderPath = "MOV/";
        c.endAction = () => _ended++;
        c.Init("mov_0045", false, false, false);
        return c;
    }
}
