using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The draw production on the gacha stage: the stage, the production template with the hero and a
// mob, its camera, its own sky and light, the draw sounds, the end of the timeline and the hand-over
// to the result screen, and the teardown.
public sealed partial class GachaTopController
{
    /// <summary>The battle stage the draw production plays on.</summary>
    public const int GachaStageId = 15;

    /// <summary>The production template and its timeline text, in the gacha bundle of sub-type 1.</summary>
    public const string ProductionTemplateName = "cnv_Gacha_root", ProductionTextName = "cnv_Gacha_root_data";

    /// <summary>The holder of the stage inside the template, and the timeline outputs the screen binds.</summary>
    public const string StageHolderName = "BG_root", CameraOutput = "camera", HeroOutput = "daravelt", ZakoOutput = "zako01";

    /// <summary>The mob animator's integer parameter: 1 for a single draw, 2 for a ten draw.</summary>
    public const string ZakoAnimParam = "gacha";

    /// <summary>The hero shown by the production, and the layer every production object is drawn on.</summary>
    public const int HeroUnitId = 1;

    public const string ProductionLayerName = "Production";

    /// <summary>The result screen of the draw on screen, if any.</summary>
    public GachaResultController? m_instanceGachaResult;

    /// <summary>The production camera (a camera brain the timeline's shots drive).</summary>
    public GameObject? m_instanceEnsyutsuCamera;

    public GameObject? m_instanceBG;
    public Light? m_instanceGachaLight;
    public Material? skyboxMaterial;
    public Cubemap? skyboxCubeMap;
    public Material? prevSkyboxMaterial;
    public Cubemap? prevSkyboxCubeMap;
    public GameObject? m_instanceGachaPre;

    private PlayableDirector? productionDirector;
    private GachaRoot? gachaRoot;
    private PostProcessProfile? stageProfile;
    private bool stageRequested;

    // What the scene's sky was before the stage sky went on, so the end of a production puts back
    // exactly that (the home's sky, ambient light and reflection), also after a failure.
    private bool skySaved;
    private Material? savedSkybox;
    private Cubemap? savedReflection;
    private Color savedAmbient;

    private static string StagePrefix => "bs" + GlintmoorExtensions.Complete(GachaStageId, 4);

    private static string StageFile => GetAssetBundleName(AssetBundleType.BattleStage, GachaStageId, 0) + ".ab";

    private static string TemplateFile => GetAssetBundleName(AssetBundleType.Gacha, 0, 1) + ".ab";

    private static int ProductionLayer => RenderLayers.NameToLayer(ProductionLayerName);

    public GameObject? GetEnsyutsuCamera() => m_instanceEnsyutsuCamera;

    public GameObject? GetDirectionalLightRoot() => null;

    /// <summary>The production template on screen, if any.</summary>
    public GameObject? GetGachaPre() => Alive(m_instanceGachaPre) ? m_instanceGachaPre : null;

    /// <summary>The production's timeline, while its template exists.</summary>
    public PlayableDirector? ProductionDirector => GetGachaPre() != null ? productionDirector : null;

    /// <summary>False hides the template; true shows it with its timeline held at its end.</summary>
    public void GetTimeLineCanvasGroup(bool active)
    {
        if (GetGachaPre() is not { } pre) return;
        pre.SetActive(active);
        if (active && productionDirector != null)
        {
            productionDirector.time = productionDirector.duration;
            productionDirector.Evaluate();
        }
    }

    private static bool Alive(GameObject? obj) => obj != null && !obj.IsDestroyed && !obj.IsDestroyPending;

    // ---- the stage ----

    /// <summary>Loads the gacha stage once per screen; a stage that does not load leaves the production without one.</summary>
    private void PrepareStage()
    {
        if (Alive(m_instanceBG) || stageRequested) return;
        stageRequested = true;
        StartCoroutine(LoadStage());
    }

    private IEnumerator LoadStage()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        if (bundles.GetAssetBundleObjects(StageFile) == null)
        {
            var response = bundles.GetAssetBundle(StageFile, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (!string.IsNullOrEmpty(response.Error)) yield break;
        }
        var stage = bundles.InstantiateAsset(StageFile, StagePrefix + "_model_pre", null);
        if (stage == null) yield break;
        if (bundles.GetAssetBundle(StageFile, StagePrefix + "_sky_m") is Material sky) skyboxMaterial = new Material(sky);
        bundles.ReloadShader(skyboxMaterial);
        skyboxCubeMap = bundles.GetAssetBundle(StageFile, StagePrefix + "_sky_r") as Cubemap;
        stageProfile = bundles.GetAssetBundle(StageFile, StagePrefix + "_camera_post") as PostProcessProfile;
        m_instanceGachaLight = stage.GetComponentInChildren<Light>(includeInactive: true);
        SetLayer(stage.Transform, ProductionLayer);
        bundles.ReloadShader(stage);
        bundles.ReloadBGLight(stage);
        stage.SetActive(false);
        m_instanceBG = stage;
        // A production that made its template before the stage came places it now.
        if (GetGachaPre() is { } pre && FindChild(pre.Transform, StageHolderName) is { } holder) SetBGPosition(holder);
    }

    /// <summary>Puts the stage under the template's holder with the stage sky on, and hides the home's background.</summary>
    private void SetBGPosition(Transform parent)
    {
        if (!Alive(m_instanceBG) || GetGachaPre() == null) return;
        SetLight();
        var t = m_instanceBG!.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        m_instanceBG.SetActive(true);
        BaseManager.Current.BaseObject?.BaseBgObj?.SetActive(false);
    }

    /// <summary>Takes the stage off the template, hidden, and puts the home's sky and background back.</summary>
    private void RevertBGPosition()
    {
        if (Alive(m_instanceBG))
        {
            m_instanceBG!.Transform.SetParent(null, false);
            m_instanceBG.SetActive(false);
        }
        RevertLight();
        prevSkyboxMaterial = null;
        prevSkyboxCubeMap = null;
        BaseManager.Current.BaseObject?.BaseBgObj?.SetActive(true);
    }

    private static HomeManager? Home => BaseManager.Current.GetHomeManager();

    /// <summary>The stage sky with the home light, then with the stage's own light when it has one; the scene's sky is kept first.</summary>
    private void SetLight()
    {
        var render = RenderSettings.Current;
        if (!skySaved)
        {
            skySaved = true;
            savedSkybox = render.Skybox;
            savedReflection = render.CustomReflection;
            savedAmbient = render.AmbientSkyColor;
        }
        var home = Home;
        if (prevSkyboxMaterial == null || prevSkyboxCubeMap == null)
        {
            prevSkyboxMaterial = home?.homeMaterial as Material ?? savedSkybox;
            prevSkyboxCubeMap = home?.homeCubemap as Cubemap ?? savedReflection;
        }
        if (skyboxMaterial == null) return;
        var graphics = GraphicsSettingsOrNull;
        if (graphics == null) return;
        graphics.SetAmbientLight(skyboxMaterial, skyboxCubeMap, home?.homeLight);
        if (m_instanceGachaLight != null) graphics.SetAmbientLight(skyboxMaterial, skyboxCubeMap, m_instanceGachaLight);
    }

    /// <summary>Puts back the sky, reflection and ambient light the scene had before the stage sky went on.</summary>
    private void RevertLight()
    {
        if (!skySaved) return;
        skySaved = false;
        var graphics = GraphicsSettingsOrNull;
        graphics?.SetAmbientLight(savedSkybox, savedReflection, Home?.homeLight);
        if (m_instanceGachaLight != null) m_instanceGachaLight.Enabled = false;
        var render = RenderSettings.Current;
        render.Skybox = savedSkybox;
        render.CustomReflection = savedReflection;
        render.AmbientSkyColor = savedAmbient;
        render.UpdateEnvironment();
    }

    // ---- the production ----

    /// <summary>
    /// Plays the production of a draw of gacha <paramref name="id"/> (a regular id in the regular
    /// view, the limited id in the event view) that won <paramref name="list"/>, then reveals the
    /// items on the result screen.
    /// </summary>
    public void SetProduction(int id, List<ItemModel> list) => StartCoroutine(Production(id, list));

    private IEnumerator Production(int id, List<ItemModel> list)
    {
        m_movieObj?.SetActive(false);
        PrepareStage();
        if (GetGachaPre() == null)
        {
            m_instanceEnsyutsuCamera = MakeProductionCamera();
            GameObject? template = null;
            yield return InstanceGachaPre(made => template = made);
            HideTop();
            SetIconRoot(id, list);
            m_diaGacha.purchaseDiaBanner.missionButton?.GameObject.SetActive(false);
            if (template == null || productionDirector == null)
            {
                // Without its template there is nothing to play: the result screen takes over at once.
                Log.Warning("The draw production's template did not load; the result shows at once.");
                FailProduction();
                yield break;
            }
            m_bundleList.Clear();
            var hero = LoadUnit(HeroUnitId, gachaRoot?.Character01);
            var mob = LoadUnit(Data.EnemyModelID, gachaRoot?.Zako[0]);
            while (!AllLoaded()) yield return null;
            yield return null; // the models are placed by their own tasks once their loads end
            if (!Alive(template)) yield break;
            Bind(CameraOutput, m_instanceEnsyutsuCamera?.GetComponent<CameraBrain>());
            Bind(HeroOutput, FirstChild(gachaRoot?.Character01));
            Bind(ZakoOutput, FirstChild(gachaRoot?.Zako[0]));
        }
        else
        {
            // Draw again: the same template, models and bindings play once more from the start.
            m_instanceGachaPre!.SetActive(false);
            SetIconRoot(id, list);
            m_instanceEnsyutsuCamera?.SetActive(true);
        }
        StartTimeline();
        SetLight();
        Data.isGachaEnsyutu = true;
        PlayDrawSounds(id);
    }

    private bool AllLoaded()
    {
        foreach (var bundle in m_bundleList)
            if (!bundle.IsDone) return false;
        return true;
    }

    // The header, the views, arrows and title bar hidden and inert, the backgrounds off.
    private void HideTop()
    {
        BaseManager.Current.headerController?.ChangeCanvasGroup(false);
        SetGroupsVisible(false);
        m_eventGacha.BackGround?.SetActive(false);
        backGround?.SetActive(false);
    }

    private void StartTimeline()
    {
        m_instanceGachaPre!.SetActive(true);
        if (productionDirector != null)
        {
            productionDirector.time = 0;
            productionDirector.Play();
            productionDirector.Evaluate();
        }
        Data.EnemyAnimKey = 0;
        isProduction = true;
        LoadingUtility.DestroyLoadingIcon();
    }

    // A production that cannot play: the result screen reveals at once, the busy icon goes and the back key comes back.
    private void FailProduction()
    {
        if (m_instanceGachaPre != null) Destroy(m_instanceGachaPre);
        m_instanceGachaPre = null;
        if (m_instanceEnsyutsuCamera != null) Destroy(m_instanceEnsyutsuCamera);
        m_instanceEnsyutsuCamera = null;
        LoadingUtility.DestroyLoadingIcon();
        Data.isGachaEnsyutu = true;
        isProduction = true;
        EndProduction();
    }

    private GameObject MakeProductionCamera()
    {
        var camera = m_ensyutsuCameraPre?.Invoke(null!) ?? DefaultProductionCamera();
        SetLayer(camera.Transform, ProductionLayer);
        if (stageProfile != null && camera.GetComponent<PostProcessVolume>() is { } volume)
            volume.Profile = new PostProcessProfile("GachaProduction") { ColorGrading = stageProfile.ColorGrading };
        return camera;
    }

    /// <summary>
    /// The production camera: it draws only the production layer over the home's cameras, clears to
    /// the stage sky, follows the timeline's shots through its brain and carries the stage's colour grade.
    /// </summary>
    public static GameObject DefaultProductionCamera()
    {
        var go = ProductionCameras.Make("GachaProductionCamera", 40f, 200f, new Color(0.07f, 0.05f, 0.2f), RenderLayers.MaskOf(ProductionLayerName));
        go.AddComponent<PostProcessVolume>();
        return go;
    }

    /// <summary>Makes the production template from the gacha bundle, rebuilt from its timeline text, hidden; none when it does not load.</summary>
    private IEnumerator InstanceGachaPre(Action<GameObject?> made)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) { made(null); yield break; }
        if (bundles.GetAssetBundleObjects(TemplateFile) == null)
        {
            var response = bundles.GetAssetBundle(TemplateFile, false, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (!string.IsNullOrEmpty(response.Error)) { made(null); yield break; }
        }
        if (bundles.GetAssetBundle(TemplateFile, ProductionTemplateName) is not TimelineTemplate template) { made(null); yield break; }
        var root = template.Instantiate();
        var text = bundles.GetAssetBundle(TemplateFile, ProductionTextName) switch
        {
            TextAsset asset => asset.Text,
            string s => s,
            _ => null,
        };
        if (!string.IsNullOrEmpty(text))
        {
            try { root = ExpandCinemachineData.ConstructionData(root, text) ?? root; }
            catch (TimelineTextException e) { Log.Warning("The draw production's timeline text was not applied: " + e.Message); }
        }
        root.SetActive(false);
        productionDirector = root.GetComponent<PlayableDirector>();
        if (productionDirector != null)
        {
            productionDirector.extrapolationMode = DirectorWrapMode.Hold;
            productionDirector.playOnAwake = false;
        }
        gachaRoot = root.GetComponent<GachaRoot>() ?? root.AddComponent<GachaRoot>();
        gachaRoot.Init();
        SetLayer(root.Transform, ProductionLayer);
        bundles.ReloadShader(root);
        m_instanceGachaPre = root;
        if (FindChild(root.Transform, StageHolderName) is { } holder) SetBGPosition(holder);
        made(root);
    }

    /// <summary>Loads a unit's model and places it under <paramref name="slot"/> when its load ends (mobs from id 10000).</summary>
    private UnitModelBundle LoadUnit(int unitId, GameObject? slot)
    {
        bool mob = unitId >= 10000;
        var bundle = mob
            ? UnitModelLoader.LoadHomeZakoUnit(unitId, 1, null, this, false, [1], [1])
            : UnitModelLoader.LoadHomeBaseUnit(unitId, 1, null, this, false);
        m_bundleList.Add(bundle);
        StartCoroutine(PlaceUnit(bundle, slot, mob));
        return bundle;
    }

    private IEnumerator PlaceUnit(UnitModelBundle bundle, GameObject? slot, bool mob)
    {
        while (!bundle.IsDone) yield return null;
        if (slot == null || slot.IsDestroyed) yield break;
        var model = mob ? bundle.InstantiateHomeBaseModel(1, 1, UnitModelBundle.Option.None) : bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model == null)
        {
            Log.Warning($"The draw production shows no model of unit {bundle.unitID}.");
            yield break;
        }
        model.Transform.SetParent(slot.Transform, false);
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        SetLayer(model.Transform, ProductionLayer);
        if (model.GetComponent<SimpleAnimation>() is { } player)
        {
            player.CullingMode = AnimatorCullingMode.AlwaysAnimate;
            player.Play(Battle.AnimationType.Idle.ToString());
        }
        if (mob) GachaZakoAnimator.Attach(model);
    }

    private void Bind(string output, object? value)
    {
        if (value == null || productionDirector?.playableAsset?.FindOutput(output) is not { } binding) return;
        productionDirector.SetGenericBinding(binding, value);
    }

    private static GameObject? FirstChild(GameObject? slot) => slot != null && slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).GameObject : null;

    /// <summary>Each frame of a production: its end once the timeline reaches its length, and the mob's draw pose when it first shows.</summary>
    protected override void Update()
    {
        if (!isProduction || productionDirector == null || GetGachaPre() == null) return;
        if (productionDirector.time >= productionDirector.duration)
        {
            EndProduction();
            return;
        }
        var mobSlot = gachaRoot?.Zako[0];
        if (mobSlot != null && mobSlot.ActiveInHierarchy && Data.EnemyAnimKey == 0)
        {
            Data.EnemyAnimKey = m_nowCount == GachaCount.ONE ? 1 : 2;
            FirstChild(mobSlot)?.GetComponent<Animator>()?.SetInteger(ZakoAnimParam, Data.EnemyAnimKey);
        }
    }

    /// <summary>
    /// The draw's effect and voice by the regular offer's currency and the draw size; a limited
    /// draw plays neither (its id may equal a regular offer's, so the view decides).
    /// </summary>
    private void PlayDrawSounds(int id)
    {
        if (NowType != GachaType.GACHA || !Data.UserGachaRegularData.TryGetValue(id, out var offer)) return;
        var sound = CriSoundPlayer.Current;
        bool ten = m_nowCount == GachaCount.TEN;
        switch (offer.resourceType)
        {
            case (int)ItemType.COIN:
                sound.Play(ten ? Se.Gacha.NormalGacha10 : Se.Gacha.NormalGacha1);
                sound.Play(ten ? Voice.GachaVoice.NormalGacha10 : Voice.GachaVoice.NormalGacha);
                break;
            case (int)ItemType.DIAMOND:
                sound.Play(ten ? Se.Gacha.DiaGacha10 : Se.Gacha.DiaGacha1);
                sound.Play(ten ? Voice.GachaVoice.DiaGacha10 : Voice.GachaVoice.DiaGacha);
                break;
        }
    }

    /// <summary>
    /// Once per production: the home's sky comes back, the back key comes back answering with the
    /// "cannot go back" message while the items are revealed and as the result's return once its
    /// footer shows (the result screen removes that request when it leaves), and the reveal starts.
    /// </summary>
    private void EndProduction()
    {
        if (!isProduction) return;
        isProduction = false;
        RevertLight();
        Data.EnemyAnimKey = 0;
        var back = BackButtonsOrNull;
        back?.SetDisable(false);
        back?.AddEvent(SceneName.Gacha, OnResultBackKey, true, Se.Tap.None);
        if (m_instanceGachaResult != null)
        {
            m_instanceGachaResult.SetResultActive(true);
            m_instanceGachaResult.StartItemProduction(0);
        }
    }

    // The back key over a result: its return once every item is out and the footer shows (a player
    // expects the key to leave a finished screen), else the short "cannot go back" message.
    private void OnResultBackKey()
    {
        if (m_instanceGachaResult is { } result && result.ReturnByBackKey()) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        Data.InstanceDialogMessage(Text(LocalizeMasterType.LOCAL_ROM, CannotGoBackText));
    }

    /// <summary>Builds the result screen of the draw, replacing an earlier one: the regular one on the main layer, the limited one on the front layer.</summary>
    private void SetIconRoot(int id, List<ItemModel> list)
    {
        if (m_instanceGachaResult != null) Destroy(m_instanceGachaResult.GameObject);
        m_instanceGachaResult = null;
        var canvases = CanvasesOrNull;
        bool regular = NowType == GachaType.GACHA;
        var parent = canvases?.GetCanvas(regular ? CanvasManager.CanvasType.MAIN_CANVAS : CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var make = regular ? m_gachaResultPre : m_eventGachaResultPre;
        if (parent == null || make == null) return;
        var obj = make(parent);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var result = obj.GetComponent<GachaResultController>();
        if (result == null) return;
        m_instanceGachaResult = result;
        if (regular && Data.UserGachaRegularData.TryGetValue(id, out var offer)) result.Init(this, list, offer, m_nowCount);
        else result.EventInit(this, list);
        // Built under the production, it shows once the production ends.
        result.SetResultActive(false);
    }

    /// <summary>Tears the production down: the stage goes back, the template, the result screen and the camera go; the next draw builds everything again.</summary>
    public void DestroyProduction()
    {
        isProduction = false;
        RevertBGPosition();
        if (m_instanceGachaPre != null && !m_instanceGachaPre.IsDestroyPending) Destroy(m_instanceGachaPre);
        m_instanceGachaPre = null;
        productionDirector = null;
        gachaRoot = null;
        if (m_instanceGachaResult != null && !m_instanceGachaResult.IsDestroyPending) Destroy(m_instanceGachaResult.GameObject);
        m_instanceGachaResult = null;
        if (m_instanceEnsyutsuCamera != null && !m_instanceEnsyutsuCamera.IsDestroyPending) Destroy(m_instanceEnsyutsuCamera);
        m_instanceEnsyutsuCamera = null;
        m_bundleList.Clear();
    }

    private static void SetLayer(Transform t, int layer) => TransformTree.SetLayer(t, layer);

    private static Transform? FindChild(Transform root, string name) => TransformTree.FindChild(root, name);
}
