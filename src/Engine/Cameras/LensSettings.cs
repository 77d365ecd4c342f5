namespace Engine.Cameras;

/// <summary>The lens a virtual camera hands to the real one: vertical field of view (degrees), clip planes and dutch (roll, degrees).</summary>
public struct LensSettings
{
    public float fieldOfView;
    public float nearClipPlane;
    public float farClipPlane;
    public float dutch;

    public LensSettings(float fieldOfView, float nearClipPlane, float farClipPlane, float dutch)
    {
        this.fieldOfView = fieldOfView;
        this.nearClipPlane = nearClipPlane;
        this.farClipPlane = farClipPlane;
        this.dutch = dutch;
    }

    public static LensSettings Default => new(60f, 0.1f, 5000f, 0f);

    public static LensSettings Lerp(in LensSettings a, in LensSettings b, float t) => new(
        a.fieldOfView + (b.fieldOfView - a.fieldOfView) * t,
        a.nearClipPlane + (b.nearClipPlane - a.nearClipPlane) * t,
        a.farClipPlane + (b.farClipPlane - a.farClipPlane) * t,
        a.dutch + (b.dutch - a.dutch) * t);
}
