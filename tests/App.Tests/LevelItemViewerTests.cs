using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The experience-item purchase pop-up in the real window, opened by its viewer over the sample
/// home at the count 0 of 20. The screen is saved under the temporary folder's "app-shots" for a
/// person to look at.
/// </summary>
public sealed class LevelItemViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-level-item-viewer");

    public void Dispose() => _run.Dispose();

    private static bool Amber(byte r, byte g, byte b) => r > 200 && g > 170 && b < 170;

    // The slate face of a count control that can still be used.
    private static bool Slate(byte r, byte g, byte b) => Math.Abs(r - 71) <= 10 && Math.Abs(g - 87) <= 10 && Math.Abs(b - 122) <= 10;

    private static string Figure(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_purchase_popup_opens_at_0_of_20_with_purchase_and_the_lower_controls_off()
    {
        var shot = await _run.ShotAsync("level-item.png", "data", ["--set", "dev.viewer=levelitem", "--set", "audio.device=off", "--frames", "60"]);
        var s = shot.Image;
        s.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "level-item.png"));

        double gauge = Share(s, 305, 398, 855, 409, Amber), fraction = Share(s, 966, 390, 1022, 416, Amber);
        double title = Share(s, 480, 96, 730, 128, Bright), name = Share(s, 440, 162, 560, 190, Bright);
        Assert.True(gauge < 0.02 && fraction > 0.05, $"Count 0 of 20: gauge fill {Figure(gauge)}, fraction text {Figure(fraction)}.\n" + shot.Transcript);
        Assert.True(title > 0.03 && name > 0.03, $"Title text {Figure(title)}, item name {Figure(name)}.");
        // Plus and max usable (slate), min and minus under their grey overlays; purchase grey, not orange.
        double plus = Share(s, 830, 322, 890, 366, Slate), min = Share(s, 276, 322, 364, 366, Slate);
        double buy = Share(s, 500, 550, 780, 606, Orange);
        Assert.True(plus > 0.6 && min < 0.1 && buy < 0.05, $"Plus {Figure(plus)}, min {Figure(min)}, purchase orange {Figure(buy)}.");
    }
}
