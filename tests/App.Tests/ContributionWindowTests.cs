using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Team contribution in the window, by clicks against the embedded server: a player at level 30
/// opens the team top from the home's team button, then its contribution entry, which lists the
/// directory's groups with their unit icons and the speed total in the title band, and a unit's
/// feeding detail. The screens are
/// saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ContributionWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-contribution-road");

    public void Dispose() => _road.Dispose();

    private static bool TopShown(PngImage s) => Share(s, 530, 540, 750, 585, Orange) > 0.6;

    // The dark blue group rows that the unit icons stand in, one under another.
    private static bool RowBlue(byte r, byte g, byte b) => r < 40 && g is > 20 and < 50 && b is > 40 and < 75;

    private static bool Gold(byte r, byte g, byte b) => r > 230 && g is > 190 and < 235 && b < 110;

    // The rows' blue at the right of the first group, and the speed total's gold figure in the title band.
    private static bool ListShown(PngImage s) => Share(s, 1000, 250, 1180, 262, RowBlue) > 0.7 && Share(s, 940, 75, 975, 110, Gold) > 0.03;

    [Fact]
    public async Task The_team_button_then_the_contribution_entry_list_the_groups_with_their_units_and_the_speed_total()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(TopShown, "The team top did not open.", async () =>
        {
            await window.ClickAsync(NoticeShown(window.Screen()) ? 1168 : 1218, NoticeShown(window.Screen()) ? 82 : 120);
            await window.FramesAsync(60);
        });

        // The second entry (contribution, priority 2) stands in the middle.
        await window.ClickAsync(640, 400);
        await window.FramesAsync(60);
        await _road.SeeAsync(ListShown, "The contribution list did not open.");
        window.Screen().Save(Path.Combine(folder, "contribution.png"));

        // The first unit's feeding detail, with its food slots and the orange use-all button.
        await window.ClickAsync(129, 292);
        await window.FramesAsync(60);
        await _road.SeeAsync(DetailShown, "The feeding detail did not open.");
        window.Screen().Save(Path.Combine(folder, "contribution-detail.png"));
    }

    private static bool DetailShown(PngImage s) => Share(s, 1000, 548, 1200, 572, Orange) > 0.7;
}
