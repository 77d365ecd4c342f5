/*
 * Checks the shared busy icon and the canvas lookup against a running headless shell. Each test
 * starts a ShellHost of its own, calls LoadingUtility, CanvasManager or GameSceneManager directly,
 * then steps frames before it looks at the objects or at the last frame drawn. Spinners are
 * counted across the scene, because the utility's own property shows only the shared icon.
 */
using Engine.Core;

namespace Game.Tests.shell;

public sealed class LoadingUtilityTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static int Overlays() => GameObject.FindObjectsOfType<Spinner>().Count;

    [Fact]
    public void The_busy_icon_is_shared_not_counted()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.NONE);
        Assert.Null(LoadingUtility.LoadingIcon);

        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var icon = LoadingUtility.LoadingIcon!;
        Assert.Equal("FrontCanvas", icon.Transform.Parent!.GameObject.Name);
        Assert.Equal(1, Overlays());

        // This icon belongs to the caller and does not become the shared one, so
        // DestroyLoadingIcon leaves it alone and it is the one spinner still counted at the end.
        var owned = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_64)!;
        LoadingUtility.DestroyLoadingIcon();
        _shell.Step();
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.True(icon.IsDestroyed);
        Assert.False(owned.IsDestroyed);
        Assert.Equal(1, Overlays());
    }

    [Fact]
    public void Layers_are_found_again_after_a_scene_change_and_a_lost_icon_reads_as_absent()
    {
        var canvases = CanvasManager.Instance!;
        var oldMain = canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        // The cast value 6 names no layer, and the lookup answers null instead of throwing.
        Assert.Null(canvases.GetCanvas((CanvasManager.CanvasType)6));
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);

        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Loading, null, null, false);
        _shell.SettleSceneChange();

        var newMain = canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        Assert.True(oldMain.IsDestroyed);
        Assert.NotSame(oldMain, newMain);
        Assert.Equal("Loading", newMain.Scene!.Name);
        // The icon went with the old scene and nobody called DestroyLoadingIcon, so the property
        // must notice the lost object itself, or the next request would create nothing.
        Assert.Null(LoadingUtility.LoadingIcon);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        Assert.NotNull(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void The_busy_wheel_is_drawn_turning_also_while_the_game_is_paused()
    {
        var screen = ((Engine.Platform.HeadlessBackend)_shell.Host.Backend).HeadlessRenderer;
        // With the time scale at zero, scaled time stands still, so the turn measured below has to
        // come from unscaled time.
        Engine.Timing.Time.TimeScale = 0f;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        _shell.Step();
        float first = Assert.Single(screen.LastFrameRotations);
        _shell.Step(6);
        float later = Assert.Single(screen.LastFrameRotations);
        // 360 degrees a second, clockwise: six frames of 1/60 s turn it 36 degrees on.
        Assert.Equal(36f, later - first, 2);
    }
}
