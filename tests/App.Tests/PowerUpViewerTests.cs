using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Two queued team-power count-ups over the sample home in the window, frame-stepped: the picture
/// after each count shows its banner, and the powers written out are the sums 1100 and 1150. The
/// pictures are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class PowerUpViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-powerup-viewer");

    public void Dispose() => _run.Dispose();

    // The banner's gold power digits, upper middle of the screen.
    private static bool Gold(byte r, byte g, byte b) => r > 200 && g is > 160 and < 230 && b < 120;

    private static bool BannerShown(PngImage s) => Share(s, 440, 140, 620, 240, Gold) > 0.03;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task Two_queued_rises_count_one_after_the_other_to_1100_and_then_1150()
    {
        var (first, second, transcript) = await _run.WatchAsync("data",
            ["--set", "dev.viewer=powerup", "--set", "audio.device=off", "--set", "dev.frameStep=" + AppWindow.FrameStep, "--frames", "3000"],
            async window =>
            {
                Assert.True(await window.WaitForLineAsync("Power count ended at 1100, shown 1100"), "The first count did not end at 1100.\n" + window.Transcript);
                // The picture is held still for a while after the count; a few frames in, the end frame has been drawn.
                await window.FramesAsync(10);
                var one = window.Screen();
                Assert.True(await window.WaitForLineAsync("Power count ended at 1150, shown 1150"), "The second count did not end at 1150.\n" + window.Transcript);
                await window.FramesAsync(10);
                return (one, window.Screen(), window.Transcript);
            });
        Keep(first, "powerup-first.png");
        Keep(second, "powerup-both.png");
        Assert.True(BannerShown(first), "No power banner after the first count.\n" + transcript);
        Assert.True(BannerShown(second), "No power banner after both counts.\n" + transcript);
    }
}
