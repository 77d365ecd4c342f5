using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Several targets a camera frames as one: the weighted centre of the members and the radius of
/// the sphere that holds each member's own sphere. Members of weight 0 or destroyed ones count for nothing.
/// </summary>
public sealed class CameraTargetGroup : Component
{
    public struct Target
    {
        public Transform target;
        public float weight;
        public float radius;

        public Target(Transform target, float weight, float radius)
        {
            this.target = target;
            this.weight = weight;
            this.radius = radius;
        }
    }

    public List<Target> targets { get; } = new();

    /// <summary>Whether any member counts.</summary>
    public bool IsEmpty
    {
        get
        {
            for (int i = 0; i < targets.Count; i++)
                if (targets[i].weight > 0 && targets[i].target is { IsDestroyed: false }) return false;
            return true;
        }
    }

    /// <summary>The weighted centre and the radius around it that holds every member; the group's own position when empty.</summary>
    public (Vector3 Centre, float Radius) Sphere()
    {
        Vector3 sum = Vector3.Zero;
        float weights = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            var m = targets[i];
            if (m.weight <= 0 || m.target is not { IsDestroyed: false } t) continue;
            sum += t.Position * m.weight;
            weights += m.weight;
        }
        if (weights <= 0) return (Transform.Position, 0f);
        var centre = sum / weights;
        float radius = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            var m = targets[i];
            if (m.weight <= 0 || m.target is not { IsDestroyed: false } t) continue;
            radius = MathF.Max(radius, Vector3.Distance(centre, t.Position) + MathF.Max(0, m.radius));
        }
        return (centre, radius);
    }
}
