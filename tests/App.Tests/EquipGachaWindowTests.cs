using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The shop's treasure-house tab in the window, by clicks against the embedded server: a level-10
/// player's shop button opens the shop on the tab (after the automatic-sale notice), which shows
/// the vault's chest, the two draw buttons with their costs and the pick-up icons; the free single
/// draw then shows the result pop-up with one item. The screens are saved under the temporary
/// folder's "app-shots".
/// </summary>
public sealed class EquipGachaWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-equip-gacha-road");

    public void Dispose() => _road.Dispose();

    private static bool Amount(byte r, byte g, byte b) => r > 200 && g > 180 && b is > 100 and < 190;
    private static bool SingleFace(byte r, byte g, byte b) => r is > 130 and < 180 && g is > 70 and < 110 && b < 60;
    private static bool TenFace(byte r, byte g, byte b) => r > 160 && g < 80 && b < 70;

    // The automatic-sale notice's amber sell button, with the ten draw button dimmed under its backdrop.
    // Anything well above the pop-up's dark window: an item icon's picture and frame.
    private static bool IconFace(byte r, byte g, byte b) => r + g + b > 300;

    private static bool SaleShown(PngImage s) => Share(s, 540, 540, 740, 580, Orange) > 0.6 && Share(s, 1125, 520, 1150, 630, TenFace) < 0.2;

    // The tab: both draw buttons' faces at full colour, so nothing lies over them.
    private static bool TabShown(PngImage s) => Share(s, 365, 520, 390, 630, SingleFace) > 0.7 && Share(s, 1125, 520, 1150, 630, TenFace) > 0.7;

    // The result pop-up: its amber again button where the tab's ten button stood (the chest's opening shows neither).
    private static bool ResultShown(PngImage s) => Share(s, 760, 560, 970, 610, Orange) > 0.7 && Share(s, 1125, 520, 1150, 630, TenFace) < 0.2;

    private static string Shot(PngImage shot, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        var path = Path.Combine(folder, name);
        shot.Save(path);
        return path;
    }

    [Fact]
    public async Task The_treasure_house_tab_shows_its_draws_and_the_free_single_shows_one_item()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();

        await _road.SeeAsync(SaleShown, "The shop did not open with the automatic-sale notice.",
            async () => { await window.ClickAsync(1218, 460); await window.FramesAsync(60); });
        await window.ClickAsync(640, 560);
        await _road.SeeAsync(TabShown, "The treasure-house tab did not show.", () => window.FramesAsync(30));
        var tab = window.Screen();
        Shot(tab, "equip-gacha.png");
        // The costs of both buttons are in the amount colour.
        foreach (var (what, x0, y0, x1, y1) in new[] { ("single cost", 460, 585, 660, 625), ("ten cost", 880, 585, 1080, 625) })
        {
            double share = Share(tab, x0, y0, x1, y1, Amount);
            Assert.True(share > 0.02, $"The {what} shows no figures: " + share.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
        }

        await window.ClickAsync(545, 578);
        await _road.SeeAsync(ResultShown, "The result pop-up did not show.", () => window.FramesAsync(30));
        await window.FramesAsync(30);
        var result = window.Screen();
        Shot(result, "equip-gacha-result.png");
        // One item icon in the middle of the pop-up (whichever item the server drew).
        double icon = Share(result, 590, 270, 690, 340, IconFace);
        Assert.True(icon > 0.3, "The result shows no item icon: " + icon.ToString("0.000", CultureInfo.InvariantCulture) + "\n" + window.Transcript);
    }
}
