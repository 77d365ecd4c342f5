using Circle;
using System.Collections;
using System.Numerics;
using Engine.Core;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The jump runner's course scene, far from the interface under a root at (10000, 10000, 10000): the
/// sky, the ground and steps, the runner and its foot effects, all from the course bundle. It runs
/// and stops the course with the flow's states, lays a wave's steps when its countdown or wave start
/// ends and clears them when the wave is won, and each frame moves the ground and lets the runner
/// judge what it meets. Models the bundle lacks (or all, when the bundle is not on the server) come
/// as empty named objects, so the course's rules work without its looks. The wave-clear productions
/// are not in the game yet: they count as played out at once.
/// </summary>
public sealed class CircleMiniGame23DController : ComponentBase
{
    public const string RootName = "Minigame2ModelCollect", SkyModel = "circleminigame0002_sky_model_pre",
        SkyCubeMap = "circleminigame0002_sky_r", SkyMaterial = "circleminigame0002_sky_m",
        JumpStartEffectModel = "circleminigame0002_jump_eff01", JumpEndEffectModel = "circleminigame0002_jump_eff02";

    public static readonly Vector3 RootPosition = new(10000, 10000, 10000);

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
    public MiniGame2State currentState;
    public bool isRunning;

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
        main.AddOnEnterStateEvent(OnEnterState);
        main.AddOnExitStateEvent(OnExitState);
    }

    /// <summary>Loads the course: the bundle when the server lists it, the sky and light, the ground, the runner and its effects.</summary>
    public IEnumerator Download3D()
    {
        collection3D.Clear();
        var bundles = AssetBundleManager.Instance;
        if (bundles != null && CacheManager.AssetHashList.ContainsKey(AssetBundleManager.WithExtension(CourseFile)))
        {
            var response = bundles.GetAssetBundle(CourseFile, true, false, 0, null);
            while (!response.IsDone) yield return null;
            bundleLoaded = bundles.IsCheckAssetBundle(CourseFile);
        }
        gameBackground = Init3DModel(SkyModel);
        if (bundleLoaded && GraphicsSettingManager.Instance is { } graphics)
        {
            var light = gameBackground.Transform.Find("Directional Light")?.GameObject.GetComponent<Component>();
            graphics.SetAmbientLight(bundles!.GetAssetBundle<Engine.Rendering.Material>(CourseFile, SkyMaterial),
                bundles.GetAssetBundle<Engine.Rendering.Cubemap>(CourseFile, SkyCubeMap), light);
        }
        obstaclePoolBase = new GameObject("obstaclePoolBase", modelRootObject!.Transform);
        obstaclePoolBase.SetActive(false);
        floorController = new CircleMiniGame2FloorController();
        floorController.Init(this);
        floorController.showedStep = pendingShowedStep;
        var runner = new GameObject("CircleMiniGame2Runner", modelRootObject.Transform);
        runner.Transform.LocalPosition = Vector3.Zero;
        runner.Transform.LocalRotation = Engine.Animation.EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        CircleCommonMethods.ChangeLayerToProduction(runner);
        collection3D.Add(runner);
        mainCharacter = runner.AddComponent<CircleMiniGame2MainCharacterController>();
        mainCharacter.Init(mainController!, this);
        // The screen's course panel shows the course until its models are in the game.
        if (camRoot != null) camRoot.GetOrAddComponent<CircleMiniGame2CourseView>().Init(this, camRoot);
        yield return null;
    }

    /// <summary>A named model of the course under the root at its origin (an empty object when the bundle lacks it).</summary>
    public GameObject Init3DModel(string name)
    {
        var root = modelRootObject!.Transform;
        GameObject? model = bundleLoaded ? AssetBundleManager.Instance?.InstantiateAsset(CourseFile, name, root) : null;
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

    public void SetCameraActive(bool active) => camRoot?.SetActive(active);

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
                // The wave-clear production is not in the game yet: over at once.
                main.ChangeState(MiniGame2State.WaveStartEffect);
                break;
            case MiniGame2State.MissionClear:
                main.ChangeState(MiniGame2State.MissionClearUI);
                break;
            case MiniGame2State.Winner:
                main.ChangeState(MiniGame2State.WinnerEffect);
                break;
            case MiniGame2State.Reset:
                floorController?.Reset();
                isRunning = false;
                break;
            case MiniGame2State.TutorialStartAdvPlaying:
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
                break;
            case MiniGame2State.TutorialWaitToSlide or MiniGame2State.TutorialWaitToJump or MiniGame2State.TutorialWaitToJumpOrSlide:
                isRunning = true;
                break;
        }
        if (next is MiniGame2State.MissionClear or MiniGame2State.PlayWaveClearTimeLine) isRunning = false;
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
    }
}
