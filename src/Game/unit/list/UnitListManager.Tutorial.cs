using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using UnitEntry = System.Collections.Generic.KeyValuePair<int, Game.UnitModel>;

namespace Game;

// The list's part in the first-play tutorial and in the growth content tutorials: the row of the
// tutorial's unit is lifted above a dark layer as a tappable copy (at the release step its release
// button), or the return button is, and only that copy can be tapped until the step goes on.
public sealed partial class UnitListManager
{
    /// <summary>The arrow poses on a row and on the return button.</summary>
    public const int RowArrowPose = 2, ReturnArrowPose = 5;

    /// <summary>The story sub-row of the release step's tutorial row.</summary>
    public const int ReleaseStoryIndex = 2;

    /// <summary>The content tutorials that start on the list with the growth unit's row.</summary>
    public static readonly ContentTutorialType[] RowContentTutorials =
    [
        ContentTutorialType.SKILL_LV_UP, ContentTutorialType.LV_UP, ContentTutorialType.EQUIP_LV_UP_1,
        ContentTutorialType.EQUIP_RANK_UP, ContentTutorialType.UNIT_FATE,
    ];

    /// <summary>The record of the row the running tutorial points at.</summary>
    public UnitModel? tutorialUnitModel;

    /// <summary>The hidden copy of that row, made when the row is first filled.</summary>
    public GameObject? unitIcon;

    /// <summary>The real row the copy stands for.</summary>
    public UnitListBaseController? unitIconBaseController;

    /// <summary>What the list's tutorial shows now.</summary>
    public enum TutorialShown { None, Row, ReleaseButton, ReturnButton }

    public TutorialShown ShownTutorial { get; private set; }

    /// <summary>The copy that takes the step's tap (null when none is shown).</summary>
    public GameObject? TutorialCopy { get; private set; }

    // Set while a tutorial waits for the row of its unit; rows are kept only then.
    private int tutorialTargetId;
    private Coroutine? tutorialTask;
    private GameObject? tutorialBlocker;
    private (GamePseudoSceneManager.SceneName Scene, BackButtonEventManager.EventRequest? Event) heldBackKey;
    private bool backKeyOff;

    private static bool SkipsTutorials => Config.IsSkipTutorial == true;

    /// <summary>
    /// The unit whose row a tutorial points at: the first-play steps 140 (the unit for the empty
    /// slot), 210 (the unit to release), 260 and 300 (the unit to grow), else the growth content
    /// tutorials' unit; 0 when none does.
    /// </summary>
    public static int TutorialTargetUnit(GameDataManager data)
    {
        if (SkipsTutorials) return 0;
        switch ((FixedTutorialIndex)data.UserData.tutorialProgress)
        {
            case FixedTutorialIndex.FORMATION_WENDRIK_JOIN: return data.keldId;
            case FixedTutorialIndex.REVIVIE: return data.vornId;
            case FixedTutorialIndex.FRAME_LEVEL_UP:
            case FixedTutorialIndex.RANK_UP: return data.daraveltId;
        }
        return Array.IndexOf(RowContentTutorials, data.ContentTutorialType) >= 0 ? data.daraveltId : 0;
    }

    /// <summary>
    /// Puts the unit a growth tutorial works on first in the store's list, so its row is in view:
    /// any running content tutorial's unit, else the release step's, else the growth steps'.
    /// </summary>
    public void ContentTutorialUnitData()
    {
        var data = GameDataOrNull;
        if (data == null || SkipsTutorials) return;
        int progress = data.UserData.tutorialProgress;
        int target = data.ContentTutorialType != ContentTutorialType.NONE ? data.daraveltId
            : progress == (int)FixedTutorialIndex.REVIVIE ? data.vornId
            : progress is (int)FixedTutorialIndex.FRAME_LEVEL_UP or (int)FixedTutorialIndex.RANK_UP ? data.daraveltId
            : 0;
        if (target == 0) return;
        int at = data.UserUnitSortData.FindIndex(e => e.Key == target);
        if (at <= 0) return;
        var entry = data.UserUnitSortData[at];
        var order = new List<UnitEntry>(data.UserUnitSortData.Count) { entry };
        for (int i = 0; i < data.UserUnitSortData.Count; i++)
            if (i != at) order.Add(data.UserUnitSortData[i]);
        data.UserUnitSortData = order;
    }

    // A row was filled: the tutorial waiting for its unit keeps a hidden copy of it.
    private void KeepTutorialRow(UnitListBaseController row, UnitModel unit)
    {
        if (tutorialTargetId == 0 || unit.id != tutorialTargetId || unitIcon != null) return;
        // Only the shown copy is the step's focus; this one marks that the row is there.
        unitIcon = UICopy.CopyLook(row.GameObject, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        unitIcon.SetActive(false);
        unitIconBaseController = row;
        tutorialUnitModel = unit;
    }

    private void StartTutorial()
    {
        EndTutorial();
        var data = GameDataOrNull;
        if (data == null || SkipsTutorials) return;
        tutorialTask = StartCoroutine(SetTutorial(data));
    }

    /// <summary>The step of the stored tutorial progress, or the content tutorial's guide.</summary>
    private IEnumerator SetTutorial(GameDataManager data)
    {
        switch ((FixedTutorialIndex)data.UserData.tutorialProgress)
        {
            case FixedTutorialIndex.FORMATION_WENDRIK_JOIN:
            case FixedTutorialIndex.FRAME_LEVEL_UP:
            case FixedTutorialIndex.RANK_UP:
                yield return PointAtRow(data);
                yield break;
            case FixedTutorialIndex.REVIVIE:
                yield return PointAtRelease(data);
                yield break;
            case FixedTutorialIndex.FORMATION_VORN_JOIN:
            case FixedTutorialIndex.INTENTION:
            case FixedTutorialIndex.TUTORIAL_END:
                TutorialReturnAction();
                break;
        }
        if (Array.IndexOf(RowContentTutorials, data.ContentTutorialType) >= 0) yield return PointAtRow(data);
    }

    /// <summary>
    /// Waits, under the dark layer with the back key off, for the row of the tutorial's unit; false
    /// (the layer gone and the back key on again) when the list was built without it.
    /// </summary>
    private IEnumerator WaitForTutorialRow(GameDataManager data, Action<bool> found)
    {
        tutorialTargetId = TutorialTargetUnit(data);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        backKeyOff = true;
        // The rows may have been filled before the task began.
        foreach (var row in Rows())
            if (row.UnitModel is { } unit && row.GameObject.ActiveInHierarchy) KeepTutorialRow(row, unit);
        while (unitIcon == null && tutorialTargetId != 0 && (scrollView == null || !scrollView.IsCreateEnd)) yield return null;
        if (unitIcon == null && tutorialTargetId != 0)
        {
            yield return null;
            foreach (var row in Rows())
                if (row.UnitModel is { } unit && row.GameObject.ActiveInHierarchy) KeepTutorialRow(row, unit);
        }
        back?.SetDisable(false);
        backKeyOff = false;
        found(unitIcon != null);
    }

    // The growth and slot steps: the row's copy; its tap is the real row's tap.
    private IEnumerator PointAtRow(GameDataManager data)
    {
        var focus = data.SetTutorialFocus(FocusType.Black, null);
        bool found = false;
        yield return WaitForTutorialRow(data, f => found = f);
        if (!found || unitIconBaseController is not { } real)
        {
            Destroy(focus);
            yield break;
        }
        var copy = LiftRow(data, real);
        var tap = copy.GetOrAddComponent<Button>();
        tap.TargetGraphic ??= copy.GetComponent<Graphic>() ?? UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        UGUIUtility.SetButtonClickEvent(tap, () => TutorialTap(() => real.GetUnitIconButton()?.OnClick?.Invoke()), Se.Tap.None);
        data.SetTutorialArrow(copy, RowArrowPose, null, true);
        ShownTutorial = TutorialShown.Row;
    }

    // The release step: its story first, then the row's copy whose release button alone can be tapped.
    private IEnumerator PointAtRelease(GameDataManager data)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        tutorialBlocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front);
        bool found = false;
        yield return WaitForTutorialRow(data, f => found = f);
        Destroy(tutorialBlocker);
        tutorialBlocker = null;
        if (!found || unitIconBaseController is not { } real) yield break;
        if (AdventuresOrNull is { } stories) stories.isTutorialBackGround = true;
        int story = GachaTopController.TutorialStory((int)UnitListBaseController.ReleaseTutorialStep, ReleaseStoryIndex);
        if (story != 0)
        {
            bool ended = false;
            _ = data.TutorialAdventure(story, () => ended = true);
            while (!ended) yield return null;
        }
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = LiftRow(data, real);
        var release = copy.Transform.Find(real.GetReleaseButton()?.GameObject.Name ?? "")?.GameObject;
        if (release == null)
        {
            EndTutorial();
            yield break;
        }
        var tap = release.GetOrAddComponent<Button>();
        tap.TargetGraphic ??= release.GetComponent<Graphic>();
        UGUIUtility.SetButtonClickEvent(tap, () => TutorialTap(() => real.GetReleaseButton()?.OnClick?.Invoke()), Se.Tap.None);
        data.SetTutorialArrow(release, RowArrowPose, null, true);
        TutorialFocusReport.ReportTap(release);
        ShownTutorial = TutorialShown.ReleaseButton;
    }

    /// <summary>Points the tutorial at the return button: a copy above the dark layer whose tap returns.</summary>
    public void TutorialReturnAction()
    {
        var data = GameDataOrNull;
        if (data == null || returnBtn == null) return;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(returnBtn.GameObject, null);
        copy.SetActive(true);
        TutorialCopy = copy;
        var tap = copy.GetOrAddComponent<Button>();
        tap.TargetGraphic ??= copy.GetComponent<Graphic>() ?? UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        UGUIUtility.SetButtonClickEvent(tap, () => TutorialTap(Return), Se.Tap.None);
        data.SetTutorialArrow(returnBtn.GameObject, ReturnArrowPose, null, true);
        heldBackKey = GrowthGuide.HoldBackKey(Scene);
        ShownTutorial = TutorialShown.ReturnButton;
    }

    // The shown copy of the real row (laid out by now), the hidden one gone, the back key held.
    private GameObject LiftRow(GameDataManager data, UnitListBaseController real)
    {
        Destroy(unitIcon);
        unitIcon = null;
        var copy = data.SetCopyObject(real.GameObject, null);
        copy.SetActive(true);
        TutorialCopy = copy;
        heldBackKey = GrowthGuide.HoldBackKey(Scene);
        return copy;
    }

    // The copy's tap: the tutorial's objects go and the back key is given back before the real control acts.
    private void TutorialTap(Action realTap)
    {
        EndTutorial();
        GameDataManager.ClickFromWiredAction(realTap);
    }

    /// <summary>Takes the tutorial's copy, layer, arrow and back-key hold away.</summary>
    private void EndTutorial()
    {
        if (tutorialTask != null) StopCoroutine(tutorialTask);
        tutorialTask = null;
        if (backKeyOff) BackButtons.SetDisable(false);
        backKeyOff = false;
        bool shown = ShownTutorial != TutorialShown.None || unitIcon != null || tutorialTargetId != 0;
        if (heldBackKey.Event != null) GrowthGuide.Release(heldBackKey.Scene, heldBackKey.Event);
        else if (shown) GameData.DestroyTutorialObjects();
        heldBackKey = default;
        Destroy(unitIcon);
        Destroy(tutorialBlocker);
        unitIcon = null;
        tutorialBlocker = null;
        tutorialTargetId = 0;
        TutorialCopy = null;
        ShownTutorial = TutorialShown.None;
    }
}
