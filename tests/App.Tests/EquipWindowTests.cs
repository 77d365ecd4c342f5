using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The equipment page in the window, by clicks against the embedded server: a new player of level
/// 10 opens the hub from the home's first party slot, then its equipment entry; the six slot tiles
/// show, a click on the level-up button raises the weapon book's shown level, and the Awake tab
/// shows the next step's materials. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class EquipWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-equip-road");

    public void Dispose() => _road.Dispose();

    private static bool HubShown(PngImage s) => Share(s, 1052, 140, 1055, 620, Orange) > 0.7;

    // The slot strip's gold frame at the top of the page, and the panel area's at its foot.
    private static bool PageShown(PngImage s) => Share(s, 552, 86, 555, 176, Orange) > 0.7 && Share(s, 552, 500, 555, 700, Orange) > 0.7;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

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

    // The first slot tile's level line.
    private static byte[] FirstLevel(PngImage s) => Region(s, 560, 160, 626, 180);

    [Fact]
    public async Task The_equipment_entry_shows_six_slots_a_level_up_raises_the_shown_level_and_the_awake_tab_its_materials()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        for (int i = 0; i < 12 && !HubShown(window.Screen()); i++)
        {
            await window.ClickAsync(455, 660);
            await window.FramesAsync(60);
        }
        Assert.True(HubShown(window.Screen()), "The enhancement hub did not open.\n" + window.Transcript);

        // The equipment entry, the sub-menu's fifth.
        await window.ClickAsync(1162, 510);
        await window.FramesAsync(60);
        var page = window.Screen();
        Keep(page, "equip-page.png");
        Assert.True(PageShown(page), "The equipment page did not show.\n" + window.Transcript);
        // Six tiles, each with its own picture over the strip.
        for (int t = 0; t < 6; t++)
            Assert.True(Share(page, 572 + 80 * t, 112, 612 + 80 * t, 150, (r, g, b) => r + g + b > 200) > 0.2, $"Slot {t} shows no picture.");

        await window.ClickAsync(677, 643);
        await window.FramesAsync(90);
        var raised = window.Screen();
        Keep(raised, "equip-levelled.png");
        Assert.NotEqual(FirstLevel(page), FirstLevel(raised));

        await window.ClickAsync(792, 470);
        await window.FramesAsync(45);
        var awake = window.Screen();
        Keep(awake, "equip-awake.png");
        // The first material's tile of the next step stands where the level-up's coin label was.
        Assert.NotEqual(Region(raised, 560, 560, 640, 640), Region(awake, 560, 560, 640, 640));
    }
}
