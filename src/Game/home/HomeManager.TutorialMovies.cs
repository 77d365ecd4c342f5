using System.Collections;
using Engine.Core;
using Engine.Movie;
using Sound;
using MovieType = Movie.MovieType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The opening movies of a new player: three tutorial movies played one after another over a
// hidden home, then the gacha step of the tutorial.
public sealed partial class HomeManager
{
    /// <summary>The opening movie of each edition (JP, EN, TW); the second and the third follow.</summary>
    public static int FirstTutorialMovieId(ConfigManager.ROM_LANGUAGE language) => language switch
    {
        ConfigManager.ROM_LANGUAGE.EN => 5,
        ConfigManager.ROM_LANGUAGE.TW => 6,
        _ => 1,
    };

    public const int SecondTutorialMovieId = 2, ThirdTutorialMovieId = 3;

    /// <summary>The three players of the opening, in playing order, once created.</summary>
    public MoviePlayController?[] TutorialMoviePlayers { get; } = new MoviePlayController?[3];

    /// <summary>The movie ids those players show, in the same order.</summary>
    public int[] TutorialMovieIds { get; } = new int[3];

    /// <summary>
    /// Hides the cameras, the home and the stage, loads the three opening movies (the home build waits
    /// meanwhile), then plays them in order; after the third the home comes back and step 130 is reported.
    /// </summary>
    public IEnumerator LoadingTutorialMovie()
    {
        int first = FirstTutorialMovieId(Config.Language);
        ShowHomeStage(false);
        isLoadingMovie = true;
        MoviePlayController? second = null, third = null;
        third = InstanceTutorialMovie(ThirdTutorialMovieId, false, true, false, OnOpeningMoviesEnd, false);
        second = InstanceTutorialMovie(SecondTutorialMovieId, false, false, false, () => PlayTutorialMovie(third), true);
        var opening = InstanceTutorialMovie(first, true, true, true, () => PlayTutorialMovie(second), true);
        TutorialMoviePlayers[0] = opening;
        TutorialMoviePlayers[1] = second;
        TutorialMoviePlayers[2] = third;
        TutorialMovieIds[0] = first;
        TutorialMovieIds[1] = SecondTutorialMovieId;
        TutorialMovieIds[2] = GameDataManager.LowQualityMovieId(MovieType.TUTORIAL, ThirdTutorialMovieId, GraphicsSettings.GetGraphics());
        while (!IsReady(opening) || !IsReady(second) || !IsReady(third)) yield return null;
        isLoadingMovie = false;
        PlayTutorialMovie(opening);
    }

    // A player that is gone, could not be made or cannot play its movie holds nothing up (the last
    // ends as soon as it is started).
    private static bool IsReady(MoviePlayController? player) =>
        player == null || player.IsDestroyPending || player.isUnplayable || player.GetStatus() is MovieStatus.Ready or MovieStatus.Error;

    // Moves the player above the others onto the front layer and starts it; a movie that goes on
    // with a tap on its picture reports that tap as the step's focus.
    private static void PlayTutorialMovie(MoviePlayController? player)
    {
        if (player == null || player.IsDestroyPending) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front != null) player.Transform.SetParent(front.Transform, false);
        player.playTask = player.StartCoroutine(player.MoviePlayTask());
        if (player.isMovieButton && !player.isUnplayable) TutorialFocusReport.ReportTap(player.movieObjButton?.GameObject, TutorialGesture.Next);
    }

    private void OnOpeningMoviesEnd()
    {
        ShowHomeStage(true);
        BaseManager.Current.headerController?.ChangeCanvasGroup(true);
        GameData.TutorialProgressResponse(FixedTutorialIndex.GACHA_WENDRIK_GET, () =>
        {
            if (GameDataOrNull is { } data) CriSoundPlayer.Current.PlayBgm(data.UserData.bgmId, Bgm.BGMType.BGM);
            EndTutorialStep();
            SetHomeTutorial();
        }, isLoadingWindow: true, isBadge: false);
    }

    private void ShowHomeStage(bool on)
    {
        var baseObject = BaseManager.Current.BaseObject;
        if (baseObject?.ModelCamera is { } model) model.Enabled = on;
        if (baseObject?.BgCamera is { } bg) bg.Enabled = on;
        HomeMainRoot?.SetActive(on);
        baseObject?.BaseBgObj?.SetActive(on);
    }

    /// <summary>
    /// A tutorial movie on the main layer that waits to be started: skippable, with the movie button
    /// and the skip button as asked; movie 3 (9 at graphics level 1) plays in its frame with subtitles
    /// and a back key that skips, the others full screen with a back key that only says it cannot be
    /// used. Its end runs <paramref name="endActioni"/> and then removes the movie.
    /// </summary>
    public MoviePlayController? InstanceTutorialMovie(int id, bool isLoop, bool isSkip, bool isButton, Action? endActioni, bool isHidden)
    {
        var data = GameDataOrNull;
        var main = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW, main?.Transform);
        var player = obj?.GetComponent<MoviePlayController>();
        if (data == null || obj == null || player == null) return null;
        player.isLocalMovie = false;
        player.isWait = true;
        player.isSkip = isSkip;
        player.isMovieButton = isButton;
        player.isHiddnSkipButton = isHidden;
        bool framed = id == ThirdTutorialMovieId;
        player.isFullScreen = !framed;
        player.isBackSystemMessage = !framed;
        player.isBackButton = framed;
        player.backButtonSceneName = SceneName.Movie;
        int shown = GameDataManager.LowQualityMovieId(MovieType.TUTORIAL, id, GraphicsSettings.GetGraphics());
        player.endAction = () =>
        {
            endActioni?.Invoke();
            Destroy(obj);
        };
        // The movie button ends a movie with a tap on its picture; a full-screen movie shows its picture
        // on the full-screen surface, so the button goes there.
        if (isButton && player.isFullScreen && player.movieObjFull != null)
        {
            var full = player.movieObjFull.GetOrAddComponent<Engine.UI.Button>();
            full.TargetGraphic ??= player.movieFullImage;
            if (player.movieFullImage != null) player.movieFullImage.RaycastTarget = true;
            player.movieObjButton = full;
        }
        if (shown is 3 or 9) GameDataManager.SetSubTitle(player, shown, SubTitleMovieType.EXTERNAL_TUTORIAL);
        var path = data.GetMovieDataPath(MovieType.TUTORIAL, shown);
        player.folderPath = path[0];
        player.Init(path[1], isLoop, false, false);
        return player;
    }
}
