/*
 * Init is the entry point: it picks the party type, fills the slots, bonus lines, list and focus
 * panel, then binds buttons, the back key and the tutorial. SetParty must run before
 * SetFormationUnitList, because the list leaves out units found in the working copy that SetParty
 * creates. m_partyType (the party shown) and savePartyType (the type the screen was opened for)
 * steer nearly every step and can differ for a daily event. A sideways pull on the list passes
 * through the scroll rect's callbacks to the move controller of the pulled row, and
 * ReturnListMoveObject puts that object back. Closing hands the screen back to the scene manager
 * or destroys it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The party formation screen of every ordinary party type: six slots above a scrolling list of
/// the released units outside the party, the focus panel of the last touched unit, the training
/// field's formation effects and the footer of the party type. Units are dragged from the list into
/// slots, between slots and out of the party (<see cref="Unit2DMoveController"/>); the screen edits
/// a working copy (<see cref="GameDataManager.CopyUserPartyData"/>) and saves it when left.
/// Main thread only.
/// </summary>
public sealed partial class Unit2DFormationController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved] private static partial NetworkManager Network { get; }

    public enum TutorialStatus { NONE = 0, EMPTY = 1, DARAVELT = 2, END = 3 }

    public const string RemoveColliderName = "RemoveCollider";

    /// <summary>The panel of the focused unit.</summary>
    public sealed class FocusUnit
    {
        public Image? rarityIcon;
        public Image? typeIcon;
        public Text? nameText;
        public Text? lvText;
        public GameObject?[] rankIcons = new GameObject?[7];
        public GameObject? focusMenuBtnObj;
        public Button? exchangeBtn;
        public Button? EnchanceBtn;
        public RawImage? unitImage;
        /// <summary>Loads the type and rarity marks.</summary>
        public UnitIconController? marks;
        /// <summary>
        /// Holds a blank model instead of null while the panel is empty, so SetUnitInfomation can
        /// compare ids without a null check.
        /// </summary>
        public UnitModel unitModel = new();
    }

    /// <summary>The footer of the ordinary party types.</summary>
    public sealed class FooterArea
    {
        public Text? infoText;
        public GameObject? EnemyPartyInfoContent;
        public GameObject? BtnObj;
        public Button? QuestDetailBtn;
        public LongTap? CheckEnemyBtn;
        public Button? AutoFomationBtn;
        public Button? BattleStartBtn;
        public Text? BattleStartLabel;
    }

    /// <summary>
    /// Index i here matches index i of partyUnitId in the working copy; single entries may be null,
    /// so callers go through null checks.
    /// </summary>
    public UnitFormationParam?[] m_unitFomationParams = new UnitFormationParam?[6];
    public UnitFormationParam?[] m_unitKumiteFomationParams = [];
    public Text?[] m_frontRowEffects = new Text?[3];
    public Text?[] m_backRowEffects = new Text?[3];
    public FocusUnit m_focusUnit = new();
    public FooterArea m_footerArea = new();

    /// <summary>Builds one unit list row under the given parent.</summary>
    public Func<Transform, GameObject>? m_unitListBase;
    /// <summary>Builds the enemy panel of the trial and the daily events under the given parent.</summary>
    public Func<Transform, GameObject?>? m_enemyPartyInfoPrefab;
    public Func<Transform, GameObject?>? m_dailyEnemyPartyInfoPrefab;

    public GameObject? m_unitListContent;
    public GameObject? m_unitListEmptyObj;
    public Text? m_unitListEmptyText;
    public CustomScrollRect? m_scrollRect;
    public GameObject? m_removeColliderObj;
    public GameObject? m_removeInfoObj;
    /// <summary>The layer a pulled list unit is carried on, above the slots and the list.</summary>
    public GameObject? m_dragLayer;
    /// <summary>
    /// The move controller of the list unit being pulled. ListInitDrag sets it, the scroll rect's
    /// drag and release callbacks read it, and ReturnListMoveObject clears it.
    /// </summary>
    public Unit2DMoveController? moveCtrl;
    public bool isDrag;
    public Button? m_returnBtn;
    public Button? helpBtn;
    public GameObject? backGround;

    /// <summary>
    /// The party whose slots and working copy are shown. It selects the slot array and is the key
    /// into CopyUserPartyData.
    /// </summary>
    public PartyType m_partyType;
    /// <summary>
    /// The type passed to Init. It decides which units are listed and how auto formation picks
    /// them, and stays on the event type even when the slots show the home party.
    /// </summary>
    public PartyType savePartyType;
    public int m_focusIndex;
    /// <summary>
    /// False until Init has finished for the current type; ShowParty reads it to place the focus
    /// frames on the first showing and leave them alone on later ones.
    /// </summary>
    public bool isInit;
    public bool isDown;
    /// <summary>
    /// While set, the focus panel reloads the illustration even when the unit id has not changed.
    /// </summary>
    public bool isAutoFomation;
    /// <summary>
    /// The same units as listOrder, keyed by id for lookup and counting; the order shown on screen
    /// is kept in listOrder alone. SetFormationUnitList refills both together.
    /// </summary>
    public Dictionary<int, UnitModel> UnorganizedUnitList = new();
    public GameObject? m_enemyInfoPopup;
    /// <summary>
    /// The tutorial unit's list row, found again at each list rebuild. It stays null outside the
    /// tutorial step, and the guiding arrow starts from it.
    /// </summary>
    public GameObject? vornListBase;
    public TutorialStatus tutoStatus;

    private BackButtonEventManager.EventRequest? backEvent;
    private readonly List<UnitModel> listOrder = new();

    /// <summary>
    /// Chosen anew at each read from m_partyType, so a change of that field switches slot arrays at
    /// once. Don't hold on to the result across such a change.
    /// </summary>
    public UnitFormationParam?[] unitFomationParams =>
        GameData.CheckKumiteParty(m_partyType) == true ? m_unitKumiteFomationParams : m_unitFomationParams;

    /// <summary>
    /// Gives null for an index outside the current array as well as for an unset slot, so callers
    /// need one null check for both.
    /// </summary>
    public UnitFormationParam? getUnitPositions(int i) => i >= 0 && i < unitFomationParams.Length ? unitFomationParams[i] : null;

    public FocusUnit NowFocuUnit => m_focusUnit;
    public PartyType NowPartyType => m_partyType;
    public int FocusIndex => m_focusIndex;

    private static GameDataManager Data => GameData;

    /// <summary>
    /// The key under which the back key events are added and deleted. Without a pseudo scene
    /// manager it falls back to Formation, so adding and deleting still use the same key.
    /// </summary>
    private static SceneName CurrentScene => PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Formation;

    public void Init(PartyType type)
    {
        var data = Data;
        // Drops the back event of an earlier Init before anything is rebuilt; the new one is added
        // near the end, once the screen is ready to be left.
        BackButtons.DeleteEvent(CurrentScene);
        // Made once and reused by later calls of Init. It is not destroyed with this object's
        // hierarchy by this class's assumption, so OnEnable and OnDisable switch it and OnDestroy
        // removes it.
        backGround ??= data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        // Compares with the party shown, not the type opened. An event that fell back to the home
        // party has m_partyType DEFAULT, so opening that event again counts as a change and moves
        // the focus back to slot 0.
        if (type != m_partyType)
        {
            isInit = false;
            m_focusIndex = 0;
        }
        m_partyType = savePartyType = type;
        switch (type)
        {
            case PartyType.DEFAULT:
                // Without this, SetParty would find the copy of an earlier visit and show its
                // unsaved edits instead of the stored party.
                data.CopyUserPartyData.Clear();
                data.InitPartyUnitTempData(PartyType.DEFAULT, PartyType.NONE);
                ShowParty(focusFrames: true);
                SetFooter(shown: false);
                break;
            case PartyType.ASHEN_TRIAL:
                data.CopyUserPartyData.Clear();
                data.InitPartyUnitTempData(PartyType.ASHEN_TRIAL, PartyType.NONE);
                ShowParty(focusFrames: false);
                SetFooter(shown: true);
                // SetFooter has just switched all four footer buttons on, so the exceptions for
                // this type have to follow it.
                m_footerArea.QuestDetailBtn?.GameObject.SetActive(false);
                m_footerArea.CheckEnemyBtn?.GameObject.SetActive(true);
                break;
            case PartyType.COIN or PartyType.EXP or PartyType.LIMIT or PartyType.CLONE:
                data.CopyUserPartyData.Clear();
                // An event whose party the server does not hold yet starts from the home party.
                if (!data.UserPartyData.ContainsKey(type)) m_partyType = PartyType.DEFAULT;
                // For example, COIN without a stored party passes DEFAULT and COIN here: the slots
                // start from the home party while the screen still works for COIN.
                data.InitPartyUnitTempData(m_partyType, savePartyType);
                ShowParty(focusFrames: true);
                SetFooter(shown: true);
                // Turns the enemy button off again for COIN, EXP and LIMIT, and leaves it on for
                // CLONE.
                m_footerArea.CheckEnemyBtn?.GameObject.SetActive(type == PartyType.CLONE);
                break;
            case PartyType.KUMITE_PRIMARY:
                InitKumitePrimary();
                break;
            case PartyType.KUMITE_ORDER:
                InitKumiteOrder();
                break;
            case PartyType.KUMITE_MAIN:
                InitKumiteMain();
                break;
        }
        BindButtons();
        data.SetHelpWindowButton(ContentType.FORMATION, helpBtn);
        var back = BackButtonsOrNull;
        if (back != null)
        {
            backEvent = back.AddEvent(CurrentScene, OnBackKey, false, Se.Tap.Cancel);
            back.SetCurrentScene(CurrentScene);
        }
        // Has to come after the party is shown: SetUnitInfomation makes EnchanceBtn interactable
        // for a filled slot, which would undo the tutorial's lock, and the arrow needs the row
        // that the list rebuild stored in vornListBase.
        SetFGITutorial();
        isInit = true;
        data.GetContentTutorial();
    }

    /// <summary>
    /// The order matters: SetParty creates the working copy, and the list is then built from the
    /// units outside it. The focus panel comes last because it reads the unit that SetParty put
    /// into the focused slot.
    /// </summary>
    private void ShowParty(bool focusFrames)
    {
        SetParty(m_partyType);
        SetFormationEffect();
        SetFormationUnitList();
        if (focusFrames && !isInit)
            for (int i = 0; i < m_unitFomationParams.Length; i++)
                m_unitFomationParams[i]?.moveCollider?.SetFocus(i == m_focusIndex);
        // The focus panel shows the focused slot's unit from the start; left alone it would show the
        // template's blank panel until the first touch.
        var first = getUnitPositions(m_focusIndex);
        SetUnitInfomation(first?.MyUnitModel, m_focusIndex);
    }

    /// <summary>
    /// Also empties the enemy panel, so enemies shown for the previous type don't remain under the
    /// new one.
    /// </summary>
    private void SetFooter(bool shown)
    {
        m_footerArea.BtnObj?.SetActive(shown);
        SetFooterAreaButtonActive(shown);
        if (m_footerArea.EnemyPartyInfoContent != null) m_footerArea.EnemyPartyInfoContent.Transform.DestroyChildren();
    }

    public void SetFooterAreaButtonActive(bool active)
    {
        m_footerArea.QuestDetailBtn?.GameObject.SetActive(active);
        m_footerArea.CheckEnemyBtn?.GameObject.SetActive(active);
        m_footerArea.AutoFomationBtn?.GameObject.SetActive(active);
        m_footerArea.BattleStartBtn?.GameObject.SetActive(active);
    }

    /// <summary>
    /// Fills the slots from the working copy of <paramref name="type"/>, made from the stored party
    /// when there is none. A slot whose unit the player no longer holds shows empty; its id stays in
    /// the copy. Without a stored party the copy starts with six empty slots.
    /// </summary>
    public void SetParty(PartyType type)
    {
        if (Data.CheckKumiteParty(type))
        {
            SetKumiteParty(type);
            return;
        }
        // The ordinary types form one range from DEFAULT to CLONE; anything outside it that is not
        // a kumite type leaves the slots as they are.
        if (type is < PartyType.DEFAULT or > PartyType.CLONE) return;
        var data = Data;
        if (!data.CopyUserPartyData.TryGetValue(type, out var copy) || copy == null)
        {
            // The stored party is copied rather than shared, because checkChangeParty later
            // compares the shown ids with it to find out whether anything was edited.
            copy = data.UserPartyData.TryGetValue(type, out var stored) && stored != null ? CopyOf(stored) : new PartyModel { partyId = (int)type };
            data.CopyUserPartyData[type] = copy;
        }
        for (int i = 0; i < copy.partyUnitId.Length && i < m_unitFomationParams.Length; i++)
        {
            int id = copy.partyUnitId[i];
            UnitModel? unit = null;
            if (id != 0 && data.UserUnitData.TryGetValue(id, out var owned))
            {
                // In the trial a unit also needs a trial record with HP left. A unit with leftHp
                // 0, or with no record, shows as an empty slot although the player owns it.
                bool trialOk = type != PartyType.ASHEN_TRIAL
                               || (data.UserAshenTrialOrdealUnitData.TryGetValue(id, out var record) && record.leftHp != 0);
                if (trialOk) unit = owned;
            }
            SetUnitStatus(unit, i);
            var slot = m_unitFomationParams[i];
            slot?.plusObj?.SetActive(unit == null);
            // The plus mark and the draggable unit are opposites: an empty slot shows the mark and
            // has nothing to drag.
            slot?.moveCollider?.GameObject.SetActive(unit != null);
        }
    }

    /// <summary>
    /// The id arrays are cloned because a plain assignment would share them, and each edit of the
    /// working copy would then change the stored party too.
    /// </summary>
    private static PartyModel CopyOf(PartyModel p) => new()
    {
        partyId = p.partyId, battlePower = p.battlePower, leaderUnitId = p.leaderUnitId,
        partyUnitId = (int[])p.partyUnitId.Clone(), kumitePartyUnitId = (int[])p.kumitePartyUnitId.Clone(),
    };

    /// <summary>
    /// Writes to the slot array of m_partyType and silently does nothing for a missing slot. The
    /// move controller is given the slot's index, which tells a drag from a slot apart from one
    /// that began in the list, where ListIndex is used.
    /// </summary>
    public void SetUnitStatus(UnitModel? unit, int index)
    {
        var slot = getUnitPositions(index);
        if (slot == null) return;
        slot.SetView(unit);
        slot.moveCollider?.GetComponent<Unit2DMoveController>()?.Init(index);
        slot.SetButton();
    }

    /// <summary>Rebuilds the list: the released units outside the working copy, strongest first.</summary>
    public void SetFormationUnitList()
    {
        var data = Data;
        UnorganizedUnitList = new Dictionary<int, UnitModel>();
        listOrder.Clear();
        // Whether units are listed depends on savePartyType, while the units left out are those in
        // the copy of m_partyType. For an event started from the home party, that means the home
        // party's units are missing from the list.
        bool listed = savePartyType is >= PartyType.DEFAULT and <= PartyType.CLONE || data.CheckKumiteParty(savePartyType);
        if (listed)
            foreach (var unit in data.UserUnitData.Values)
                if (unit.releaseFlag && !data.CheckIsCopyParty(unit, m_partyType))
                {
                    UnorganizedUnitList[unit.id] = unit;
                    listOrder.Add(unit);
                }
        if (m_partyType == PartyType.ASHEN_TRIAL) listOrder.Sort(AshenTrialUnitListSort);
        else if (listed) listOrder.Sort(FormationUnitSort);

        vornListBase = null;
        // The old rows are about to be destroyed, so their moving objects must no longer lead back
        // to them.
        rowOfMoveObj.Clear();
        if (m_unitListContent != null && m_unitListBase != null)
        {
            m_unitListContent.Transform.DestroyChildren();
            bool tutorial = AtFormationTutorial();
            foreach (var unit in listOrder)
            {
                var row = m_unitListBase(m_unitListContent.Transform);
                var rowView = row.GetComponent<UnitFormationListBaseController>()!;
                rowView.SetView(unit, this);
                // Remembered because a pulled object is moved to the drag layer, after which its
                // parent no longer tells which row it belongs to.
                if (rowView.moveObj != null) RememberRow(rowView.moveObj, rowView);
                if (m_partyType == PartyType.ASHEN_TRIAL) rowView.SetAshenTrialView(unit);
                if (tutorial && unit.id == data.vornId) vornListBase = row;
            }
        }
        m_unitListEmptyObj?.SetActive(UnorganizedUnitList.Count == 0);
        if (m_unitListEmptyText != null) m_unitListEmptyText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FormationTexts.EmptyList);
        if (UnorganizedUnitList.Count > 0) SetScrollAction();
    }

    /// <summary>The unit ids of the list in the order it shows them.</summary>
    public IReadOnlyList<UnitModel> ListedUnits => listOrder;

    /// <summary>
    /// Groups by trial status first, lower values on top, and uses the usual score within a group.
    /// A weak unit with status 0 therefore stands above a strong one with status 1.
    /// </summary>
    private int AshenTrialUnitListSort(UnitModel x, UnitModel y)
    {
        int sx = Data.GetUnitAshenTrialSortStatus(x), sy = Data.GetUnitAshenTrialSortStatus(y);
        return sx != sy ? sx.CompareTo(sy) : FormationUnitSort(x, y);
    }

    /// <summary>The training field's formation effects, one line per bonus: front row (target 1), back row (target 2).</summary>
    public void SetFormationEffect()
    {
        // All lines are hidden first, so lines from an earlier call with more bonuses don't stay
        // visible.
        foreach (var t in m_frontRowEffects) t?.GameObject.SetActive(false);
        foreach (var t in m_backRowEffects) t?.GameObject.SetActive(false);
        var data = Data;
        if (!data.UserTrainingFieldData.fieldSumParamDatas.TryGetValue(1, out var list) || list == null) return;
        Fill(m_frontRowEffects, 1);
        Fill(m_backRowEffects, 2);

        void Fill(Text?[] lines, int target)
        {
            int next = 0;
            foreach (var e in list!)
            {
                if (e.target_type != target) continue;
                // Bonuses beyond the available lines are dropped: with three lines and four
                // bonuses for a row, the fourth is not shown. A null line still uses up its place.
                if (next >= lines.Length) break;
                var line = lines[next++];
                if (line == null) continue;
                line.GameObject.SetActive(true);
                line.Value = LocalizeUtility.GetIndexStatusCategoryLocalizeText(e.effect_kind, false, null) + " "
                             + data.ConstGrowthParamString(e.effect_kind, e.effect_value_type, e.effect_value, false, true);
            }
        }
    }

    /// <summary>Shows <paramref name="unit"/> (or nothing) in the focus panel and makes <paramref name="index"/> the focused slot.</summary>
    public void SetUnitInfomation(UnitModel? unit, int index)
    {
        var f = m_focusUnit;
        // The rarity icon stands for the whole panel: when it is not set, the method returns
        // before changing the focused slot.
        if (f.rarityIcon == null) return;
        m_focusIndex = index;
        if (unit != null)
        {
            // The comparison needs the previous model, so it must come before the assignment
            // below. Touching the same unit again then causes no new load.
            if (unit.id != f.unitModel.id || isAutoFomation) LoadIllustration(unit.id);
            f.unitModel = unit;
            f.marks?.SetRarityIcon(unit.unitData?.unit_rarity ?? 0);
            f.marks?.SetTypeIcon(unit.unitData?.unit_type ?? 0, false);
            if (f.nameText != null) UGUIUtility.SetUnitNameColor(unit, f.nameText);
            // Lights as many icons as the rank: rank 3 lights indexes 0 to 2, and a rank of 7 or
            // more lights all seven.
            for (int i = 0; i < f.rankIcons.Length; i++) f.rankIcons[i]?.SetActive(i < unit.rank);
            if (f.lvText != null) f.lvText.Value = unit.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            f.unitModel = new UnitModel();
            if (f.nameText != null) { f.nameText.Value = "-"; f.nameText.Color = Engine.Rendering.Color.White; }
            foreach (var r in f.rankIcons) r?.SetActive(false);
            if (f.lvText != null) f.lvText.Value = "-";
        }
        bool has = unit != null;
        f.rarityIcon.GameObject.SetActive(has);
        f.typeIcon?.GameObject.SetActive(has);
        f.nameText?.GameObject.SetActive(true);
        f.lvText?.GameObject.SetActive(true);
        // An empty slot makes the picture transparent instead of removing it, so the former unit's
        // illustration is still loaded but can't be seen.
        if (f.unitImage != null) f.unitImage.Color = has ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1, 1, 1, 0);
        if (f.EnchanceBtn != null) f.EnchanceBtn.Interactable = has;
        f.focusMenuBtnObj?.SetActive(has);
    }

    /// <summary>How many times the focus panel loaded an upper illustration (a touched unit is not reloaded).</summary>
    public int IllustrationLoads { get; private set; }

    private void LoadIllustration(int unitId)
    {
        var image = m_focusUnit.unitImage;
        if (image == null) return;
        IllustrationLoads++;
        // One loader per image, added on first use and reused afterwards; the colour and alpha
        // parts of the picture are both requested through it.
        var loader = image.GetComponent<IconLoader>() ?? image.GameObject.AddComponent<IconLoader>();
        loader.LoadAssetIcon(image, AssetBundleDataModel.AssetBundleType.UpperIllustColor, unitId, 0);
        loader.LoadAssetIcon(image, AssetBundleDataModel.AssetBundleType.UpperIllustAlpha, unitId, 0);
    }

    // ---- the list's drag ----

    public void SetScrollAction()
    {
        if (m_scrollRect == null) return;
        m_scrollRect.m_defaultDragAction = ListDefaultDrag;
        m_scrollRect.m_unitForamtionInitDragAction = ListInitDrag;
        // Reads moveCtrl when the event arrives, not when the callback is set, so it follows
        // whichever row was pulled last and does nothing when none is.
        m_scrollRect.m_unitForamtionDragAction = e => moveCtrl?.OnDrag(e);
        m_scrollRect.m_unitForamtionEndDragAction = e => moveCtrl?.OnPointerUp(e);
    }

    /// <summary>The pointer's travel beyond which a drag of the list is decided: vertical scrolls, sideways pulls.</summary>
    public const float DecideTravel = 30f;

    private void ListDefaultDrag(PointerEventData e)
    {
        var scroll = m_scrollRect!;
        // Once a gesture has been decided as scrolling, it can't turn into a pull, however far
        // sideways it goes.
        if (scroll.m_isChangeScrollOnly) return;
        var v = scroll.Travel(e);
        // Vertical travel is tested first and wins a diagonal: (40, 35) scrolls, (40, 10) starts a
        // pull, and (30, 10) is still undecided because the limit must be exceeded.
        if (MathF.Abs(v.Y) > DecideTravel) scroll.m_isChangeScrollOnly = true;
        else if (MathF.Abs(v.X) > DecideTravel) scroll.m_dragType = CustomScrollRect.DragType.UNIT_LIST_FORMATION_INIT;
    }

    private readonly List<GameObject> pressHits = new();

    private void ListInitDrag(PointerEventData e)
    {
        // Another drag or press is already under way, so a second unit must not be picked up.
        if (isDrag || isDown) return;
        // Looks under the point where the press began, since the pointer has travelled more than
        // 30 by now and may be over something else.
        var row = RowUnder(e.PressPosition);
        if (row != null && !row.IsOkDrag)
        {
            RefusePull(row);
            return;
        }
        if (row == null || row.moveObj == null || row.MyUnitModel == null) return;
        var obj = row.moveObj;
        obj.SetActive(true);
        var rt = (RectTransform)obj.Transform;
        // Centred on its row while still a child of it; the later move to the drag layer keeps the
        // world position, so the unit starts from its row's place.
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        var view = obj.GetComponent<UnitFormationMoveCollider>()!;
        view.SetView(row.MyUnitModel);
        if (m_partyType == PartyType.ASHEN_TRIAL) view.SetAshenTrialView(row.MyUnitModel);
        view.SetRecommendObj(CheckCloneUnit(row.MyUnitModel.id));
        // Carried above the list's clip while it is pulled; it goes back onto its row at the release.
        if (m_dragLayer != null) obj.Transform.SetParent(m_dragLayer.Transform, true);
        var drag = obj.GetComponent<Unit2DMoveController>()!;
        moveCtrl = drag;
        drag.SetFormationController(this);
        drag.Init(Unit2DMoveController.ListIndex);
        drag.InitList(row.MyUnitModel.id);
        // The press itself went to the list, so it is passed on by hand. The controller must know
        // its screen, index and unit before this, and must have had its press before the first
        // drag below.
        drag.OnPointerDown(e);
        // From here on the scroll rect treats the gesture as carrying a unit, and its moves and
        // release go to moveCtrl.
        m_scrollRect!.m_dragType = CustomScrollRect.DragType.UNIT_LIST_FORMATION;
        drag.OnDrag(e);
    }

    /// <summary>
    /// A pull of a unit the party may not take: says why once, and lets the rest of the gesture
    /// scroll the list instead of asking again at every move.
    /// </summary>
    private void RefusePull(UnitFormationListBaseController row)
    {
        if (m_scrollRect != null)
        {
            m_scrollRect.m_dragType = CustomScrollRect.DragType.DEFAULT;
            m_scrollRect.m_isChangeScrollOnly = true;
        }
        // A result of 0 means there is no reason to show, and the pull is refused without a
        // dialog.
        int text = row.RefusalText();
        if (text != 0) Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, text));
    }

    private UnitFormationListBaseController? RowUnder(Vector2 point)
    {
        EventSystem.Current?.RaycastAll(point, pressHits);
        // Climbs from each hit towards the root, because the ray usually meets a row's child
        // graphic; the first hit with a row above it decides.
        foreach (var hit in pressHits)
            for (var t = hit.Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<UnitFormationListBaseController>() is { } row) return row;
        return null;
    }

    /// <summary>Puts a pulled list unit's moving object back onto its row, hidden.</summary>
    public void ReturnListMoveObject(GameObject obj)
    {
        // Cleared only when it belongs to this object, so returning an older object does not cut
        // off a newer pull.
        if (moveCtrl?.GameObject == obj) moveCtrl = null;
        var row = FindRowOf(obj);
        // If the list was rebuilt during the drag, the row is gone and the object keeps its
        // present parent; it is still hidden below.
        if (row != null) obj.Transform.SetParent(row.Transform, false);
        ((RectTransform)obj.Transform).AnchoredPosition = Vector2.Zero;
        obj.SetActive(false);
    }

    private readonly Dictionary<GameObject, UnitFormationListBaseController> rowOfMoveObj = new();

    internal void RememberRow(GameObject moveObj, UnitFormationListBaseController row) => rowOfMoveObj[moveObj] = row;

    /// <summary>
    /// A row waiting to be destroyed counts as gone, since an object attached to it would be
    /// destroyed along with it.
    /// </summary>
    private UnitFormationListBaseController? FindRowOf(GameObject obj) =>
        rowOfMoveObj.TryGetValue(obj, out var row) && !row.IsDestroyPending ? row : null;

    // ---- closing ----

    public void CloseAction()
    {
        var back = BackButtonsOrNull;
        back?.DeleteEvent(CurrentScene);
        backEvent = null;
        var pseudo = PseudoScenesOrNull;
        // When the scene manager keeps this object for the current scene, it is asked to go back
        // to the previous scene; otherwise nothing else manages the screen and it destroys itself.
        if (pseudo != null && pseudo.GetKeptObject(CurrentScene) == GameObject) pseudo.SetPrevScene(CurrentScene);
        else Destroy(GameObject);
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable()
    {
        StopOnlineCheck();
        DropEnemyPanel();
        backGround?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        DropEnemyPanel();
        if (backGround != null) Destroy(backGround);
        backGround = null;
        moveCtrl = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Runs from both OnDisable and OnDestroy, so it must bear being called twice: the popup
    /// reference is cleared after use, and the content is skipped if it is already being destroyed.
    /// </summary>
    private void DropEnemyPanel()
    {
        if (m_enemyInfoPopup != null) Destroy(m_enemyInfoPopup);
        m_enemyInfoPopup = null;
        if (m_footerArea.EnemyPartyInfoContent != null && !m_footerArea.EnemyPartyInfoContent.IsDestroyPending)
            m_footerArea.EnemyPartyInfoContent.Transform.DestroyChildren();
    }
}
