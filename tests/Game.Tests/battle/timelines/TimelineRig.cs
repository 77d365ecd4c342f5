using Engine.Animation;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.battle.units;

namespace Game.Tests.battle.timelines;

/// <summary>
/// The unit field of <see cref="UnitRig"/> with an asset store, a camera brain and production
/// templates: each unit's templates are filed under its id (and number 1) by timeline type. Every
/// template holds a virtual camera "cam" (dutch 10) shown by the "camera" output, a "character"
/// output, a mirror-kept "NS_ground", the target anchor "Enemy" with "01" to "03", the target
/// points named in <see cref="PointNames"/>, the global constraint anchor and an interface effect.
/// </summary>
internal sealed class TimelineRig : IDisposable
{
    public static readonly string[] PointNames =
        ["Target_p01", "Target_p01_neck", "Target_p04_neck", "Target_e01", "Target_e02", "Target_e03", "Target_p07", "xTarget_e02"];

    public readonly UnitRig Units = new();
    public readonly BattleAssetDataManager Store;
    public readonly CameraBrain Brain;
    private readonly Dictionary<int, UnitModelBundle> _bundles = new();

    public TimelineRig()
    {
        var m = Units.Manager;
        Store = m.assetDataManager = m.GameObject.AddComponent<BattleAssetDataManager>();
        Brain = new GameObject("MainCamera").AddComponent<CameraBrain>();
        m.cameraManager!.CurrentBrain = Brain;
        m.uiManager = m.GameObject.AddComponent<BattleUIManager>();
        foreach (var unit in All())
            if (unit.Model != null && unit.GetParts(UnitTimelineController.ModelNeckObjName) == null)
                _ = new GameObject(UnitTimelineController.ModelNeckObjName, unit.Model.Transform);
    }

    public BattleManager Manager => Units.Manager;

    /// <summary>Every unit object on the field.</summary>
    public IEnumerable<UnitController> All()
    {
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
                if (Manager.unitObjects!.GetUnit(team, p) is { } u) yield return u;
    }

    /// <summary>The unit object of that unit id.</summary>
    public UnitController Unit(int id) => All().First(u => u.ID == id);
    public EngineHost Host => Units.Host;

    /// <summary>Files a production of <paramref name="seconds"/> for unit <paramref name="id"/> under <paramref name="type"/>.</summary>
    public void File(int id, AnimationType type, double seconds = 1, bool enemy_form = false)
    {
        if (!_bundles.TryGetValue(id, out var bundle))
        {
            bundle = _bundles[id] = new UnitModelBundle(id, id, 0, null, null);
            Store.SetUnitObject(id, bundle);
        }
        var map = enemy_form ? bundle.enemyTimelineObjects : bundle.timelineObjects;
        if (!map.TryGetValue(type, out var byNumber)) map[type] = byNumber = new Dictionary<int, object?>();
        byNumber[1] = Template(id + "_" + type, seconds);
    }

    public static TimelineTemplate Template(string name, double seconds)
    {
        var root = new ModelPart(name);
        root.Add(new ModelPart("cam"));
        root.Add(new ModelPart("NS_ground") { LocalScale = new System.Numerics.Vector3(2, 2, 2) });
        var enemy = root.Add(new ModelPart("Enemy"));
        foreach (var n in new[] { "01", "02", "03" }) enemy.Add(new ModelPart(n));
        foreach (var n in PointNames) root.Add(new ModelPart(n));
        root.Add(new ModelPart("P_Constraint03_Global"));
        root.Add(new ModelPart("skill_nameUI"));
        root.Add(new ModelPart("target01_Bip001_Neck"));
        var none = new Dictionary<string, AnimationCurve>();
        return new TimelineTemplate(name, new ModelAsset(name, root, []), DirectorWrapMode.Hold,
            [new TimelineCameraSpec("cam", 10, new LensSettings(40, 0.1f, 100, 10), null)],
            [
                new TimelineTrackSpec(TimelineTrackKind.Camera, "camera", [new TimelineClipSpec("shot", 0, seconds, 0, 0, 0, 0, "cam", none)]),
                new TimelineTrackSpec(TimelineTrackKind.Activation, "character", [new TimelineClipSpec("body", 0, seconds, 0, 0, 0, 0, null, none)]),
            ]);
    }

    /// <summary>Makes the unit's action show: its state and the targets the rules chose, first target first.</summary>
    public static void Act(UnitController unit, UnitStateType state, params UnitController[] targets)
    {
        unit.ShownState = state;
        unit.inAction = true;
        var data = unit.m_animationEventDataController!;
        data.firstTarget = targets.FirstOrDefault(t => t.team != unit.team);
        data.mainTargets.Clear();
        unit.Unit!.currentTargetUnits.Clear();
        foreach (var t in targets)
        {
            unit.Unit.currentTargetUnits.TryAdd(t.BasePosition, t.Unit!);
            if (t.team != unit.team) data.mainTargets.Add(t);
        }
    }

    /// <summary>Steps frames of 1/30 s until <paramref name="done"/> holds (at most <paramref name="frames"/>).</summary>
    public bool StepUntil(Func<bool> done, int frames = 300)
    {
        for (int i = 0; i < frames && !done(); i++) Host.Step(UnitRig.Frame);
        return done();
    }

    public void Dispose() => Units.Dispose();
}
