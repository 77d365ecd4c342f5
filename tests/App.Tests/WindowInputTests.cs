namespace App.Tests;

/// <summary>Real clicks in the window, sent by xdotool to the App in a virtual display.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-input", Guid.NewGuid().ToString("N"));

    public WindowInputTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task Clicks_whose_press_and_release_arrive_together_lead_from_the_caution_screen_to_title()
    {
        using var window = await AppWindow.StartAsync("--frames", "1500", "--data", Path.Combine(_dir, "data"));
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), $"The App did not start.\n{window.Errors}");

        // xdotool's click sends the release right after the press, so both reach the window between
        // two frames. The first click skips the logo; a later one, once the caution screen listens, goes on.
        var args = new List<string> { "search", "--sync", "--name", "^Game$", "mousemove", "--window", "%1", "640", "360" };
        for (int i = 0; i < 30; i++) args.AddRange(["click", "1", "sleep", "0.25"]);
        using var clicks = window.Run("xdotool", [.. args]);

        bool title = await window.WaitForLineAsync("Scene loaded: Title");
        if (!clicks.HasExited) clicks.Kill();
        Assert.True(title, $"Title was never reached.\nstdout:\n{window.Output}\nstderr:\n{window.Errors}");
    }
}
