using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.battle.units;

/// <summary>
/// A headless field for unit tests: a battle manager holding the three-wave sample's core after its
/// first step (in its main Battle phase), the unit objects of that core placed by a 3D stage, and
/// models given clips of chosen lengths.
/// </summary>
internal sealed class UnitRig : IDisposable
{
    public const float Frame = 1f / 30f;

    public readonly EngineHost Host = EngineHost.CreateHeadless(TestSettings.Temporary());
    public readonly BattleManager Manager;
    public readonly BattleCore Core;
    public readonly BattleStage Stage;
    public readonly Recorder Hud = new();

    /// <summary>An interface stage that keeps what it got.</summary>
    internal sealed class Recorder : IBattleStage
    {
        public readonly List<BattleLogEntry> Got = new();
        public void Play(in BattleLogEntry entry) => Got.Add(entry);
        public bool IsBusy => false;
    }

    public UnitRig(bool place = true)
    {
        Application.TargetFrameRate = 30;
        // The persistent managers a battle reaches: the store (the player's preferences), bundles (shaders
        // of copied templates) and masters (texts).
        var tree = new GameObject("GameManager");
        tree.AddComponent<GameDataManager>();
        tree.AddComponent<AssetBundleManager>();
        tree.AddComponent<MasterDataManager>();
        Manager = new GameObject("BattleManager").AddComponent<BattleManager>();
        Core = BattleCore.Create(SampleBattles.Order(SampleBattles.DefaultOrder)!, SampleBattles.Tables);
        Manager.core = Core;
        Manager.isPause = true; // the director takes no steps of its own here
        Manager.effectManager = Manager.GameObject.AddComponent<BattleEffectManager>();
        Manager.cameraManager = Manager.GameObject.AddComponent<BattleCameraManager>();
        Stage = BattleStage.Build(Manager, Hud);
        Core.Step();
        Manager.Phase = MainPhase.Battle;
        if (place)
            for (int i = 0; i < Core.Log.Count; i++) Stage.Play(Core.Log[i]);
        Hud.Got.Clear();
    }

    public void Dispose() => Host.Dispose();

    public UnitController Player(UnitPosition p) => Manager.unitObjects!.GetUnit(TeamType.Player, p)!;
    public UnitController Enemy(UnitPosition p) => Manager.unitObjects!.GetUnit(TeamType.Enemy, p)!;

    /// <summary>A model with a "Bip001 Spine" part of x scale <paramref name="spine"/> and one looping or single-play clip per state.</summary>
    public static GameObject Model(string name, float spine = 1f, params (AnimationType Type, float Length, bool Loop)[] clips)
    {
        var model = new GameObject(name);
        var part = new GameObject(UnitController.SpinePartName, model.Transform).Transform;
        part.LocalScale = new Vector3(spine, 1, 1);
        var player = model.AddComponent<SimpleAnimation>();
        foreach (var (type, length, loop) in clips)
        {
            var clip = new AnimationClip(type.ToString(), length, loop ? WrapMode.Loop : WrapMode.Once);
            clip.SetCurve(UnitController.SpinePartName, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, length, 0.1f));
            player.AddClip(clip, type.ToString());
        }
        return model;
    }

    /// <summary>Gives a placed unit clips: a fresh clip player on its model, the animation machine bound again, then idle.</summary>
    public static void GiveClips(UnitController unit, params (AnimationType Type, float Length, bool Loop)[] clips)
    {
        var model = unit.Model!;
        if (model.GetComponent<SimpleAnimation>() is { } old) EngineObject.DestroyImmediate(old);
        var player = model.AddComponent<SimpleAnimation>();
        foreach (var (type, length, loop) in clips)
        {
            var clip = new AnimationClip(type.ToString(), length, loop ? WrapMode.Loop : WrapMode.Once);
            player.AddClip(clip, type.ToString());
        }
        unit.m_animationController!.Initialize(unit);
        unit.Idle();
    }

    public static readonly (AnimationType, float, bool)[] AttackSet =
    [
        (AnimationType.Idle, 1f, true), (AnimationType.FrontStep, 0.6f, false), (AnimationType.Attack, 1f, false),
        (AnimationType.BackStep, 0.5f, false),
    ];

    public static readonly (AnimationType, float, bool)[] ReactionSet =
    [
        (AnimationType.Idle, 1f, true), (AnimationType.GroundDamage, 0.5f, false), (AnimationType.GroundDamageLeft, 0.5f, false),
        (AnimationType.GroundDamageRight, 0.5f, false), (AnimationType.AerialDamageIn, 0.5f, false), (AnimationType.Guard, 0.5f, false),
        (AnimationType.Raise, 0.3f, false), (AnimationType.Die, 0.5f, false), (AnimationType.Down, 0.5f, false),
    ];

    /// <summary>Steps frames until the condition holds (at most <paramref name="frames"/>); true when it did.</summary>
    public bool StepUntil(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.Step(Frame);
        }
        return done();
    }

    public static BattleLogEntry Entry(BattleLogKind kind, int a, int b = 0, long v1 = 0, long v2 = 0, int arg1 = 0, int arg2 = 0) =>
        new(kind, 0, a, b, v1, v2, arg1, arg2);
}
