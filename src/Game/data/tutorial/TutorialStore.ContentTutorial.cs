using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class TutorialStore
{
    // The content tutorials the client knows how to run; any other id is passed over.
    private static readonly HashSet<int> DueContentTutorials =
        [330, 340, 350, 360, 370, 380, 390, 395, 400, 435, 440, 450, 480, 508, 510, 520, 530, 540, 550];

    private bool ContentTutorialsClosed()
        => owner.UserData.contentTutorials is not { Count: > 0 } || owner.UserData.isTutorial || Config.IsSkipContentTutorial == true;

    /// <summary>
    /// Picks the first not-done content tutorial the client knows, in the server's order, makes it the
    /// running one and opens its screen (the enhancement screen on the equipment tab for
    /// <see cref="ContentTutorialType.EQUIP_LV_UP_2"/>, the jingi screen for
    /// <see cref="ContentTutorialType.HANGER_IMPROVEMENT"/>, else Home). False, with none running, when
    /// nothing is due, the fixed tutorial runs or content tutorials are switched off.
    /// </summary>
    public bool GetContentTutorial()
    {
        if (!ContentTutorialsClosed())
        {
            foreach (var t in owner.UserData.contentTutorials)
            {
                if (t == null || t.isDone || !DueContentTutorials.Contains(t.contentTutorialId)) continue;
                owner.ContentTutorialType = (ContentTutorialType)t.contentTutorialId;
                OpenContentTutorialScreen(owner.ContentTutorialType);
                return true;
            }
        }
        owner.ContentTutorialType = ContentTutorialType.NONE;
        return false;
    }

    private void OpenContentTutorialScreen(ContentTutorialType type)
    {
        var router = BaseSceneOrNull;
        if (router == null) return;
        switch (type)
        {
            case ContentTutorialType.EQUIP_LV_UP_2:
                owner.UserUnitData.TryGetValue(1, out var unit);
                router.SetUpdateAction(SceneName.UnitEnhance,
                    [unit!, UnitEnhanceController.MenuKind.Equip, EquipType.ULT_BOOK, EquipTabKind.Enhance]);
                break;
            case ContentTutorialType.HANGER_IMPROVEMENT:
                router.SetUpdateAction(SceneName.TeamJingi, null);
                break;
            default:
                router.SetUpdateAction(SceneName.Home, null);
                break;
        }
    }

    /// <summary>
    /// True when <paramref name="type"/> is among the not-done content tutorials; it then becomes the
    /// running one. When it is done or absent the answer is false and the running one is unchanged;
    /// with no content tutorials, the fixed tutorial running or content tutorials switched off, the
    /// answer is false and none runs.
    /// </summary>
    public bool GetImmediateContentTutorial(ContentTutorialType type)
    {
        if (ContentTutorialsClosed())
        {
            owner.ContentTutorialType = ContentTutorialType.NONE;
            return false;
        }
        foreach (var t in owner.UserData.contentTutorials)
        {
            if (t == null || t.isDone || t.contentTutorialId != (int)type) continue;
            owner.ContentTutorialType = type;
            return true;
        }
        return false;
    }

    /// <summary>The guided step on one button, after the story <paramref name="advID"/> when it is not 0.</summary>
    public void SetCommonContentTutorial(int tutorialID, int advID, FocusType focusType, Button originBtn, int arrowID, bool isUpdate, SceneName scene)
    {
        void Step() => ContentTutorialButtonAction(tutorialID, focusType, originBtn, arrowID, isUpdate, scene);
        if (advID != 0) _ = TutorialAdventure(advID, Step);
        else Step();
    }

    /// <summary>The same for a distance-limited click control.</summary>
    public void SetCommonContentTutorial(int tutorialID, int advID, FocusType focusType, LimitingDistanceClick originBtn, int arrowID, bool isUpdate, SceneName scene)
    {
        void Step() => ContentTutorialButtonAction(tutorialID, focusType, originBtn, arrowID, isUpdate, scene);
        if (advID != 0) _ = TutorialAdventure(advID, Step);
        else Step();
    }

    /// <summary>
    /// Shades the screen, puts a tappable copy of <paramref name="originBtn"/> above the shade with
    /// the arrow (always pose 2; <paramref name="arrowID"/> plays no part) and, for a
    /// <paramref name="scene"/> other than None, turns that screen's back key into the
    /// back-unavailable message. A tap on the copy reports the step when <paramref name="isUpdate"/>
    /// and then removes the overlay, clicks the real button and moves to the next due tutorial;
    /// without <paramref name="isUpdate"/> it removes the overlay and clicks the real button at once.
    /// </summary>
    public void ContentTutorialButtonAction(int tutorialID, FocusType focusType, Button originBtn, int arrowID, bool isUpdate, SceneName scene)
    {
        ArgumentNullException.ThrowIfNull(originBtn);
        var copy = BeginGuidedStep(focusType, originBtn.GameObject);
        var control = copy.GetOrAddComponent<Button>();
        control.TargetGraphic ??= copy.GetComponent<Graphic>();
        UGUIUtility.SetButtonClickEvent(control, () => OnGuidedCopyTap(tutorialID, isUpdate, scene, originBtn.OnClick.Invoke), Se.Tap.SmallOk);
        EndGuidedStep(copy, scene);
    }

    /// <summary>The same for a distance-limited click control.</summary>
    public void ContentTutorialButtonAction(int tutorialID, FocusType focusType, LimitingDistanceClick originBtn, int arrowID, bool isUpdate, SceneName scene)
    {
        ArgumentNullException.ThrowIfNull(originBtn);
        var copy = BeginGuidedStep(focusType, originBtn.GameObject);
        var control = copy.GetOrAddComponent<LimitingDistanceClick>();
        UGUIUtility.SetButtonClickEvent(control, () => OnGuidedCopyTap(tutorialID, isUpdate, scene, () => originBtn.OnClick?.Invoke()), Se.Tap.SmallOk);
        EndGuidedStep(copy, scene);
    }

    private GameObject BeginGuidedStep(FocusType focusType, GameObject source)
    {
        SetTutorialFocus(focusType, null);
        var copy = SetCopyObject(source, null);
        copy.SetActive(true);
        // The copy takes the taps above the shade, so it needs a surface to be hit on.
        if (copy.GetComponent<Graphic>() == null) UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        return copy;
    }

    private void EndGuidedStep(GameObject copy, SceneName scene)
    {
        if (scene != SceneName.None && BackButtonsOrNull is { } back)
        {
            back.SetCurrentScene(scene);
            back.AddEvent(scene, () => owner.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), true, Se.Tap.Cancel);
        }
        SetTutorialArrow(copy, 2, null, true);
    }

    private void OnGuidedCopyTap(int tutorialID, bool isUpdate, SceneName scene, Action clickSource)
    {
        if (scene != SceneName.None) BackButtons.DeleteEvent(scene);
        if (isUpdate)
        {
            TutorialUpdateStepResponse(tutorialID, () =>
            {
                DestroyTutorialObjects();
                clickSource();
                GetContentTutorial();
            }, null, isFate: false);
            return;
        }
        DestroyTutorialObjects();
        ClickFromWiredAction(clickSource);
    }

    // A wired click is dropped while another wired action runs; the copy's own tap is one, so the
    // real button's click is let through for its duration.
    internal static void ClickFromWiredAction(Action click)
    {
        var back = BackButtonsOrNull;
        if (back == null || back.Enabled)
        {
            click();
            return;
        }
        back.Enabled = true;
        try { click(); }
        finally { if (!back.IsDestroyPending) back.Enabled = false; }
    }

    /// <summary>
    /// Shows the focus overlay under <paramref name="parent"/> (the front canvas when null) at scale 1,
    /// with the cut-out of <paramref name="focusType"/> on; remembered as <see cref="fucusObject"/>.
    /// </summary>
    public GameObject? SetTutorialFocus(FocusType focusType, Transform? parent)
    {
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.TUTORIAL_FOCUS, parent ?? FrontCanvas());
        if (obj == null) return null;
        obj.GetComponent<TutorialFocusController>()?.SetFocusObject(focusType);
        owner.fucusObject = obj;
        return obj;
    }

    /// <summary>
    /// A copy of what <paramref name="copyObj"/> looks like under <paramref name="parent"/> (the front
    /// canvas when null), with the source's rectangle over the source's place on the screen, kept
    /// there while the source moves (<see cref="CopyFollower"/>); remembered as <see cref="copyObject"/>. The copy has no behaviour of its own: the
    /// step wires its tap, and the tap is reported as the step's focus.
    /// </summary>
    public GameObject SetCopyObject(GameObject copyObj, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(copyObj);
        // A screen that has just opened (or switched its menu's entries on) has not been laid out
        // yet: its layout groups still stack every entry at the first one's place.
        EngineHost.Current?.UI.RefreshLayout();
        var copy = UICopy.CopyLook(copyObj, parent ?? FrontCanvas());
        // Placed now and after every frame's layout from then on, so a source whose screen is still
        // opening or being laid out has its copy exactly over it.
        if (copy.Transform is RectTransform && copyObj.Transform is RectTransform source)
        {
            var follower = copy.AddComponent<CopyFollower>();
            follower.source = source;
            follower.Follow();
        }
        owner.copyObject = copy;
        TutorialFocusReport.ReportTap(copy);
        return copy;
    }

    /// <summary>
    /// The pointing arrow under <paramref name="parent"/> (the front canvas when null) at scale 1 and its
    /// own size: without a parent over <paramref name="target"/>'s place on the screen, with one at the
    /// parent's origin. <paramref name="index"/> picks its pose; remembered as <see cref="arrowObject"/> when <paramref name="isUniq"/>.
    /// </summary>
    public GameObject? SetTutorialArrow(GameObject? target, int index, Transform? parent, bool isUniq)
    {
        var holder = parent ?? FrontCanvas();
        var arrow = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.TUTORIAL_ARROW, holder);
        if (arrow == null) return null;
        if (arrow.Transform is RectTransform rt)
        {
            var size = new Vector2(TutorialTemplates.ArrowSize, TutorialTemplates.ArrowSize);
            if (parent == null && target?.Transform is RectTransform t) PlaceOver(rt, PivotOnScreen(t), size, new Vector2(0.5f, 0.5f));
            else PlaceOver(rt, null, size, new Vector2(0.5f, 0.5f));
            var p = rt.LocalPosition;
            rt.LocalPosition = new Vector3(p.X, p.Y, 0);
        }
        arrow.GetComponent<Engine.Animation.Animator>()?.SetInteger(TutorialTemplates.ArrowFlag, index);
        if (isUniq) owner.arrowObject = arrow;
        return arrow;
    }

    /// <summary>Destroys the focus overlay, the arrow and the button copy, and forgets them.</summary>
    public void DestroyTutorialObjects()
    {
        EngineObject.Destroy(owner.fucusObject);
        EngineObject.Destroy(owner.arrowObject);
        EngineObject.Destroy(owner.copyObject);
        owner.fucusObject = null;
        owner.arrowObject = null;
        owner.copyObject = null;
    }

    /// <summary>
    /// Plays the content story <paramref name="id"/> in UI mode and runs <paramref name="action"/> when
    /// it ends (at once when it does not load). The load ends with the store; a cancelled load runs
    /// nothing.
    /// </summary>
    public async Task TutorialAdventure(int id, Action? action)
    {
        bool ended = false;
        void End()
        {
            ended = true;
            action?.Invoke();
        }
        try
        {
            if (AdventuresOrNull is { } stories) await stories.LoadContentAssetData(id, owner.DestroyCancellationToken, End);
            else End();
        }
        catch (Exception e) when (!ended)
        {
            // A failed or cancelled load leaves the screen as it is; errors of the action itself are not hidden.
            Debug.LogWarning("The tutorial story " + id + " did not play: " + e.Message);
        }
    }

    private static Transform? FrontCanvas() => Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;

    private static Vector2 PivotOnScreen(RectTransform rt) => rt.LocalToScreenPoint(Vector2.Zero);

    private static void PlaceOver(RectTransform rt, Vector2? screenPoint, Vector2 size, Vector2 pivot) =>
        UGUIUtility.PlaceAtScreenPoint(rt, screenPoint, size, pivot);
}
