using System.Collections;
using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Core;
using Engine.Tasks;
using Sound;
using Engine.Movie;
using Engine.Rendering;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The component of every movie screen template: plays one movie, from a movie pack it binds itself
/// or from a movie file below the data root, in the window or full-screen surface, with the movie
/// volume, the caption master's subtitles, skip, OK and movie buttons, back-key handling and a
/// confirmation before skipping. The owner sets the flags and <see cref="endAction"/>, then calls
/// <see cref="Init"/>; the end action is its only signal that the movie ended or was skipped.
/// </summary>
public sealed partial class MoviePlayController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum SubTitleMode { Preparation = 0, Playing = 1 }

    /// <summary>Caption frames count at the application's target frame rate; this rate stands in while none is set.</summary>
    public const float DefaultCaptionFrameRate = 30f;

    /// <summary>The rate caption frames are counted at: the application's target frame rate.</summary>
    public static float CaptionFrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultCaptionFrameRate;

    /// <summary>Read unit of movies loaded whole into memory.</summary>
    public const int ReadUnit = 1_048_576;

    // Wired in the screen template.
    public MovieSurface? criMana;
    public MovieSurface? movieCriMana;
    public MovieSurface? movieFullCriMana;
    public Button? screenTouchButton;
    public Button? movieObjButton;
    public Button? okBtn;
    public Image? backGroundImage;
    public GameObject? movieObjFull;
    public GameObject? movieObj;
    public RawImage? movieImage;
    public RawImage? movieFullImage;
    /// <summary>
    /// The "tap to skip" prompt over the movie: shown when a tap on the shown touch area skips, and on a
    /// movie that waits for a tap on its picture (the movie button), which the player must be told too.
    /// </summary>
    public GameObject? skipHint;

    public bool isSkip;
    public bool isPopup;
    public bool isBackButton = true;
    public bool isBackSystemMessage;
    public bool isHiddnSkipButton;
    public bool isDisableBackButton;
    public SceneName backButtonSceneName = SceneName.None;
    public Action? endAction;
    public CancellationTokenSource? cancellationTokenSource;
    public bool isMovieLoop;
    public GameObject? popup;
    public bool isWait;
    public bool isMovieButton;
    public bool isLocalMovie = true;
    public string folderPath = "";
    public bool isInvalidPlayBack;
    public bool isEndStop;
    public bool isFullScreen;
    public int movieId;
    public SubTitleMovieType movieType;
    public int subTitleIndex = 1;
    public float movieStartTime;
    public float movieEndTime;
    public bool isSubTitle;
    public Master.CaptionMovieData.CaptionMovieSecondIndexFormat? captionMovie;
    public SubTitleController? subTitleController;
    public SubTitleMode subTitleMode;
    public PackBinder? binder;
    public List<uint> bindIds = new();
    public bool isMovieEnd;
    /// <summary>The movie could not be prepared (missing, unreadable or damaged); it counts as ended once it was to play.</summary>
    public bool isUnplayable;
    public Coroutine? playTask;
    public GCHandle gcHandle;
    public PackLoadRequest? loadRequest;

    private bool _destroyed;

    public bool IsSkip { get => isSkip; set => isSkip = value; }
    public bool IsPopup { get => isPopup; set => isPopup = value; }
    public bool IsBackButton { get => isBackButton; set => isBackButton = value; }
    public bool IsBackSystemMessage { get => isBackSystemMessage; set => isBackSystemMessage = value; }
    public bool IsHiddnSkipButton { get => isHiddnSkipButton; set => isHiddnSkipButton = value; }
    public bool IsDisableBackButton { get => isDisableBackButton; set => isDisableBackButton = value; }
    public bool IsWait { get => isWait; set => isWait = value; }
    public bool IsMovieButton { get => isMovieButton; set => isMovieButton = value; }
    public bool IsLocalMovie { get => isLocalMovie; set => isLocalMovie = value; }
    public string FolderPath { get => folderPath; set => folderPath = value; }
    public bool IsInvalidPlayBack { get => isInvalidPlayBack; set => isInvalidPlayBack = value; }
    public bool IsEndStop { get => isEndStop; set => isEndStop = value; }
    public bool IsFullScreen { get => isFullScreen; set => isFullScreen = value; }
    public int MovieId { get => movieId; set => movieId = value; }
    public SubTitleMovieType MovieType { get => movieType; set => movieType = value; }
    /// <summary>Movies are loaded whole into memory instead of streamed (false without a configuration).</summary>
    public bool IsOnMemory => Config.IsMovieMemory;

    /// <summary>The player's status; stopped when there is no surface.</summary>
    public MovieStatus GetStatus() => criMana?.Player.Status ?? MovieStatus.Stopped;

    private static BackButtonEventManager? Back => BackButtonsOrNull;

    private static float MovieVolume => CriSoundManager.Current.MovieConfig?.GetMovieVolume() ?? 1f;

    /// <summary>
    /// Starts a movie: <paramref name="path"/> is the pack and movie name (a pack movie) or the
    /// movie's path below the data root (a local movie), with or without ".usm".
    /// </summary>
    public void Init(string path, bool isLoop, bool isAlpha, bool isTapEffect)
    {
        if (!isDisableBackButton) Back?.SetCurrentScene(SceneName.Movie);
        if (movieObj != null && movieObjFull != null)
        {
            if (isFullScreen)
            {
                criMana = movieFullCriMana;
                movieObj.SetActive(false);
            }
            else
            {
                criMana = movieCriMana;
                movieObjFull.SetActive(false);
            }
        }
        if (GameDataOrNull is { } data) data.isTapEffect = isTapEffect;
        isMovieLoop = isLoop;
        cancellationTokenSource = new CancellationTokenSource();
        StartCoroutine(Preparation(path, cancellationTokenSource.Token));
        WireButtons();
        if (isAlpha && backGroundImage != null) backGroundImage.Color = new Color(1, 1, 1, 0);
    }

    /// <summary>The packaged copy of a movie pack, used when the movie cache has none.</summary>
    public static string FallbackPackPath(string folder, string name) =>
        Path.Combine(GlintmoorExtensions.GetStreamingAssetsPath(), "ExternalAssetBundle", "Movie", folder, name + ".cpk");

    /// <summary>Where the movie files shipped with the application lie (the first start copies them there).</summary>
    public static string DataRoot => GameData.GetPersistentDataPath() ?? Application.PersistentDataPath;

    // The movie being prepared or played, as its owner named it (for the log).
    private string moviePath = "";

    private IEnumerator Preparation(string path, CancellationToken token)
    {
        isUnplayable = false;
        moviePath = isLocalMovie ? path : folderPath + path;
        if (!isLocalMovie)
        {
            string cached = GameDataModel.MovieCachePath + folderPath + path + ".cpk";
            string pack = File.Exists(cached) ? cached : FallbackPackPath(folderPath, path);
            if (!File.Exists(pack))
            {
                Unplayable(moviePath, "no pack " + pack);
                yield break;
            }
            binder = new PackBinder();
            var bind = binder.BindCpk(pack);
            while (!bind.IsDone)
            {
                yield return null;
                if (token.IsCancellationRequested) yield break;
            }
            if (bind.Error.Length > 0)
            {
                Unplayable(moviePath, bind.Error);
                yield break;
            }
            bindIds.Add(bind.BindId);
        }
        path = path.Replace(".usm", "", StringComparison.Ordinal);
        string file = isLocalMovie ? DataRoot + path + ".usm" : path + ".usm";
        var surface = criMana;
        if (surface == null || surface.IsDestroyPending) yield break;
        var player = surface.Player;
        // A player asked to play again drops what it held, so the new movie can be set.
        if (player.Status is MovieStatus.DecodingHeader or MovieStatus.Ready or MovieStatus.Playing) player.Stop();

        if (IsOnMemory)
        {
            loadRequest = PackLoadRequest.Start(isLocalMovie ? null : binder, file, ReadUnit);
            while (!loadRequest.IsDone)
            {
                yield return null;
                if (token.IsCancellationRequested) yield break;
            }
            if (loadRequest.Bytes is not { } bytes || !SetBytes(player, bytes))
            {
                Unplayable(moviePath, "it could not be read");
                yield break;
            }
        }
        else if (!player.SetFile(isLocalMovie ? null : binder, file))
        {
            Unplayable(moviePath, isLocalMovie ? "no file " + file : "no movie " + file + " in its pack");
            yield break;
        }

        var material = surface.OwnMaterial();
        if (surface.GameObject.GetComponent<RawImage>() is { } raw) raw.Material = material;
        else if (surface.GameObject.GetComponent<Image>() is { } image) image.Material = material;

        player.Prepare();
        if (IsOnMemory || Config.IsDisableVoice == true) player.SetVolume(MovieVolume);
        yield return CheckStatus();
        if (token.IsCancellationRequested) yield break;
        player.SetLoop(isMovieLoop);
    }

    private bool SetBytes(MoviePlayer player, byte[] bytes)
    {
        gcHandle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        return player.SetData(bytes);
    }

    // A movie that cannot be prepared is logged once and, unless it loops (a loop never ends by
    // itself) or its owner starts it, ends at once as if it had played; an owner that starts it
    // later gets the same end from MoviePlayTask.
    private void Unplayable(string movie, string reason)
    {
        if (isUnplayable) return;
        isUnplayable = true;
        Log.Warning($"The movie {movie} cannot be played ({reason}); it counts as ended.");
        if (!isWait) EndPlayed();
    }

    // What a movie that played to its end does: the movie back key goes, the end action runs (once),
    // and the back key returns to the owner's scene.
    private void EndPlayed()
    {
        if (isMovieLoop) return;
        Back?.DeleteEvent(SceneName.Movie);
        if (isEndStop) endAction?.Invoke();
        else DeleteAction();
        Back?.SetCurrentScene(backButtonSceneName);
    }

    /// <summary>Waits until the player is ready, then starts <see cref="MoviePlayTask"/> unless the owner starts it (<see cref="isWait"/>); a decoding failure makes the movie unplayable.</summary>
    public IEnumerator CheckStatus()
    {
        var player = criMana?.Player;
        if (player == null) yield break;
        while (player.Status is not (MovieStatus.Stopped or MovieStatus.DecodingHeader or MovieStatus.Error)) yield return null;
        while (player.Status != MovieStatus.Ready)
        {
            if (player.Status == MovieStatus.Error)
            {
                Unplayable(moviePath, player.Error);
                yield break;
            }
            yield return null;
            if (_destroyed) yield break;
            if (player.Status == MovieStatus.Playing) break;
        }
        if (!isWait) playTask = StartCoroutine(MoviePlayTask());
    }

    /// <summary>Plays the prepared movie: subtitles, the picture once it plays, and the end handling of a movie that does not loop.</summary>
    public IEnumerator MoviePlayTask()
    {
        var surface = criMana;
        if (surface == null) yield break;
        if (isUnplayable)
        {
            EndPlayed();
            yield break;
        }
        var player = surface.Player;
        CheckSubTitle();
        player.Start();
        while (player.Status is not (MovieStatus.Playing or MovieStatus.PlayEnd))
        {
            if (player.Status == MovieStatus.Error)
            {
                bool ownerStarted = isWait;
                Unplayable(moviePath, player.Error);
                if (ownerStarted) EndPlayed();
                yield break;
            }
            yield return null;
            if (_destroyed || surface.IsDestroyPending) yield break;
        }
        var shown = isFullScreen ? movieFullImage : movieImage;
        if (shown != null) shown.Enabled = true;
        if (isMovieLoop) yield break;
        while (true)
        {
            if (_destroyed || surface.IsDestroyPending) yield break;
            switch (player.Status)
            {
                case MovieStatus.Playing:
                    SetSubTitle();
                    break;
                case MovieStatus.PlayEnd:
                    EndPlayed();
                    yield break;
            }
            yield return null;
        }
    }

    // ---- subtitles ----

    private void CheckSubTitle()
    {
        if (movieId == 0 || movieType == SubTitleMovieType.NONE || !TakeLine(subTitleIndex)) return;
        isSubTitle = true;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var line = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.SUB_TITLE, front?.Transform);
        subTitleController = line?.GetComponent<SubTitleController>();
        subTitleMode = SubTitleMode.Preparation;
    }

    // Takes caption line `index` of this movie and subtitle set, with its window; false when the master has none.
    private bool TakeLine(int index)
    {
        var master = Masters.CaptionMovieMaster;
        if (master == null
            || !master.CaptionMovieDic.TryGetValue(movieId, out var movie)
            || !movie.Index.TryGetValue(index, out var caption)
            || !caption.Index.TryGetValue((int)movieType, out var row))
            return false;
        captionMovie = row;
        float rate = CaptionFrameRate;
        movieStartTime = row.start_time + row.start_frame / rate;
        movieEndTime = row.end_time + row.end_frame / rate;
        return true;
    }

    /// <summary>Shows, clears and moves on the caption line by the player's time; nothing while paused.</summary>
    private void SetSubTitle()
    {
        var player = criMana?.Player;
        if (!isSubTitle || player == null || player.IsPaused) return;
        float t = player.GetTime() / 1_000_000f;
        if (subTitleMode == SubTitleMode.Preparation)
        {
            if (movieStartTime <= t && t < movieEndTime)
            {
                subTitleController?.InitMovie(movieId, subTitleIndex, (int)movieType);
                subTitleMode = SubTitleMode.Playing;
            }
            // A line whose whole window passed between two frames is skipped, so the lines after it still show.
            else if (t >= movieEndTime) NextLine();
            return;
        }
        if (t < movieEndTime) return;
        subTitleController?.ReSetText();
        NextLine();
    }

    private void NextLine()
    {
        subTitleIndex++;
        if (TakeLine(subTitleIndex)) subTitleMode = SubTitleMode.Preparation;
        else isSubTitle = false;
    }

    // ---- buttons and the back key ----

    private void WireButtons()
    {
        if (isHiddnSkipButton) screenTouchButton?.GameObject.SetActive(false);
        skipHint?.SetActive((isSkip && !isPopup && !isHiddnSkipButton) || (isMovieButton && movieObjButton != null));
        if (isSkip)
        {
            UGUIUtility.SetButtonClickEvent(screenTouchButton, SkipAction, Se.Tap.Cancel);
            if (isBackButton) Back?.AddEvent(SceneName.Movie, SkipAction, true, Se.Tap.Cancel);
        }
        if (okBtn != null)
        {
            UGUIUtility.SetButtonClickEvent(okBtn, SkipAction, Se.Tap.SmallOk);
            if (isBackButton) Back?.AddEvent(SceneName.Movie, SkipAction, true, Se.Tap.Cancel);
        }
        if (movieObjButton != null)
        {
            movieObjButton.Enabled = isMovieButton;
            UGUIUtility.SetButtonClickEvent(movieObjButton, () =>
            {
                Back?.DeleteEvent(SceneName.Movie);
                endAction?.Invoke();
                isMovieEnd = true;
                Back?.SetCurrentScene(backButtonSceneName);
            }, Se.Tap.SmallOk);
        }
        if (isBackSystemMessage)
            Back?.AddEvent(SceneName.Movie, () => GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), true, Se.Tap.Cancel);
    }

    private void SkipAction()
    {
        if (!isPopup)
        {
            SlipButtonAction();
            return;
        }
        endAction?.Invoke();
        isMovieEnd = true;
    }

    /// <summary>Pauses and asks whether to skip; OK stops the movie and runs the end action.</summary>
    public void SlipButtonAction()
    {
        var (title, detail) = isInvalidPlayBack
            ? (LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 129), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 130))
            : (LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 14), LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 13));
        Confirm(title, detail, true, null);
    }

    /// <summary>Pauses and asks whether to skip; OK stops the movie and runs <paramref name="action"/> instead of the end action.</summary>
    public void SkipButtonAction(Action action) =>
        Confirm(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 40), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 122), false, action);

    private void Confirm(string title, string detail, bool closesOnBackground, Action? action)
    {
        var player = criMana?.Player;
        if (player == null || criMana!.IsDestroyPending || (popup != null && !popup.IsDestroyPending)) return;
        player.Pause(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var p = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, front);
        if (p == null)
        {
            player.Pause(false);
            return;
        }
        popup = p.GameObject;
        p.sceneName = SceneName.Movie;
        p.isBackButtonPopup = true;
        p.Init(() =>
            {
                Back?.DeleteEvent(SceneName.Movie);
                player.Stop();
                if (!isMovieEnd) (action ?? endAction)?.Invoke();
                isMovieEnd = true;
                Back?.SetCurrentScene(backButtonSceneName);
            },
            () => player.Pause(false), null, title, detail,
            strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3),
            strNgButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4));
        if (closesOnBackground) p.SetBackGroundButtonAction();
    }

    /// <summary>Closes the pop-up and runs the end action once.</summary>
    public void DeleteAction()
    {
        DestroyPopup();
        if (isMovieEnd) return;
        endAction?.Invoke();
        isMovieEnd = true;
    }

    public void DestroyPopup()
    {
        Destroy(popup);
        popup = null;
    }

    /// <summary>Unbinds every pack this component bound.</summary>
    public void UnBindCpk()
    {
        foreach (var id in bindIds)
            if (id != 0) PackBinder.Unbind(id);
        bindIds.Clear();
    }

    // ---- lifecycle ----

    protected override void OnEnable() => criMana?.Player.SetVolume(MovieVolume);

    protected override void OnDisable()
    {
        criMana?.Player.SetVolume(0);
        DestroySubTitle();
    }

    private void DestroySubTitle()
    {
        if (subTitleController != null) Destroy(subTitleController.GameObject);
        subTitleController = null;
    }

    protected override void OnDestroy()
    {
        _destroyed = true;
        DestroySubTitle();
        if (criMana != null)
        {
            var player = criMana.Player;
            player.Pause(true);
            player.Stop();
            player.Dispose();
            criMana.Material = null;
        }
        playTask = null;
        cancellationTokenSource?.Cancel();
        cancellationTokenSource?.Dispose();
        cancellationTokenSource = null;
        DestroyPopup();
        if (gcHandle.IsAllocated) gcHandle.Free();
        loadRequest = null;
        UnBindCpk();
        binder?.Dispose();
        binder = null;
        endAction = null;
    }
}
