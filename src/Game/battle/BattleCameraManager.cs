using System.Globalization;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timeline;
using Game;

namespace Battle;

/// <summary>
/// Everything a battle is seen through: the rendering camera with its brain, the virtual cameras
/// the brain chooses among (main, fixed, giant-boss, attack and death cameras), the post-processing
/// volume whose profile follows the camera's situation, the shaker, the wave camera controller and
/// the monochrome post effect. It keeps the camera mode, the player's fixed-camera choice (stored
/// per account), and the flags other parts poll while a camera move runs. The scene rig sets the
/// scene fields; <see cref="Initialize"/> runs once per battle.
/// </summary>
public sealed partial class BattleCameraManager : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>Preference key of the fixed-camera choice; the account id follows in decimal.</summary>
    public const string CameraModeKey = "CameraMode";
    /// <summary>Number of post-processing profile slots (slot 2 is unused).</summary>
    public const int ProfileCount = 6;
    /// <summary>Profile slots: normal view, attack camera, wave start, skill and ultimate move, result.</summary>
    public const int NormalProfile = 0, AttackProfile = 1, WaveProfile = 3, SkillProfile = 4, ResultProfile = 5;
    /// <summary>Priorities: a parked camera that must not win; attached timeline cameras; the fixed camera as the battle camera.</summary>
    public const int ParkedPriority = 9, AttachedPriority = 10, BattleCameraPriority = 11;
    /// <summary>Frames the defeat's monochrome step takes from colour to grey.</summary>
    public const int MonochromeFrames = 45;
    /// <summary>The layer of the off-screen copies: only copied cameras draw it and only their brains see virtual cameras on it.</summary>
    public const int CopyLayer = 8;
    /// <summary>The body part the attack cameras frame on the attacker and on the target.</summary>
    public static readonly string AttackFocusPartsName = "Bip001 Neck";

    /// <summary>The ratio (16:9) below which the main and fixed lenses widen.</summary>
    public const float WideAspect = 1.7777778f;

    // Set on the scene object (the rig).
    /// <summary>The volume on the main camera whose profile follows the camera's situation.</summary>
    public PostProcessVolume? m_basePostProcessVolume;
    /// <summary>The post-processing profiles by slot (see <see cref="NormalProfile"/> and the others).</summary>
    public PostProcessProfile?[] profileData = new PostProcessProfile?[ProfileCount];
    /// <summary>Seconds of the linear blend back to the main camera.</summary>
    public float m_linearTime = 0.4f;
    public Camera? mainCamera;
    public CameraBrain? m_mainBrain;
    /// <summary>The moving battle view.</summary>
    public VirtualCamera? m_mainCamera;
    public VirtualCamera? m_fixedCamera;
    public VirtualCamera? m_HarrowmawCamera;
    public VirtualCamera?[] m_attackCameras = [];
    public VirtualCamera? m_deathCamera;
    public Transform? m_deathCamFocusActionUnit, m_deathCamFocusTargetUnit, m_deathCamFocusDiedUnit;
    public CameraShaker? m_cameraShaker;
    public WaveCameraController? m_waveCameraController;
    public PostEffect? m_postEffectController;
    public MaterialValueChangeJob? m_materialJob;

    // Run-time state.
    /// <summary>Each profile's own colour grading at set-up (parallel to <see cref="profileData"/>), put back when the manager goes.</summary>
    public ColorGrading?[] m_baseColorGrading = [];
    public CameraMode m_prevCameraMode;
    public CameraMode CurrentCameraMode { get; set; } = CameraMode.Wave;
    /// <summary>The brain in use (every operation that sets it sets <see cref="m_mainBrain"/> too).</summary>
    public CameraBrain? CurrentBrain { get; set; }
    /// <summary>The virtual camera the manager considers current.</summary>
    public VirtualCamera? m_currentCamera;
    /// <summary>Base position of the current attack or death camera.</summary>
    public Vector3 m_currentBasePosition;
    public GameObject? m_currentSkillCameraObject;
    public PlayableDirector? m_currentSkillCameraDirector;
    public GameObject? m_prevSkillCameraObject;
    public int m_prevAttackCameraIndex = -1, m_attackCameraIndex = -1, m_nextAttackCameraIndex = -1;
    public bool m_isRequestDeathCamera;
    public UnitController? m_diedUnit;
    public BaseVirtualCameraData[] m_attackCameraBaseData = [];
    public BaseVirtualCameraData? m_deathCameraBaseData;
    /// <summary>A tap during the wave start asked to skip its production.</summary>
    public bool isSkipWaveProduction;
    public bool isWaitAppealTimeline;
    /// <summary>True while the end of an attack camera is under way; the turn waits on it.</summary>
    public bool WaitingAttackEndCamera { get; set; }
    /// <summary>An attack or skill camera has the view and no end with reset came yet; the next one waits.</summary>
    public bool waitingDelayCamera;
    public UnitController? waitingDelayCameraUnit;
    /// <summary>The player's fixed-camera choice (always on in the giant-boss battle).</summary>
    public bool fixedCameraMode;
    public bool m_prevFixedCameraMode;
    /// <summary>A switch of the camera mode waits for the next attack camera.</summary>
    public bool reservationFixedCameraMode;
    /// <summary>Attack camera index of each unit whose attack camera started and has not ended.</summary>
    public Dictionary<UnitController, int> unitAttackCameraDic = new();
    /// <summary>Units (none included) whose camera end completed since the last <see cref="ResetEndCameraUnit"/>.</summary>
    public List<UnitController?> m_endAttackCallUnitList = new();

    private Coroutine? m_targetGroupTask, m_endAttackCameraTask, m_attackCameraTask, m_skillCameraTask;
    private float _authoredMainFov = float.NaN, _authoredFixedFov = float.NaN;

    private bool _mainCameraEnabled = true;
    private bool _basePostProcessVolume = true;

    /// <summary>The battle's main camera is on (off while a movie plays over the battle).</summary>
    public bool mainCameraEnabled
    {
        get => _mainCameraEnabled;
        set
        {
            _mainCameraEnabled = value;
            if (mainCamera != null && !mainCamera.IsDestroyed) mainCamera.Enabled = value;
        }
    }

    /// <summary>The battle's base post-process volume is switched on (the battle manager switches it).</summary>
    public bool basePostProcessVolume
    {
        get => _basePostProcessVolume;
        set
        {
            _basePostProcessVolume = value;
            if (m_basePostProcessVolume != null && !m_basePostProcessVolume.IsDestroyed) m_basePostProcessVolume.Enabled = value;
        }
    }

    private static BattleManager? Battle => BattleRunOrNull;
    private bool IsHarrowmaw => Battle?.isHarrowmaw ?? false;

    /// <summary>The preference key of this account's camera choice.</summary>
    public static string CameraModePreferenceKey(long account_id) => CameraModeKey + account_id.ToString(CultureInfo.InvariantCulture);

    private static string PreferenceKey => CameraModePreferenceKey(GameData.UserData.accountId);

    // ----- Queries -----

    /// <summary>The virtual camera the brain shows now (its pick of the last frame, or the one it will pick).</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            var brain = CurrentBrain;
            if (brain == null || brain.IsDestroyed) return null;
            if (brain.ActiveVirtualCamera is { IsDestroyed: false } live && live.IsActiveAndEnabled) return live;
            return EngineHost.Current?.GetSystem<CameraRenderSystem>()?.HighestPriorityCamera(brain.OutputCamera?.cullingMask ?? -1);
        }
    }

    /// <summary>The brain's live virtual camera is the main virtual camera.</summary>
    public bool IsMainCamera => m_mainCamera != null && ReferenceEquals(LiveVirtualCamera, m_mainCamera);

    /// <summary>The current camera is the main virtual camera and no skill timeline object is alive.</summary>
    public bool IsNormalCamera => m_mainCamera != null && ReferenceEquals(m_currentCamera, m_mainCamera) && !Alive(m_currentSkillCameraObject);

    public int GetAttackCameraCount() => m_attackCameras.Length;

    public string GetAttackCameraName(int index) => m_attackCameras[index]?.GameObject.Name ?? "";

    /// <summary>The profile slot the volume shows, or −1 when it shows none of the slots.</summary>
    public int CurrentProfileSlot => m_basePostProcessVolume?.Profile is { } p ? Array.IndexOf(profileData, p) : -1;

    // ----- Set-up -----

    /// <summary>
    /// Sets the battle's cameras up, once before any wave: the lenses widened for screens narrower
    /// than 16:9, the profiles' own colour grading kept, the main camera current, the attack and
    /// death cameras' authored pose kept and the cameras off, the flags reset, profile slot 0, and
    /// the fixed mode from the account's stored choice (always on against the giant boss).
    /// </summary>
    public void Initialize()
    {
        WidenLenses();
        m_baseColorGrading = new ColorGrading?[profileData.Length];
        for (int i = 0; i < profileData.Length; i++) m_baseColorGrading[i] = profileData[i]?.ColorGrading;

        if (m_mainBrain != null) m_mainBrain.GameObject.SetActive(true);
        if (m_mainCamera != null) m_mainCamera.GameObject.SetActive(true);
        CurrentBrain = m_mainBrain;
        m_currentCamera = m_mainCamera;
        m_currentBasePosition = m_mainCamera?.Transform.Position ?? Vector3.Zero;
        m_currentSkillCameraObject = m_prevSkillCameraObject = null;
        m_currentSkillCameraDirector = null;

        m_attackCameraBaseData = new BaseVirtualCameraData[m_attackCameras.Length];
        for (int i = 0; i < m_attackCameras.Length; i++) m_attackCameraBaseData[i] = TakeBase(m_attackCameras[i]);
        m_deathCameraBaseData = m_deathCamera != null ? TakeBase(m_deathCamera) : null;

        if (m_currentCamera != null) m_currentCamera.Enabled = true;
        if (m_waveCameraController != null)
        {
            m_waveCameraController.GameObject.SetActive(false);
            m_waveCameraController.Initialize();
        }
        if (m_postEffectController != null) m_postEffectController.Enabled = false;

        isSkipWaveProduction = isWaitAppealTimeline = WaitingAttackEndCamera = m_isRequestDeathCamera = waitingDelayCamera = false;
        waitingDelayCameraUnit = null;
        CurrentCameraMode = CameraMode.Wave;
        m_prevAttackCameraIndex = m_attackCameraIndex = m_nextAttackCameraIndex = -1;
        unitAttackCameraDic = new Dictionary<UnitController, int>();
        m_endAttackCallUnitList = new List<UnitController?>();
        reservationFixedCameraMode = false;

        SetProfile(NormalProfile);
        fixedCameraMode = PlayerPrefs.GetInt(PreferenceKey, 0) == 1 || IsHarrowmaw;
        Battle?.uiManager?.UpdateCameraButton();
    }

    // A screen narrower than 16:9 widens the main and fixed lenses by (16:9 ÷ aspect − 1) / 2 + 1.
    private void WidenLenses()
    {
        int w = Screen.Width, h = Screen.Height;
        if (h <= 0) return;
        float aspect = (float)w / h;
        float k = aspect < WideAspect ? (WideAspect / aspect - 1f) * 0.5f + 1f : 1f;
        // The authored lens is kept, so a second set-up does not widen twice.
        if (m_mainCamera != null)
        {
            if (float.IsNaN(_authoredMainFov)) _authoredMainFov = m_mainCamera.lens.fieldOfView;
            m_mainCamera.lens.fieldOfView = _authoredMainFov * k;
        }
        if (m_fixedCamera != null)
        {
            if (float.IsNaN(_authoredFixedFov)) _authoredFixedFov = m_fixedCamera.lens.fieldOfView;
            m_fixedCamera.lens.fieldOfView = _authoredFixedFov * k;
        }
    }

    private static BaseVirtualCameraData TakeBase(VirtualCamera? camera)
    {
        var data = new BaseVirtualCameraData();
        if (camera == null) return data;
        data.position = camera.Transform.Position;
        data.dutch = camera.lens.dutch;
        data.composer = camera.aim as ComposerAim;
        data.screenX = data.composer?.screenX ?? 0.5f;
        camera.Enabled = false;
        return data;
    }

    protected override void OnDestroy()
    {
        // The shared profiles leave the battle with the colour grading they came with.
        for (int i = 0; i < m_baseColorGrading.Length && i < profileData.Length; i++)
            if (m_baseColorGrading[i] is { } kept && profileData[i] is { } profile) profile.ColorGrading = kept;
    }

    // ----- Modes -----

    /// <summary>
    /// Switches between the moving and the fixed camera now (cut): the fixed or the main virtual
    /// camera on. Against the giant boss the mode stays fixed on its own camera and nothing is
    /// stored; elsewhere the choice is stored for the account (1 fixed, 0 moving).
    /// </summary>
    public void ChangeFixedCamera()
    {
        fixedCameraMode = !fixedCameraMode;
        CurrentBrain?.SetDefaultBlend(CameraBlendStyle.Cut);
        if (m_fixedCamera != null) m_fixedCamera.Enabled = fixedCameraMode;
        if (m_mainCamera != null) m_mainCamera.Enabled = !fixedCameraMode;
        if (IsHarrowmaw)
        {
            fixedCameraMode = true;
            if (m_HarrowmawCamera != null) m_HarrowmawCamera.Enabled = true;
            if (m_fixedCamera != null) m_fixedCamera.Enabled = false;
            if (m_mainCamera != null) m_mainCamera.Enabled = false;
            return;
        }
        if (m_HarrowmawCamera != null) m_HarrowmawCamera.Enabled = false;
        PlayerPrefs.SetInt(PreferenceKey, fixedCameraMode ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>Toggles a pending mode switch, applied when the next attack camera starts.</summary>
    public void ReservationChangeFixedCamera() => reservationFixedCameraMode = !reservationFixedCameraMode;

    /// <summary>Performs a pending mode switch and clears it.</summary>
    public void ApplyReservation()
    {
        if (!reservationFixedCameraMode) return;
        ChangeFixedCamera();
        reservationFixedCameraMode = false;
    }

    /// <summary>The battle phase began: in fixed mode the fixed (or giant-boss) camera becomes the battle camera.</summary>
    public void EnableBattleCamera() => SetFixedPriority(BattleCameraPriority);

    /// <summary>Another phase began: in fixed mode the fixed (or giant-boss) camera is parked.</summary>
    public void DisableBattleCamera() => SetFixedPriority(ParkedPriority);

    private void SetFixedPriority(int priority)
    {
        if (!fixedCameraMode) return;
        var camera = IsHarrowmaw ? m_HarrowmawCamera : m_fixedCamera;
        if (camera != null) camera.priority = priority;
    }

    /// <summary>The win screen's camera: every camera task stopped, the attack cameras (and in fixed mode the fixed camera) parked, profile slot 5.</summary>
    public void StartResultCamera()
    {
        StopAllCoroutines();
        m_targetGroupTask = m_endAttackCameraTask = m_attackCameraTask = m_skillCameraTask = null;
        foreach (var camera in m_attackCameras)
            if (camera != null) camera.priority = ParkedPriority;
        SetProfile(ResultProfile);
        if (fixedCameraMode && m_fixedCamera != null) m_fixedCamera.priority = ParkedPriority;
    }

    /// <summary>The defeat's grey picture: the post effect on, its "_IsMonochrome" from 0 to 1 over 45 frames.</summary>
    public void StartMonochrome()
    {
        if (m_postEffectController == null) return;
        m_postEffectController.Enabled = true;
        if (m_materialJob != null && m_postEffectController.postEffectMaterial is { } material)
            m_materialJob.StartValueChange(material, PostEffect.MonochromeProperty, 0f, 1f, MonochromeFrames);
    }

    /// <summary>Shows profile <paramref name="slot"/> on the base volume.</summary>
    public void SetProfile(int slot)
    {
        if (m_basePostProcessVolume == null || (uint)slot >= (uint)profileData.Length) return;
        m_basePostProcessVolume.Profile = profileData[slot];
    }

    private static bool Alive(GameObject? o) => o != null && !o.IsDestroyed && !o.IsDestroyPending;

    private static bool Alive(Component? c) => c != null && !c.IsDestroyed && !c.IsDestroyPending;
}
