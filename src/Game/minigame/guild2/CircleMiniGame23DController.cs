using Circle;
using System.Collections;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Sound;
using static Game.AssetBundleDataModel;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game;

/// <summary>
/// The jump runner's course scene, far from the interface under a root at (10000, 10000, 10000): the
/// sky, the ground and steps, the runner and its foot effects, all from the course bundle. It runs
/// and stops the course with the flow's states, lays a wave's steps when its countdown or wave start
/// ends and clears them when the wave is won, and each frame moves the ground and lets the runner
/// judge what it meets. With the bundle the runner is unit 1's model with its mini-game clips, a
/// camera behind it draws the course under the bundle's sky, and the runner's and the course's sound
/// banks are loaded; everything the course loaded is unloaded again when the game's screen goes.
/// Models the bundle lacks (or all, when the bundle is not on the server) come as empty named
/// objects, so the course's rules work without its looks, and the screen's course panel draws it
/// instead. The enemies of each wave's enemy step and the wave-clear productions hang from it too:
/// while a production plays the course's sky and camera are off and the course stands still.
/// </summary>
public sealed partial class CircleMiniGame23DController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    public const string RootName = "Minigame2ModelCollect", SkyModel = "circleminigame0002_sky_model_pre",
        SkyCubeMap = "circleminigame0002_sky_r", SkyMaterial = "circleminigame0002_sky_m",
        JumpStartEffectModel = "circleminigame0002_jump_eff01", JumpEndEffectModel = "circleminigame0002_jump_eff02";

    public static readonly Vector3 RootPosition = new(10000, 10000, 10000);

    /// <summary>The runner's unit and skin.</summary>
    public const int RunnerUnitId = 1, RunnerSkinId = 1;

    /// <summary>The units whose battle motion effects and battle voices the course plays (the runner's and the course's).</summary>
    public static readonly int[] SoundUnitIds = [1, 21, 22];

    /// <summary>The runner's clips of its extra set.</summary>
    public static readonly EtcAnimation[] RunnerClips =
    [
        EtcAnimation.CircleMiniGame02Dam, EtcAnimation.CircleMiniGame02Jump, EtcAnimation.CircleMiniGame02JumpStart, EtcAnimation.CircleMiniGame02Jumping,
        EtcAnimation.CircleMiniGame02JumpEnd, EtcAnimation.CircleMiniGame02Run, EtcAnimation.CircleMiniGame02Idle,
    ];

    /// <summary>The course camera's place behind and above the runner (local to the root), its turn in degrees and its view.</summary>
    public static readonly Vector3 CameraOffset = new(0, 2.4f, 6.5f), CameraTurn = new(4, 180, 0);
    public const float CameraFieldOfView = 42f;

    /// <summary>The camera's clear colour: the sky's zenith, shown when the graphics level draws no sky box.</summary>
    public static readonly Color SkyColor = new(0.34f, 0.6f, 0.9f);

    /// <summary>The bundles this course loaded itself (not those loaded before it), unloaded when it goes.</summary>
    public readonly List<string> loadedBundles = new();

    /// <summary>The units whose battle motion and battle voice banks this course loaded itself.</summary>
    public readonly List<int> loadedMotionSounds = new(), loadedVoiceSounds = new();

    /// <summary>The runner's unit model (null without the bundle or when the unit gave none).</summary>
    public GameObject? runnerModel { get; private set; }

    /// <summary>The camera that draws the 3D course (null without the bundle).</summary>
    public Camera? courseCamera { get; private set; }

    private UnitModelBundle? runnerBundle;
    private Material? savedSkybox;
    private Cubemap? savedReflection;
    private bool skySaved;

    /// <summary>The course bundle: the circle mini-game product 2.</summary>
    public static string CourseFile => GetAssetBundleName(AssetBundleType.ProductMiniGameCircle, 2, 0);

    public CircleMiniGame2MainController? mainController { get; private set; }
    public CircleMiniGame2MainController? mainControl => mainController;

    public readonly List<GameObject> collection3D = new();
    public GameObject? modelRootObject;
    public GameObject? gameBackground;
    public GameObject? obstaclePoolBase;
    public CircleMiniGame2FloorController? floorController;
    public CircleMiniGame2MainCharacterController? mainCharacter;

    /// <summary>The wave-clear productions (set by the template; added to the screen when it sets none).</summary>
    public Minigame2WaveClearTimeLineController? timeLineControl;

    /// <summary>The enemies of the enemy steps.</summary>
    public CircleMiniGame2WaveClearEnemyController? enemyControl;
    public MiniGame2State currentState;
    public bool isRunning;

    /// <summary>Whether <see cref="Download3D"/> has ended (the course stands, with or without its bundle).</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Whether the course bundle was loaded (false: the models are empty stand-ins).</summary>
    public bool bundleLoaded { get; private set; }

    /// <summary>The course's camera root, kept active with the game's screen.</summary>
    public GameObject? camRoot;

    private int pendingShowedStep;

    /// <summary>The first step index the next wave build lays (set by the skips).</summary>
    public int showedStep
    {
        get => floorController?.showedStep ?? pendingShowedStep;
        set
        {
            pendingShowedStep = value;
            if (floorController != null) floorController.showedStep = value;
        }
    }

    public CircleMiniGame2UIData uiData => mainController!.uiData;

    /// <summary>The run's speed while the course moves, else 0.</summary>
    public float speedScale => isRunning && mainController != null ? mainController.uiData.speedScale : 0f;

    public int GetCurrentRow() => mainCharacter?.currentRow ?? -1;

    public void Init(CircleMiniGame2MainController main)
    {
        mainController = main;
        modelRootObject = new GameObject(RootName);
        modelRootObject.Transform.Position = RootPosition;
        enemyControl = new CircleMiniGame2WaveClearEnemyController();
        enemyControl.Init(this);
        timeLineControl ??= GameObject.GetOrAddComponent<Minigame2WaveClearTimeLineController>();
        main.AddOnEnterStateEvent(OnEnterState);
        main.AddOnExitStateEvent(OnExitState);
        main.AddSwitchPauseEvent(OnSwitchPause);
    }

    /// <summary>Loads the course: the bundle when the server lists it, the sky and light, the ground, the runner and its effects, the sound banks.</summary>
    public IEnumerator Download3D()
    {
        collection3D.Clear();
        var bundles = BundlesOrNull;
        if (bundles != null && CacheManager.AssetHashList.ContainsKey(AssetBundleManager.WithExtension(CourseFile)))
        {
            bool before = bundles.IsCheckAssetBundle(CourseFile);
            var response = bundles.GetAssetBundle(CourseFile, true, false, 0, null);
            while (!response.IsDone) yield return null;
            bundleLoaded = bundles.IsCheckAssetBundle(CourseFile);
            if (bundleLoaded && !before) loadedBundles.Add(CourseFile);
            if (!bundleLoaded) Log.Warning("The jump runner's course bundle did not load (" + response.Error + "); the course shows on its panel.");
        }
        if (IsDestroyed) yield break;
        gameBackground = Init3DModel(SkyModel);
        if (bundleLoaded) SetSky(bundles!);
        obstaclePoolBase = new GameObject("obstaclePoolBase", modelRootObject!.Transform);
        obstaclePoolBase.SetActive(false);
        floorController = new CircleMiniGame2FloorController();
        floorController.Init(this);
        floorController.showedStep = pendingShowedStep;
        var runner = new GameObject("CircleMiniGame2Runner", modelRootObject.Transform);
        runner.Transform.LocalPosition = Vector3.Zero;
        runner.Transform.LocalRotation = Engine.Animation.EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        collection3D.Add(runner);
        // The runner's model comes first: the runner plays its clips on the model's clip player.
        if (bundleLoaded) yield return LoadRunnerModel(runner);
        if (IsDestroyed) yield break;
        CircleCommonMethods.ChangeLayerToProduction(runner);
        mainCharacter = runner.AddComponent<CircleMiniGame2MainCharacterController>();
        mainCharacter.Init(mainController!, this);
        if (bundleLoaded)
        {
            MakeCourseCamera();
            HideCoursePanel();
            yield return DownloadSound();
            yield return enemyControl!.DownloadBossModel(Minigame2WaveClearTimeLineController.MinionId, Minigame2WaveClearTimeLineController.MinionsShown);
            yield return enemyControl.DownloadBossModel(Minigame2WaveClearTimeLineController.MidBossId, 1);
            yield return enemyControl.DownloadBossModel(Minigame2WaveClearTimeLineController.LastBossId, 1);
        }
        // Without the course's models the screen's course panel shows the course.
        else if (camRoot != null) camRoot.GetOrAddComponent<CircleMiniGame2CourseView>().Init(this, camRoot);
        if (IsDestroyed) yield break;
        if (timeLineControl != null) yield return timeLineControl.Init(this);
        isLoaded = true;
        yield return null;
    }

    // The bundle's sky material (a copy, so the graphics level's keywords stay off the bundle's) and
    // reflection with the sky set's light; the scene's own sky comes back when the course goes.
    private void SetSky(AssetBundleManager bundles)
    {
        var light = gameBackground!.Transform.Find(AssetBundleManager.DirectionalLightName)?.GameObject.GetComponent<Light>();
        if (bundles.GetAssetBundle<Material>(CourseFile, SkyMaterial) is not { } sky || GraphicsSettingsOrNull is not { } graphics) return;
        var render = RenderSettings.Current;
        (savedSkybox, savedReflection, skySaved) = (render.Skybox, render.CustomReflection, true);
        var material = new Material(sky);
        bundles.ReloadShader(material);
        graphics.SetAmbientLight(material, bundles.GetAssetBundle<Cubemap>(CourseFile, SkyCubeMap), light);
    }

    /// <summary>
    /// Loads a unit (skin 1, no battle clips, the given extra clips) on <paramref name="host"/> and
    /// hands its bundle to <paramref name="done"/>; the unit's bundles this load brought in are noted for unloading.
    /// </summary>
    public IEnumerator LoadUnit(int unitId, List<EtcAnimation> clips, Component host, Action<UnitModelBundle> done)
    {
        if (BundlesOrNull is not { } bundles) yield break;
        string model = GetAssetBundleName(AssetBundleType.CharaModel, unitId, 0), extra = GetAssetBundleName(AssetBundleType.EtcCharaSet, unitId, 0);
        bool modelBefore = bundles.IsCheckAssetBundle(model), extraBefore = bundles.IsCheckAssetBundle(extra);
        var bundle = UnitModelLoader.LoadUnitAll(unitId, RunnerSkinId, null, clips, host, false);
        while (!bundle.IsDone) yield return null;
        if (!modelBefore && bundles.IsCheckAssetBundle(model) && !loadedBundles.Contains(model)) loadedBundles.Add(model);
        if (!extraBefore && bundles.IsCheckAssetBundle(extra) && !loadedBundles.Contains(extra)) loadedBundles.Add(extra);
        done(bundle);
    }

    // Unit 1's landed model with its mini-game clips, under the runner and facing its way.
    private IEnumerator LoadRunnerModel(GameObject runner)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        yield return LoadUnit(RunnerUnitId, [.. RunnerClips], this, b => runnerBundle = b);
        if (IsDestroyed || runnerBundle == null) yield break;
        runnerModel = runnerBundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (runnerModel == null)
        {
            Log.Warning("The jump runner shows no model of unit " + RunnerUnitId + ".");
            yield break;
        }
        runnerModel.Transform.SetParent(runner.Transform, false);
        runnerModel.Transform.LocalPosition = Vector3.Zero;
        runnerModel.Transform.LocalRotation = Quaternion.Identity;
        bundles.ReloadShader(runnerModel);
    }

    // The course's camera behind and above the runner, drawing only the course's layer.
    private void MakeCourseCamera()
    {
        var go = new GameObject("CircleMiniGame2Camera", modelRootObject!.Transform);
        go.Transform.LocalPosition = CameraOffset;
        go.Transform.LocalRotation = Engine.Animation.EulerAngles.ToQuaternion(CameraTurn);
        var camera = go.AddComponent<Camera>();
        camera.depth = 1;
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 400f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = SkyColor;
        camera.cullingMask = RenderLayers.MaskOf("Production");
        CircleCommonMethods.ChangeLayerToProduction(go);
        courseCamera = camera;
        collection3D.Add(go);
        if (camRoot != null && !camRoot.ActiveSelf) go.SetActive(false);
    }

    // The screen's course panel gives way to the 3D course: its sky and the figures on it hide.
    private void HideCoursePanel()
    {
        if (camRoot == null) return;
        if (camRoot.GetComponent<Engine.UI.Image>() is { } sky) sky.Enabled = false;
        for (int i = 0; i < camRoot.Transform.ChildCount; i++) camRoot.Transform.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The battle motion and battle voice banks of the course's units, one after another; the ones loaded here are noted for unloading.</summary>
    public IEnumerator DownloadSound()
    {
        var loader = CriSoundLoader.Current;
        foreach (int unit in SoundUnitIds)
        {
            bool motion = loader.IsBattleMotionLoaded(unit);
            bool voice = loader.IsBattleVoiceLoaded(unit);
            if (!motion)
            {
                yield return loader.BindInstallBattleMotion(unit, null);
                if (loader.IsBattleMotionLoaded(unit)) loadedMotionSounds.Add(unit);
            }
            if (!voice)
            {
                yield return loader.BindInstallBattleVoice(unit, null);
                if (loader.IsBattleVoiceLoaded(unit)) loadedVoiceSounds.Add(unit);
            }
            if (IsDestroyed) yield break;
        }
    }

    /// <summary>
    /// Unloads what the course loaded: its bundles (the course's and the runner's) and its sound
    /// banks, and gives the scene back its sky. What was loaded before the course stays.
    /// </summary>
    public void UnloadCourse()
    {
        if (BundlesOrNull is { } bundles)
            foreach (var file in loadedBundles) bundles.UnloadAssetBundle(file);
        loadedBundles.Clear();
        runnerBundle = null;
        foreach (int unit in loadedMotionSounds) CriSoundLoader.Current.UnloadBattleMotionSeSingle(unit);
        foreach (int unit in loadedVoiceSounds) CriSoundLoader.Current.UnloadBattleVoiceSingle(unit);
        loadedMotionSounds.Clear();
        loadedVoiceSounds.Clear();
        if (skySaved)
        {
            skySaved = false;
            var render = RenderSettings.Current;
            render.Skybox = savedSkybox;
            render.CustomReflection = savedReflection;
            render.UpdateEnvironment();
        }
    }

    /// <summary>A named model of the course under the root at its origin (an empty object when the bundle lacks it).</summary>
    public GameObject Init3DModel(string name)
    {
        var root = modelRootObject!.Transform;
        GameObject? model = bundleLoaded ? Bundles.InstantiateAsset(CourseFile, name, root) : null;
        model ??= new GameObject(name, root);
        CircleCommonMethods.ChangeLayerToProduction(model);
        model.Transform.LocalPosition = Vector3.Zero;
        collection3D.Add(model);
        return model;
    }

    /// <summary>A new row content under <paramref name="anchor"/>: the obstacle holder's parts, hidden until a row's data shows them.</summary>
    public CircleMiniGame2ObstacleControl NewObstacle(Transform anchor)
    {
        var holder = new GameObject("obstacle", anchor);
        holder.Transform.LocalPosition = Vector3.Zero;
        var row = holder.AddComponent<CircleMiniGame2ObstacleControl>();
        row.Init(this);
        return row;
    }

    /// <summary>Creates the game camera once (notes it; the course's camera rig is the screen's).</summary>
    public void SetGameCamera() => HasGameCamera = true;

    public bool HasGameCamera { get; private set; }

    public void SetCameraActive(bool active)
    {
        camRoot?.SetActive(active);
        courseCamera?.GameObject.SetActive(active && !isShowingProduction);
        // The production's camera stands outside the screen: it goes and comes back with it too.
        if (timeLineControl?.cameraObject is { IsDestroyed: false } production) production.SetActive(active);
    }

    /// <summary>Whether a production plays (the course's sky and camera are off meanwhile).</summary>
    public bool isShowingProduction { get; private set; }

    /// <summary>Starts the last-boss or the wave-clear production (with its minions or the mid boss) and hides the course's view.</summary>
    public void ShowTimeLine(bool isLastBoss, bool needShowWimp)
    {
        if (timeLineControl == null) return;
        if (isLastBoss) timeLineControl.PlayLastBossTimeLine();
        else timeLineControl.PlayBossTimeLine(needShowWimp);
        isShowingProduction = true;
        gameBackground?.SetActive(false);
        courseCamera?.GameObject.SetActive(false);
    }

    /// <summary>Ends the production and shows the course's view again.</summary>
    public void DisableTimeLine()
    {
        timeLineControl?.DisableTimeline();
        isShowingProduction = false;
        gameBackground?.SetActive(true);
        if (camRoot == null || camRoot.ActiveSelf) courseCamera?.GameObject.SetActive(true);
    }

    private void OnSwitchPause(bool paused) => timeLineControl?.SwitchPause(paused);

    private void OnEnterState(MiniGame2State state)
    {
        currentState = mainController!.currentState;
        var main = mainController!;
        switch (state)
        {
            case MiniGame2State.ReadyToStart:
                main.ChangeState(MiniGame2State.CountdownToPlay);
                break;
            case MiniGame2State.CountdownToPlay or MiniGame2State.Playing or MiniGame2State.TutorialMove:
                isRunning = true;
                break;
            case MiniGame2State.CountdownToStart or MiniGame2State.Failed or MiniGame2State.TutorialWaitToSlide
                or MiniGame2State.TutorialWaitToJump or MiniGame2State.TutorialWaitToJumpOrSlide:
                isRunning = false;
                break;
            case MiniGame2State.PlayWaveClearTimeLine:
                floorController?.DestroyNowStep();
                break;
            case MiniGame2State.Winner or MiniGame2State.TestToPlayLastBossWinner:
                timeLineControl?.PlayWinnerAnimation();
                break;
            case MiniGame2State.Reset:
                DisableTimeLine();
                enemyControl?.Reset();
                floorController?.Reset();
                isRunning = false;
                break;
            case MiniGame2State.TestToPlayLastBossTimeLine:
                ShowTimeLine(true, true);
                break;
            case MiniGame2State.TestToPlayBossTimeLine:
                ShowTimeLine(false, true);
                break;
            case MiniGame2State.TutorialStartAdvPlaying:
                enemyControl?.Reset();
                floorController?.Reset();
                break;
            case MiniGame2State.TutorialGenerateBigStone or MiniGame2State.TutorialGenerateTrap or MiniGame2State.TutorialGenerateStone:
                floorController?.SetTutorialObstable(state);
                break;
        }
    }

    private void OnExitState(MiniGame2State state, MiniGame2State next)
    {
        switch (state)
        {
            case MiniGame2State.CountdownToPlay or MiniGame2State.WaveStartEffect:
                floorController?.GenerateStep();
                break;
            case MiniGame2State.PlayWaveClearTimeLine:
                isRunning = true;
                DisableTimeLine();
                break;
            case MiniGame2State.TestToPlayBossTimeLine:
                DisableTimeLine();
                break;
            case MiniGame2State.TutorialWaitToSlide or MiniGame2State.TutorialWaitToJump or MiniGame2State.TutorialWaitToJumpOrSlide:
                isRunning = true;
                break;
        }
        if (next == MiniGame2State.MissionClear)
        {
            ShowTimeLine(true, true);
            isRunning = false;
        }
        else if (next == MiniGame2State.PlayWaveClearTimeLine)
        {
            isRunning = false;
            // The wave has already advanced: minions after waves 1 to 3, the mid boss after wave 4.
            ShowTimeLine(false, uiData.currentWaveLevel < CircleMiniGame2UIData.MaxWave);
        }
    }

    protected override void Update() => OnFrame(Engine.Timing.Time.DeltaTime);

    /// <summary>One course frame: the ground moves while running and not paused, then the runner follows, reads the touch and meets the steps.</summary>
    public void OnFrame(float deltaTime)
    {
        if (mainController == null) return;
        if (floorController != null && isRunning && !mainController.IsPause) floorController.OnUpdate(deltaTime);
        mainCharacter?.Tick(deltaTime);
    }

    /// <summary>
    /// Test seam of the flow: the current step is passed on <paramref name="row"/> as the runner
    /// would pass it (in WaveClear the enemy step is met instead). False in another state or row.
    /// </summary>
    public bool PassStep(int row)
    {
        if (mainController is not { IsPause: false } main) return false;
        var data = main.uiData;
        if (main.currentState == MiniGame2State.WaveClear)
        {
            main.ChangeState(data.AddWave() ? MiniGame2State.MissionClear : MiniGame2State.PlayWaveClearTimeLine);
            return true;
        }
        if (main.currentState != MiniGame2State.Playing || data.CurrentStepRowData is not { } rows || row < 0 || row >= rows.Count) return false;
        var r = rows[row];
        CircleMiniGame2MainCharacterController.TakeReward(main, r);
        data.AddServerReward(data.currentWaveLevel, data.currentStepLevel, r.haveReward, r.haveCriticle);
        bool last = data.AddStep();
        main.RefreshUI();
        if (last) main.ChangeState(MiniGame2State.WaveClear);
        return true;
    }

    /// <summary>Test seam of the flow: the runner is hit by the current step's obstacle, the run fails.</summary>
    public void Hit()
    {
        if (mainController is { IsPause: false, currentState: MiniGame2State.Playing } main) main.ChangeState(MiniGame2State.Failed);
    }

    protected override void OnDestroy()
    {
        foreach (var o in collection3D)
            if (!o.IsDestroyed) EngineObject.Destroy(o);
        collection3D.Clear();
        if (modelRootObject != null) EngineObject.Destroy(modelRootObject);
        modelRootObject = null;
        courseCamera = null;
        UnloadCourse();
    }
}
