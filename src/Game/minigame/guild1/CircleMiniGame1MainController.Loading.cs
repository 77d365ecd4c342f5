using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Sound;
using static Game.AssetBundleDataModel;
using AnimationType = Game.CircleMiniGame13DController.AnimationType;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game;

// The push production's three loading steps: the set from its bundle (the top timeline with the
// camera rig, the yard, the sky and light, the other four timelines and the camera text), unit 11's
// model with its four push-game clips, and the two sound banks of unit 11 with the global effects.
// A bundle that does not load leaves a bare top object whose driver runs every type on its fallback
// time, so the play flow goes on without the pictures.
public sealed partial class CircleMiniGame1MainController
{
    public const int ProductionBundleId = 1;

    public const string PushTimelineName = "cnv_circleminigame0001_push_timeline", SetName = "circleminigame0001_root_pre",
        CameraTextName = PushTimelineName + "_data", SkyCubeMapName = "circleminigame0001_sky_r", SkyMaterialName = "circleminigame0001_sky_m",
        LightPath = "minigame01_model_root/Directional Light";

    /// <summary>The timelines the driver swaps onto its director, by type (the first push is the top timeline's own).</summary>
    public static readonly (AnimationType Type, string Name)[] PlayableNames =
    [
        (AnimationType.Wait, "cnv_circleminigame0001_standby_playable"),
        (AnimationType.Laugh, "cnv_circleminigame0001_laugh_playable"),
        (AnimationType.Failing, "cnv_circleminigame0001_fail_playable"),
        (AnimationType.RePush, "cnv_circleminigame0001_Re_push_playable"),
    ];

    /// <summary>Where the production stands, far from the interface.</summary>
    public static readonly Vector3 ProductionPosition = new(1000, 1000, 1000);

    /// <summary>The render layer of the production's objects, which only its own camera draws.</summary>
    public static int ProductionLayer => RenderLayers.NameToLayer("Production");

    public static string ProductionBundleFile => GetAssetBundleName(AssetBundleType.ProductMiniGameCircle, ProductionBundleId, 0) + ".ab";

    /// <summary>Unit 11's model bundle while it loads and after.</summary>
    public UnitModelBundle? unitModelBundle;

    // The scene's sky and reflection before the production put its own on; given back on closing.
    private Material? savedSkybox;
    private Cubemap? savedReflection;
    private bool skySaved;

    /// <summary>Builds an asset of the production bundle: a prefab under <paramref name="parent"/>, a timeline template at the top level or under it.</summary>
    public GameObject? Instantiate3DObject(string name, Transform? parent)
    {
        var bundles = BundlesOrNull;
        if (bundles == null) return null;
        if (bundles.GetAssetBundle(ProductionBundleFile, name) is TimelineTemplate template) return template.Instantiate(parent);
        return bundles.InstantiateAsset(ProductionBundleFile, name, parent);
    }

    /// <summary>The set: the bundle, the top timeline with the yard under it, the driver, the sky and light, the timelines and the camera text.</summary>
    public IEnumerator DownloadScene()
    {
        var bundles = BundlesOrNull;
        bool loaded = false;
        if (bundles != null)
        {
            var response = bundles.GetAssetBundle(ProductionBundleFile, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
            while (!response.IsDone) yield return null;
            if (IsDestroyed) yield break;
            loaded = string.IsNullOrEmpty(response.Error);
            if (!loaded) Log.Warning("The push production's bundle did not load (" + response.Error + "); the game plays without its pictures.");
        }
        var top = loaded ? Instantiate3DObject(PushTimelineName, null) : null;
        if (top == null)
        {
            if (loaded) Log.Warning("The push production's bundle holds no \"" + PushTimelineName + "\"; the game plays without its pictures.");
            top = new GameObject(PushTimelineName);
        }
        var set = loaded ? Instantiate3DObject(SetName, top.Transform) : null;
        TransformTree.SetLayer(top.Transform, ProductionLayer);
        bundles?.ReloadShader(top);
        var driver = top.AddComponent<CircleMiniGame13DController>();
        miniGame3DObject = driver;
        driver.Init(this, GetComponent<CircleMiniGame13DView>());
        top.Transform.Position = ProductionPosition;
        if (!loaded || bundles == null) yield break;

        var light = set?.Transform.Find(LightPath)?.GameObject.GetComponent<Light>();
        if (bundles.GetAssetBundle(ProductionBundleFile, SkyMaterialName) is Material sky && GraphicsSettingsOrNull is { } graphics)
        {
            var render = RenderSettings.Current;
            (savedSkybox, savedReflection, skySaved) = (render.Skybox, render.CustomReflection, true);
            var material = new Material(sky);
            bundles.ReloadShader(material);
            graphics.SetAmbientLight(material, bundles.GetAssetBundle(ProductionBundleFile, SkyCubeMapName) as Cubemap, light);
        }
        foreach (var (type, name) in PlayableNames) driver.SetPlayableAsset(type, PlayableOf(name, top.Transform));
        driver.cameraClipString = bundles.GetAssetBundle(ProductionBundleFile, CameraTextName) switch
        {
            TextAsset text => text.Text,
            string s => s,
            _ => null,
        };
    }

    // A timeline of the bundle as an asset for the top object's director: its template is built once
    // for its timeline, its shots are pointed at the virtual cameras of the same names on the top
    // object's rig (the camera text sets them so too), and the copy's own objects go again.
    private static TimelineAsset? PlayableOf(string name, Transform top)
    {
        if (Bundles.GetAssetBundle(ProductionBundleFile, name) is not TimelineTemplate template) return null;
        var copy = template.Instantiate();
        var asset = copy.GetComponent<PlayableDirector>()?.playableAsset;
        Destroy(copy);
        foreach (var output in asset?.outputs ?? [])
        {
            if (output.sourceObject is not CameraTrack track) continue;
            foreach (var clip in track.clips)
                if (clip.asset is CameraShot shot)
                    shot.defaultCamera = FindByName(top, shot.referenceName)?.GameObject.GetComponent<Engine.Cameras.VirtualCamera>();
        }
        return asset;
    }

    private static Transform? FindByName(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindByName(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Unit 11 with the four push-game clips, its animation events bound, handed to the driver.</summary>
    public IEnumerator DownloadModel()
    {
        List<EtcAnimation> clips = [EtcAnimation.CircleMiniGame01Fail, EtcAnimation.CircleMiniGame01Idle, EtcAnimation.CircleMiniGame01Laugh, EtcAnimation.CircleMiniGame01Push];
        unitModelBundle = UnitModelLoader.LoadUnitAll(ulvinUnitId, 1, null, clips, this, false);
        while (!unitModelBundle.IsDone) yield return null;
        if (IsDestroyed || miniGame3DObject is not { IsDestroyed: false } driver) yield break;
        var model = unitModelBundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None);
        if (model == null)
        {
            Log.Warning("The push production shows no model of unit " + ulvinUnitId + ".");
            driver.SetAvatar(null);
            yield break;
        }
        var events = model.GetOrAddComponent<Battle.AnimationEventController>();
        var data = model.GetOrAddComponent<Battle.EntryModelEventDataController>();
        data.unitID = ulvinUnitId;
        events.Initialize(model, data, false);
        model.GetOrAddComponent<CircleMiniGame1MotionEvent>();
        // Our models draw a shape on every part, so the whole tree goes on the layer the production's camera draws.
        TransformTree.SetLayer(model.Transform, ProductionLayer);
        driver.SetAvatar(model);
    }

    /// <summary>Unit 11's battle-motion and battle-voice banks, then the global effects, one after another.</summary>
    public IEnumerator DownloadSound()
    {
        var loader = CriSoundLoader.Current;
        yield return loader.BindInstallBattleMotion(ulvinUnitId, null);
        yield return loader.BindInstallBattleVoice(ulvinUnitId, null);
        yield return loader.BindInstall(Se.BattleCategory.Global, null);
    }

    // Gives the scene back the sky and reflection it had before the production.
    private void RestoreSky()
    {
        if (!skySaved) return;
        skySaved = false;
        var render = RenderSettings.Current;
        render.Skybox = savedSkybox;
        render.CustomReflection = savedReflection;
        render.UpdateEnvironment();
    }
}
