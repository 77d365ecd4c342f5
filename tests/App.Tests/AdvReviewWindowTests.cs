using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The story review in the window against the embedded server: from the home's global menu its
/// entry opens the review on the prologue chapter with the opening movie's film-strip banner first.
/// The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class AdvReviewWindowTests : IDisposable
{
    private readonly ScratchFolder _folder = new("app-adv-review");

    public void Dispose() => _folder.Dispose();

    // The review's plum title band under the header.
    private static bool BandShown(PngImage s) => Share(s, 700, 75, 1200, 110, (r, g, b) => r is > 35 and < 60 && g is > 20 and < 45 && b is > 45 and < 70) > 0.8;

    // The first banner, the opening movie: the crimson frame of its film strip above and below the dark film.
    private static bool FilmShown(PngImage s) => Share(s, 700, 200, 1200, 240, (r, g, b) => r < 45 && g < 35 && b < 40) > 0.6;

    // The prologue's lit chapter row at the left: amber.
    private static bool ChapterLit(PngImage s) => Share(s, 150, 150, 330, 200, (r, g, b) => r > 170 && g is > 110 and < 150 && b < 60) > 0.6;

    [Fact]
    public async Task The_global_menus_story_review_entry_opens_the_prologue_with_its_movie_banners()
    {
        Directory.CreateDirectory(_folder.Path("screen"));
        using var window = await AppWindow.StartWithScreenAsync(null, _folder.Path("screen"),
            "--data", _folder.Path("data"), "--set", "start.scene=home", "--set", "audio.device=off");
        Assert.True(await window.WaitForLineAsync("Scene loaded: Base"), "Base was never reached.\n" + window.Transcript);

        Assert.True(await window.UntilAsync(GlobalMenuShown, async () => { if (GlobalMenuButtonClosed(window.Screen())) await window.ClickAsync(1204, 29); }),
            "The global menu did not open.\n" + window.Transcript);
        // The story review entry (fourth row, second column).
        bool shown = await window.UntilAsync(s => BandShown(s) && FilmShown(s) && ChapterLit(s), async () => { if (GlobalMenuShown(window.Screen())) await window.ClickAsync(430, 601); });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "adv-review.png"));
        Assert.True(shown, "The story review did not open on the prologue from the global menu.\n" + window.Transcript);
    }
}
