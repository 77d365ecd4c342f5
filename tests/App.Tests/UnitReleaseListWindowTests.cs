using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// A release from pieces in the unit list, in the window against the embedded server: the unit's
/// release production plays (the unit on the dark release stage, its name card), then the unit's
/// detail screen opens. The screens are saved under the temporary folder's "app-shots" for a person
/// to look at.
/// </summary>
public sealed class UnitReleaseListWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-unit-release-list");

    public void Dispose() => _road.Dispose();

    private const int ReleaseX = 150, ReleaseY = 334;

    private static bool ListShown(PngImage s) => Share(s, 70, 136, 1210, 140, (r, g, b) => r < 40 && g < 50 && b < 70) > 0.5;

    private static bool NoticeOkShown(PngImage s) => Share(s, 690, 460, 890, 500, Orange) > 0.8;

    // The detail's one tall status panel and its sub-menu's gold frame.
    private static bool DetailShown(PngImage s) => Share(s, 552, 362, 555, 388, Orange) > 0.7 && Share(s, 1052, 140, 1055, 620, Orange) > 0.7;

    [Fact]
    public async Task A_release_from_pieces_plays_the_production_then_opens_the_unit_detail()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(ListShown, "The unit list did not open.",
            async () => { await window.ClickAsync(1218, 324); await window.FramesAsync(45); });
        await window.FramesAsync(30);

        await window.ClickAsync(ReleaseX, ReleaseY);
        await ReleaseLook.SeeProductionAsync(_road, "unit-release-list");
        await _road.SeeAsync(DetailShown, "The unit detail did not open after the production.", async () =>
        {
            if (NoticeOkShown(window.Screen())) await window.ClickAsync(790, 481);
            await window.FramesAsync(20);
        });
        ReleaseLook.Keep(window.Screen(), "unit-release-list-detail.png");
    }
}
