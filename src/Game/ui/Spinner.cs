using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game;

/// <summary>Turns its object at a steady rate in unscaled time (the busy icon's wheel).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 360f;

    protected override void Update()
    {
        float step = -DegreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step);
    }
}
