using System.Numerics;
using Engine.Rendering;

namespace Engine.Core;

/// <summary>
/// Lines drawn in the 3D world for debugging, through the main camera, while the debug overlay is
/// on (the setting "debug.overlay" = "on", or <see cref="DebugDrawSystem.OverlayOn"/>). Each line
/// stays for its duration in scaled seconds, or for one frame when that is 0. Nothing is kept
/// while the overlay is off.
/// </summary>
public static class DebugDraw
{
    private static DebugDrawSystem? System => EngineHost.Current?.GetSystem<DebugDrawSystem>();

    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        System?.Add(start, end, color, duration, depthTest);

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0f, bool depthTest = true) =>
        Line(start, start + direction, color, duration, depthTest);

    /// <summary>The twelve edges of an axis-aligned box.</summary>
    public static void WireCube(Vector3 center, Vector3 size, Color color, float duration = 0f, bool depthTest = true)
    {
        var h = size / 2f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // Corners differ in one bit along each edge.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(c[i], c[i | bit], color, duration, depthTest);
    }
}

/// <summary>Keeps the debug lines and draws them after everything else, in 3D through the main camera.</summary>
public sealed class DebugDrawSystem : IEngineSystem
{
    private readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until, bool DepthTest, int Frame);

    private readonly EngineHost _host;
    private readonly List<DebugLine> _lines = new();

    public DebugDrawSystem(EngineHost host)
    {
        _host = host;
        var setting = host.Settings.Get("debug.overlay");
        OverlayOn = setting is "on" or "true" or "1";
    }

    /// <summary>While false, debug lines are neither kept nor drawn.</summary>
    public bool OverlayOn { get; set; }

    /// <summary>Lines waiting to be drawn or still within their duration.</summary>
    public int LineCount => _lines.Count;

    internal void Add(Vector3 start, Vector3 end, Color color, float duration, bool depthTest)
    {
        if (!OverlayOn) return;
        _lines.Add(new DebugLine(start, end, color, _host.Time.Time + Math.Max(0f, duration), depthTest, _host.Time.FrameCount));
    }

    public void Render(IRenderer renderer)
    {
        if (_lines.Count == 0) return;
        if (OverlayOn && Cameras.Camera.main is { } camera)
        {
            renderer.Begin3D(camera.ToRenderState());
            for (int i = 0; i < _lines.Count; i++)
            {
                var l = _lines[i];
                renderer.DrawLine3D(l.Start, l.End, l.Color, l.DepthTest);
            }
            renderer.End3D();
        }
        // A line lasts its duration, and at least the frame it was drawn in.
        double now = _host.Time.Time;
        int frame = _host.Time.FrameCount, kept = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            if (OverlayOn && (l.Until > now || l.Frame > frame)) _lines[kept++] = l;
        }
        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}
