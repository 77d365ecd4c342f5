using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

// The production of a play: the unit's technique cut-in (a timeline of the technique bundle played
// by the shared cut-in player over the unit loaded for it), the tapping phase on the 3D crystal
// under the stage's own sky and light, the finishing cut-in with the finishing number, the result
// pop-up and the shared reward pop-up. Every stage is a stepwise task resumed once per frame. A
// piece that does not load is replaced by the screen's own drawn stand-in, so a play always
// reaches its reward.
public sealed partial class GemChallengeMainController
{
    /// <summary>Frames a cut-in stays on screen when its timeline did not load.</summary>
    public const int FirstHalfFrames = 90, LatterHalfFrames = 90;

    /// <summary>The technique bundle's assets.</summary>
    public const string FirstHalfTimeline = "cnv_Brontavell_01_01_timeline", LatterHalfTimeline = "cnv_Brontavell_02_01_timeline",
        TimelineTextSuffix = "_data", OgiNameAsset = "Brontavell_eff01_pre", OgiNameChild = "ogi_UI", OgiNameTitle = "Title",
        BgAsset = "Brontavell_bg_root_pre", CrystalAsset = "Brontavell_crystal_root_pre",
        SkyMaterialAsset = "Brontavell_sky_m", SkyCubeMapAsset = "Brontavell_sky_r", FinishTextPos = "finish_text_pos";

    /// <summary>The menu productions of the overlay and of the hit number, and the overlay's number area.</summary>
    public const int OverlayProductionId = 11, NumberProductionId = 12;

    public const string NumberEffectArea = "NumberEffectArea";

    /// <summary>The animator keys of the stage, the crystal and the overlay.</summary>
    public const string BgPosKey = "BgPos", CryPosKey = "CryPos", HitTrigger = "hit", NextPhaseTrigger = "NextPhaseFlag";

    /// <summary>"BgPos" and "CryPos" while the first half plays, and from its end on.</summary>
    public const int FirstHalfPos = 1, InGamePos = 2;

    /// <summary>The render layer of every production object.</summary>
    public const string ProductionLayerName = "Production";

    /// <summary>The unit's place and model variation in the cut-ins.</summary>
    public const int UnitBasePosition = 2;

    /// <summary>Where the home's characters wait while the production plays.</summary>
    public static readonly Vector3 OutOfSight = new(9999, 9999, 9999);

    // ---- the production's objects ----

    public GameObject? m_instanceEnsyutsuCamera;
    public GameObject? m_instanceFirstHalfPre;
    public GameObject? m_instanceLatterHalfPre;
    public GameObject? m_instanceOginamePre;
    public GameObject? m_instanceDirectionalLightRoot;
    public GameObject? m_instanceUnitModel;
    public Light[] m_baseLights = [];
    public GameObject? assetInGameBgObj, assetInGameCrystalObj;
    public Animator? assetInGameBgAnim, assetInGameCrystalAnim, crystalHitAnim;
    public GameObject? menuObj;
    public GameObject? effectTextContent;
    public GameObject? effectText;
    public GameObject? inGameObj;
    public ReleaseProduction? releaseProduction;
    public bool ensyutuFirstHalfEnd, ensyutuLatterHalfEnd;
    public Action? LatterHalfEndAction;
    public Material? skyboxMaterial, prevSkyboxMaterial;
    public Cubemap? skyboxCubeMap, prevSkyboxCubeMap;
    public Light? bgLight;

    /// <summary>The finishing number while the latter half shows it.</summary>
    public GameObject? finishNumberObj;

    // ---- the screen's own stand-ins, shown where a bundle piece is missing ----

    /// <summary>The drawn crystal stage (sky, ground, glow and crystal), shown only without the 3D stage.</summary>
    public GameObject? m_stage;
    /// <summary>The drawn crystal, whose look swells on every hit.</summary>
    public GameObject? m_crystal;
    /// <summary>The drawn cut-ins: the unit's name with the technique, and the finishing band with its mark "finish_text_pos".</summary>
    public GameObject? m_firstHalfStandIn, m_latterHalfStandIn;
    public Text? m_unitNameText;
    public Func<Transform, GameObject?>? m_inGamePre;
    /// <summary>The screen's own hit number, used while the hit-number production is not loaded.</summary>
    public Func<Transform, GameObject?>? m_effectTextPre;
    public Func<Transform, GameObject?>? m_resultPre;

    private int crystalPulse;
    private int halfEndFrame;
    private bool prevSkySaved;
    private int latterHalfUnit;
    private Battle.UnitController? firstHalfUnit, latterHalfUnitController;

    /// <summary>The stage the production is at, for the screen's own checks and the tests.</summary>
    public enum ProductionStage { None, FirstHalf, Tapping, LatterHalf, Result, Reward }

    public ProductionStage Stage { get; private set; }

    /// <summary>The tapping screen of the running play, while it lives.</summary>
    public GemChallengeInGameController? InGame => inGameObj?.GetComponent<GemChallengeInGameController>();

    /// <summary>The production camera's camera (a child of its root).</summary>
    public Camera? ProductionCamera => Alive(m_instanceEnsyutsuCamera) ? EnsyutsuCameraTemplate.CameraOf(m_instanceEnsyutsuCamera) : null;

    /// <summary>Whether the 3D stage (background and crystal) came from the technique bundle.</summary>
    public bool Has3DStage => Alive(assetInGameBgObj) || Alive(assetInGameCrystalObj);

    private static string TechniqueBundle => GetAssetBundleName(AssetBundleType.Brontavell, 0, 0);

    private static string MenuProductionName(int id) => GetAssetBundleName(AssetBundleType.MenuProduction, id, 0);

    private static int ProductionLayer => RenderLayers.NameToLayer(ProductionLayerName);

    private static bool Alive(GameObject? obj) => obj != null && !obj.IsDestroyed && !obj.IsDestroyPending;

    // ---- opening: the camera and the stage's loading tasks ----

    /// <summary>The production camera and the loading of the 3D background and the crystal, once per screen.</summary>
    private void PrepareStage()
    {
        if (m_instanceEnsyutsuCamera != null) return;
        m_instanceEnsyutsuCamera = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ENSYHUTY_CAMERA, null);
        if (m_instanceEnsyutsuCamera != null)
        {
            // The template is made at the origin; the camera's root stands at eye height before the crystal.
            m_instanceEnsyutsuCamera.Transform.LocalPosition = EnsyutsuCameraTemplate.RestPosition;
            TransformTree.SetLayer(m_instanceEnsyutsuCamera.Transform, ProductionLayer);
        }
        StartCoroutine(InstanceInGameBgPre());
        StartCoroutine(InstanceInGameCrystalPre());
    }

    // ---- loading tasks: each asks the loaded technique bundle first, else loads it ----

    public IEnumerator InstanceInGameBgPre() => InstanceFromTechnique(BgAsset, SetInGameBg);

    public IEnumerator InstanceInGameCrystalPre() => InstanceFromTechnique(CrystalAsset, SetInGameCrystal);

    public IEnumerator InstanceFirstHalfPre() => InstanceFromTechnique(FirstHalfTimeline, obj => m_instanceFirstHalfPre = obj);

    public IEnumerator InstanceLatterHalfPre() => InstanceFromTechnique(LatterHalfTimeline, obj => m_instanceLatterHalfPre = obj);

    /// <summary>Only makes sure the technique bundle is loaded for the name effect; a load error is ignored.</summary>
    public IEnumerator InstanceOgiName() => InstanceFromTechnique(null, null);

    public IEnumerator LoadInGameBgPre() => LoadFromTechnique(BgAsset, SetInGameBg);

    public IEnumerator LoadInGameCrystalPre() => LoadFromTechnique(CrystalAsset, SetInGameCrystal);

    public IEnumerator LoadFirstHalfPre() => LoadFromTechnique(FirstHalfTimeline, obj => m_instanceFirstHalfPre = obj);

    public IEnumerator LoadLatterHalfPre() => LoadFromTechnique(LatterHalfTimeline, obj => m_instanceLatterHalfPre = obj);

    public IEnumerator LoadOgiName() => LoadFromTechnique(null, null);

    private IEnumerator InstanceFromTechnique(string? asset, Action<GameObject>? made)
    {
        var bundles = BundlesOrNull;
        if (bundles != null && bundles.GetAssetBundleObjects(TechniqueBundle) != null)
        {
            if (asset != null && made != null && CreateTechniqueObject(asset) is { } obj) made(obj);
        }
        else yield return LoadFromTechnique(asset, made);
        yield return null;
    }

    private IEnumerator LoadFromTechnique(string? asset, Action<GameObject>? made)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        var response = bundles.GetAssetBundle(TechniqueBundle, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error))
        {
            if (asset != null) Log.Warning("The gem challenge's technique bundle did not load (" + response.Error + "); " + asset + " is drawn by the screen.");
            yield break;
        }
        if (IsDestroyPending || asset == null || made == null) yield break;
        if (CreateTechniqueObject(asset) is { } obj) made(obj);
    }

    /// <summary>A prefab or a timeline of the technique bundle, on the production layer with its shaders applied; null when the bundle lacks it.</summary>
    private GameObject? CreateTechniqueObject(string asset)
    {
        var bundles = Bundles;
        GameObject? obj = bundles.GetAssetBundle(TechniqueBundle, asset) is TimelineTemplate template
            ? template.Instantiate()
            : bundles.InstantiateAsset(TechniqueBundle, asset, null);
        if (obj == null)
        {
            Log.Warning("The gem challenge's technique bundle holds no " + asset + ".");
            return null;
        }
        TransformTree.SetLayer(obj.Transform, ProductionLayer);
        bundles.ReloadShader(obj);
        return obj;
    }

    private string? TechniqueText(string name) => Bundles.GetAssetBundle(TechniqueBundle, name) switch
    {
        TextAsset asset => asset.Text,
        string s => s,
        _ => null,
    };

    private void SetInGameBg(GameObject obj)
    {
        if (IsDestroyPending) { Destroy(obj); return; }
        assetInGameBgObj = obj;
        var bundles = Bundles;
        if (bundles.GetAssetBundle(TechniqueBundle, SkyMaterialAsset) is Material sky)
        {
            skyboxMaterial = new Material(sky);
            bundles.ReloadShader(skyboxMaterial);
        }
        skyboxCubeMap = bundles.GetAssetBundle(TechniqueBundle, SkyCubeMapAsset) as Cubemap;
        bgLight = obj.GetComponentInChildren<Light>(true);
        if (bgLight != null) bgLight.cullingMask = RenderLayers.MaskOf(ProductionLayerName);
        assetInGameBgAnim = obj.GetComponent<Animator>();
        obj.SetActive(false);
    }

    private void SetInGameCrystal(GameObject obj)
    {
        if (IsDestroyPending) { Destroy(obj); return; }
        assetInGameCrystalObj = obj;
        assetInGameCrystalAnim = obj.GetComponent<Animator>();
        obj.SetActive(false);
    }

    // ---- start: the first half and the latter half's preparation side by side ----

    /// <summary>Start of the production: the reward count is kept until acknowledged, then the first cut-in and the latter half's preparation run.</summary>
    private void StartProduction()
    {
        PlayerPrefs.SetInt(ReceiveFlagKey, (int)(rewardItem?.num ?? 0));
        SetFirstHalfProduction();
        SetLatterHalfProduction();
    }

    public void SetFirstHalfProduction() => StartCoroutine(FirstHalf());

    public void SetLatterHalfProduction() => StartCoroutine(LatterHalfPreparation());

    private IEnumerator FirstHalf()
    {
        Stage = ProductionStage.FirstHalf;
        var data = Data;
        var back = BackButtonsOrNull;
        if (data != null) yield return data.UnitReleaseLoad(unitID);
        // The unit's loading gives the back key back; it stays off until the reward pop-up closes.
        back?.SetDisable(true);
        if (IsDestroyPending) yield break;
        yield return InstanceFirstHalfPre();
        yield return InstanceOgiName();
        if (IsDestroyPending) yield break;

        if (m_instanceFirstHalfPre != null)
        {
            m_instanceFirstHalfPre = Rebuild(m_instanceFirstHalfPre, FirstHalfTimeline);
            m_instanceFirstHalfPre.SetActive(false);
        }
        m_instanceDirectionalLightRoot = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.DIRECTIONAL_LIGHT_ROOT, null);
        m_instanceDirectionalLightRoot?.GetComponent<Battle.BattleLightManager>()?.SetUnitReleaseUltLight(true);
        HideHome();
        var nameEffect = CreateOgiName();
        var model = CreateUnit(out firstHalfUnit);

        GroupActive(false);
        Set3DBgAndCrystalActive(true);
        Set3DBgAndCrystalAnimator(FirstHalfPos);
        ensyutuFirstHalfEnd = false;
        if (m_instanceFirstHalfPre != null && model != null && m_instanceEnsyutsuCamera != null)
        {
            releaseProduction = model.AddComponent<ReleaseProduction>();
            releaseProduction.IsDispSkipBtn = false;
            releaseProduction.IsOugiName = true;
            releaseProduction.Initialize(UnitOf(data), CameraObject()!, m_instanceFirstHalfPre, nameEffect, null, model, [], null, FirstHalfEnd);
            releaseProduction.StartUltTimeline();
            BindParts(m_instanceFirstHalfPre);
            SetLight();
            m_instanceFirstHalfPre.SetActive(true);
            LoadingUtility.DestroyLoadingIcon();
            yield break;
        }
        // Without the cut-in's timeline (or the unit) the screen's drawn cut-in plays instead.
        SetLight();
        LoadingUtility.DestroyLoadingIcon();
        if (m_unitNameText != null) m_unitNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitID);
        if (!Has3DStage) m_stage?.SetActive(true);
        m_firstHalfStandIn?.SetActive(true);
        for (int f = 0; f < FirstHalfFrames; f++) yield return null;
        m_firstHalfStandIn?.SetActive(false);
        Destroy(nameEffect);
        FirstHalfEnd();
    }

    private IEnumerator LatterHalfPreparation()
    {
        yield return InstanceLatterHalfPre();
        if (IsDestroyPending || m_instanceLatterHalfPre == null) yield break;
        m_instanceLatterHalfPre = Rebuild(m_instanceLatterHalfPre, LatterHalfTimeline);
        m_instanceLatterHalfPre.SetActive(false);
    }

    /// <summary>A cut-in's clips and cameras rebuilt from its timeline text; the object as it was when the text does not apply.</summary>
    private GameObject Rebuild(GameObject timeline, string name)
    {
        var text = TechniqueText(name + TimelineTextSuffix);
        try { return ExpandCinemachineData.ConstructionData(timeline, text) ?? timeline; }
        catch (TimelineTextException e)
        {
            Log.Warning("The gem challenge's cut-in " + name + " keeps its own clips: " + e.Message);
            return timeline;
        }
    }

    /// <summary>The technique-name effect, hidden, with the technique's name; its child "ogi_UI" is what the cut-in shows.</summary>
    private GameObject? CreateOgiName()
    {
        if (Bundles.GetAssetBundleObjects(TechniqueBundle) == null) return null;
        m_instanceOginamePre = CreateTechniqueObject(OgiNameAsset);
        if (m_instanceOginamePre == null) return null;
        m_instanceOginamePre.SetActive(false);
        var name = m_instanceOginamePre.Transform.Find(OgiNameChild)?.GameObject;
        if (name?.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.GameObject.Name == OgiNameTitle) is { } title)
            title.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GemChallengeTemplates.TechniqueText);
        return name;
    }

    /// <summary>
    /// The unit of the cut-ins placed at its base position as the battle places it, its model turned
    /// to its cameras with its animation events on the model's own data, on the production layer.
    /// </summary>
    private GameObject? CreateUnit(out Battle.UnitController? unit)
    {
        unit = null;
        var data = Data;
        if (data == null) return null;
        data.Players?.Clear();
        unit = data.InstaitiateUnit(unitID, UnitBasePosition, TeamType.Player, 0, 0);
        var model = unit?.Model;
        if (unit == null || model == null) return null;
        var events = model.GetOrAddComponent<EntryModelEventDataController>();
        events.unitID = unitID;
        var animation = unit.m_animationEventController ?? unit.GameObject.GetOrAddComponent<Battle.AnimationEventController>();
        unit.m_animationEventController = animation;
        animation.Initialize(model, events, false);
        model.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
        if (model.GetComponent<SimpleAnimation>() is { } player)
        {
            player.CullingMode = AnimatorCullingMode.AlwaysAnimate;
            string pose = player.HasState(Battle.AnimationType.Ult.ToString()) ? Battle.AnimationType.Ult.ToString() : Battle.AnimationType.Idle.ToString();
            player.Play(pose);
        }
        TransformTree.SetLayer(unit.Transform, ProductionLayer);
        return model;
    }

    private UnitModel UnitOf(GameDataManager? data) =>
        data != null && data.UserUnitData.TryGetValue(unitID, out var own) && own != null ? own : new UnitModel { id = unitID };

    private GameObject? CameraObject() => ProductionCamera?.GameObject;

    /// <summary>Tracks named after a part of the cut-in (its effects) move and show that part.</summary>
    private static void BindParts(GameObject timeline)
    {
        if (timeline.GetComponent<Engine.Timeline.PlayableDirector>() is not { } director || director.playableAsset is not { } asset) return;
        foreach (var output in asset.outputs)
        {
            if (output.streamName is "camera" or "character" or "name" || director.GetGenericBinding(output.sourceObject) != null) continue;
            if (Find(timeline.Transform, output.streamName) is { } part) director.SetGenericBinding(output.sourceObject, part.GameObject);
        }
    }

    private static Transform? Find(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name == name) return c;
            if (Find(c, name) is { } found) return found;
        }
        return null;
    }

    // The home's characters go out of sight and its first light off while the production plays.
    private void HideHome()
    {
        var home = BaseManager.Current.BaseObject;
        if (home?.ChRoot != null) home.ChRoot.Transform.LocalPosition = OutOfSight;
        m_baseLights = home?.BaseBgObj?.GetComponentsInChildren<Light>(true).ToArray() ?? [];
        if (m_baseLights.Length > 0) m_baseLights[0].Enabled = false;
    }

    private void ShowHome()
    {
        var home = BaseManager.Current.BaseObject;
        if (home?.ChRoot != null) home.ChRoot.Transform.LocalPosition = Vector3.Zero;
        if (m_baseLights.Length > 0 && m_baseLights[0] != null && !m_baseLights[0].IsDestroyed) m_baseLights[0].Enabled = true;
    }

    /// <summary>First-half end: the cut-in's unit goes, the stage turns to the crystal, the tapping is set up.</summary>
    private void FirstHalfEnd()
    {
        ensyutuFirstHalfEnd = true;
        halfEndFrame = Time.FrameCount;
        firstHalfUnit?.m_animationEventController?.StopUltSEActual();
        Destroy(m_instanceOginamePre);
        m_instanceOginamePre = null;
        if (Alive(m_instanceFirstHalfPre)) Destroy(m_instanceFirstHalfPre);
        m_instanceFirstHalfPre = null;
        DestroyUnit(ref firstHalfUnit);
        releaseProduction = null;
        Set3DBgAndCrystalActive(true);
        Set3DBgAndCrystalAnimator(InGamePos);
        if (Alive(assetInGameBgObj)) assetInGameBgObj!.Transform.LocalRotation = Quaternion.Identity;
        if (Alive(assetInGameCrystalObj)) assetInGameCrystalObj!.Transform.LocalRotation = Quaternion.Identity;
        if (!Has3DStage) m_stage?.SetActive(true);
        SetInGame();
    }

    private void DestroyUnit(ref Battle.UnitController? unit)
    {
        if (unit != null && !unit.IsDestroyed)
        {
            if (unit.Model != null) Destroy(unit.Model);
            Destroy(unit.GameObject);
        }
        unit = null;
        Data?.Players?.Clear();
    }

    // ---- the in-game set-up ----

    /// <summary>The in-game set-up: the overlay with its number area, the hit-number template, then the tapping screen given this screen.</summary>
    public void SetInGame()
    {
        Stage = ProductionStage.Tapping;
        StartCoroutine(InGameSetUp());
    }

    private IEnumerator InGameSetUp()
    {
        var bundles = BundlesOrNull;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        string overlay = MenuProductionName(OverlayProductionId), number = MenuProductionName(NumberProductionId);
        if (bundles != null)
        {
            var response = bundles.GetAssetBundle(overlay, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (string.IsNullOrEmpty(response.Error) && !IsDestroyPending) CreateOverlay(bundles, overlay, front);
            response = bundles.GetAssetBundle(number, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (string.IsNullOrEmpty(response.Error) && !IsDestroyPending)
            {
                effectText = bundles.InstantiateAsset(number, number, GameObject.Transform);
                if (effectText != null)
                {
                    bundles.ReloadShader(effectText);
                    effectText.SetActive(false);
                }
            }
        }
        if (IsDestroyPending) yield break;
        crystalHitAnim = assetInGameCrystalAnim;
        inGameObj = m_inGamePre?.Invoke(GameObject.Transform);
        inGameObj?.GetComponent<GemChallengeInGameController>()?.Init(this);
    }

    // The overlay over the tapping screen: its first tap (caught by a see-through face) moves its animation on.
    private void CreateOverlay(AssetBundleManager bundles, string name, GameObject? front)
    {
        menuObj = bundles.InstantiateAsset(name, name, front?.Transform);
        if (menuObj == null) return;
        UGUIUtility.InitRectTransform(menuObj, 1f, 1f, 1f);
        bundles.ReloadShader(menuObj);
        var catcher = menuObj.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var button = menuObj.AddComponent<Button>();
        UGUIUtility.SetButtonClickEvent(button, () =>
        {
            menuObj?.GetComponent<Animator>()?.SetTrigger(NextPhaseTrigger);
            catcher.Enabled = false;
        }, Se.Tap.SmallOk);
        ProductionSoundEvent.Register();
        menuObj.GetOrAddComponent<SoundEventController>();
        effectTextContent = menuObj.Transform.Find(NumberEffectArea)?.GameObject;
    }

    /// <summary>A new hit number under <paramref name="parent"/>: a copy of the hit-number production, or the screen's own while that is not loaded.</summary>
    public GameObject? NewHitNumber(Transform parent)
    {
        string number = MenuProductionName(NumberProductionId);
        if (Alive(effectText) && Bundles.InstantiateAsset(number, number, parent) is { } copy)
        {
            UGUIUtility.InitRectTransform(copy, 1f, 1f, 1f);
            TransformTree.SetLayer(copy.Transform, effectText!.Layer);
            GemChallengeHitNumber.Attach(copy);
            return copy;
        }
        return m_effectTextPre?.Invoke(parent);
    }

    /// <summary>The crystal's reaction to a hit: its animator's "hit", and a swell of the drawn crystal.</summary>
    public void CrystalHit()
    {
        crystalHitAnim?.SetTrigger(HitTrigger);
        crystalPulse = 8;
    }

    protected override void Update()
    {
        ResetCamera();
        FollowFinishMark();
        if (crystalPulse <= 0 || m_crystal == null) return;
        crystalPulse--;
        float s = 1f + crystalPulse * 0.015f;
        m_crystal.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The frame after a half ends, the camera stands at its rest with a 60-degree lens, whatever the timeline left.</summary>
    private void ResetCamera()
    {
        if (!(ensyutuFirstHalfEnd || ensyutuLatterHalfEnd)) return;
        // The half's timeline evaluates once more in the frame it ends (its object goes at that
        // frame's end), so the reset waits for the next frame.
        if (Time.FrameCount <= halfEndFrame) return;
        if (ProductionCamera is not { } camera)
        {
            ensyutuFirstHalfEnd = ensyutuLatterHalfEnd = false;
            return;
        }
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalRotation = Quaternion.Identity;
        camera.fieldOfView = EnsyutsuCameraTemplate.RestFieldOfView;
        ensyutuFirstHalfEnd = false;
        ensyutuLatterHalfEnd = false;
    }

    // The finishing number keeps to its mark of the finishing cut-in as the cut-in's camera moves.
    private void FollowFinishMark()
    {
        if (finishNumberObj == null || !Alive(m_instanceLatterHalfPre) || ProductionCamera is not { } camera) return;
        if (m_instanceLatterHalfPre!.Transform.Find(FinishTextPos) is not { } mark || finishNumberObj.Transform.Parent is not RectTransform parent) return;
        var world = mark.Position;
        if (camera.WorldToViewportPoint(world).Z <= camera.nearClipPlane) return;
        var local = UGUIUtility.WorldToCanvasPosition(world, parent, camera, null);
        finishNumberObj.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
    }

    // ---- the latter half ----

    /// <summary>The finishing cut-in with the finishing number at its mark; <paramref name="endAction"/> runs after it.</summary>
    public void SetLatterHalfAction(int finishNumber, Action endAction)
    {
        Stage = ProductionStage.LatterHalf;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        finishNumberObj = front != null ? NewHitNumber(front.Transform) : null;
        finishNumberObj?.GetComponent<GemChallengeHitNumber>()?.Show(finishNumber, keep: true);

        ensyutuLatterHalfEnd = false;
        var model = Alive(m_instanceLatterHalfPre) && m_instanceEnsyutsuCamera != null ? CreateUnit(out latterHalfUnitController) : null;
        m_instanceUnitModel = latterHalfUnitController?.GameObject;
        latterHalfUnit = unitID;
        GroupActive(false);
        LatterHalfEndAction = LatterHalfCleanUp;
        if (model != null)
        {
            releaseProduction = model.AddComponent<ReleaseProduction>();
            releaseProduction.IsDispSkipBtn = false;
            releaseProduction.IsOugiName = true;
            releaseProduction.Initialize(UnitOf(Data), CameraObject()!, m_instanceLatterHalfPre!, null, null, model, [], null, () => LatterHalfEnd(endAction));
            releaseProduction.StartUltTimeline();
            BindParts(m_instanceLatterHalfPre!);
            m_instanceLatterHalfPre!.SetActive(true);
            return;
        }
        // Without the finishing cut-in (not loaded, or not ready yet) the screen's drawn one plays.
        StartCoroutine(LatterHalfStandIn(endAction));
    }

    private IEnumerator LatterHalfStandIn(Action endAction)
    {
        m_latterHalfStandIn?.SetActive(true);
        if (m_latterHalfStandIn?.Transform.Find(FinishTextPos) is { } mark && finishNumberObj != null)
        {
            finishNumberObj.Transform.SetParent(mark, false);
            finishNumberObj.Transform.LocalPosition = Vector3.Zero;
        }
        for (int f = 0; f < LatterHalfFrames; f++) yield return null;
        m_latterHalfStandIn?.SetActive(false);
        LatterHalfEnd(endAction);
    }

    /// <summary>Cuts the latter half short (an entry for a template's event): its unit, the light root and the unit's sounds go.</summary>
    public void LatterHalfEndProcess() => LatterHalfEndAction?.Invoke();

    private void LatterHalfEnd(Action endAction)
    {
        ensyutuLatterHalfEnd = true;
        halfEndFrame = Time.FrameCount;
        LatterHalfCleanUp();
        RevertLight();
        Destroy(finishNumberObj);
        finishNumberObj = null;
        if (!IsDestroyPending) endAction();
    }

    // Step L2: the unit's ultimate sound stops, its objects and the light root go, the home comes back, the unit's voices are unloaded.
    private void LatterHalfCleanUp()
    {
        LatterHalfEndAction = null;
        latterHalfUnitController?.m_animationEventController?.StopUltSEActual();
        DestroyUnit(ref latterHalfUnitController);
        m_instanceUnitModel = null;
        releaseProduction = null;
        Destroy(m_instanceDirectionalLightRoot);
        m_instanceDirectionalLightRoot = null;
        ShowHome();
        CriSoundLoader.Current.UnloadSystemVoice(Voice.VoiceCategory.BattleSystemVoice);
        int soundId = Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(latterHalfUnit, out var row) ? row.sound_id : 0;
        CriSoundLoader.Current.UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory.V_Unit_Root, soundId);
    }

    // ---- the result and the reward ----

    /// <summary>The result pop-up with the total, once the finishing cut-in is over.</summary>
    public void OpenResult(int total)
    {
        Stage = ProductionStage.Result;
        SetBackGroundActive(BgType.Result);
        var result = m_resultPre?.Invoke(GameObject.Transform)?.GetComponent<GemChallengeResultController>();
        if (result == null)
        {
            OnResultClosed(total);
            return;
        }
        result.Init(this, total);
    }

    /// <summary>The result is closed: the tapping screen goes, and the reward pop-up shows the total as gems (the challenge pays gems only).</summary>
    public void OnResultClosed(int total)
    {
        InGameObjDestory();
        Stage = ProductionStage.Reward;
        PopupController.CreateItemGetPopup([new ItemModel { type = (int)ItemType.DIAMOND, id = 1, num = total }], () =>
        {
            Stage = ProductionStage.None;
            if (!IsDestroyed) OnRewardClosed();
        });
    }

    // ---- lighting ----

    /// <summary>The stage's sky and reflection with the home's light, and once more with the stage's own light; the home's are kept the first time.</summary>
    public void SetLight()
    {
        if (skyboxMaterial == null && skyboxCubeMap == null) return;
        var home = BaseManager.Current.GetHomeManager();
        if (!prevSkySaved)
        {
            prevSkySaved = true;
            var render = RenderSettings.Current;
            prevSkyboxMaterial = home?.homeMaterial as Material ?? render.Skybox;
            prevSkyboxCubeMap = home?.homeCubemap as Cubemap ?? render.CustomReflection;
        }
        var graphics = GraphicsSettingsOrNull;
        graphics?.SetAmbientLight(skyboxMaterial, skyboxCubeMap, home?.homeLight);
        if (bgLight != null) graphics?.SetAmbientLight(skyboxMaterial, skyboxCubeMap, bgLight);
    }

    /// <summary>The home's sky and reflection back, with the home's light (and the stage's light as the second call leaves it).</summary>
    public void RevertLight()
    {
        if (!prevSkySaved) return;
        var graphics = GraphicsSettingsOrNull;
        var home = BaseManager.Current.GetHomeManager();
        graphics?.SetAmbientLight(prevSkyboxMaterial, prevSkyboxCubeMap, home?.homeLight);
        if (bgLight != null) graphics?.SetAmbientLight(prevSkyboxMaterial, prevSkyboxCubeMap, bgLight);
    }

    // ---- showing, hiding and tearing down ----

    public void Set3DBgAndCrystalActive(bool active)
    {
        if (Alive(assetInGameBgObj)) assetInGameBgObj!.SetActive(active);
        if (Alive(assetInGameCrystalObj)) assetInGameCrystalObj!.SetActive(active);
        if (!active) m_stage?.SetActive(false);
    }

    public void Set3DBgAndCrystalAnimator(int value)
    {
        assetInGameBgAnim?.SetInteger(BgPosKey, value);
        assetInGameCrystalAnim?.SetInteger(CryPosKey, value);
    }

    /// <summary>The 3D background, the crystal and the production camera shown or hidden; the stage shows only while a play is staged on it.</summary>
    public void Set3DBGActive(bool active)
    {
        if (Alive(m_instanceEnsyutsuCamera)) m_instanceEnsyutsuCamera!.SetActive(active);
        if (!active || Stage is ProductionStage.FirstHalf or ProductionStage.Tapping) Set3DBgAndCrystalActive(active);
        if (active && !Has3DStage && Stage is ProductionStage.FirstHalf or ProductionStage.Tapping) m_stage?.SetActive(true);
    }

    public void Set3DBGDestory()
    {
        foreach (var obj in (ReadOnlySpan<GameObject?>)[assetInGameBgObj, assetInGameCrystalObj, m_instanceEnsyutsuCamera])
            if (Alive(obj)) Destroy(obj!);
        assetInGameBgObj = assetInGameCrystalObj = m_instanceEnsyutsuCamera = null;
        assetInGameBgAnim = assetInGameCrystalAnim = crystalHitAnim = null;
        bgLight = null;
        Destroy(m_stage);
        m_stage = null;
        m_crystal = null;
    }

    public void InGameObjActive(bool active)
    {
        if (Alive(menuObj)) menuObj!.SetActive(active);
    }

    /// <summary>The overlay, the hit-number template, the tapping screen and the latter half's unit go; the store's unit bundle is cleared.</summary>
    public void InGameObjDestory()
    {
        foreach (var obj in (ReadOnlySpan<GameObject?>)[menuObj, effectText, inGameObj])
            if (Alive(obj)) Destroy(obj!);
        menuObj = effectText = inGameObj = effectTextContent = null;
        DestroyUnit(ref latterHalfUnitController);
        m_instanceUnitModel = null;
        if (Data is { } data) data.UnitModelBundle = null;
    }

    /// <summary>The first-half and latter-half objects go.</summary>
    public void DestoryObj()
    {
        foreach (var obj in (ReadOnlySpan<GameObject?>)[m_instanceFirstHalfPre, m_instanceLatterHalfPre])
            if (Alive(obj)) Destroy(obj!);
        m_instanceFirstHalfPre = m_instanceLatterHalfPre = null;
        m_firstHalfStandIn?.SetActive(false);
        m_latterHalfStandIn?.SetActive(false);
    }

    // A screen left mid-production (destroyed with it) leaves nothing of the production behind.
    private void DestroyProduction()
    {
        LatterHalfCleanUp();
        InGameObjDestory();
        DestoryObj();
        DestroyUnit(ref firstHalfUnit);
        Destroy(m_instanceOginamePre);
        Destroy(finishNumberObj);
        RevertLight();
    }
}
