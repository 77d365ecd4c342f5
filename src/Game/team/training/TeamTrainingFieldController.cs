/*
 * Runs the training field screen from Init, which sets up the 3D root, table, background, tabs and
 * buttons, to Leave, which destroys what was made. InitTable is the way into a field: it refreshes
 * the table in place when that field already stands, and otherwise InstanceTablePre builds it from
 * its asset bundle, at once or through a coroutine. BuildTable then puts a node on each known
 * anchor and fills the lines. The nodes hold a reference back to the screen and share its isDown,
 * FocusNode and focus mode, so a tap on a node and a tap on a button block each other. The 3D root
 * has to exist before a table or background can be placed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using R3;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

/// <summary>
/// The training field screen: one tab per field, the current field's node graph in 3D behind the
/// menu (seen through the orthographic tree camera of its 3D root), the used and held training
/// point counters, the field's stat sums, and the reset, status, where-to-get, help and return
/// buttons. The field shown, the focus state and the 3D root stay while the screen object lives.
/// </summary>
public sealed partial class TeamTrainingFieldController : Component
{
    /// <summary>
    /// Several managers are declared twice: the OrNull form is read where the manager tree may be
    /// missing and the caller can do without it, the plain form where the manager is taken to be
    /// there.
    /// </summary>
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent during teardown")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>
    /// The most tabs shown without scrolling: with 4 children SetScrolling switches the scroll
    /// parts off, with 5 it switches them on.
    /// </summary>
    public const int MAX_CHILD_NUM = 4;

    /// <summary>The stat-sum panel.</summary>
    public sealed class AllUpStatusUI
    {
        public GameObject? main;
        public Text? statusText;
    }

    public Animator? m_focusAnim;
    public Text? m_usePointText, m_havePoinText;
    public Scrollbar? m_scrollBar;
    public ScrollRect? m_scrollRect;
    public Button? m_upScrollButton, m_downScrollButton;
    public Button? m_getPlaceButton, m_resetButton, m_returnButton, m_statusButton, m_explainBtn;
    public AllUpStatusUI m_allUpStatusUI = new();
    /// <summary>
    /// The delegates ending in Pre are factories. A caller passes the parent where one is needed
    /// and treats a null result as nothing made, so a missing factory leaves that part of the
    /// screen out without an error.
    /// </summary>
    public Func<Transform, GameObject?>? m_tabPre;
    public GameObject? m_tabContent;
    public Func<Transform?, GameObject?>? m_nodePre;
    public Func<Transform, GameObject?>? m_resetPopupPre;
    public Func<GameObject?>? m_3dRootPre;

    /// <summary>Where the nodes' labels and tap areas stand, over the graph and under the panels.</summary>
    public GameObject? m_nodeOverlayParent;
    public Func<Transform, GameObject?>? m_nodeOverlayPre;

    /// <summary>
    /// Made by the first Init that finds it null and reused by later ones. Leave and OnDestroy both
    /// destroy it; whichever comes first sets it to null, so the other skips it.
    /// </summary>
    private TeamTrainingField3DRoot? m_instance3dRoot;
    /// <summary>
    /// Null from the moment a table is replaced until BuildTable has placed the next one. InitTable
    /// reads that null as a reason to load.
    /// </summary>
    private GameObject? m_instanceTableObj;
    private GameObject? m_instanceBG;
    /// <summary>
    /// The field whose numbers, tabs and table are shown. InitTable compares against it before
    /// writing it, so code that changes it directly would make the next InitTable refresh the old
    /// table instead of loading the new one.
    /// </summary>
    public int m_currentTrainingField = 1;
    /// <summary>
    /// The screen's tap lock. Guarded buttons, the back key and the nodes' OnTap check it and set
    /// it; the action that set it, or the camera move or popup it started, has to clear it again.
    /// </summary>
    public bool isDown;
    /// <summary>
    /// The node the camera went to: Focus sets it and ReturnFocus clears it. ReturnTapped needs it
    /// to know which node runs the way back.
    /// </summary>
    public TeamTrainingFieldNode? FocusNode;
    /// <summary>
    /// The mode asked for, not the camera's position: it flips at the tap, while the camera is
    /// still moving.
    /// </summary>
    private bool nowFocus;

    // Each table load takes a new number; a load that finds a newer number was replaced and adds nothing.
    private int tableLoadTicket;
    /// <summary>
    /// Subscriptions to dispose. WireButtons empties the list before it wires the buttons and
    /// OnDisable empties it too; OnEnable does not wire again, so after a disable Init has to run
    /// for the guarded buttons to answer.
    /// </summary>
    private readonly List<IDisposable> clicks = new();

    public Animator? FocusAnim => m_focusAnim;
    public TeamTrainingField3DRoot? Instance3dRoot => m_instance3dRoot;
    public GameObject? InstanceTableObj => m_instanceTableObj;
    public bool NowFocus => nowFocus;

    /// <summary>The table component of the field shown, or null while it is loading.</summary>
    public TeamTrainingFieldTable? Table => m_instanceTableObj?.GetComponent<TeamTrainingFieldTable>();

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>
    /// Can run again on the same object: the 3D root and the background are made when missing, tabs
    /// are reused by index, and old back events and button handlers are removed before new ones are
    /// added.
    /// </summary>
    public void Init()
    {
        var back = BackButtonsOrNull;
        back?.DeleteAllEvent(SceneName.TeamTraining);
        Data?.BattlePowerPerformanceModel.Init();
        // The header keeps this callback, and through it the screen, until OnDestroy sets it to
        // null. It passes the current field to InitTable, so a table already standing has its
        // nodes and lines refreshed and is not loaded again.
        if (BaseManager.Current.headerController is { } header)
            header.feaderExchangeCoinAction = () =>
            {
                UpdateTab();
                InitTable(m_currentTrainingField);
                if (nowFocus) SetDetailView(false, false);
            };
        // Has to come before InitTable and InstanceBG: BuildTable hangs the table under the root's
        // tree and BuildBG hangs the background under its camera, and both give up silently when
        // the root is null.
        if (m_instance3dRoot == null && m_3dRootPre?.Invoke() is { } root)
        {
            m_instance3dRoot = root.GetComponent<TeamTrainingField3DRoot>();
            root.Transform.LocalScale = Vector3.One;
            root.Transform.LocalPosition = Vector3.Zero;
            root.Transform.LocalRotation = Quaternion.Identity;
        }
        InitTable(m_currentTrainingField);
        InstanceBG();

        var rows = FieldRows();
        for (int i = 0; i < rows.Count && m_tabContent != null; i++)
        {
            // Child i is reused when it exists. With 3 tabs present, i = 2 takes the third child
            // (3 < 3 is false) and i = 3 makes a fourth (3 < 4).
            var tabObject = m_tabContent.Transform.ChildCount < i + 1 ? m_tabPre?.Invoke(m_tabContent.Transform) : m_tabContent.Transform.GetChild(i).GameObject;
            var tab = tabObject?.GetComponent<TeamTrainingFieldTab>();
            if (tab == null) continue;
            tab.Init(this, rows[i].training_field_id);
            tab.SetFocus(m_currentTrainingField);
        }
        // The focus mode outlives a repeated Init, so the detail view and the animator flag are
        // brought back in line with it.
        if (nowFocus)
        {
            SetDetailView(false, false);
            m_focusAnim?.SetBool("FocusFlag", true);
        }
        SetScrolling();
        WireButtons();
        back?.AddEvent(SceneName.TeamTraining, m_returnButton, LeaveFromBackKey, false, Se.Tap.Cancel);
        SetContentTutorial();
        UGUIUtility.SetButtonClickEvent(m_explainBtn, () =>
            BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.DISCIPLINE }), Se.Tap.SmallOk);
    }

    /// <summary>The training field rows in the table's order.</summary>
    public static List<Master.TrainingFieldData.TrainingFieldDataFormat> FieldRows() =>
        Masters.TrainingFieldMaster?.TrainingFieldDic.Values.ToList() ?? new List<Master.TrainingFieldData.TrainingFieldDataFormat>();

    /// <summary>
    /// Counts the tab objects that exist, not the master rows, so it has to run after Init's loop
    /// has made them.
    /// </summary>
    private void SetScrolling()
    {
        int count = m_tabContent?.Transform.ChildCount ?? 0;
        if (count <= MAX_CHILD_NUM)
        {
            if (m_scrollRect != null) m_scrollRect.Enabled = false;
            m_scrollBar?.GameObject.SetActive(false);
            m_upScrollButton?.GameObject.SetActive(false);
            m_downScrollButton?.GameObject.SetActive(false);
            return;
        }
        if (m_scrollRect != null) m_scrollRect.Enabled = true;
        if (m_scrollBar == null) return;
        m_scrollBar.GameObject.SetActive(true);
        m_scrollBar.OnValueChanged.RemoveAllListeners();
        clicks.Add(m_scrollBar.OnValueChanged.AsObservable().TapsWhileAlive(this).Subscribe(this, static (_, c) => c.ShowArrows()));
        ShowArrows();
    }

    /// <summary>
    /// The ends of the bar hide one arrow each: at 0 the up arrow goes, at 1 the down arrow, and at
    /// 0.5 both show.
    /// </summary>
    private void ShowArrows()
    {
        if (m_scrollBar == null) return;
        m_upScrollButton?.GameObject.SetActive(m_scrollBar.Value > 0f);
        m_downScrollButton?.GameObject.SetActive(m_scrollBar.Value < 1f);
    }

    // A guarded action: ignored while another runs; clears the guard itself when it ends at once.
    private void Guarded(Button? button, Action action, Se.Tap tap = Se.Tap.SmallOk)
    {
        if (button == null) return;
        // Drops handlers from an earlier wiring; otherwise a button wired twice would run its
        // action twice.
        button.OnClick.RemoveAllListeners();
        clicks.Add(button.BindTap(this, () =>
        {
            if (isDown) return;
            // The lock is set before the action and is not cleared here. An action that returned
            // without clearing it, or without starting something that does, would leave the
            // guarded buttons, the back key and the nodes dead.
            isDown = true;
            CriSoundPlayer.Current.Play(tap);
            action();
        }));
    }

    private void WireButtons()
    {
        foreach (var c in clicks) c.Dispose();
        clicks.Clear();
        Guarded(m_upScrollButton, () =>
        {
            SetAllUpStatusUI(true);
            if (m_scrollBar != null && m_scrollBar.Value > 0f) m_scrollBar.Value = 0f;
            isDown = false;
        });
        Guarded(m_downScrollButton, () =>
        {
            SetAllUpStatusUI(true);
            if (m_scrollBar != null && m_scrollBar.Value < 1f) m_scrollBar.Value = 1f;
            isDown = false;
        });
        SetResetBtn();
        Guarded(m_resetButton, OpenReset);
        Guarded(m_statusButton, () =>
        {
            // A toggle: the argument means "hide", so passing whether the panel is open now closes
            // an open one and opens a closed one.
            SetAllUpStatusUI(m_allUpStatusUI.main?.ActiveSelf == true);
            isDown = false;
        });
        Guarded(m_getPlaceButton, () =>
        {
            SetAllUpStatusUI(true);
            var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
            PopupController.InstanceItemGetPopup(front)?.Init(ItemType.TRAINIG_POINT, 1, 0, null);
            isDown = false;
        });
        Guarded(m_returnButton, ReturnTapped, Se.Tap.Cancel);
    }

    /// <summary>
    /// The lock stays set while the reset popup is open and is released by the popup's callback, so
    /// the guarded buttons beneath it do not react meanwhile.
    /// </summary>
    private void OpenReset()
    {
        SetAllUpStatusUI(true);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = front == null ? null : m_resetPopupPre?.Invoke(front.Transform);
        var reset = popup?.GetComponent<ResetTrainingFieldController>();
        // Without a canvas, a factory or the controller component no callback will ever come, so
        // the lock has to be released here.
        if (popup == null || reset == null)
        {
            isDown = false;
            return;
        }
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        // Looked up by the user's config id; the price is 0 when the table or the row is missing.
        int price = Masters.TeamConfigMaster?.TeamConfigDic.GetValueOrDefault(Data?.ConfigID ?? 0)?.traing_field_reset_dia ?? 0;
        // A finished reset goes back to field 1: InitTable(1) refreshes in place if field 1 is
        // shown and builds it otherwise. UpdateTab comes later because it marks the tab of
        // m_currentTrainingField, which InitTable has just set. SetResetBtn runs after either
        // answer, since the used points may have changed.
        reset.Init(price, m_currentTrainingField, done =>
        {
            if (done)
            {
                InitTable(1);
                SetDetailView(false, true);
                if (m_scrollBar != null) m_scrollBar.Value = 0f;
                UpdateTab();
                isDown = false;
                BackButtons.SetDisable(false);
            }
            else
            {
                isDown = false;
            }
            SetResetBtn();
        });
    }

    /// <summary>
    /// Works in two steps: in focus mode the button goes back to the overview, and the next tap,
    /// outside focus mode, leaves the screen.
    /// </summary>
    private void ReturnTapped()
    {
        if (!nowFocus)
        {
            Leave();
            return;
        }
        BackButtons.DeleteEvent(SceneName.TeamTraining);
        // No node to move back from, so there is no camera move that would release the lock; mode
        // and lock are reset by hand.
        if (FocusNode == null)
        {
            nowFocus = false;
            isDown = false;
            return;
        }
        // isDown is not cleared here, because ReturnFocus does that once the camera has arrived.
        // Clearing it now would let a second tap start another move during this one.
        StartCoroutine(FocusNode.ReturnFocus());
        nowFocus = false;
        SetDetailView(true, true);
    }

    /// <summary>
    /// The back key does not pass through Guarded, so it checks and takes the lock itself; it is
    /// ignored during a camera move or while the reset popup is open.
    /// </summary>
    private void LeaveFromBackKey()
    {
        if (isDown) return;
        isDown = true;
        Leave();
    }

    /// <summary>
    /// The table and background hang under the 3D root, not under this object, so they are
    /// destroyed separately. The fields are set to null before the screen itself goes, so OnDisable
    /// and OnDestroy find no root to touch. The lock is not released, as the object is on its way
    /// out.
    /// </summary>
    private void Leave()
    {
        SetAllUpStatusUI(true);
        if (m_instance3dRoot != null) Destroy(m_instance3dRoot.GameObject);
        m_instance3dRoot = null;
        if (m_instanceBG != null) Destroy(m_instanceBG);
        if (m_instanceTableObj != null) Destroy(m_instanceTableObj);
        m_instanceBG = m_instanceTableObj = null;
        Destroy(GameObject);
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.TeamTraining);
    }

    /// <summary>
    /// The tree camera belongs to the 3D root, so it is switched on and off by hand with the
    /// screen. On the first enable the root does not exist yet and nothing happens.
    /// </summary>
    protected override void OnEnable()
    {
        if (m_instance3dRoot?.TreeCamera is { } camera) camera.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (m_instance3dRoot?.TreeCamera is { } camera) camera.Enabled = false;
        foreach (var c in clicks) c.Dispose();
        clicks.Clear();
    }

    protected override void OnDestroy()
    {
        if (m_instance3dRoot != null) Destroy(m_instance3dRoot.GameObject);
        m_instance3dRoot = null;
        // Releases the callback set in Init, so the header cannot call into a destroyed screen.
        if (BaseSceneOrNull?.headerController is { } header) header.feaderExchangeCoinAction = null;
    }

    /// <summary>
    /// Changes the mode alone. The camera's moves are the coroutines Focus and ReturnFocus of the
    /// node, which the caller starts beside this.
    /// </summary>
    public void SetFocus(bool focus) => nowFocus = focus;

    /// <summary>
    /// Refreshes tabs that exist and makes none; the loop stops at the shorter of master rows and
    /// children.
    /// </summary>
    public void UpdateTab()
    {
        var rows = FieldRows();
        for (int i = 0; i < rows.Count && m_tabContent != null && i < m_tabContent.Transform.ChildCount; i++)
        {
            if (m_tabContent.Transform.GetChild(i).GameObject.GetComponent<TeamTrainingFieldTab>() is not { } tab) continue;
            tab.UpdatView();
            tab.SetFocus(m_currentTrainingField);
        }
    }

    /// <summary>
    /// Shows a field. The same field with its table standing gets new node looks and line fills;
    /// another field, or the same one while its table is still missing, goes through
    /// InstanceTablePre. Asking again for a field whose load failed therefore tries the load again.
    /// </summary>
    public void InitTable(int id)
    {
        if (id != m_currentTrainingField || m_instanceTableObj == null) InstanceTablePre(id);
        else
        {
            UpdateNode();
            SetLine();
        }
        // Written after the comparison above and before UpdateView, which reads the used points of
        // this id. The stat panel is closed because its text was built for the field shown before.
        m_currentTrainingField = id;
        SetAllUpStatusUI(true);
        UpdateView();
        if (m_tabContent == null) return;
        foreach (var tab in m_tabContent.GetComponentsInChildren<TeamTrainingFieldTab>(true)) tab.SetFocus(id);
    }

    /// <summary>
    /// Serves as bundle name and as the name of the asset inside it, which is why BuildTable passes
    /// it twice.
    /// </summary>
    private static string TablePath(int id) => AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TrainingFieldPosition, id, 0);

    public void InstanceTablePre(int id)
    {
        if (m_instanceTableObj != null) Destroy(m_instanceTableObj);
        m_instanceTableObj = null;
        // Raised even when the table can be built at once, so that a load still running becomes
        // outdated in that case too. If field 2 loads with ticket 5 and field 3 is chosen, the
        // counter is 6; when field 2 arrives, 5 no longer matches and it is dropped.
        int ticket = ++tableLoadTicket;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        string path = TablePath(id);
        if (bundles.GetAssetBundleObjects(path) is { } objects && objects.ContainsKey(path)) BuildTable(bundles, path);
        else StartCoroutine(LoadTablePre(id, path, ticket));
    }

    /// <summary>
    /// Loads a field's table bundle and builds the table, unless another field was chosen while it
    /// loaded: then this load adds nothing and only the newest field's table stays.
    /// </summary>
    private IEnumerator LoadTablePre(int id, string path, int ticket)
    {
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_nodeOverlayParent);
        // The finally block takes the loading icon away on each way out: missing manager, failed
        // load, replaced load or success.
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            var response = bundles.GetAssetBundle(path, true, false, 0, null);
            while (!response.IsDone) yield return null;
            if (string.IsNullOrEmpty(response.Error) && ticket == tableLoadTicket) BuildTable(bundles, path);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    private void BuildTable(AssetBundleManager bundles, string path)
    {
        // The root is also null after Leave, so a load that ends after the screen was left builds
        // nothing.
        var tree = m_instance3dRoot?.TreeObj;
        if (tree == null) return;
        var table = bundles.InstantiateAsset(path, path, tree.Transform);
        if (table == null) return;
        table.Transform.LocalPosition = Vector3.Zero;
        table.Transform.LocalScale = Vector3.One;
        // Has to be set, and the table component added, before InstanceNode and SetLine, because
        // both find the table through the Table property and do nothing when it is null.
        m_instanceTableObj = table;
        table.AddComponent<TeamTrainingFieldTable>().Init();
        InstanceNode();
        SetLine();
        UGUIUtility.SetLayer(RenderLayers.NameToLayer(RenderLayers.FormationBg), table, true);
        bundles.ReloadShader(table);
    }

    /// <summary>
    /// Makes nodes without looking for existing ones, so it must run once per table; a second run
    /// would put two nodes on an anchor. UpdateNode is the call for a refresh.
    /// </summary>
    public void InstanceNode()
    {
        if (Table is not { } table) return;
        var levels = Masters.TrainingFieldNodeLevelMaster?.TrainingFieldNodeLevelDic;
        foreach (var (nodeId, anchor) in table.NodeDic)
        {
            // The master data covers every anchor; one it does not is left without a node.
            if (levels?.GetValueOrDefault(nodeId) is not { } row) continue;
            var made = m_nodePre?.Invoke(anchor.Transform);
            if (made == null) continue;
            made.Transform.LocalScale = Vector3.One;
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
            // Init comes after the pose is reset, since it places the node's overlay from the
            // node's world position.
            made.GetComponent<TeamTrainingFieldNode>()?.Init(row, this);
        }
    }

    /// <summary>
    /// Asks the nodes already made to refresh themselves; an anchor without a node is skipped.
    /// </summary>
    public void UpdateNode()
    {
        if (Table is not { } table) return;
        foreach (var anchor in table.NodeDic.Values) TeamTrainingFieldTable.NodeAt(anchor)?.UpdateView();
    }

    /// <summary>Each line fills as its end node's prerequisite climbs from level 1 to its unlock level.</summary>
    public void SetLine()
    {
        if (Table is not { } table) return;
        foreach (var ends in table.LineDic.Values)
            foreach (var line in ends.Values) line.SetFill(LineFill(line.afterId));
    }

    /// <summary>(level − 1) / (unlock level − 1) of the node's prerequisite, clamped to 0..1; 0 when the unlock level is 1.</summary>
    public static float LineFill(int afterNodeId)
    {
        var row = Masters.TrainingFieldNodeMaster?.TrainingFieldNodeDic.GetValueOrDefault(afterNodeId);
        if (row == null) return 0f;
        int level = TrainingNodeState.Level(row.unlock_node_id);
        int unlock = row.unlock_node_level;
        // Keeps the division below from having 0 as its divisor.
        if (unlock == 1) return 0f;
        // With unlock level 5, level 3 gives 2 / 4 = 0.5. Level 0 gives -0.25 and becomes 0, level
        // 7 gives 1.5 and becomes 1.
        return Math.Clamp((level - 1f) / (unlock - 1f), 0f, 1f);
    }

    /// <summary>The background the tree camera shows behind the table: the training hall.</summary>
    public const UIBackGroundType BackGround = UIBackGroundType.Training;

    private static string BackGroundPath => AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIBackGround, (int)BackGround, 0);

    private static string BackGroundAsset => GameDataManager.GetBackGroundName(BackGround);

    /// <summary>The background object hanging under the tree camera, once it is placed.</summary>
    public GameObject? InstancedBG => m_instanceBG;

    /// <summary>
    /// Hangs the training hall's background under the tree camera, so it moves with the camera and
    /// stays behind the table; loads its bundle first when it is not loaded yet. Nothing when the
    /// background is already there; a bundle that fails to load leaves the camera's own colour.
    /// </summary>
    public void InstanceBG()
    {
        if (m_instanceBG != null) return;
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        // This short overload serves as the test for an asset that is already loaded; the longer
        // one in LoadBG starts a load whose response is polled each frame.
        if (bundles.GetAssetBundle(BackGroundPath, BackGroundAsset) != null) BuildBG(bundles);
        else StartCoroutine(LoadBG());
    }

    private IEnumerator LoadBG()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var response = bundles.GetAssetBundle(BackGroundPath, true, false, 0, null);
        while (!response.IsDone) yield return null;
        // Both conditions can change during the wait: another call may have placed a background,
        // or the screen may have been destroyed.
        if (string.IsNullOrEmpty(response.Error) && m_instanceBG == null && !IsDestroyed) BuildBG(bundles);
    }

    private void BuildBG(AssetBundleManager bundles)
    {
        var camera = m_instance3dRoot?.TreeCamera;
        if (camera == null) return;
        var bg = bundles.InstantiateAsset(BackGroundPath, BackGroundAsset, camera.Transform);
        if (bg == null) return;
        bg.Transform.LocalPosition = Vector3.Zero;
        bg.Transform.LocalScale = Vector3.One;
        // The picture half of the background is for screens that draw it on a canvas; the camera sees its 3D hall.
        if (bg.Transform.Find(UnitFormation3DStage.Stage3DName) is { } hall) hall.GameObject.SetActive(true);
        // Set after the object was really made, so a failed attempt leaves it null and the next
        // InstanceBG tries again.
        m_instanceBG = bg;
        UGUIUtility.SetLayer(RenderLayers.NameToLayer(RenderLayers.FormationBg), bg, true);
        bundles.ReloadShader(bg);
    }

    /// <summary>
    /// The used points belong to the current field and read "0" when there is no data or no entry
    /// for it; the held points are one number shared by the fields.
    /// </summary>
    public void UpdateView()
    {
        var data = Data;
        if (m_usePointText != null)
            m_usePointText.Value = data != null && data.UserTrainingFieldData.fieldDatas.TryGetValue(m_currentTrainingField, out var f)
                ? f.sum_point.ToString(CultureInfo.InvariantCulture) : "0";
        if (m_havePoinText != null) m_havePoinText.Value = TrainingNodeState.TrainingPoints().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The argument is inverted: true hides the panel, false shows it. The text is built anew at
    /// each showing, so it fits the field that is current then.
    /// </summary>
    public void SetAllUpStatusUI(bool isDisable)
    {
        var panel = m_allUpStatusUI;
        if (isDisable)
        {
            panel.main?.SetActive(false);
            return;
        }
        panel.main?.SetActive(true);
        if (panel.statusText != null) panel.statusText.Value = StatSumText(m_currentTrainingField);
    }

    /// <summary>The stat sums of a field as the server sent them, a line pair each; the no-bonus text without any.</summary>
    public static string StatSumText(int fieldId)
    {
        // Missing data, a field without an entry and an empty list lead to the same no-bonus text,
        // so the panel never opens blank for them.
        var data = Data;
        if (data == null || !data.UserTrainingFieldData.fieldSumParamDatas.TryGetValue(fieldId, out var list) || list.Count == 0)
            return LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 77);
        var text = new StringBuilder();
        foreach (var p in list)
        {
            text.Append(LocalizeUtility.GetLocalizeText(LocalizeMasterType.STARTS_TARGET, p.target_type)).Append(' ')
                .Append(LocalizeUtility.GetIndexStatusCategoryLocalizeText(p.effect_kind, false, null)).Append('\n')
                .Append(data.ConstGrowthParamString(p.effect_kind, p.effect_value_type, p.effect_value, false, true)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Adds up the used points of all fields, not just the one shown: 0, 0 and 12 give 12 and the
    /// button can be pressed. Without data the sum stays 0 and it is disabled.
    /// </summary>
    public void SetResetBtn()
    {
        long sum = 0;
        if (Data != null) foreach (var f in Data.UserTrainingFieldData.fieldDatas.Values) sum += f.sum_point;
        if (m_resetButton != null) m_resetButton.Interactable = sum != 0;
    }

    /// <summary>
    /// The event is handed over as a callback, so TeamContentTutorial.Run decides whether and when
    /// it is sent.
    /// </summary>
    private static void SetContentTutorial() =>
        TeamContentTutorial.Run(ContentTutorialType.TRAINING, SceneName.TeamTraining,
            () => Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.TeamStrengthenUnlock));
}
