using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The stamina pop-up in the window, by clicks sent to it against the embedded server: from a new
/// player's home the header's stamina button opens it with the price, the two count-downs and the
/// stamina item list beside it. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class StaminaWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-stamina-road");

    public void Dispose() => _road.Dispose();

    private static bool Amount(byte r, byte g, byte b) => r > 200 && g > 180 && b is > 100 and < 190;

    private static bool Dark(byte r, byte g, byte b) => r < 60 && g < 60 && b < 70;

    // The pop-up's amber buy button at the foot of its window on the left half, and the item list's
    // dark panel on the right where the home shows a light pillar.
    private static bool PopupShown(PngImage s) => Share(s, 300, 566, 560, 598, Orange) > 0.6 && Share(s, 862, 120, 873, 590, Dark) > 0.9;

    [Fact]
    public async Task The_header_stamina_button_opens_the_pop_up_with_its_price_and_both_count_downs()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // The home takes taps once its opening has settled: the quest button shows first.
        await window.FramesAsync(120);
        PngImage? shot = null;
        await _road.SeeAsync(s => PopupShown(shot = s), "The stamina pop-up did not open.", async () =>
        {
            if (shot != null && Share(shot, 0, 100, 1280, 700, Dark) > 0.5) return;   // dimmed: the pop-up is opening
            await window.ClickAsync(274, 30);
            await window.FramesAsync(90);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        shot!.Save(Path.Combine(folder, "stamina.png"));
        // The price and the two count-downs are in the amount colour.
        foreach (var (what, x0, y0, x1, y1) in new[] { ("price", 230, 224, 340, 264), ("next point", 540, 362, 670, 398), ("full", 540, 420, 670, 456) })
        {
            double share = Share(shot, x0, y0, x1, y1, Amount);
            Assert.True(share > 0.02, $"The {what} shows no figures: " + share.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
        }
    }
}
