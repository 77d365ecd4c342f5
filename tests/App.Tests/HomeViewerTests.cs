using System.Globalization;

namespace App.Tests;

/// <summary>The home viewer in the real window: red dots and lock plates drawn where the badges and the content rules put them.</summary>
public sealed class HomeViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-home-viewer", Guid.NewGuid().ToString("N"));

    public HomeViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private async Task<PngImage> Shot(string viewer)
    {
        var shot = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".png");
        using var window = await AppWindow.StartAsync(["--set", "dev.viewer=" + viewer, "--set", "audio.device=off", "--frames", "600",
            "--screenshot", shot, "--data", Path.Combine(_dir, Guid.NewGuid().ToString("N"))]);
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + output);
        return PngDecoder.Decode(File.ReadAllBytes(shot));
    }

    private static int Count(PngImage image, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (match(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2])) n++;
        return n;
    }

    private static bool BalloonRed(byte r, byte g, byte b) => r > 150 && g < 70 && b < 70;

    // The lock plate's grey face (56, 59, 69).
    private static bool LockGrey(byte r, byte g, byte b) => Math.Abs(r - 56) <= 8 && Math.Abs(g - 59) <= 8 && Math.Abs(b - 69) <= 8;

    [Fact]
    public async Task A_new_player_with_server_badges_gets_red_dots_and_the_plates_of_locked_contents()
    {
        var plain = await Shot("home");
        var badges = await Shot("home:badges");
        int red = Count(badges, BalloonRed) - Count(plain, BalloonRed);
        int grey = Count(badges, LockGrey) - Count(plain, LockGrey);
        // Four dots and the mail count against none; two lock plates of 104 x 56 (their captions aside).
        Assert.True(red >= 1000, "Red dot pixels added: " + red.ToString(CultureInfo.InvariantCulture));
        Assert.True(grey >= 5000, "Lock plate pixels added: " + grey.ToString(CultureInfo.InvariantCulture));
    }
}
