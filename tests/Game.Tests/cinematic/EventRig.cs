using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Platform;

namespace Game.Tests.cinematic;

/// <summary>
/// Units with animation-event controllers on a headless host whose fixed step equals its frame
/// (0.02 s), so one <see cref="Step"/> is one step of a move or turn. A battle is present only after
/// <see cref="StartBattle"/>.
/// </summary>
internal sealed class EventRig : IDisposable
{
    public const float Frame = 0.02f;

    private readonly List<string> errors = new();

    public EventRig(EngineHost? host = null)
    {
        Host = host ?? EngineHost.CreateHeadless(TestSettings.Temporary());
        OwnsHost = host == null;
        Log.Written += OnLog;
    }

    public EngineHost Host { get; }
    private bool OwnsHost { get; }
    public BattleManager? Battle { get; private set; }

    /// <summary>The errors logged since the rig was made.</summary>
    public IReadOnlyList<string> Errors => errors;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public BattleManager StartBattle()
    {
        var go = new GameObject("Battle");
        Battle = go.AddComponent<BattleManager>();
        Battle.uiManager = go.AddComponent<BattleUIManager>();
        return Battle;
    }

    /// <summary>
    /// The battle's field of anchors: the player side at z −3, the enemy side at z +3, so the player
    /// side faces +z and the enemy side −z.
    /// </summary>
    public static BattleUnitObjects Field(BattleManager battle)
    {
        var objects = new GameObject("BattleField").AddComponent<BattleUnitObjects>();
        objects.BuildField(objects.Transform);
        objects.Initialize(BattleCore.Create(SampleBattles.Order(SampleBattles.DefaultOrder)!, SampleBattles.Tables));
        battle.unitObjects = objects;
        return objects;
    }

    /// <summary>A unit object at <paramref name="position"/> with its model as a child holding a "Bip001 Spine" part.</summary>
    public static UnitController Unit(string name, TeamType team, Vector3 position, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var model = new GameObject(name + " model", go.Transform);
        new GameObject("Bip001 Spine", model.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        var unit = go.AddComponent<UnitController>();
        unit.bareTeam = team;
        unit.Size = size;
        unit.Initialize(model);
        return unit;
    }

    /// <summary>Gives a battle unit its move job, its battle data controller and its event controller, initialised.</summary>
    public static (AnimationEventController Controller, AnimationEventDataController Data) Actor(UnitController unit)
    {
        unit.GameObject.AddComponent<UnitAnimationJob>();
        var data = unit.GameObject.AddComponent<AnimationEventDataController>();
        data.Initialize(unit);
        var controller = unit.GameObject.AddComponent<AnimationEventController>();
        controller.Initialize(unit.Model!, data, false);
        return (controller, data);
    }

    /// <summary>A model shown outside battle: its stand-alone data controller, move job and event controller, initialised.</summary>
    public static (AnimationEventController Controller, EntryModelEventDataController Data) EntryModel(string name, bool release = false)
    {
        var model = new GameObject(name);
        var data = model.AddComponent<EntryModelEventDataController>();
        model.AddComponent<UnitAnimationJob>();
        var controller = model.AddComponent<AnimationEventController>();
        controller.Initialize(model, data, release);
        return (controller, data);
    }

    /// <summary>A skill whose hit table maps each hit number to its target value.</summary>
    public static Skill SkillWithHits(int subTarget, params (int Hit, int Target)[] hits)
    {
        var skill = new Skill { subTarget = subTarget };
        foreach (var (hit, target) in hits) skill.hitDataDic.Add(hit, new SkillHit(new Master.SkillHitData.SkillHitIndexFormat { hit_index = hit, target = target }));
        return skill;
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        if (OwnsHost) Host.Dispose();
    }
}
