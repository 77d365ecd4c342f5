using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The in-game notice screen in the real window, opened by its viewer over the sample home with the
/// server's notice content: the notice tab's rows and the banner carousel, then a click on a row
/// shows its detail. The viewer's peer answers from the server's own notice content and rules; the
/// banners' pictures come from the downloaded bundles, which a viewer has not. The screens are saved under the temporary folder's "app-shots" for a person to
/// look at.
/// </summary>
public sealed class NoticeViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-notice-viewer");

    public void Dispose() => _run.Dispose();

    // The notice tab's amber on-look and the first row's title in white.
    private static bool RowsShown(PngImage s) => Share(s, 150, 135, 350, 175, Orange) > 0.5 && Share(s, 290, 390, 400, 412, Bright) > 0.05;

    private static string Figure(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    private static void Keep(PngImage s, string name) =>
        s.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, name));

    [Fact]
    public async Task The_notice_tab_shows_its_rows_and_banners_and_a_row_click_shows_its_detail()
    {
        var (list, detail) = await _run.WatchAsync("data", ["--set", "dev.viewer=notice", "--set", "audio.device=off", "--frames", "100000"], async window =>
        {
            Assert.True(await window.UntilAsync(RowsShown), "The notice rows did not show.\n" + window.Transcript);
            var rows = window.Screen();
            await window.ClickAsync(640, 400);
            await window.FramesAsync(40);
            return (rows, window.Screen());
        });
        Keep(list, "notice-list.png");
        Keep(detail, "notice-detail.png");
        // The detail: the notice's title beside its type icon at the top, its text block under it, the rows gone.
        double title = Share(detail, 250, 144, 380, 168, Bright), text = Share(detail, 160, 192, 330, 212, Bright);
        double rows = Share(detail, 290, 390, 400, 412, Bright);
        Assert.True(title > 0.05 && text > 0.05 && rows < 0.01, $"Detail title {Figure(title)}, text {Figure(text)}, rows left {Figure(rows)}.");
    }
}
