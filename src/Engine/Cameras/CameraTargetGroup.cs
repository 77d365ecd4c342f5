using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Several targets a camera frames as one: the weighted centre of the members and the radius of
/// the sphere that holds each member's own sphere. Members of weight 0 or destroyed ones count for nothing.
/// A switched-off group (or one on an inactive object) keeps the sphere it had then, wherever its members go.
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

    private (Vector3 Centre, float Radius, bool Empty) _held;
    private bool _holding;

    protected override void OnEnable() => _holding = false;

    protected override void OnDisable()
    {
        var sphere = LiveSphere();
        _held = (sphere.Centre, sphere.Radius, LiveEmpty());
        _holding = true;
    }

    /// <summary>Adds a member, or gives a member already there the new weight and radius.</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        int i = FindMember(target);
        if (i >= 0) targets[i] = new Target(target, weight, radius);
        else targets.Add(new Target(target, weight, radius));
    }

    /// <summary>Removes a member; nothing when it is not one.</summary>
    public void RemoveMember(Transform target)
    {
        int i = FindMember(target);
        if (i >= 0) targets.RemoveAt(i);
    }

    /// <summary>The index of a member, or −1.</summary>
    public int FindMember(Transform? target)
    {
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].target, target)) return i;
        return -1;
    }

    /// <summary>
    /// Puts <paramref name="target"/> in member slot <paramref name="index"/>, keeping that slot's
    /// weight and radius (weight 1, radius 0 for a slot that did not exist; missing slots before it
    /// are filled the same way, empty).
    /// </summary>
    public void SetMemberTarget(int index, Transform? target)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (targets.Count <= index) targets.Add(new Target(null!, 1f, 0f));
        var m = targets[index];
        targets[index] = new Target(target!, m.weight, m.radius);
    }

    /// <summary>Whether any member counts.</summary>
    public bool IsEmpty => _holding ? _held.Empty : LiveEmpty();

    private bool LiveEmpty()
    {
        {
            for (int i = 0; i < targets.Count; i++)
                if (targets[i].weight > 0 && targets[i].target is { IsDestroyed: false }) return false;
            return true;
        }
    }

    /// <summary>The weighted centre and the radius around it that holds every member; the group's own position when empty.</summary>
    public (Vector3 Centre, float Radius) Sphere() => _holding ? (_held.Centre, _held.Radius) : LiveSphere();

    private (Vector3 Centre, float Radius) LiveSphere()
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
