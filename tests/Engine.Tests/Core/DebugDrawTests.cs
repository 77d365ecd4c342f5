/*
 * Counts the lines the headless renderer drew in its last frame to check how long debug shapes
 * stay visible. The overlay is switched on in the settings before the host is created, and a main
 * camera is added to view the scene. Shapes are queued through static calls and appear at the next
 * step.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests;

public sealed class DebugDrawTests : IDisposable
{
    private readonly EngineHost _host;

    public DebugDrawTests()
    {
        var settings = TestPaths.Settings();
        settings.Values["debug.overlay"] = "on";
        _host = EngineHost.CreateHeadless(settings);
        new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    private int Lines => ((HeadlessBackend)_host.Backend).HeadlessRenderer.LastFrameLines;

    [Fact]
    public void Debug_lines_show_for_their_duration_or_one_frame_and_not_while_the_overlay_is_off()
    {
        DebugDraw.Line(Vector3.Zero, Vector3.UnitZ, Color.Red);
        DebugDraw.Ray(Vector3.Zero, Vector3.UnitX, Color.Blue, duration: 0.5f);
        _host.Step();
        Assert.Equal(2, Lines);
        _host.Step();
        Assert.Equal(1, Lines); // the one-frame line is gone, the ray stays
        _host.StepFrames(30);
        Assert.Equal(0, Lines);

        DebugDraw.WireCube(Vector3.Zero, Vector3.One, Color.Green);
        _host.Step();
        // A wire cube is drawn as its 12 edges.
        Assert.Equal(12, Lines);

        _host.GetSystem<DebugDrawSystem>()!.OverlayOn = false;
        DebugDraw.Line(Vector3.Zero, Vector3.UnitZ, Color.Red, duration: 10f);
        _host.Step();
        Assert.Equal(0, Lines);
        // Even a line asked to last 10 s is not kept while the overlay is off.
        Assert.Equal(0, _host.GetSystem<DebugDrawSystem>()!.LineCount);
    }
}
