using System.Globalization;

namespace App.Tests;

/// <summary>The result viewer: the win screen over a sample battle in the real window.</summary>
public sealed class ResultViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-result-viewer", Guid.NewGuid().ToString("N"));

    public ResultViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task The_win_screen_shows_the_featured_unit_filled_experience_bars_and_the_dropped_items()
    {
        var shot = Path.Combine(_dir, "result.png");
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=result:win", "--frames", "30", "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        Assert.Contains("Viewer result: win", window.Output);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));

        // The featured unit's card on the left and the rows, missions and drops on the right are both colourful.
        int left = WinScreenLook.Colours(image, 120, 100, 500, 430), right = WinScreenLook.Colours(image, 640, 40, 1240, 640);
        Assert.True(left > 40 && right > 40, $"colours left {left}, right {right}");

        // Each of the six unit rows has its experience bar filled; the drop list holds item icons (gold frames).
        int filledRows = WinScreenLook.FilledRows(image), frames = WinScreenLook.IconFrames(image);
        Assert.True(filledRows == 6, $"{filledRows.ToString(CultureInfo.InvariantCulture)} filled bars");
        Assert.True(frames >= 4, $"{frames.ToString(CultureInfo.InvariantCulture)} icon frames");
    }
}
