using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The pieces of a growth screen's guided tap: the dark layer, a tappable copy of the one control
/// to press above it with an arrow, and the back key of the current screen bound to the "cannot go
/// back" message until the copy is tapped.
/// </summary>
internal static partial class GrowthGuide
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The "cannot go back" text (LOCAL_ROM).</summary>
    public const int CannotGoBackText = 168;

    /// <summary>The dark layer, the shown copy of <paramref name="target"/> (its tap button) and the arrow.</summary>
    public static (Button Tap, GameObject Copy, GameObject? Arrow) Copy(GameObject target, int arrowIndex, Transform? arrowParent)
    {
        var data = GameData;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(target, null);
        copy.SetActive(true);
        var tap = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        if (tap.TargetGraphic == null) tap.TargetGraphic = copy.GetComponent<Graphic>();
        // A control that is not shown (an entry whose lock entry stands in its place) would hide an
        // arrow under it: the arrow then stands over the control's place above the layer, as the copy does.
        if (arrowParent is { GameObject.ActiveInHierarchy: false }) arrowParent = null;
        var arrow = data.SetTutorialArrow(target, arrowIndex, arrowParent, true);
        if (arrowParent != null && arrow != null) DrawAboveDarkLayer(arrow);
        return (tap, copy, arrow);
    }

    // An arrow placed under the real control moves with it (a scrolled list), but would be drawn
    // with that control's canvas: under the dark layer and clipped by the list's mask. A canvas of
    // its own that sorts above the front canvas draws it over the layer, next to the copy.
    private static void DrawAboveDarkLayer(GameObject arrow)
    {
        var canvas = arrow.GetComponent<Canvas>() ?? arrow.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.GetComponent<Canvas>();
        canvas.SortingOrder = (front?.SortingOrder ?? 0) + 1;
    }

    /// <summary>
    /// Binds the back key of <paramref name="owner"/> (the current screen when not given) to the
    /// "cannot go back" message; gives the screen and its event. A screen whose guide may start
    /// while it is being opened names itself, as the screen before it is still current then.
    /// </summary>
    public static (SceneName Scene, BackButtonEventManager.EventRequest? Event) HoldBackKey(SceneName? owner = null)
    {
        var back = BackButtonsOrNull;
        var scene = owner ?? PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.UnitEnhance;
        back?.SetCurrentScene(scene);
        var request = back?.AddEvent(scene, () =>
            GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, CannotGoBackText)), true, Se.Tap.Cancel);
        return (scene, request);
    }

    /// <summary>
    /// A growth page's content-tutorial tap: the copy of <paramref name="target"/> over the dark
    /// layer with arrow style 2, the enhancement screen's back key held; the copy's tap gives the
    /// back key back, removes the tutorial objects and runs <paramref name="act"/> as the real control would.
    /// </summary>
    public static void GuideTap(ComponentBase owner, GameObject target, Action act)
    {
        var (tap, _, _) = Copy(target, 2, null);
        var (scene, request) = HoldBackKey(SceneName.UnitEnhance);
        tap.BindTap(owner, () =>
        {
            Release(scene, request);
            act();
        });
    }

    /// <summary>
    /// After a growth page's tutorial action: the tutorial's story (sub-row 2), then its step; the
    /// step's answer runs <paramref name="settle"/>, takes the baseline of the edited unit again (the
    /// answer settled the action, so nothing of it is sent again) and looks up the next tutorial.
    /// </summary>
    public static void FinishContentTutorial(ContentTutorialType type, Action? settle)
    {
        var data = GameData;
        int story = Masters.ContentTutorialDetailMaster is { } table
                    && table.ContentTutorialDetailDic.TryGetValue((int)type, out var row)
                    && row.Index.TryGetValue(2, out var sub) ? sub.adv_id : 0;
        void Step() => data.TutorialUpdateStepResponse((int)type, () =>
        {
            BackButtons.SetCurrentScene(PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.UnitEnhance);
            settle?.Invoke();
            data.UpdateCopyUnitDataModel();
            data.ContentTutorialType = ContentTutorialType.NONE;
            data.GetContentTutorial();
        }, null, false);
        if (story == 0) Step();
        else _ = data.TutorialAdventure(story, Step);
    }

    /// <summary>Takes the back-key binding out again and removes the tutorial objects.</summary>
    public static void Release(SceneName scene, BackButtonEventManager.EventRequest? request)
    {
        if (request != null) BackButtons.RemoveEvent(scene, request);
        GameData.DestroyTutorialObjects();
    }
}
