/*
 * Tests particles that fall, fly or home in on a target and then hand over to a next stage. Tests
 * of a single stage call its ParticleCustomize through Start and collect arrivals in _arrivals;
 * tests of the whole chain give stages and targets to a ParticleEmitController and call firstEmit.
 * Time passes only through the rig's steps. A particle may arrive by coming within the target's
 * range or by outliving the stage's action limit, and only the first runs the target's callback,
 * so the two are counted apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Game;

namespace Game.Tests.cinematic;

/// <summary>Pick-up stages and their emitter on fixed steps (one frame of the rig is one step).</summary>
public sealed class ParticleMoveTests : IDisposable
{
    private readonly EventRig _rig = new();
    private readonly List<(int Stage, Vector3 Position)> _arrivals = new();
    /// <summary>
    /// Counts runs of the target's own action. It is kept apart from _arrivals because an arrival
    /// by age leaves it at 0.
    /// </summary>
    private int _targetCalls;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Start speed and spread are 0, so movement comes from the stage's type and from what a test
    /// writes. The default lifetime of 10 s keeps particles from dying of age while a test looks at
    /// them.
    /// </summary>
    private static ParticleMoveController Stage(ParticleMoveType type, float actionLimit, float lifetime = 10f, Transform? parent = null)
    {
        var go = new GameObject(type + " stage", parent);
        var system = go.AddComponent<ParticleSystem>();
        system.startSpeed = 0f;
        system.spread = 0f;
        system.startLifetime = lifetime;
        var stage = go.AddComponent<ParticleMoveController>();
        stage.type = type;
        stage.status = ParticleStatus.Move;
        stage.EmitNum = 1;
        stage.ActionLimit = actionLimit;
        stage.Gravity = 9.8f;
        return stage;
    }

    private ParticleEmitController.ParticleTarget Target(Vector3 at, float range) => new()
    {
        targetObj = new GameObject("Target") { Transform = { Position = at } },
        targetRange = range,
        d3dObj = true,
        action = () => _targetCalls++,
    };

    /// <summary>
    /// The index 0 passed here comes back in each arrival, which is why the tests expect pairs such
    /// as (0, position).
    /// </summary>
    private void Start(ParticleMoveController stage, Vector3 at, ParticleEmitController.ParticleTarget target) =>
        stage.ParticleCustomize(0, at, (i, p) => _arrivals.Add((i, p)), target);

    /// <summary>
    /// Also asserts that exactly one particle is alive, so a test using it fails if the stage
    /// emitted none or a second one.
    /// </summary>
    private static Particle Only(ParticleMoveController stage)
    {
        var buffer = new Particle[stage.ParticleSystemObj!.maxParticles];
        Assert.Equal(1, stage.ParticleSystemObj.GetParticles(buffer));
        return buffer[0];
    }

    /// <summary>
    /// Changes the particle by reading it out and handing it back through SetParticles, so the next
    /// step starts from exactly this position and speed.
    /// </summary>
    private static void Put(ParticleMoveController stage, Vector3 position, Vector3 velocity)
    {
        var p = Only(stage);
        p.position = position;
        p.velocity = velocity;
        stage.ParticleSystemObj!.SetParticles([p], 1);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(2f, false)]
    public void A_particle_falling_onto_the_floor_bounces_with_half_its_speed_or_rests(float speed, bool bounces)
    {
        var stage = Stage(ParticleMoveType.Gravity, actionLimit: 5f);
        // The target is far away with a tiny range, so no arrival can come from being near it.
        Start(stage, new Vector3(0, 0.5f, 0), Target(new Vector3(50, 50, 0), 0.01f));
        // Just above the floor, so a single step carries the particle through y 0 and triggers the
        // floor handling.
        Put(stage, new Vector3(0, 0.001f, 0), new Vector3(0, -speed, 0));

        _rig.Step();
        var p = Only(stage);
        Assert.Equal(0f, p.position.Y, 5);
        if (bounces)
        {
            Assert.Equal(ParticleStatus.Move, stage.particleList[0].status);
            // For speed 3 the bounce gives 3 × 0.98 × 0.5 = 1.47 upwards, less one frame of
            // gravity taken in the same step.
            Assert.Equal(speed * 0.98f * 0.5f - 9.8f * EventRig.Frame, p.velocity.Y, 4);
        }
        else
        {
            Assert.Equal(ParticleStatus.None, stage.particleList[0].status);
            Assert.Equal(Vector3.Zero, p.velocity);
            // Gravity must no longer act on a resting particle, and coming to rest is not in
            // itself an arrival.
            _rig.Step(5);
            Assert.Equal(0f, Only(stage).position.Y, 5);
            Assert.Empty(_arrivals);
        }
    }

    [Fact]
    public void A_resting_particle_arrives_once_its_target_comes_within_range()
    {
        var stage = Stage(ParticleMoveType.Gravity, actionLimit: 5f);
        var target = Target(new Vector3(50, 50, 0), 0.25f);
        Start(stage, new Vector3(1, 0.001f, 0), target);
        // A fall at speed 2 is too slow to bounce, so the particle comes to rest at (1, 0, 0).
        Put(stage, new Vector3(1, 0.001f, 0), new Vector3(0, -2f, 0));
        _rig.Step(3);
        Assert.Empty(_arrivals);

        // In x and y the gap is about 0.22, inside the range of 0.25, while z is off by 3. The
        // arrival therefore depends on z being left out of the test.
        target.targetObj!.Transform.Position = new Vector3(1.2f, 0.1f, 3f);
        _rig.Step(3);
        Assert.Equal([(0, new Vector3(1, 0, 0))], _arrivals);
        Assert.Equal(1, _targetCalls);
        // The Destroy status marks the particle as done; two of the three steps above follow or
        // precede the arrival without adding another.
        Assert.Equal(ParticleStatus.Destroy, stage.particleList[0].status);
    }

    [Fact]
    public void A_particle_older_than_the_limit_arrives_without_the_test_or_the_target_callback()
    {
        var stage = Stage(ParticleMoveType.Gravity, actionLimit: 0.05f);
        stage.ActionLimitDestroy = true;
        Start(stage, new Vector3(0, 3, 0), Target(new Vector3(50, 50, 0), 0.01f));

        _rig.Step(2);
        Assert.Empty(_arrivals);
        _rig.Step(3);
        Assert.Single(_arrivals);
        // The arrival is reported where the particle was while falling, a little below its start
        // at 3, and not at the hidden position it is moved to afterwards.
        Assert.True(_arrivals[0].Position.Y < 3f && _arrivals[0].Position.Y > 2.5f, $"arrived at {_arrivals[0].Position}");
        Assert.Equal(0, _targetCalls);
        Assert.Equal(ParticleMoveController.HiddenPosition, Only(stage).position);
    }

    [Fact]
    public void A_homing_particle_closes_in_by_the_elapsed_share_then_jumps_onto_the_target()
    {
        var goal = new Vector3(4, 2, 0);
        var stage = Stage(ParticleMoveType.Homing, actionLimit: 0.05f);
        // The tiny range keeps the particle from counting as arrived while it is still closing in.
        Start(stage, Vector3.Zero, Target(goal, 0.0001f));

        for (int step = 0; step < 2; step++)
        {
            var before = Only(stage).position;
            _rig.Step();
            var after = Only(stage);
            float elapsed = after.startLifetime - after.remainingLifetime;
            // The share uses the particle's whole age, not the length of one step, and applies to
            // the gap still left. At an age of 0.02 the share is 0.4, which takes x from 0 to 1.6.
            var expected = before + (goal - before) * (elapsed / 0.05f);
            Assert.True(Vector3.Distance(expected, after.position) < 1e-4f, $"step {step}: {after.position}, expected {expected}");
            Assert.Equal(Vector3.Zero, after.velocity);
        }
        Assert.Empty(_arrivals);

        // This step brings the age to the limit: the particle is set exactly on the goal and
        // arrives at once, and the steps after it must not report it again.
        _rig.Step();
        Assert.Equal(goal, Only(stage).position);
        Assert.Equal([(0, goal)], _arrivals);
        Assert.Equal(1, _targetCalls);
        _rig.Step(3);
        Assert.Single(_arrivals);
        Assert.Equal(1, _targetCalls);
    }

    [Fact]
    public void The_target_callback_runs_once_per_particle_and_each_arrival_starts_the_next_stage_once()
    {
        var emitter = new GameObject("Emitter").AddComponent<ParticleEmitController>();
        var first = Stage(ParticleMoveType.Homing, actionLimit: 0.04f, parent: emitter.Transform);
        first.EmitNum = 3;
        var second = Stage(ParticleMoveType.NoGravity, actionLimit: 1f, parent: emitter.Transform);
        emitter.MoveController = [first, second];
        // Targets are given in stage order here: this one, with the callback, serves the first
        // stage and the far one the second.
        emitter.SetTargetData(new GameObject("Counter") { Transform = { Position = new Vector3(2, 1, 0) } }, 0.01f, true, () => _targetCalls++, null);
        emitter.SetTargetData(new GameObject("Far") { Transform = { Position = new Vector3(60, 60, 0) } }, 0.01f, true, null, null);
        // Keeps the emitter from cleaning itself up, so the stages can still be inspected.
        emitter.NoDestroy = true;

        emitter.firstEmit(3, Vector3.Zero);
        Assert.Equal(3, first.GetAlivePaticleNum());
        _rig.Step(4);
        Assert.Equal(3, _targetCalls);
        Assert.Equal(3, second.GetAlivePaticleNum());
        // Three arrivals each emit the second stage's EmitNum of 1. Starting the stage twice for
        // one arrival would push the list past 3.
        Assert.Equal(3, second.particleList.Count);
        // The second stage's own object is moved to the point of arrival, which is the first
        // target's position.
        Assert.Equal(new Vector3(2, 1, 0), second.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clean_up_runs_the_end_action_once_when_no_particle_is_left_unless_it_is_switched_off(bool noDestroy)
    {
        var emitter = new GameObject("Emitter").AddComponent<ParticleEmitController>();
        var fall = Stage(ParticleMoveType.Gravity, actionLimit: 0.04f, lifetime: 0.3f, parent: emitter.Transform);
        var fly = Stage(ParticleMoveType.Homing, actionLimit: 0.04f, lifetime: 0.3f, parent: emitter.Transform);
        fly.ActionLimitDestroy = true;
        emitter.MoveController = [fall, fly];
        // The falling particles cannot come near this spot in the time given, so it is not range
        // that passes them on to the second stage.
        emitter.SetTargetData(new GameObject("Floor spot") { Transform = { Position = new Vector3(40, 40, 0) } }, 0.01f, true, null, null);
        emitter.SetTargetData(new GameObject("Counter") { Transform = { Position = new Vector3(3, 2, 0) } }, 0.01f, true, null, null);
        emitter.NoDestroy = noDestroy;
        int ends = 0;
        emitter.SetEndAction(() => ends++);

        emitter.firstEmit(2, new Vector3(0, 1, 0));
        _rig.Step(8);
        Assert.Equal(2, fly.particleList.Count);
        // By now the clean-up coroutine is waiting, unless NoDestroy is set, in which case it is
        // not started.
        Assert.Equal(noDestroy, emitter.DestroyCoroutine == null);
        // Some particles are still alive, so the end action must hold back.
        Assert.True(fall.GetAlivePaticleNum() + fly.GetAlivePaticleNum() > 0);
        Assert.Equal(0, ends);

        // Long enough for the 0.3 s lifetimes to run out in both stages.
        _rig.Step(40);
        Assert.Equal(0, fall.GetAlivePaticleNum() + fly.GetAlivePaticleNum());
        Assert.Equal(noDestroy ? 0 : 1, ends);
        Assert.Equal(noDestroy, !emitter.IsDestroyed);
        // Further steps show that the end action does not repeat once it has run.
        _rig.Step(5);
        Assert.Equal(noDestroy ? 0 : 1, ends);
    }

    [Fact]
    public void With_a_single_target_the_first_stage_has_none_and_the_drop_passes_straight_on()
    {
        var emitter = new GameObject("Emitter").AddComponent<ParticleEmitController>();
        var first = Stage(ParticleMoveType.Gravity, actionLimit: 1f, parent: emitter.Transform);
        var second = Stage(ParticleMoveType.Homing, actionLimit: 1f, parent: emitter.Transform);
        emitter.MoveController = [first, second];
        var only = new GameObject("Only target");
        emitter.SetTargetData(only, 1f, true, null, null);
        int ends = 0;
        emitter.SetEndAction(() => ends++);

        emitter.firstEmit(4, new Vector3(1, 1, 0));
        // No step lies between firstEmit and these checks, so the chain has run through within the
        // call: neither stage holds a particle and the clean-up has already begun.
        Assert.Equal(0, first.GetAlivePaticleNum());
        Assert.Equal(0, second.GetAlivePaticleNum());
        Assert.NotNull(emitter.DestroyCoroutine);
        // Nothing is alive to wait for, so a few steps are enough for the end action and the
        // emitter's destruction.
        _rig.Step(3);
        Assert.Equal(1, ends);
        Assert.True(emitter.IsDestroyed);
    }
}
