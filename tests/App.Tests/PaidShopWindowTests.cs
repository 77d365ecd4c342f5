using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The paid-currency shop in the window, by clicks against the embedded server: from a new
/// player's home the header's gem plate opens the shop on its offers, three rows with their price
/// plates and prices, under the VIP band with the new player's rank 0; the VIP window opens on the
/// first level's page with its set's icons, and a row tap without a birth date leads through the
/// age check to the birth-date lists. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class PaidShopWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-paidshop-road");

    public void Dispose() => _road.Dispose();

    private static bool PricePlate(byte r, byte g, byte b) => r is > 25 and < 60 && g is > 115 and < 150 && b is > 70 and < 105;
    private static bool Amount(byte r, byte g, byte b) => r > 200 && g > 180 && b is > 100 and < 190;
    private static bool VipGold(byte r, byte g, byte b) => r > 220 && g is > 170 and < 215 && b < 110;

    // The three offers' price plates at the right end of their rows.
    private static readonly (int Y0, int Y1)[] Plates = [(235, 270), (357, 392), (479, 514)];

    // The page's "VIP 1" title in gold, on the level's side of the page.
    private static bool VipPageShown(PngImage s) => Share(s, 470, 236, 570, 272, VipGold) > 0.05;

    private static bool ShopShown(PngImage s) => Plates.All(p => Share(s, 1030, p.Y0, 1050, p.Y1, PricePlate) > 0.8);

    [Fact]
    public async Task The_headers_gem_plate_opens_the_shop_with_three_priced_offers_under_the_vip_band()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();

        await _road.SeeAsync(ShopShown, "The shop did not open with its three offers.",
            async () => { await window.ClickAsync(754, 30); await window.FramesAsync(60); });
        await window.FramesAsync(20);

        var shot = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        shot.Save(Path.Combine(folder, "paidshop.png"));
        foreach (var (y0, y1) in Plates)
        {
            double share = Share(shot, 1045, y0, 1185, y1, Amount);
            Assert.True(share > 0.02, $"The price plate at {y0} shows no price: " + share.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
        }
        // The rank figure under the band's "VIP" label, in the band's gold.
        double rank = Share(shot, 295, 125, 335, 170, VipGold);
        Assert.True(rank > 0.01, "The VIP band shows no rank: " + rank.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);

        // The VIP window opens on the first level's page (the player is at VIP 0) with its set's item icons.
        await window.ClickAsync(130, 293);
        await _road.SeeAsync(VipPageShown, "The VIP window did not open on its first page.", () => window.FramesAsync(20));
        window.Screen().Save(Path.Combine(folder, "paidshop-vip.png"));
        // A row tap of a player without a birth date opens the age check; its OK the birth-date entry.
        await window.ClickAsync(130, 204);
        await window.FramesAsync(20);
        await window.ClickAsync(640, 250);
        await _road.SeeAsync(s => Share(s, 740, 510, 920, 555, Orange) > 0.7, "No age check.", () => window.FramesAsync(20));
        window.Screen().Save(Path.Combine(folder, "paidshop-agecheck.png"));
        await window.ClickAsync(830, 532);
        await _road.SeeAsync(s => Share(s, 740, 560, 920, 605, Orange) > 0.7, "No birth-date entry.", () => window.FramesAsync(20));
        window.Screen().Save(Path.Combine(folder, "paidshop-birth.png"));
    }
}
