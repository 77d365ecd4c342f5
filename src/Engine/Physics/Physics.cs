using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray cast hit: the collider, the world point and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance);

/// <summary>
/// The physics scene as far as touches need it: the enabled box colliders on active objects, and
/// a ray cast that gives the nearest of them. Main thread only.
/// </summary>
public static class Physics
{
    // The colliders of each engine host: a cast sees the running host's only.
    private sealed class Colliders
    {
        public readonly List<BoxCollider> All = new();
    }

    internal static void Register(BoxCollider collider)
    {
        var all = HostLocal<Colliders>.GetOrCreate(static () => new Colliders()).All;
        all.Remove(collider);
        all.Add(collider);
    }

    internal static void Unregister(BoxCollider collider) => HostLocal<Colliders>.Value?.All.Remove(collider);

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> up to
    /// <paramref name="maxDistance"/>; true with the nearest collider it enters (the first
    /// registered of equally near ones), false when it hits none. Only colliders whose object's
    /// layer bit is set in <paramref name="layerMask"/> take part (all by default).
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        if (direction == Vector3.Zero) return false;
        var dir = Vector3.Normalize(direction);
        bool found = false;
        float best = maxDistance;
        if (HostLocal<Colliders>.Value is not { } colliders) return false;
        foreach (var c in colliders.All)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            if ((uint)c.GameObject.Layer >= 32 || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.Intersect(origin, dir) is not { } t || t > best || (found && t == best)) continue;
            best = t;
            hit = new RaycastHit(c, origin + dir * t, t);
            found = true;
        }
        return found;
    }
}
