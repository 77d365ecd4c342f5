using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The story review in the window, driven in lock-step through the App's test channel against the
/// embedded server: from the home's global menu its entry opens the review on the prologue chapter,
/// lit, with the opening movie's film-strip banner first. The screen is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class AdvReviewWindowTests
{
    private const string Review = "MainCanvas/AdvReview/";
    private const string Prologue = Review + "ChapterList/Viewport/Content/0/OnButton", FirstBanner = Review + "BannerList/Viewport/Content/0/Banner";

    // The review's plum title band, right of its title.
    private static bool BandShown(PngImage s, ControlInfo title) =>
        AppControl.ShareIn(s, title with { X = title.X + 660, Y = title.Y + 15, Width = 500, Height = 35 }, (r, g, b) => r is > 35 and < 60 && g is > 20 and < 45 && b is > 45 and < 70) > 0.8;

    // The opening movie's banner: the dark film between the crimson frames of its strip.
    private static bool FilmShown(PngImage s, ControlInfo banner) =>
        AppControl.ShareIn(s, banner with { X = banner.X + 280, Y = banner.Y + 58, Width = 500, Height = 40 }, (r, g, b) => r < 45 && g < 35 && b < 40) > 0.6;

    // The prologue's lit chapter row, amber right of its medal.
    private static bool ChapterLit(PngImage s, ControlInfo row) =>
        AppControl.ShareIn(s, row with { X = row.X + 116, Y = row.Y + 10, Width = 180, Height = 50 }, (r, g, b) => r > 170 && g is > 110 and < 150 && b < 60) > 0.6;

    [Fact]
    public async Task The_global_menus_story_review_entry_opens_the_prologue_with_its_movie_banners()
    {
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "start.scene=home", "--set", "audio.device=off");
        await app.UntilAsync("scene Base", failure: "Base was never reached.");
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.UntilAsync("opaque GlobalMenu/Panel/AdvReview", failure: "The global menu did not open.");
        await app.TapAsync("GlobalMenu/Panel/AdvReview");

        await app.UntilAsync($"text {Review}TitleBand/Title contains ストーリー回想", failure: "The story review did not open from the global menu.");
        await app.UntilAsync("opaque " + FirstBanner, failure: "The review's first banner did not show.");
        await app.UntilAsync("hidden GlobalMenu/Panel", failure: "The global menu did not close over the review.");
        Assert.Contains("序章", (await app.ControlAsync(Prologue)).Text);
        Assert.Contains("燼の目覚め", (await app.ControlAsync(Review + "ChapterList/Viewport/Content/1/OffButton")).Text);
        var banner = await app.ControlAsync(FirstBanner);
        Assert.Equal("▶ ムービー | オープニングムービー", banner.Text);

        var shot = await app.ShotAsync("adv-review.png");
        var title = await app.ControlAsync(Review + "TitleBand/Title");
        var prologue = await app.ControlAsync(Prologue);
        Assert.True(BandShown(shot, title), "The review's title band is not plum.");
        Assert.True(FilmShown(shot, banner), "The opening movie's banner shows no film strip.");
        Assert.True(ChapterLit(shot, prologue), "The prologue's row is not lit.");
    }
}
