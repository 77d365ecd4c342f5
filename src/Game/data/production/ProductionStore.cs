using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;
using Sound;
using System.Collections;
using System.Numerics;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The productions played over the home: the unit-release show (the new unit performs its ultimate
/// move on the release stage against the fixed opponent, with its name shown, while the home waits
/// out of sight), its preparation and end, and the team-power count-up queue. The stage objects the
/// show places (units, camera shake, model bundles) stay on the data store, which the battle's
/// single-unit placement and the gem challenge share; the show's tasks run on the data store's object.
/// </summary>
public sealed partial class ProductionStore
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    // The store that owns this one: the shared stage objects, the player's units and the task runner.
    private readonly GameDataManager owner;

    public ProductionStore(GameDataManager owner) => this.owner = owner;

    /// <summary>The release stage (in the common effects bundle) and the layer every production object is drawn on.</summary>
    public const string ReleaseStageAsset = "ce1000_pre", ReleaseLayerName = "Production";

    /// <summary>The common effects bundle id of the release stage.</summary>
    public const int ReleaseStageBundleId = 1000;

    /// <summary>The child of a unit's model effects that is its ultimate-name effect.</summary>
    public const string ReleaseNameEffectChild = "name_UI", ReleaseNameTitle = "Name";

    /// <summary>Where the home's characters wait while the production plays.</summary>
    public static readonly Vector3 ReleaseOutOfSight = new(9999, 9999, 9999);

    /// <summary>Raised at each moment of a unit-release production with the unit id (main thread).</summary>
    public event Action<long, GameDataManager.UnitReleaseStep>? UnitReleaseStepped;

    /// <summary>The running production's component on the unit's model, none between productions.</summary>
    public ReleaseProduction? UnitReleaseProduction { get; private set; }

    private UnitReleaseObjects? _release;

    // What one production made, torn down by its end procedure.
    private sealed class UnitReleaseObjects
    {
        public GameObject? Stage, Light, Camera, Timeline, NameEffect, EffectRoot;
        public Battle.UnitController? Unit, Enemy;
        public Light? HomeLight;
    }

    /// <summary>
    /// Starts the production of unit <paramref name="unitId"/>, one at a time (while one runs, or until
    /// its screen clears <see cref="GameDataManager.isUnitReleaseEnsyutu"/>, a second does nothing): the back key off,
    /// <paramref name="start"/>, the header hidden, the home's characters moved out of sight and the
    /// home light off; then the unit's ultimate timeline on the release stage with its light, camera
    /// and name effect, the unit and the opponent. <paramref name="performance"/> runs over the frozen
    /// picture when the timeline is over (not after a skip); the end procedure gives the home back and
    /// runs <paramref name="end"/>. Without the prepared model bundle, its ultimate timeline or the
    /// stage the production logs one line and ends at once: the performance, then the end. The camera and light arguments are the
    /// screens' places for them; the production makes its own from the built-in templates.
    /// </summary>
    public void UnitReleaseEnsyutu(long unitId, GameObject? camera, GameObject? light, Action? start, Action? performance, Action? end)
    {
        if (owner.isUnitReleaseEnsyutu) return;
        owner.isUnitReleaseEnsyutu = true;
        BackButtons.SetDisable(true);
        start?.Invoke();
        UnitReleaseStepped?.Invoke(unitId, GameDataManager.UnitReleaseStep.Start);
        BaseManager.Current.headerController?.ChangeCanvasGroup(false);
        var objects = new UnitReleaseObjects();
        _release = objects;
        HideHomeForRelease(objects);

        var missing = BuildReleaseProduction(unitId, objects, performance, end);
        if (missing == null)
        {
            Log.Info($"The unit-release production of unit {unitId} plays.");
            return;
        }
        Log.Warning($"The unit-release production of unit {unitId} ends at once: {missing}.");
        // The caller's performance still runs (it may tell of pieces given instead of the unit) and
        // may hold the end with owner.isReleasePerformance, as over a production.
        EngineObject.Destroy(UnitReleaseProduction);
        UnitReleaseProduction = null;
        owner.isReleasePerformance = false;
        UnitReleaseStepped?.Invoke(unitId, GameDataManager.UnitReleaseStep.Performance);
        performance?.Invoke();
        if (owner.isReleasePerformance) owner.StartCoroutine(EndAfterPerformance(unitId, objects, end));
        else ReleaseEndProcedure(unitId, objects, end);
    }

    private System.Collections.IEnumerator EndAfterPerformance(long unitId, UnitReleaseObjects objects, Action? end)
    {
        while (owner.isReleasePerformance) yield return null;
        ReleaseEndProcedure(unitId, objects, end);
    }

    // Builds and starts the production; the reason it cannot, or null.
    private string? BuildReleaseProduction(long unitId, UnitReleaseObjects o, Action? performance, Action? end)
    {
        int unit = (int)unitId;
        var bundles = BundlesOrNull;
        if (bundles == null) return "no bundle manager";
        if (owner.UnitModelBundle is not { IsDone: true } modelBundle || modelBundle.unitID != unit) return "the unit's model bundle is not loaded";
        if (UltTimeline(unit, modelBundle) is not (var template, var text)) return "the unit's model bundle holds no ultimate timeline";
        string stageBundle = GetAssetBundleName(AssetBundleType.CommonEffe, ReleaseStageBundleId, 0);
        if (bundles.GetAssetBundleObjects(stageBundle) == null) return $"the stage bundle {stageBundle} is not loaded";
        o.Stage = bundles.InstantiateAsset(stageBundle, ReleaseStageAsset, null);
        if (o.Stage == null) return $"the stage bundle {stageBundle} holds no {ReleaseStageAsset}";
        bundles.ReloadShader(o.Stage);
        int layer = RenderLayers.NameToLayer(ReleaseLayerName);

        var timeline = template.Instantiate();
        if (text != null)
        {
            try { timeline = ExpandCinemachineData.ConstructionData(timeline, text) ?? timeline; }
            catch (TimelineTextException e) { Log.Warning($"The release timeline of unit {unit} keeps its own clips: {e.Message}"); }
        }
        o.Timeline = timeline;
        bundles.ReloadShader(timeline);
        TransformTree.SetLayer(timeline.Transform, layer);

        o.Light = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.DIRECTIONAL_LIGHT_ROOT, null);
        o.Light?.GetComponent<Battle.BattleLightManager>()?.SetUnitReleaseUltLight(true);
        o.Camera = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ENSYHUTY_CAMERA, null);
        var eye = EnsyutsuCameraTemplate.CameraOf(o.Camera)?.GameObject;
        if (o.Camera == null || eye == null) return "the production camera template is missing";
        // The release stage stands before the camera's own dark clear colour, never before the sky
        // the screen under the production left in the scene.
        if (eye.GetComponent<Engine.Cameras.Camera>() is { } releaseCamera) releaseCamera.drawsSky = false;
        owner.cameraShaker = eye.GetOrAddComponent<Battle.CameraShaker>();
        owner.cameraShaker.Enabled = true;
        owner.cinemachineBrain = eye.GetComponent<Engine.Cameras.CameraBrain>();
        TransformTree.SetLayer(o.Camera.Transform, layer);

        o.NameEffect = ReleaseNameEffect(unit, modelBundle, bundles, o);

        owner.Players = new Dictionary<Battle.UnitPosition, Battle.UnitController>();
        owner.Enemies = new Dictionary<Battle.UnitPosition, Battle.UnitController>();
        o.Unit = owner.InstaitiateUnit(unit, (int)Battle.UnitPosition.FrontMiddle, TeamType.Player, 0, 0);
        var model = o.Unit?.Model;
        if (o.Unit == null || model == null) return "the unit could not be placed";
        WireReleaseEvents(o.Unit, model, unit);
        model.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 180, 0));

        owner.enemyModelList = new List<GameObject>();
        o.Enemy = owner.InstaitiateUnit(owner.EnemyModelID, (int)Battle.UnitPosition.FrontMiddle, TeamType.Enemy, 1, 1);
        if (o.Enemy?.Model is { } enemyModel)
        {
            WireReleaseEvents(o.Enemy, enemyModel, unit);
            o.Enemy.Idle();
            o.Enemy.Transform.Position = ReleaseOutOfSight;
            owner.enemyModelList.Add(enemyModel);
        }

        var production = model.AddComponent<ReleaseProduction>();
        UnitReleaseProduction = production;
        var unitModel = owner.UserUnitData.TryGetValue(unit, out var own) && own != null ? own : new UnitModel { id = unit };
        void Performance()
        {
            UnitReleaseStepped?.Invoke(unitId, GameDataManager.UnitReleaseStep.Performance);
            performance?.Invoke();
        }
        production.Initialize(unitModel, eye, timeline, o.NameEffect, o.Stage, model, owner.enemyModelList, Performance,
            () => ReleaseEndProcedure(unitId, o, end));
        production.StartUltTimeline();

        TransformTree.SetLayer(o.Stage.Transform, layer);
        TransformTree.SetLayer(o.Unit.Transform, layer);
        if (o.Enemy != null) TransformTree.SetLayer(o.Enemy.Transform, layer);
        bundles.ReloadShader(o.Stage);
        owner.isWaitAppealTimeline = true;
        owner.StartCoroutine(owner.WaitBossTimeline(production.Director));
        return null;
    }

    /// <summary>
    /// The unit's ultimate timeline and its text: the one numbered by the animation id of the
    /// ultimate in the unit's sixth skill slot (else the unit master's ultimate), else the bundle's
    /// lowest-numbered one; none when the bundle holds no ultimate timeline.
    /// </summary>
    private (TimelineTemplate, string?)? UltTimeline(int unit, UnitModelBundle bundle)
    {
        if (!bundle.timelineObjects.TryGetValue(Battle.AnimationType.Ult, out var ults) || ults.Count == 0) return null;
        var master = MastersOrNull;
        int ougi = owner.UserUnitData.TryGetValue(unit, out var own) && own?.skill is { Length: > 5 } skills && skills[5] is { id: > 0 } slot ? slot.id : 0;
        if (ougi == 0 && master?.UnitMaster?.UnitDic.TryGetValue(unit, out var row) == true) ougi = row.skill_id2;
        int number = master?.OugiMaster?.OugiDic.TryGetValue(ougi, out var ougiRow) == true ? ougiRow.animation_id : 0;
        if (!ults.ContainsKey(number) || ults[number] is not TimelineTemplate) number = ults.Where(p => p.Value is TimelineTemplate).Select(p => p.Key).DefaultIfEmpty(-1).Min();
        if (number < 0 || ults[number] is not TimelineTemplate template) return null;
        string? text = bundle.timelineTexts.TryGetValue(Battle.AnimationType.Ult, out var texts) && texts.TryGetValue(number, out var t) ? t?.Text : null;
        return (template, text);
    }

    // The model effects' "name_UI", inactive, with the unit's name on its title; none when the unit has no such effect.
    private static GameObject? ReleaseNameEffect(int unit, UnitModelBundle bundle, AssetBundleManager bundles, UnitReleaseObjects o)
    {
        o.EffectRoot = BattleAssetTemplate.Of(bundle.modelEffectAsset, null)?.Instantiate();
        if (o.EffectRoot == null) return null;
        bundles.ReloadShader(o.EffectRoot);
        o.EffectRoot.SetActive(false);
        var name = TransformTree.FindChild(o.EffectRoot.Transform, ReleaseNameEffectChild)?.GameObject;
        if (name == null) return null;
        if (TransformTree.FindChild(name.Transform, ReleaseNameTitle)?.GameObject.GetComponent<Text>() is { } title)
            title.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit);
        return name;
    }

    private static void WireReleaseEvents(Battle.UnitController unit, GameObject model, int releasedUnit)
    {
        var events = model.GetOrAddComponent<EntryModelEventDataController>();
        events.unitID = releasedUnit;
        var animation = unit.m_animationEventController ?? unit.GameObject.GetOrAddComponent<Battle.AnimationEventController>();
        unit.m_animationEventController = animation;
        animation.Initialize(model, events, false);
    }

    private static void HideHomeForRelease(UnitReleaseObjects o)
    {
        var home = BaseManager.Current.BaseObject;
        if (home?.ChRoot != null) home.ChRoot.Transform.LocalPosition = ReleaseOutOfSight;
        o.HomeLight = home?.BaseBgObj?.GetComponentInChildren<Light>(true);
        if (o.HomeLight != null) o.HomeLight.Enabled = false;
    }

    // The end procedure: the production's objects go, the home comes back, the caller's end runs.
    private void ReleaseEndProcedure(long unitId, UnitReleaseObjects o, Action? end)
    {
        if (!ReferenceEquals(_release, o)) return;
        _release = null;
        o.Unit?.m_animationEventController?.StopUltSEActual();
        EngineObject.Destroy(o.Stage);
        DestroyReleaseUnit(o.Unit);
        DestroyReleaseUnit(o.Enemy);
        EngineObject.Destroy(o.Camera);
        EngineObject.Destroy(o.Light);
        EngineObject.Destroy(o.NameEffect);
        EngineObject.Destroy(o.EffectRoot);
        if (o.Timeline is { IsDestroyed: false, IsDestroyPending: false }) EngineObject.Destroy(o.Timeline);
        owner.enemyModelList.Clear();
        owner.Players?.Clear();
        owner.Enemies?.Clear();
        owner.cameraShaker = null;
        owner.cinemachineBrain = null;
        UnitReleaseProduction = null;
        var home = BaseManager.Current.BaseObject;
        if (home?.ChRoot != null) home.ChRoot.Transform.LocalPosition = Vector3.Zero;
        if (o.HomeLight is { IsDestroyed: false } light) light.Enabled = true;
        UnitReleaseStepped?.Invoke(unitId, GameDataManager.UnitReleaseStep.End);
        UnitReleaseEnd(unitId, end);
    }

    private static void DestroyReleaseUnit(Battle.UnitController? unit)
    {
        if (unit == null || unit.IsDestroyed) return;
        if (unit.Model != null) EngineObject.Destroy(unit.Model);
        EngineObject.Destroy(unit.GameObject);
    }

    // The preparation and the end procedure of the unit-release production.

    /// <summary>The bundle of the production's stage effects, and the one of the menu productions.</summary>
    public const int ReleaseEffectBundleId = 0, ReleaseProductionBundleId = 20;

    /// <summary>Unit ids whose production assets were asked for, in order.</summary>
    public List<long> UnitReleaseLoads { get; } = new();

    /// <summary>The sound id of a unit (its voice material), 0 when the unit master has no such unit.</summary>
    private static int SoundIdOf(int unitId) =>
        Masters.UnitMaster?.UnitDic is { } units && units.TryGetValue(unitId, out var row) ? row.sound_id : 0;

    /// <summary>
    /// Prepares the production of unit <paramref name="unitID"/> with the back key off: the stage and
    /// production bundles, the unit's home model with its ultimate set and the opponent's battle
    /// model, then the unit's battle motion and battle voice packs, the battle-system and hit effects
    /// and the unit's voice material, each awaited; finally the battle adjustment values.
    /// </summary>
    public IEnumerator UnitReleaseLoad(long unitID)
    {
        UnitReleaseLoads.Add(unitID);
        int unit = (int)unitID;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var bundles = BundlesOrNull;
        var stage = bundles?.GetAssetBundle(GetAssetBundleName(AssetBundleType.CommonEffe, ReleaseEffectBundleId, 0), true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        var production = bundles?.GetAssetBundle(GetAssetBundleName(AssetBundleType.MenuProduction, ReleaseProductionBundleId, 0), true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        owner.UnitModelBundle = UnitModelLoader.LoadHomeBaseUnit(unit, 1, null, owner, true);
        owner.EnemyModelBundle = UnitModelLoader.LoadBattleUnit(owner.EnemyModelID, 1, owner, [1], [1]);
        while (stage is { IsDone: false } || production is { IsDone: false } || !owner.UnitModelBundle.IsDone || !owner.EnemyModelBundle.IsDone)
            yield return null;

        var sounds = CriSoundLoader.Current;
        yield return sounds.BindInstallBattleMotion(unit, null);
        yield return sounds.BindInstallBattleVoice(unit, null);
        yield return sounds.BindInstall(Se.BattleCategory.BattleSystem, null);
        yield return sounds.BindInstall(Se.BattleCategory.HitEffect, null);
        yield return sounds.BindInstall(SoundMaterial.SoundMaterialCategory.V_Unit_Root, SoundIdOf(unit), null);
        owner.adjustmentData = new Battle.BattleAdjustmentData();
        back?.SetDisable(false);
    }

    /// <summary>
    /// The end of the production: the model bundles are dropped, the battle-system voices, the hit
    /// effects and the unit's voice material unloaded, then <paramref name="endAction"/> runs and the
    /// back key comes back on.
    /// </summary>
    public void UnitReleaseEnd(long unitID, Action? endAction)
    {
        owner.UnitModelBundle = null;
        owner.EnemyModelBundle = null;
        var sounds = CriSoundLoader.Current;
        sounds.UnloadSystemVoice(Voice.VoiceCategory.BattleSystemVoice);
        sounds.UnloadSeData(Se.BattleCategory.HitEffect);
        sounds.UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory.V_Unit_Root, SoundIdOf((int)unitID));
        endAction?.Invoke();
        BackButtons.SetDisable(false);
    }

    // The team-power count-up.

    /// <summary>
    /// Queues a team-power count-up (none for an increase of 0) and starts the queue runner unless it
    /// runs: productions play one after another, first in first out, each next one created as soon as
    /// the one before has ended its count. <paramref name="endAction"/> runs after the production's end
    /// animation, and not at all when its object is destroyed before (a scene change).
    /// </summary>
    public void SetAddBattlePowerPerformance(long battlePower, long addValue, Action? endAction)
    {
        if (addValue == 0) return;
        var model = owner.BattlePowerPerformanceModel;
        if (model.coroutineList == null) model.Init();
        model.coroutineList!.Enqueue(BattlePowerProduction(battlePower, addValue, endAction));
        if (!model.isPerformance) owner.StartCoroutine(RunBattlePowerPerformance());
    }

    // Drains the queue it started on; a scene change (PerformanceModel.Init) gives the model a new
    // queue, and a runner still finishing its production then stops without touching the new one.
    private IEnumerator RunBattlePowerPerformance()
    {
        var model = owner.BattlePowerPerformanceModel;
        var queue = model.coroutineList!;
        model.isPerformance = true;
        while (ReferenceEquals(queue, model.coroutineList) && queue.Count > 0) yield return queue.Dequeue();
        if (ReferenceEquals(queue, model.coroutineList)) model.isPerformance = false;
    }

    private IEnumerator BattlePowerProduction(long battlePower, long addValue, Action? endAction)
    {
        var production = SetAddBattlePowerPerformanceObj()?.GetComponent<BattlePowerPerformanceController>();
        if (production == null)
        {
            endAction?.Invoke();
            yield break;
        }
        production.Init(battlePower, addValue);
        yield return production.AddBattlePowerPerformance(addValue, endAction);
    }

    /// <summary>Creates a team-power production on the front canvas and returns it (null without the canvas's template).</summary>
    public GameObject? SetAddBattlePowerPerformanceObj() =>
        ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.BATTLE_POWER_PRODUCTION,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
}
