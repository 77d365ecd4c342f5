/*
 * Checks the job that moves and turns a unit's root over a given number of fixed steps. Each test
 * creates a bare object with the job, sets up a move, a turn or both, and advances frame by frame,
 * comparing position and yaw with values worked out by hand. A move and a turn run independently
 * on the same job, which switches itself off one step after the last of them has finished.
 */
using System.Numerics;
using Battle;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.battle.units;

/// <summary>Moves and turns of a unit's root, one step per fixed step of 1/30 s.</summary>
public sealed class UnitAnimationJobTests : IDisposable
{
    private const float Step = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    /// <summary>
    /// Elapsed steps t, start b, change c and duration d give a straight line, so expected
    /// positions can be worked out in the head.
    /// </summary>
    private static readonly AnimationEventController.Ease Linear = static (t, b, c, d) => c * t / d + b;

    /// <summary>
    /// The fixed step is made equal to the frame time that Frame passes, so one frame advances the
    /// job by one step.
    /// </summary>
    public UnitAnimationJobTests() => _host.Time.FixedDeltaTime = Step;

    public void Dispose() => _host.Dispose();

    private void Frame(int n = 1) => _host.StepFrames(n, Step);

    private static (GameObject Unit, UnitAnimationJob Job) Unit(Vector3 at)
    {
        var go = new GameObject("Unit");
        go.Transform.Position = at;
        return (go, go.AddComponent<UnitAnimationJob>());
    }

    /// <summary>
    /// Brings negative angles into the range from 0 to 360, so -90 reads as 270 and compares
    /// directly with the expected yaw.
    /// </summary>
    private static float Yaw(Transform t)
    {
        float y = EulerAngles.FromQuaternion(t.Rotation).Y;
        return y < 0 ? y + 360f : y;
    }

    [Fact]
    public void A_move_set_up_off_its_start_passes_the_eased_distances_and_ends_exactly_on_the_target()
    {
        var (unit, job) = Unit(new Vector3(1, 0, 0));
        // The given start is 0 while the unit stands at 1. The distance of 3 over 4 steps gives
        // 0.75 a step, counted from 0; the fourth value would be 3, but the last step sets the
        // target, 4.
        job.SetMoveData(unit.Transform, Vector3.Zero, new Vector3(4, 0, 0), 4, Linear, false);
        var xs = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Frame();
            xs.Add(unit.Transform.Position.X);
        }
        // The distance (3) is measured from where the unit stood; the last step still lands on the target.
        Assert.Equal([0.75f, 1.5f, 2.25f, 4f], xs);
        Assert.Equal(new Vector3(4, 0, 0), unit.Transform.Position);
        Frame();
        Assert.False(job.Enabled);
    }

    [Fact]
    public void A_move_of_zero_steps_places_at_once_turns_with_the_flag_and_switches_off_after_one_step()
    {
        var (unit, job) = Unit(Vector3.Zero);
        job.SetMoveData(unit.Transform, Vector3.Zero, new Vector3(3, 0, 0), 0, Linear, true);
        Assert.Equal(new Vector3(3, 0, 0), unit.Transform.Position);
        // Moving along +X means facing yaw 90. Both the position and the turn are done inside the
        // call, before any step.
        Assert.Equal(90f, Yaw(unit.Transform), 3);
        Assert.True(job.Enabled);
        Frame();
        Assert.False(job.Enabled);
        Assert.Equal(new Vector3(3, 0, 0), unit.Transform.Position);
    }

    /// <summary>
    /// The turn takes the shorter way round: from 300 the missing 60 in 4 steps is +15, from 45 it
    /// is -45 in 3 steps or -15, and from 200 it is 160 in 4 steps or +40.
    /// </summary>
    public static TheoryData<float, int, float> ResetTurns => new()
    {
        { 300f, 4, 15f },
        { 45f, 3, -15f },
        { 200f, 4, 40f },
    };

    [Theory]
    [MemberData(nameof(ResetTurns))]
    public void ResetAngle_turns_the_same_angle_each_step_and_ends_at_yaw_zero(float yaw, int steps, float perStep)
    {
        var (unit, job) = Unit(Vector3.Zero);
        var events = unit.AddComponent<AnimationEventController>();
        events.m_animationJob = job;
        unit.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        events.ResetAngleActual(steps);
        for (int i = 1; i < steps; i++)
        {
            Frame();
            // Adding 720 before the remainder keeps the expected angle positive. The loop stops
            // one step early, because the last step is checked separately against yaw zero.
            Assert.Equal((yaw + perStep * i + 720f) % 360f, Yaw(unit.Transform), 2);
        }
        Frame();
        Assert.Equal(0f, Yaw(unit.Transform) % 360f, 3);

        unit.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        // With zero steps the rotation is reset within the call, without stepping a frame.
        events.ResetAngleActual(0);
        Assert.Equal(Quaternion.Identity, unit.Transform.LocalRotation);
    }

    [Fact]
    public void A_look_at_ends_facing_where_the_target_was_at_set_up_and_runs_beside_a_move()
    {
        var (unit, job) = Unit(Vector3.Zero);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(5, 0, 0);
        // The target lies along +X, at yaw 90, so 5 steps turn 18 degrees each. The move set up
        // next takes 2 steps of -1 along Z and must not disturb the turn.
        job.SetRotateData(unit.Transform, target.Transform, 5, AnimationEventController.RotateType.LookAtTarget, 0f);
        job.SetMoveData(unit.Transform, Vector3.Zero, new Vector3(0, 0, -2), 2, Linear, false);
        Frame();
        Assert.Equal(18f, Yaw(unit.Transform), 2);
        Assert.Equal(-1f, unit.Transform.Position.Z, 5);
        // Moving the target in the middle of the turn must have no effect: the next step still
        // gives 36 and the fifth 90.
        target.Transform.Position = new Vector3(-5, 0, 5);
        Frame();
        Assert.Equal(36f, Yaw(unit.Transform), 2);
        Assert.Equal(new Vector3(0, 0, -2), unit.Transform.Position);
        Frame(3);
        Assert.Equal(90f, Yaw(unit.Transform), 3);
        // The turn has reached its end, but the job stays enabled until the following step.
        Assert.True(job.Enabled);
        Frame();
        Assert.False(job.Enabled);
    }

    [Fact]
    public void A_new_move_restarts_its_kind_while_the_turn_goes_on()
    {
        var (unit, job) = Unit(Vector3.Zero);
        job.SetRotateData(unit.Transform, unit.Transform, 4, AnimationEventController.RotateType.RotateAngle, 80f);
        job.SetMoveData(unit.Transform, Vector3.Zero, new Vector3(4, 0, 0), 4, Linear, false);
        Frame(2);
        // After 2 steps the unit is at x 2 with yaw 40. The new move ends where the unit already
        // stands, so x stays at 2 instead of going on to 3, while the turn continues by 20 a step
        // to 60 and 80.
        job.SetMoveData(unit.Transform, unit.Transform.Position, new Vector3(2, 0, 0), 2, Linear, false);
        Frame();
        Assert.Equal(2f, unit.Transform.Position.X, 5);
        Assert.Equal(60f, Yaw(unit.Transform), 2);
        Frame();
        Assert.Equal(new Vector3(2, 0, 0), unit.Transform.Position);
        Assert.Equal(80f, Yaw(unit.Transform), 3);
    }
}
