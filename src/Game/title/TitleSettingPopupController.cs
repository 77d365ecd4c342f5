using System.Collections;
using Engine.Core;
using Engine.UI;
using Sound;
using FilePath = Game.GameDataModel.FilePath;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The title's settings pop-up, usable before any log-in: clearing every downloaded cache, the
/// graphics settings, the notices, the official site, the rights notice and the privacy policy.
/// The cache clearing runs on <see cref="taskOwner"/> (the title screen), so it always runs to its
/// end and switches the back key on again, whatever happens to this pop-up. Main thread only.
/// </summary>
public sealed partial class TitleSettingPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/TitleSettingPopup";

    /// <summary>The completion text used when some cached file or folder could not be deleted.</summary>
    public const int PartlyClearedText = 9392;

    public PopupController? popupController;
    public Button? cacheClearBtn;
    public Button? graphicSettingBtn;
    public Button? noticeBtn;
    public Button? officialSiteBtn;
    public Button? rightNotationBtn;
    public Button? privacyPolicyBtn;
    public Button? closeBtn;
    public Button? backGroundBtn;
    /// <summary>Added on the first tap on the official site and reused afterwards.</summary>
    public WebViewObjectController? webViewCtrl;
    /// <summary>What runs the cache clearing; this pop-up when the opener sets none.</summary>
    public ComponentBase? taskOwner;

    private BackButtonEventManager.EventRequest? backEvent;
    private bool clearFailed;

    private ComponentBase Owner => taskOwner is { IsDestroyPending: false } owner ? owner : this;

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static GameObject? Front => Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);

    public void Init() => SetButton();

    /// <summary>Wires the six settings, the close button and the background, and pushes the pop-up's back-key entry.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(cacheClearBtn, InstanceCacheClearConfirmation, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(graphicSettingBtn, SetGraphicsSetting, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(noticeBtn, OpenNotice, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(officialSiteBtn, OpenOfficialSite, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(rightNotationBtn, InstanceRightNotation, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(privacyPolicyBtn, OpenPrivacyPolicy, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Close, Se.Tap.Cancel);
        backEvent = BackButtons.AddEvent(SceneName.Title, ClosePopup, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Title, backEvent);
        backEvent = null;
        ClosePopup();
    }

    private void ClosePopup()
    {
        backEvent = null;
        if (popupController == null || popupController.IsClosing) return;
        popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
    }

    // ---- cache clearing ----

    private void InstanceCacheClearConfirmation()
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, Front);
        if (popup == null) return;
        popup.sceneName = SceneName.Title;
        popup.Init(() => Owner.StartCoroutine(CacheClearAction()), null, null, Rom(24), Rom(25), PopupController.AnimationKeyKind.POPUPFLAG, "", "", false);
        popup.InitButtonText(Rom(27), Rom(26));
        popup.SetBackGroundButtonAction();
    }

    /// <summary>
    /// The back key off, a progress pop-up nobody can close, the deletion, then (once the progress
    /// pop-up has gone) the back key on and the completion pop-up.
    /// </summary>
    public IEnumerator CacheClearAction()
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var progress = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, Front);
        if (progress != null)
        {
            progress.oKButton?.GameObject.SetActive(false);
            progress.nGButton?.GameObject.SetActive(false);
            progress.closeButton?.GameObject.SetActive(false);
            progress.titleBase?.SetActive(false);
            progress.Init("", Rom(28));
        }

        yield return Owner.StartCoroutine(CacheClearTask());

        if (progress != null && !progress.IsDestroyPending)
        {
            bool closed = false;
            progress.DestroyPopup(() => closed = true, PopupController.AnimationKeyKind.POPUPFLAG);
            while (!closed && EngineObject.IsAlive(progress) && !progress.IsDestroyPending) yield return null;
        }
        back?.SetDisable(false);

        var done = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, Front);
        if (done == null) yield break;
        done.sceneName = SceneName.Title;
        done.Init(Rom(29), Rom(clearFailed ? PartlyClearedText : 30));
        done.InitButtonText(Rom(31), "");
    }

    /// <summary>
    /// Deletes every downloaded cache: the ten version keys, what the asset bundle manager holds,
    /// the four cache folders, the six hash-list files and the three progress files. What cannot be
    /// deleted is logged and skipped; the rest is deleted all the same.
    /// </summary>
    public IEnumerator CacheClearTask()
    {
        clearFailed = false;
        GameVersionManager.DeleteVersion();
        if (NetworkOrNull is { } net)
            yield return Owner.StartCoroutine(net.ClearCache(GameSceneManager.GameScene.None, GameSceneManager.GameScene.None));

        foreach (var folder in new[] { GameDataModel.AssetCachePath, GameDataModel.SoundDataCachePath, GameDataModel.MasterCachePath, GameDataModel.MovieCachePath })
            TryDelete(folder, isFolder: true);
        foreach (var kind in new[] { FilePath.ASSET_VERSION, FilePath.MOVIE_VERSION, FilePath.SOUND_VERSION,
                     FilePath.SAVE_ASSET_VERSION, FilePath.SAVE_MOVIE_VERSION, FilePath.SAVE_SOUND_VERSION })
            TryDelete(GameVersionManager.DataFile(kind), isFolder: false);
        try { GameVersionManager.DeleteLoadingText(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One progress file refused: try each of them, so the others still go.
            Log.Warning($"The download progress files could not all be deleted: {e.Message}");
            foreach (var kind in new[] { FilePath.LOAD_ASSET_VERSION, FilePath.LOAD_SOUND_VERSION, FilePath.LOAD_MOVIE_VERSION })
                TryDelete(GameVersionManager.DataFile(kind), isFolder: false);
        }
    }

    private void TryDelete(string path, bool isFolder)
    {
        try
        {
            if (isFolder && Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else if (!isFolder && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            clearFailed = true;
            Log.Warning($"The cache clearing could not delete {path}: {e.Message}");
        }
    }

    // ---- graphics and pages ----

    /// <summary>The graphics settings with the server's recommended level; this pop-up stays underneath.</summary>
    public void SetGraphicsSetting() => GraphicsSettings.BenchmarkSetting(() => { }, isIgnoreCheck: true);

    private static void OpenNotice() =>
        PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE)?.Init(WebUrlType.Notice);

    private void OpenOfficialSite()
    {
        if (!EngineObject.IsAlive(webViewCtrl)) webViewCtrl = GameObject.AddComponent<WebViewObjectController>();
        webViewCtrl!.Init(WebUrlType.OfficialSite, null, null, true);
    }

    private static void OpenPrivacyPolicy()
    {
        var page = PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE);
        if (page == null) return;
        if (Config.Language == ConfigManager.ROM_LANGUAGE.EN)
            page.Init(WebUrlType.Privacy, GameData.UserGdprTermsData?.pp, true);
        else page.Init(WebUrlType.Privacy);
    }

    /// <summary>The rights notice: title LOCAL_ROM 116 and the platform's three paragraphs.</summary>
    private static void InstanceRightNotation()
    {
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.EXPLAIN_POPUP, Front?.Transform);
        var popup = obj?.GetComponent<PopupController>();
        if (popup == null) return;
        int[] paragraphs = Config.OS == ConfigManager.ROM_OS.IOS ? [170, 171, 175] : [176, 177, 178];
        popup.sceneName = SceneName.Title;
        popup.Init(Rom(116), Rom(paragraphs[0]));
        popup.InstanceDetailText(Rom(paragraphs[1]));
        popup.InstanceDetailText(Rom(paragraphs[2]));
        popup.SetBackGroundButtonAction();
    }
}
