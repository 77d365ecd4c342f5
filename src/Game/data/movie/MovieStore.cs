using System.Collections;
using Engine.Assets;
using Engine.Core;
using BattleAdvType = Game.GameDataManager.BattleAdvType;
using BattleMovieType = Game.GameDataManager.BattleMovieType;
using MovieType = Movie.MovieType;

namespace Game;

/// <summary>
/// The movies: their paths, the full-screen movie player, the movie pop-up, the quest's story
/// movies before and after its battle, the plain movie download and the story kept to replay.
/// The data store starts the movie tasks on its own object, so they run as long as the host does.
/// </summary>
public sealed partial class MovieStore
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    // The store that owns this one: the current quest, the tutorial state and the task runner.
    private readonly GameDataManager owner;

    public MovieStore(GameDataManager owner) => this.owner = owner;

    /// <summary>The story movies of the current quest's battle side, in the order of the story's entries.</summary>
    public List<MovieSceneData> movieSceneDatas = new();

    /// <summary>The story to replay in the Adventure scene.</summary>
    public PlayBackDataModel? PlayBackData;

    /// <summary>The graphics level that plays the low-quality movies.</summary>
    public const int LowQualityGraphics = 1;

    /// <summary>The folder and the archive name of a movie; two empty texts for a type outside the six kinds.</summary>
    public string[] GetMovieDataPath(MovieType type, int id)
    {
        var (folder, name) = type switch
        {
            MovieType.TUTORIAL => (Movie.Tutorial.FilePath, Movie.Tutorial.CpkName),
            MovieType.MOV => (Movie.MOV.FilePath, Movie.MOV.CpkName),
            MovieType.AMOV => (Movie.AMOV.FilePath, Movie.AMOV.CpkName),
            MovieType.ETC => (Movie.ETC.FilePath, Movie.ETC.CpkName),
            MovieType.LOCAL_LOAD => (Movie.LocalLoad.FilePath, Movie.LocalLoad.CpkName),
            MovieType.LOCAL_TUTORIAL => (Movie.LocalTutorial.FilePath, Movie.LocalTutorial.CpkName),
            _ => ("", ""),
        };
        return [folder, name.Length == 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, name, id.ToString("D4", System.Globalization.CultureInfo.InvariantCulture))];
    }

    /// <summary>The subtitle set a movie kind plays with (none for the local loading movies and unknown kinds).</summary>
    public static SubTitleMovieType SubTitleTypeOf(MovieType type) => type switch
    {
        MovieType.TUTORIAL => SubTitleMovieType.EXTERNAL_TUTORIAL,
        MovieType.MOV => SubTitleMovieType.MOVIE,
        MovieType.AMOV => SubTitleMovieType.SYNOPSIS,
        MovieType.ETC => SubTitleMovieType.ETC,
        MovieType.LOCAL_TUTORIAL => SubTitleMovieType.INTERNAL_TUTORIAL,
        _ => SubTitleMovieType.NONE,
    };

    /// <summary>Sets a player's movie id and subtitle set; movie 1006 of the story movies shows the subtitles of external tutorial 3.</summary>
    public static void SetSubTitle(MoviePlayController player, int id, SubTitleMovieType type)
    {
        if (id == 1006 && type == SubTitleMovieType.MOVIE) (id, type) = (3, SubTitleMovieType.EXTERNAL_TUTORIAL);
        player.MovieId = id;
        player.MovieType = type;
    }

    /// <summary>The low-quality movie played instead at graphics level 1 (the same id otherwise).</summary>
    public static int LowQualityMovieId(MovieType type, int id, int graphicsLevel)
    {
        if (graphicsLevel != LowQualityGraphics) return id;
        return (type, id) switch
        {
            (MovieType.TUTORIAL, 3) => 9,
            (MovieType.LOCAL_TUTORIAL, 1) => 6,
            (MovieType.LOCAL_TUTORIAL, 2) => 7,
            (MovieType.LOCAL_LOAD, 1) => 3,
            _ => id,
        };
    }

    private static int GraphicsLevel => GraphicsSettings.GetGraphics();

    private static GameObject? FrontLayer => Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);

    /// <summary>
    /// Shows a skippable full-screen movie on the front canvas from <paramref name="template"/>; at its
    /// end (or skip) <paramref name="endAction"/> gets the player, and the player object is destroyed.
    /// </summary>
    public void LoadAndPlayMoviePlayer(MovieType type, int id, string template, Action<MoviePlayController>? endAction)
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.LoadingIconDisply, FrontLayer);
        id = LowQualityMovieId(type, id, GraphicsLevel);
        bool local = type is MovieType.LOCAL_LOAD or MovieType.LOCAL_TUTORIAL;
        var path = GetMovieDataPath(type, id);
        LoadingUtility.DestroyLoadingIcon();
        back?.SetDisable(false);

        var obj = TemplateRegistry.Instantiate(template, FrontLayer?.Transform);
        var player = obj?.GetComponent<MoviePlayController>();
        if (player == null)
        {
            if (obj != null) ComponentBase.Destroy(obj);
            return;
        }
        player.IsSkip = true;
        player.IsLocalMovie = local;
        player.endAction += () =>
        {
            endAction?.Invoke(player);
            ComponentBase.Destroy(player.GameObject);
        };
        SetSubTitle(player, id, SubTitleTypeOf(type));
        player.backButtonSceneName = back?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.None;
        player.FolderPath = path[0];
        player.Init(path[1], false, false, false);
    }

    /// <summary>Starts the movie pop-up task (<see cref="InstanceMoviePopupCoroutine"/>).</summary>
    public void InstanceMoviePopup(MoviePopupInfo info) => owner.StartCoroutine(InstanceMoviePopupCoroutine(info));

    /// <summary>
    /// Binds the movie's pack, then shows it in the movie pop-up on the front canvas, titled
    /// <c>info.title</c>; its end stops the movie, closes the pop-up and then runs <c>info.endAction</c>.
    /// </summary>
    public IEnumerator InstanceMoviePopupCoroutine(MoviePopupInfo info)
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.LoadingIconDisply, FrontLayer);
        bool local = info.type == MovieType.LOCAL_LOAD;
        var path = GetMovieDataPath(info.type, info.id);
        if (!local) yield return CriSoundLoader.Current.DownloadBindMovie(path[0], path[1], null);
        LoadingUtility.DestroyLoadingIcon();
        back?.SetDisable(false);

        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW_POPUPW, FrontLayer?.Transform);
        var player = obj?.GetComponent<MoviePlayController>();
        if (player == null) yield break;
        var frame = obj!.GetComponent<PopupController>();
        if (frame?.titleText is { } title) title.Value = info.title;
        player.IsSkip = true;
        player.IsLocalMovie = local;
        player.IsPopup = true;
        player.IsBackSystemMessage = true;
        player.FolderPath = path[0];
        player.endAction += () =>
        {
            player.criMana?.Player.Stop();
            if (frame != null) frame.DestroyPopup(info.endAction);
            else
            {
                ComponentBase.Destroy(obj);
                info.endAction?.Invoke();
            }
        };
        player.Init(path[1], info.isLoop, false, false);
        // A tutorial's movie (the chain lesson's loops) goes on with the pop-up's close: that is the
        // step's tap, reported where it stands once the window has grown to its size.
        if (info.type != MovieType.TUTORIAL || player.okBtn is not { } close) yield break;
        var window = obj.Transform.Find("Window");
        while (window != null && !window.IsDestroyPending && window.LocalScale.X < 1f) yield return null;
        if (!close.IsDestroyPending) TutorialFocusReport.ReportTap(close.GameObject, TutorialGesture.Next);
    }

    /// <summary>
    /// True when the current quest has story movies before (or after) its battle; fills
    /// <see cref="movieSceneDatas"/> with them in the order of the story's entries.
    /// </summary>
    public bool IsBattleMovie(BattleMovieType kind)
    {
        var config = ConfigOrNull;
        if (config is not { IsAnotherMovieScene: true }) return false;
        movieSceneDatas.Clear();
        if (owner.QuestDataModel is not { } quest || owner.IsInTutorial) return false;
        int advId = kind == BattleMovieType.BEFORE ? quest.questData?.adv_before_id ?? 0 : quest.questData?.adv_after_id ?? 0;
        // An order without the quest starts' status plays no movie on either side.
        if (quest.questBattleStatus is not { Length: 2 } status) return false;
        bool due = kind == BattleMovieType.BEFORE ? status[0] : !status[1];
        if (advId == 0 || !due) return false;
        if (Masters.AdvMaster?.AdvDic is not { } stories || !stories.TryGetValue(advId, out var story)) return false;
        foreach (var entry in story.index_list)
        {
            if ((BattleAdvType)entry.adv_type is BattleAdvType.NONE or BattleAdvType.ADVENTURE or BattleAdvType.CONTENTS_ADVENTURE) continue;
            movieSceneDatas.Add(new MovieSceneData { id = entry.adv_id, type = entry.adv_type, index = entry.index });
        }
        return movieSceneDatas.Count > 0;
    }

    /// <summary>Downloads and binds a movie pack, then opens its file from the movie cache in read units of 1,048,576 bytes and waits for the read.</summary>
    public IEnumerator MovieLoadCoroutine(MovieType type, int id)
    {
        var path = GetMovieDataPath(type, id);
        bool called = false;
        owner.StartCoroutine(CriSoundLoader.Current.DownloadBindMovie(path[0], path[1], () => called = true));
        while (!called) yield return null;
        var read = PackLoadRequest.Start(null, GameDataModel.MovieCachePath + path[0] + path[1] + ".cpk", MoviePlayController.ReadUnit);
        while (!read.IsDone) yield return null;
    }

    /// <summary>Keeps the story to replay and changes to the Adventure scene.</summary>
    public void TransitionPlayBackAdv(PlayBackDataModel data)
    {
        PlayBackData = data;
        Scenes.ChangeScene(GameSceneManager.GameScene.Adventure, null, null, false);
    }
}
