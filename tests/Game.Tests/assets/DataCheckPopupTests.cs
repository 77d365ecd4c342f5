/*
 * Opens the data check pop-up in a headless shell, fills in its version and detail texts, and
 * checks the fields, the drawn frame, the parent canvas and closing.
 */
using Engine.Platform;
using Game.Tests.net;
using Game.Tests.shell;

namespace Game.Tests.assets;

public sealed class DataCheckPopupTests : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can undo the replacement, which lives in shared state and would
    /// otherwise reach other tests.
    /// </summary>
    private static readonly Func<string> ShippedVersion = GameVersionManager.ReadShippedVersion;
    private readonly ShellHost _shell = new();

    public void Dispose()
    {
        GameVersionManager.Shipped.Current.VersionResource = ShippedVersion;
        _shell.Dispose();
    }

    [Fact]
    public void The_pop_up_shows_the_version_line_and_the_callers_text_on_the_front_canvas_and_closes()
    {
        MasterDataManager.Instance!.LoadLocalMaster();
        // The trailing line break must not appear in the version line expected below.
        GameVersionManager.Shipped.Current.VersionResource = () => "0.1.0\r\n";
        var popup = DataCheckPopupController.Create();
        Assert.NotNull(popup);
        popup!.SetVersion();
        popup.SetDetail(ApiHost.Rom(47));
        _shell.Step(2);

        var format = ApiHost.Rom(48);
        // Without the placeholder, Replace would change nothing and the version would go
        // unchecked.
        Assert.Contains("{0}", format);
        var line = format.Replace("{0}", "0.1.0");
        Assert.Equal(line, popup.versionText!.Value);
        Assert.Equal(ApiHost.Rom(47), popup.detail!.Value);
        var drawn = ((HeadlessBackend)_shell.Host.Backend).HeadlessRenderer.LastFrameTexts;
        Assert.Contains(line, drawn);
        Assert.Contains(ApiHost.Rom(47), drawn);
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS), popup.Transform.Parent!.GameObject);

        popup.GetComponent<PopupController>()!.DestroyPopup(null);
        // Closing takes frames, so destruction is awaited.
        Assert.True(_shell.Host.StepUntil(() => popup.IsDestroyed, 120));
    }
}
