using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The in-game notice screen in the real window, opened by its viewer over the sample home with the
/// server's notice content and driven in lock-step through the App's test channel: the notice tab's
/// rows and the banner carousel, then a tap on a row shows its detail. The viewer's peer answers from
/// the server's own notice content and rules; the banners' pictures come from the downloaded
/// bundles, which a viewer has not. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class NoticeViewerTests
{
    private const string Popup = "FrontCanvas/NoticeMainPopup/Window/";
    private const string Rows = Popup + "ListRoot/NoticeList", FirstRow = Rows + "/Viewport/Content/0", Detail = Popup + "Detail/";

    // The start of a line of text, where its first letters stand, inside the text's control.
    private static ControlInfo Start(ControlInfo text, int down, int width, int height) => text with { Y = text.Y + down, Width = width, Height = height };

    private static string Figure(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_notice_tab_shows_its_rows_and_banners_and_a_row_tap_shows_its_detail()
    {
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "dev.viewer=notice", "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The notice viewer never got ready.");
        await app.UntilAsync($"opaque {FirstRow}/Title", failure: "The notice rows did not show.");
        await app.UntilAsync($"visible {Popup}ListRoot/BannerStrip", failure: "The banner carousel did not show.");
        // The notice tab is the one on; the other two are off.
        await app.UntilAsync($"visible {Popup}ListRoot/NoticeTab/On", failure: "The notice tab is not the one on.");
        await app.UntilAsync($"visible {Popup}ListRoot/MaintenanceTab/Off");
        await app.UntilAsync($"visible {Popup}ListRoot/UpdateTab/Off");
        var title = (await app.ControlAsync(FirstRow + "/Title")).Text;
        var date = (await app.ControlAsync(FirstRow + "/Time")).Text;
        Assert.False(string.IsNullOrEmpty(title), "The first row has no title.");

        var list = await app.ShotAsync("notice-list.png");
        double tab = AppControl.ShareIn(list, await app.ControlAsync(Popup + "ListRoot/NoticeTab"), Orange);
        double rowTitle = AppControl.ShareIn(list, Start(await app.ControlAsync(FirstRow + "/Title"), 8, 110, 22), Bright);
        Assert.True(tab > 0.5 && rowTitle > 0.05, $"Notice tab's amber {Figure(tab)}, first row's title {Figure(rowTitle)}.");

        // The row's detail: its title and date at the top, its text block under it, the rows gone.
        await app.TapAsync(FirstRow);
        await app.UntilAsync($"text {Detail}Title contains {title}", failure: "A tap on the first row did not show its detail.");
        await app.UntilAsync("hidden " + Rows, failure: "The rows stayed under the detail.");
        await app.UntilAsync($"opaque {Detail}Blocks");
        Assert.Equal(date, (await app.ControlAsync(Detail + "Date")).Text);
        var text = await app.ControlAsync(Detail + "Blocks/Viewport/Content/NoticeDetailText/Text");
        Assert.False(string.IsNullOrEmpty(text.Text), "The detail has no text.");

        var detail = await app.ShotAsync("notice-detail.png");
        double titleShown = AppControl.ShareIn(detail, Start(await app.ControlAsync(Detail + "Title"), 10, 130, 24), Bright);
        double textShown = AppControl.ShareIn(detail, Start(text, 2, 170, 20), Bright);
        Assert.True(titleShown > 0.05 && textShown > 0.05, $"Detail title {Figure(titleShown)}, text {Figure(textShown)}.");
    }
}
