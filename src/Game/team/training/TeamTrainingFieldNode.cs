/*
 * Shows one node of the training graph and moves the tree camera to it and back. The screen calls
 * Init after placing the node on its anchor; Init makes the overlay and starts loading the look,
 * and PlaceLook later collects the look's parts, until which the ring and fire setters do nothing.
 * Levels and release state are read from TrainingNodeState at each refresh and not stored here. A
 * tap takes the screen's isDown lock and starts Focus or ReturnFocus, coroutines that move the
 * camera frame by frame and release the lock at the end.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Game;

/// <summary>
/// One node of the training field's graph: its look (tinted by its level's colour, with its ring
/// while it can still grow and its fire by level), its level label and badge, and the tree
/// camera's moves to it and back. The label, the badge and the tap area stand on the screen's UI
/// over the node, following it as the camera moves.
/// </summary>
public sealed partial class TeamTrainingFieldNode : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }

    /// <summary>The named parts of the node's look.</summary>
    public sealed class NodeHierarchy
    {
        public GameObject? fire_lvup_obj, ring_obj, tn_node_model, fire_ref, fire, fire_ex;
        /// <summary>
        /// Slots 0 to 4 hold the parts fire_lvup01 to fire_lvup05; a part the look does not have
        /// stays null.
        /// </summary>
        public readonly GameObject?[] fire_lvup = new GameObject?[5];
    }

    public static readonly Color LabelOpen = Color.FromBytes(255, 255, 255, 255);
    public static readonly Color LabelMax = Color.FromBytes(255, 220, 0, 255);
    public static readonly Color LabelClosed = Color.FromBytes(128, 128, 128, 255);

    private Animator? m_activeAnim;
    public GameObject? m_badgeObj;
    public Text? m_levelText;
    public NodeHierarchy m_nodeHierarchy = new();
    public GameObject? m_instanceNode;
    private TeamTrainingFieldController? m_teamTrainingFieldController;
    /// <summary>
    /// True while this node's coroutine is moving the camera, not while the node is being looked
    /// at. It is false again on arrival, so the same node can be tapped to go back.
    /// </summary>
    private bool isFocus;
    private Master.TrainingFieldNodeLevelData.TrainingFieldNodeLevelDataFormat? nodeData;

    /// <summary>The label, badge and tap area on the screen's UI.</summary>
    public GameObject? m_overlay;
    public Button? m_tapButton;

    public Animator? ActiveAnim => m_activeAnim;
    public TeamTrainingFieldController? teamTrainingFieldController => m_teamTrainingFieldController;
    public bool IsFocus => isFocus;
    public Master.TrainingFieldNodeLevelData.TrainingFieldNodeLevelDataFormat? NodeData => nodeData;
    /// <summary>
    /// 0 until Init has given the node its row; Focus and ReturnFocus take 0 as "no node" and end
    /// at once.
    /// </summary>
    public int NodeId => nodeData?.node_id ?? 0;

    /// <summary>The fire level given to the look, for its animator.</summary>
    public int NodeLv { get; private set; }

    /// <summary>
    /// The row and the screen are stored first, because the label, badge, look and overlay position
    /// all read them.
    /// </summary>
    public void Init(Master.TrainingFieldNodeLevelData.TrainingFieldNodeLevelDataFormat data, TeamTrainingFieldController ctrl)
    {
        UGUIUtility.SetLayer(RenderLayers.NameToLayer(RenderLayers.FormationBg), GameObject, true);
        nodeData = data;
        m_teamTrainingFieldController = ctrl;
        // An animator is added when the object has none, so the ActiveFlag calls of the camera
        // moves have something to act on.
        m_activeAnim ??= GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        // Without an overlay the node still shows its look but has no label, badge or tap area;
        // the setters for those skip the null fields.
        if (ctrl.m_nodeOverlayPre?.Invoke(ctrl.m_nodeOverlayParent?.Transform!) is { } overlay)
        {
            m_overlay = overlay;
            m_levelText = overlay.Transform.Find("Level")?.GameObject.GetComponent<Text>();
            m_badgeObj = overlay.Transform.Find("Badge")?.GameObject;
            m_tapButton = overlay.GetComponent<Button>();
            m_tapButton?.BindTap(this, OnTap);
            // Places the overlay right away, so it does not stand at its starting spot until the
            // first LateUpdate.
            FollowNode();
        }
        // The look may arrive many frames later. Badge and label stand on the overlay and do not
        // need it, so they are set without waiting.
        InstanceNodePre();
        SetBadge();
        SetLevelText();
    }

    protected override void OnDestroy()
    {
        // The overlay is made for the screen's overlay parent and not under this node, so
        // destroying the node would leave it behind.
        if (m_overlay != null) Destroy(m_overlay);
        m_overlay = null;
    }

    // The overlay follows the node as the tree camera moves; no allocation per frame.
    protected override void LateUpdate() => FollowNode();

    private void FollowNode()
    {
        var camera = m_teamTrainingFieldController?.Instance3dRoot?.TreeCamera;
        if (m_overlay == null || camera == null || m_overlay.Transform.Parent is not RectTransform parent) return;
        var local = UGUIUtility.WorldToCanvasPosition(Transform.Position, parent, camera, null);
        ((RectTransform)m_overlay.Transform).AnchoredPosition = local;
        // The overlay grows as the camera zooms in, matching the graph: at the default size the
        // scale is 1, at half that size 2. The floor of 0.5 keeps the divisor away from zero and
        // limits the growth.
        float scale = TeamTrainingField3DRoot.DefCameraSize / Math.Max(camera.orthographicSize, 0.5f);
        m_overlay.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Brings the node up to date after levels or points change. A node that is not released is
    /// given level 0, which puts its fire out whatever level is stored for it.
    /// </summary>
    public void UpdateView()
    {
        SetBadge();
        SetRing();
        SetNodeLv(FireLevel(TrainingNodeState.IsReleased(NodeId) ? TrainingNodeState.Level(NodeId) : 0));
        SetLevelText();
    }

    /// <summary>
    /// Turns a training level into a fire level through the node's own level rows; level 0 or
    /// below, or a level without a row, gives 0, meaning no fire.
    /// </summary>
    private int FireLevel(int level) =>
        level <= 0 ? 0 : nodeData?.Index.GetValueOrDefault(level)?.fire_level ?? 0;

    /// <summary>
    /// Asks IsOpen and not IsReleased, whatever the name suggests; LabelColor shows that the two
    /// states differ.
    /// </summary>
    public bool checkRelease() => TrainingNodeState.IsOpen(NodeId);

    public void SetBadge() => m_badgeObj?.SetActive(TeamTrainingFieldController.checkNodeRelease(NodeId, CheckReleaseType.ALL, false));

    public void SetRing()
    {
        if (m_instanceNode == null) return;
        // Both conditions are needed: a node with its prerequisite met at level 3 of 5 has a ring,
        // at 5 of 5 it has none.
        bool grows = TrainingNodeState.PrerequisiteMet(NodeId) && TrainingNodeState.Level(NodeId) < TrainingNodeState.MaxLevel(NodeId);
        m_nodeHierarchy.ring_obj?.SetActive(grows);
    }

    public void SetNodeLv(int lv)
    {
        // Before the look is placed nothing is stored, not even NodeLv; PlaceLook calls this again
        // once the parts are there.
        if (m_instanceNode == null) return;
        NodeLv = lv;
        m_instanceNode.GetComponent<Animator>()?.SetInteger("NodeLv", lv);
        // Our look has no animator for the fire: its size follows the fire level.
        if (m_nodeHierarchy.fire != null)
        {
            // Fire level 1 gives a scale of 0.8, level 3 gives 1.2 and level 5 gives 1.6. At 0 the
            // fire shrinks to almost nothing and is switched off as well.
            float s = lv <= 0 ? 0.001f : 0.6f + 0.2f * lv;
            m_nodeHierarchy.fire.Transform.LocalScale = new Vector3(s, s, s);
            m_nodeHierarchy.fire.SetActive(lv > 0);
        }
    }

    public void SetLvUp(bool active) => m_nodeHierarchy.fire_lvup_obj?.SetActive(active);

    /// <summary>The label: level of maximum, white while it can grow or opens, gold at its last level, grey while closed.</summary>
    private void SetLevelText()
    {
        if (m_levelText == null) return;
        int level = TrainingNodeState.Level(NodeId), max = TrainingNodeState.MaxLevel(NodeId);
        m_levelText.Value = TeamText.Format(LocalizeMasterType.TEXT_COMMON, 82,
            level.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        m_levelText.Color = LabelColor(NodeId);
    }

    public static Color LabelColor(int nodeId)
    {
        // Release is asked first, so gold is kept for released nodes. The comparison is >= so that
        // a level beyond the maximum still counts as the last one.
        if (TrainingNodeState.IsReleased(nodeId))
            return TrainingNodeState.Level(nodeId) >= TrainingNodeState.MaxLevel(nodeId) ? LabelMax : LabelOpen;
        return TrainingNodeState.IsOpen(nodeId) ? LabelOpen : LabelClosed;
    }

    /// <summary>
    /// Gives model and particles one colour, the model through its materials and the rest through
    /// the particle systems' start colour. It works on the parts PlaceLook has collected; a part
    /// that is missing or has no particle system is skipped.
    /// </summary>
    public void SetNodeColor()
    {
        var color = TrainingNodeColor.Of(NodeId);
        if (m_nodeHierarchy.tn_node_model != null)
            foreach (var r in m_nodeHierarchy.tn_node_model.GetComponentsInChildren<Renderer>(true))
                foreach (var m in r.OwnMaterials()) m.SetColor("_Color", color);
        foreach (var part in new[] { m_nodeHierarchy.ring_obj, m_nodeHierarchy.fire_ref, m_nodeHierarchy.fire, m_nodeHierarchy.fire_ex })
            if (part?.GetComponent<ParticleSystem>() is { } p) p.startColor = color;
        foreach (var part in m_nodeHierarchy.fire_lvup)
            if (part?.GetComponent<ParticleSystem>() is { } p) p.startColor = color;
    }

    private const string LookName = "tn_node_pre";

    /// <summary>
    /// The path does not depend on the node, so all nodes share one bundle: once it is loaded a
    /// node places its look at once, and before that it waits in LoadNodePre.
    /// </summary>
    public void InstanceNodePre()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) return;
        string path = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TrainingFieldNode, 0, 0);
        if (bundles.GetAssetBundleObjects(path) is { } objects && objects.ContainsKey(LookName)) PlaceLook(bundles, path, TrainingNodeState.Level(NodeId));
        else StartCoroutine(LoadNodePre(path));
    }

    private IEnumerator LoadNodePre(string path)
    {
        // Read before the wait. The 1 matters for a node that is released while the bundle loads;
        // one that is still not released afterwards gets 0 below, and so no fire.
        int level = TrainingNodeState.IsReleased(NodeId) ? TrainingNodeState.Level(NodeId) : 1;
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_64, m_overlay);
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            var response = bundles.GetAssetBundle(path, true, false, 0, null);
            while (!response.IsDone) yield return null;
            if (string.IsNullOrEmpty(response.Error)) PlaceLook(bundles, path, TrainingNodeState.IsReleased(NodeId) ? level : 0);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    private void PlaceLook(AssetBundleManager bundles, string path, int level)
    {
        var look = bundles.InstantiateAsset(path, LookName, Transform);
        if (look == null) return;
        look.Transform.LocalPosition = Vector3.Zero;
        look.Transform.LocalScale = Vector3.One;
        // Has to be set before SetNodeLv and SetRing below, which return early while it is null.
        m_instanceNode = look;
        m_nodeHierarchy = new NodeHierarchy();
        int layer = RenderLayers.NameToLayer(RenderLayers.FormationBg);
        // Inactive objects are searched too, as parts may be hidden in the look. If a name occurs
        // twice, the later one found is kept.
        foreach (var t in look.GetComponentsInChildren<Transform>(true))
        {
            var go = t.GameObject;
            go.Layer = layer;
            // These names are the agreement with the look asset. A part renamed there leaves its
            // slot null, and its effect goes missing without an error.
            switch (go.Name)
            {
                case "fire_lvup_obj": m_nodeHierarchy.fire_lvup_obj = go; break;
                case "ring_obj": m_nodeHierarchy.ring_obj = go; break;
                case "tn_node_model": m_nodeHierarchy.tn_node_model = go; break;
                case "fire_ref": m_nodeHierarchy.fire_ref = go; break;
                case "fire": m_nodeHierarchy.fire = go; break;
                case "fire_ex": m_nodeHierarchy.fire_ex = go; break;
                case "fire_lvup01": m_nodeHierarchy.fire_lvup[0] = go; break;
                case "fire_lvup02": m_nodeHierarchy.fire_lvup[1] = go; break;
                case "fire_lvup03": m_nodeHierarchy.fire_lvup[2] = go; break;
                case "fire_lvup04": m_nodeHierarchy.fire_lvup[3] = go; break;
                case "fire_lvup05": m_nodeHierarchy.fire_lvup[4] = go; break;
            }
        }
        // Colour, fire and ring act on the parts gathered above, so they have to follow the loop.
        SetNodeColor();
        SetNodeLv(FireLevel(level));
        SetRing();
        SetBadge();
        bundles.ReloadShader(look);
    }

    // ---- the camera's moves ----

    /// <summary>The tap on the node: in focus mode it returns to the overview, else it moves to this node.</summary>
    public void OnTap()
    {
        var ctrl = m_teamTrainingFieldController;
        if (ctrl == null || isFocus || ctrl.isDown) return;
        // Taken before the coroutine starts, and released by it when the camera has arrived, so no
        // other node or guarded button answers during the move.
        ctrl.isDown = true;
        CriSoundPlayer.Current.Play(Sound.Se.Tap.SmallOk);
        if (ctrl.NowFocus)
        {
            ctrl.SetFocus(false);
            StartCoroutine(ReturnFocus());
            ctrl.SetDetailView(true, true);
        }
        else
        {
            ctrl.SetFocus(true);
            StartCoroutine(Focus());
            ctrl.SetDetailView(false, false);
        }
    }

    public IEnumerator Focus()
    {
        var ctrl = m_teamTrainingFieldController;
        if (NodeId == 0 || isFocus || ctrl == null) yield break;
        var camera = ctrl.Instance3dRoot?.TreeCamera;
        var table = ctrl.InstanceTableObj?.GetComponent<TeamTrainingFieldTable>();
        // A node without a camera stop, or a missing camera or table, means there is no move to
        // wait for, so the lock is released here.
        if (camera == null || table == null || !table.CameraDic.TryGetValue(NodeId, out var stop)) { ctrl.isDown = false; yield break; }
        isFocus = true;
        BackButtons.SetDisable(true);
        ctrl.FocusNode = this;
        ctrl.SetAllUpStatusUI(true);
        var ct = camera.Transform;
        // Takes X and Y from the stop and keeps the camera's own depth. Local positions are copied
        // across, so the parents of stop and camera have to line up.
        var target = new Vector3(stop.Transform.LocalPosition.X, stop.Transform.LocalPosition.Y, ct.LocalPosition.Z);
        var velocity = Vector3.Zero;
        // A damped move nears its target ever more slowly, so the loop ends within 0.5 units and
        // the exact position is set afterwards. If the camera is already that close, the loop is
        // skipped and size and position jump to their ends.
        while (Vector3.Distance(ct.LocalPosition, target) > 0.5f)
        {
            // Zooms in by 1 per frame. The last step can go past the focus size by less than 1;
            // the next frame or the line after the loop puts it right.
            camera.orthographicSize = camera.orthographicSize > TeamTrainingField3DRoot.FocusCameraSize ? camera.orthographicSize - 1f : TeamTrainingField3DRoot.FocusCameraSize;
            float dt = Engine.Timing.Time.DeltaTime;
            // With the smoothing time equal to the frame time, x in SmoothDamp is 2 whatever the
            // frame rate, so the first step from rest leaves 3 / 6.8, about 44%, of the distance.
            ct.LocalPosition = SmoothDamp(ct.LocalPosition, target, ref velocity, dt, dt);
            yield return null;
        }
        camera.orthographicSize = TeamTrainingField3DRoot.FocusCameraSize;
        // The other nodes are set inactive once the camera has arrived; ReturnFocus sets them
        // active again before it starts moving.
        foreach (var anchor in table.NodeDic.Values)
            if (TeamTrainingFieldTable.NodeAt(anchor) is { } other && other != this) other.ActiveAnim?.SetBool("ActiveFlag", false);
        ct.LocalPosition = target;
        ctrl.FocusAnim?.SetBool("FocusFlag", true);
        ctrl.isDown = false;
        BackButtons.SetDisable(false);
        isFocus = false;
    }

    public IEnumerator ReturnFocus()
    {
        var ctrl = m_teamTrainingFieldController;
        if (NodeId == 0 || isFocus || ctrl == null) yield break;
        var root = ctrl.Instance3dRoot;
        var camera = root?.TreeCamera;
        // Without a camera there is no move, so the lock is released at once.
        if (camera == null) { ctrl.isDown = false; yield break; }
        isFocus = true;
        BackButtons.SetDisable(true);
        ctrl.FocusNode = null;
        ctrl.FocusAnim?.SetBool("FocusFlag", false);
        if (ctrl.InstanceTableObj?.GetComponent<TeamTrainingFieldTable>() is { } table)
            foreach (var anchor in table.NodeDic.Values)
                if (TeamTrainingFieldTable.NodeAt(anchor) is { } other && other != this) other.ActiveAnim?.SetBool("ActiveFlag", true);
        var ct = camera.Transform;
        // The root cannot be null here, because a camera was found through it. As in Focus, the
        // depth is kept.
        var target = new Vector3(root!.DefCameraPosition.X, root.DefCameraPosition.Y, ct.LocalPosition.Z);
        var velocity = Vector3.Zero;
        while (Vector3.Distance(ct.LocalPosition, target) > 0.5f)
        {
            // Zooms out by 0.5 per frame, half the step of Focus. The pan may end first, and the
            // size is then set to its end value after the loop.
            camera.orthographicSize = camera.orthographicSize < TeamTrainingField3DRoot.DefCameraSize ? camera.orthographicSize + 0.5f : TeamTrainingField3DRoot.DefCameraSize;
            float dt = Engine.Timing.Time.DeltaTime;
            // The shorter smoothing time, 0.6 of a frame, makes the pan quicker than in Focus: x
            // is about 3.33 and the first step from rest leaves about 24% of the distance.
            ct.LocalPosition = SmoothDamp(ct.LocalPosition, target, ref velocity, 0.6f * dt, dt);
            yield return null;
        }
        camera.orthographicSize = TeamTrainingField3DRoot.DefCameraSize;
        ct.LocalPosition = target;
        ctrl.isDown = false;
        BackButtons.SetDisable(false);
        isFocus = false;
    }

    /// <summary>One step of a critically damped spring toward <paramref name="target"/>, keeping its velocity between steps.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when the frame time, and with it the smoothing time, is
        // 0. In that case x is 0, the factor is 1 and the position stays where it is.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // No overshoot past the target.
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            // Reached when the new position lies beyond the target as seen from the old one. The
            // velocity is cleared too, or the next step would carry the motion on past the target.
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
