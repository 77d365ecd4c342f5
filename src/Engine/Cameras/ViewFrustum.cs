using System.Numerics;

namespace Engine.Cameras;

/// <summary>The space a perspective camera sees, for testing bounding spheres against it.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position, _forward, _right, _up;
    private readonly float _tanX, _tanY, _secX, _secY, _near, _far;

    public ViewFrustum(Vector3 position, Vector3 forward, Vector3 right, Vector3 up, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _position = position; _forward = forward; _right = right; _up = up;
        _tanY = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _secX = MathF.Sqrt(1 + _tanX * _tanX);
        _secY = MathF.Sqrt(1 + _tanY * _tanY);
        _near = near; _far = far;
    }

    /// <summary>False only when the sphere lies wholly outside one of the six planes.</summary>
    public bool Reaches(Vector3 centre, float radius)
    {
        var v = centre - _position;
        float z = Vector3.Dot(v, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        float x = Vector3.Dot(v, _right), y = Vector3.Dot(v, _up);
        // Distance outside each side plane through the eye: (|x| - z tan) / sec.
        if ((MathF.Abs(x) - z * _tanX) / _secX > radius) return false;
        if ((MathF.Abs(y) - z * _tanY) / _secY > radius) return false;
        return true;
    }
}
