using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>One live particle as a particle system hands it out and takes it back.</summary>
public struct Particle
{
    /// <summary>World position (local to the system's object when it does not simulate in world space).</summary>
    public Vector3 position;
    /// <summary>Units per second.</summary>
    public Vector3 velocity;
    /// <summary>Seconds left before the particle dies.</summary>
    public float remainingLifetime;
    /// <summary>The lifetime it was born with.</summary>
    public float startLifetime;
    public float size;
    public Color color;
}
