/*
 * Follows one player attack of the sample battle through its movement. The loop steps the shell,
 * hands clips to new models, waits for the first player unit in action, and then records how near
 * it comes to its target and how high the target rises until the stage is idle. Events on the
 * attack clip drive the run in, the launch, the run back and the end of the action, so the checks
 * after the loop depend on GiveClips having reached both units.
 */
using System.Numerics;
using Engine.Animation;

namespace Game.Tests.battle.units;

/// <summary>The three-wave sample on auto with attack clips that run to the target, launch it and run back.</summary>
public sealed class StagedMovesTests : IDisposable
{
    private readonly Game.Tests.net.ApiHost _api = new();

    public void Dispose() => _api.Dispose();

    private static readonly (AnimationType, float, bool)[] Clips =
    [
        (AnimationType.Idle, 1f, true), (AnimationType.FrontStep, 0.3f, false), (AnimationType.Attack, 1f, false),
        (AnimationType.BackStep, 0.3f, false), (AnimationType.GroundDamage, 0.5f, false), (AnimationType.AerialDamageIn, 0.4f, false),
        (AnimationType.AerialDamageOut, 0.3f, false), (AnimationType.Down, 0.3f, false), (AnimationType.Raise, 0.3f, false),
        (AnimationType.Run, 0.6f, true), (AnimationType.Die, 0.5f, false),
    ];

    [Fact]
    public void In_the_first_player_attack_the_actor_reaches_its_target_and_comes_back_onto_its_slot_and_the_target_is_thrown_up_and_lands()
    {
        var shell = _api.Shell;
        var battle = BattleScene.Build(SampleBattles.Order(SampleBattles.DefaultOrder)!, SampleBattles.Tables, startAuto: true);
        shell.Step();
        var stage = battle.stages.OfType<BattleStage>().Single();
        UnitController? actor = null, target = null;
        // Starting values that cannot pass by themselves: nearest has to fall below 2 and highest
        // has to rise above 0.
        float nearest = float.MaxValue, highest = 0f;
        bool done = false;
        for (int frame = 0; frame < 6000 && !done; frame++)
        {
            shell.Step();
            GiveClips(battle);
            if (actor == null)
            {
                // Catches the first frame in which a player unit is acting and keeps that unit and
                // its first target for the rest of the loop. Measuring begins one frame later
                // because of the continue.
                if (battle.CurrentActionUnit is { team: TeamType.Player } a && a.inAction)
                {
                    actor = a;
                    target = a.m_animationEventDataController!.GetFirstTarget();
                }
                continue;
            }
            if (target != null)
            {
                // Measured on the ground plane, since the height of a launched target would
                // otherwise count as distance from the actor.
                nearest = Math.Min(nearest, Vector3.Distance(Flat(actor.Transform.Position), Flat(target.Transform.Position)));
                highest = Math.Max(highest, target.Transform.Position.Y);
            }
            // Becomes true only after an actor was found, so the idle frames before the first
            // attack do not end the loop.
            done = !stage.IsBusy;
        }
        Assert.True(done, "the first player attack never ended");
        Assert.NotNull(target);
        Assert.True(nearest < 2f, $"the actor came no nearer than {nearest}");
        // The position is relative to the parent, so zero means exactly back on the slot, wherever
        // that slot stands in the world.
        Assert.Equal(Vector3.Zero, actor!.Transform.LocalPosition);
        Assert.True(highest > 0f, "the target never left the ground");
        // An exact comparison: the target has to land at height 0, not merely close to it.
        Assert.Equal(0f, target!.Transform.Position.Y);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    // The attack runs in over 8 steps, launches hit 1 with power 1, runs back over 10 steps and ends the action.
    private static void GiveClips(BattleManager battle)
    {
        if (battle.unitObjects == null) return;
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            {
                // Called every frame, but a model with an animation component is passed over, so
                // the four events below are added once per model.
                if (battle.unitObjects.GetUnit(team, p) is not { Model: { } model } unit || model.GetComponent<SimpleAnimation>() != null) continue;
                UnitRig.GiveClips(unit, Clips);
                var attack = model.GetComponent<SimpleAnimation>()!.GetState("Attack")!.Clip;
                attack.AddEvent(new AnimationEvent { Time = 0f, FunctionName = "MoveTarget", StringParameter = "0,8,2,1" });
                attack.AddEvent(new AnimationEvent { Time = 0.4f, FunctionName = "CallDamageAnim", StringParameter = "1,1,0.5,1" });
                attack.AddEvent(new AnimationEvent { Time = 0.6f, FunctionName = "ResetPosition", IntParameter = 10 });
                // Ends the action at 0.95 s, just before the 1 s attack clip runs out and after
                // the run back was started at 0.6 s.
                attack.AddEvent(new AnimationEvent { Time = 0.95f, FunctionName = "EndAction" });
            }
    }
}
