/*
 * Checks the positions and angles that move and turn commands give a unit, step by step. Actor
 * places a unit at the origin and returns it with its controller and data; a command with a step
 * count above zero sets up a move, and _rig.Step then carries it out, while zero steps place the
 * unit within the call. Approaches also need a target and a field in the battle, and stepping
 * aside needs the loaded battle scene and a previous actor. The last test runs the controller's
 * own coroutine instead of the unit's job, which moves one frame earlier.
 */
using System.Numerics;
using Battle;
using Engine.Animation;

namespace Game.Tests.cinematic;

/// <summary>Moves and turns that the event commands hand to the unit's job, stepped on fixed steps.</summary>
public sealed class AnimationEventMoveTests : IDisposable
{
    /// <summary>
    /// Register and LoadScene must be given the same index; the scene's name comes from the
    /// controller's own constant.
    /// </summary>
    private const int BattleSceneIndex = 7;
    private readonly EventRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private (UnitController Actor, AnimationEventController Controller, AnimationEventDataController Data) Actor(TeamType team = TeamType.Player, float size = 1f)
    {
        var actor = EventRig.Unit("Actor", team, Vector3.Zero, size);
        var (controller, data) = EventRig.Actor(actor);
        return (actor, controller, data);
    }

    /// <summary>
    /// Steps before it reads, so the first entry is the place after one step and not the starting
    /// place.
    /// </summary>
    private float[] StepXs(UnitController unit, int steps)
    {
        var xs = new float[steps];
        for (int i = 0; i < steps; i++)
        {
            _rig.Step();
            xs[i] = unit.Transform.Position.X;
        }
        return xs;
    }

    /// <summary>
    /// All rows go from 0 to 6 in three steps. Ease 0, or an empty one, is linear. Ease 1 follows a
    /// circle that starts slowly: 6 * (1 - sqrt(1 - 1/9)) = 0.343146. Ease 2 is its mirror image
    /// that starts fast: 6 * sqrt(1 - 4/9) = 4.472136.
    /// </summary>
    [Theory]
    [InlineData("0", 2, 4, 6)]
    [InlineData("", 2, 4, 6)]
    [InlineData("1", 0.343146, 1.527864, 6)]
    [InlineData("2", 4.472136, 5.656854, 6)]
    public void A_move_of_three_steps_follows_its_ease_one_step_per_fixed_step(string ease, double x1, double x2, double x3)
    {
        _rig.StartBattle();
        var (actor, controller, _) = Actor();
        controller.MoveTargetActual($"1,3,{ease},0,0,6,0");
        // The command just sets up the move; the unit leaves its place with the first step.
        Assert.Equal(0f, actor.Transform.Position.X);
        var xs = StepXs(actor, 3);
        Assert.Equal(x1, xs[0], 1e-5);
        Assert.Equal(x2, xs[1], 1e-5);
        Assert.Equal(x3, xs[2], 1e-5);
        // A fourth step must not carry the unit past its destination.
        _rig.Step();
        Assert.Equal(new Vector3(6, 0, 0), actor.Transform.Position);
    }

    [Fact]
    public void An_unknown_ease_keeps_the_previous_curve_MovePosition_moves_linearly_and_zero_steps_place_at_once()
    {
        _rig.StartBattle();
        var (actor, controller, _) = Actor();
        controller.MoveTargetActual("1,3,2,0,0,6,0");
        StepXs(actor, 3);

        controller.MoveTargetActual("1,0,0,0,0,0,0");
        Assert.Equal(0f, actor.Transform.Position.X);
        // Makes ease 2 the previous curve again, since the command before it named ease 0. The
        // next command replaces this move before it has taken a step, and its unknown ease must
        // then give 4.472136, the first value of ease 2.
        controller.MoveTargetActual("1,3,2,0,0,0,0");
        controller.MoveTargetActual("1,3,unknown,0,0,6,0");
        var eased = StepXs(actor, 3);
        Assert.Equal(4.472136, eased[0], 1e-5);

        controller.MovePositionActual("1,0,,0,0,0");
        Assert.Equal(0f, actor.Transform.Position.X);
        // Stores ease 2 once more, so the even 2, 4, 6 that follows shows that MovePosition does
        // not use the stored curve.
        controller.MoveTargetActual("1,0,2,0,0,0,0");
        controller.MovePositionActual("1,3,,0,6,0");
        Assert.Equal([2f, 4f, 6f], StepXs(actor, 3));
    }

    [Fact]
    public void In_skip_mode_the_move_commands_do_nothing()
    {
        var battle = _rig.StartBattle();
        var (actor, controller, data) = Actor();
        battle.isSkip = true;
        // The unit stands off its anchor, which is where it goes back to.
        var anchor = new Engine.Core.GameObject("Anchor");
        anchor.Transform.Position = new Vector3(0, 0, -3);
        // Keeps the world position, so the unit stays at the origin while its anchor is 3 behind
        // it. Any reset that got through would therefore be visible.
        actor.Transform.SetParent(anchor.Transform, true);
        // With zero steps these commands would act at once, so an unchanged position means that
        // they were refused, not that they are still waiting.
        controller.MoveTargetActual("1,0,0,0,0,6,0");
        controller.MovePositionActual("1,0,,0,6,0");
        controller.ResetPositionActual(0);
        _rig.Step(2);
        Assert.Equal(Vector3.Zero, actor.Transform.Position);

        battle.isSkip = false;
        controller.ResetPositionActual(0);
        Assert.Equal(new Vector3(0, 0, -3), actor.Transform.Position);
    }

    /// <summary>
    /// With sizes 2 and 1 the gap is 2.25. A player of type 0 stops in front at z = 4 - 2.25 - 1 =
    /// 0.75; an enemy comes from the other side with its offset reversed, z = 4 + 2.25 + 1 = 7.25.
    /// Type 2 stops behind, z = 4 + 2.25 - 1 = 5.25. In the rows for types 5 and 1 the target plays
    /// no part and the offset alone gives the place, negated for the enemy.
    /// </summary>
    [Theory]
    [InlineData(0, TeamType.Player, "0.5,-1", 2.5f, 0f, 0.75f)]
    [InlineData(0, TeamType.Enemy, "0.5,-1", 1.5f, 0f, 7.25f)]
    [InlineData(2, TeamType.Player, "0.5,-1", 2.5f, 0f, 5.25f)]
    [InlineData(5, TeamType.Player, "0.5,-1", 0.5f, 0f, -1f)]
    [InlineData(1, TeamType.Enemy, "1,2", -1f, 0f, -2f)]
    public void An_approach_stops_in_front_of_or_behind_the_target_by_the_footprints_plus_the_offset(int type, TeamType team, string offset, float x, float y, float z)
    {
        var battle = _rig.StartBattle();
        var (actor, controller, data) = Actor(team, size: 2f);
        battle.CurrentTargetUnit = EventRig.Unit("Target", TeamType.Enemy, new Vector3(2, 0, 4), size: 1f);
        EventRig.Field(battle);
        controller.MoveTargetActual($"{type},0,0,0,0,{offset}");
        Assert.Equal(new Vector3(x, y, z), actor.Transform.Position);
    }

    /// <summary>
    /// The first row meets both conditions; the second sets the ignore flag and the third leaves
    /// out the scene, and in both the unit must end exactly on the occupied place.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_unit_steps_aside_from_the_previous_actor_only_in_the_battle_scene_and_without_the_ignore_shift_flag(bool battleScene, bool ignoreShift, bool stepsAside)
    {
        if (battleScene)
        {
            _rig.Host.Scenes.Register(BattleSceneIndex, AnimationEventController.BattleSceneName, _ => { });
            _rig.Host.Scenes.LoadScene(BattleSceneIndex);
        }
        var battle = _rig.StartBattle();
        var (actor, controller, data) = Actor(size: 2f);
        var target = EventRig.Unit("Target", TeamType.Enemy, new Vector3(2, 0, 4), size: 1f);
        battle.CurrentTargetUnit = target;
        EventRig.Field(battle);
        var approach = new Vector3(2.5f, 0, 0.75f);
        // The unit that acted before stands right on the place of the approach.
        battle.PrevActionUnit = EventRig.Unit("Previous", TeamType.Player, approach, size: 2f);

        controller.MoveTargetActual($"0,0,0,0,{(ignoreShift ? 1 : 0)},0.5,-1");
        var end = actor.Transform.Position;
        if (!stepsAside)
        {
            Assert.Equal(approach, end);
            return;
        }
        // Round the target on its circle by a chord as long as the mean of the two footprints.
        float radius = Vector3.Distance(approach, target.Transform.Position);
        Assert.Equal(radius, Vector3.Distance(end, target.Transform.Position), 4);
        Assert.Equal(2f, Vector3.Distance(end, approach), 4);
        Assert.Equal(0f, end.Y, 5);
    }

    [Fact]
    public void Stepping_aside_keeps_the_destination_when_no_triangle_exists()
    {
        _rig.Host.Scenes.Register(BattleSceneIndex, AnimationEventController.BattleSceneName, _ => { });
        _rig.Host.Scenes.LoadScene(BattleSceneIndex);
        var battle = _rig.StartBattle();
        var (actor, controller, data) = Actor(size: 2f);
        battle.CurrentTargetUnit = EventRig.Unit("Target", TeamType.Enemy, new Vector3(2, 0, 4), size: 1f);
        EventRig.Field(battle);
        // Footprints of 8 reach more than twice the distance to the target.
        battle.PrevActionUnit = EventRig.Unit("Previous", TeamType.Player, new Vector3(2.5f, 0, 0.75f), size: 14f);
        controller.MoveTargetActual("0,0,0,0,0,0.5,-1");
        Assert.Equal(new Vector3(2.5f, 0, 0.75f), actor.Transform.Position);
    }

    /// <summary>
    /// Brings negative angles into the range from 0 to 360, so that they compare with the yaws in
    /// the test data.
    /// </summary>
    private static float Yaw(UnitController unit)
    {
        float y = EulerAngles.FromQuaternion(unit.Transform.LocalRotation).Y;
        return y < 0 ? y + 360f : y;
    }

    /// <summary>
    /// The second number is the whole turn, signed for the shorter way: 200 goes up by 160 to 360,
    /// not down by 200. A quarter of it is done after the first of the four steps, so 200 becomes
    /// 240 and 45 becomes 33.75.
    /// </summary>
    [Theory]
    [InlineData(200f, 160f)]
    [InlineData(45f, -45f)]
    [InlineData(270f, 90f)]
    [InlineData(90f, -90f)]
    public void ResetAngle_turns_the_yaw_back_to_zero_the_short_way_over_its_steps(float yaw, float turn)
    {
        _rig.StartBattle();
        var (actor, controller, data) = Actor();
        data.firstTarget = EventRig.Unit("Target", TeamType.Enemy, new Vector3(0, 0, 5));
        actor.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        controller.ResetAngleActual(4);
        Assert.Equal(4, controller.m_rotateFrame);
        _rig.Step();
        Assert.Equal((yaw + turn / 4 + 360f) % 360f, Yaw(actor), 3);
        _rig.Step(3);
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(Quaternion.Dot(Quaternion.Identity, actor.Transform.LocalRotation) is > 0.99999f or < -0.99999f);
    }

    /// <summary>
    /// The controller is set up by hand on a bare model, without a battle or a unit. Zero steps
    /// must not depend on either and must set the rotation within the call.
    /// </summary>
    [Fact]
    public void ResetAngle_of_zero_steps_resets_at_once_even_without_a_target_or_a_job()
    {
        var model = new Engine.Core.GameObject("Bare");
        var controller = model.AddComponent<AnimationEventController>();
        controller.Initialize(model, model.AddComponent<EntryModelEventDataController>(), false);
        model.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 200, 0));
        controller.ResetAngleActual(0);
        Assert.Equal(Quaternion.Identity, model.Transform.LocalRotation);
    }

    /// <summary>
    /// The target lies along +x, a yaw of 90 from the start, so the two steps end at 45 and 90.
    /// </summary>
    [Fact]
    public void LookAtTarget_turns_to_face_the_target_over_its_steps()
    {
        _rig.StartBattle();
        var (actor, controller, data) = Actor();
        data.firstTarget = EventRig.Unit("Target", TeamType.Enemy, new Vector3(5, 0, 0));
        controller.LookAtTargetActual("2");
        _rig.Step();
        Assert.Equal(45f, Yaw(actor), 3);
        _rig.Step();
        Assert.Equal(90f, Yaw(actor), 3);
    }

    [Fact]
    public void The_controllers_own_stepwise_move_turns_then_follows_the_stored_ease_frame_by_frame()
    {
        var battle = _rig.StartBattle();
        var (actor, controller, _) = Actor();
        controller.InitMove(new Vector3(6, 0, 0), 3, "1", true);
        // InitMove just stores the destination, the steps, the ease and whether to turn; the
        // coroutine must be started after it. Its first frame runs inside StartCoroutine, so the
        // unit has already turned to 90 and moved to 0.343146 before any step.
        controller.StartCoroutine(controller.MoveTargetCoroutine());
        Assert.Equal(90f, Yaw(actor), 3);
        Assert.Equal(0.343146, actor.Transform.Position.X, 1e-5);
        _rig.Step();
        Assert.Equal(1.527864, actor.Transform.Position.X, 1e-5);
        _rig.Step(2);
        Assert.Equal(new Vector3(6, 0, 0), actor.Transform.Position);

        // The coroutine checks skip mode itself: the move back to the origin is stored and
        // started, yet the unit stays where it is.
        battle.isSkip = true;
        controller.InitMove(Vector3.Zero, 3, "0", false);
        controller.StartCoroutine(controller.MoveTargetCoroutine());
        _rig.Step(4);
        Assert.Equal(new Vector3(6, 0, 0), actor.Transform.Position);
    }
}
