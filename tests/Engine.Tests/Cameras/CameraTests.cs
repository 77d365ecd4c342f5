using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_points_land_on_the_screen_where_the_camera_sees_them_and_rays_go_back_through_them()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 90f; // at distance 10 the view is 20 high and 20 x 16/9 wide
        Assert.Same(camera, Camera.main);

        Near(new Vector2(640, 360), camera.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // Up and right of the view's centre is up and right on the screen (y down).
        Near(new Vector2(640 + 640 * 0.5f / (16f / 9f), 360 - 360 * 0.5f), camera.WorldToScreenPoint(new Vector3(5, 5, 10)));

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(1000, 100));
        var hit = origin + direction * (10f / direction.Z);
        Near(new Vector2(1000, 100), camera.WorldToScreenPoint(hit));

        // Turned a quarter to the right, it looks along +x.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Near(new Vector2(640, 360), camera.WorldToScreenPoint(new Vector3(10, 0, 0)));
        Assert.Equal(10f, camera.WorldToViewportPoint(new Vector3(10, 0, 0)).Z, 3);
    }
}
