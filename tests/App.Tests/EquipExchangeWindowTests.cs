using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The equipment piece exchange in the window, by clicks against the embedded server: a level-10
/// player's shop opens on the treasure-house tab, whose exchange button opens the exchange with the
/// day's pick-up and normal offers, their prices and the equipment pieces held. The screen is
/// saved under the temporary folder's "app-shots".
/// </summary>
public sealed class EquipExchangeWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-equip-exchange-road");

    public void Dispose() => _road.Dispose();

    private static bool SingleFace(byte r, byte g, byte b) => r is > 130 and < 180 && g is > 70 and < 110 && b < 60;
    private static bool TenFace(byte r, byte g, byte b) => r > 160 && g < 80 && b < 70;
    // The pick-up offers' brown plates.
    private static bool PickUpFace(byte r, byte g, byte b) => r is > 75 and < 110 && g is > 45 and < 70 && b < 35;
    // White or gold figures.
    private static bool Figures(byte r, byte g, byte b) => r > 200 && g > 170;

    private static bool SaleShown(PngImage s) => Share(s, 540, 540, 740, 580, Orange) > 0.6 && Share(s, 1125, 520, 1150, 630, TenFace) < 0.2;

    private static bool TabShown(PngImage s) => Share(s, 365, 520, 390, 630, SingleFace) > 0.7 && Share(s, 1125, 520, 1150, 630, TenFace) > 0.7;

    // The plates of both pick-up offers, beside their icons.
    private static bool ExchangeShown(PngImage s) => Share(s, 464, 250, 495, 290, PickUpFace) > 0.5 && Share(s, 644, 250, 675, 290, PickUpFace) > 0.5;

    [Fact]
    public async Task The_exchange_button_shows_the_offers_with_their_prices_and_the_pieces_held()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();

        await _road.SeeAsync(SaleShown, "The shop did not open with the automatic-sale notice.",
            async () => { await window.ClickAsync(1218, 460); await window.FramesAsync(60); });
        await window.ClickAsync(640, 560);
        await _road.SeeAsync(TabShown, "The treasure-house tab did not show.", () => window.FramesAsync(30));
        await window.ClickAsync(1095, 312);
        await _road.SeeAsync(ExchangeShown, "The exchange did not show its pick-up offers.", () => window.FramesAsync(30));
        await window.FramesAsync(30);
        var shot = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        shot.Save(Path.Combine(folder, "equip-exchange.png"));

        // Each offer's price under its icon, and the pieces held in the counter bar.
        var places = new List<(string What, int X0, int Y0, int X1, int Y1)> { ("pieces held", 280, 118, 380, 146) };
        foreach (var (x, y) in new[] { (545, 278), (725, 278), (185, 486), (545, 486), (1085, 486) })
            places.Add(($"price at {x},{y}", x - 2, y + 62, x + 38, y + 82));
        foreach (var (what, x0, y0, x1, y1) in places)
        {
            double share = Share(shot, x0, y0, x1, y1, Figures);
            Assert.True(share > 0.02, $"The {what} shows no figures: " + share.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
        }
    }
}
