using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// What a virtual camera works out for one frame and a brain hands to its camera: the pose (the
/// rotation without the dutch roll), the lens, the up it works to, and the look-at point it aimed
/// at, which spherical and cylindrical blends turn around.
/// </summary>
public struct CameraState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public LensSettings Lens;
    public Vector3 ReferenceUp;
    public Vector3 ReferenceLookAt;
    public bool HasLookAt;
    public PositionBlending BlendHint;

    public static CameraState At(Vector3 position, Quaternion rotation, LensSettings lens) => new()
    {
        Position = position,
        Rotation = rotation,
        Lens = lens,
        ReferenceUp = Vector3.UnitY,
    };

    /// <summary>The rotation with the lens's dutch: a roll about the camera's own forward.</summary>
    public readonly Quaternion FinalRotation =>
        Lens.dutch == 0f ? Rotation : Quaternion.Normalize(Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Lens.dutch * MathF.PI / 180f));

    /// <summary>
    /// The state a share <paramref name="t"/> (0..1) of the way from <paramref name="a"/> to
    /// <paramref name="b"/>: the position by <paramref name="b"/>'s blend hint (linear when either
    /// side has no look-at point), the rotation along the shortest turn, the lens straight.
    /// </summary>
    public static CameraState Blend(in CameraState a, in CameraState b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var s = b;
        s.Lens = LensSettings.Lerp(a.Lens, b.Lens, t);
        s.Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        s.ReferenceUp = Vector3.Normalize(Vector3.Lerp(a.ReferenceUp, b.ReferenceUp, t));
        s.HasLookAt = a.HasLookAt && b.HasLookAt;
        s.ReferenceLookAt = Vector3.Lerp(a.ReferenceLookAt, b.ReferenceLookAt, t);
        s.Position = BlendPosition(a, b, t, s.ReferenceLookAt);
        return s;
    }

    private static Vector3 BlendPosition(in CameraState a, in CameraState b, float t, Vector3 pivot)
    {
        var linear = Vector3.Lerp(a.Position, b.Position, t);
        if (b.BlendHint == PositionBlending.Linear || !a.HasLookAt || !b.HasLookAt) return linear;
        var da = a.Position - a.ReferenceLookAt;
        var db = b.Position - b.ReferenceLookAt;
        if (b.BlendHint == PositionBlending.Cylindrical)
        {
            var ha = new Vector3(da.X, 0, da.Z);
            var hb = new Vector3(db.X, 0, db.Z);
            var h = SlerpVector(ha, hb, t);
            return pivot + new Vector3(h.X, da.Y + (db.Y - da.Y) * t, h.Z);
        }
        return pivot + SlerpVector(da, db, t);
    }

    // Turns the direction and scales the length in step.
    private static Vector3 SlerpVector(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f) dir = Vector3.Normalize(Vector3.Lerp(na, nb, t));
        else
        {
            float sin = MathF.Sin(angle);
            if (sin < 1e-4f)
            {
                // Opposite directions: turn about any axis across them.
                var axis = Vector3.Cross(na, MathF.Abs(na.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
                dir = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
            }
            else dir = na * (MathF.Sin((1 - t) * angle) / sin) + nb * (MathF.Sin(t * angle) / sin);
        }
        return dir * (la + (lb - la) * t);
    }
}
