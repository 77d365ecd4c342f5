using System.Collections;
using System.Globalization;
using Adventure;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// Building a loaded story: the story screen, the timeline object from the bundle's template, the
// unit models, story objects, story UI objects and stage backgrounds, both timelines rebuilt from
// their texts and their outputs bound by name; the timeline object is activated last, so no track
// runs on a half-built story.
public sealed partial class AdventureManager
{
    /// <summary>The layer of a UI-mode story's models and objects, which its model camera shows.</summary>
    public const int UIModelLayer = 21;

    public const string UnitOutput = "adv_unit_", ObjectOutput = "adv_object_", UIObjectOutput = "adv_ui_object_";
    public const string BgOutput = "adv_bg_", LightOutput = "adv_light_", CameraOutput = "Cinemachine Track";
    private const string AnimRootName = "animRoot", TextRootName = "textRoot", CloneSuffix = "(Clone)";

    /// <summary>
    /// Builds the loaded story <paramref name="data"/> within this frame: in scene mode the story
    /// screen on the front canvas (the caller has set <see cref="endAction"/>), with stage
    /// backgrounds, their lighting and the camera track bound to the scene's camera brain; in UI
    /// mode a story canvas of its own over the current screen, whose end action (installed here)
    /// runs <paramref name="action"/> once and removes the story. A story that cannot be built (no
    /// template or timeline object, a timeline text that does not apply, a unit model that is not
    /// loaded) logs one line and runs its end action on the next frame, so its starter goes on.
    /// </summary>
    public void InitAdventure(AdventureLoadData? data, bool isUI, Action? action)
    {
        AdvTimelinePrefab.Register();
        var back = BackButtonsOrNull;
        var previousBackScene = back?.GetCurrentScene() ?? SceneName.None;
        back?.SetCurrentScene(SceneName.Adventure);
        if (data == null)
        {
            Fail(0, "there is no loaded story", isUI, action, previousBackScene, null);
            return;
        }
        var made = new List<GameObject>();
        GameObject? screen = null, timeline = null;
        try
        {
            screen = CreateScreen(data, isUI, out var controller, out var canvas);
            timeline = CreateTimeline(data);
            BuildObjects(data, isUI, controller, canvas, made, out var backgrounds);
            BindTimelines(data, isUI, timeline, controller, backgrounds);
            if (!isUI) StoryPostProcessing.Apply(timeline, StorySceneOrNull?.storyCameraVolume);
            timeline.SetActive(true);
            data.advUI = screen;
            data.advTimelineGameObj = timeline;
            if (isUI) endAction = UIEndAction(data, action, previousBackScene);
        }
        catch (AdventureBuildException e)
        {
            foreach (var o in made) EngineObject.Destroy(o);
            if (timeline != null) EngineObject.Destroy(timeline);
            if (screen != null) EngineObject.Destroy(screen);
            data.unitModelList?.Clear();
            data.adventureObjectList?.Clear();
            data.adventureUIObjectList?.Clear();
            Fail(data.advId, e.Message, isUI, action, previousBackScene, data);
        }
    }

    // One log line, then on the next frame the end action a built story would have had.
    private void Fail(int story, string why, bool isUI, Action? action, SceneName previousBackScene, AdventureLoadData? data)
    {
        Log.Error($"Story {story.ToString(CultureInfo.InvariantCulture)} was not built: {why}; it ends at once.");
        var end = isUI ? UIEndAction(data ?? new AdventureLoadData { advId = story }, action, previousBackScene) : endAction;
        if (isUI) endAction = end;
        StartCoroutine(RunNextFrame(end));
    }

    private static IEnumerator RunNextFrame(Action? end)
    {
        yield return null;
        end?.Invoke();
    }

    private sealed class AdventureBuildException(string message) : Exception(message);

    private static GameObject CreateScreen(AdventureLoadData data, bool isUI, out AdventureController controller, out AdventureUICanvasController? canvas)
    {
        canvas = null;
        if (!isUI)
        {
            var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
            var screen = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ADVENTURE_MAIN, front?.Transform)
                ?? throw new AdventureBuildException("the story screen template is missing");
            UGUIUtility.InitRectTransform(screen, 1f, 1f, 1f);
            controller = screen.GetComponent<AdventureController>()!;
            controller.AdvId = data.advId;
            return screen;
        }
        var root = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ADVENTURE_UI_CANVAS, null)
            ?? throw new AdventureBuildException("the story canvas template is missing");
        canvas = root.GetComponent<AdventureUICanvasController>()!;
        controller = canvas.GetController()!;
        controller.IsUI = true;
        controller.AdvId = data.advId;
        return root;
    }

    // The timeline object from the bundle's template, inactive until the story is complete.
    private static GameObject CreateTimeline(AdventureLoadData data)
    {
        if (data.advTimelineObj == null || data.advTimelineObjects == null) throw new AdventureBuildException("its bundle holds no timeline template");
        GameObject timeline;
        try { timeline = PrefabBuilder.Instantiate(data.advTimelineObj, data.advTimelineObjects, null); }
        catch (InvalidDataException e) { throw new AdventureBuildException(e.Message); }
        timeline.SetActive(false);
        return timeline;
    }

    private static void BuildObjects(AdventureLoadData data, bool isUI, AdventureController controller, AdventureUICanvasController? canvas,
        List<GameObject> made, out List<GameObject> backgrounds)
    {
        data.unitModelList = new List<GameObject>();
        data.adventureObjectList = new List<GameObject>();
        data.adventureUIObjectList = new List<GameObject>();
        backgrounds = data.backgroundList = new List<GameObject>();
        var bundles = BundlesOrNull ?? throw new AdventureBuildException("there is no bundle service");

        // Unit models, numbered from 1 in id-file order.
        foreach (var unit in data.adventureIdList.Values)
        {
            var bundle = bundles.GetUnitModelBundle(unit.unitId, 0)
                ?? throw new AdventureBuildException($"the model of unit {unit.unitId.ToString(CultureInfo.InvariantCulture)} is not loaded");
            if (unit.isBattleAnim) bundle.AddUnitModelAnimation();
            var model = bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None)
                ?? throw new AdventureBuildException($"the model of unit {unit.unitId.ToString(CultureInfo.InvariantCulture)} does not build");
            made.Add(model);
            if (isUI && canvas?.GetModelRoot() is { } modelRoot)
            {
                model.Transform.SetParent(modelRoot.Transform, false);
                UGUIUtility.SetLayer(UIModelLayer, model, true);
            }
            controller.modelList.Add(model);
            controller.animatorList.Add(model.GetComponent<Engine.Animation.Animator>());
            data.unitModelList.Add(model);
        }

        // Story objects: in UI mode always the object template, under the canvas's root.
        foreach (var record in data.adventureObjectIdList.Values)
        {
            bool asObject = isUI || record.assetBundleType == BundleType.AdventureObject;
            var obj = CreateObject(bundles, asObject ? BundleType.AdventureObject : BundleType.AdventureUIObject, record.advObjectId,
                isUI ? canvas?.GetAdvObjectRoot() : null);
            made.Add(obj);
            if (isUI)
            {
                bundles.ReloadShader(obj);
                UGUIUtility.SetLayer(UIModelLayer, obj, true);
            }
            controller.adventureObjectList.Add(obj);
            data.adventureObjectList.Add(obj);
        }

        // Story UI objects: UI mode only.
        if (isUI)
            foreach (var record in data.adventureUIObjectIdList.Values)
            {
                var obj = CreateObject(bundles, BundleType.AdventureUIObject, record.advObjectId, canvas?.GetAdvUIObjectRoot());
                made.Add(obj);
                bundles.ReloadShader(obj);
                controller.adventureUIObjectList.Add(obj);
                data.adventureUIObjectList.Add(obj);
            }

        // Stage backgrounds at the scene root; in scene mode with their sky and reflection (the first record of an id wins).
        foreach (var asset in data.adventureLoadAssetDatas)
        {
            if (asset.assetBundleType is not (BundleType.BattleStage or BundleType.HomeStage)) continue;
            string bundle = AssetBundleDataModel.GetAssetBundleName(asset.assetBundleType, asset.id, 0);
            string prefix = (asset.assetBundleType == BundleType.BattleStage ? "bs" : "hs") + asset.id.ToString("D4", CultureInfo.InvariantCulture);
            var bg = bundles.InstantiateAsset(bundle, prefix + "_model_pre", null)
                ?? throw new AdventureBuildException($"the stage {bundle} is not loaded or has no {prefix}_model_pre");
            made.Add(bg);
            Place(bg);
            backgrounds.Add(bg);
            if (!isUI)
            {
                var sky = bundles.GetAssetBundle<Material>(bundle, prefix + "_sky_m");
                var cube = bundles.GetAssetBundle<Cubemap>(bundle, prefix + "_sky_r");
                if (!controller.BgDatas.TryGetValue(asset.assetBundleType, out var byId))
                    controller.BgDatas[asset.assetBundleType] = byId = new Dictionary<int, AdventureBgData>();
                byId.TryAdd(asset.id, new AdventureBgData
                {
                    bg = bg,
                    skyBoxMaterial = sky == null ? null : new Material(sky),
                    skyCubeMap = cube,
                });
            }
            bundles.ReloadShader(bg);
        }
    }

    private static GameObject CreateObject(AssetBundleManager bundles, BundleType type, int id, GameObject? parent)
    {
        string bundle = AssetBundleDataModel.GetAssetBundleName(type, id, 0);
        string name = (type == BundleType.AdventureObject ? "ao" : "au") + id.ToString("D4", CultureInfo.InvariantCulture) + "_pre";
        var obj = bundles.InstantiateAsset(bundle, name, parent?.Transform)
            ?? throw new AdventureBuildException($"the object {name} of {bundle} is not loaded");
        Place(obj);
        return obj;
    }

    private static void Place(GameObject obj)
    {
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    // Both timelines rebuilt from their texts; the staging timeline's outputs bound by name.
    private static void BindTimelines(AdventureLoadData data, bool isUI, GameObject timeline, AdventureController controller, List<GameObject> backgrounds)
    {
        bool anim = false, text = false;
        foreach (var obj in TreeOrder(timeline))
        {
            if (obj.Name.Contains(AnimRootName, StringComparison.Ordinal))
            {
                Rebuild(obj, data.animRoot);
                var director = obj.GetComponent<PlayableDirector>() ?? throw new AdventureBuildException("its staging timeline has no director");
                anim = true;
                for (int i = 0; i < controller.modelList.Count; i++) Bind(director, UnitOutput + Number(i + 1), controller.modelList[i]);
                for (int i = 0; i < controller.adventureObjectList.Count; i++) Bind(director, ObjectOutput + Number(i + 1), controller.adventureObjectList[i]);
                for (int i = 0; i < controller.adventureUIObjectList.Count; i++) Bind(director, UIObjectOutput + Number(i + 1), controller.adventureUIObjectList[i]);
                if (!isUI)
                {
                    foreach (var bg in backgrounds)
                    {
                        var name = bg.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
                        Bind(director, name, bg);
                        Bind(director, BgOutput + name, bg);
                        if (LightInside(bg) is { } light)
                        {
                            if (light.GetComponent<Engine.Animation.Animator>() == null) light.AddComponent<Engine.Animation.Animator>();
                            Bind(director, LightOutput + name, light);
                        }
                    }
                    if (SceneBrain() is { } brain) Bind(director, CameraOutput, brain);
                }
                Bundles.ReloadShader(obj);
            }
            else if (obj.Name.Contains(TextRootName, StringComparison.Ordinal))
            {
                Rebuild(obj, data.textRoot);
                if (obj.GetComponent<PlayableDirector>() == null) throw new AdventureBuildException("its text timeline has no director");
                text = true;
            }
        }
        if (!anim || !text) throw new AdventureBuildException("its template lacks the " + (anim ? TextRootName : AnimRootName) + " timeline");
    }

    // The first object named "Directional Light" anywhere inside a background model, in tree order.
    private static GameObject? LightInside(GameObject bg)
    {
        foreach (var obj in TreeOrder(bg))
            if (!ReferenceEquals(obj, bg) && obj.Name == AssetBundleManager.DirectionalLightName) return obj;
        return null;
    }

    private static void Rebuild(GameObject obj, string text)
    {
        try { ExpandCinemachineData.ConstructionData(obj, text); }
        catch (TimelineTextException e) { throw new AdventureBuildException($"its {obj.Name} timeline text does not apply ({e.Message})"); }
    }

    private static void Bind(PlayableDirector director, string output, object value)
    {
        if (director.playableAsset?.FindOutput(output) is { } binding) director.SetGenericBinding(binding, value);
    }

    // The camera brain of the engine scene: the battle's main brain, the story scene's brain, else none.
    private static CameraBrain? SceneBrain() => Scenes.nowSceneName switch
    {
        GameSceneManager.GameScene.Battle => BattleRunOrNull?.cameraManager?.m_mainBrain,
        GameSceneManager.GameScene.Adventure => StorySceneOrNull?.cinemachineBrainCamera,
        _ => null,
    };

    private static List<GameObject> TreeOrder(GameObject root)
    {
        var list = new List<GameObject>();
        void Walk(Transform t)
        {
            list.Add(t.GameObject);
            foreach (var c in t.Children) Walk(c);
        }
        Walk(root.Transform);
        return list;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The end of a UI-mode story, run once: the story's back-key requests go (the back key serves
    // the screen it served before), the starter's action runs, outside a battle the tap effect comes
    // back, and the timeline object and the story canvas go with everything under it.
    private Action UIEndAction(AdventureLoadData data, Action? action, SceneName previousBackScene)
    {
        bool ran = false;
        return () =>
        {
            if (ran) return;
            ran = true;
            if (BackButtonsOrNull is { } back)
            {
                back.DeleteAllEvent(SceneName.Adventure);
                if (back.GetCurrentScene() == SceneName.Adventure && previousBackScene != SceneName.None) back.SetCurrentScene(previousBackScene);
            }
            action?.Invoke();
            if (Scenes.nowSceneName != GameSceneManager.GameScene.Battle && GameDataOrNull is { } store) store.isTapEffect = true;
            if (data.advTimelineGameObj != null) EngineObject.Destroy(data.advTimelineGameObj);
            if (data.advUI != null) EngineObject.Destroy(data.advUI);
            data.advTimelineGameObj = null;
            data.advUI = null;
        };
    }
}
