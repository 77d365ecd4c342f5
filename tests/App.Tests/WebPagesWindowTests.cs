namespace App.Tests;

/// <summary>
/// The in-app web pages in the window, by control names against the game's own server: the terms
/// link on the title, the day's notice at the free home, the home's notice button and a content's
/// help button each open the frame with their page drawn inside it, in the player's language; the
/// page scrolls, its links lead on with the frame's title following, and the close button and
/// Escape close it. The held frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class WebPagesWindowTests
{
    private const string Frame = "WebviewPopupLarge";
    private const string Page = Frame + "/Window/WebViewArea/WebPage/Viewport";
    private const string Heading = Page + "/Content/H1";
    private const string Title = Frame + "/Window/TitleBase/Title";

    [Fact]
    public async Task The_terms_the_days_notice_the_notice_button_and_a_help_button_show_their_pages_inside_the_frame()
    {
        using var app = await AppControl.StartAsync(ControlRoad.PastFirstRun, AppWindow.NoSoundDevice, "--set", "audio.device=off");
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");

        // The terms link of the title's terms pop-up: the server's terms page, drawn in the frame; it scrolls.
        await app.TapAsync("RulePopup/Window/Links/RuleButton");
        // The player's language is Japanese: the page is the Japanese one, under the frame's title for it.
        await app.UntilAsync($"text {Heading} contains 利用規約", failure: "The Japanese terms page did not show inside the frame.");
        Assert.Equal("利用規約", (await app.ControlAsync(Title)).Text);
        await app.UntilAsync("hidden " + Frame + "/Window/StatusText", failure: "The frame's line stayed over the terms page.");
        // The page is laid out again once the fonts have baked its glyphs (the first measures are estimates).
        await app.StepAsync(20);
        var top = await app.ControlAsync(Heading);
        var area = await app.ControlAsync(Frame + "/Window/WebViewArea");
        Assert.InRange(top.X, area.X, area.X + area.Width);
        Assert.InRange(top.Y, area.Y, area.Y + area.Height);
        await app.ShotAsync("web-page-terms.png");
        await app.DragAsync(Page, 0, -300);
        await app.StepAsync(10);
        Assert.True((await app.ControlAsync(Heading)).Y < top.Y - 100, "The terms page did not scroll.");
        // Its privacy link leads to the privacy page, in Japanese, and the frame's title follows it.
        var privacy = (await app.ControlsAsync()).First(c => c.Text == "プライバシーポリシー" && c.Id.Contains(Page + "/Content/", StringComparison.Ordinal));
        await app.TapAsync(privacy.Id);
        await app.UntilAsync($"text {Heading} contains プライバシーポリシー", failure: "The terms page's privacy link did not show the privacy page.");
        await app.UntilAsync($"text {Title} contains プライバシーポリシー", 60, "The frame's title did not follow the privacy page.");
        await app.StepAsync(20);
        await app.ShotAsync("web-page-privacy-from-terms.png");
        await app.KeyAsync("Escape");
        await app.UntilAsync("not popup " + Frame, failure: "Escape did not close the terms page.");

        // The day's notice at the free home: this world's notices, in the frame.
        await ControlRoad.TitleToBaseAsync(app);
        await app.UntilAsync($"text {Heading} contains お知らせ", 6000, "The day's notice did not show its page.");
        await app.UntilAsync($"text {Page}/Content/H2", failure: "The notice page shows no notice.");
        // The banners head their notices: the picture replaces its place's alternative text once it arrives.
        await app.UntilAsync($"visible {Page}/Content/Img", failure: "The notice page shows no banner.");
        await app.UntilAsync($"hidden {Page}/Content/Img/Alt", failure: "The notice banner's picture did not arrive.");
        await app.StepAsync(20);
        await app.ShotAsync("web-page-daily-notice.png");
        await app.TapAsync(Frame + "/Window/CloseButton");
        await app.UntilAsync("not popup " + Frame, failure: "The close button did not close the notice.");
        await app.UntilAsync("interactable HomeMainRoot/QuestButton", failure: "The home did not take taps.");

        // The home's notice button opens the same page; Escape closes it.
        await app.TapAsync("HomeMainRoot/SideLeft0");
        await app.UntilAsync($"text {Heading} contains お知らせ", failure: "The notice button did not show the notice page.");
        await app.StepAsync(20);
        await app.ShotAsync("web-page-notice-button.png");
        await app.KeyAsync("Escape");
        await app.UntilAsync("not popup " + Frame, failure: "Escape did not close the notice page.");

        // The shop's help button: the shop's help page from the server.
        await app.TapAsync("HomeMainRoot/SideRight5");
        await app.TapAsync("Window/CloseButton");
        await app.TapAsync("HelpButton");
        await app.UntilAsync($"text {Heading} contains ショップ", failure: "The shop's help page did not show in Japanese.");
        await app.UntilAsync("hidden " + Frame + "/Window/StatusText", failure: "The frame's line stayed over the help page.");
        await app.StepAsync(20);
        await app.ShotAsync("web-page-shop-help.png");
        await app.TapAsync(Frame + "/Window/CloseButton");
        await app.UntilAsync("not popup " + Frame, failure: "The close button did not close the help page.");
    }
}
