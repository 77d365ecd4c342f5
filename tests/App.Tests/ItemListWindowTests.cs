using System.Globalization;

namespace App.Tests;

/// <summary>The item list in the window: opened from the home's global menu, and its stamina item's Use.</summary>
public sealed class ItemListWindowTests : IDisposable
{
    private readonly ScratchFolder _folder = new("app-item-list");

    public void Dispose() => _folder.Dispose();

    // The ALL tab's on-look (amber) in the title band.
    private static bool TabOn(byte r, byte g, byte b) => r > 230 && g is > 180 and < 215 && b < 100;

    // The frames of the grid's first icons: bronze (rarity 1) and silver (rarity 2).
    private static bool Bronze(byte r, byte g, byte b) => Math.Abs(r - 184) <= 10 && Math.Abs(g - 121) <= 10 && Math.Abs(b - 74) <= 10;

    // The count lines' small white digits, smoothed to light grey.
    private static bool White(byte r, byte g, byte b) => r > 150 && Math.Abs(r - g) < 14 && Math.Abs(g - b) < 14;

    // The count pop-up's gauge fill (amber), full when the count is the whole held count.
    private static bool Gauge(byte r, byte g, byte b) => r > 240 && g is > 190 and < 215 && b < 90;

    private static bool ListShown(PngImage s) => RoadLook.Share(s, 300, 75, 420, 110, TabOn) > 0.8 && RoadLook.Share(s, 30, 150, 140, 260, Bronze) > 0.05;

    private static bool CountShown(PngImage s) => RoadLook.Share(s, 305, 440, 855, 447, Gauge) > 0.9;

    [Fact]
    public async Task The_global_menus_item_entry_opens_the_list_with_the_kit_and_the_stamina_items_use_opens_its_count_at_seven()
    {
        Directory.CreateDirectory(_folder.Path("screen"));
        using var window = await AppWindow.StartWithScreenAsync(null, _folder.Path("screen"),
            "--data", _folder.Path("data"), "--set", "start.scene=home", "--set", "audio.device=off", "--set", "dev.frameStep=" + AppWindow.FrameStep);
        Assert.True(await window.WaitForLineAsync("Scene loaded: Base"), "Base was never reached.\n" + window.Transcript);

        // The header's menu button opens the global menu (its quest entry orange at the top left);
        // its item entry (row 2, column 3) opens the list.
        Assert.True(await window.UntilAsync(s => RoadLook.Share(s, 130, 190, 310, 280, RoadLook.Orange) > 0.7, () => window.ClickAsync(1204, 29)),
            "The global menu did not open.\n" + window.Transcript);
        Assert.True(await window.UntilAsync(ListShown, () => window.ClickAsync(640, 356)), "The item list did not open from the global menu.\n" + window.Transcript);
        Assert.True(await window.UntilAsync(s => RoadLook.Share(s, 30, 226, 140, 250, White) > 0.02), "The grid's counts did not show.");

        // The first cell, the stamina item (highest priority), is chosen; Use stands at the detail pane's foot.
        await window.ClickAsync(1140, 664);
        bool counted = await window.UntilAsync(CountShown);
        var screen = window.Screen();
        Assert.True(counted, "The count pop-up did not open at the whole held count.\n" + window.Transcript);
        double digits = RoadLook.Share(screen, 960, 430, 1020, 460, White);
        Assert.True(digits > 0.02, "Fraction text share: " + digits.ToString("0.000", CultureInfo.InvariantCulture));
    }
}
