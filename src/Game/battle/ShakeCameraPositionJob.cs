using System.Numerics;
using Engine.Core;

namespace Battle;

/// <summary>
/// One random jolt per transform: the transform goes to its buffered position moved by
/// ((r1 − r2)·P·0.5, (r3 − r4)·P·0.5, (r5 − r6)·P·0.3), P its buffered power, r1 … r6 uniform in [0, 1).
/// </summary>
public struct ShakeCameraPositionJob
{
    public Vector3[] position;
    public float[] shakePower;
    /// <summary>The general-purpose random source the jolts are drawn from.</summary>
    public Random random;

    public readonly void Execute(int index, Transform transform)
    {
        float p = shakePower[index];
        var r = random;
        float x = (r.NextSingle() - r.NextSingle()) * p * 0.5f;
        float y = (r.NextSingle() - r.NextSingle()) * p * 0.5f;
        float z = (r.NextSingle() - r.NextSingle()) * p * 0.3f;
        transform.Position = position[index] + new Vector3(x, y, z);
    }
}
