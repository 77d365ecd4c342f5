using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Movie;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Sound;
using static Game.CacheManager;
using GameScene = Game.GameSceneManager.GameScene;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The Loading scene's driver. After log-in it brings the hash lists of assets, sound, movies and
/// master tables up to date behind the data-check pop-up, asks before downloading what is missing,
/// runs the download behind the progress screen (the download half lives in
/// LoadingManager.Download.cs), installs the new master data and versions and changes to Base,
/// Title or the next tutorial quest. Main thread only; every flow is a coroutine of this component.
/// </summary>
public sealed partial class LoadingManager : Component
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent outside a battle")] private static partial Battle.BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial BindManager Binds { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager ConfigManager { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved] private static partial GameVersionManager GameVersion { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved] private static partial MasterDataManager MastersManager { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved] private static partial MovieManager Movies { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }
    [Resolved] private static partial ZipManager Zip { get; }

    public enum DownloadType { ALL_LOAD = 0, FIRST_LOAD = 1, ADD_LOAD = 2 }

    public enum FirstDownloadStatus { NONE = 0, START = 1, MOVIE_END = 2, LOAD_END = 3, END = 4 }

    public enum DownLoadPattern { MASTER = 0, ASSETS = 1, IMAGE = 2, ITEM_ICON = 3, SKILL_ICON = 4, CHARACTER = 5, SOUND = 6, MOVIE = 7 }

    // ---- the shared counters: the update checks add to them, the title screen reads them, a visit resets them ----

    /// <summary>The current engine host's download counts, bytes and files.</summary>
    public sealed class Counters
    {
        public long LoadingAssetByte;
        public long LoadedAssetByte;
        public long LoadingSoundByte;
        public long LoadedSoundByte;
        public long LoadingMovieByte;
        public long LoadedMovieByte;
        public long LoadingMasterByte;
        public long LoadedMasterByte;
        public uint LoadingCount;
        public uint LoadedCount;

        public static Counters Current => HostLocal<Counters>.GetOrCreate(static () => new Counters());
    }

    /// <summary>Zeroes all ten counters.</summary>
    public static void ResetCounters()
    {
        var c = Counters.Current;
        c.LoadingAssetByte = c.LoadingSoundByte = c.LoadingMovieByte = c.LoadingMasterByte = 0;
        c.LoadedAssetByte = c.LoadedSoundByte = c.LoadedMovieByte = c.LoadedMasterByte = 0;
        c.LoadingCount = c.LoadedCount = 0;
    }

    public const string moviePath1 = "/LocalMovie/Load/load_0001_mov";
    public const string moviePath2 = "/LocalMovie/Load/load_0002_mov";
    public const string moviePath3 = "/LocalMovie/Load/load_0003_mov";
    public const string moviePath4 = "/LocalMovie/Load/load_0004_mov";

    /// <summary>The progress a tutorial player must have reached for the end of a first download to take taps.</summary>
    private const int TapAfterDownloadProgress = 120;

    // ---- scene data ----

    public string dataCheckPopupPre = DataCheckPopupController.TemplatePath;
    public string downloadPopupPre = LoadingTemplates.DownloadPopup;
    public string firstDLPre = LoadingTemplates.FirstDLProgress;
    public string addDLPre = LoadingTemplates.AddDLProgress;
    /// <summary>The start routine runs only when set (the Loading scene's copy).</summary>
    public bool isStart;

    // ---- state ----

    /// <summary>Bytes of files still in flight, added by the workers each frame and reset by the progress task.</summary>
    public float AssetDownloadByte, SoundDownloadByte, MovieDownloadByte, MasterDownloadByte;
    public GameObject? dataCheckPopup;
    public GameObject? dlGauge;
    public DownloadType downloadType;
    /// <summary>The progress screen's main and second movie slots.</summary>
    public MoviePlayController? moviePlayController;
    public MoviePlayController? addMoviePlayController;
    public LoadingProgressBar? loadingProgressBar;
    public bool isLoaded;
    public bool isDLComplete;
    public FirstDownloadStatus firstDownloadStatus = FirstDownloadStatus.NONE;
    public bool isRetry;
    public Action? battleLoadEndAction;

    private BackButtonEventManager.EventRequest? loadBackEvent;
    private bool sceneChangeStarted;

    private static GameDataManager Data => GameData;
    private static GameVersionManager Versions => GameVersion;
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
    private static bool IsZipMaster => ConfigManager.IsZipMaster == true;
    private static int Graphics => GraphicsSettings.GetGraphics();

    protected override void Start() => StartCoroutine(StartRoutine());

    // ---- the visit ----

    private IEnumerator StartRoutine()
    {
        Time.SleepTimeout = -1;
        // A visit starts its counters afresh; the first tutorial battle's copy keeps the ones the
        // title's first-download check filled, which its download and gauge run on.
        if (BattleRunOrNull == null) ResetCounters();
        if (!isStart) yield break;
        while (ScenesOrNull is { isChanging: true }) yield return null;
        Application.TargetFrameRate = 60;
        downloadType = CurrentDownloadType();

        var popup = DataCheckPopupController.Create(Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        dataCheckPopup = popup?.GameObject;
        popup?.SetVersion();
        popup?.SetDetail(Rom(downloadType == DownloadType.ADD_LOAD ? 47 : 118));

        // The back key never leaves the Loading scene.
        if (BackButtonsOrNull is { } back)
        {
            back.SetCurrentScene(SceneName.Load);
            loadBackEvent = back.AddEvent(SceneName.Load, PopupController.SystemMessageEvent, true, Se.Tap.Cancel);
        }
        MastersManager.SetLocalMasterDirectory(GameDataModel.MasterCachePath);

        yield return HashListStep();
        yield return UpdateCheckStep();

        if (loadBackEvent != null) BackButtons.RemoveEvent(SceneName.Load, loadBackEvent);
        loadBackEvent = null;
        DestroyDataCheckPopup();
    }

    private DownloadType CurrentDownloadType()
    {
        if (Data.ReleaseStatus == ReleaseStatus.PRE_RELEASE) return DownloadType.ALL_LOAD;
        return Versions.IsFirstDownLoad() ? DownloadType.FIRST_LOAD : DownloadType.ADD_LOAD;
    }

    /// <summary>Brings the four hash lists up to date: a kind whose version moved is fetched again, the others read from their saved lists.</summary>
    private IEnumerator HashListStep()
    {
        var v = Versions;
        CacheManager.Initialize();
        if (GameVersionManager.CheckAssetUpdata()) yield return v.GetAssetHash();
        else v.GetLocalAssetHashList();
        if (GameVersionManager.CheckSoundUpdata()) yield return v.GetSoundHash();
        else v.GetLocalSoundHashList();
        MastersManager.MakeDirectory();
        if (GameVersionManager.CheckMasterUpdate()) yield return IsZipMaster ? v.GetMasterZipList() : v.GetMasterList();
        if (GameVersionManager.CheckMovieUpdata()) yield return v.GetMovieHash();
        else v.GetLocalMovieHashList();
    }

    /// <summary>Builds the asset, sound and movie update lists of the kinds whose versions moved.</summary>
    private IEnumerator UpdateCheckStep()
    {
        UpdateAssetList.Clear();
        UpdateSoundList.Clear();
        UpdateMovieList.Clear();
        if (GameVersionManager.GetAssetVersionUpdate() && BundlesOrNull is { } assets) yield return assets.AssetsUpdateCheckTask();
        if (GameVersionManager.GetSoundVersionUpdate()) yield return CriSoundLoader.Current.SoundsUpdateCheckTask();
        if (GameVersionManager.GetMovieVersionUpdate()) yield return CriSoundLoader.Current.MovieUpdateCheckTask();
    }

    /// <summary>Creates the data-check pop-up under the front canvas.</summary>
    public GameObject? InstanceDataCheckPopup() =>
        dataCheckPopup = DataCheckPopupController.Create(Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS))?.GameObject;

    /// <summary>Closes the data-check pop-up with its animation, then decides what comes next.</summary>
    public void DestroyDataCheckPopup()
    {
        var popup = dataCheckPopup != null && !dataCheckPopup.IsDestroyed ? dataCheckPopup.GetComponent<PopupController>() : null;
        if (popup == null)
        {
            TransitionCheck();
            return;
        }
        dataCheckPopup = null;
        popup.DestroyPopup(TransitionCheck);
    }

    /// <summary>Decides this visit's kind and the first-download state, then the next step.</summary>
    public void TransitionCheck()
    {
        downloadType = CurrentDownloadType();
        if (downloadType == DownloadType.FIRST_LOAD)
        {
            Data.isTapEffect = false;
            firstDownloadStatus = FirstDownloadStatus.START;
        }
        NormalTransition();
    }

    /// <summary>The confirmation when anything is missing, the direct download of the first-download tutorial step, the pre-release notice, or the scene change.</summary>
    public void NormalTransition()
    {
        if (UpdateAssetList.Count > 0 || UpdateSoundList.Count > 0 || UpdateMovieList.Count > 0 || Data.UpdateMasterList.Count > 0)
        {
            InstanceDownloadPopup();
            return;
        }
        if (Data.UserData.isTutorial && FixedTutorial.GetTutorialProgress(Data.UserData.tutorialProgress) == 130 && Versions.IsFirstDownLoad())
        {
            InitDownload();
            return;
        }
        if (Data.ReleaseStatus == ReleaseStatus.PRE_RELEASE)
        {
            var notice = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
            if (notice != null)
            {
                notice.titleBase?.SetActive(false);
                notice.sceneName = SceneName.Load;
                notice.isBackButtonPopup = true;
                notice.Init(ChangeScene, "", Rom(119));
                return;
            }
        }
        ChangeScene();
    }

    /// <summary>The size of a download as the confirmation shows it: bytes below 1024, then kilobytes below 1024, then megabytes, one decimal.</summary>
    public static string SizeText(long total)
    {
        if (total < 1024) return Format(125, ((float)total).ToString("f1", CultureInfo.InvariantCulture));
        float kb = total / 1024f;
        if (kb < 1024f) return Format(126, kb.ToString("f1", CultureInfo.InvariantCulture));
        return Format(127, (kb / 1024f).ToString("f1", CultureInfo.InvariantCulture));
    }

    private static string Format(int id, string argument) => string.Format(CultureInfo.InvariantCulture, Rom(id), argument);

    private static long TotalBytes => Counters.Current is var c ? c.LoadingAssetByte + c.LoadingSoundByte + c.LoadingMovieByte + c.LoadingMasterByte : 0;

    /// <summary>The download confirmation: the total size and one button that starts the download; the back key only shows its message.</summary>
    public GameObject? InstanceDownloadPopup()
    {
        var obj = TemplateRegistry.Instantiate(downloadPopupPre, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        bool add = downloadType == DownloadType.ADD_LOAD;
        var body = Format(add ? 124 : 123, SizeText(TotalBytes));
        if (obj.GetComponent<PopupController>() is { } popup)
        {
            popup.isBackButtonSystemMessage = true;
            popup.sceneName = SceneName.Load;
            popup.Init(InitDownload, null, null, "", body, PopupController.AnimationKeyKind.POPUPFLAG, Rom(add ? 51 : 38), "", false);
        }
        return obj;
    }

    /// <summary>Starts a download: a fresh run with empty completed lists, the progress screen, its movie, the progress task and the sequencer.</summary>
    public void InitDownload()
    {
        StopRun();
        isLoaded = false;
        isDLComplete = false;
        loadedMasterList.Clear();
        loadedAssetList.Clear();
        loadedSoundList.Clear();
        loadedMovieList.Clear();
        dlGauge = InstanceDLProgressBar(downloadType);
        progressCoroutine = StartCoroutine(ProgressTask());
        downloadCoroutine = StartCoroutine(DownloadColoutine());
        var bar = dlGauge?.GetComponent<LoadingProgressBar>();
        moviePlayController = bar?.GetMoviePlay();
        if (InBattleFirstDownload)
        {
            // The fight goes on over the download; its movie starts when the battle hands over.
            addMoviePlayController = bar?.GetAddMoviePlay();
            SetBattleLoadInit();
        }
        else if (downloadType != DownloadType.FIRST_LOAD) SetAddDLMovie();
        else
        {
            addMoviePlayController = bar?.GetAddMoviePlay();
            SetFirstDLMovie();
        }
    }

    /// <summary>The download runs inside the first tutorial battle (the battle's copy of this driver).</summary>
    private static bool InBattleFirstDownload => BattleRunOrNull != null && Battle.BattleManager.IsFirstDownload;

    /// <summary>
    /// The progress screen of a first download, or of an additional or pre-release one, filling the
    /// main canvas; inside the first battle's download it fills the front canvas, over the battle's screens.
    /// </summary>
    public GameObject? InstanceDLProgressBar(DownloadType type)
    {
        var parent = Canvases.GetCanvas(InBattleFirstDownload ? CanvasManager.CanvasType.FRONT_CANVAS : CanvasManager.CanvasType.MAIN_CANVAS);
        var obj = TemplateRegistry.Instantiate(type == DownloadType.FIRST_LOAD ? firstDLPre : addDLPre, parent?.Transform);
        if (obj != null) UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj;
    }

    // ---- movies ----

    /// <summary>The movie each player was last asked to play (null while none).</summary>
    public string? mainMoviePath, addMoviePath;

    /// <summary>The first-download movie on the main player, once; its end hands over to the loop.</summary>
    public void SetFirstDLMovie()
    {
        mainMoviePath = Graphics == 1 ? moviePath3 : moviePath1;
        if (moviePlayController == null) return;
        moviePlayController.endAction = FirstMovieEnd;
        moviePlayController.isBackSystemMessage = true;
        PlayLoadingMovie(moviePlayController, mainMoviePath, false);
    }

    /// <summary>The download loop on the main player.</summary>
    public void SetAddDLMovie()
    {
        mainMoviePath = Graphics == 1 ? moviePath4 : moviePath2;
        if (moviePlayController == null) return;
        moviePlayController.isBackSystemMessage = true;
        PlayLoadingMovie(moviePlayController, mainMoviePath, true);
    }

    private void FirstMovieEnd()
    {
        switch (firstDownloadStatus)
        {
            case FirstDownloadStatus.START:
                moviePlayController?.GameObject.SetActive(false);
                if (addMoviePlayController != null)
                {
                    addMoviePlayController.GameObject.SetActive(true);
                    if (addMoviePlayController.movieImage != null) addMoviePlayController.movieImage.Enabled = false;
                }
                firstDownloadStatus = FirstDownloadStatus.MOVIE_END;
                addMoviePath = Graphics == 1 ? moviePath4 : moviePath2;
                if (addMoviePlayController != null) PlayLoadingMovie(addMoviePlayController, addMoviePath, true);
                break;
            case FirstDownloadStatus.LOAD_END:
                firstDownloadStatus = FirstDownloadStatus.END;
                ChangeScene();
                break;
        }
    }

    /// <summary>
    /// The one place a loading movie starts: a movie shipped with the application, without alpha or
    /// tap effect (a once-played movie that cannot be played ends at once, so the first download is
    /// never held on it).
    /// </summary>
    private static void PlayLoadingMovie(MoviePlayController player, string path, bool loop)
    {
        player.isLocalMovie = true;
        player.Init(path, loop, false, false);
    }

    /// <summary>Shows the full-screen tap area of the first download's end; a tap reveals the skip button.</summary>
    public void SetMovieBackGroundButton()
    {
        var button = loadingProgressBar?.GetBackGroundButton();
        if (button == null) return;
        button.GameObject.SetActive(true);
        UGUIUtility.SetButtonClickEvent(button, SetMovieSkipButton, Se.Tap.SmallOk);
    }

    /// <summary>Reveals the skip button once; it and the back key ask to skip the movie and then leave the scene.</summary>
    public void SetMovieSkipButton()
    {
        var back = BackButtonsOrNull;
        back?.DeleteEvent(SceneName.Movie);
        var skip = loadingProgressBar?.GetSkipButton();
        if (skip == null || skip.GameObject.ActiveSelf) return;
        skip.GameObject.SetActive(true);
        skip.BindTap(this, SkipAction);
        back?.AddEvent(SceneName.Movie, SkipAction, true, Se.Tap.Cancel);
    }

    private void SkipAction()
    {
        if (firstDownloadStatus == FirstDownloadStatus.END) return;
        CriSoundPlayer.Current.PlayTapSe((int)Se.Tap.SmallOk);
        // The player pauses and asks; confirming stops it and leaves the scene.
        moviePlayController?.SkipButtonAction(ChangeScene);
    }

    /// <summary>Shows the main movie slot again and starts the first-download movie (the battle's end of its story branch).</summary>
    public void SetBattleLoadOPMovie()
    {
        dlGauge?.GetComponent<LoadingProgressBar>()?.SetOverFight(false);
        moviePlayController?.GameObject.SetActive(true);
        SetFirstDLMovie();
        if (firstDownloadStatus == FirstDownloadStatus.LOAD_END) SetMovieBackGroundButton();
        battleLoadEndAction?.Invoke();
    }

    /// <summary>Hides the main movie slot (a first download inside the battle) until the battle hands over; the gauge stands as a strip over the fight.</summary>
    public void SetBattleLoadInit()
    {
        moviePlayController?.GameObject.SetActive(false);
        dlGauge?.GetComponent<LoadingProgressBar>()?.SetOverFight(true);
    }

    // ---- leaving ----

    /// <summary>
    /// Installs what was downloaded (extracts the master archives, loads the masters, commits the
    /// versions and hash lists, drops the progress files), empties the update lists and changes to
    /// Title (pre-release), the next tutorial quest or Base. Runs once per visit.
    /// </summary>
    public void ChangeScene()
    {
        if (sceneChangeStarted) return;
        sceneChangeStarted = true;
        var data = Data;
        bool extractFailed = false;
        // A change of the localisation alone is installed too.
        if (IsZipMaster && (GameVersionManager.GetMasterVersionUpdate() || GameVersionManager.GetLocalizeMasterVersionUpdate()))
            foreach (var entry in data.UpdateMasterList.Concat(Versions.StoredMasterArchives))
            {
                try { Zip.UnZipFile2(entry.masterName); }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    Log.Error($"The master archive {entry.masterName} could not be extracted: {e.Message}");
                    extractFailed = true;
                }
            }

        GameVersionManager.DeleteLoadingText();
        MasterArchiveProgress.Delete();
        var masters = MastersOrNull;
        try { masters?.LoadAllMaster(null); }
        catch (MasterLoadException e) { Log.Error("Downloaded master tables failed to load: " + e.Message); }
        Versions.SetVersion();
        // An archive that did not extract is fetched again by the next visit.
        if (extractFailed)
        {
            GameVersionManager.SetLocalMasterVersion(0);
            GameVersionManager.SetLocalLocalizeMasterVersion(0);
        }
        SavePreferences();
        try { masters?.LoadLocalizeRomMaster(); }
        catch (MasterLoadException e) { Log.Error("The downloaded localisation failed to load: " + e.Message); }

        UpdateAssetList.Clear();
        UpdateSoundList.Clear();
        UpdateMovieList.Clear();
        data.UpdateMasterList.Clear();
        Versions.StoredMasterArchives.Clear();
        data.isReferenceCashe = false;
        RelinkUnits();

        if (data.ReleaseStatus == ReleaseStatus.PRE_RELEASE)
        {
            Scenes.ChangeScene(GameScene.Title, ChangeSceneEndAction, null, false);
            return;
        }
        if (data.UserData.isTutorial && TutorialQuest(data.UserData.tutorialProgress) is { } quest)
        {
            // A quest of the map is found at its place on its chapter's story map, as the quest map finds it.
            int questId = 0;
            var mapRow = quest.MapIndex == 0 ? null : StoryMapRow(quest.Chapter, quest.MapIndex);
            if (quest.MapIndex != 0 && mapRow == null)
                Log.Error($"Chapter {quest.Chapter}'s story map has no quest at position {quest.MapIndex}; the tutorial quest starts without its map row.");
            if (mapRow != null) questId = mapRow.quest_id;
            data.TutorialQuestStartConnection((FixedTutorialIndex)quest.Step, QuestType.STORY, quest.Chapter, questId, mapRow, ChangeSceneEndAction);
            return;
        }
        Scenes.ChangeScene(GameScene.Base, ChangeSceneEndAction, null, false);
    }

    /// <summary>
    /// The tutorial quest a stored progress leads into: next step, chapter and position on the chapter's
    /// story map (0: the first battle, which is on no map); none for any other progress.
    /// </summary>
    public static (int Step, int Chapter, int MapIndex)? TutorialQuest(int progress) => progress switch
    {
        0 or 100 or 110 => (99, 0, 0),
        160 or 170 or 180 => (160, 1, 1),
        240 or 250 => (240, 2, 1),
        290 => (290, 2, 2),
        _ => null,
    };

    /// <summary>The row at a position of a chapter's story map, or null when the masters lack it.</summary>
    private static Master.QuestMapData.QuestMapIndexFormat? StoryMapRow(int chapterId, int mapIndex) =>
        QuestController.ChapterRow(chapterId, (int)QuestType.STORY) is { } chapter ? MapRow(chapter.map_id, mapIndex) : null;

    private static Master.QuestMapData.QuestMapIndexFormat? MapRow(int mapId, int mapIndex) =>
        MastersManager.GetTable(MasterDataManager.MASTER_NAME.QUEST_MAP) is Master.QuestMapData table
            ? table.quest_map.FirstOrDefault(m => m.map_id == mapId)?.index_list.FirstOrDefault(i => i.map_index == mapIndex)
            : null;

    /// <summary>Points every unit of the player at the unit master row of its id, when the unit table is loaded.</summary>
    private static void RelinkUnits()
    {
        if (MastersManager.UnitMaster is not { } table) return;
        foreach (var unit in Data.UserUnitData.Values)
            if (table.UnitDic.TryGetValue(unit.id, out var row)) unit.unitData = row;
    }

    private static void SavePreferences()
    {
        try { PlayerPrefs.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("The committed versions could not be saved: " + e.Message); }
    }

    /// <summary>The before-action of the scene change: the first download's flag and attribution event, the movie stopped, sleep and frame rate back.</summary>
    public void ChangeSceneEndAction()
    {
        if (downloadType == DownloadType.FIRST_LOAD)
        {
            GameVersionManager.SetAllDownLoadFlag();
            if (FixedTutorial.GetTutorialProgress(Data.UserData.tutorialProgress) == 130)
                Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.TutorialIntro);
        }
        if (moviePlayController?.criMana is { IsDestroyPending: false } surface && surface.Player.Status == MovieStatus.Playing) surface.Player.Stop();
        Time.SleepTimeout = -2;
        Application.TargetFrameRate = 30;
    }
}
