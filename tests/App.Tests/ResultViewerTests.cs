namespace App.Tests;

/// <summary>The result viewer: the win screen over a sample battle in the real window.</summary>
public sealed class ResultViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-result-viewer");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task The_win_screen_shows_the_featured_unit_filled_experience_bars_and_the_dropped_items()
    {
        var result = await _run.ShotAsync("result.png", "data", ["--set", "dev.viewer=result:win", "--frames", "30"]);
        Assert.Contains("Viewer result: win", result.Output);
        WinScreenLook.AssertFull(result.Image);
    }
}
