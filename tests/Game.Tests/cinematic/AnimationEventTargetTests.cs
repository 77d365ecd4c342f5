/*
 * Checks which units UpdateTargetUnitList puts into targetList for a given hit number. The
 * constructor starts a battle with one acting unit and four enemies, fills the first, main and sub
 * targets and gives the skill a hit table. Tests then change the skill, the lists, the skip flag
 * or the unit's id and state before asking again.
 */
using System.Numerics;
using Battle;

namespace Game.Tests.cinematic;

/// <summary>Which units a hit of the acting unit's skill strikes.</summary>
public sealed class AnimationEventTargetTests : IDisposable
{
    private readonly EventRig _rig = new();
    private readonly UnitController _actor, _a, _b, _c, _first;
    private readonly AnimationEventController _controller;

    public AnimationEventTargetTests()
    {
        _rig.StartBattle();
        _actor = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        _a = EventRig.Unit("A", TeamType.Enemy, new Vector3(0, 0, 5));
        _b = EventRig.Unit("B", TeamType.Enemy, new Vector3(1, 0, 5));
        _c = EventRig.Unit("C", TeamType.Enemy, new Vector3(2, 0, 5));
        _first = EventRig.Unit("First", TeamType.Enemy, new Vector3(3, 0, 5));
        (_controller, var data) = EventRig.Actor(_actor);
        data.firstTarget = _first;
        data.mainTargets = [_a, _b];
        // _b is in both lists, so hit 1 also shows that a unit is struck only once.
        data.subTargets = [_b, _c];
        // Each pair is a hit number and its target value: 0 takes main and sub targets, -1 main,
        // -2 sub, a positive value main, and -3 nobody. The 5 of hit 4 is no count.
        _actor.CurrentSkill = EventRig.SkillWithHits(1, (1, 0), (2, -1), (3, -2), (4, 5), (6, -3));
    }

    public void Dispose() => _rig.Dispose();

    private UnitController?[] Hit(int hit)
    {
        _controller.UpdateTargetUnitList(hit);
        // Returns a copy, so a later update cannot change a result already taken.
        return [.. _controller.targetList];
    }

    [Fact]
    public void The_hit_table_chooses_main_and_sub_targets_and_hit_zero_the_first_target_alone()
    {
        Assert.Equal([_first], Hit(0));
        Assert.Equal([_a, _b, _c], Hit(1));
        Assert.Equal([_a, _b], Hit(2));
        Assert.Equal([_b, _c], Hit(3));
        Assert.Equal([_a, _b], Hit(4));
        Assert.Empty(Hit(6));
        Assert.Empty(Hit(9));
    }

    [Fact]
    public void A_positive_target_value_strikes_a_copy_of_the_main_targets()
    {
        var data = _actor.GetComponent<AnimationEventDataController>()!;
        _controller.UpdateTargetUnitList(4);
        data.mainTargets.Add(_c);
        Assert.Equal([_a, _b], _controller.targetList);
    }

    [Fact]
    public void Without_sub_targets_in_the_skill_the_sub_target_hits_strike_nobody()
    {
        // The leading 0 switches sub targets off although data.subTargets still holds _b and _c.
        _actor.CurrentSkill = EventRig.SkillWithHits(0, (1, 0), (3, -2));
        Assert.Equal([_a, _b], Hit(1));
        Assert.Empty(Hit(3));
    }

    [Fact]
    public void In_skip_mode_every_hit_strikes_nobody()
    {
        _rig.Battle!.isSkip = true;
        foreach (int hit in new[] { 0, 1, 2, 3, 4 }) Assert.Empty(Hit(hit));
    }

    [Fact]
    public void Unit_25_in_its_ultimate_state_strikes_one_main_target_per_hit_and_nobody_past_them()
    {
        var data = _actor.GetComponent<AnimationEventDataController>()!;
        data.mainTargets = [_a, _b, _c];
        data.subTargets = [];
        // In the ultimate state hit n takes main target n: hit 2 gives _b, and hit 4 finds no
        // fourth unit.
        _actor.CurrentSkill = EventRig.SkillWithHits(0, (1, -1), (2, -1), (3, 0), (4, -1), (5, 1));
        _actor.bareID = AnimationEventController.OneTargetPerHitUnitID;
        _actor.bareState = UnitStateType.SkillAttack;
        Assert.Equal([_a, _b, _c], Hit(2));

        _actor.bareState = UnitStateType.Ult;
        Assert.Equal([_a], Hit(1));
        Assert.Equal([_b], Hit(2));
        Assert.Equal([_c], Hit(3));
        Assert.Empty(Hit(4));
        // A hit that strikes all main targets is not narrowed.
        Assert.Equal([_a, _b, _c], Hit(5));
    }
}
