using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class BaseManager
{
    /// <summary>LOCAL_ROM texts of the notice a screen that is not built yet shows: title, line.</summary>
    public const int NotAvailableTitleTextId = 731;
    public const int NotAvailableLineTextId = 732;

    /// <summary>When an opener points the back key at its screen.</summary>
    private enum BackKeyStep
    {
        None,
        /// <summary>New: right after the object is created; kept: right after it is shown again.</summary>
        AfterCreate,
        /// <summary>New screen only: right after it is registered with the screen stack.</summary>
        AfterRegister,
        /// <summary>New screen only: at the very end.</summary>
        Last,
        /// <summary>New and kept screen: at the very end.</summary>
        LastBoth,
    }

    /// <summary>Which controller call a kept screen gets.</summary>
    private enum KeptCall { Init, Refresh, None }

    /// <summary>How one opener differs from the common sequence.</summary>
    private sealed record OpenStyle(
        bool InitFirst = false,
        KeptCall Kept = KeptCall.Init,
        BackKeyStep Back = BackKeyStep.None,
        CanvasManager.CanvasType Layer = CanvasManager.CanvasType.MAIN_CANVAS,
        bool HeaderOnKept = false,
        bool AlwaysNew = false,
        bool Detail = false);

    private static readonly OpenStyle Standard = new();

    /// <summary>
    /// The notice a screen that is not built yet answers with: a small pop-up with a title, one
    /// line and OK; the back key closes it too. Nothing else happens.
    /// </summary>
    public void InstanceNotAvailablePopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, front);
        if (popup == null) return;
        // Its back event goes where the back key looks now, which a screen may have moved off the current pseudo-scene.
        popup.sceneName = BackButtons.GetCurrentScene();
        popup.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, NotAvailableTitleTextId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, NotAvailableLineTextId));
    }

    private static bool IsCurrent(SceneName scene) => PseudoScenes.GetCurrentScene() == scene;

    /// <summary>The entry of a built screen; otherwise shows the notice and answers false.</summary>
    private bool TryBuilt(SceneName scene, out ScreenEntry entry, out string path, bool needsData = false)
    {
        if (ScreenCatalogue.TryGetBuilt(scene, out entry, out path) && (!needsData || DataRequestOf(scene, entry) != null)) return true;
        InstanceNotAvailablePopup();
        return false;
    }

    /// <summary>The common sequence of an opener whose scene is not current: flush, then show.</summary>
    private void Open(SceneName scene, ScreenArgs args, OpenStyle style, Action? beforeHide = null)
    {
        if (IsCurrent(scene)) return;
        if (!TryBuilt(scene, out var entry, out var path)) return;
        CheckCommon(() =>
        {
            beforeHide?.Invoke();
            Show(scene, entry, path, args, style);
        });
    }

    /// <summary>
    /// Hides every screen, then re-shows the kept screen of <paramref name="scene"/> or creates it
    /// from its template, registers it and calls its controller, in the order the style gives.
    /// </summary>
    private void Show(SceneName scene, ScreenEntry entry, string path, ScreenArgs args, OpenStyle style)
    {
        var pseudo = PseudoScenesOrNull;
        if (pseudo == null) return;
        var back = BackButtonsOrNull;
        var data = GameDataOrNull;
        pseudo.SetHideSceneObjects();

        if (style.AlwaysNew && pseudo.GetKeptObject(scene) != null)
        {
            // The old screen goes with its back events, so the new one is on top of the list and current.
            pseudo.DestroySceneObjects(scene);
            back?.DeleteAllEvent(scene);
        }

        // A kept object, not merely the current name: a current scene without an object is created anew.
        if (pseudo.GetKeptObject(scene) != null)
        {
            if (style.HeaderOnKept) pseudo.SetHeader(scene);
            var kept = pseudo.GetScenenObject(scene)!;
            if (style.Back == BackKeyStep.AfterCreate) back?.SetCurrentScene(scene);
            if (scene == SceneName.Item && data != null) data.ItemListObj = kept;
            if (style.Kept == KeptCall.Init) entry.Init?.Invoke(kept, args);
            else if (style.Kept == KeptCall.Refresh) entry.Refresh?.Invoke(kept, args);
            if (style.Back == BackKeyStep.LastBoth) back?.SetCurrentScene(scene);
            return;
        }

        var layer = Canvases.GetCanvas(style.Layer);
        var screen = TemplateRegistry.Instantiate(path, layer?.Transform);
        if (screen == null) return;
        UGUIUtility.InitRectTransform(screen, 1f, 1f, 1f);
        var init = style.Detail ? entry.InitDetail : entry.Init;
        if (style.Back == BackKeyStep.AfterCreate) back?.SetCurrentScene(scene);
        if (scene == SceneName.Item && data != null) data.ItemListObj = screen;
        if (style.InitFirst) init?.Invoke(screen, args);
        pseudo.ChangeSceneState(scene);
        pseudo.SetSceneObject(scene, screen);
        if (style.Back == BackKeyStep.AfterRegister) back?.SetCurrentScene(scene);
        if (!style.InitFirst) init?.Invoke(screen, args);
        if (style.Back is BackKeyStep.Last or BackKeyStep.LastBoth) back?.SetCurrentScene(scene);
    }

    /// <summary>The first non-zero unit id of the stored DEFAULT party; 0 when it holds none.</summary>
    private static int FirstDefaultPartyUnit()
    {
        var data = GameDataOrNull;
        if (data == null || !data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) || party.partyUnitId == null) return 0;
        foreach (var id in party.partyUnitId)
            if (id != 0) return id;
        return 0;
    }

    /// <summary>
    /// A unit the player does not own, as its master row describes it: level 1, rank 1, frame 1,
    /// not released; null without a unit master row.
    /// </summary>
    private static UnitModel? UnitFromMaster(int unitId)
    {
        var table = Masters.UnitMaster;
        if (table == null || !table.UnitDic.TryGetValue(unitId, out var row)) return null;
        return new UnitModel { id = unitId, level = 1, rank = 1, frame = 1, releaseFlag = false, unitData = row };
    }

    private static void LogNotOpened(SceneName scene, string why) => Log.Warning($"{scene} not opened: {why}");
}
