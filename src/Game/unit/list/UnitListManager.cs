using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using UnitEntry = System.Collections.Generic.KeyValuePair<int, Game.UnitModel>;

namespace Game;

/// <summary>
/// The unit list screen (the Unit scene, and the enhancement's change list): every playable unit
/// as a recycled grid of rows in the store's unit list order, six refine tabs (all, team, and one
/// per rarity), return and help. Opened with a party type and slot it chooses the unit for that
/// slot and lists released units only; the rows carry the actions (release, slot choice, open).
/// </summary>
public sealed partial class UnitListManager : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The first of the six tab labels (BUTTON), one per <see cref="SortType"/> value.</summary>
    public const int TabLabelFirst = 256;

    /// <summary>TEXT_COMMON shown when the list holds no unit that can be chosen.</summary>
    public const int EmptyTextId = 246;

    public const int TabCount = 6;

    /// <summary>One refine tab: its button, the look that marks it chosen, and its label.</summary>
    public sealed class RefineMenu
    {
        public Button? Click;
        public GameObject? Selected;
        public Text? label;
        public Text? selectedLabel;
    }

    public UnitListObject? unitListObject;
    public ReuseScroll? scrollView;
    public RefineMenu[] m_refineMenus = new RefineMenu[TabCount];
    public Button? returnBtn;
    public Button? helpBtn;
    public GameObject? emptyText;

    public PartyType nowPartyType;
    public int partyIndex;

    /// <summary>The screen's own copy of the sorted list; rows are filled from it.</summary>
    public List<UnitEntry> SaveUserUnitSortData = new();

    public GameObject? backGround;

    /// <summary>The pseudo-scene the screen was opened as (the unit list or the enhancement's change list).</summary>
    public SceneName Scene { get; private set; } = SceneName.Unit;

    private BackButtonEventManager.EventRequest? backEvent;

    public void Init(PartyType partyType, int party_index)
    {
        var data = GameDataOrNull;
        nowPartyType = partyType;
        partyIndex = party_index;
        Scene = PseudoScenesOrNull?.GetCurrentScene() is SceneName.EnhanceChangeList ? SceneName.EnhanceChangeList : SceneName.Unit;
        if (data != null) data.nowSortPartyType = partyType;
        backGround ??= data?.InstanceBackGround(UIBackGroundType.General, null);

        for (int i = 0; i < m_refineMenus.Length; i++)
        {
            var menu = m_refineMenus[i];
            if (menu == null) continue;
            string text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, TabLabelFirst + i);
            if (menu.label != null) menu.label.Value = text;
            if (menu.selectedLabel != null) menu.selectedLabel.Value = text;
            var type = (SortType)i;
            UGUIUtility.SetButtonClickEvent(menu.Click, () => ChooseTab(type), Se.Tap.SmallOk);
        }
        ChooseTab(SortType.All);

        UGUIUtility.SetButtonClickEvent(returnBtn, Return, Se.Tap.Cancel);
        data?.SetHelpWindowButton(ContentType.UNIT_LIST, helpBtn);
        var back = BackButtonsOrNull;
        if (back != null)
        {
            if (backEvent != null) back.RemoveEvent(Scene, backEvent);
            backEvent = back.AddEvent(Scene, () => GamePseudoSceneManager.Current.SetPrevScene(Scene), false, Se.Tap.Cancel);
            back.SetCurrentScene(Scene);
        }
        StartTutorial();
    }

    /// <summary>Marks tab <paramref name="type"/>, sorts the store's list by it and rebuilds the rows.</summary>
    public void ChooseTab(SortType type)
    {
        SetRedineMenuActive(type);
        GameData.SortProcess(type, nowPartyType);
        SetReuseScroll();
    }

    /// <summary>Stores the chosen tab in the store and marks it (and only it) chosen.</summary>
    public void SetRedineMenuActive(SortType type)
    {
        var data = GameDataOrNull;
        if (data != null) data.nowSortType = type;
        for (int i = 0; i < m_refineMenus.Length; i++)
            m_refineMenus[i]?.Selected?.SetActive(i == (int)type);
    }

    /// <summary>Rebuilds the rows from the store's sorted list.</summary>
    public void SetReuseScroll()
    {
        var data = GameDataOrNull;
        ContentTutorialUnitData();
        SaveUserUnitSortData = data != null ? data.Copy(data.UserUnitSortData) : new List<UnitEntry>();
        emptyText?.SetActive(!HasChoice());
        if (scrollView == null) return;
        scrollView.StopSetupStepwise();
        scrollView.Clear();
        scrollView.onStartItem = OnUpateItem;
        scrollView.onUpdateItem = OnUpateItem;
        scrollView.Setup(SaveUserUnitSortData.Count, 0);
    }

    /// <summary>
    /// Whether the list holds a unit the player can act on: any row when browsing, and when choosing
    /// a party slot a unit that does not stand in that party already.
    /// </summary>
    public bool HasChoice()
    {
        if (nowPartyType == PartyType.NONE) return SaveUserUnitSortData.Count > 0;
        var data = GameDataOrNull;
        foreach (var (_, unit) in SaveUserUnitSortData)
            if (data == null || !data.CheckIsParty(unit, nowPartyType)) return true;
        return false;
    }

    /// <summary>Fills recycled row <paramref name="go"/> with entry <paramref name="idx"/>.</summary>
    public void OnUpateItem(int idx, GameObject go)
    {
        if (idx < 0 || idx >= SaveUserUnitSortData.Count) return;
        var row = go.GetComponent<UnitListBaseController>();
        if (row == null) return;
        row.unitListManager = this;
        row.unitListObject = unitListObject;
        row.Init(SaveUserUnitSortData[idx].Value, nowPartyType, partyIndex);
        KeepTutorialRow(row, SaveUserUnitSortData[idx].Value);
    }

    /// <summary>The rows currently built, in their recycled order.</summary>
    public IEnumerable<UnitListBaseController> Rows()
    {
        if (scrollView == null) yield break;
        foreach (var item in scrollView.ItemList)
            if (item.GameObject.GetComponent<UnitListBaseController>() is { } row) yield return row;
    }

    /// <summary>Puts <paramref name="unit"/> in place of the listed entry of the same id, so a recycled row shows it as it now is.</summary>
    public void Replace(UnitModel unit)
    {
        for (int i = 0; i < SaveUserUnitSortData.Count; i++)
            if (SaveUserUnitSortData[i].Key == unit.id) SaveUserUnitSortData[i] = new UnitEntry(unit.id, unit.DeepCopy());
    }

    public void SetBackGroundActive(bool active) => backGround?.SetActive(active);

    /// <summary>Leaves the list for the screen before it, taking the list's back-key entry out.</summary>
    public void Return()
    {
        var back = BackButtonsOrNull;
        if (back != null && backEvent != null) back.RemoveEvent(Scene, backEvent);
        backEvent = null;
        GamePseudoSceneManager.Current.SetPrevScene(Scene);
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        EndTutorial();
        var back = BackButtonsOrNull;
        if (back != null && backEvent != null) back.RemoveEvent(Scene, backEvent);
        Destroy(backGround);
        backGround = null;
    }
}
