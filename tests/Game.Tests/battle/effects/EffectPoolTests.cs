/*
 * Exercises the battle's effect pool on a real battle object: spawning effects from templates
 * keyed by id, waiting for them to end, and the sounds and counters that go with them. The
 * constructor builds the shell, a rig on the shell's host, a battle and then the pool, and
 * registers cue sheets and small spark templates. Tests call the pool, step the rig to let time
 * pass, and read the pool's lists, the battle's counters and the audio starts recorded by the
 * shell. Several tests swap in templates that log their own creation, which shows which one the
 * pool chose.
 */
using System.Numerics;
using Battle;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Game.Tests.audio;
using Game.Tests.cinematic;
using Game.Tests.shell;
using Sound;

namespace Game.Tests.battle.effects;

/// <summary>The battle's effect pool: hit effects and their cap and cues, drop flights with their sounds and counters, effect end and re-use, versus portraits, unscaled pause.</summary>
public sealed class EffectPoolTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly EventRig _rig;
    private readonly BattleManager _battle;
    private readonly BattleEffectManager _pool;

    public EffectPoolTests()
    {
        Log.ToConsole = false;
        _rig = new EventRig(_shell.Host);
        _battle = _rig.StartBattle();
        _pool = _battle.GameObject.AddComponent<BattleEffectManager>();
        // The battle is given the pool before Initialize runs, and both exist before any template
        // is registered below.
        _battle.effectManager = _pool;
        _pool.Initialize();
        TestSounds.AddSheet(Se.HitEffectSheetName,
            ("S_Hit01", 1, [Category.HIT_EFFECT]), ("S_Hit02", 2, [Category.HIT_EFFECT]), ("S_Hit06", 6, [Category.HIT_EFFECT]));
        var battleSounds = new List<(string, int, Category[])>();
        // Only cues whose names start with BattleItem are registered, which covers the drop and
        // pick-up sounds. The enum value serves both as cue id and as index into the name table,
        // so the two must stay aligned.
        foreach (var cue in Enum.GetValues<Se.BattleSystem>())
            if (cue.ToString().StartsWith("BattleItem", StringComparison.Ordinal))
                battleSounds.Add((Se.BattleSystemNames[(int)cue], (int)cue, [Category.SE_BATTLE]));
        TestSounds.AddSheet(Se.BattleSystemSheetName, battleSounds.ToArray());
        // Each lambda captures its own id, since a foreach variable is fresh per iteration; the
        // sparks are therefore named Spark1, Spark2 and Spark500.
        foreach (int id in new[] { 1, 2, 500 }) _pool.commonEffects[id] = () => Sparks("Spark" + id, 0.1f);
    }

    public void Dispose()
    {
        // The rig runs on the shell's host, so it goes first.
        _rig.Dispose();
        _shell.Dispose();
    }

    // An effect object whose particles live for the given seconds.
    private static GameObject Sparks(string name, float lifetime)
    {
        var go = new GameObject(name);
        var system = go.AddComponent<ParticleSystem>();
        system.startLifetime = lifetime;
        // Looping is off so that the system can run out; the tests that wait for an effect to end
        // depend on it.
        system.loop = false;
        system.duration = lifetime;
        system.burstCount = 3;
        system.Play();
        return go;
    }

    /// <summary>
    /// Cues come back in the order they started, filtered by sheet so that other sounds do not
    /// disturb exact comparisons.
    /// </summary>
    private List<string> Started(string sheet) => _shell.Audio.Starts.Where(s => s.Sheet == sheet).Select(s => s.Cue).ToList();

    [Fact]
    public void Eleven_hits_leave_ten_hit_effects_the_first_destroyed_and_each_goes_when_its_sparks_end()
    {
        // Sparks of 5 seconds outlast the test, so an effect can leave the list here only through
        // the cap of ten.
        _pool.commonEffects[1] = () => Sparks("LongSpark", 5f);
        // ToList makes the lazy query run exactly once; enumerating it again later would play
        // eleven more hits.
        var hits = Enumerable.Range(0, 11).Select(_ => _pool.PlayHitEffect(1, Vector3.Zero, TeamType.Enemy, -1, null)!).ToList();
        Assert.Equal(10, _pool.m_hitEffectList.Count);
        // No frame has run yet, so the oldest effect is only marked for destruction, although it
        // has already left the list.
        Assert.True(hits[0].IsDestroyPending);
        Assert.False(hits[1].IsDestroyPending);
        Assert.Equal(hits.Skip(1), _pool.m_hitEffectList);

        _pool.commonEffects[2] = () => Sparks("ShortSpark", 0.1f);
        // The twelfth hit pushes out another old one and the count stays at 10. Its 0.1 second
        // sparks then end within the 15 steps, which removes it without any further hit.
        var brief = _pool.PlayHitEffect(2, Vector3.Zero, TeamType.Enemy, -1, null)!;
        Assert.Equal(10, _pool.m_hitEffectList.Count);
        _rig.Step(15);
        Assert.True(brief.IsDestroyed);
        Assert.DoesNotContain(brief, _pool.m_hitEffectList);
    }

    [Theory]
    [InlineData((int)CommonEffect.Guard, "S_Hit06")]
    [InlineData((int)CommonEffect.CritHit, "S_Hit02")]
    [InlineData((int)CommonEffect.Hit, "S_Hit01")]
    public void A_hit_plays_its_own_cue_and_guarded_hits_cue_6(int effect, string cue)
    {
        Assert.NotNull(_pool.PlayHitEffect(effect, Vector3.Zero, TeamType.Player, -1, null));
        Assert.Equal([cue], Started(Se.HitEffectSheetName));
        // With no template for id 77 the call returns null and starts no sound, so the cue from
        // the first hit is still the only one.
        Assert.Null(_pool.PlayHitEffect(77, Vector3.Zero, TeamType.Player, -1, null));
        Assert.Single(Started(Se.HitEffectSheetName));
    }

    [Fact]
    public void A_hit_stands_at_its_position_or_in_front_of_the_target_shifted_at_random_by_at_most_015()
    {
        var target = new GameObject("Target").Transform;
        var at = new Vector3(1f, 1f, 2f);
        // With -1 as the fourth argument the position is used unchanged, even though a target is
        // passed.
        Assert.Equal(at, _pool.PlayHitEffect(1, at, TeamType.Enemy, -1, target)!.Transform.Position);
        // Always returning the upper bound makes the random shift predictable and as large as it
        // gets.
        _pool.RandomRange = static (_, max) => max;
        var p = _pool.PlayHitEffect(1, at, TeamType.Enemy, 0, target)!.Transform.Position;
        // From (1, 1, 2) this gives (1.15, 1.15, 2.3). With 1 instead of 0 the depth offset
        // changes sign and Z becomes 1.7, while the random part stays the same.
        Assert.Equal(at + new Vector3(0.15f, 0.15f, 0.3f), p);
        p = _pool.PlayHitEffect(1, at, TeamType.Enemy, 1, target)!.Transform.Position;
        Assert.Equal(at + new Vector3(0.15f, 0.15f, -0.3f), p);
    }

    /// <summary>
    /// Kind and particle count together choose both sounds. The coin rows at 29 and 30 sit on
    /// either side of a limit: 30 already gets the louder numbered pair Drop4 and Get4, 29 still
    /// gets Drop2 and Get2.
    /// </summary>
    public static TheoryData<DropKind, int, Se.BattleSystem, Se.BattleSystem> Drops => new()
    {
        { DropKind.Coin, 50, Se.BattleSystem.BattleItemDrop6, Se.BattleSystem.BattleItemGet6 },
        { DropKind.Coin, 30, Se.BattleSystem.BattleItemDrop4, Se.BattleSystem.BattleItemGet4 },
        { DropKind.Coin, 29, Se.BattleSystem.BattleItemDrop2, Se.BattleSystem.BattleItemGet2 },
        { DropKind.Item, 30, Se.BattleSystem.BattleItemDrop3, Se.BattleSystem.BattleItemGet3 },
        { DropKind.Exp, 29, Se.BattleSystem.BattleItemDrop7, Se.BattleSystem.BattleItemGet1 },
        { DropKind.Exp, 50, Se.BattleSystem.BattleItemDrop9, Se.BattleSystem.BattleItemGet5 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_plays_its_sound_now_counts_at_once_and_plays_the_pick_up_sound_when_it_arrives(DropKind kind, int particles, Se.BattleSystem drop, Se.BattleSystem get)
    {
        var counter = new GameObject("Counter");
        counter.Transform.Position = new Vector3(3f, 4f, 0f);
        // Both areas share one object, so a drop of either kind has somewhere to fly to.
        _battle.uiManager!.dropCoinAreaObject = _battle.uiManager.dropItemAreaObject = counter;
        _pool.SetEngramGetEvent(7, Vector3.Zero, kind, particles, 0, false, 1, null);
        // The amount, 7, is counted before any step, and the particle count plays no part in it.
        // Only coins go to the coin counter; items and experience share the other one.
        Assert.Equal((kind == DropKind.Coin ? 7 : 0, kind == DropKind.Coin ? 0 : 7), (_battle.coinDropCount, _battle.itemDropCount));
        Assert.True(_battle.waitingDropProduction);
        Assert.Equal([Se.BattleSystemNames[(int)drop]], Started(Se.BattleSystemSheetName));
        Assert.Single(_pool.emiter);

        // The wait flag falls when the drop arrives. The 200 steps are only a ceiling, and the
        // assertion after the loop catches a flight that never ends.
        for (int i = 0; i < 200 && _battle.waitingDropProduction; i++) _rig.Step();
        Assert.False(_battle.waitingDropProduction);
        Assert.Contains(Se.BattleSystemNames[(int)get], Started(Se.BattleSystemSheetName));
    }

    [Fact]
    public void While_skipping_a_drop_only_adds_to_its_counter_and_an_unknown_experience_item_flies_the_first_template()
    {
        _battle.isSkip = true;
        // Null, no sound and no emitter: when skipping, the counter is the only thing that
        // changes.
        Assert.Null(_pool.SetEngramGetEvent(5, Vector3.Zero, DropKind.Coin, 50, 0, false, 0, null));
        Assert.Equal(5, _battle.coinDropCount);
        Assert.Empty(_shell.Audio.Starts);
        Assert.Empty(_pool.emiter);

        _battle.isSkip = false;
        _battle.dailyEventType = DailyEventKind.EXP;
        var flights = new List<string>();
        // The number passed to the drop counts from 1, so 2 picks the second template. 9 lies
        // beyond the list and falls back to the first, which gives the order "exp 2", "exp 1".
        _pool.m_dailyExpEffectTemplates = [_ => Named("exp 1", flights), _ => Named("exp 2", flights)];
        _pool.SetEngramGetEvent(2, Vector3.Zero, DropKind.Exp, 10, 0, false, 2, null);
        _pool.SetEngramGetEvent(3, Vector3.Zero, DropKind.Exp, 10, 0, false, 9, null);
        Assert.Equal(["exp 2", "exp 1"], flights);
        // This is 2 + 3 from the two experience drops; the 5 coins of the skipped call were
        // counted separately.
        Assert.Equal(5, _battle.itemDropCount);
        Assert.Equal(2, _pool.emiter.Count);
    }

    /// <summary>
    /// The name is logged when the template is invoked, so the list shows which templates were used
    /// and in what order.
    /// </summary>
    private static GameObject Named(string name, List<string> made)
    {
        made.Add(name);
        return Battle.BattleEffectTemplates.DropFlight(name, Engine.Rendering.Color.White);
    }

    [Fact]
    public void A_units_own_effect_goes_back_under_its_set_a_fresh_copy_is_destroyed_and_a_second_wait_is_ignored()
    {
        var unit = EventRig.Unit("Unit", TeamType.Player, Vector3.Zero);
        var effects = unit.GameObject.AddComponent<UnitEffectController>();
        effects.Initialize(unit);
        unit.m_effectController = effects;
        var set = new GameObject("Set", unit.Transform);
        // This entry is where the unit's own effect has to return: the pool is told
        // EffectType.Unit, and the set registered under that type becomes the parent again.
        effects.m_effectBaseDictionary[EffectType.Unit] = set;
        var own = Sparks("Slash", 0.1f);
        var copy = Sparks("Slash(Clone)", 0.1f);

        _pool.WaitEndEffect(own, false, EffectType.Unit, 0, unit);
        // The flag differs from the first call on purpose. Had this request replaced the first,
        // the effect would be destroyed instead of going back under its set.
        _pool.WaitEndEffect(own, true, EffectType.Unit, 0, null);
        _pool.WaitEndEffect(copy, true, EffectType.Unit, 0, unit);
        Assert.Equal(2, _pool.m_waitParticleTaskDic.Count);
        _rig.Step(15);
        Assert.False(own.IsDestroyed);
        Assert.Same(set.Transform, own.Transform.Parent);
        Assert.False(own.ActiveSelf);
        Assert.True(copy.IsDestroyed);
        Assert.Empty(_pool.m_waitParticleTaskDic);
    }

    [Fact]
    public void An_effect_with_neither_particles_nor_animator_waits_until_every_waited_effect_is_destroyed()
    {
        var still = new GameObject("Still");
        var animated = new GameObject("Animated");
        var animator = animated.AddComponent<Animator>();
        var controller = new AnimatorController();
        // A state of length 5 is still playing after the 30 steps below, so this effect waits
        // because its animation has not ended, while the other has nothing that could end.
        controller.States.Add(new AnimatorState("Play", 5f));
        animator.Controller = controller;
        _pool.WaitEndEffect(still, true, EffectType.Unit, 0, null);
        _pool.WaitEndEffect(animated, true, EffectType.Unit, 0, null);
        _rig.Step(30);
        Assert.False(still.IsDestroyed);
        Assert.False(animated.IsDestroyed);
        Assert.Equal(2, _pool.m_waitParticleTaskDic.Count);

        _pool.DestroyAllWaitEffect();
        // One step is needed for the destruction to be carried out before IsDestroyed is read.
        _rig.Step();
        Assert.True(still.IsDestroyed);
        Assert.True(animated.IsDestroyed);
        Assert.Empty(_pool.m_waitParticleTaskDic);
    }

    [Fact]
    public void A_second_keep_facing_request_replaces_the_first()
    {
        var effect = new GameObject("Effect");
        var a = new GameObject("A") { Transform = { Position = new Vector3(5f, 0f, 0f) } };
        var b = new GameObject("B") { Transform = { Position = new Vector3(0f, 0f, -5f) } };
        _pool.KeepEffectRotate(effect, a.Transform, true);
        _pool.KeepEffectRotate(effect, b.Transform, true);
        Assert.Single(_pool.m_effectRotateTaskDic);
        // Moving the first target would swing the effect along X if its request were still alive.
        // Facing only the second, at (0, 0, -5), gives a forward Z of -1.
        a.Transform.Position = new Vector3(-5f, 0f, 0f);
        _rig.Step(2);
        var forward = effect.Transform.Forward;
        Assert.Equal(-1f, forward.Z, 4);
    }

    [Fact]
    public void A_versus_effect_shows_the_first_players_portrait_on_a_lone_image_and_numbered_images_in_order()
    {
        var effect = new GameObject("Versus");
        var left = new GameObject(BattleEffectManager.LeftSideName, effect.Transform);
        var lone = new GameObject(BattleEffectManager.UnitImageName, left.Transform);
        var right = new GameObject(BattleEffectManager.RightSideName, effect.Transform);
        var first = new GameObject(BattleEffectManager.UnitImageName + "1", right.Transform);
        var second = new GameObject(BattleEffectManager.UnitImageName + "2", right.Transform);
        new GameObject("other", effect.Transform);

        // The unnumbered image takes the first id, 12, and 5 goes unused. On the right, 1 and 2
        // take the ids in order, 30023 being shown as 23, and 9 finds no image; with "other"
        // ignored, three portraits remain.
        _pool.SetKumiteTexture(effect, [12, 5], [30023, 7, 9]);
        Assert.Equal(12, _pool.shownPortraits[lone]);
        Assert.Equal(23, _pool.shownPortraits[first]);
        Assert.Equal(7, _pool.shownPortraits[second]);
        Assert.Equal(3, _pool.shownPortraits.Count);
    }

    [Fact]
    public void Two_unscaled_effects_paused_and_resumed_play_on_from_their_own_times()
    {
        GameObject Effect(string name, float start)
        {
            var go = new GameObject(name);
            var animator = go.AddComponent<Animator>();
            var c = new AnimatorController();
            c.States.Add(new AnimatorState("Loop", 2f));
            animator.Controller = c;
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            animator.Play("Loop", start);
            // Objects are added in the order A, B, and the stored times are read back by index in
            // that same order.
            _pool.AddUnsclaleTimeObj(go);
            return go;
        }
        var a = Effect("A", 0.1f);
        var b = Effect("B", 0.6f);
        _pool.StopUnscaleTimeObject();
        // A copy is taken because resuming empties the list.
        var times = _pool.m_unscaledObjectAnimTime.ToArray();
        Assert.Equal(0.1f, times[0], 3);
        Assert.Equal(0.6f, times[1], 3);
        Assert.False(a.GetComponent<Animator>()!.Enabled);
        // These steps would move unscaled animators on if they were still running; the times
        // checked after resuming must equal the ones from before the pause.
        _rig.Step(20);
        _pool.ResumeUnscaleTimeObject();
        Assert.Equal(0.1f, a.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.6f, b.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.True(b.GetComponent<Animator>()!.Enabled);
        Assert.Empty(_pool.m_unscaledObjectAnimTime);
    }

    [Fact]
    public void The_buff_loop_effect_of_None_is_the_attack_buffs()
    {
        var made = new List<int>();
        // Each template logs its id when built, which reveals the choice behind every buff type.
        foreach (int id in new[] { 300, 301, 302, 303 }) _pool.commonEffects[id] = () => { made.Add(id); return new GameObject("Aura" + id); };
        foreach (var type in new[] { BuffEffectType.None, BuffEffectType.AttackTypeBuff, BuffEffectType.DefenseTypeBuff, BuffEffectType.AttackTypeDebuff, BuffEffectType.DefenseTypeDebuff })
            Assert.NotNull(_pool.GetBuffLoopEffect(type));
        // None and the attack buff both give 300. The rest do not follow the request order: the
        // defense buff gives 302, the attack debuff 301 and the defense debuff 303.
        Assert.Equal([300, 300, 302, 301, 303], made);
    }
}
