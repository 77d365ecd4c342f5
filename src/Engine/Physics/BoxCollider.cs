using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A box an object can be touched by, in the object's local space: its centre and size (a
/// negative extent counts by its absolute value, as mirrored objects carry). While enabled on an
/// active object it takes part in <see cref="Physics.Raycast"/>.
/// </summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected override void OnEnable() => Physics.Register(this);

    protected override void OnDisable() => Physics.Unregister(this);

    protected override void OnDestroy() => Physics.Unregister(this);

    /// <summary>
    /// The distance along the ray (world units) at which it enters the box, or null when it misses
    /// or the box lies behind the origin. A ray starting inside the box hits at 0.
    /// </summary>
    public float? Intersect(Vector3 origin, Vector3 direction)
    {
        var world = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal)) return null;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        // The local parameter is the world one: the direction was carried over by the same matrix.
        return near;
    }
}
