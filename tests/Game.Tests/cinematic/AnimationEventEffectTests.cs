/*
 * Checks how effect commands choose an effect, place it and end it. The constructor sets up a
 * battle with three units, the actor, its first target and the battle's current target, and
 * registers factories that call Build, which makes a short particle effect and notes it in _built.
 * A test sends a command string, finds the result by name through Built and inspects its parent,
 * direction, scale and name. Stepping the rig lets effects follow their target or run out.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Particles;
using Engine.UI;

namespace Game.Tests.cinematic;

/// <summary>The effect commands: which effects are made, where they are placed and how they end.</summary>
public sealed class AnimationEventEffectTests : IDisposable
{
    private readonly EventRig _rig = new();
    private readonly BattleManager _battle;
    private readonly BattleEffectManager _effects;
    /// <summary>
    /// The two enemies stand in different places because commands use them differently: an effect
    /// is put on _first, but turned towards _current.
    /// </summary>
    private readonly UnitController _actor, _first, _current;
    private readonly AnimationEventController _controller;
    private readonly List<GameObject> _built = new();

    public AnimationEventEffectTests()
    {
        _battle = _rig.StartBattle();
        _effects = _battle.GameObject.AddComponent<BattleEffectManager>();
        _battle.effectManager = _effects;
        _actor = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        _first = EventRig.Unit("First", TeamType.Enemy, new Vector3(0, 0, 6));
        _current = EventRig.Unit("Current", TeamType.Enemy, new Vector3(4, 0, 4));
        foreach (var part in new[] { "Head", "Hand" })
            new GameObject(part, _first.Model!.Transform).Transform.LocalPosition = new Vector3(0, 2, 0);
        (_controller, var data) = EventRig.Actor(_actor);
        data.firstTarget = _first;
        _battle.CurrentTargetUnit = _current;
        // All of these belong to the actor, also those that end up on the target: an effect is
        // looked up on the unit that acts.
        foreach (var name in new[] { "Slash", "hitUI", "UIhit", "10", "09" }) Give(_actor, EffectType.Unit, name);
        Give(_actor, EffectType.ZakoShatter, "01");
        // Common effects are found by number in the effect manager and not on a unit.
        _effects.commonEffects[7] = () => Build("Spark");
    }

    public void Dispose() => _rig.Dispose();

    // An effect whose one particle system plays for 0.1 s with short-lived particles.
    private GameObject Build(string name)
    {
        var go = new GameObject(name);
        var system = new GameObject("Particles", go.Transform).AddComponent<ParticleSystem>();
        // A looping system would not run out, and the effect would then not be cleaned up. As set
        // here, the last particle is gone 0.1 + 0.1 = 0.2 s after the start at the latest.
        system.loop = false;
        system.duration = 0.1f;
        system.startLifetime = 0.1f;
        system.burstCount = 3;
        system.Play();
        _built.Add(go);
        return go;
    }

    /// <summary>
    /// Stores a factory, not an object, so nothing is built until a command asks for the effect,
    /// and _built stays empty when a command is refused.
    /// </summary>
    private void Give(UnitController unit, EffectType type, string name)
    {
        if (!unit.effectSets.TryGetValue(type, out var set)) unit.effectSets[type] = set = new();
        set[name] = () => Build(name);
    }

    /// <summary>
    /// Compares the beginning of the name because a placed effect may have been renamed, as from
    /// Slash to Slash(Clone). The names are read at the time of the call, not when the object was
    /// built.
    /// </summary>
    private List<GameObject> Built(string name) => _built.FindAll(g => g.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void With_the_target_flag_one_effect_goes_on_the_first_target_only()
    {
        _controller.CallEffectActual("1,Slash,0,1,0,1");
        var effect = Assert.Single(Built("Slash"));
        Assert.Equal("Slash(Clone)", effect.Name);
        Assert.Same(_first.Model!.Transform, effect.Transform.Parent);
        Assert.Equal(_first.Model.Transform.Position, effect.Transform.Position);
        // The manager watches the effect from now on, which is what gets it removed once its
        // particles are done.
        Assert.True(_effects.IsWatched(effect));
    }

    [Fact]
    public void Without_it_the_effect_goes_on_the_actor_and_faces_the_current_target()
    {
        _controller.CallEffectActual("1,Slash,0,0,1,0");
        var effect = Assert.Single(Built("Slash"));
        Assert.Equal("Slash", effect.Name);
        Assert.Same(_actor.Model!.Transform, effect.Transform.Parent);
        // From the actor at the origin towards (4, 0, 4) this is about (0.71, 0, 0.71). Facing the
        // first target at (0, 0, 6) would give (0, 0, 1), so a mix-up of the two targets fails.
        var towards = Vector3.Normalize(new Vector3(4, 0, 4));
        var forward = effect.Transform.Forward;
        Assert.True(Vector3.Distance(towards, new Vector3(forward.X, 0, forward.Z)) < 1e-3f, $"faces {forward}");
    }

    /// <summary>
    /// Part names are separated by &amp; and each gets an effect of its own, in the order given.
    /// The death cry differs: with the cue set, the name x in the command plays no role, and a
    /// single 01, not renamed as a copy, goes on Hand while Head gets none.
    /// </summary>
    [Fact]
    public void A_parts_command_makes_a_copy_per_part_while_the_death_cry_follows_the_order_and_its_cue()
    {
        _controller.CallPartsEffectActual("1,Slash,0,1,0,0,Bip001 Spine&Head&Hand");
        var copies = Built("Slash");
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c => Assert.Equal("Slash(Clone)", c.Name));
        Assert.Equal(["Bip001 Spine", "Head", "Hand"], copies.Select(c => c.Transform.Parent!.GameObject.Name));

        _controller.m_zakoShatterCueID = 12;
        _controller.CallPartsEffectActual("4,x,0,1,0,0,Head&Hand");
        var cry = Assert.Single(Built("01"));
        Assert.Equal("01", cry.Name);
        Assert.Same(_first.GetParts("Hand"), cry.Transform.Parent);
    }

    /// <summary>
    /// Quest, unit and animation must all match for the replacement. The second half changes the
    /// animation alone, and the same command then plays 10 again.
    /// </summary>
    [Fact]
    public void In_the_first_quest_unit_12_in_its_special_death_plays_09_for_10()
    {
        _battle.core = new BattleCore();
        _battle.core.masterManager.currentQuestData = new BattleOrder { questId = 1 };
        _actor.bareID = 12;
        _actor.CurrentAnimationType = AnimationType.SpecialDie;
        _controller.CallEffectActual("1,10,0,0,0,1");
        Assert.Single(Built("09"));
        Assert.Empty(Built("10"));

        _actor.CurrentAnimationType = AnimationType.Idle;
        _controller.CallEffectActual("1,10,0,0,0,1");
        Assert.Single(Built("10"));
    }

    [Fact]
    public void Without_a_battle_or_while_skipping_nothing_is_placed()
    {
        _battle.isSkip = true;
        _controller.CallEffectActual("1,Slash,0,1,0,1");
        _controller.CallCommonEffectActual("7,0,1,0,1");
        EngineObject.Destroy(_battle.GameObject);
        // Lets the destruction take effect, so the next two commands meet no battle at all.
        _rig.Step();
        _controller.CallEffectActual("1,Slash,0,1,0,1");
        _controller.CallPartsCommonEffectActual("7,0,1,0,1,Head");
        // One check covers the four commands, as the factories of unit effects and common effects
        // both add to this list.
        Assert.Empty(_built);
    }

    /// <summary>
    /// Both names contain UI, so it is the position of the letters that decides between the screen
    /// layer and the unit. The screen effect sits at local zero under its new parent.
    /// </summary>
    [Fact]
    public void A_name_ending_in_its_only_UI_goes_stretched_over_the_front_layer_and_one_starting_with_it_on_the_unit()
    {
        _controller.CallEffectActual("1,hitUI,0,1,0,0");
        var screen = Assert.Single(Built("hitUI"));
        Assert.Same(_battle.uiManager!.frontRoot, screen.Transform.Parent);
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);

        _controller.CallEffectActual("1,UIhit,0,1,0,1");
        var onUnit = Assert.Single(Built("UIhit"));
        Assert.Same(_first.Model!.Transform, onUnit.Transform.Parent);
    }

    /// <summary>
    /// Installed effects are left standing in the scene without a parent, so the side must show in
    /// their own transform: the enemy's looks along -z with x scale -1. The actor's effect is
    /// installed the same way with the same direction type but keeps scale 1, because its holder is
    /// on the player's side.
    /// </summary>
    [Fact]
    public void An_installed_effect_of_an_enemy_holder_without_turning_faces_the_other_way_mirrored()
    {
        _controller.CallCommonEffectActual("7,1,1,0,1");
        var effect = Assert.Single(Built("Spark"));
        Assert.Null(effect.Transform.Parent);
        Assert.Equal(_first.Model!.Transform.Position, effect.Transform.Position);
        Assert.Equal(-1f, effect.Transform.LocalScale.X, 4);
        Assert.Equal(1f, effect.Transform.LocalScale.Y, 4);
        var forward = effect.Transform.Forward;
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), forward) < 1e-4f, $"faces {forward}");

        _controller.CallEffectActual("1,Slash,1,0,0,1");
        var own = Assert.Single(Built("Slash"));
        Assert.Equal(1f, own.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Direction_type_2_keeps_facing_a_target_that_moves()
    {
        _controller.CallEffectActual("1,Slash,1,0,2,1");
        var effect = Assert.Single(Built("Slash"));
        // Moved after the effect was placed, from (4, 0, 4) to the left of the actor. One step
        // must be enough to turn the effect to (-1, 0, 0); one that was aimed just once would
        // still face the old place.
        _current.Transform.Position = new Vector3(-5, 0, 0);
        _rig.Step();
        var forward = effect.Transform.Forward;
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), forward) < 1e-3f, $"faces {forward}");
    }

    /// <summary>
    /// Both effects run out together but end differently. The copy is destroyed, whereas the shared
    /// one is switched off and handed back through ReturnEffect, so that the unit can use it again.
    /// </summary>
    [Fact]
    public void Once_its_particles_are_done_a_copy_is_destroyed_and_a_shared_effect_goes_back_to_its_unit()
    {
        _controller.CallEffectActual("1,Slash,0,1,0,1");
        _controller.CallEffectActual("1,UIhit,0,0,0,0");
        var copy = Built("Slash")[0];
        var shared = Built("UIhit")[0];
        // After three steps particles are still alive, which makes sure that the effect is not
        // removed too early.
        _rig.Step(3);
        Assert.False(copy.IsDestroyed);
        _rig.Step(10);
        Assert.True(copy.IsDestroyed);
        Assert.False(shared.IsDestroyed);
        Assert.False(shared.ActiveSelf);
        Assert.Contains(_actor.ReceivedCalls, c => c.Operation == nameof(UnitController.ReturnEffect) && c.Arguments[0] == shared);

        _controller.CallEffectActual("1,UIhit,0,0,0,0");
        // The factory was not called a second time: the object that was handed back has been
        // switched on again.
        Assert.Single(Built("UIhit"));
        Assert.True(shared.ActiveSelf);
    }
}
