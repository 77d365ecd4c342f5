using System.Numerics;

namespace Engine.Cameras;

/// <summary>The cubic Bezier curve through two end points and two controls.</summary>
internal static class Bezier
{
    public static Vector3 Point(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p3;
    }

    public static Vector3 Tangent(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return 3f * u * u * (c1 - p0) + 6f * u * t * (c2 - c1) + 3f * t * t * (p3 - c2);
    }
}
