// stand-in: a box an object can be touched by; ray casts against it come with the touch input.
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A box in the object's local space: its centre and size (a negative extent counts by its absolute value).</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}
