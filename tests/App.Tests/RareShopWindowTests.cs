using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The rare shop in the window, by clicks against the embedded server of a test world whose new
/// players start with a rare shop open: the home shows the rare-shop button, and its click opens
/// the screen with three ware rows and the countdown to the closing time. The screen is saved
/// under the temporary folder's "app-shots".
/// </summary>
public sealed class RareShopWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-rareshop-road");

    public void Dispose() => _road.Dispose();

    // The home's rare-shop button (gold, left of the quest button's column).
    private const int ButtonX = 990, ButtonY = 120;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g is > 160 and < 215 && b < 110;
    private static bool White(byte r, byte g, byte b) => r > 220 && g > 220 && b > 220;

    // The band's title in gold and the countdown's white figures under "Closes in".
    private static bool ShopShown(PngImage s) => Share(s, 60, 90, 250, 130, Gold) > 0.05 && Share(s, 560, 115, 700, 145, White) > 0.03;

    // The three rows' faces: the shop rows' icons at the rows' left.
    private static readonly int[] RowCentres = [229, 347, 465];

    [Fact]
    public async Task The_homes_rare_shop_button_opens_the_shop_with_three_wares_and_its_countdown()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startRareShop\": 1}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        bool shown = await window.UntilAsync(ShopShown, async () =>
        {
            await window.ClickAsync(ButtonX, ButtonY);
            await window.FramesAsync(60);
        });
        await window.FramesAsync(20);
        var shot = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        shot.Save(Path.Combine(folder, "rare-shop.png"));
        Assert.True(shown, "The rare shop did not open from the home's button.\n" + window.Transcript);
        foreach (int y in RowCentres)
        {
            double face = Share(shot, 700, y - 20, 900, y + 20, (r, g, b) => r is > 30 and < 70 && g is > 35 and < 75 && b is > 55 and < 100);
            Assert.True(face > 0.3, $"No ware row at {y}: " + face.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
        }
    }
}
