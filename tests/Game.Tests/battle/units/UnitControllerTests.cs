/*
 * Checks a unit controller's battle set-up, its part lookup and size, its choice of death, its
 * hiding and its subtitle ids. The test runner makes a new class instance for each test, so each
 * gets a fresh UnitRig, and Dispose closes that rig's headless host. FillParts, SizeOf and
 * ChooseDeath are static and are called directly with hand-made input. Dying and hiding are driven
 * through placed units: a test sets the shown state or sends a request, steps the host, then reads
 * the animation type or the recorded ReceivedCalls.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.battle.units;

public sealed class UnitControllerTests : IDisposable
{
    private readonly UnitRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Battle_set_up_takes_the_size_from_the_spine_and_builds_an_inactive_copy_without_renderers_holding_only_the_attack()
    {
        var model = UnitRig.Model("ch00001_0_0", 1.3f, (AnimationType.Idle, 1f, true), (AnimationType.Attack, 1f, false), (AnimationType.Run, 1f, true));
        // The renderer goes on the spine part so that the copy has something to lose; without it
        // the check for an empty renderer list would pass on any copy.
        model.Transform.GetChild(0).GameObject.AddComponent<MeshRenderer>();
        var root = new GameObject("Player1");
        var unit = root.AddComponent<UnitController>();
        model.Transform.SetParent(root.Transform, false);
        unit.Initialize(_rig.Core.unitDataManager.GetPlayer(UnitPosition.FrontTop, true)!, model);

        Assert.Equal(1.3f, unit.Size);
        var copy = unit.CopyModel!;
        Assert.Equal("copy ch00001_0_0", copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(copy.GetComponentsInChildren<Renderer>(includeInactive: true));
        Assert.NotNull(copy.GetComponent<UnitAnimationEvent>());
        var state = Assert.Single(copy.GetComponent<SimpleAnimation>()!.States);
        Assert.Equal(("Attack", model.GetComponent<SimpleAnimation>()!.GetState("Attack")!.Clip), (state.Name, state.Clip));
        Assert.Same(unit.GetCopyParts(UnitController.SpinePartName), copy.Transform.GetChild(0));
        Assert.Equal(AnimationType.Idle, unit.CurrentAnimationType);
    }

    [Fact]
    public void A_ch_size_part_wins_over_the_spine_and_a_repeated_part_name_keeps_the_first_in_hierarchy_order()
    {
        var model = UnitRig.Model("m", 1.3f);
        var size = new GameObject(UnitController.SizePartName, model.Transform).Transform;
        // The spine has x scale 1.3 and this part 0.8, so the result of SizeOf tells which of the
        // two was read.
        size.LocalScale = new System.Numerics.Vector3(0.8f, 1, 1);
        // This second spine hangs below the size part, which was added after the first spine, so a
        // walk down the hierarchy meets child 0 first and must not overwrite it.
        var second = new GameObject(UnitController.SpinePartName, size);
        var parts = new Dictionary<string, Transform>();
        UnitController.FillParts(model, parts);
        Assert.Equal(0.8f, UnitController.SizeOf(parts));
        Assert.NotSame(second.Transform, parts[UnitController.SpinePartName]);
        Assert.Same(model.Transform.GetChild(0), parts[UnitController.SpinePartName]);
    }

    /// <summary>
    /// These rows are run with an ordinary id, no revival, no escape, no keep flag and special type
    /// 0, so the previous state alone decides. The three attacking states give None.
    /// </summary>
    public static TheoryData<UnitStateType, UnitDeath> PlainDeaths => new()
    {
        { UnitStateType.Idle, UnitDeath.DieStanding },
        { UnitStateType.GroundDamage, UnitDeath.DieStanding },
        { UnitStateType.Guard, UnitDeath.DieStanding },
        { UnitStateType.AerialDamage, UnitDeath.DieFallen },
        { UnitStateType.BlowDamage, UnitDeath.DieFallen },
        { UnitStateType.Down, UnitDeath.DieFallen },
        { UnitStateType.GroundBound, UnitDeath.DieFallen },
        { UnitStateType.Attack, UnitDeath.None },
        { UnitStateType.SkillAttack, UnitDeath.None },
        { UnitStateType.Ult, UnitDeath.None },
    };

    [Theory]
    [MemberData(nameof(PlainDeaths))]
    public void A_plain_death_follows_the_state_before_it(UnitStateType previous, UnitDeath death) =>
        Assert.Equal(death, UnitController.ChooseDeath(previous, 10001, RevivalPhase.None, false, false, 0));

    /// <summary>
    /// Rows set several conditions at once to pin their order. Standby revival beats escape, keep
    /// and special 2; id 20003 beats escape; escape beats keep and special 1; keep beats special 1.
    /// The last row shows that a revival phase of End no longer blocks the special death.
    /// </summary>
    [Theory]
    [InlineData(10001, RevivalPhase.Standby, true, true, 2, UnitDeath.FallAndDown)]
    [InlineData(20003, RevivalPhase.None, true, false, 0, UnitDeath.CoinDie)]
    [InlineData(20002, RevivalPhase.None, false, false, 1, UnitDeath.CoinDie)]
    [InlineData(10001, RevivalPhase.None, true, true, 1, UnitDeath.Escape)]
    [InlineData(10001, RevivalPhase.None, false, true, 1, UnitDeath.ActiveKeepDie)]
    [InlineData(10001, RevivalPhase.None, false, false, 2, UnitDeath.SpecialDie2)]
    [InlineData(10001, RevivalPhase.End, false, false, 3, UnitDeath.SpecialDie3)]
    public void Revival_event_enemies_escapes_deaths_on_the_field_and_special_deaths_come_first(int id, RevivalPhase revival, bool escape, bool keep, int special, UnitDeath death) =>
        Assert.Equal(death, UnitController.ChooseDeath(UnitStateType.Idle, id, revival, escape, keep, special));

    [Fact]
    public void Without_an_ultimate_record_no_special_death_is_due_and_a_dying_unit_plays_its_death_then_leaves_unless_skipping()
    {
        var enemy = _rig.Enemy(UnitPosition.FrontTop);
        UnitRig.GiveClips(enemy, UnitRig.ReactionSet);
        Assert.Equal(0, enemy.SpecialDeathType(_rig.Core));

        _rig.Core.isSkip = true;
        // The state is set before each call because the death is chosen from it, and the first Die
        // leaves ShownState at Die.
        enemy.ShownState = UnitStateType.GroundDamage;
        enemy.Die();
        // While skipping, the shown state still changes to Die but no death clip starts, so the
        // unit stays in Idle.
        Assert.Equal((UnitStateType.Die, AnimationType.Idle), (enemy.ShownState, enemy.CurrentAnimationType));

        _rig.Core.isSkip = false;
        enemy.ShownState = UnitStateType.GroundDamage;
        enemy.Die();
        // A standing unit falls (this model has no Fall clip), lies down, then plays Die.
        Assert.Equal(AnimationType.Down, enemy.CurrentAnimationType);
        // Down and Die last 0.5 s each, 15 frames at 1/30 s, so 60 frames leave ample room for
        // either wait.
        Assert.True(_rig.StepUntil(() => enemy.CurrentAnimationType == AnimationType.Die, 60));
        Assert.True(_rig.StepUntil(() => !enemy.GameObject.ActiveSelf, 60));
    }

    [Fact]
    public void End_hidden_from_another_unit_leaves_the_unit_dark_unless_the_camera_is_fixed_and_a_second_hidden_only_changes_the_requester()
    {
        var unit = _rig.Player(UnitPosition.FrontTop);
        var a = _rig.Player(UnitPosition.FrontMiddle);
        var b = _rig.Enemy(UnitPosition.FrontTop);
        unit.Hidden(a, true);
        // The dark colour is looked for after one frame has run, not straight after the request.
        _rig.Host.Step(UnitRig.Frame);
        Assert.Contains(unit.ReceivedCalls, c => c.Operation == nameof(UnitController.SetMainColor) && Equals(c.Arguments[0], UnitController.HiddenColor));

        // The unit is already hidden, so this request replaces the remembered requester but must
        // not set the colour again; the count of SetMainColor calls stays at one.
        unit.Hidden(b, false);
        Assert.Same(b, unit.m_lastHiddenRequestUnit);
        Assert.Single(unit.ReceivedCalls, c => c.Operation == nameof(UnitController.SetMainColor));
        // The last requester is now b, so an end sent by a is ignored. The same call works below
        // once the camera is in fixed mode.
        unit.EndHidden(a);
        Assert.True(unit.isHidden);

        _rig.Manager.cameraManager!.fixedCameraMode = true;
        unit.EndHidden(a);
        Assert.False(unit.isHidden);
    }

    /// <summary>
    /// With variation 3, id 5 becomes 5 × 1000 + 3 = 5003. Variation 0 is a case of its own: the id
    /// stays 5 and does not become 5000.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5003)]
    [InlineData(0, 5, 5)]
    public void Talk_subtitles_go_under_the_id_times_1000_plus_the_model_variation(int variation, int id, int voiceUnit)
    {
        var unit = new GameObject("u").AddComponent<UnitController>();
        (unit.bareID, unit.bareModelVariation) = (id, variation);
        var info = unit.TalkVoiceInfo(42);
        Assert.Equal((voiceUnit, 42), (info.unitID, info.cueID));
        Assert.Equal(AnimationEventController.PlayVoiceOption.Talk | AnimationEventController.PlayVoiceOption.Subtitle, info.option);
    }
}
