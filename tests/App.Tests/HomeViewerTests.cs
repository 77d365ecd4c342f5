using System.Globalization;

namespace App.Tests;

/// <summary>The home viewer in the real window: red dots and lock plates drawn where the badges and the content rules put them.</summary>
public sealed class HomeViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-home-viewer");

    public void Dispose() => _run.Dispose();

    // Each shot over a data folder of its own.
    private async Task<PngImage> Shot(string viewer) =>
        (await _run.ShotAsync(Guid.NewGuid().ToString("N") + ".png", Guid.NewGuid().ToString("N"),
            ["--set", "dev.viewer=" + viewer, "--set", "audio.device=off", "--frames", "600"])).Image;

    private static bool BalloonRed(byte r, byte g, byte b) => r > 150 && g < 70 && b < 70;

    // The lock plate's grey face (56, 59, 69).
    private static bool LockGrey(byte r, byte g, byte b) => Math.Abs(r - 56) <= 8 && Math.Abs(g - 59) <= 8 && Math.Abs(b - 69) <= 8;

    [Fact]
    public async Task A_new_player_with_server_badges_gets_red_dots_and_the_plates_of_locked_contents()
    {
        // Two runs of their own, side by side.
        var shots = await Task.WhenAll(Shot("home"), Shot("home:badges"));
        var (plain, badges) = (shots[0], shots[1]);
        int red = badges.Count(BalloonRed) - plain.Count(BalloonRed);
        int grey = badges.Count(LockGrey) - plain.Count(LockGrey);
        // Four dots and the mail count against none; two lock plates of 104 x 56 (their captions aside).
        Assert.True(red >= 1000, "Red dot pixels added: " + red.ToString(CultureInfo.InvariantCulture));
        Assert.True(grey >= 5000, "Lock plate pixels added: " + grey.ToString(CultureInfo.InvariantCulture));
    }
}
