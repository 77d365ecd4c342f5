/*
 * Runs the fate list from two pieces of state: the rows built here, and the chosen tab, which
 * lives in GameDataManager.CurrentFateKind and so outlasts this component. Init creates the
 * backdrop, applies the stored tab, fills the rows and wires the input. A tab tap stores the new
 * kind and rebuilds the rows; a row tap goes through OpenFateDetail. The return button and the
 * back key both lead to SetPrevScene, while enabling, disabling and destroying the component show,
 * hide and destroy the backdrop.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The fate list (pseudo-scene UnitFateList): every fate the player has a record of, filtered by
/// the three tabs (all, resonating, not yet resonating; the choice survives closing the list),
/// opened from a unit's detail screen. Main thread only.
/// </summary>
public sealed partial class UnitFateListPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public const int TabCount = 3;

    // Objects bound by the template.
    public Button? m_returnBtn;
    public GameObject? m_content;
    /// <summary>
    /// The index is the FateKind value, here and in m_tabLit, so both arrays must be bound in the
    /// enum's order.
    /// </summary>
    public Button?[] m_tabs = new Button?[TabCount];
    public GameObject?[] m_tabLit = new GameObject?[TabCount];

    // State.
    public Component? unitDetailController;
    public int unitId;
    public GameObject? backGround;
    private readonly List<UnitFateIconController> rows = new();
    /// <summary>
    /// Non-null only while this component still has a back-key entry to take out.
    /// </summary>
    private BackButtonEventManager.EventRequest? backEvent;

    private static GameDataManager Data => GameData;

    /// <summary>The rows shown by the list under <paramref name="rows"/>.</summary>
    public IReadOnlyList<UnitFateIconController> Rows => rows;

    public void Init(Component? unitDetailController, int unitId)
    {
        this.unitDetailController = unitDetailController;
        this.unitId = unitId;
        // Created once and kept, so a second Init on the same instance does not stack another
        // backdrop.
        backGround ??= Data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        SetRedineMenuActive(Data.CurrentFateKind);
        SetFateList(Data.CurrentFateKind);
        for (int i = 0; i < TabCount; i++)
        {
            // Declared inside the loop so that each handler keeps its own kind; a handler reading
            // i would see 3 after the loop, whichever tab was tapped.
            var kind = (FateKind)i;
            UGUIUtility.SetButtonClickEvent(m_tabs[i], () =>
            {
                // Must come before SetRedineMenuActive, which overwrites the stored kind; tapping
                // the lit tab then leaves the rows alone.
                if (kind == Data.CurrentFateKind) return;
                SetRedineMenuActive(kind);
                SetFateList(kind);
            }, Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(m_returnBtn, () =>
        {
            if (backEvent != null) BackButtons.RemoveEvent(SceneName.UnitFateList, backEvent);
            backEvent = null;
            GamePseudoSceneManager.Current.SetPrevScene(SceneName.UnitFateList);
        }, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        // A repeated Init drops its earlier entry first, so one instance does not leave two on the
        // back key.
        if (backEvent != null) back?.RemoveEvent(SceneName.UnitFateList, backEvent);
        backEvent = back?.AddEvent(SceneName.UnitFateList, () =>
        {
            backEvent = null;
            GamePseudoSceneManager.Current.SetPrevScene(SceneName.UnitFateList);
        }, false, Se.Tap.Cancel);
        back?.SetCurrentScene(SceneName.UnitFateList);
    }

    /// <summary>The fates a tab lists, in stored order: resonating ones, the others, or all.</summary>
    public static IEnumerable<UnitFateDataModel> Filter(IEnumerable<UnitFateDataModel> fates, FateKind kind) => kind switch
    {
        FateKind.Resonance => fates.Where(f => f.unlockFlag),
        FateKind.Unresonced => fates.Where(f => !f.unlockFlag),
        _ => fates,
    };

    /// <summary>Rebuilds the rows for <paramref name="kind"/>.</summary>
    public void SetFateList(FateKind kind)
    {
        foreach (var row in rows)
            if (!row.GameObject.IsDestroyPending) Destroy(row.GameObject);
        rows.Clear();
        if (m_content == null) return;
        // Null records are dropped before Filter reads unlockFlag. With flags true, false, true,
        // Resonance gives two rows, Unresonced one and the remaining tab three.
        foreach (var fate in Filter(Data.UserUnitFateData.Values.Where(f => f != null), kind))
        {
            var icon = UnitDetailTemplates.FateRow(m_content);
            icon.Init(fate);
            int fateId = fate.fateId;
            icon.SetBtnAction(() => OpenFateDetail(fateId));
            rows.Add(icon);
        }
    }

    /// <summary>A row's fate detail: its jumps open the tapped unit's detail and come back to this list.</summary>
    public UnitFateDetailPopupController? OpenFateDetail(int fateId)
    {
        var popup = UnitFateDetailPopupController.Instantiate();
        if (popup == null) return null;
        popup.unitDetailController = unitDetailController as UnitDetailController;
        popup.unitID = unitId;
        // False as well when there is no pseudo-scene manager, since null does not equal
        // UnitFateList.
        popup.isFromFateList = PseudoScenesOrNull?.GetCurrentScene() == SceneName.UnitFateList;
        popup.action = static () => { };
        popup.Init(fateId, true);
        return popup;
    }

    /// <summary>Marks tab <paramref name="kind"/> and stores it as the list's filter.</summary>
    public void SetRedineMenuActive(FateKind kind)
    {
        Data.CurrentFateKind = kind;
        for (int i = 0; i < TabCount; i++) m_tabLit[i]?.SetActive(i == (int)kind);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Enabling can come before the manager exists, hence the check. Only the tab marks are
        // refreshed; the rows stay as last built.
        if (GameDataOrNull != null) SetRedineMenuActive(Data.CurrentFateKind);
        backGround?.SetActive(true);
    }

    protected override void OnDisable()
    {
        backGround?.SetActive(false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.UnitFateList, backEvent);
        backEvent = null;
        // The backdrop sits on the back canvas, not under this object, so it has to be destroyed
        // explicitly.
        if (backGround != null && !backGround.IsDestroyPending) Destroy(backGround);
        backGround = null;
        base.OnDestroy();
    }
}
