using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The item list in the window, by clicks sent to it against the embedded server: from the home's
/// global menu the list opens on ALL with the starting kit's items and their counts, and the stamina
/// item's Use opens the count pop-up at the whole held count. The count pop-up's screen is saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ItemListWindowTests : IDisposable
{
    private readonly ScratchFolder _folder = new("app-item-list");

    public void Dispose() => _folder.Dispose();

    // The ALL tab's amber on-look in the title band.
    private static bool TabOn(byte r, byte g, byte b) => r > 230 && g is > 180 and < 215 && b < 100;

    // The grid's cells, 120 pixels apart from x 36, six to a row: the icon and its count in the lower right.
    private static readonly int[] KitCounts = [7, 10, 2, 3, 50, 20];
    // The starting kit's items the ALL tab lists (stamina, experience, growth, equipment and exchange items, the equipment pieces, the jingi items, the golden egg cages).
    private const int KitItemsShown = 20;
    private static int CellX(int i) => 36 + 120 * i;

    private static bool ListShown(PngImage s) => Share(s, 300, 75, 420, 110, TabOn) > 0.8;

    // The count pop-up's gauge (amber from end to end: the count is the whole held count).
    private static bool CountShown(PngImage s) => Share(s, 305, 437, 855, 450, TabOn) > 0.9;

    // The detail card's gold edge along its top, above the grid's first row.
    private static bool CardShown(PngImage s) => Share(s, 440, 81, 840, 83, (r, g, b) => r > 180 && g > 130 && b < 110) > 0.8;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    private static string Figure(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_global_menus_item_entry_opens_the_list_with_the_kit_and_the_stamina_items_use_opens_its_count_at_seven()
    {
        Directory.CreateDirectory(_folder.Path("screen"));
        using var window = await AppWindow.StartWithScreenAsync(null, _folder.Path("screen"),
            "--data", _folder.Path("data"), "--set", "start.scene=home", "--set", "audio.device=off");
        Assert.True(await window.WaitForLineAsync("Scene loaded: Base"), "Base was never reached.\n" + window.Transcript);

        // The menu opens with a slide: a second click while it slides in would land on its close
        // button, so the menu button is clicked only while it still shows its closed look.
        Assert.True(await window.UntilAsync(GlobalMenuShown, async () => { if (GlobalMenuButtonClosed(window.Screen())) await window.ClickAsync(1204, 29); }),
            "The global menu did not open.\n" + window.Transcript);
        // The item entry (second row, third column).
        Assert.True(await window.UntilAsync(ListShown, async () => { if (GlobalMenuShown(window.Screen())) await window.ClickAsync(640, 356); }),
            "The item list did not open from the global menu.\n" + window.Transcript);
        await window.FramesAsync(15);
        var list = window.Screen();
        Keep(list, "item-list.png");
        for (int i = 0; i < KitCounts.Length; i++)
        {
            // The icon's picture fills its cell; the count's light digits stand in its lower right corner.
            double picture = Share(list, CellX(i) + 10, 170, CellX(i) + 90, 220, (r, g, b) => r + g + b > 240);
            double digits = Share(list, CellX(i) + 60, 228, CellX(i) + 96, 250, Bright);
            Assert.True(picture > 0.5 && digits > 0.02, $"Cell {i} (count {KitCounts[i]}): picture {Figure(picture)}, count digits {Figure(digits)}.");
        }
        // The kit's items of the ALL tab fill the grid row after row; the cell after the last stays empty.
        double Picture(int i) => Share(list, CellX(i % 6) + 10, 170 + 120 * (i / 6), CellX(i % 6) + 90, 220 + 120 * (i / 6), (r, g, b) => r + g + b > 240);
        Assert.True(Picture(KitItemsShown - 1) > 0.5, $"The kit's last item (cell {KitItemsShown - 1}) does not show: {Figure(Picture(KitItemsShown - 1))}");
        Assert.True(Picture(KitItemsShown) < 0.05, "An item past the kit's shows: " + Figure(Picture(KitItemsShown)));

        // Pressing a cell's icon shows the item's detail card over the grid while the button is held.
        await window.PressAsync(CellX(3) + 50, 200);
        bool carded = await window.UntilAsync(CardShown);
        var card = window.Screen();
        Keep(card, "item-detail-card.png");
        await window.ReleaseAsync();
        Assert.True(carded, "No detail card while the icon was pressed.\n" + window.Transcript);
        // The name beside the card's icon and the description under it.
        double cardName = Share(card, 560, 104, 700, 132, Bright), cardDetail = Share(card, 446, 184, 700, 204, (r, g, b) => r + g + b > 540);
        Assert.True(cardName > 0.05 && cardDetail > 0.05, $"The card's texts: name {Figure(cardName)}, description {Figure(cardDetail)}.");
        Assert.True(await window.UntilAsync(s => !CardShown(s)), "The card stayed after the release.\n" + window.Transcript);

        // The press was a tap as well and chose that cell: the first cell, the stamina item, is chosen
        // again; Use stands at the detail pane's foot.
        await window.ClickAsync(CellX(0) + 50, 200);
        await window.FramesAsync(10);
        await window.ClickAsync(1140, 664);
        bool counted = await window.UntilAsync(CountShown);
        var popup = window.Screen();
        Keep(popup, "item-use-count.png");
        Assert.True(counted, "The count pop-up did not open at the whole held count.\n" + window.Transcript);
        // The count field (light) holds the dark digit 7; the fraction 7/7 stands in amber right of the gauge.
        double field = Share(popup, 620, 366, 660, 400, (r, g, b) => r < 110 && g < 110 && b < 110);
        double fraction = Share(popup, 980, 430, 1022, 458, (r, g, b) => r > 200 && g > 170 && b < 170);
        Assert.True(field > 0.01 && fraction > 0.05, $"The count texts: field digit {Figure(field)}, fraction {Figure(fraction)}.");
    }
}
