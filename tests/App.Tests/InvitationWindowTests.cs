using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The friend invitation event in the window, by clicks against the embedded server: the home's
/// sub menu opens the event screen, the invitation's tab shows its banner with the title ribbon,
/// the three goal rows and the invitation page button. The screen is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class InvitationWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-invitation-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // The invitation is the sixth tab of the column (by priority); a chosen tab is orange.
    private const int InvitationRow = 5;

    private static bool TabChosen(PngImage s, int row) => Share(s, 100, 134 + 78 * row, 290, 150 + 78 * row, Orange) > 0.7;

    // The invitation page button's rose at the content's foot.
    private static bool PageButtonShown(PngImage s) => Share(s, 660, 640, 940, 680, (r, g, b) => r > 180 && g is > 60 and < 130 && b is > 100 and < 170) > 0.6;

    [Fact]
    public async Task The_invitation_tab_shows_its_banner_goal_rows_and_page_button()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        await _road.SeeAsync(s => TabChosen(s, 0), "The event screen did not open.", async () => { await window.ClickAsync(860, 210); await window.FramesAsync(60); });
        await _road.SeeAsync(s => TabChosen(s, InvitationRow) && PageButtonShown(s), "The invitation's tab did not show its content.",
            async () => { await window.ClickAsync(160, 164 + 78 * InvitationRow); await window.FramesAsync(30); });
        await window.FramesAsync(30);
        var shot = window.Screen();
        shot.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "event-invitation.png"));
        // The title ribbon's gold over the banner, and the three goal rows' reward counts in gold.
        Assert.True(Share(shot, 420, 130, 860, 180, (r, g, b) => r > 190 && g is > 120 and < 190 && b < 90) > 0.3, "No title ribbon on the banner.\n" + window.Transcript);
        Assert.True(Share(shot, 440, 340, 560, 610, (r, g, b) => r > 220 && g > 180 && b < 130) > 0.005, "The goal rows show no reward counts.\n" + window.Transcript);
    }
}
