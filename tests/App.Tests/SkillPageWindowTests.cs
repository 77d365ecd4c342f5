using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The hub's skill page in the window, by clicks against the embedded server: a new player at level
/// 5 (where the skill entry opens) clicks the first party slot and the hub's skill entry; the page
/// shows its six rows, and a click on the first row's raise button lowers the point count and
/// raises the row's level on screen. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class SkillPageWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-skill-road");

    public void Dispose() => _road.Dispose();

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    // The hub's gold-framed sub-menu on the right and its status panel's frame in the middle.
    private static bool HubShown(PngImage s) => Share(s, 1052, 140, 1055, 620, Orange) > 0.7 && Share(s, 552, 130, 555, 350, Orange) > 0.7;

    [Fact]
    public async Task The_skill_entry_shows_six_rows_and_a_raise_lowers_the_points_and_raises_the_level()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 5}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        for (int i = 0; i < 12 && !HubShown(window.Screen()); i++)
        {
            await window.ClickAsync(455, 660);
            await window.FramesAsync(60);
        }
        Assert.True(HubShown(window.Screen()), "The enhancement hub did not open.\n" + window.Transcript);
        // A skill rises no higher than its unit: the level page's first item lifts the unit past level 1 first.
        await window.ClickAsync(1162, 166);
        await window.FramesAsync(60);
        for (int i = 0; i < 3; i++)
        {
            await window.ClickAsync(642, 480);
            await window.FramesAsync(45);
        }
        Keep(window.Screen(), "skill-page-levelled.png");

        // The sub-menu's fourth entry is the skill page.
        Assert.True(await window.UntilAsync(RowsShown, async () => { await window.ClickAsync(1162, 166 + 3 * 86); await window.FramesAsync(90); }),
            "The skill page's six rows did not show.\n" + window.Transcript);
        var page = window.Screen();
        Keep(page, "skill-page.png");

        await window.ClickAsync(972, 451);
        await window.FramesAsync(60);
        var raised = window.Screen();
        Keep(raised, "skill-page-raised.png");
        Assert.NotEqual(Region(page, 670, 398, 740, 424), Region(raised, 670, 398, 740, 424));
        Assert.NotEqual(Region(page, 728, 432, 790, 450), Region(raised, 728, 432, 790, 450));
    }

    // Six raise buttons framed in gold down the page's right side, the first one lit (the unit stands above its skill).
    private static bool RowsShown(PngImage s)
    {
        for (int row = 0; row < 6; row++)
            if (Share(s, 928, 440 + 48 * row, 930, 460 + 48 * row, Frame) < 0.8) return false;
        return Share(s, 935, 440, 1010, 462, Orange) > 0.5;
    }

    private static bool Frame(byte r, byte g, byte b) => r > 200 && g is > 160 and < 210 && b is > 70 and < 130;
}
