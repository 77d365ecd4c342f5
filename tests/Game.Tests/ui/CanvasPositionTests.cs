/*
 * Checks UGUIUtility's conversions between world, screen and canvas points with one camera and one
 * box whose position is known in pixels.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.ui;

public sealed class CanvasPositionTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_world_point_becomes_a_screen_point_and_a_local_point_of_a_canvas_rectangle()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // At 90 degrees half the view's height equals the distance, so 10 units up and 10 * 16 / 9
        // sideways reach the edges, the latter being 640 px.
        camera.fieldOfView = 90f;
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        // A box whose centre sits 100 px right of the screen's centre.
        var box = (RectTransform)UIBuild.Box(front, "Marker", 50, 50, 100, 0).Transform;
        _shell.Step();

        var world = new Vector3(100f / 640f * 10f * 16f / 9f, 0, 10); // 100 px right of the centre at distance 10
        var screen = UGUIUtility.WorldToCanvasPosition(world, camera);
        Assert.Equal(740f, screen.X, 2);
        Assert.Equal(360f, screen.Y, 2);
        var local = UGUIUtility.WorldToCanvasPosition(world, box, camera, null);
        Assert.True(local.Length() < 0.01f, $"the box's centre, not {local}");

        // The box's centre is at (740, 360). Screen y runs downwards and local y upwards, so 335
        // gives +25, and as a canvas world point 720 - 335 = 385.
        Assert.Equal(new Vector2(-25, 25), UGUIUtility.ScreenToCanvasPosition(new Vector2(715, 335), box, null));
        Assert.Equal(new Vector3(715, 385, 0), UGUIUtility.ScreenToCanvasWorldPosition(new Vector2(715, 335), box, null));
        Assert.Equal(Vector2.Zero, UGUIUtility.ScreenToCanvasPosition(new Vector2(float.NaN, 0), box, null));
    }
}
