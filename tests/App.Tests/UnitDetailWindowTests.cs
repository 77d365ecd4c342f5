using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The unit detail screen in the window, by clicks against the embedded server: from a new
/// player's home the first party slot opens the enhancement hub, whose detail entry shows the unit's
/// detail with its level and fate icons, and its zoom covers the screen until a click; the arrow steps to the next unit, whose favourite change
/// is confirmed, and back on the home the stage shows the new favourite. The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitDetailWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-unit-detail-road");

    public void Dispose() => _road.Dispose();

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    // The hub's gold-framed sub-menu on the right and its status panel's frame in the middle.
    private static bool HubShown(PngImage s) => Share(s, 1052, 140, 1055, 620, Orange) > 0.7 && Share(s, 552, 130, 555, 350, Orange) > 0.7;

    // The detail's one tall status panel: its gold frame runs on where the hub's two panels leave a gap.
    private static bool DetailShown(PngImage s) => Share(s, 552, 362, 555, 388, Orange) > 0.7 && Share(s, 1052, 140, 1055, 620, Orange) > 0.7;

    // The detail's three gold fate rings in the status panel's lower half.
    private static bool FatesShown(PngImage s) => Share(s, 600, 500, 990, 600, Gold) > 0.04;

    private static bool Gold(byte r, byte g, byte b) => r > 170 && g is > 120 and < 215 && b < 120;

    // The favourite pop-up's orange OK, right of its middle, low in the window.
    private static bool FavouriteOkShown(PngImage s) => Share(s, 680, 500, 840, 545, Orange) > 0.5;

    // The home's unit stands in the middle of the stage.
    private static byte[] StageRegion(PngImage s) => RoadLook.Region(s, 540, 180, 740, 560);

    [Fact]
    public async Task The_hubs_detail_entry_shows_the_unit_and_a_favourite_change_reaches_the_home_stage()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await window.FramesAsync(60);
        var home = window.Screen();
        Keep(home, "unit-detail-home-before.png");

        // The home takes taps once its opening has settled: the first party slot is clicked until the hub shows, a bounded number of times.
        for (int i = 0; i < 12 && !HubShown(window.Screen()); i++)
        {
            await window.ClickAsync(455, 660);
            await window.FramesAsync(60);
        }
        Assert.True(HubShown(window.Screen()), "The enhancement hub did not open.\n" + window.Transcript);

        // The sub-menu's sixth entry is the detail.
        await _road.SeeAsync(DetailShown, "The detail screen did not open.", async () =>
        {
            await window.ClickAsync(1162, 166 + 5 * 86);
            await window.FramesAsync(45);
        });
        await window.FramesAsync(30);
        var detail = window.Screen();
        Keep(detail, "unit-detail.png");
        Assert.True(FatesShown(detail), "The detail screen shows no fate icons.\n" + window.Transcript);

        // The zoom covers the screen with the unit's picture; a click on the picture at rest closes it.
        await window.ClickAsync(466, 210);
        await window.FramesAsync(150);
        var zoom = window.Screen();
        Keep(zoom, "unit-detail-zoom.png");
        Assert.False(DetailShown(zoom), "The zoom did not cover the detail screen.\n" + window.Transcript);
        await _road.SeeAsync(DetailShown, "The zoom did not close on a click.", async () =>
        {
            await window.ClickAsync(640, 360);
            await window.FramesAsync(30);
        });

        // The right arrow, then the favourite mark on the stage; the pop-up's OK sends the change.
        await window.ClickAsync(506, 390);
        await window.FramesAsync(45);
        await _road.SeeAsync(FavouriteOkShown, "The favourite pop-up did not open.", async () =>
        {
            await window.ClickAsync(486, 140);
            await window.FramesAsync(30);
        });
        Keep(window.Screen(), "unit-detail-favourite.png");
        await window.ClickAsync(760, 520);
        await window.FramesAsync(120);

        // Return leaves the detail (and the hub, should it come back under it) for the home.
        for (int i = 0; i < 3 && (DetailShown(window.Screen()) || HubShown(window.Screen())); i++)
        {
            await window.ClickAsync(81, 90);
            await window.FramesAsync(60);
        }
        await window.FramesAsync(120);
        var after = window.Screen();
        Keep(after, "unit-detail-home-after.png");
        Assert.False(HubShown(after) || DetailShown(after), "The unit screens did not close.\n" + window.Transcript);
        Assert.NotEqual(StageRegion(home), StageRegion(after));
    }
}
