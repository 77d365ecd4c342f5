/*
 * Checks world rotation, LookAt and the limits of Time.TimeScale with a headless engine host
 * alive. xUnit builds a new instance for each case, so each one starts with its own host and ends
 * by disposing it. The rotation tests compare a transform's direction vectors with ones worked out
 * separately, from its matrix or from the target, and Near allows for float rounding.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_child_s_world_rotation_applies_its_own_turn_first_as_its_matrix_does()
    {
        var parent = new GameObject("Parent");
        // Turned about X first, the child's +Z goes to -Y, which the parent's turn about Y leaves
        // alone; the other order would give +X, so the two orders cannot be confused.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        var m = child.Transform.LocalToWorldMatrix;
        Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m)), child.Transform.Forward);
        Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m)), child.Transform.Up);

        // Setting the world rotation gives it back, and the local one that produces it.
        var target = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 1.1f);
        child.Transform.Rotation = target;
        Near(Vector3.Transform(Vector3.UnitZ, target), child.Transform.Forward);
        Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorldMatrix)), child.Transform.Forward);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void The_time_scale_refuses_values_that_would_end_every_scaled_wait_at_once(float value)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = value);
        Assert.Contains("time scale", e.Message);
        // A refused value leaves the scale at 1, while zero is accepted.
        Assert.Equal(1f, Time.TimeScale);
        Time.TimeScale = 0f;
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(3f, 4f, 5f)]
    [InlineData(0f, -7f, 0f)]
    [InlineData(-2f, 0f, -1f)]
    public void Look_at_points_forward_at_the_target_under_a_turned_parent_and_keeps_up_level(float x, float y, float z)
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        parent.Transform.LocalPosition = new Vector3(1, 1, 1);
        var eye = new GameObject("Eye", parent.Transform).Transform;
        eye.LocalPosition = new Vector3(0, 2, 0);
        var target = new Vector3(x, y, z);
        // The target is in world space, where the eye stands at (1, 3, 1). The row (0, -7, 0)
        // therefore looks steeply down but not straight down, where a level right could not be
        // told from the direction alone.
        eye.LookAt(target);
        Near(Vector3.Normalize(target - eye.Position), eye.Forward);
        Assert.Equal(0f, eye.Right.Y, 4); // no roll: the right stays level
    }
}
