using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The enhancement hub in the window, by clicks against the embedded server: from a new player's
/// home the first party slot opens the hub on its unit, and the right arrow steps to the next
/// owned unit, whose name replaces the first one's; the level-up entry shows the item slots and a
/// click on the first slot fills the gauge and lowers the slot's count. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class EnhanceWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-enhance-road");

    public void Dispose() => _road.Dispose();

    // The hub's gold-framed sub-menu on the right and its status panel's frame in the middle.
    private static bool HubShown(PngImage s) => Share(s, 1052, 140, 1055, 620, Orange) > 0.7 && Share(s, 552, 130, 555, 350, Orange) > 0.7;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    // The name on its plate under the illustration, as a string of its pixels.
    private static byte[] NameRegion(PngImage s) => Region(s, 80, 590, 420, 630);

    [Fact]
    public async Task The_first_party_slot_opens_the_hub_its_arrow_steps_on_and_a_level_item_fills_the_gauge()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // The home takes taps once its opening has settled: the first party slot is clicked until the hub shows, a bounded number of times.
        for (int i = 0; i < 12 && !HubShown(window.Screen()); i++)
        {
            await window.ClickAsync(455, 660);
            await window.FramesAsync(60);
        }
        await window.FramesAsync(30);
        var first = window.Screen();
        Keep(first, "enhance-hub.png");
        Assert.True(HubShown(first), "The enhancement hub did not open.\n" + window.Transcript);

        await window.ClickAsync(506, 390);
        await window.FramesAsync(45);
        var next = window.Screen();
        Keep(next, "enhance-hub-next.png");
        Assert.True(HubShown(next), "The hub is gone after the arrow.\n" + window.Transcript);
        Assert.NotEqual(NameRegion(first), NameRegion(next));

        // The level-up entry (the sub-menu's first) shows the six slots; a click on the first uses one item.
        await window.ClickAsync(1162, 166);
        await window.FramesAsync(60);
        var page = window.Screen();
        Keep(page, "enhance-level-page.png");
        Assert.True(SlotsShown(page), "The level page's slots did not show.\n" + window.Transcript);
        await window.ClickAsync(642, 480);
        await window.FramesAsync(90);
        var used = window.Screen();
        Keep(used, "enhance-level-used.png");
        Assert.True(Share(used, 584, 186, 880, 198, Green) > Share(page, 584, 186, 880, 198, Green) + 0.2, "The gauge did not rise.\n" + window.Transcript);
        Assert.NotEqual(Region(page, 590, 440, 694, 560), Region(used, 590, 440, 694, 560));
    }

    private static bool Green(byte r, byte g, byte b) => g > 150 && r < 140 && b < 150;

    // The page's gold frame in the middle, below the status panel.
    private static bool SlotsShown(PngImage s) => Share(s, 552, 400, 555, 700, Orange) > 0.7;

    private static byte[] Region(PngImage s, int x0, int y0, int x1, int y1)
    {
        var bytes = new List<byte>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = s.Pixel(x, y);
                bytes.Add((byte)r);
                bytes.Add((byte)g);
                bytes.Add((byte)b);
            }
        return bytes.ToArray();
    }
}
