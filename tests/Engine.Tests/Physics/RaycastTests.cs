/*
 * Checks ray casts against box colliders: where a ray enters, which box wins, what is skipped, how
 * layer masks filter, and how a camera's screen ray meets a box. Boxes are made by one helper and
 * belong to the headless host that the field initialiser creates beforehand. Most rays start at
 * the origin and run along +z, so an expected distance is simply the z of the box's front face.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Centre and size are in the object's own space, so the position, scale and rotation set on
    /// the transform apply on top of them. Scale and rotation left null mean one and identity.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 center, Vector3 size, Vector3? scale = null, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    // Rays from the origin along +z at a box whose object stands at z 10: position x, centre, size, scale, expected distance (null: a miss).
    public static TheoryData<float, Vector3, Vector3, float, float?> Cases => new()
    {
        { 0f, Vector3.Zero, new Vector3(2, 2, 2), 1f, 9f },
        // A mirrored box: its negative extents count by their absolute value.
        { 0f, new Vector3(0, 0, 0), new Vector3(-1, 2, 1), 1f, 9.5f },
        { 0.8f, Vector3.Zero, new Vector3(-1, 2, 1), 1f, null },
        { 0.4f, Vector3.Zero, new Vector3(-1, 2, 1), 1f, 9.5f },
        // The centre moves the box, the object's scale grows it.
        { 0f, new Vector3(0, 0, 2), new Vector3(2, 2, 2), 1f, 11f },
        { 2.5f, Vector3.Zero, new Vector3(2, 2, 2), 3f, 7f },
        { 2.5f, Vector3.Zero, new Vector3(2, 2, 2), 1f, null },
    };

    /// <summary>
    /// The front face lies at 10 + centre z − half the scaled depth. With size 2 and scale 3 the
    /// half extent is 3, so a box at x 2.5 still covers the ray and is hit at 10 − 3 = 7; at scale
    /// 1 it reaches only to x 1.5 and is missed. Width −1 counts as 1, so the box covers the ray at
    /// x 0.4 but not at 0.8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_enters_a_box_by_its_centre_and_absolute_size_in_the_objects_space(float x, Vector3 center, Vector3 size, float scale, float? expected)
    {
        Box("Box", new Vector3(x, 0, 10), center, size, new Vector3(scale));

        bool hit = Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var result);

        Assert.Equal(expected != null, hit);
        // A null expectation is a miss, which has no distance to compare.
        if (expected is { } d) Assert.Equal(d, result.Distance, 3);
    }

    /// <summary>
    /// Takes the nearest box away step by step, so that each cast has to find the next one behind
    /// it: Near by disabling the collider, Turned by deactivating its object, Far by destroying it.
    /// </summary>
    [Fact]
    public void The_nearest_box_is_hit_and_boxes_behind_the_origin_disabled_or_inactive_are_not()
    {
        var far = Box("Far", new Vector3(0, 0, 20), Vector3.Zero, Vector3.One);
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.Zero, Vector3.One);
        Box("Behind", new Vector3(0, 0, -3), Vector3.Zero, Vector3.One);
        // A quarter turn about Y lays the length of 8 along x and leaves 0.2 along the ray, so the
        // front face is at 12 − 0.1 = 11.9. Without the rotation it would be at 12 − 4 = 8.
        var turned = Box("Turned", new Vector3(0, 0, 12), Vector3.Zero, new Vector3(0.2f, 0.2f, 8f),
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);

        near.Enabled = false;
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // The long box turned across the ray is only 0.2 deep along it.
        Assert.Same(turned, hit.Collider);
        Assert.Equal(11.9f, hit.Distance, 3);

        turned.GameObject.SetActive(false);
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider);
        // Far's front face is at 19.5, beyond the limit of 10, so the ray ends before it.
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));

        EngineObject.Destroy(far.GameObject);
        // A frame is run after Destroy, before the cast that expects the box to be gone.
        _host.Step();
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    /// <summary>
    /// Projects the box's centre to the screen and casts a ray back through that point, so the two
    /// camera conversions must undo each other. The object stands at y 0 and its collider centre is
    /// one higher, hence the point (2.4, 1, 3).
    /// </summary>
    [Fact]
    public void A_ray_through_the_screen_point_of_a_box_hits_it()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Transform.LookAt(new Vector3(0, 1, 4));
        var box = Box("Enemy", new Vector3(2.4f, 0, 3), new Vector3(0, 1, 0), new Vector3(-1, 2, 1));
        var screen = camera.WorldToScreenPoint(new Vector3(2.4f, 1, 3));

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(Engine.Physics.Physics.Raycast(origin, direction, out var hit));
        Assert.Same(box, hit.Collider);
        // The box is only 1 wide, so 200 pixels to the side the ray passes it by.
        var (o2, d2) = camera.ScreenPointToRay(new Vector2(screen.X + 200, screen.Y));
        Assert.False(Engine.Physics.Physics.Raycast(o2, d2, out _));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. ~(1 &lt;&lt; 2) clears only bit 2, so Near drops out
    /// and Far on layer 19 stays; 1 &lt;&lt; 3 matches neither box. The mask follows the distance,
    /// so float.MaxValue is passed to leave the reach unlimited.
    /// </summary>
    [Fact]
    public void A_layer_mask_leaves_out_the_colliders_of_layers_whose_bit_is_clear()
    {
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.Zero, Vector3.One);
        near.GameObject.Layer = 2;
        var far = Box("Far", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One);
        far.GameObject.Layer = 19;

        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var all));
        Assert.Same(near, all.Collider);
        // Every layer but 2: the nearer box is passed through.
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var masked, float.MaxValue, ~(1 << 2)));
        Assert.Same(far, masked.Collider);
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var only, float.MaxValue, 1 << 2));
        Assert.Same(near, only.Collider);
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, float.MaxValue, 1 << 3));
    }
}
