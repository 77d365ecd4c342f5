namespace App.Tests;

/// <summary>Runs the built executable in a virtual display and checks that it drew a real picture.</summary>
public sealed class AppSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-smoke", Guid.NewGuid().ToString("N"));

    public AppSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task App_under_a_virtual_display_draws_a_screen_that_is_not_blank()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var output = await RunApp("--frames", "150", "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + output);

        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            int key = image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int pixels = image.Width * image.Height;
        int background = counts.Values.Max();
        Assert.True(counts.Count >= 16, $"Only {counts.Count} distinct colours were drawn.");
        // The first screens are text on a plain ground: glyphs must cover a fair patch of it.
        Assert.True(pixels - background >= pixels / 400, $"Only {pixels - background} of {pixels} pixels differ from the background.");
    }

    [Fact]
    public async Task A_campaign_link_given_with_url_is_kept_in_the_preferences()
    {
        const string link = "corvain.pellix://c?cid=5&serial=AB12&lang=ja";
        var data = Path.Combine(_dir, "data");
        var output = await RunApp("--frames", "5", "--data", data, "--url", link);

        var prefs = Path.Combine(data, "data", "preferences.json");
        Assert.True(File.Exists(prefs), "No preferences were saved.\n" + output);
        var entries = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(prefs))!;
        Assert.Contains(entries.Values, v => v.Length == 2 && v[1] == link);
    }

    /// <summary>Runs the built App in a virtual display with the arguments; fails unless it exits with 0. Returns its output.</summary>
    private static async Task<string> RunApp(params string[] args)
    {
        using var window = await AppWindow.StartAsync(args);
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        return output;
    }
}
