/*
 * Runs the buff-information command of an animation event controller on a small battle of one
 * acting player unit and two enemies. A test registers enchants with Enchant, marks dodged ones
 * with Dodges, and passes a comma-separated list of enchant indices to BuffDebuffInfoActual.
 * Results are read from three places: the texts collected by the UI manager, the viewBuffIndex of
 * a unit, and the calls that a unit recorded. The actor's skill is one shared object, so enchants
 * added after the constructor are seen by the command.
 */
using System.Numerics;
using Battle;

namespace Game.Tests.cinematic;

/// <summary>The buff-information command: what each unit shows, which pending amounts are settled, which cancels run.</summary>
public sealed class AnimationEventBuffInfoTests : IDisposable
{
    private readonly EventRig _rig = new();
    private readonly BattleManager _battle;
    private readonly UnitController _actor, _a, _b;
    private readonly AnimationEventController _controller;
    private readonly Skill _skill = new();

    public AnimationEventBuffInfoTests()
    {
        // The battle has to exist before the units, because Bound adds them to its list.
        _battle = _rig.StartBattle();
        _actor = Bound("Actor", TeamType.Player, UnitPosition.FrontTop);
        _a = Bound("A", TeamType.Enemy, UnitPosition.FrontTop);
        _b = Bound("B", TeamType.Enemy, UnitPosition.FrontMiddle);
        (_controller, _) = EventRig.Actor(_actor);
        _actor.CurrentSkill = _skill;
    }

    public void Dispose() => _rig.Dispose();

    private UnitController Bound(string name, TeamType team, UnitPosition position)
    {
        var unit = EventRig.Unit(name, team, Vector3.Zero);
        unit.Initialize(new BattleUnit(team, position), unit.Model!);
        _battle.unitControllers.Add(unit);
        return unit;
    }

    // An enchant of the skill (before the action unless said otherwise) received by the given units.
    private SkillEnchant Enchant(int index, BuffType type, bool after = false, params UnitController[] targets)
    {
        // An enchant is entered twice: in the skill's dictionary under its index, and once per
        // target in the actor's list of received enchants. Both use the before or the after side
        // together. An index can be used once per side, as Add throws on a repeated key.
        var e = new SkillEnchant { index = index, buffType = (int)type };
        (after ? _skill.afterEnchantDic : _skill.beforeEnchantDic).Add(index, e);
        foreach (var t in targets)
            (after ? _actor.Unit!.afterEnchantInfoList : _actor.Unit!.beforeEnchantInfoList).Add(new ActiveEnchantInfo { target = t.Unit!, enchant = e });
        return e;
    }

    /// <summary>
    /// Dodges are stored on the dodging unit under the acting unit, and a second call replaces the
    /// first list.
    /// </summary>
    private void Dodges(UnitController unit, params int[] indices) => unit.dodgeActiveDebuffIndex[_actor.Unit!] = [.. indices];

    /// <summary>
    /// A unit with an entry but no buffs gives its name, a colon and a space, as in "B: ".
    /// </summary>
    private List<string> Shown() => _battle.uiManager!.buffInfos.ConvertAll(i => i.Target.Name + ": " + string.Join(" ", i.Buffs));

    private static int Calls(UnitController unit, string operation) => unit.ReceivedCalls.Count(c => c.Operation == operation);

    [Fact]
    public void One_buff_type_from_two_enchants_shows_once_per_unit_and_a_dodged_enchant_not_on_the_dodger()
    {
        Enchant(1, BuffType.AttackUp, false, _a, _b);
        Enchant(2, BuffType.AttackUp, true, _a, _b);
        Enchant(3, BuffType.DefenseUp, false, _a, _b);
        Dodges(_b, 3);

        // The empty item and the unknown index 9 are passed over. Indices 1 and 2 share a type and
        // merge into one AttackUp, while the dodged 3 is hidden on B but still noted in its
        // viewBuffIndex.
        _controller.BuffDebuffInfoActual("1,2,,3,9");
        Assert.Equal(["A: AttackUp DefenseUp", "B: AttackUp"], Shown());
        Assert.Equal([1, 2, 3], _a.viewBuffIndex);
        Assert.Equal([1, 2, 3], _b.viewBuffIndex);
    }

    [Fact]
    public void A_random_enchant_shows_its_results_only_where_a_dodge_entry_for_the_actor_lacks_them()
    {
        var random = Enchant(4, BuffType.RandomBuff, false, _a, _b);
        random.randomEnchantResult = [new SkillEnchant { index = 41, buffType = (int)BuffType.AttackUp }, new SkillEnchant { index = 42, buffType = (int)BuffType.DefenseUp }];
        // A has a dodge entry that lists 42 but not 41, so it shows the result of 41. B has no
        // entry for the actor and shows an empty line, though both results are noted in its
        // viewBuffIndex.
        Dodges(_a, 42);

        _controller.BuffDebuffInfoActual("4");
        Assert.Equal(["A: AttackUp", "B: "], Shown());
        Assert.Equal([41, 42], _b.viewBuffIndex);
    }

    [Fact]
    public void A_cancel_listed_twice_runs_once_and_not_on_a_unit_that_dodged_it()
    {
        Enchant(5, BuffType.CancelDebuff, false, _a, _b);
        Enchant(6, BuffType.CancelBuff, false, _a);
        Dodges(_b, 5);

        // Index 5 is repeated to show that the cancel is not run again. Cancels also leave no line
        // in the shown information.
        _controller.BuffDebuffInfoActual("5,5,6");
        Assert.Equal(1, Calls(_a, nameof(UnitController.CancelDebuff)));
        Assert.Equal(1, Calls(_a, nameof(UnitController.CancelBuff)));
        Assert.Equal(0, Calls(_b, nameof(UnitController.CancelDebuff)));
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_pending_heal_is_settled_once_and_only_where_the_actor_left_one()
    {
        Enchant(7, BuffType.AtkDependentHeal, false, _a, _b);
        Enchant(8, BuffType.AddDamageMyParam, false, _a);
        // A pending amount is kept under the acting unit and the enchant index. Only index 7 on A
        // has one, so 8 is left out of the settled list although it is of a settling type.
        _a.AdditionalInfoDic[_actor.Unit!] = new() { [7] = new EnchantAdditionalInfo { effectValue = 50 } };

        _controller.BuffDebuffInfoActual("7,7,8");
        var settle = Assert.Single(_a.ReceivedCalls, c => c.Operation == nameof(UnitController.HealOrAddDamage));
        Assert.Equal([7], (List<int>)settle.Arguments[0]!);
        Assert.Same(_actor, settle.Arguments[1]);
        // A call with an empty list is allowed for B; what must not happen is a call that carries
        // an index.
        Assert.DoesNotContain(_b.ReceivedCalls, c => c.Operation == nameof(UnitController.HealOrAddDamage) && ((List<int>)c.Arguments[0]!).Count > 0);
        Assert.Empty(Shown());
    }

    [Fact]
    public void At_the_giant_boss_entry_every_living_player_unit_shows_Silence_and_nothing_else_happens()
    {
        var boss = EventRig.Unit("Boss", TeamType.Enemy, Vector3.Zero);
        boss.bareID = BattleConstant.HarrowmawUnitID;
        var (bossEvents, _) = EventRig.Actor(boss);
        var p1 = EventRig.Unit("P1", TeamType.Player, Vector3.Zero);
        var p2 = EventRig.Unit("P2", TeamType.Player, Vector3.Zero);
        // The list is refilled with the boss between two player units, so the result shows that
        // the enemy side is left out and the list order is kept.
        _battle.unitControllers.Clear();
        _battle.unitControllers.AddRange([p1, boss, p2]);
        _battle.isHarrowmaw = true;
        boss.CurrentSkill = _skill;
        Enchant(5, BuffType.CancelDebuff, false, _a);

        bossEvents.BuffDebuffInfoActual("5");
        Assert.Equal(["P1: Silence", "P2: Silence"], Shown());
        Assert.Empty(_a.ReceivedCalls);

        _battle.uiManager!.buffInfos.Clear();
        // Silence depends on the boss's state: with the same skill and index, the command shows
        // nothing once the boss is attacking.
        boss.bareState = UnitStateType.Attack;
        bossEvents.BuffDebuffInfoActual("5");
        Assert.Empty(Shown());
    }

    [Fact]
    public void Without_a_battle_nothing_happens()
    {
        Enchant(1, BuffType.AttackUp, false, _a);
        Engine.Core.EngineObject.Destroy(_battle.GameObject);
        _rig.Step();
        _controller.BuffDebuffInfoActual("1");
        // An empty list shows that the command stopped before noting any index, not just before
        // showing text.
        Assert.Empty(_a.viewBuffIndex);
    }
}
