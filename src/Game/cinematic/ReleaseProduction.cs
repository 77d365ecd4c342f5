using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timeline;
using Engine.Timing;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// A released unit's ultimate-move cut-in outside battle. The caller adds it to the unit's model
/// object, calls <see cref="Initialize"/> and <see cref="StartUltTimeline"/>: the ult timeline object
/// is bound to the production camera's brain ("camera") and to this object ("character"), the name
/// effect shows on the front canvas (with a subtitle in the editions that are not Japanese), and a
/// skip button is offered. When the timeline is over (or time stood still in some frame) the caller's
/// performance action runs over the frozen picture; the production waits while
/// <see cref="GameDataManager.isReleasePerformance"/> is set, then tears itself down and runs the end
/// action. A skip freezes and tears down the same way, without the performance action.
/// </summary>
public sealed partial class ReleaseProduction : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    private const string SpotRig = "P_Constraint01_Spot";
    private const string AlwaysRig = "P_Constraint02_Always";
    private const string GlobalRig = "P_Constraint03_Global";
    private const string PlayerPoint = "Target_p";
    private const string EnemyPoint = "Target_e";
    private const string NeckSuffix = "_neck";
    private const string NameEffectName = "ogi_UI";
    private const string FireMaterial = "name_eff_fire01_m";
    private const string NameMaterial = "name_model_m";
    private const string CutoutTexture = "_CutoutTex";
    private const int SubtitlePosition = 3;

    private UnitModel m_unitModel = null!;
    private GameObject m_ensyutuCamera = null!;
    private GameObject m_currentTimelineObject = null!;
    private PlayableDirector? director;
    private GameObject? m_nameEff;
    private GameObject? m_bg;
    private GameObject? m_model;
    private List<GameObject> m_enemyModelList = new();
    private Transform? m_enemyAnchor;

    /// <summary>The caller's action, run once over the frozen picture when the timeline is over (never after a skip).</summary>
    public Action? PerformanceAction;

    /// <summary>The caller's action, run once after the tear-down.</summary>
    public Action? EndAction;

    /// <summary>The production's own end step: starts the freeze and wait.</summary>
    public Action TimelineEndAction = () => { };

    // The production's key light: the player ultimate light the caller's light root switched on. It
    // falls from the side of the camera that films the shot, a little from above and the side, so the
    // face each shot sees is the lit one wherever the shot stands about the unit.
    private Light? m_keyLight;
    private const float KeyLightPitch = 24f, KeyLightYaw = 18f;
    private static readonly Quaternion KeyLightTilt = EulerAngles.ToQuaternion(new Vector3(KeyLightPitch, KeyLightYaw, 0));

    private WaitUtility.WaitResponse? m_response;
    private List<GameObject> m_uiObjectList = new();
    private List<GameObject> m_unscaledObjectList = new();
    private Transform? m_pSpot, m_pAlways, m_pGlobal;
    private Dictionary<int, Transform> targetPlayerPointDic = new();
    private Dictionary<int, Transform> targetPlayerNeckPointDic = new();
    private Dictionary<int, Transform> targetEnemyPointDic = new();
    private Dictionary<int, Transform> targetEnemyNeckPointDic = new();
    private GameObject? m_skipObj, m_creditTitle;
    private bool m_TimeScallFlag, m_TimeEndFlag, m_endFlag, m_skipFlag;

    /// <summary>Whether the skip button is offered (on unless the caller turns it off).</summary>
    public bool IsDispSkipBtn = true;

    /// <summary>The subtitle shows the ultimate move's name instead of the character's.</summary>
    public bool IsOugiName;

    private readonly Dictionary<string, int> numRefDic = new(StringComparer.Ordinal)
    {
        ["01"] = 1, ["02"] = 2, ["03"] = 3, ["04"] = 4, ["05"] = 5, ["06"] = 6,
    };

    /// <summary>The timeline's director (none before the start).</summary>
    public PlayableDirector? Director => director;

    /// <summary>The skip button while it stands.</summary>
    public GameObject? SkipButton => m_skipObj;

    /// <summary>The subtitle, once created.</summary>
    public GameObject? Subtitle => m_creditTitle;

    /// <summary>The UI effects of the timeline that are still up.</summary>
    public IReadOnlyList<GameObject> UIEffects => m_uiObjectList;

    /// <summary>The player's or the enemy's target point (or neck point) of number 1 to 6, or none.</summary>
    public Transform? TargetPoint(bool enemy, bool neck, int number)
    {
        var map = enemy ? (neck ? targetEnemyNeckPointDic : targetEnemyPointDic) : (neck ? targetPlayerNeckPointDic : targetPlayerPointDic);
        return map.GetValueOrDefault(number);
    }

    /// <summary>Whether the wait on the director is running (set up and not torn down).</summary>
    public bool IsRunning => m_response != null;

    /// <summary>Stores the caller's objects and actions; the component stays disabled until the timeline is set up.</summary>
    public void Initialize(UnitModel unitModel, GameObject ensyutuCamera, GameObject currentTimelineObject, GameObject? nameEff, GameObject? bg,
        GameObject? model, List<GameObject>? enemyModelList, Action? performanceAction, Action? endAction)
    {
        m_unitModel = unitModel;
        m_ensyutuCamera = ensyutuCamera;
        m_currentTimelineObject = currentTimelineObject;
        m_nameEff = nameEff;
        m_bg = bg;
        m_model = model;
        m_enemyModelList = enemyModelList ?? new List<GameObject>();
        PerformanceAction = performanceAction;
        EndAction = endAction;
        m_uiObjectList = new List<GameObject>();
        m_unscaledObjectList = new List<GameObject>();
        targetPlayerPointDic = new Dictionary<int, Transform>();
        targetPlayerNeckPointDic = new Dictionary<int, Transform>();
        targetEnemyPointDic = new Dictionary<int, Transform>();
        targetEnemyNeckPointDic = new Dictionary<int, Transform>();
        Enabled = false;
    }

    /// <summary>Shows the name effect, starts the timeline, and offers the skip button.</summary>
    public void StartUltTimeline()
    {
        var timeline = m_currentTimelineObject;
        timeline.SetActive(false);
        timeline.Transform.LocalScale = Vector3.One;
        director = timeline.GetComponent<PlayableDirector>();
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);

        if (m_nameEff != null)
        {
            m_nameEff.GetOrAddComponent<SoundEventController>();
            if (front != null) m_nameEff.Transform.SetParent(front.Transform, false);
            m_nameEff.Transform.LocalPosition = Vector3.Zero;
            m_nameEff.Transform.LocalRotation = Quaternion.Identity;
            m_nameEff.Transform.LocalScale = Vector3.One;
            DressNameEffect(m_nameEff);
            m_nameEff.Name = NameEffectName;
            m_nameEff.Transform.SetParent(timeline.Transform, false);
            if (director?.playableAsset?.FindOutput("name") is { } nameOutput) director.SetGenericBinding(nameOutput, m_nameEff);
        }

        timeline.SetActive(true);
        InitTimeline(timeline, null, "camera");
        m_keyLight = FindKeyLight();
        AimKeyLight();
        director?.Play();
        TimelineEndAction = () => StartCoroutine(FreezeAndWait());

        if (IsDispSkipBtn)
        {
            m_skipObj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.CMN_SKIP, front?.Transform);
            if (m_skipObj != null)
            {
                m_skipObj.Transform.LocalScale = Vector3.One;
                UGUIUtility.SetButtonClickEvent(m_skipObj.GetComponentInChildren<Button>(true), Skip, Se.Tap.SmallOk);
            }
        }
    }

    // The skip acts only the first time.
    private void Skip()
    {
        if (m_skipFlag) return;
        m_skipFlag = true;
        TimelineEndAction();
    }

    // The fire material gets the flame picture, else the name material gets the alpha cut-out.
    private static void DressNameEffect(GameObject effect)
    {
        foreach (var renderer in effect.GetComponentsInChildren<Renderer>(true))
        {
            foreach (var material in renderer.Materials)
            {
                if (material == null) continue;
                if (material.Name.Contains(FireMaterial, StringComparison.Ordinal))
                    material.SetTexture(Material.MainTex, BuiltInTextures.Get(ResourcesDataModel.ResourcesTexture.EFF_BT01_FIRE02_ANI));
                else if (material.Name.Contains(NameMaterial, StringComparison.Ordinal))
                    material.SetTexture(CutoutTexture, BuiltInTextures.Get(ResourcesDataModel.ResourcesTexture.NAME_EFF_ALPHA01));
            }
        }
    }

    /// <summary>
    /// Binds and prepares a timeline object: its UI effects go to the front canvas, its target points
    /// and enemy anchor are found, opponents follow the anchor's children, the output
    /// <paramref name="track_name"/> is bound to the production camera's brain and "character" to
    /// this object, the rigs are found, and the wait on the director starts.
    /// </summary>
    public void InitTimeline(GameObject timeline_object, Action<Transform>? loop_event, string track_name)
    {
        m_enemyAnchor = null;
        // Collected first: UI effects leave the hierarchy while it is walked.
        var all = timeline_object.GetComponentsInChildren<Transform>(true);
        foreach (var t in all)
        {
            var name = t.GameObject.Name;
            if (IsUIEffectName(name))
            {
                InitUIEffect(t.GameObject);
                SetUnitActionUIEffect(t.GameObject);
            }
            loop_event?.Invoke(t);
            if (name == "Enemy") m_enemyAnchor = t;
            else if (name.Contains(PlayerPoint, StringComparison.Ordinal) || name.Contains(EnemyPoint, StringComparison.Ordinal)) AddTargetPoint(t, name);
        }

        timeline_object.Transform.Position = Vector3.Zero;
        timeline_object.Transform.LocalRotation = HalfTurn;

        if (m_enemyAnchor != null && m_enemyModelList.Count > 0)
        {
            var first = m_enemyModelList[0];
            StartCoroutine(SyncEnemyPosCoroutine(first, m_enemyAnchor.Find("01")));
            int n = 2;
            for (int i = 1; i < m_enemyModelList.Count; i++)
            {
                if (m_enemyModelList[i] == first) continue;
                StartCoroutine(SyncEnemyPosCoroutine(m_enemyModelList[i], m_enemyAnchor.Find(string.Format("{0:D2}", n++))));
            }
        }

        if (director?.playableAsset is { } asset)
        {
            if (asset.FindOutput(track_name) is { } cameraOutput) director.SetGenericBinding(cameraOutput, m_ensyutuCamera.GetComponent<CameraBrain>());
            if (asset.FindOutput("character") is { } character) director.SetGenericBinding(character, GameObject);
            director.extrapolationMode = DirectorWrapMode.Hold;
        }

        m_pSpot = timeline_object.Transform.Find(SpotRig);
        m_pAlways = timeline_object.Transform.Find(AlwaysRig);
        m_pGlobal = timeline_object.Transform.Find(GlobalRig);
        if (m_pGlobal != null)
        {
            m_pGlobal.SetParent(null);
            m_pGlobal.Position = Vector3.Zero;
            m_pGlobal.LocalScale = Vector3.One;
        }

        Enabled = true;
        m_response = WaitUtility.WaitTimeline(this, director, new FixedStep(), null);
    }

    /// <summary>A UI effect's name ends in "UI", and that is the first "UI" in it.</summary>
    public static bool IsUIEffectName(string name)
    {
        int at = name.IndexOf("UI", StringComparison.Ordinal);
        return at >= 0 && at == name.Length - 2;
    }

    private void AddTargetPoint(Transform t, string name)
    {
        bool enemy = !name.Contains(PlayerPoint, StringComparison.Ordinal);
        bool neck = name.Contains(NeckSuffix, StringComparison.Ordinal);
        var number = name.Replace(PlayerPoint, "", StringComparison.Ordinal).Replace(EnemyPoint, "", StringComparison.Ordinal);
        if (neck) number = number.Replace(NeckSuffix, "", StringComparison.Ordinal);
        if (!numRefDic.TryGetValue(number, out int key)) return;
        var map = enemy ? (neck ? targetEnemyNeckPointDic : targetEnemyPointDic) : (neck ? targetPlayerNeckPointDic : targetPlayerPointDic);
        map.TryAdd(key, t);
    }

    /// <summary>Moves a UI effect under the front canvas, its layout rectangle filling it at scale one.</summary>
    public void InitUIEffect(GameObject effect)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front != null) effect.Transform.SetParent(front.Transform, false);
        UGUIUtility.InitRectTransform(effect, 1f, 1f, 1f);
    }

    /// <summary>Files a UI effect for the tear-down; one whose animator runs on unscaled time follows the time scale.</summary>
    public void SetUnitActionUIEffect(GameObject effect)
    {
        if (effect.GetComponent<Animator>() is { UpdateMode: AnimatorUpdateMode.UnscaledTime } animator)
        {
            AddUnsclaleTimeObj(effect);
            animator.Speed = Time.TimeScale;
        }
        if (!m_uiObjectList.Contains(effect)) m_uiObjectList.Add(effect);
    }

    public void AddUnsclaleTimeObj(GameObject obj)
    {
        if (!m_unscaledObjectList.Contains(obj)) m_unscaledObjectList.Add(obj);
    }

    public void RemoveUnsclaleTimeObj(GameObject obj) => m_unscaledObjectList.Remove(obj);

    protected override void Update()
    {
        if (Time.TimeScale == 0f) m_TimeScallFlag = true;
        if (director != null && !director.IsDestroyed && director.time >= director.duration) m_TimeEndFlag = true;
        if (m_nameEff is { IsDestroyed: false } name && name.ActiveInHierarchy && m_creditTitle == null
            && ConfigOrNull is { } config && config.Language != ConfigManager.ROM_LANGUAGE.JP)
        {
            m_creditTitle = UI.UIUtility.InstanceSubTitle();
            if (m_creditTitle?.GetComponentInChildren<SubTitleController>(true) is { } subtitle)
            {
                if (IsOugiName) subtitle.InitOugiName(m_unitModel.id, SubtitlePosition);
                else subtitle.InitCharaName(m_unitModel.id, SubtitlePosition);
            }
        }
    }

    protected override void LateUpdate() => AimKeyLight();

    /// <summary>The player ultimate light that a light root outside the battle has switched on for the production, or none.</summary>
    private static Light? FindKeyLight()
    {
        foreach (var lights in GameObject.FindObjectsOfType<Battle.BattleLightManager>())
            if (lights.m_ultPlayerLight is { IsActiveAndEnabled: true } light) return light;
        return null;
    }

    /// <summary>Turns the key light to travel from the production camera towards the unit, tilted down and aside.</summary>
    private void AimKeyLight()
    {
        if (m_keyLight is not { IsDestroyed: false } light || !light.IsActiveAndEnabled || m_ensyutuCamera is not { IsDestroyed: false } eye) return;
        var look = Transform.Position - eye.Transform.Position;
        look.Y = 0;
        if (look.LengthSquared() < 1e-6f) return;
        light.Transform.Rotation = Engine.Core.Transform.LookRotation(Vector3.Normalize(look), Vector3.UnitY) * KeyLightTilt;
    }

    protected override void FixedUpdate() => WaitTimelineProduction();

    // The fixed-step work: the end step once the timeline is over, else the rigs follow the model.
    private void WaitTimelineProduction()
    {
        if (m_response == null || m_currentTimelineObject == null || m_currentTimelineObject.IsDestroyed || m_endFlag || m_skipFlag) return;
        if (Time.TimeScale == 0f || m_TimeEndFlag || m_TimeScallFlag)
        {
            m_endFlag = true;
            if (GameDataOrNull is { } data) data.isReleasePerformance = false;
            if (PerformanceAction != null)
            {
                if (m_bg?.GetComponentInChildren<Animator>(true) is { } bgAnimator) bgAnimator.Speed = 0f;
                PauseParticles(m_nameEff);
                PauseParticles(m_model);
                PauseParticles(m_currentTimelineObject);
                PerformanceAction();
            }
            TimelineEndAction();
            return;
        }
        if (m_model == null || m_model.IsDestroyed) return;
        if (m_pSpot is { IsDestroyed: false } spot && spot.GameObject.ActiveInHierarchy && m_model.Transform.Parent is { } holder)
            holder.Position = spot.Position;
        if (m_pAlways is { IsDestroyed: false } always)
        {
            always.Position = m_model.Transform.Position;
            always.Rotation = m_model.Transform.Rotation;
        }
    }

    // The picture holds still over the caller's performance: every particle system under the object stops moving.
    private static void PauseParticles(GameObject? root)
    {
        if (root == null || root.IsDestroyed) return;
        foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(true)) particles.Pause();
    }

    private IEnumerator FreezeAndWait()
    {
        var data = GameDataOrNull;
        if (data is { isReleasePerformance: true })
            m_model?.Transform.Parent?.GameObject.GetComponent<Battle.UnitController>()?.StopObserveSounds();
        if (m_ensyutuCamera.GetComponent<CameraBrain>()?.ActiveVirtualCamera?.noise is MultiChannelNoise noise) noise.amplitudeGain = 0f;
        if (director?.playableGraph is { } graph) graph.GetRootPlayable(0).Speed = 0;

        while (GameDataOrNull is { isReleasePerformance: true }) yield return null;

        TearDown();
    }

    private void TearDown()
    {
        foreach (var effect in m_uiObjectList)
        {
            RemoveUnsclaleTimeObj(effect);
            Destroy(effect);
        }
        m_uiObjectList.Clear();
        var timeline = m_currentTimelineObject;
        bool timelineStands = timeline != null && !timeline.IsDestroyed;
        if (timelineStands)
        {
            m_pGlobal?.SetParent(timeline!.Transform);
            foreach (var map in new[] { targetPlayerPointDic, targetPlayerNeckPointDic, targetEnemyPointDic, targetEnemyNeckPointDic })
                foreach (var point in map.Values)
                    if (!point.IsDestroyed) point.SetParent(timeline!.Transform);
        }
        else if (m_pGlobal is { IsDestroyed: false } global) EngineObject.Destroy(global.GameObject);
        targetPlayerPointDic.Clear();
        targetPlayerNeckPointDic.Clear();
        targetEnemyPointDic.Clear();
        targetEnemyNeckPointDic.Clear();
        if (timelineStands) EngineObject.Destroy(timeline!);
        Destroy(m_skipObj);
        m_skipObj = null;
        Time.TimeScale = 1f;
        ResetPlayRate();
        if (m_model is { IsDestroyed: false } model) model.Transform.LocalRotation = Quaternion.Identity;
        EndAction?.Invoke();
        m_response = null;
        Enabled = false;
    }

    private static void ResetPlayRate() =>
        CriSoundManager.Current.SetAisacParam(Aisac.AisacID.PLAY_RATE, Battle.BattleSpeedType.Normal, 1f);

    // An opponent model takes the anchor point's place and turn each frame while the anchor shows.
    private IEnumerator SyncEnemyPosCoroutine(GameObject unit, Transform? target_base)
    {
        // Its first step runs while the timeline is being set up, before the wait on the director exists.
        while (target_base is { IsDestroyed: false } anchor && unit is { IsDestroyed: false } && m_response is not { isDone: true })
        {
            if (anchor.GameObject.ActiveInHierarchy)
            {
                unit.Transform.Position = anchor.Position;
                unit.Transform.Rotation = anchor.Rotation;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Mirrors a production left to right: the director's object is flipped on x and turned half
    /// round; every camera shot's virtual camera gets its dutch negated and its composer's screen x
    /// mirrored (1 − x).
    /// </summary>
    public static void ReverseTimelineCamera(PlayableDirector director)
    {
        director.Transform.LocalScale = new Vector3(-1, 1, 1);
        director.Transform.LocalRotation = HalfTurn;
        if (director.playableAsset is not { } asset) return;
        foreach (var output in asset.outputs)
        {
            if (!output.streamName.Contains("camera", StringComparison.Ordinal)) continue;
            foreach (var clip in output.sourceObject.clips)
            {
                if (clip.asset is not CameraShot shot || shot.Resolve(director) is not { } camera) continue;
                var lens = camera.lens;
                lens.dutch = -lens.dutch;
                camera.lens = lens;
                if (camera.aim is ComposerAim composer) composer.screenX = 1f - composer.screenX;
            }
        }
    }

    private static Quaternion HalfTurn => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void OnDestroy()
    {
        Destroy(m_skipObj);
        Destroy(m_nameEff);
        Destroy(m_creditTitle);
        foreach (var effect in m_uiObjectList) Destroy(effect);
        m_uiObjectList.Clear();
        ResetPlayRate();
    }

    // Resumes at the first fixed step after the wait began (none while the time scale is 0).
    private sealed class FixedStep : IYieldInstruction
    {
        private double _begun;
        public void Begin(TimeState time) => _begun = time.FixedTime;
        public bool KeepWaiting(TimeState time) => time.FixedTime == _begun;
    }
}
