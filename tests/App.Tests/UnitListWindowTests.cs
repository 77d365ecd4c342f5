using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The unit list in the window, by clicks against the embedded server: from a new player's home
/// through the unit button to the list (the releasable unit and the four starting units bright in
/// the top row, units not released grey below), and a release from the releasable row.
/// </summary>
public sealed class UnitListWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-unitlist-road");

    public void Dispose() => _road.Dispose();

    // The list's grid panel under the tab band, and the amber release button of the first row's first cell.
    private static bool ListShown(PngImage s) => Share(s, 70, 136, 1210, 140, (r, g, b) => r < 40 && g < 50 && b < 70) > 0.5;
    private static bool ReleaseButtonShown(PngImage s) => Share(s, ReleaseX - 40, ReleaseY - 8, ReleaseX + 40, ReleaseY + 8, Orange) > 0.6;

    private static bool NoticeOkShown(PngImage s) => Share(s, 690, 460, 890, 500, Orange) > 0.8;

    private const int ReleaseX = 150, ReleaseY = 334;

    /// <summary>Share of colourful (not grey) pixels in a band of the grid's faces.</summary>
    private static double Colourful(PngImage s, int y0, int y1, int x0 = 80, int x1 = 1200) =>
        Share(s, x0, y0, x1, y1, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60);

    // The first cell's face (the released unit's picture in colour).
    private static double FirstFace(PngImage s) => Colourful(s, 185, 250, 105, 195);

    [Fact]
    public async Task The_unit_button_opens_the_list_bright_above_grey_and_a_release_turns_its_row_bright()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();

        await _road.SeeAsync(ListShown, "The unit list did not open.",
            async () => { await window.ClickAsync(1218, 324); await window.FramesAsync(45); });
        await window.FramesAsync(30);
        var list = window.Screen();
        Assert.True(ReleaseButtonShown(list), "The releasable row shows no release button.");
        double top = Colourful(list, 175, 270), below = Colourful(list, 397, 492);
        Assert.True(top > 2 * below, $"The top row is not brighter than the rows below: {top:0.000} against {below:0.000}.");

        await window.ClickAsync(ReleaseX, ReleaseY);
        double grey = FirstFace(list);
        // The unit's detail screen is not built: the router's notice answers, and its OK is taken.
        await _road.SeeAsync(s => FirstFace(s) > grey + 0.2 && !NoticeOkShown(s), "The release did not end with its row released.",
            async () =>
            {
                if (NoticeOkShown(window.Screen())) await window.ClickAsync(790, 481);
                await window.FramesAsync(30);
            });
    }
}
