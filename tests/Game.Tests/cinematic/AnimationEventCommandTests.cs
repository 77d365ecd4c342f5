/*
 * Checks what event commands do to units, animators and the battle's tap marks, and what the entry
 * model's data controller answers without a battle. Outside battle the units come from the
 * GameDataManager store, which PlaceFrontMiddle fills; in battle they come from the actor's data
 * controller and the battle that the rig starts. Units record the operations they receive in
 * ReceivedCalls, so most tests send a command and read that list, while others read animator
 * parameters, positions or the rig's error log. The last test goes through the event receiver
 * instead of the controller, because argument errors are caught and logged there.
 */
using System.Numerics;
using Battle;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.cinematic;

/// <summary>The stand-alone data controller, and the damage, animator and tap-timing commands in and outside battle.</summary>
public sealed class AnimationEventCommandTests : IDisposable
{
    private readonly EventRig _rig = new();
    private readonly GameDataManager _store;

    /// <summary>
    /// The field initialiser has already created the rig when this body runs, so the store's game
    /// object is made with the rig in place.
    /// </summary>
    public AnimationEventCommandTests()
    {
        Log.ToConsole = false;
        _store = new GameObject("Data").AddComponent<GameDataManager>();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Fills the front middle place on both sides of the store. The sizes 1.5 and 2.5 and the
    /// positions differ, so an answer taken from the wrong side is noticed.
    /// </summary>
    private (UnitController Player, UnitController Enemy) PlaceFrontMiddle()
    {
        var player = EventRig.Unit("Player", TeamType.Player, new Vector3(0, 0, -2), size: 1.5f);
        var enemy = EventRig.Unit("Enemy", TeamType.Enemy, new Vector3(1, 0, 3), size: 2.5f);
        _store.Players = new() { [UnitPosition.FrontMiddle] = player };
        _store.Enemies = new() { [UnitPosition.FrontMiddle] = enemy };
        return (player, enemy);
    }

    /// <summary>
    /// With no units in the store, size, part and object questions about the model itself are
    /// answered from its own transform, and vectors and flags come back as zero and false. Callers
    /// must expect a null inside the main targets: the list has one empty entry, whereas the sub
    /// targets are an empty list.
    /// </summary>
    [Fact]
    public void With_an_empty_store_the_model_answers_for_itself_and_the_main_targets_are_one_empty_entry()
    {
        var (_, data) = EventRig.EntryModel("Home");
        // Three different scale components show that the size is the x scale, 1.25, both for the
        // model and for its missing target.
        data.Transform.LocalScale = new Vector3(1.25f, 2f, 3f);
        data.unitID = 12;
        Assert.Equal((1.25f, 1.25f), (data.GetMySize(), data.GetTargetSize()));
        Assert.Null(data.GetTargetObject());
        Assert.Null(data.GetFirstTarget());
        Assert.Equal([null], data.GetMainTargets());
        Assert.Same(data.Transform, data.GetMyParts("Bip001 Spine"));
        Assert.Same(data.Transform, data.GetTargetParts("Bip001 Spine"));
        Assert.Empty(data.GetSubTargets());
        Assert.Equal((false, false, false, false), (data.IsIgnoreMove(), data.IsShiftTargetPosition(), data.IsAngleReverse(), data.IsIgnoreDisplayJustTiming()));
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.Zero), (data.GetMyDirection(), data.GetTargetDirection(), data.GetBasePosition()));
        Assert.Equal((12, (GameObject?)null, 0f), (data.GetUnitID(), data.GetPrevActionUnitObject(), data.GetPrevActionUnitSize()));
        Assert.Same(data.GameObject, data.GetMyObject());
    }

    [Fact]
    public void With_units_at_FrontMiddle_the_answers_come_from_them_at_each_call()
    {
        var (_, data) = EventRig.EntryModel("Release");
        var (player, enemy) = PlaceFrontMiddle();
        Assert.Same(enemy.GetParts("Bip001 Spine"), data.GetTargetParts("Bip001 Spine"));
        // Guards the check above: if both units shared one part object, that check could not tell
        // them apart.
        Assert.NotSame(player.GetParts("Bip001 Spine"), data.GetTargetParts("Bip001 Spine"));
        Assert.Same(player.GetParts("Bip001 Spine"), data.GetMyParts("Bip001 Spine"));
        Assert.Equal((1.5f, 2.5f), (data.GetMySize(), data.GetTargetSize()));
        Assert.Same(enemy.GameObject, data.GetTargetObject());
        // The list passed in is ignored. It holds the player and a null, yet the enemy from the
        // store is returned.
        Assert.Same(enemy, data.GetMainTargetFirst([player, null]));
        Assert.Equal([enemy], data.GetMainTargets());

        // The same data controller has already returned this enemy, so a null now proves that it
        // looks into the store at each call and keeps no copy.
        _store.Enemies!.Remove(UnitPosition.FrontMiddle);
        Assert.Null(data.GetMainTargetFirst([player]));
    }

    /// <summary>
    /// Each row pairs a command with the unit operation it must end in. Both damage commands lead
    /// to Damage; the first column merely labels the row in the test output.
    /// </summary>
    public static TheoryData<string, Action<AnimationEventController>, string> HitCommands => new()
    {
        { "CallDamageAnim", c => c.CallDamageAnimActual("0,0,0.5,0"), nameof(UnitController.Damage) },
        { "CallDamageForcedAnim", c => c.CallDamageForcedAnimActual("0,0.5,0,47"), nameof(UnitController.Damage) },
        { "CallReactionAnim", c => c.CallReactionAnimActual("17,0,1"), nameof(UnitController.PlayAnimation) },
        { "ForcedIdle", c => c.ForcedIdleActual("0"), nameof(UnitController.ForcedIdle) },
        { "RiseUp", c => c.RiseUpActual("0"), nameof(UnitController.RiseUpAnimation) },
        { "Falling", c => c.FallingActual("0,3,1.5"), nameof(UnitController.Falling) },
    };

    /// <summary>
    /// The same enemy is used for both models. The home model must leave its call list empty, so
    /// the single entry found at the end can come from the release model alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(HitCommands))]
    public void Outside_battle_the_hit_commands_reach_the_opponent_only_in_the_release_production(string _, Action<AnimationEventController> command, string operation)
    {
        var (_, enemy) = PlaceFrontMiddle();
        var home = EventRig.EntryModel("Home").Controller;
        command(home);
        Assert.Empty(enemy.ReceivedCalls);

        var release = EventRig.EntryModel("Release", release: true).Controller;
        command(release);
        Assert.Equal([operation], enemy.ReceivedCalls.Select(c => c.Operation));
    }

    /// <summary>
    /// Of the three main targets one is active, one is inactive and one is null, and just the
    /// active one may receive the damage. The recorded arguments are, in order, the acting unit,
    /// the animation order and two flags; 47, the last item of the command, arrives as
    /// forcedAnimID.
    /// </summary>
    [Fact]
    public void The_damage_commands_hand_the_order_and_the_guard_rule_to_each_live_target()
    {
        _rig.StartBattle();
        var actor = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        var (controller, data) = EventRig.Actor(actor);
        var a = EventRig.Unit("A", TeamType.Enemy, new Vector3(0, 0, 4));
        var b = EventRig.Unit("B", TeamType.Enemy, new Vector3(1, 0, 4));
        data.mainTargets = [a, b, null];
        actor.CurrentSkill = EventRig.SkillWithHits(0, (1, -1));
        b.GameObject.SetActive(false);

        controller.CallDamageForcedAnimActual("1,0.5,0,47");
        var (operation, args) = Assert.Single(a.ReceivedCalls);
        Assert.Equal(nameof(UnitController.Damage), operation);
        var order = (AnimationEventController.AnimOrderData)args[1]!;
        Assert.Equal((actor, 47, true, false), ((UnitController?)args[0], order.forcedAnimID, (bool)args[2]!, (bool)args[3]!));
        Assert.Empty(b.ReceivedCalls);

        // The list still holding one entry after a second command shows that skip mode drops the
        // damage altogether.
        _rig.Battle!.isSkip = true;
        controller.CallDamageAnimActual("1,0,0.5,0");
        Assert.Single(a.ReceivedCalls);
    }

    /// <summary>
    /// An empty argument changes where the units come from: the battle's nextTurnTeamUnits and not
    /// the targets. Without a battle there is no such list, so even a release model with an enemy
    /// in the store does nothing.
    /// </summary>
    [Fact]
    public void RiseUp_without_argument_raises_the_active_units_of_the_side_that_moves_next_and_needs_a_battle()
    {
        var release = EventRig.EntryModel("Release", release: true).Controller;
        var (_, enemy) = PlaceFrontMiddle();
        release.RiseUpActual("");
        Assert.Empty(enemy.ReceivedCalls);

        var battle = _rig.StartBattle();
        var actor = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        var controller = EventRig.Actor(actor).Controller;
        var standing = EventRig.Unit("Standing", TeamType.Enemy, Vector3.One);
        var away = EventRig.Unit("Away", TeamType.Enemy, Vector3.One);
        // Inactive units stay in the list but are passed over.
        away.GameObject.SetActive(false);
        battle.nextTurnTeamUnits[UnitPosition.FrontTop] = standing;
        battle.nextTurnTeamUnits[UnitPosition.FrontBottom] = away;
        controller.RiseUpActual("");
        Assert.Equal([nameof(UnitController.RiseUpAnimation)], standing.ReceivedCalls.Select(c => c.Operation));
        Assert.Empty(away.ReceivedCalls);
    }

    /// <summary>
    /// The first row meets both conditions, an enemy and a clone event; each of the others changes
    /// one of them, and then the aura goes off as usual.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Enemy, DailyEventKind.CLONE, true)]
    [InlineData(TeamType.Player, DailyEventKind.CLONE, false)]
    [InlineData(TeamType.Enemy, DailyEventKind.COIN, false)]
    public void DisableAura_keeps_the_aura_only_on_an_enemy_during_a_clone_daily_event(TeamType team, DailyEventKind kind, bool kept)
    {
        _rig.StartBattle().dailyEventType = kind;
        var unit = EventRig.Unit("Unit", team, Vector3.Zero);
        var animator = unit.Model!.AddComponent<Animator>();
        var controller = EventRig.Actor(unit).Controller;

        controller.EnableAuraActual();
        Assert.True(animator.GetBool(AnimationEventController.AuraFlag));
        controller.DisableAuraActual();
        Assert.Equal(kept, animator.GetBool(AnimationEventController.AuraFlag));
        // The general flag commands can name the aura as well, so they must keep the same
        // exception; otherwise an event could switch off by name what DisableAura preserves.
        controller.EnableAnimatorFlagActual(AnimationEventController.AuraFlag);
        controller.DisableAnimatorFlagActual(AnimationEventController.AuraFlag);
        Assert.Equal(kept, animator.GetBool(AnimationEventController.AuraFlag));
    }

    /// <summary>
    /// The spaces around 3 check that numbers are read with surrounding blanks. The unit is an
    /// enemy, so of the two side commands the player one must leave its flag false.
    /// </summary>
    [Fact]
    public void The_animator_commands_set_their_parameters_and_the_side_variants_only_for_their_side()
    {
        _rig.StartBattle();
        var unit = EventRig.Unit("Unit", TeamType.Enemy, Vector3.Zero);
        var animator = unit.Model!.AddComponent<Animator>();
        var controller = EventRig.Actor(unit).Controller;
        controller.SetAnimatorIntActual("pose, 3 ");
        controller.SetAnimatorFloatActual("blend,0.25");
        controller.EnablePlayerAnimatorFlagActual("player");
        controller.EnableEnemyAnimatorFlagActual("enemy");
        Assert.Equal((3, 0.25f, false, true), (animator.GetInteger("pose"), animator.GetFloat("blend"), animator.GetBool("player"), animator.GetBool("enemy")));
    }

    /// <summary>
    /// A known part gives its world position: the unit stands at x = 2 and its spine is 1 above it,
    /// hence (2, 1, 0). An unknown part still makes a mark, with infinity in all three components
    /// to say that it has no place.
    /// </summary>
    [Fact]
    public void JustTiming_starts_the_tap_mark_at_the_part_or_at_no_particular_place_and_readies_the_chain()
    {
        var battle = _rig.StartBattle();
        var actor = EventRig.Unit("Actor", TeamType.Player, new Vector3(2, 0, 0));
        var (controller, _) = EventRig.Actor(actor);
        battle.CurrentActionUnit = actor;
        controller.JustTimingActual("Bip001 Spine");
        controller.JustTimingActual("No Such Mark");
        Assert.Equal([new Vector3(2, 1, 0), new Vector3(float.PositiveInfinity)], battle.uiManager!.tapActionPositions);
        Assert.True(battle.canNextUnitStundby);

        // Reset by hand so that the last check can show that a refused command does not ready the
        // next unit either.
        battle.canNextUnitStundby = false;
        battle.CurrentActionUnit = null; // no longer the actor: no mark
        controller.JustTimingActual("Bip001 Spine");
        Assert.Equal(2, battle.uiManager.tapActionPositions.Count);
        Assert.False(battle.canNextUnitStundby);
    }

    /// <summary>
    /// Items are counted from zero. A wrong or empty item is tolerated where a missing one is not:
    /// x as the ease and an empty third item both pass, but "1,0" ends before item 2 and fails.
    /// </summary>
    [Fact]
    public void A_missing_required_item_fails_that_event_only_with_a_log_naming_event_argument_and_item()
    {
        _rig.StartBattle();
        var actor = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        // Called for its set-up alone; the test then speaks to the receiver on the model and not
        // to the controller.
        EventRig.Actor(actor);
        var receiver = actor.Model!.GetComponent<UnitAnimationEvent>()!;
        IAnimationEventReceiver sink = receiver;

        // Zero steps place the unit at once, so the position can be checked without stepping.
        sink.OnAnimationEvent(new AnimationEvent { FunctionName = "MoveTarget", StringParameter = "1,0,x,0,0,4,0" });
        Assert.Equal(new Vector3(4, 0, 0), actor.Transform.Position);
        Assert.Empty(_rig.Errors);

        sink.OnAnimationEvent(new AnimationEvent { FunctionName = "MoveTarget", StringParameter = "1,0" });
        // The failing event must leave the unit where the previous one put it, and its exception
        // must not reach the caller.
        Assert.Equal(new Vector3(4, 0, 0), actor.Transform.Position);
        var error = Assert.Single(_rig.Errors);
        Assert.Contains("MoveTarget", error);
        Assert.Contains("\"1,0\"", error);
        Assert.Contains("item 2", error);

        sink.OnAnimationEvent(new AnimationEvent { FunctionName = "MovePosition", StringParameter = "1,0,,0,2.5,1" });
        // The next event still works after the failure, and the error count stays at one.
        Assert.Equal(new Vector3(2.5f, 0, 1), actor.Transform.Position);
        Assert.Single(_rig.Errors);
    }
}
