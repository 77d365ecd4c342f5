/*
 * Asks the animation event data of a unit for its targets, directions and flags, and checks the
 * answers against the state of a battle built by the event rig. Each test starts a battle, makes
 * units, takes the data object that EventRig.Actor returns for one of them, and then changes the
 * battle or the unit between questions. The answers follow those changes at once, so the order of
 * assignments and assertions matters.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Game.Tests.cinematic;

namespace Game.Tests.battle;

/// <summary>The battle's answers to a unit's animation events.</summary>
public sealed class AnimationEventDataControllerTests : IDisposable
{
    private readonly EventRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A unit standing on an anchor of its own.</summary>
    private static UnitController Anchored(string name, TeamType team, Vector3 anchorAt)
    {
        // The unit gets a parent at its own position, so that a lookup returning the anchor can be
        // told from one returning the unit.
        var anchor = new GameObject(name + " anchor");
        anchor.Transform.Position = anchorAt;
        var unit = EventRig.Unit(name, team, anchorAt);
        unit.Transform.SetParent(anchor.Transform, true);
        return unit;
    }

    [Fact]
    public void During_an_ultimate_the_target_lookups_give_the_target_unit_otherwise_its_anchor()
    {
        var battle = _rig.StartBattle();
        var actor = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        var (_, data) = EventRig.Actor(actor);
        var target = Anchored("Target", TeamType.Enemy, new Vector3(0, 0, 3));
        battle.CurrentTargetUnit = target;
        // Outside an ultimate the object is the target's parent, while GetFirstTarget gives the
        // unit itself in both states.
        Assert.Same(target.Transform.Parent!.GameObject, data.GetTargetObject());
        Assert.Same(target, data.GetFirstTarget());

        actor.ShownState = UnitStateType.Ult;
        Assert.Same(target.GameObject, data.GetTargetObject());

        // The action's own first target comes before the battle's current one.
        var first = Anchored("First", TeamType.Enemy, new Vector3(2, 0, 3));
        // CurrentTargetUnit is still set to the other enemy, so these answers show that
        // firstTarget wins over it.
        data.firstTarget = first;
        Assert.Same(first.GameObject, data.GetTargetObject());
        Assert.Same(first, data.GetFirstTarget());
    }

    /// <summary>
    /// The rows give the actor's position, the previous unit's position and the expected side.
    /// Swapping the two can turn the answer: FrontMiddle after FrontTop is reversed, FrontTop after
    /// FrontMiddle is not.
    /// </summary>
    [Theory]
    [InlineData(UnitPosition.FrontTop, UnitPosition.BackTop, true)]
    [InlineData(UnitPosition.FrontMiddle, UnitPosition.FrontTop, true)]
    [InlineData(UnitPosition.FrontTop, UnitPosition.FrontMiddle, false)]
    [InlineData(UnitPosition.BackBottom, UnitPosition.FrontBottom, true)]
    public void The_side_to_step_aside_to_follows_the_two_positions(UnitPosition mine, UnitPosition previous, bool reverse)
    {
        var battle = _rig.StartBattle();
        var actor = Bare("Actor", mine);
        var (_, data) = EventRig.Actor(actor);
        battle.PrevActionUnit = Bare("Previous", previous);
        Assert.Equal(reverse, data.IsAngleReverse());
        Assert.True(data.IsShiftTargetPosition());

        // When the previous unit is the actor itself there is nobody to step aside for.
        battle.PrevActionUnit = actor;
        Assert.False(data.IsShiftTargetPosition());
    }

    private static UnitController Bare(string name, UnitPosition position)
    {
        var go = new GameObject(name);
        new GameObject(name + " model", go.Transform);
        var unit = go.AddComponent<UnitController>();
        unit.Initialize(TeamType.Player, position, 1, 0, 0, 0);
        return unit;
    }

    [Fact]
    public void Only_the_current_player_actor_starts_the_ring_while_its_targets_can_survive()
    {
        var battle = _rig.StartBattle();
        var player = EventRig.Unit("Player", TeamType.Player, Vector3.Zero);
        var enemy = EventRig.Unit("Enemy", TeamType.Enemy, new Vector3(0, 0, 3));
        var (_, playerData) = EventRig.Actor(player);
        var (_, enemyData) = EventRig.Actor(enemy);
        // No unit is acting yet, so the ring is suppressed even for the player's unit.
        Assert.True(playerData.IsIgnoreDisplayJustTiming());

        battle.CurrentActionUnit = player;
        Assert.False(playerData.IsIgnoreDisplayJustTiming());
        // Being the acting unit is not enough for an enemy: the ring stays suppressed.
        battle.CurrentActionUnit = enemy;
        Assert.True(enemyData.IsIgnoreDisplayJustTiming());
    }

    [Fact]
    public void The_sides_face_each_other_the_anchor_is_the_slot_and_the_end_of_action_clears_in_action()
    {
        var battle = _rig.StartBattle();
        var field = EventRig.Field(battle);
        var actor = Bare("Actor", UnitPosition.BackMiddle);
        var (_, data) = EventRig.Actor(actor);
        Assert.Equal((new Vector3(0, 0, 1), new Vector3(0, 0, -1)), (data.GetMyDirection(), data.GetTargetDirection()));
        // The slots count from zero, and the back middle position is the one at index 4.
        Assert.Equal(field.playerPositions[4].Position, data.GetBasePosition());

        actor.inAction = true;
        data.EndActionProcess();
        Assert.False(actor.inAction);

        Assert.False(data.IsIgnoreMove());
        // Skipping the battle is enough to make the unit ignore its moves.
        battle.isSkip = true;
        Assert.True(data.IsIgnoreMove());
    }
}
