namespace App.Tests;

/// <summary>The battle viewer played on auto to its win screen in the real window, its result answered by the viewer's loopback peer.</summary>
public sealed class BattleWinViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-win");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task The_sample_battle_on_auto_ends_on_its_win_screen_with_the_featured_unit_filled_bars_and_item_icons()
    {
        // Twenty frames a second of game time keep the whole battle well inside the window's safety stop;
        // a whole battle on a busy machine can outlast the usual safety stop.
        var win = await _run.ShotAsync("win.png", "data", ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.05", "--set", "dev.battle.untilResult=1",
            "--frames", "5"], safetyStop: TimeSpan.FromMinutes(15));
        Assert.True(win.Output.Contains("Result screen ResultWin after wave 3, win True", StringComparison.Ordinal), "No win screen was reported.\n" + win.Transcript);
        WinScreenLook.AssertFull(win.Image);
        // No connection-error pop-up over the screen: the result was answered.
        Assert.DoesNotContain("API request refused", win.Errors);
    }
}
