using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class TitleTopController
{
    /// <summary>Download everything (pre-release): the application status, then the Loading scene without a log-in.</summary>
    public void CheckDownloadVersion() =>
        Send<NullResponse>(new AppStatusParams(), _ =>
        {
            Scenes.ChangeScene(GameSceneManager.GameScene.Loading, null, null, false);
            LoadingUtility.DestroyLoadingIcon();
        }, isVersionCheck: false);

    /// <summary>
    /// The first-download check of a new player: the loading screen's hash-list pass and update
    /// checks against the cache, the size of what a first download would fetch (when anything),
    /// then the first tutorial quest. Downloads nothing itself; the back key only shows its
    /// unavailable message meanwhile.
    /// </summary>
    public IEnumerator CheckDownloadTask()
    {
        ResetLoadingCounters();
        if (Data is { } data) data.isReferenceCashe = true;
        var check = InstanceDataCheckPopup();
        Masters.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        BackButtons.AddEvent(SceneName.Title, ShowBackKeyUnavailable, true, Se.Tap.Cancel);

        yield return StartCoroutine(GetHashListTask());
        yield return StartCoroutine(CheckUpdateTask());

        void End()
        {
            if (Data is { } store) store.isReferenceCashe = false;
            StartFirstTutorialQuest();
        }
        void Closed()
        {
            if (HasUpdates()) InstanceDownloadPopup(End);
            else End();
        }
        var frame = check?.GetComponent<PopupController>();
        if (frame != null) frame.DestroyPopup(Closed, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            if (check != null) Destroy(check);
            Closed();
        }
    }

    private static void ResetLoadingCounters()
    {
        LoadingManager.Counters.Current.LoadingAssetByte = LoadingManager.Counters.Current.LoadedAssetByte = 0;
        LoadingManager.Counters.Current.LoadingSoundByte = LoadingManager.Counters.Current.LoadedSoundByte = 0;
        LoadingManager.Counters.Current.LoadingMovieByte = LoadingManager.Counters.Current.LoadedMovieByte = 0;
        LoadingManager.Counters.Current.LoadingMasterByte = LoadingManager.Counters.Current.LoadedMasterByte = 0;
        LoadingManager.Counters.Current.LoadingCount = LoadingManager.Counters.Current.LoadedCount = 0;
    }

    private static bool HasUpdates() =>
        CacheManager.UpdateAssetList.Count > 0 || CacheManager.UpdateSoundList.Count > 0
        || (Data?.UpdateMasterList.Count ?? 0) > 0 || CacheManager.UpdateMovieList.Count > 0;

    /// <summary>The back-key-unavailable message (LOCAL_ROM 168) on the system canvas.</summary>
    private static void ShowBackKeyUnavailable() =>
        Data?.InstanceDialogMessage(Rom(168), Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS)?.Transform);

    /// <summary>The hash lists of assets, sounds, masters and movies: fetched where stale, else the local ones read.</summary>
    public IEnumerator GetHashListTask()
    {
        var versions = GameVersionOrNull;
        if (versions == null)
        {
            Log.Warning("The first-download check has no version manager; nothing is compared.");
            yield break;
        }
        CacheManager.Initialize();
        if (GameVersionManager.CheckAssetUpdata()) yield return StartCoroutine(versions.GetAssetHash());
        else versions.GetLocalAssetHashList();
        if (GameVersionManager.CheckSoundUpdata()) yield return StartCoroutine(versions.GetSoundHash());
        else versions.GetLocalSoundHashList();

        var masterCache = GameDataModel.MasterCachePath;
        if (!Directory.Exists(masterCache)) Directory.CreateDirectory(masterCache);
        if (GameVersionManager.CheckMasterUpdate())
            yield return StartCoroutine(Config.IsZipMaster == true ? versions.GetMasterZipList() : versions.GetMasterList());

        if (GameVersionManager.CheckMovieUpdata()) yield return StartCoroutine(versions.GetMovieHash());
        else versions.GetLocalMovieHashList();
    }

    /// <summary>The update checks of the kinds whose local and server versions differ; each adds what it finds to the loading counters.</summary>
    public IEnumerator CheckUpdateTask()
    {
        CacheManager.UpdateAssetList.Clear();
        CacheManager.UpdateSoundList.Clear();
        CacheManager.UpdateMovieList.Clear();
        if (GameVersionManager.GetAssetVersionUpdate() && BundlesOrNull is { } bundles)
            yield return StartCoroutine(bundles.AssetsUpdateCheckTask());
        if (GameVersionManager.GetSoundVersionUpdate())
            yield return StartCoroutine(CriSoundLoader.Current.SoundsUpdateCheckTask());
        if (GameVersionManager.GetMovieVersionUpdate())
            yield return StartCoroutine(CriSoundLoader.Current.MovieUpdateCheckTask());
    }

    /// <summary>The data-check pop-up on the front canvas with the version line and LOCAL_ROM 47.</summary>
    public GameObject? InstanceDataCheckPopup()
    {
        var popup = FrontPopup.Create<DataCheckPopupController>(dataCheckPopupPre);
        if (popup == null) return null;
        popup.SetVersion();
        popup.SetDetail(Rom(47));
        return popup.GameObject;
    }

    /// <summary>The download-size pop-up: what the checks found to fetch, in bytes, KB or MB; its OK runs <paramref name="endAction"/>.</summary>
    public GameObject? InstanceDownloadPopup(Action endAction)
    {
        var popup = FrontPopup.Create<PopupController>(downloadPopupPre);
        if (popup == null)
        {
            endAction();
            return null;
        }
        popup.sceneName = SceneName.Title;
        // The flow goes on only through OK: no NG or close, and the back key only says it is unavailable.
        popup.isBackButtonSystemMessage = true;
        popup.nGButton?.GameObject.SetActive(false);
        popup.closeButton?.GameObject.SetActive(false);
        if (popup.oKButton?.Transform is Engine.UI.RectTransform ok) ok.AnchoredPosition = new System.Numerics.Vector2(0, ok.AnchoredPosition.Y);
        long total = LoadingManager.Counters.Current.LoadingAssetByte + LoadingManager.Counters.Current.LoadingSoundByte + LoadingManager.Counters.Current.LoadingMovieByte + LoadingManager.Counters.Current.LoadingMasterByte;
        popup.Init(endAction, null, null, "", Rom(123, DownloadSizeText(total)), PopupController.AnimationKeyKind.POPUPFLAG, Rom(38), "", false);
        return popup.GameObject;
    }

    /// <summary>A byte count as the size pop-up writes it: bytes under 1 KB, KB under 1 MB, else MB, with one decimal.</summary>
    public static string DownloadSizeText(long bytes)
    {
        float total = bytes;
        if (total < 1024f) return Rom(125, F1(total));
        float kb = total / 1024f;
        return kb < 1024f ? Rom(126, F1(kb)) : Rom(127, F1(kb / 1024f));
    }

    private static string F1(float value) => value.ToString("f1", CultureInfo.InvariantCulture);
}
