using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The trial tower screen in the real window, opened by its viewer over the sample home with the
/// tower the server lays out: the three teams' challenge buttons of floor 1, the marker on the
/// bottom storey of the column and the side menu's values. The screen is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-trial-viewer");

    public void Dispose() => _run.Dispose();

    private static bool Gold(byte r, byte g, byte b) => r > 200 && g is > 160 and < 230 && b < 110;

    [Fact]
    public async Task The_tower_shows_floor_1_s_three_teams_the_marked_bottom_storey_and_the_side_menu()
    {
        var shot = await _run.ShotAsync("trial.png", "data", ["--set", "dev.viewer=trial", "--set", "audio.device=off", "--frames", "20"]);
        var s = shot.Image;
        s.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "trial-tower.png"));
        // Each card's orange challenge button, one under the other.
        foreach (int y in new[] { 230, 410, 590 })
            Assert.True(Share(s, 730, y - 20, 860, y + 20, Orange) > 0.7, $"No challenge button at y {y}.\n" + shot.Transcript);
        // The focus marker beside the bottom storey, and none beside the storey above it.
        Assert.True(Share(s, 1032, 575, 1046, 595, Gold) > 0.7, "The bottom storey is not marked.\n" + shot.Transcript);
        Assert.True(Share(s, 1032, 475, 1046, 495, Gold) < 0.1, "The second storey is marked.\n" + shot.Transcript);
        // The side menu's floor value "1" in white on its plate.
        Assert.True(Share(s, 270, 215, 300, 245, Bright) > 0.05, "The floor value is not shown.\n" + shot.Transcript);
        // The team's battle points under its challenge button, clear of it.
        Assert.True(Share(s, 740, 266, 850, 290, (r, g, b) => r > 150 && g > 150 && b > 150) > 0.03, "No battle points under the first button.\n" + shot.Transcript);
    }

    private static bool CardsShown(PngImage s) => Share(s, 730, 210, 860, 250, Orange) > 0.7;

    [Fact]
    public async Task Pressing_a_card_shows_its_team_preview_and_releasing_removes_it()
    {
        var (pressed, released) = await _run.WatchAsync("data", ["--set", "dev.viewer=trial", "--set", "audio.device=off", "--frames", "100000"], async window =>
        {
            Assert.True(await window.UntilAsync(CardsShown), "The cards did not show.\n" + window.Transcript);
            // The panels may still be fading in: compare with the cards once they hold still.
            var before = window.Screen();
            for (int i = 0; i < 60; i++)
            {
                await window.FramesAsync(10);
                var now = window.Screen();
                bool still = Changed(before, now, 320, 330, 880, 470) < 0.005;
                before = now;
                if (still) break;
            }
            await window.PressAsync(560, 400);
            Assert.True(await window.UntilAsync(s => Changed(before, s, 320, 330, 880, 470) > 0.2), "No preview showed on the press.\n" + window.Transcript);
            var shown = window.Screen();
            await window.ReleaseAsync();
            Assert.True(await window.UntilAsync(s => Changed(before, s, 320, 330, 880, 470) < 0.02), "The preview stayed after the release.\n" + window.Transcript);
            return (shown, window.Screen());
        });
        pressed.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "trial-preview.png"));
        Assert.True(CardsShown(released));
    }

    // The skip button's slate blue in the bottom right corner, where the climb intro shows it.
    private static bool SkipShown(PngImage s) => Share(s, 1120, 650, 1240, 690, (r, g, b) => Math.Abs(r - 61) < 20 && Math.Abs(g - 77) < 20 && Math.Abs(b - 107) < 20) > 0.5;

    [Fact]
    public async Task The_climb_plays_behind_the_column_under_the_tower_sky_and_the_skip_rests_at_floor_1()
    {
        var (climbing, rested) = await _run.WatchAsync("data", ["--set", "dev.viewer=trial:climb", "--set", "audio.device=off", "--frames", "100000"], async window =>
        {
            Assert.True(await window.UntilAsync(SkipShown), "The climb intro's skip did not show.\n" + window.Transcript);
            await window.FramesAsync(10);
            var shot = window.Screen();
            await window.ClickAsync(1180, 670);
            Assert.True(await window.UntilAsync(s => CardsShown(s) && !SkipShown(s)), "The skip did not rest at floor 1.\n" + window.Transcript);
            return (shot, window.Screen());
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        climbing.Save(Path.Combine(folder, "trial-climb.png"));
        rested.Save(Path.Combine(folder, "trial-climb-rest.png"));
        // The tower's dusk over the horizon between the side menu and the column, where the painted sky would be an even slate.
        Assert.True(Share(climbing, 700, 300, 1000, 345, (r, g, b) => r > 60 && r > g + 25 && r > b + 15) > 0.3, "No dusk sky behind the column.");
        // The climbing unit's ember-red hair in front of the tower's foot.
        Assert.True(Share(climbing, 760, 425, 880, 480, (r, g, b) => r > 30 && r > 2 * g && r > 2.5 * b) > 0.05, "No climbing unit.");
        Assert.True(CardsShown(rested));
    }

    // The share of pixels in the box that differ clearly between two screens.
    private static double Changed(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        int changed = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (ar, ag, ab) = a.Pixel(x, y);
                var (br, bg, bb) = b.Pixel(x, y);
                all++;
                if (Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb) > 60) changed++;
            }
        return all == 0 ? 0 : (double)changed / all;
    }
}
