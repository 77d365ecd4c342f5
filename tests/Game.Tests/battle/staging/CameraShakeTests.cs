/*
 * Starts shakes and swings through the battle camera manager, or directly on its CameraShaker, and
 * measures how the target's position changes from one host run to the next. The test framework
 * builds a new instance for each test, so the camera host is fresh every time and Dispose closes
 * it. Tests on the battle's cameras call InBattle first, which makes the main camera live; the
 * zero-power test shakes a bare transform instead. Swings are compared within 1e-4, since their
 * offsets are sums of floats.
 */
using System.Numerics;
using Battle;
using Engine.Cameras;

namespace Game.Tests.battle.staging;

/// <summary>The camera shakes on the rig's cameras: random jolts at the fixed step and the swings, through the camera manager.</summary>
public sealed class CameraShakeTests : IDisposable
{
    private readonly BattleCameraHost _h = new();

    public void Dispose() => _h.Dispose();

    private BattleCameraManager Cameras => _h.Cameras;
    private CameraShaker Shaker => Cameras.m_cameraShaker!;
    private VirtualCamera Main => Cameras.m_mainCamera!;

    // The battle between its turns: the main camera live, past the wave start.
    private void InBattle()
    {
        // The core and its phase must be in place before the run that makes the main camera live.
        // The closing assert stops a test early if another camera is still showing.
        _h.Battle.core = BattleCore.Create(SampleBattles.Order(SampleBattles.DefaultOrder)!, SampleBattles.Tables);
        _h.Battle.core.BattlePhase = InBattlePhase.PlayerAttackTurn;
        _h.Run();
        Assert.True(Cameras.IsMainCamera);
    }

    [Fact]
    public void A_shake_jolts_once_per_fixed_step_within_its_power_then_comes_back_and_the_shaker_goes_off()
    {
        InBattle();
        var home = Main.Transform.Position;
        Cameras.Shake(50, 4);
        Assert.True(Shaker.Enabled);
        // Each jolt is measured from the previous position, not from home, so the limits apply per
        // step: after three jolts the camera may be up to 3 × 0.075 = 0.225 from home on x.
        var before = home;
        for (int step = 0; step < 4; step++)
        {
            _h.Run();
            var jolt = Main.Transform.Position - before;
            before = Main.Transform.Position;
            if (step == 3) break; // the last step ends on the base
            Assert.NotEqual(Vector3.Zero, jolt);
            Assert.True(MathF.Abs(jolt.X) <= 0.075f && MathF.Abs(jolt.Y) <= 0.075f && MathF.Abs(jolt.Z) <= 0.045f, jolt.ToString());
        }
        Assert.Equal(home, Main.Transform.Position);
        _h.Run(3);
        Assert.False(Shaker.Enabled);
        Assert.Equal(0f, Shaker.m_shakePower);
    }

    [Fact]
    public void A_shake_of_nothing_for_no_steps_jolts_once_with_the_smallest_power()
    {
        var target = new Engine.Core.GameObject("Target").Transform;
        var home = new Vector3(1, 2, 3);
        target.Position = home;
        Shaker.Shake(0, 0, target, home, false);
        // A power of zero is replaced by the smallest amplitude, so the shake is still visible.
        Assert.Equal(CameraShaker.ZeroPowerAmplitude, Shaker.m_shakePower);
        _h.Run();
        var jolt = target.Position - home;
        Assert.NotEqual(Vector3.Zero, jolt);
        // These limits are a fiftieth of those for power 50 above: 0.075 / 50 = 0.0015 and 0.045 /
        // 50 = 0.0009.
        Assert.True(MathF.Abs(jolt.X) <= 0.0015f && MathF.Abs(jolt.Y) <= 0.0015f && MathF.Abs(jolt.Z) <= 0.0009f, jolt.ToString());
        Assert.False(Shaker.Enabled);
        _h.Run(2);
        // Nothing brings this target back to its base: it rests at the one jolt, and further runs
        // add no more because the shaker is off.
        Assert.Equal(home + jolt, target.Position);
    }

    [Fact]
    public void On_an_attack_camera_the_shake_leaves_the_camera_where_it_went_and_a_new_shake_replaces_the_running_one()
    {
        InBattle();
        var actor = _h.Unit(TeamType.Player, UnitPosition.FrontTop);
        _h.Attack(actor, _h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle));
        _h.Run();
        var attack = Cameras.m_currentCamera!;
        var placed = attack.Transform.Position;
        Cameras.Shake(100, 3);
        _h.Run(3);
        Assert.NotEqual(placed, attack.Transform.Position);

        // Back to the main camera; the new shake takes it and the attack camera is left alone.
        Cameras.EndAttackCamera(true, actor, true);
        // Gives the return from the attack camera time to finish; the next line checks that it
        // did.
        _h.Run(25);
        Assert.True(Cameras.IsMainCamera);
        var left = attack.Transform.Position;
        Cameras.Shake(100, 10);
        var home = Main.Transform.Position;
        _h.Run(2);
        // Starts after two of the ten steps, while the camera is displaced, so the base is taken
        // from where it stands and not from home. The camera then settles on that new base after
        // two steps, though the first shake had eight left.
        Cameras.Shake(100, 2);
        Assert.Same(Main.Transform, Shaker.m_targetTransform);
        var newBase = Shaker.m_targetBasePosition;
        Assert.NotEqual(home, newBase);
        _h.Run(2);
        Assert.Equal(newBase, Main.Transform.Position);
        Assert.Equal(left, attack.Transform.Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_swing_first_moves_negative_at_full_width_and_snaps_back_unless_it_ends_in_an_ultimate_move(bool ult, bool snapsBack)
    {
        InBattle();
        var home = Main.Transform.Position;
        _h.Battle.inUlt = ult;
        Cameras.ShakeX(0.2f, 0.05f, 0, 3, 0);
        // Held at full width from the start: the speed adds up to 0.05, 0.1 and 0.15 backwards, on x and z alike.
        float[] offsets = [-0.05f, -0.15f, -0.3f];
        // The offset is checked before each run, so the first -0.05 is already applied by ShakeX
        // itself. The next two follow as -0.05 - 0.1 = -0.15 and -0.15 - 0.15 = -0.3, and the
        // third run ends the swing.
        foreach (float offset in offsets)
        {
            var p = Main.Transform.Position;
            Assert.Equal((home.X + offset, home.Y, home.Z + offset), (p.X, p.Y, p.Z), new Near3());
            _h.Run();
        }
        var end = Main.Transform.Position;
        Assert.Equal(snapsBack ? home : home + new Vector3(-0.3f, 0, -0.3f), end, new NearVector());
        Assert.Equal(Vector3.Zero, Shaker.MoveValue);
        Assert.False(Shaker.Enabled);
    }

    private sealed class Near3 : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 obj) => 0;
    }
}
