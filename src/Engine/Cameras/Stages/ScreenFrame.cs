using Engine.Core;

namespace Engine.Cameras;

/// <summary>The aspect of the picture the cameras draw (16:9 without a host).</summary>
internal static class ScreenFrame
{
    public static float Aspect
    {
        get
        {
            var r = EngineHost.Current?.Backend.Renderer;
            if (r == null || r.ScreenWidth <= 0 || r.ScreenHeight <= 0) return 16f / 9f;
            return r.ScreenWidth / (float)r.ScreenHeight;
        }
    }

    /// <summary>Tangent of half the vertical field of view (degrees).</summary>
    public static float TanHalf(float fieldOfView) => MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
}
