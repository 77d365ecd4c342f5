using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Movie;
using Engine.Rendering;
using Engine.Timeline;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The climb production behind the tower screen: the tower timeline rebuilt from its text with its
// own camera and the climbing unit under the tower's sky, resting at each floor and moving on when
// resumed; the skip of the climb intro; the floor panels' animations; the finished-tower show
// (white fade, movie, top-floor production); the tower's lighting; the back-key blocker that holds
// while anything moves. Every load has an exit: a missing bundle or movie leaves the screen at rest
// with the floors shown and the busy overlay gone.
public sealed partial class AshenTrialMainController
{
    /// <summary>The floor panels' animation keys, indexing <see cref="floorAnimationKey"/>.</summary>
    public enum FloorAnimationKeyKind { IDLE = 0, OUT = 1, CLEAR = 2 }

    /// <summary>The animation triggers of the floor panels and the top-floor production's finish flag.</summary>
    public readonly string[] floorAnimationKey = ["idle", "out", "Clear"];

    /// <summary>The tower bundle's timeline template, its text, sky material and reflection cube map.</summary>
    public const string TimelineTemplateName = "cnv_Ashen_root", TimelineTextName = "cnv_Ashen_root_data",
        SkyMaterialName = "Ashen_sky_m", SkyCubeMapName = "Ashen_sky_r";

    /// <summary>The timeline outputs the screen binds, and the output name of its rest clips' track.</summary>
    public const string CameraOutput = "camera", CharacterOutput = "character", m_commonTrackName = "Common Timeline Track";

    /// <summary>The render layer every production object is drawn on.</summary>
    public const string ProductionLayerName = "Production";

    /// <summary>The climbing unit (its home-base model) and the finished-tower movie's id in the miscellaneous movies.</summary>
    public const int ClimbUnitId = 1, TopFloorMovieId = 2, TopFloorBundleId = 1;

    /// <summary>The white fade's flag and the "cannot go back" text the blocker shows.</summary>
    public const string FadeFlag = "FadeFlag";

    public const int CannotGoBackText = 168;

    /// <summary>The floor panels' state at rest.</summary>
    public const string IdleState = "Idle";

    public GameObject? m_instanceEnsyutsuCamera, m_instanceAshenTrialTimeLineObj, m_instanceTopFloor, m_instanceTopFloorMovie, m_unitModel, m_fadeObj;
    public MoviePlayController? m_moviePlayController;
    public UnitModelBundle? m_unitModelBundle;
    public PlayableDirector? m_director;
    public Animator? m_completeFloorAnim;
    public bool isLoadedCompleteFloor;
    public double m_saveDirectorTime;
    /// <summary>The climb intro's sound while it plays.</summary>
    public PlaybackHandle playback;
    public Material? skyboxMaterial, prevSkyboxMaterial;
    public Cubemap? skyboxCubeMap, prevSkyboxCubeMap;

    /// <summary>The screen's own painted sky, shown while no production stands behind the screen.</summary>
    public GameObject? m_paintedSky;

    private bool prevSkySaved;
    private bool productionBuilding;
    private bool topFloorShowStarted;

    /// <summary>The production's timeline player, while the timeline object exists.</summary>
    public PlayableDirector? Director => Alive(m_instanceAshenTrialTimeLineObj) ? m_director : null;

    /// <summary>True while the production moves: the climb plays or the finished-tower show has not come to rest.</summary>
    public bool IsProductionMoving => Director is { } d && d.rootSpeed != 0 && d.time < d.duration;

    private static string TowerBundleFile => GetAssetBundleName(AssetBundleType.AshenTrial, 0, 1) + ".ab";

    private static string TopFloorName => GetAssetBundleName(AssetBundleType.MenuProduction, TopFloorBundleId, 0);

    private static int ProductionLayer => RenderLayers.NameToLayer(ProductionLayerName);

    private static bool Alive(GameObject? obj) => obj != null && !obj.IsDestroyed && !obj.IsDestroyPending;

    public GameObject? GetEnsyutsuCamera() => Alive(m_instanceEnsyutsuCamera) ? m_instanceEnsyutsuCamera : null;

    /// <summary>The tower has no directional light root of its own: the unit-release show lights itself.</summary>
    public GameObject? GetDirectionalLightRoot() => null;

    /// <summary>Shows or hides the timeline object, the production camera and the climbing unit, each that exists.</summary>
    public void SetActiveProcess(bool active)
    {
        foreach (var obj in (ReadOnlySpan<GameObject?>)[m_instanceAshenTrialTimeLineObj, m_instanceEnsyutsuCamera, m_unitModel])
            if (Alive(obj)) obj!.SetActive(active);
    }

    // ---- the production step ----

    /// <summary>The production step: builds or re-enters the timeline, rests at the floor or plays the climb intro, then runs <paramref name="endAction"/> at rest.</summary>
    public void SetTimelineRelation(Action endAction) => StartCoroutine(TimelineRelation(endAction));

    private IEnumerator TimelineRelation(Action endAction)
    {
        // A finished tower's show owns the screen from its movie on: a reopening rests at once.
        if (topFloorShowStarted)
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            endAction();
            yield break;
        }
        if (!Alive(m_instanceAshenTrialTimeLineObj))
        {
            if (productionBuilding) yield break;
            productionBuilding = true;
            yield return BuildProduction();
            productionBuilding = false;
            if (IsDestroyPending) yield break;
        }
        else ReenterProduction();
        if (Director is not { } director)
        {
            // No tower production: the floors show at rest on the painted sky.
            ShowWithoutProduction();
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            endAction();
            yield break;
        }
        RestartDirector(director);
        var ordeal = Data.UserAshenTrialOrdealData;
        if (!ordeal.floorMoveFlag || CheckPastFloorEnemyFloor() || ordeal.endFloorFlag) RestAtFloor();
        else
        {
            m_skipBtn?.GameObject.SetActive(true);
            playback = CriSoundPlayer.Current.Play(Se.System.ChallengeStart);
        }
        UGUIUtility.SetButtonClickEvent(m_skipBtn, SkipIntro, Se.Tap.SmallOk);
        SetDontDestroyBackButtonEvent();
        BackButtons.SetDisable(false);
        while (Director is { } d && d.rootSpeed != 0) yield return null;
        DeleteDontDestroyBackButtonEvent();
        if (IsDestroyPending) yield break;
        endAction();
    }

    private void ShowWithoutProduction()
    {
        m_skipBtn?.GameObject.SetActive(false);
        m_paintedSky?.SetActive(true);
    }

    // The first production step of this screen object: the movie pack, the top-floor bundle, the
    // camera, the timeline from the tower bundle rebuilt from its text, and the climbing unit.
    private IEnumerator BuildProduction()
    {
        var bundles = BundlesOrNull;
        yield return BindTopFloorMoviePack(Data.GetMovieDataPath(Movie.MovieType.ETC, TopFloorMovieId));
        if (bundles == null || IsDestroyPending) yield break;
        if (bundles.GetAssetBundleObjects(TopFloorName) == null)
        {
            var top = bundles.GetAssetBundle(TopFloorName, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!top.IsDone) yield return null;
        }
        m_instanceEnsyutsuCamera = ProductionCamera();
        GameObject? root = null;
        yield return InstanceTimeline(made => root = made);
        if (root == null || IsDestroyPending) yield break;
        m_instanceAshenTrialTimeLineObj = root;

        m_unitModelBundle = UnitModelLoader.LoadHomeBaseUnit(ClimbUnitId, 1, null, this, false);
        while (!m_unitModelBundle.IsDone && !IsDestroyPending) yield return null;
        if (IsDestroyPending) yield break;
        var model = m_unitModelBundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model != null)
        {
            model.Transform.SetParent(root.Transform, false);
            if (model.GetComponent<SimpleAnimation>() is { } player)
            {
                player.CullingMode = AnimatorCullingMode.AlwaysAnimate;
                player.Play(Battle.AnimationType.Idle.ToString());
            }
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = Vector3.One;
            TransformTree.SetLayer(model.Transform, ProductionLayer);
            m_unitModel = model;
        }
        else Log.Warning("The tower production shows no model of unit " + ClimbUnitId + ".");

        m_skipBtn?.GameObject.SetActive(true);
        m_director = root.GetComponent<PlayableDirector>();
        Bind(CameraOutput, m_instanceEnsyutsuCamera.GetComponent<CameraBrain>());
        Bind(CharacterOutput, m_unitModel);
        SetLight();
        LoadingUtility.DestroyLoadingIcon();
        root.SetActive(true);
        HideBackgrounds();
    }

    // A later step: the same objects shown again with the tower's sky on.
    private void ReenterProduction()
    {
        m_skipBtn?.GameObject.SetActive(true);
        SetLight();
        LoadingUtility.DestroyLoadingIcon();
        SetActiveProcess(false);
        SetActiveProcess(true);
        HideBackgrounds();
        m_director ??= m_instanceAshenTrialTimeLineObj?.GetComponent<PlayableDirector>();
    }

    private void HideBackgrounds()
    {
        m_instanceBG?.SetActive(false);
        m_paintedSky?.SetActive(false);
    }

    // The timeline plays again from its start on a new graph, so every rest clip rests once more.
    private static void RestartDirector(PlayableDirector director)
    {
        director.Stop();
        director.time = 0;
        director.Play();
        director.Evaluate();
    }

    /// <summary>Rests at once at the first rest clip of the first common track.</summary>
    private void RestAtFloor()
    {
        if (Director is not { } director) return;
        m_saveDirectorTime = FirstRestTime(director) ?? director.duration;
        director.time = m_saveDirectorTime;
        director.Evaluate();
        if (director.playableGraph != null) director.playableGraph.GetRootPlayable(0).Speed = 0;
    }

    /// <summary>The start of the first clip of the first track whose output name holds "Common Timeline Track"; none without one.</summary>
    public static double? FirstRestTime(PlayableDirector director)
    {
        foreach (var output in director.playableAsset?.outputs ?? [])
        {
            if (!output.streamName.Contains(m_commonTrackName, StringComparison.Ordinal) || output.sourceObject is not TrackAsset track) continue;
            foreach (var clip in track.clips) return clip.start;
        }
        return null;
    }

    /// <summary>The skip button: the intro jumps to the floor's rest, the button hides, the intro's sound stops.</summary>
    private void SkipIntro()
    {
        RestAtFloor();
        m_skipBtn?.GameObject.SetActive(false);
        playback.Stop();
        playback = PlaybackHandle.None;
    }

    private IEnumerator InstanceTimeline(Action<GameObject?> made)
    {
        var bundles = Bundles;
        if (bundles.GetAssetBundleObjects(TowerBundleFile) == null)
        {
            var response = bundles.GetAssetBundle(TowerBundleFile, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (!string.IsNullOrEmpty(response.Error))
            {
                Log.Warning("The tower production's bundle did not load (" + response.Error + "); the floors show at rest.");
                made(null);
                yield break;
            }
        }
        if (bundles.GetAssetBundle(TowerBundleFile, TimelineTemplateName) is not TimelineTemplate template)
        {
            Log.Warning("The tower bundle holds no timeline \"" + TimelineTemplateName + "\"; the floors show at rest.");
            made(null);
            yield break;
        }
        var root = template.Instantiate();
        if (bundles.GetAssetBundle(TowerBundleFile, SkyMaterialName) is Material sky) skyboxMaterial = new Material(sky);
        skyboxCubeMap = bundles.GetAssetBundle(TowerBundleFile, SkyCubeMapName) as Cubemap;
        bundles.ReloadShader(skyboxMaterial);
        bundles.ReloadShader(root);
        TransformTree.SetLayer(root.Transform, ProductionLayer);
        var text = bundles.GetAssetBundle(TowerBundleFile, TimelineTextName) switch
        {
            TextAsset asset => asset.Text,
            string s => s,
            _ => null,
        };
        try { root = ExpandCinemachineData.ConstructionData(root, text) ?? root; }
        catch (TimelineTextException e) { Log.Warning("The tower production's timeline text was not applied: " + e.Message); }
        root.SetActive(false);
        if (root.GetComponent<PlayableDirector>() is { } director)
        {
            director.extrapolationMode = DirectorWrapMode.Hold;
            director.playOnAwake = false;
        }
        made(root);
    }

    /// <summary>The production camera: it draws only the production layer, clearing to the scene's sky, and follows the timeline's shots.</summary>
    private static GameObject ProductionCamera()
    {
        var go = ProductionCameras.Make("AshenTrialProductionCamera", 40f, 300f, new Color(0.12f, 0.1f, 0.16f), RenderLayers.MaskOf(ProductionLayerName));
        TransformTree.SetLayer(go.Transform, ProductionLayer);
        return go;
    }

    private void Bind(string output, object? value)
    {
        if (value == null || m_director?.playableAsset?.FindOutput(output) is not { } binding) return;
        m_director.SetGenericBinding(binding, value);
    }

    // ---- resuming and waiting ----

    /// <summary>Sets the timeline's root speed; 1 moves on towards the next floor with the back key blocked until it ends.</summary>
    public void SetTimeLineSpeed(double speed)
    {
        if (Director is not { } director)
        {
            // Without a production the next floor follows the resume at once.
            if (speed != 0) ResumeWithoutProduction();
            return;
        }
        if (director.playableGraph == null) director.Play();
        director.playableGraph!.GetRootPlayable(0).Speed = speed;
        CriSoundPlayer.Current.Play(Se.System.ChallengeOut);
        if (speed != 0) SetDontDestroyBackButtonEvent();
    }

    private Action? pendingTimelineEnd;
    private bool resumedWithoutProduction;

    private void ResumeWithoutProduction()
    {
        if (pendingTimelineEnd is not { } next)
        {
            resumedWithoutProduction = true;
            return;
        }
        pendingTimelineEnd = null;
        next();
    }

    // The set-up of the next floor follows the end of the climb; the blocker the resume pushed goes first.
    private void WaitTimelineEnd(Action onEnd)
    {
        if (Director is { } director)
        {
            WaitUtility.WaitTimeline(this, director, () =>
            {
                if (m_moviePlayController == null) DeleteDontDestroyBackButtonEvent();
                onEnd();
            });
            return;
        }
        if (!resumedWithoutProduction)
        {
            pendingTimelineEnd = onEnd;
            return;
        }
        resumedWithoutProduction = false;
        onEnd();
    }

    // ---- floor panels ----

    /// <summary>Plays a floor panel's animation and runs <paramref name="endAction"/> when it has finished; a panel without one ends at once (hidden on "out").</summary>
    public void SetFloorAnimationControll(TrialFloorType floorType, FloorAnimationKeyKind keyKind, Action? endAction)
    {
        var panel = floorType switch
        {
            TrialFloorType.Enemy or TrialFloorType.EtrongEnemy => m_enemyPanel,
            TrialFloorType.Buff => m_buffPanel,
            TrialFloorType.Treasure => m_treasurePanel,
            TrialFloorType.Clear => m_instanceTopFloor,
            _ => null,
        };
        var animator = floorType == TrialFloorType.Clear ? m_completeFloorAnim : panel?.GetComponent<Animator>();
        if (animator != null && panel != null && panel.ActiveInHierarchy)
        {
            animator.SetTrigger(floorAnimationKey[(int)keyKind]);
            WaitUtility.WaitAnimator(this, animator, 0, () =>
            {
                if (keyKind == FloorAnimationKeyKind.OUT && floorType != TrialFloorType.Clear)
                {
                    // Gone, and at rest again for the next time it shows.
                    panel.SetActive(false);
                    animator.Play(IdleState);
                }
                endAction?.Invoke();
            });
            return;
        }
        if (keyKind == FloorAnimationKeyKind.OUT && floorType != TrialFloorType.Clear) panel?.SetActive(false);
        endAction?.Invoke();
    }

    // ---- the finished-tower show ----

    /// <summary>The finished-tower show after a white fade (the treasure floor's end of the tower).</summary>
    public void FloorTopProcess() => StartCoroutine(FloorTop());

    private IEnumerator FloorTop()
    {
        SetDontDestroyBackButtonEvent();
        m_fadeObj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.WHITE_FADE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        var fade = m_fadeObj?.GetComponent<Animator>();
        if (m_fadeObj != null) UGUIUtility.InitRectTransform(m_fadeObj, 1f, 1f, 1f);
        fade?.SetBool(FadeFlag, true);
        while (fade != null && fade.GameObject.ActiveInHierarchy && fade.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
        StartTopFloor();
        if (fade == null) yield break;
        fade.SetBool(FadeFlag, false);
        var fadeObj = m_fadeObj;
        WaitUtility.WaitAnimator(this, fade, 0, () =>
        {
            if (fadeObj != null) Destroy(fadeObj);
            if (m_fadeObj == fadeObj) m_fadeObj = null;
        });
    }

    /// <summary>The finished-tower show: the movie, then the top floor; the climb's objects go.</summary>
    public void StartTopFloor()
    {
        HidePanels();
        if (topFloorShowStarted) return;
        topFloorShowStarted = true;
        LoadTopFloorMovie();
        DestroyClimbObjects();
        LoadingUtility.DestroyLoadingIcon();
    }

    private void LoadTopFloorMovie()
    {
        var path = Data.GetMovieDataPath(Movie.MovieType.ETC, TopFloorMovieId);
        m_instanceTopFloorMovie = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW, m_ensyutsuPre?.Transform);
        m_moviePlayController = m_instanceTopFloorMovie?.GetComponent<MoviePlayController>();
        if (m_instanceTopFloorMovie != null) UGUIUtility.InitRectTransform(m_instanceTopFloorMovie, 1f, 1f, 1f);
        if (m_moviePlayController is not { } player)
        {
            // No movie player: the top floor follows at once.
            Log.Warning("The finished-tower movie has no player; the top floor shows at once.");
            return;
        }
        player.IsEndStop = true;
        player.IsHiddnSkipButton = true;
        player.IsLocalMovie = false;
        player.FolderPath = path[0];
        player.IsFullScreen = true;
        player.IsBackButton = false;
        player.backButtonSceneName = SceneName.AshenTrial;
        StartCoroutine(PlayTopFloorMovie(player, path));
    }

    // A later visit to a finished tower comes straight here without the climb's first build, so the
    // movie's pack is fetched and bound first (a failed download leaves the movie unplayable, which
    // counts as ended and lets the top floor follow).
    private IEnumerator PlayTopFloorMovie(MoviePlayController player, string[] path)
    {
        yield return BindTopFloorMoviePack(path);
        if (IsDestroyPending || player.IsDestroyPending) yield break;
        player.Init(path[1], false, false, true);
    }

    // Downloads (when missing) and binds the finished-tower movie's pack; a failure ends the wait too.
    private IEnumerator BindTopFloorMoviePack(string[] path)
    {
        bool bound = false;
        StartCoroutine(CriSoundLoader.Current.DownloadBindMovie(path[0], path[1], () => bound = true, (_, _) => bound = true));
        while (!bound && !IsDestroyPending) yield return null;
    }

    /// <summary>True once the finished-tower movie has played out, cannot play or has no player.</summary>
    public bool TopFloorMovieEnded => m_moviePlayController is not { } p
        || p.isMovieEnd || p.isUnplayable || p.GetStatus() is MovieStatus.PlayEnd or MovieStatus.Error;

    protected override void Update()
    {
        if (!topFloorShowStarted || isLoadedCompleteFloor || Alive(m_instanceTopFloor) || !GameObject.ActiveInHierarchy) return;
        if (!TopFloorMovieEnded) return;
        isLoadedCompleteFloor = true;
        StartCoroutine(SetCompleteFloor());
    }

    private IEnumerator SetCompleteFloor()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) { TopFloorAtRest(); yield break; }
        if (bundles.GetAssetBundle(TopFloorName, TopFloorName) == null)
        {
            var response = bundles.GetAssetBundle(TopFloorName, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
        }
        if (IsDestroyPending) yield break;
        var top = bundles.GetAssetBundle(TopFloorName, TopFloorName) != null ? bundles.InstantiateAsset(TopFloorName, TopFloorName, m_ensyutsuPre?.Transform) : null;
        if (top == null)
        {
            Log.Warning("The top-floor production " + TopFloorName + " did not load; the finished tower rests on its movie.");
            TopFloorAtRest();
            yield break;
        }
        UGUIUtility.InitRectTransform(top, 1f, 1f, 1f);
        ProductionSoundEvent.Register();
        top.GetOrAddComponent<SoundEventController>();
        bundles.ReloadShader(top);
        m_instanceTopFloor = top;
        m_completeFloorAnim = top.GetComponent<Animator>();
        if (m_completeFloorAnim == null) { TopFloorAtRest(); yield break; }
        if (!Data.UserAshenTrialOrdealData.floorMoveFlag) m_completeFloorAnim.SetBool(floorAnimationKey[(int)FloorAnimationKeyKind.CLEAR], false);
        WaitUtility.WaitAnimator(this, m_completeFloorAnim, 0, TopFloorAtRest);
    }

    // The finished tower at rest: the show's blocker goes and the back key is the screen's again (the movie took it).
    private void TopFloorAtRest()
    {
        DeleteDontDestroyBackButtonEvent();
        BackButtons.SetCurrentScene(SceneName.AshenTrial);
    }

    // ---- showing and hiding ----

    protected override void OnEnable()
    {
        if (Alive(m_instanceTopFloor)) m_completeFloorAnim?.SetBool(floorAnimationKey[(int)FloorAnimationKeyKind.CLEAR], true);
        SetLight();
    }

    protected override void OnDisable()
    {
        SetActiveProcess(false);
        isLoadedCompleteFloor = false;
        RevertLight();
        DestroyTutorialSuggest();
    }

    // ---- lighting ----

    /// <summary>The tower's sky and reflection with the home's light; the home's own are kept the first time. Without a loaded tower sky nothing changes.</summary>
    public void SetLight()
    {
        if (skyboxMaterial == null || skyboxCubeMap == null) return;
        var home = BaseManager.Current.GetHomeManager();
        if (!prevSkySaved)
        {
            prevSkySaved = true;
            var render = RenderSettings.Current;
            prevSkyboxMaterial = home?.homeMaterial as Material ?? render.Skybox;
            prevSkyboxCubeMap = home?.homeCubemap as Cubemap ?? render.CustomReflection;
        }
        GraphicsSettings.SetAmbientLight(skyboxMaterial, skyboxCubeMap, home?.homeLight);
    }

    /// <summary>The home's sky and reflection back, with the home's light.</summary>
    public void RevertLight()
    {
        if (!prevSkySaved) return;
        GraphicsSettings.SetAmbientLight(prevSkyboxMaterial, prevSkyboxCubeMap, BaseManager.Current.GetHomeManager()?.homeLight);
    }

    // ---- the back-key blocker ----

    private readonly Stack<BackButtonEventManager.EventRequest> blockers = new();

    /// <summary>The back-key blockers this screen has pushed and not yet taken.</summary>
    public int BlockerCount => blockers.Count;

    /// <summary>Pushes the request that answers the back key with the "cannot go back" message while the production moves.</summary>
    public void SetDontDestroyBackButtonEvent()
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        blockers.Push(back.AddEvent(SceneName.AshenTrial,
            () => Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, CannotGoBackText)), true, Se.Tap.Cancel));
        // The climb of a first opening plays before the screen's own back request exists.
        back.SetCurrentScene(SceneName.AshenTrial);
    }

    /// <summary>Removes the blocker pushed last (the screen's own back request, added at rest, is never taken).</summary>
    public void DeleteDontDestroyBackButtonEvent()
    {
        if (blockers.Count == 0) return;
        BackButtons.RemoveEvent(SceneName.AshenTrial, blockers.Pop());
    }

    private void ClearBlockers()
    {
        while (blockers.Count > 0) DeleteDontDestroyBackButtonEvent();
    }

    // ---- teardown ----

    private void DestroyClimbObjects()
    {
        foreach (var obj in (ReadOnlySpan<GameObject?>)[m_instanceEnsyutsuCamera, m_instanceAshenTrialTimeLineObj, m_unitModel])
            if (Alive(obj)) Destroy(obj!);
        m_instanceEnsyutsuCamera = m_instanceAshenTrialTimeLineObj = m_unitModel = null;
        m_director = null;
        m_skipBtn?.GameObject.SetActive(false);
    }

    /// <summary>Destroys the timeline object, the camera, the top floor, the movie and the climbing unit, each that exists, and puts the home's sky back.</summary>
    public void DestroyProcess()
    {
        playback.Stop();
        playback = PlaybackHandle.None;
        DestroyClimbObjects();
        foreach (var obj in (ReadOnlySpan<GameObject?>)[m_instanceTopFloor, m_instanceTopFloorMovie, m_fadeObj])
            if (Alive(obj)) Destroy(obj!);
        m_instanceTopFloor = m_instanceTopFloorMovie = m_fadeObj = null;
        m_completeFloorAnim = null;
        ClearBlockers();
        RevertLight();
        pendingTimelineEnd = null;
        resumedWithoutProduction = false;
    }
}
