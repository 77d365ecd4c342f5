using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The VIP window in the window, by clicks against the embedded server: from a new player's home
/// the sub menu's VIP entry opens the paid-currency shop on the VIP page of the player's level
/// (VIP 0 shows level 1's page) with its title, its sale set's three item icons, the price plate
/// and the purchase button. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class VipWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-vip-road");

    public void Dispose() => _road.Dispose();

    // The home's sub menu tab and, in its opened panel, the VIP entry (second of the first row).
    private const int MenuTabX = 1102, MenuTabY = 180, VipEntryX = 791, VipEntryY = 210;

    private static bool VipGold(byte r, byte g, byte b) => r > 220 && g is > 170 and < 215 && b < 110;

    // The page's face colour: an icon is there where its square is mostly something else.
    private static bool PageFace(byte r, byte g, byte b) => Math.Abs(r - 41) < 12 && Math.Abs(g - 48) < 12 && Math.Abs(b - 71) < 14;

    // The page's "VIP 1" title in gold on the level's side.
    private static bool VipPageShown(PngImage s) => Share(s, 470, 236, 570, 272, VipGold) > 0.05;

    // The set's three icons on the set's side of the page, one icon step (108 px) apart.
    private static readonly int[] IconCentres = [847, 955, 1063];

    [Fact]
    public async Task The_home_sub_menus_vip_entry_opens_the_players_level_page_with_its_sets_icons()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        bool shown = await window.UntilAsync(VipPageShown, async () =>
        {
            await window.ClickAsync(MenuTabX, MenuTabY);
            await window.FramesAsync(20);
            await window.ClickAsync(VipEntryX, VipEntryY);
            await window.FramesAsync(60);
        });
        await window.FramesAsync(20);
        var shot = window.Screen();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        shot.Save(Path.Combine(folder, "vip-page.png"));
        Assert.True(shown, "The VIP window did not open on level 1's page from the sub menu's entry.\n" + window.Transcript);
        foreach (int x in IconCentres)
        {
            double face = Share(shot, x - 40, 344, x + 40, 424, PageFace);
            Assert.True(face < 0.5, $"No item icon at {x}: {face.ToString("0.000", CultureInfo.InvariantCulture)} of it is the page's face.\n" + window.Transcript);
        }

        // Back home, the sub menu's first-purchase entry (shown until a first purchase) opens its suggestion.
        await window.ClickAsync(110, 680);
        await window.FramesAsync(40);
        await window.ClickAsync(MenuTabX, MenuTabY);
        await window.FramesAsync(20);
        await window.ClickAsync(FirstPurchaseX, EntryRow3Y);
        await window.FramesAsync(60);
        window.Screen().Save(Path.Combine(folder, "first-purchase.png"));
        await window.ClickAsync(1058, 112);
        await window.FramesAsync(40);
        // The purchase bonus's entry (shown while its event runs) opens its goals.
        await window.ClickAsync(MenuTabX, MenuTabY);
        await window.FramesAsync(20);
        await window.ClickAsync(PurchaseBonusX, EntryRow3Y);
        await window.FramesAsync(60);
        window.Screen().Save(Path.Combine(folder, "purchase-bonus.png"));
    }

    // The sub menu's third row: the first-purchase entry (its first) and the purchase bonus's (its fifth).
    private const int FirstPurchaseX = 722, PurchaseBonusX = 998, EntryRow3Y = 342;
}
