/*
 * Starts the App through one `ViewerRun` per test and judges it by what it leaves behind: a
 * screenshot's pixels in one test, the saved preferences file in the other. xUnit builds a new
 * instance for each test, so the two share no run, and `Dispose` ends each one's own.
 */
namespace App.Tests;

/// <summary>Runs the built executable in a virtual display and checks that it drew a real picture.</summary>
public sealed class AppSmokeTests : IDisposable
{
    private readonly ViewerRun _run = new("app-smoke");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task App_under_a_virtual_display_draws_a_screen_that_is_not_blank()
    {
        var image = (await _run.ShotAsync("shot.png", "data", ["--frames", "150"])).Image;
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            // Packs red, green and blue into one number and leaves alpha out: (255, 128, 0)
            // becomes 0xFF8000.
            int key = image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int pixels = image.Width * image.Height;
        // The commonest colour counts as the ground; of 921600 pixels, at least 2304 must differ
        // from it.
        int background = counts.Values.Max();
        Assert.True(counts.Count >= 16, $"Only {counts.Count} distinct colours were drawn.");
        // The first screens are text on a plain ground: glyphs must cover a fair patch of it.
        Assert.True(pixels - background >= pixels / 400, $"Only {pixels - background} of {pixels} pixels differ from the background.");
    }

    [Fact]
    public async Task A_campaign_link_given_with_url_is_kept_in_the_preferences()
    {
        const string link = "corvain.pellix://c?cid=5&serial=AB12&lang=ja";
        var output = await _run.RunAsync("data", ["--frames", "5", "--url", link]);

        var prefs = Path.Combine(_run.Path("data"), "data", "preferences.json");
        Assert.True(File.Exists(prefs), "No preferences were saved.\n" + output);
        var entries = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(prefs))!;
        // The entry's key is not checked: a two-element value whose second element is the exact
        // link passes.
        Assert.Contains(entries.Values, v => v.Length == 2 && v[1] == link);
    }
}
