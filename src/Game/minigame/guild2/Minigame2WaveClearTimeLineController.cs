using Circle;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game;

/// <summary>
/// The jump runner's two wave-clear productions, played on timelines away from the course under a
/// root at (1000, 1000, 1000): after waves 1 to 4 the runner meets seven minions or the mid boss,
/// after wave 5 the last boss, whose production stops at 1.6 s until the run is won and then plays
/// to its end. Loads its models (the runner, the two bosses, eight minions), the camera, the sky and
/// ground and the two timeline templates once; each play builds a fresh copy of a template, parents
/// the models under the copy's anchors, binds them and the camera by the copy's stream names, and
/// the copy's end moves the flow on. A production whose template did not load counts as played out
/// at the next frame, so the flow never waits on a missing bundle.
/// </summary>
public sealed partial class Minigame2WaveClearTimeLineController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }

    public const string WaveClearTimeline = "cnv_circleminigame0002_waveclear_01_timeline", LastBossTimeline = "cnv_circleminigame0002_waveclear_02_timeline",
        TextSuffix = "_data", GroundModel = "circleminigame0002_ground_model_pre", RootName = "Minigame2WaveClearRoot";

    /// <summary>The production's units: the runner, the last boss, the mid boss and the minion.</summary>
    public const int RunnerId = 1, LastBossId = 22, MidBossId = 21, MinionId = 19998;

    /// <summary>How many minion models the productions hold, and how many a wave-clear production shows.</summary>
    public const int MinionModels = 8, MinionsShown = 7;

    /// <summary>The anchors under a timeline copy.</summary>
    public const string MidBossAnchor = "Position_root/MidBoss01", RunnerAnchor = "Position_root/Character01", BossAnchor = "Position_root/Boss01",
        CameraAnchor = "Position_root/camera_Root", MinionAnchorPattern = "Position_root/zako0{0}";

    /// <summary>The streams the productions bind.</summary>
    public const string RunnerStream = "daravelt", MidBossStream = "midboss01", LastBossStream = "skoroyazi", CameraStream = "Cinemachine Track", SpareMinionStream = "zako";

    /// <summary>The minion streams by minion index (0 to 6); the eighth minion goes to <see cref="SpareMinionStream"/>.</summary>
    public static readonly string[] MinionStreams = ["zako01", "zako02", "zako03", "zako04", "zako07", "zako08", "zako10"];

    /// <summary>The time at which the last-boss production stops until the run is won (a single 1.6 widened, as its timeline keeps it).</summary>
    public const double LastBossHoldSeconds = 1.6f;

    public static readonly Vector3 RootPosition = new(1000, 1000, 1000), GroundPosition = new(0, 0, 50);

    public static readonly EtcAnimation[] RunnerClips =
        [EtcAnimation.CircleMiniGame02Dam, EtcAnimation.CircleMiniGame02Jump, EtcAnimation.CircleMiniGame02Run, EtcAnimation.CircleMiniGame02Idle];

    public static readonly EtcAnimation[] EnemyClips = [EtcAnimation.CircleMiniGame02Enemy1Idle, EtcAnimation.CircleMiniGame02Enemy1Dam];

    /// <summary>Makes the production camera (set by the template; a plain production camera without one).</summary>
    public Func<GameObject>? cameraBaseObject;

    public readonly Dictionary<int, GameObject> characterList = new();
    public readonly List<GameObject> zakoList = new();

    /// <summary>The two timeline templates (kept; every play builds a copy) and their texts, read but not applied.</summary>
    public TimelineTemplate? waveClear01BaseObject, waveClear02BaseObject;
    public string? waveClear01Text, waveClear02Text;

    public PlayableDirector? bossDirector, lastBossDirector, currentDirector;
    public CameraBrain? cinemachineCamera1;
    public GameObject? cameraObject;
    public CircleMiniGame23DController? parentControl;
    public GameObject? rootObject;
    public bool isPlay;
    public double duration;

    /// <summary>Whether the watched production stands frozen (the last boss held until the win), so a resume leaves it so.</summary>
    public bool isFrozen { get; private set; }

    /// <summary>Whether the flow is paused (the watched production holds).</summary>
    public bool isPause { get; private set; }

    /// <summary>Whether <see cref="Init"/> has ended.</summary>
    public bool isLoaded { get; private set; }

    private GameObject? waveClearCopy, lastBossCopy;

    private static AssetBundleManager? Bundles => BundlesOrNull;

    /// <summary>Loads the characters, the camera, the timelines and the sky and ground; with no course bundle only the empty root stands.</summary>
    public IEnumerator Init(CircleMiniGame23DController parentControl)
    {
        this.parentControl = parentControl;
        rootObject = new GameObject(RootName);
        rootObject.Transform.Position = RootPosition;
        rootObject.SetActive(false);
        parentControl.collection3D.Add(rootObject);
        zakoList.Clear();
        characterList.Clear();
        if (parentControl.bundleLoaded)
        {
            yield return DownloadCharacter(RunnerId, false);
            yield return DownloadCharacter(LastBossId, true);
            yield return DownloadCharacter(MidBossId, true);
            for (int i = 0; i < MinionModels; i++) yield return DownloadCharacter(MinionId, true);
            if (IsDestroyed) yield break;
        }
        cameraObject = (cameraBaseObject ?? MakeCamera)();
        cinemachineCamera1 = cameraObject.GetComponent<CameraBrain>();
        CircleCommonMethods.ChangeLayerToProduction(cameraObject);
        if (parentControl.bundleLoaded)
        {
            yield return DownloadTimeline(LastBossTimeline);
            yield return DownloadTimeline(WaveClearTimeline);
        }
        SetParent(cameraObject.Transform);
        if (parentControl.bundleLoaded)
        {
            var sky = Instantiate3DModel(CircleMiniGame23DController.SkyModel, Vector3.Zero);
            Instantiate3DModel(GroundModel, GroundPosition);
            if (sky?.Transform.Find(AssetBundleManager.DirectionalLightName)?.GameObject.GetComponent<Light>() is { } light)
                GraphicsSettings.SetLight(light);
        }
        DisableAllCharacter();
        isLoaded = true;
    }

    // The production camera: it draws only the production layer and follows the live shot through its brain.
    private static GameObject MakeCamera() =>
        ProductionCameras.Make("Minigame2WaveClearCamera", 40f, 300f, CircleMiniGame23DController.SkyColor, RenderLayers.MaskOf("Production"));

    /// <summary>Loads one unit with its production clips and keeps its model under the root: minions in the list, the others by id.</summary>
    public IEnumerator DownloadCharacter(int id, bool isEnemy)
    {
        UnitModelBundle? bundle = null;
        yield return parentControl!.LoadUnit(id, [.. isEnemy ? EnemyClips : RunnerClips], this, b => bundle = b);
        if (IsDestroyed || bundle?.InstantiateHomeBaseModel(UnitModelBundle.Option.None) is not { } model)
        {
            if (!IsDestroyed) Log.Warning("The jump runner's wave-clear production shows no model of unit " + id.ToString(CultureInfo.InvariantCulture) + ".");
            yield break;
        }
        Bundles?.ReloadShader(model);
        CircleCommonMethods.ChangeLayerToProduction(model);
        AttachEvents(model, id);
        SetParent(model.Transform);
        if (id == MinionId) zakoList.Add(model);
        else if (!characterList.TryAdd(id, model)) Destroy(model);
    }

    /// <summary>The animation events of a production model, and the receiver of the timelines' "PlayMotion" events.</summary>
    public static void AttachEvents(GameObject model, int id)
    {
        var events = model.GetOrAddComponent<Battle.AnimationEventController>();
        var data = model.GetOrAddComponent<Battle.EntryModelEventDataController>();
        events.Initialize(model, data, false);
        data.unitID = id;
        model.GetOrAddComponent<CircleMiniGame1MotionEvent>();
    }

    /// <summary>Keeps a timeline template of the course bundle and reads its text beside it.</summary>
    public IEnumerator DownloadTimeline(string name)
    {
        var file = CircleMiniGame23DController.CourseFile;
        var template = Bundles?.GetAssetBundle(file, name) as TimelineTemplate;
        string? text = Bundles?.GetAssetBundle(file, name + TextSuffix) switch
        {
            TextAsset t => t.Text,
            string s => s,
            _ => null,
        };
        if (template == null) Log.Warning("The course bundle holds no \"" + name + "\"; its production is skipped.");
        if (name == LastBossTimeline) (waveClear02BaseObject, waveClear02Text) = (template, text);
        else (waveClear01BaseObject, waveClear01Text) = (template, text);
        yield return null;
    }

    /// <summary>A named model of the course bundle under the root at <paramref name="locPosition"/> (none when the bundle lacks it).</summary>
    public GameObject? Instantiate3DModel(string name, Vector3 locPosition)
    {
        var model = Bundles?.InstantiateAsset(CircleMiniGame23DController.CourseFile, name, rootObject!.Transform);
        if (model == null) return null;
        CircleCommonMethods.ChangeLayerToProduction(model);
        model.Transform.LocalPosition = locPosition;
        return model;
    }

    public void SetParent(Transform target)
    {
        target.SetParent(rootObject!.Transform, false);
        target.LocalPosition = Vector3.Zero;
    }

    /// <summary>The wave-clear production: the runner with seven minions (<paramref name="isShowWimp"/>) or with the mid boss.</summary>
    public void PlayBossTimeLine(bool isShowWimp)
    {
        if (bossDirector != null || waveClearCopy != null) return;
        waveClearCopy = waveClear01BaseObject?.Instantiate(rootObject!.Transform);
        bossDirector = waveClearCopy?.GetComponent<PlayableDirector>();
        if (waveClearCopy != null && bossDirector != null) BindWaveClear(waveClearCopy, bossDirector, isShowWimp);
        Play(bossDirector, bossDirector?.duration ?? 0);
    }

    /// <summary>The last-boss production, held at <see cref="LastBossHoldSeconds"/> until <see cref="PlayWinnerAnimation"/>.</summary>
    public void PlayLastBossTimeLine()
    {
        if (lastBossDirector != null || lastBossCopy != null) return;
        lastBossCopy = waveClear02BaseObject?.Instantiate(rootObject!.Transform);
        lastBossDirector = lastBossCopy?.GetComponent<PlayableDirector>();
        if (lastBossCopy != null && lastBossDirector?.playableAsset != null) BindLastBoss(lastBossCopy, lastBossDirector);
        Play(lastBossDirector, LastBossHoldSeconds);
    }

    private void Play(PlayableDirector? director, double until)
    {
        currentDirector = director;
        isFrozen = false;
        rootObject!.SetActive(true);
        duration = until;
        if (director != null)
        {
            CircleCommonMethods.ChangeLayerToProduction(director.GameObject);
            director.GameObject.SetActive(true);
            director.extrapolationMode = DirectorWrapMode.Hold;
            director.Stop();
            director.Play();
            SetSpeed(director, isPause ? 0 : 1);
        }
        isPlay = true;
    }

    private void BindWaveClear(GameObject copy, PlayableDirector director, bool haveWimp)
    {
        var root = copy.Transform;
        if (characterList.GetValueOrDefault(MidBossId) is { } midBoss)
        {
            Place(midBoss, root.Find(MidBossAnchor), !haveWimp);
            midBoss.Transform.LocalRotation = Engine.Animation.EulerAngles.ToQuaternion(new Vector3(0, -180, 0));
        }
        if (characterList.GetValueOrDefault(RunnerId) is { } runner) Place(runner, root.Find(RunnerAnchor), true);
        for (int i = 0; i < Math.Min(MinionsShown, zakoList.Count); i++)
            Place(zakoList[i], root.Find(string.Format(CultureInfo.InvariantCulture, MinionAnchorPattern, i + 1)), haveWimp);
        if (cameraObject != null && root.Find(CameraAnchor) is { } cameraRoot) cameraObject.Transform.SetParent(cameraRoot, false);
        foreach (var output in director.playableAsset!.outputs)
        {
            int minion = Array.IndexOf(MinionStreams, output.streamName);
            if (output.streamName == SpareMinionStream) minion = MinionsShown;
            GameObject? model = output.streamName switch
            {
                RunnerStream => characterList.GetValueOrDefault(RunnerId),
                MidBossStream => characterList.GetValueOrDefault(MidBossId),
                _ => minion >= 0 && minion < zakoList.Count ? zakoList[minion] : null,
            };
            Bind(director, output, model);
        }
    }

    private void BindLastBoss(GameObject copy, PlayableDirector director)
    {
        var root = copy.Transform;
        if (characterList.GetValueOrDefault(LastBossId) is { } boss)
        {
            Place(boss, root.Find(BossAnchor), true);
            boss.Transform.LocalRotation = Quaternion.Identity;
        }
        if (characterList.GetValueOrDefault(RunnerId) is { } runner) Place(runner, root.Find(RunnerAnchor), true);
        if (cameraObject != null && root.Find(CameraAnchor) is { } cameraRoot) cameraObject.Transform.SetParent(cameraRoot, false);
        foreach (var output in director.playableAsset!.outputs)
        {
            GameObject? model = output.streamName switch
            {
                RunnerStream => characterList.GetValueOrDefault(RunnerId),
                LastBossStream => characterList.GetValueOrDefault(LastBossId),
                _ => null,
            };
            Bind(director, output, model);
        }
    }

    // A model under its anchor at the anchor's origin, shown or hidden, standing in its idle.
    private static void Place(GameObject model, Transform? anchor, bool shown)
    {
        if (anchor != null) model.Transform.SetParent(anchor, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.SetActive(shown);
        if (shown) PlayIdle(model);
    }

    private static void PlayIdle(GameObject model)
    {
        var player = model.GetComponent<SimpleAnimation>();
        if (player == null) return;
        if (player.GetState(nameof(EtcAnimation.CircleMiniGame02Enemy1Idle)) != null) player.Play(nameof(EtcAnimation.CircleMiniGame02Enemy1Idle));
        else if (player.GetState(nameof(EtcAnimation.CircleMiniGame02Run)) != null) player.Play(nameof(EtcAnimation.CircleMiniGame02Run));
    }

    private void Bind(PlayableDirector director, PlayableBinding output, GameObject? model)
    {
        if (output.streamName == CameraStream)
        {
            director.SetGenericBinding(output.sourceObject, cinemachineCamera1);
            return;
        }
        if (model == null) return;
        model.Transform.LocalPosition = Vector3.Zero;
        director.SetGenericBinding(output.sourceObject, model);
    }

    /// <summary>The last-boss production frozen at its hold plays on to its end; a skipped one ends at once.</summary>
    public void PlayWinnerAnimation()
    {
        if (currentDirector != null)
        {
            duration = currentDirector.duration;
            isFrozen = false;
            SetSpeed(currentDirector, isPause ? 0 : 1);
        }
        isPlay = true;
    }

    /// <summary>The models, the camera and the root go back out of sight; the copies go.</summary>
    public void DisableTimeline()
    {
        DisableAllCharacter();
        rootObject?.SetActive(false);
        if (waveClearCopy != null) Destroy(waveClearCopy);
        if (lastBossCopy != null) Destroy(lastBossCopy);
        waveClearCopy = lastBossCopy = null;
        bossDirector = lastBossDirector = currentDirector = null;
        isPlay = false;
        isFrozen = false;
    }

    /// <summary>Every character and minion hidden under the root at its origin, and the camera back under the root.</summary>
    public void DisableAllCharacter()
    {
        if (rootObject == null) return;
        foreach (var model in characterList.Values.Concat(zakoList))
        {
            if (model.IsDestroyed) continue;
            SetParent(model.Transform);
            model.Transform.LocalRotation = Quaternion.Identity;
            model.SetActive(false);
        }
        if (cameraObject is { IsDestroyed: false }) SetParent(cameraObject.Transform);
    }

    /// <summary>The watched production holds while the flow is paused and goes on when it resumes (a frozen one stays frozen).</summary>
    public void SwitchPause(bool value)
    {
        isPause = value;
        if (currentDirector != null) SetSpeed(currentDirector, value || isFrozen ? 0 : 1);
    }

    private static void SetSpeed(PlayableDirector director, double speed)
    {
        if (director.playableGraph == null) director.RebuildGraph();
        director.playableGraph!.GetRootPlayable(0).Speed = speed;
    }

    // The watched production stands at its end time, exactly (a frame may have passed it).
    private void Freeze()
    {
        isFrozen = true;
        if (currentDirector == null) return;
        SetSpeed(currentDirector, 0);
        if (currentDirector.time > duration)
        {
            currentDirector.time = duration;
            currentDirector.Evaluate();
        }
    }

    protected override void Update() => OnFrame();

    /// <summary>Once a frame: the watched production's end (its time at <see cref="duration"/>, or a skipped one unless paused) moves the flow on.</summary>
    public void OnFrame()
    {
        if (!isPlay || parentControl?.mainControl is not { } main) return;
        if (currentDirector != null ? currentDirector.time < duration : isPause) return;
        isPlay = false;
        switch (main.currentState)
        {
            case MiniGame2State.PlayWaveClearTimeLine:
                main.ChangeState(MiniGame2State.WaveStartEffect);
                break;
            case MiniGame2State.MissionClear:
                Freeze();
                main.ChangeState(MiniGame2State.MissionClearUI);
                break;
            case MiniGame2State.Winner:
                main.ChangeState(MiniGame2State.WinnerEffect);
                break;
            case MiniGame2State.TestToPlayLastBossTimeLine:
                Freeze();
                main.ChangeState(MiniGame2State.TestToPlayLastBossWinnerUI);
                break;
            case MiniGame2State.TestToPlayLastBossWinner:
                Freeze();
                main.ChangeState(MiniGame2State.TestToPlayLastBossWinnerEffect);
                break;
            case MiniGame2State.TestToPlayBossTimeLine:
                main.ChangeState(MiniGame2State.Idle);
                break;
        }
    }
}
