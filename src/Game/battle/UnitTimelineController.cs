using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timeline;
using Game;

namespace Battle;

/// <summary>
/// Stages a unit's cut-scene timelines in battle: the skill timeline of a skill attack, the
/// ultimate move's phases (start, end, finishing blow), the unique timeline and a detached copy of
/// the skill timeline for the copy models. Each production is a fresh copy of the asset store's
/// template, rebuilt from its production text, bound to the battle's camera brain and the unit's
/// model, its target points hung on the units taking part, mirrored for the enemy side, followed
/// at every fixed step while it plays and torn down when it ends, is skipped, or the battle leaves
/// its Battle phase. One production at a time; the component is enabled only while one plays.
/// </summary>
public sealed partial class UnitTimelineController : UnitComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public enum UltProductionPhase { None = 0, Start = 1, End = 2, Finish = 3 }

    public const string NonScaleObjeName = "NS";
    public const string UIObjeName = "UI";
    public const string TargetParentName = "Enemy";
    public const string TargetPlayerName = "Target_p";
    public const string TargetEnemyName = "Target_e";
    public const string TargetNeckName = "_neck";
    public const string SkillTarget1 = "target01_";
    public const string SkillTarget2 = "target02_";
    public const string PlayerName = "P_", EnemyName = "E_";
    public const string SpotName = "Constraint01_Spot", AlwaysName = "Constraint02_Always", GlobalName = "Constraint03_Global";
    public const string CameraTrackName = "camera";
    public const string UnitAnimTrackName = "character";
    public const string NameTrackName = "name";
    public const string ModelNeckObjName = "Bip001 Neck";

    /// <summary>Profile slots of the camera manager: the normal view and the skill and ultimate view.</summary>
    public const int NormalProfile = 0, SkillProfile = 4;

    /// <summary>Completion of the production now playing; none when idle.</summary>
    public WaitUtility.WaitResponse? m_response;

    /// <summary>The timeline copy now staged (the latest one).</summary>
    public GameObject? m_currentTimelineObject;

    private PlayableDirector? m_director;
    private readonly List<GameObject> m_uiObjectList = new();
    private readonly List<Transform> m_focusPointList = new();
    private Transform? m_pSpot, m_pAlways, m_pGlobal, m_eSpot, m_eAlways;
    private readonly Dictionary<int, Transform> targetPlayerPointDic = new();
    private readonly Dictionary<int, Transform> targetEnemyPointDic = new();
    private readonly Dictionary<int, Transform> targetPlayerNeckPointDic = new();
    private readonly Dictionary<int, Transform> targetEnemyNeckPointDic = new();
    private Transform? m_enemyTargetPosition;

    /// <summary>Number (1-based) of the main target the ultimate of unit 25 is on.</summary>
    public int m_updatePosCount = 1;

    /// <summary>Phase of the ultimate production; None outside an ultimate.</summary>
    public UltProductionPhase ultProductionPhase;

    private readonly List<Coroutine> syncEnemyCroutines = new();

    private readonly Dictionary<string, int> numRefDic = new(StringComparer.Ordinal)
    {
        ["01"] = 1, ["02"] = 2, ["03"] = 3, ["04"] = 4, ["05"] = 5, ["06"] = 6,
    };

    private UnitController Unit => m_unitController!;

    /// <summary>The own-side (ally) or target-side point or neck point of that number staged now, or none.</summary>
    public Transform? TargetPoint(bool own_side, bool neck, int number) => PointMap(own_side, neck).GetValueOrDefault(number);

    /// <summary>The focus anchors re-parented onto unit parts by the production now staged.</summary>
    public IReadOnlyList<Transform> FocusPoints => m_focusPointList;

    /// <summary>The unit-action interface effects of the production now staged.</summary>
    public IReadOnlyList<GameObject> UIObjects => m_uiObjectList;

    /// <summary>The constraint anchor "P_Constraint03_Global" of the production now staged, or none.</summary>
    public Transform? GlobalAnchor => m_pGlobal;

    /// <summary>Binds the unit; the component stays disabled until a production plays.</summary>
    public void Initialize(UnitController controller)
    {
        m_unitController = controller;
        m_currentTimelineObject = null;
        m_uiObjectList.Clear();
        m_focusPointList.Clear();
        targetPlayerPointDic.Clear();
        targetEnemyPointDic.Clear();
        targetPlayerNeckPointDic.Clear();
        targetEnemyNeckPointDic.Clear();
        ultProductionPhase = UltProductionPhase.None;
        Enabled = false;
    }

    private static BattleManager? Battle => BattleRunOrNull;
    private static BattleAssetDataManager? Store => BattleRunOrNull?.assetDataManager;
    private bool IsEnemy => Unit.team == TeamType.Enemy;

    // ---- skill and unique timelines ----

    /// <summary>Stages and starts the skill timeline of the unit's current skill; none (the action ended at once) without a template.</summary>
    public GameObject? StartSkillTimeline()
    {
        int anim = SkillAnimationId();
        var copy = Store?.GetSkillCameraObject(Unit.ID, anim, IsEnemy);
        return StageOwnTimeline(copy, Store?.GetSkillCameraData(Unit.ID, anim, IsEnemy));
    }

    /// <summary>Stages and starts the unique timeline; none (the production ended at once) without a template.</summary>
    public GameObject? StartUniqueTimeline()
    {
        var copy = Store?.GetTimelineObject(Unit.ID, AnimationType.UniqueTimeline01, 1, IsEnemy);
        return StageOwnTimeline(copy, Store?.GetTimelineText(Unit.ID, AnimationType.UniqueTimeline01, 1, IsEnemy));
    }

    private GameObject? StageOwnTimeline(GameObject? copy, string? text)
    {
        if (copy == null)
        {
            // A template the store lacks ends the production as its end would: the action ends and the battle goes on.
            ultProductionPhase = UltProductionPhase.None;
            EndSkillProduction();
            return null;
        }
        m_currentTimelineObject = Rebuild(copy, text);
        m_stagedUlt = false;
        bool fixedCamera = Battle?.cameraManager?.fixedCameraMode ?? false;
        InitTimeline(m_currentTimelineObject, t => InitSkillTimelineaChild(t, null, null, null), Unit.team, fixedCamera ? "" : CameraTrackName);
        return m_currentTimelineObject;
    }

    /// <summary>
    /// A detached copy of the unit's current skill timeline for the copy models: rebuilt from its
    /// text, its "camera" output bound to <paramref name="copy_brain"/>, its focus anchors on the
    /// copies' parts. The controller keeps nothing of it; none without a template.
    /// </summary>
    public GameObject? CopySkillTimeline(CopyUnitData copy_unit, Engine.Cameras.CameraBrain? copy_brain, Transform? player_trans, Transform? enemy_trans)
    {
        int anim = SkillAnimationId();
        var copy = Store?.GetSkillCameraObject(Unit.ID, anim, IsEnemy);
        if (copy == null) return null;
        copy = Rebuild(copy, Store?.GetSkillCameraData(Unit.ID, anim, IsEnemy));
        var director = copy.GetComponent<PlayableDirector>();
        if (director?.playableAsset?.FindOutput(CameraTrackName) is { } camera) director.SetGenericBinding(camera, copy_brain);
        foreach (var t in copy.GetComponentsInChildren<Transform>(true))
            InitSkillTimelineaChild(t, player_trans, enemy_trans, copy_unit);
        return copy;
    }

    /// <summary>
    /// The focus-anchor rule: "target01_part_name" goes onto the part "part name" of the
    /// player-side unit, "target02_…" onto the enemy-side unit's (the copies' with copy data),
    /// local position zero. Nothing when both references are given, or for the side given one.
    /// </summary>
    public void InitSkillTimelineaChild(Transform child, Transform? player, Transform? enemy, CopyUnitData? copy_unit)
    {
        if (player != null && enemy != null) return;
        var name = child.GameObject.Name;
        bool own;
        string part;
        if (player == null && name.StartsWith(SkillTarget1, StringComparison.Ordinal))
        {
            own = true;
            part = name[SkillTarget1.Length..].Replace('_', ' ');
        }
        else if (enemy == null && name.StartsWith(SkillTarget2, StringComparison.Ordinal))
        {
            own = false;
            part = name[SkillTarget2.Length..].Replace('_', ' ');
        }
        else return;
        var team = own ? TeamType.Player : TeamType.Enemy;
        if (copy_unit != null)
        {
            var side = copy_unit.attackerController?.team == team ? copy_unit.attackerController : copy_unit.targetController;
            if (side?.GetCopyParts(part) is { } copyPart)
            {
                child.SetParent(copyPart, false);
                child.LocalPosition = Vector3.Zero;
            }
            return;
        }
        var unit = Unit.team == team ? Unit : FirstTarget();
        if (unit?.GetParts(part) is not { } target) return;
        child.SetParent(target, false);
        m_focusPointList.Add(child);
        child.LocalPosition = Vector3.Zero;
    }

    // ---- staging ----

    /// <summary>The production text rebuilds the copy; a faulty text is logged and the template plays as authored.</summary>
    private static GameObject Rebuild(GameObject copy, string? text)
    {
        if (string.IsNullOrEmpty(text)) return copy;
        try
        {
            return ExpandCinemachineData.ConstructionData(copy, text) ?? copy;
        }
        catch (TimelineTextException e)
        {
            Log.Warning("A battle timeline's production text was not applied: " + e.Message);
            return copy;
        }
    }

    /// <summary>
    /// Prepares and starts a staged timeline: profiles, names (mirror scale, interface effects, the
    /// child hook, target anchors), placement and turn, ultimate targets, target points, bindings,
    /// the enemy side's mirroring, the constraint anchors and the wait on the director.
    /// </summary>
    public void InitTimeline(GameObject timeline, Action<Transform>? child_hook, TeamType team, string camera_output)
    {
        var battle = Battle;
        var state = Unit.ShownState;
        var profiles = battle?.cameraManager?.profileData;
        var profile = profiles == null ? null : profiles[state == UnitStateType.SkillAttack ? SkillProfile : NormalProfile];
        foreach (var volume in timeline.GetComponentsInChildren<PostProcessVolume>(true))
            if (volume.Profile == null) volume.Profile = profile;

        m_enemyTargetPosition = null;
        if (!(Unit.ID == BattleConstant.GorrundUnitID && ultProductionPhase != UltProductionPhase.Start && state == UnitStateType.Ult)) m_updatePosCount = 1;

        bool enemy = team == TeamType.Enemy;
        // Collected first: interface effects and focus anchors leave their places while the tree is walked.
        foreach (var t in timeline.GetComponentsInChildren<Transform>(true))
        {
            var name = t.GameObject.Name;
            if (enemy && name.StartsWith(NonScaleObjeName, StringComparison.Ordinal)) t.LocalScale = new Vector3(1, 1, -1);
            if (IsUIObjectName(name) && !m_uiObjectList.Contains(t.GameObject)) m_uiObjectList.Add(t.GameObject);
            child_hook?.Invoke(t);
            if (name == TargetParentName) m_enemyTargetPosition = t;
            else if (name.Contains(TargetPlayerName, StringComparison.Ordinal)) AddTargetPoint(t, name, TargetPlayerName, true);
            else if (name.Contains(TargetEnemyName, StringComparison.Ordinal)) AddTargetPoint(t, name, TargetEnemyName, false);
        }

        var root = timeline.Transform;
        var mains = MainTargets();
        bool multi = Unit.ID == BattleConstant.GorrundUnitID && state == UnitStateType.Ult;
        if (state is UnitStateType.Ult or UnitStateType.Idle) root.Position = Unit.Transform.Position;
        else if (FirstTarget() is { } first) root.Position = first.Transform.Position;
        if (multi && MainTarget(mains, m_updatePosCount - 1) is { } main) root.Position = main.Transform.Position;
        if (!enemy) root.LocalRotation = HalfTurn;

        if (state == UnitStateType.Ult && m_enemyTargetPosition != null) FollowUltTargets(multi, mains);

        foreach (var ally in AllyTargetUnits()) HangPoints(true, 1, ally);
        if (FirstTarget() is { } firstTarget) HangPoints(false, 1, firstTarget);
        int number = 2;
        foreach (var target in TargetUnits()) HangPoints(false, number++, target);

        m_director = timeline.GetComponent<PlayableDirector>();
        if (m_director?.playableAsset is { } asset)
        {
            if (camera_output.Length > 0 && asset.FindOutput(camera_output) is { } camera) m_director.SetGenericBinding(camera, battle?.cameraManager?.CurrentBrain);
            if (asset.FindOutput(UnitAnimTrackName) is { } character) m_director.SetGenericBinding(character, Unit.Model);
            m_director.extrapolationMode = DirectorWrapMode.Hold;
        }
        if (enemy && m_director != null) ReleaseProduction.ReverseTimelineCamera(m_director);

        m_pSpot = Direct(root, PlayerName + SpotName);
        m_pAlways = Direct(root, PlayerName + AlwaysName);
        m_pGlobal = Direct(root, PlayerName + GlobalName);
        m_eSpot = Direct(root, EnemyName + SpotName);
        m_eAlways = Direct(root, EnemyName + AlwaysName);
        if (m_pGlobal != null)
        {
            m_pGlobal.SetParent(null, true);
            m_pGlobal.Position = Vector3.Zero;
            m_pGlobal.LocalScale = Vector3.One;
            if (enemy)
            {
                m_pGlobal.Rotation = Quaternion.Identity;
                m_pGlobal.LocalScale = new Vector3(-1, 1, 1);
            }
        }

        // The template does not play on its own: the staged copy starts here.
        if (m_director != null && m_director.state != PlayState.Playing) m_director.Play();
        m_response = m_director != null ? WaitUtility.WaitTimeline(this, m_director, new WaitForFixedUpdate(), null) : new WaitUtility.WaitResponse { isDone = true };
        Enabled = true;
    }

    /// <summary>An interface effect's name contains "UI", and its first "UI" ends the name.</summary>
    public static bool IsUIObjectName(string name)
    {
        int at = name.IndexOf(UIObjeName, StringComparison.Ordinal);
        return at >= 0 && at == name.Length - UIObjeName.Length;
    }

    private void AddTargetPoint(Transform t, string name, string prefix, bool own_side)
    {
        bool neck = name.Contains(TargetNeckName, StringComparison.Ordinal);
        var rest = name.Replace(prefix, "", StringComparison.Ordinal);
        if (neck) rest = rest.Replace(TargetNeckName, "", StringComparison.Ordinal);
        if (!numRefDic.TryGetValue(rest, out int number)) return;
        PointMap(own_side, neck).TryAdd(number, t);
    }

    private Dictionary<int, Transform> PointMap(bool own_side, bool neck) =>
        own_side ? (neck ? targetPlayerNeckPointDic : targetPlayerPointDic) : (neck ? targetEnemyNeckPointDic : targetEnemyPointDic);

    // The point of that number goes onto the unit's model, the neck point onto its neck part.
    private void HangPoints(bool own_side, int number, UnitController unit)
    {
        if (PointMap(own_side, false).GetValueOrDefault(number) is { } point && unit.Model != null) Hang(point, unit.Model.Transform);
        if (PointMap(own_side, true).GetValueOrDefault(number) is { } neck && unit.GetParts(ModelNeckObjName) is { } part) Hang(neck, part);
    }

    private static void Hang(Transform point, Transform parent)
    {
        point.SetParent(parent, false);
        point.LocalPosition = Vector3.Zero;
        point.LocalScale = Vector3.One;
    }

    private static Transform? Direct(Transform root, string name)
    {
        foreach (var c in root.Children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    private static Quaternion HalfTurn => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    // ---- per fixed step ----

    protected override void FixedUpdate() => WaitTimelineProduction();

    /// <summary>Ends the production when it is over, skipped or the Battle phase ended; otherwise the constraint anchors follow the unit and its first target.</summary>
    public void WaitTimelineProduction()
    {
        if (m_response == null || m_currentTimelineObject == null) return;
        var battle = Battle;
        if (m_response.isDone || battle?.isSkip == true || (battle != null && battle.Phase != MainPhase.Battle))
        {
            if (ultProductionPhase != UltProductionPhase.Finish) TimelineEnd();
            else
            {
                // The rules settled the side's fall when the blow landed; the stage only notes the check.
                Enabled = false;
                Unit.CheckTargetTeamMembersDied(true);
            }
            return;
        }
        if (m_pSpot is { IsDestroyed: false } spot && spot.GameObject.ActiveInHierarchy && Unit.Transform.Parent is { } holder) holder.Position = spot.Position;
        if (m_pAlways is { IsDestroyed: false } always)
        {
            always.Position = Unit.Transform.Position;
            always.Rotation = Unit.Transform.Rotation;
        }
        var first = FirstTarget();
        if (first == null) return;
        if (m_eSpot is { IsDestroyed: false } eSpot && eSpot.GameObject.ActiveInHierarchy && first.Transform.Parent is { } targetHolder) targetHolder.Position = eSpot.Position;
        if (m_eAlways is { IsDestroyed: false } eAlways)
        {
            eAlways.Position = first.Transform.Position;
            eAlways.Rotation = first.Transform.Rotation;
        }
    }

    // ---- targets ----

    private void FollowUltTargets(bool multi, List<UnitController> mains)
    {
        var first = multi ? MainTarget(mains, m_updatePosCount - 1) : FirstTarget();
        if (ultProductionPhase == UltProductionPhase.Finish && Battle?.unitDataManager?.GetFinishProductionTarget() is { } finish)
            first = Controller(finish);
        int number = m_updatePosCount;
        if (first != null) Follow(first, number++);
        foreach (var unit in TargetUnits())
            if (unit != first) Follow(unit, number++);
    }

    private void Follow(UnitController unit, int number)
    {
        var anchor = m_enemyTargetPosition?.Find(number.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
        var task = StartCoroutine(SyncEnemyPosition(unit, anchor));
        if (task.IsRunning) syncEnemyCroutines.Add(task);
    }

    /// <summary>A unit takes its anchor's world place and turn each frame while the anchor shows and the production plays.</summary>
    private IEnumerator SyncEnemyPosition(UnitController unit, Transform? anchor)
    {
        yield return null;
        while (anchor is { IsDestroyed: false } && !unit.IsDestroyed && m_response is { isDone: false }
               && Battle is not { isSkip: true } && (Battle == null || Battle.Phase == MainPhase.Battle))
        {
            if (anchor.GameObject.ActiveInHierarchy)
            {
                unit.Transform.Position = anchor.Position;
                unit.Transform.Rotation = anchor.Rotation;
            }
            yield return null;
        }
    }

    private void StopFollowing()
    {
        foreach (var task in syncEnemyCroutines) StopCoroutine(task);
        syncEnemyCroutines.Clear();
    }

    /// <summary>Moves the ultimate of unit 25 on to its next main target; nothing for other units, outside state Ult or without the "Enemy" anchor.</summary>
    public void UpdateTargetPosition()
    {
        if (Unit.ID != BattleConstant.GorrundUnitID || Unit.ShownState != UnitStateType.Ult || m_enemyTargetPosition == null) return;
        StopFollowing();
        var mains = MainTargets();
        if (mains.Count == 0) return;
        var current = MainTarget(mains, m_updatePosCount);
        m_updatePosCount = Math.Min(m_updatePosCount + 1, mains.Count);
        int number = 1;
        if (current != null) Follow(current, number++);
        foreach (var unit in mains)
            if (unit != current) Follow(unit, number++);
    }

    // The index into the main targets stays on the last one: a shorter list is never read past.
    private static UnitController? MainTarget(List<UnitController> mains, int index) =>
        mains.Count == 0 ? null : mains[Math.Clamp(index, 0, mains.Count - 1)];

    /// <summary>The unit's first target: the stage's for the production, else the rules'.</summary>
    private UnitController? FirstTarget()
    {
        if (Unit.m_animationEventDataController?.firstTarget is { } staged) return staged;
        return Controller(Unit.Unit?.currentFirstTarget);
    }

    /// <summary>The units of the action's target set on the side it acts on (the first target excluded), in order.</summary>
    private List<UnitController> TargetUnits()
    {
        var list = new List<UnitController>();
        var first = FirstTarget();
        if (Unit.Unit is { } unit && Battle is { } battle)
            for (int i = 0; i < unit.currentTargetUnits.Count; i++)
                if (unit.currentTargetUnits.ValueAt(i) is var target && target.team != Unit.team && Controller(target) is { } c && c != first && !list.Contains(c)) list.Add(c);
        return list;
    }

    /// <summary>The units of the action's target set on the unit's own side, in order.</summary>
    private List<UnitController> AllyTargetUnits()
    {
        var list = new List<UnitController>();
        if (Unit.Unit is { } unit && Battle is { } battle)
            for (int i = 0; i < unit.currentTargetUnits.Count; i++)
                if (unit.currentTargetUnits.ValueAt(i) is var target && target.team == Unit.team && Controller(target) is { } c) list.Add(c);
        return list;
    }

    /// <summary>The action's main targets: the stage's for the production, else the rules'.</summary>
    private List<UnitController> MainTargets()
    {
        var list = new List<UnitController>();
        if (Unit.m_animationEventDataController?.mainTargets is { Count: > 0 } staged)
        {
            foreach (var c in staged)
                if (c != null) list.Add(c);
            return list;
        }
        if (Unit.Unit is { } unit && Battle is { } battle)
            foreach (var t in unit.mainTargets)
                if (Controller(t) is { } c) list.Add(c);
        return list;
    }

    /// <summary>The unit object of a rule half on the field, or none.</summary>
    private static UnitController? Controller(BattleUnit? unit)
    {
        if (unit == null || Battle is not { } battle) return null;
        var placed = battle.unitObjects?.GetUnit(unit.team, unit.BasePosition);
        return placed != null && placed.Unit == unit ? placed : battle.GetUnitController(unit);
    }

    /// <summary>The animation number of the current skill's timeline (1 without masters or a row).</summary>
    public int SkillAnimationId()
    {
        var master = MastersOrNull;
        if (master == null) return 1;
        int id = Unit.CurrentSkill?.id ?? 0;
        return master.SkillMaster?.SkillDic.TryGetValue(id, out var row) == true ? row.animation_id : 1;
    }

    protected override void OnDestroy()
    {
        if (m_currentTimelineObject is { IsDestroyed: false } staged) EngineObject.Destroy(staged);
        m_currentTimelineObject = null;
    }
}
