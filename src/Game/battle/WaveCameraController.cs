using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timeline;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// The cameras and stand positions of the wave production, and each of its cuts: the player party
/// running in, the enemy party with the leader's appeal voice, the leader camera, the boss name
/// and the boss panel. The camera manager's wave production task orders and times the cuts.
/// </summary>
public sealed partial class WaveCameraController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public const string ObjectName = "WaveCameraController";
    public const string BossNameObject = "name_UI", BossFlag = "BossFlag", EnemyFlag = "enemy", NeckPart = "Bip001 Neck";
    public const int CutPriority = 20;

    public GameObject? m_focusPlayerBaseObject;
    public Transform?[] m_waveStartPlayerTransforms = new Transform?[OrderParty.SlotCount];
    public GameObject? m_focusEnemyBaseObject;
    public Transform?[] m_waveStartEnemyCameraPlayerTransforms = new Transform?[OrderParty.SlotCount];
    public Transform?[] m_waveStartEnemTransforms = new Transform?[OrderParty.SlotCount];
    public FocusLeaderCameraData[] m_focusLeaderCameras = Array.Empty<FocusLeaderCameraData>();
    public Texture2D? bossAlphaTexture;
    public GameObject? m_bossEncountObject;
    public bool m_isAppealAnimation;
    public FocusLeaderCameraData? focusCamera;

    /// <summary>Builds the production's cameras and stands under <paramref name="parent"/> (the camera rig), inactive.</summary>
    public static WaveCameraController Create(Transform parent)
    {
        var root = new GameObject(ObjectName, parent);
        var c = root.AddComponent<WaveCameraController>();
        // The player cut looks at the party from ahead while it runs toward the field from behind its slots.
        c.m_focusPlayerBaseObject = CutCamera(root.Transform, "FocusPlayer", new Vector3(0.6f, 1.5f, -4.2f), new Vector3(0, 1.0f, -9.5f));
        for (int i = 0; i < OrderParty.SlotCount; i++)
            c.m_waveStartPlayerTransforms[i] = Stand(root.Transform, "PlayerStand" + (i + 1), StandPlace(i, -9.5f, -1.3f), 0f);
        // The enemy cut looks over the running party at the enemies, which stand near their slots.
        c.m_focusEnemyBaseObject = CutCamera(root.Transform, "FocusEnemy", new Vector3(-0.8f, 1.8f, -1.5f), new Vector3(0, 1.2f, 5f));
        for (int i = 0; i < OrderParty.SlotCount; i++)
        {
            c.m_waveStartEnemyCameraPlayerTransforms[i] = Stand(root.Transform, "EnemyCutPlayerStand" + (i + 1), StandPlace(i, -5f, -1.2f), 0f);
            c.m_waveStartEnemTransforms[i] = Stand(root.Transform, "EnemyStand" + (i + 1), StandPlace(i, 4f, 1.1f), MathF.PI);
        }
        var leader = CutCamera(root.Transform, "FocusLeader", new Vector3(1.2f, 1.7f, 0.4f), new Vector3(0, 1.4f, 3f));
        var target = new GameObject("target01", leader.Transform).Transform;
        target.Position = new Vector3(0, 1.4f, 3f);
        c.m_focusLeaderCameras = [new FocusLeaderCameraData { baseObject = leader, focusTransform = target, camera = leader.GetComponent<VirtualCamera>() }];
        root.SetActive(false);
        return c;
    }

    // Stand 0 in the middle, then alternately right and left of it, each further back.
    private static Vector3 StandPlace(int i, float z, float step)
    {
        if (i == 0) return new Vector3(0, 0, z);
        int side = i % 2 == 1 ? 1 : -1;
        int rank = (i + 1) / 2;
        return new Vector3(side * 1.5f * rank, 0, z + step * rank);
    }

    private static GameObject CutCamera(Transform parent, string name, Vector3 position, Vector3 target)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        var camera = go.AddComponent<VirtualCamera>();
        camera.priority = CutPriority;
        camera.lens = new LensSettings(38f, 0.1f, 200f, 0f);
        return go;
    }

    private static Transform Stand(Transform parent, string name, Vector3 position, float yaw)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = position;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return t;
    }

    private static BattleManager? Battle => BattleRunOrNull;
    private static BattleCore? Core => BattleRunOrNull?.core;
    private static bool IsBossWave => Core?.masterManager.CurrentWaveInfo is { bossFlag: true };
    private static bool Skipping => Battle?.cameraManager?.isSkipWaveProduction ?? false;

    /// <summary>Both cut objects and every generic leader camera off; the leader cameras remember their aim's parent and their place.</summary>
    public void Initialize()
    {
        m_focusPlayerBaseObject?.SetActive(false);
        m_focusEnemyBaseObject?.SetActive(false);
        foreach (var leader in m_focusLeaderCameras)
        {
            leader.baseObject?.SetActive(false);
            leader.BaseParent = leader.focusTransform?.Parent;
            if (leader.camera != null) leader.CameraBasePosition = leader.camera.Transform.Position;
            leader.btClipDic = new();
        }
        focusCamera = null;
        m_bossEncountObject = null;
        m_isAppealAnimation = false;
    }

    /// <summary>The player cut: the party runs at its stands (leader first), the enemies wait at theirs; on a boss wave the encounter production and the boss music.</summary>
    public void StartPlayerFocusCut()
    {
        m_focusPlayerBaseObject?.SetActive(true);
        Battle?.fieldManager?.EnableWaveMoveField();
        if (IsBossWave)
        {
            m_bossEncountObject = Battle?.effectManager?.PlayBossEncount();
            if (Core is { IsFirstTutorial: false }) CriSoundPlayer.Current.PlayBgm(1, Bgm.BGMType.BOSS_BATTLE);
        }
        var core = Core;
        if (core == null) return;
        var leaderPosition = core.unitDataManager.PlayerLeaderPosition;
        bool leaderAlive = core.unitDataManager.GetPlayer(leaderPosition, false) is { IsAlive: true };
        int stand = leaderAlive ? 1 : 0;
        foreach (var unit in core.unitDataManager.GetAlivePlayers())
        {
            var view = View(TeamType.Player, unit.BasePosition);
            if (view == null) continue;
            int index = unit.BasePosition == leaderPosition ? 0 : stand++;
            Place(view, At(m_waveStartPlayerTransforms, index), Vector3.One);
            view.PlayAnimation(AnimationType.Run, false, true);
        }
        stand = 1;
        foreach (var unit in core.unitDataManager.GetAliveEnemies())
        {
            var view = View(TeamType.Enemy, unit.BasePosition);
            if (view == null) continue;
            int index = unit.BasePosition == core.unitDataManager.WaveLeaderPosition ? 0 : stand++;
            Place(view, At(m_waveStartEnemTransforms, index), EnemyScale(view));
        }
    }

    /// <summary>The enemy cut: the party runs at the enemy cut's stands, the enemies appeal and the leader speaks its appeal voice; returns the focus-line production.</summary>
    public GameObject? StartEnemyFocusCut(UnitController? wave_leader, ref PlaybackHandle voice_response)
    {
        m_isAppealAnimation = false;
        Battle?.lightManager?.EnableWaveLight();
        m_focusEnemyBaseObject?.SetActive(true);
        var focusLine = Battle?.effectManager?.PlayFocusLine();
        var core = Core;
        if (core != null)
        {
            int i = 0;
            foreach (var unit in core.unitDataManager.GetAlivePlayers())
            {
                var view = View(TeamType.Player, unit.BasePosition);
                if (view == null) continue;
                Place(view, At(m_waveStartEnemyCameraPlayerTransforms, i++), Vector3.One);
                view.PlayAnimation(AnimationType.Run, false, true);
            }
            foreach (var unit in core.unitDataManager.GetAliveEnemies())
            {
                var view = View(TeamType.Enemy, unit.BasePosition);
                if (view == null) continue;
                view.Appeal();
                view.m_animationController?.GetComponent<Animator>()?.SetBool(EnemyFlag, true);
            }
        }
        InstatiateUniqueTimeline(wave_leader);
        voice_response = PlayAppealVoice(wave_leader);
        m_isAppealAnimation = true;
        return focusLine;
    }

    // The leader's appeal voice with its talk and subtitles: the first tutorial's own line for unit 27.
    private static PlaybackHandle PlayAppealVoice(UnitController? leader)
    {
        if (leader == null) return PlaybackHandle.None;
        int unit = leader.modelVariation > 0 ? leader.ID * 1000 + leader.modelVariation : leader.ID;
        bool tutorialLine = unit == 27 && Core is { IsFirstTutorial: true };
        var player = CriSoundPlayer.Current;
        var voice = tutorialLine ? player.PlayBattleVoice(100, unit) : player.Play(BattleVoiceData.BattleVoice.APL, unit);
        leader.CallTalkVoice(voice, true, tutorialLine ? 100 : 1);
        return voice;
    }

    /// <summary>
    /// The leader cut: every enemy to its battle slot; unless skipping, the leader camera aims at
    /// the leader's neck and the appeal is awaited (<see cref="BattleCameraManager.isWaitAppealTimeline"/>).
    /// </summary>
    public void StartWaveLeaderCut(ref PlaybackHandle voice_response)
    {
        var core = Core;
        if (core == null) return;
        foreach (var unit in core.unitDataManager.GetAliveEnemies())
        {
            var view = View(TeamType.Enemy, unit.BasePosition);
            if (view == null) continue;
            Place(view, SlotOf(view), EnemyScale(view));
            if (Skipping && !m_isAppealAnimation) view.Idle();
        }
        if (Skipping) return;
        var leader = View(TeamType.Enemy, core.unitDataManager.WaveLeaderPosition);
        bool boss = IsBossWave;
        if (focusCamera == null)
        {
            int wave = core.currentWave;
            if (core.IsFirstTutorial || (wave == 1 && core.IsFinalWave && boss) || (wave > 1 && !boss))
            {
                InstatiateUniqueTimeline(leader);
                voice_response = PlayAppealVoice(leader);
                m_isAppealAnimation = true;
            }
        }
        var record = focusCamera ?? new FocusLeaderCameraData();
        var director = record.baseObject?.GetComponent<PlayableDirector>();
        var cameras = Battle?.cameraManager;
        if (boss && director != null)
        {
            // The boss's own timeline films its appeal.
            if (record.camera != null) record.camera.priority += 1;
            if (director.playableAsset?.FindOutput(CameraOutput) is { } output) director.SetGenericBinding(output, cameras?.CurrentBrain);
            focusCamera = record;
        }
        else if (m_focusLeaderCameras.Length > 0)
        {
            // The generic leader camera aims at the leader's neck from where the leader stands.
            var generic = m_focusLeaderCameras[0];
            generic.btClipDic = record.btClipDic;
            focusCamera = generic;
            generic.baseObject?.SetActive(true);
            var slots = Battle?.unitObjects?.enemyPositions;
            if (leader != null && generic.camera != null && slots?[1] is { } middle)
                generic.camera.Transform.Position = generic.CameraBasePosition + (SlotOf(leader)?.Position ?? middle.Position) - middle.Position;
            if (leader?.GetParts(NeckPart) is { } neck && generic.focusTransform != null)
            {
                generic.focusTransform.SetParent(neck, false);
                generic.focusTransform.LocalPosition = Vector3.Zero;
                generic.focusTransform.LocalScale = Vector3.One;
                generic.focusTransform.LocalRotation = Quaternion.Identity;
            }
            if (generic.camera != null && generic.focusTransform != null) generic.camera.Transform.LookAt(generic.focusTransform.Position);
        }
        focusCamera?.baseObject?.SetActive(true);
        if (cameras == null) return;
        cameras.isWaitAppealTimeline = true;
        // A wait of an earlier production must not end this one's.
        if (appealWait != null) StopCoroutine(appealWait);
        appealWait = boss && director != null ? StartCoroutine(WaitBossAppeal(director, cameras))
            : director == null ? StartCoroutine(WaitAppeal(leader, cameras))
            : StartCoroutine(WaitUniqueAppeal(director, record, cameras));
    }

    private Coroutine? appealWait;

    private static IEnumerator WaitAppeal(UnitController? leader, BattleCameraManager cameras)
    {
        var animation = leader?.m_animationController;
        if (animation != null)
        {
            yield return null;
            while (animation.IsPlaying(nameof(AnimationType.AppealIn))) yield return null;
        }
        cameras.isWaitAppealTimeline = false;
    }

    /// <summary>
    /// The boss name over the HUD's front layer: the leader's "name_UI" effect when its bundle has
    /// one, else the built-in name plate with the unit's name. Kept as the focus camera's interface object.
    /// </summary>
    public void ViewBossName(UnitController? wave_leader)
    {
        if (wave_leader == null) return;
        var front = Battle?.uiManager?.frontRoot;
        if (front == null) return;
        var plate = NameEffect(wave_leader) ?? BossNameTemplate.Build(wave_leader.ID);
        plate.GetOrAddComponent<SoundEventController>();
        plate.Transform.SetParent(front, false);
        if (plate.Transform is RectTransform rt)
        {
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = Vector2.Zero;
        }
        focusCamera ??= new FocusLeaderCameraData();
        focusCamera.uiObject = plate;
        var fire = Battle?.effectManager?.fireColorTexture;
        foreach (var renderer in plate.GetComponentsInChildren<Renderer>(true))
        {
            if (renderer.Material is not { } material) continue;
            if (material.Name.Contains("name_eff_fire01_m", StringComparison.Ordinal)) { if (fire != null) material.SetTexture("_MainTex", fire); }
            else if (material.Name.Contains("name_model_m", StringComparison.Ordinal) && bossAlphaTexture != null) material.SetTexture("_CutoutTex", bossAlphaTexture);
        }
    }

    // The "name_UI" object out of a copy of the unit's effects; the rest of the copy goes.
    private static GameObject? NameEffect(UnitController unit)
    {
        if (Battle?.assetDataManager?.GetUnitEffectObject(unit.ID) is not { } effects) return null;
        var named = FindChild(effects.Transform, BossNameObject);
        named?.SetParent(null, false);
        Destroy(effects);
        // The effect's name card carries no name of its own: its "Name" text gets the unit's.
        if (named != null && FindChild(named, "Name")?.GameObject.GetComponent<Engine.UI.Text>() is { } title)
            title.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit.ID);
        return named?.GameObject;
    }

    /// <summary>The boss name plays its appearance.</summary>
    public void PlayBossNameAnima() => focusCamera?.uiObject?.GetComponent<Animator>()?.SetBool(BossFlag, true);

    /// <summary>
    /// The boss panel: time scale 0, the boss on the list of bosses already introduced, the panel
    /// opened with <see cref="EndBossInfo"/> as its end action and the panel sound. False when no
    /// panel could be made; the caller then restores the time itself.
    /// </summary>
    public bool StartBossInfo(UnitController? wave_leader)
    {
        var battle = Battle;
        if (battle == null || wave_leader == null) return false;
        Engine.Timing.Time.TimeScale = 0f;
        var ignore = battle.core?.masterManager.ignoreBossInfoUnitIDList;
        if (ignore != null && !ignore.Contains(wave_leader.ID)) ignore.Add(wave_leader.ID);
        var camera = focusCamera?.camera?.Transform;
        var at = camera == null ? Vector3.Zero : camera.Position + camera.Forward * 0.2f;
        var panel = battle.effectManager?.PlayBossInfo(wave_leader, at, camera?.Rotation ?? Quaternion.Identity, EndBossInfo);
        bossPanel = panel;
        if (panel == null) return false;
        CriSoundPlayer.Current.Play(Se.BattleSystem.BossData);
        return true;
    }

    private GameObject? bossPanel;

    /// <summary>The boss panel made by the last <see cref="StartBossInfo"/> is still up.</summary>
    public bool BossPanelOpen => bossPanel != null && !bossPanel.IsDestroyed;

    /// <summary>The boss panel closed: the appeal's loop ends and lets go of the camera; the leader camera's priority drops a step after one fixed step.</summary>
    public void EndBossInfo()
    {
        if (focusCamera?.baseObject == null) return;
        if (focusCamera.baseObject.GetComponent<PlayableDirector>() is { } director) EndAppealLoop(director);
        StartCoroutine(LowerPriority(focusCamera));
    }

    private static IEnumerator LowerPriority(FocusLeaderCameraData data)
    {
        yield return new WaitForFixedUpdate();
        if (data.camera != null) data.camera.priority -= 1;
    }

    /// <summary>The production's cameras off, the leader's aim back home; on a boss wave the boss name and the cut objects go once the wave start is over.</summary>
    public void AllDisable(UnitController? wave_leader)
    {
        m_focusPlayerBaseObject?.SetActive(false);
        m_focusEnemyBaseObject?.SetActive(false);
        foreach (var leader in m_focusLeaderCameras)
        {
            leader.baseObject?.SetActive(false);
            if (leader.focusTransform != null && leader.BaseParent != null) leader.focusTransform.SetParent(leader.BaseParent, false);
            if (leader.camera != null) leader.camera.priority = CutPriority;
        }
        if (m_bossEncountObject != null) Destroy(m_bossEncountObject);
        m_bossEncountObject = null;
        m_isAppealAnimation = false;
        if (!IsBossWave)
        {
            DestroyName(focusCamera);
            EndUniqueAppeal();
            focusCamera = null;
            wave_leader?.Idle();
            GameObject.SetActive(false);
            return;
        }
        var record = focusCamera;
        focusCamera = null;
        DestroyName(record);
        // The cleanup runs on the camera manager, as this object goes inactive at its end.
        Battle?.cameraManager?.StartCoroutine(BossCameraCleanup(record, wave_leader));
    }

    private IEnumerator BossCameraCleanup(FocusLeaderCameraData? record, UnitController? leader)
    {
        while (Battle is { BattlePhase: InBattlePhase.WaveStart }) yield return null;
        if (record != null)
        {
            foreach (var (clip, condition) in record.btClipDic) clip.condition = condition;
            record.btClipDic.Clear();
            // A generic leader camera belongs to the scene and serves the next boss wave too; only an appeal timeline goes.
            if (record.baseObject != null && !IsGenericCamera(record)) Destroy(record.baseObject);
            DestroyName(record);
        }
        GameObject.SetActive(false);
        leader?.Idle();
    }

    private static void DestroyName(FocusLeaderCameraData? record)
    {
        if (record?.uiObject != null) Destroy(record.uiObject);
        if (record != null) record.uiObject = null;
    }

    // ---- units ----

    private static UnitController? View(TeamType team, UnitPosition position) => Battle?.unitObjects?.GetUnit(team, position);

    /// <summary>The battle slot of a unit (the giant boss's own anchor).</summary>
    public static Transform? SlotOf(UnitController unit)
    {
        var objects = Battle?.unitObjects;
        if (objects == null) return null;
        if (unit.team == TeamType.Enemy && unit.ID == BattleConstant.HarrowmawUnitID) return objects.harrowmawPosition;
        int i = (int)unit.BasePosition - 1;
        var slots = unit.team == TeamType.Player ? objects.playerPositions : objects.enemyPositions;
        return i >= 0 && i < slots.Length ? slots[i] : null;
    }

    /// <summary>Enemies are mirrored, except the coin and experience event enemies.</summary>
    public static Vector3 EnemyScale(UnitController unit) =>
        unit.ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID ? Vector3.One : BattleUnitObjects.EnemyScale;

    /// <summary>The unit under <paramref name="parent"/> at its origin with that scale, not turned.</summary>
    public static void Place(UnitController unit, Transform? parent, Vector3 scale)
    {
        if (parent == null) return;
        var t = unit.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = scale;
        t.LocalRotation = Quaternion.Identity;
    }

    private static Transform? At(Transform?[] stands, int index) => index >= 0 && index < stands.Length ? stands[index] : null;

    private static Transform? FindChild(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }
}
