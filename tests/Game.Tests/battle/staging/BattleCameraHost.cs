using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.shell;

namespace Game.Tests.battle.staging;

/// <summary>
/// A battle manager with the scene rig's cameras on a headless host whose frame is one fixed step
/// (0.02 s), the account and stored camera choice given, and the engine's random source seeded or
/// scripted. Units stand on their slot anchors with a neck part.
/// </summary>
internal sealed class BattleCameraHost : IDisposable
{
    public const float Step = 0.02f;
    private readonly ShellHost _shell = new(sound: false);

    public EngineHost Host => _shell.Host;
    public BattleManager Battle { get; }
    public BattleCameraManager Cameras => Battle.cameraManager!;
    public BattleUnitObjects Units => Battle.unitObjects!;

    public BattleCameraHost(int width = 1280, int height = 720, long account = 1, int? stored = null, bool harrowmaw = false, Random? random = null)
    {
        Log.ToConsole = false;
        var renderer = (HeadlessRenderer)Host.Backend.Renderer;
        renderer.ScreenWidth = width;
        renderer.ScreenHeight = height;
        Host.Random = random ?? new Random(7);
        GameDataManager.Instance!.UserData.accountId = account;
        var key = BattleCameraManager.CameraModePreferenceKey(account);
        if (stored is { } value) PlayerPrefs.SetInt(key, value);
        else PlayerPrefs.DeleteKey(key);
        Battle = new GameObject("Battle").AddComponent<BattleManager>();
        Battle.isHarrowmaw = harrowmaw;
        BattleSceneRig.Build(Battle);
        Cameras.Initialize();
    }

    public void Run(int steps = 1) => Host.StepFrames(steps, Step);

    /// <summary>A unit standing on its slot anchor, with a "Bip001 Neck" part.</summary>
    public UnitController Unit(TeamType team, UnitPosition position)
    {
        var anchors = team == TeamType.Player ? Units.playerPositions : Units.enemyPositions;
        var go = new GameObject($"{team}{(int)position}", anchors[(int)position - 1]);
        var model = new GameObject("Model", go.Transform);
        new GameObject(BattleCameraManager.AttackFocusPartsName, model.Transform).Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        var unit = go.AddComponent<UnitController>();
        unit.Initialize(team, position, 1, 0, 0, 0);
        return unit;
    }

    /// <summary>The camera of an action of <paramref name="actor"/> on <paramref name="target"/> starts, as the stage starts it.</summary>
    public void Attack(UnitController actor, UnitController target, UnitStateType state = UnitStateType.Attack)
    {
        actor.ShownState = state;
        Battle.CurrentTargetUnit = target;
        Cameras.actionUnit = actor;
        Cameras.StartAttackCamera(false);
    }

    public void Dispose() => _shell.Dispose();
}

/// <summary>A random source that gives the listed draws in turn; one more draw than listed fails the test.</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    private int _next;

    public override int Next(int maxValue)
    {
        Assert.True(_next < draws.Length, "more draws than the script holds");
        return draws[_next++] % maxValue;
    }
}
