using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The shop screen in the window, by clicks sent to it against the embedded server: from a new
/// player's home the shop button opens the shop, the starting exchange coins are sold through the
/// automatic-sale notice, and the sundries shop shows its ware rows (icon, name, price) and the
/// renewal count-down. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-shop-road");

    public void Dispose() => _road.Dispose();

    private static bool Blue(byte r, byte g, byte b) => r < 80 && g is > 90 and < 160 && b > 150;
    private static bool Amount(byte r, byte g, byte b) => r > 200 && g > 180 && b is > 100 and < 190;

    // The automatic-sale notice's amber sell button in the middle of its window's foot.
    private static bool SaleShown(PngImage s) => Share(s, 540, 540, 740, 580, Orange) > 0.6;

    // The shop: the left edge of the blue renewal button at the band's right end, and no sale notice over it.
    private static bool ShopShown(PngImage s) => Share(s, 1088, 92, 1098, 140, Blue) > 0.8 && !SaleShown(s);

    [Fact]
    public async Task The_home_shop_button_opens_the_first_tab_with_its_ware_rows_and_the_renewal_count_down()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();

        await _road.SeeAsync(SaleShown, "The shop did not open with the automatic-sale notice.",
            async () => { await window.ClickAsync(1218, 460); await window.FramesAsync(60); });
        await window.ClickAsync(640, 560);
        await _road.SeeAsync(ShopShown, "The shop did not show once the coins were sold.", () => window.FramesAsync(30));

        var shot = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        shot.Save(Path.Combine(folder, "shop.png"));
        // The price figures of the first rows and the count-down in the band are in the amount colour.
        foreach (var (what, x0, y0, x1, y1) in new[] { ("first price", 1030, 200, 1200, 250), ("second price", 1030, 316, 1200, 366), ("count-down", 920, 116, 1080, 146) })
        {
            double share = Share(shot, x0, y0, x1, y1, Amount);
            Assert.True(share > 0.02, $"The {what} shows no figures: " + share.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
        }
    }
}
