namespace App.Tests;

/// <summary>
/// Two queued team-power count-ups over the sample home in the window, driven through the App's test
/// channel: the frame that ends each count shows its banner with the power written out, the sums 1100
/// and then 1150. The pictures are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class PowerUpViewerTests
{
    // The banner's gold power digits, drawn right-aligned in the figure's box on the dark banner: a few
    // hundredths of the box when they show, none without them.
    private static bool Gold(byte r, byte g, byte b) => r > 200 && g is > 160 and < 230 && b < 120;
    private const double Drawn = 0.01;

    /// <summary>At the frame a count ends: the banners' power figures shown, and the picture of the frame.</summary>
    private static async Task<(List<ControlInfo> Powers, PngImage Shot)> CountEndsAsync(AppControl app, int power, string shot)
    {
        await app.UntilAsync($"line Power count ended at {power}, shown {power}", failure: $"The count did not end at {power}.");
        var powers = (await app.ControlsAsync()).Where(c => c.Visible && c.Name.EndsWith("TotalPowerUpEffect/Banner/Power", StringComparison.Ordinal)).ToList();
        return (powers, await app.ShotAsync(shot));
    }

    [Fact]
    public async Task Two_queued_rises_count_one_after_the_other_to_1100_and_then_1150()
    {
        using var app = await AppControl.StartAsync(null, null, "--set", "dev.viewer=powerup", "--set", "audio.device=off");
        await app.UntilAsync("line Viewer ready", failure: "The power count-up viewer did not open.");

        // The first count ends at 1100; the second rise starts from there.
        var (first, firstShot) = await CountEndsAsync(app, 1100, "powerup-first.png");
        Assert.NotEmpty(first);
        Assert.All(first, p => Assert.Equal("1100", p.Text));
        Assert.True(AppControl.ShareIn(firstShot, first[0], Gold) > Drawn, "No gold power figure in the banner after the first count.");

        // The second ends at 1150, its banner the one left.
        var (second, secondShot) = await CountEndsAsync(app, 1150, "powerup-both.png");
        Assert.Equal("1150", Assert.Single(second).Text);
        Assert.True(AppControl.ShareIn(secondShot, second[0], Gold) > Drawn, "No gold power figure in the banner after both counts.");
    }
}
