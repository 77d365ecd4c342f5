using System.Globalization;

namespace App.Tests;

/// <summary>The battle viewer played on auto to its win screen in the real window, its result answered by the viewer's loopback peer.</summary>
public sealed class BattleWinViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-battle-win", Guid.NewGuid().ToString("N"));

    public BattleWinViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task The_sample_battle_on_auto_ends_on_its_win_screen_with_the_featured_unit_filled_bars_and_item_icons()
    {
        var shot = Path.Combine(_dir, "win.png");
        // Twenty frames a second of game time keep the whole battle well inside the window's safety stop.
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle", "--set", "dev.frameStep=0.05", "--set", "dev.battle.untilResult=1",
            "--frames", "5", "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        // A whole battle on a busy machine can outlast the usual safety stop.
        int exit = await window.WaitForExitAsync(TimeSpan.FromMinutes(6));
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        Assert.Contains("Result screen ResultWin after wave 3, win True", window.Output);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));

        // The featured unit's card on the left and the rows, missions and drops on the right are both colourful.
        int left = WinScreenLook.Colours(image, 120, 100, 500, 430), right = WinScreenLook.Colours(image, 640, 40, 1240, 640);
        Assert.True(left > 40 && right > 40, $"colours left {left}, right {right}");
        int filledRows = WinScreenLook.FilledRows(image), frames = WinScreenLook.IconFrames(image);
        Assert.True(filledRows == 6, $"{filledRows.ToString(CultureInfo.InvariantCulture)} filled bars");
        Assert.True(frames >= 4, $"{frames.ToString(CultureInfo.InvariantCulture)} icon frames");
        // No connection-error pop-up over the screen: the result was answered.
        Assert.DoesNotContain("API request refused", window.Errors);
    }
}
