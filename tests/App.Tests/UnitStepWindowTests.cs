using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The hub's frame page in the window, by clicks against the embedded server: from a new player's
/// home the first party slot opens the hub on its rank-up entry, which shows the four material slots
/// and, for a unit below the next frame's release level, the level it needs where the coin would
/// stand. (A new player's seven-star entry is still locked; its page is seen through the "unitstep"
/// viewer.) The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class UnitStepWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-unitstep-road");

    public void Dispose() => _road.Dispose();

    private static bool HubShown(PngImage s) => Share(s, 1052, 140, 1055, 620, Orange) > 0.7 && Share(s, 552, 130, 555, 350, Orange) > 0.7;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    // The coin mark's gold beside the coin line's caption.
    private static bool CoinGold(byte r, byte g, byte b) => r > 220 && g is > 170 and < 230 && b < 110;

    private static bool NeedLevelRed(byte r, byte g, byte b) => r > 200 && g < 140 && b < 140;

    // Any pixel far from the panel's dark blue: an icon's picture or frame, a text.
    private static bool Lit(byte r, byte g, byte b) => r + g + b > 240;

    [Fact]
    public async Task The_rank_up_entry_opens_on_the_frame_page_with_four_materials_and_the_needed_level()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off", "--set", "dev.frameStep=0.0333");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(HubShown, "The enhancement hub did not open.",
            async () => { await window.ClickAsync(455, 660); await window.FramesAsync(60); });

        await window.FramesAsync(30);
        var frame = window.Screen();
        Keep(frame, "unit-frame-page.png");
        for (int k = 0; k < 4; k++)
        {
            int x = 627 + 110 * k;
            Assert.True(Share(frame, x - 40, 455, x + 40, 525, Lit) > 0.2, $"Material slot {k + 1} shows nothing.\n" + window.Transcript);
        }
        // A new player's unit is below the next frame's release level: the level it needs stands where the coin would.
        Assert.True(Share(frame, 740, 598, 845, 622, NeedLevelRed) > 0.05, "The needed level is missing.\n" + window.Transcript);
        Assert.True(Share(frame, 660, 600, 685, 620, CoinGold) < 0.05, "The coin line shows below the release level.\n" + window.Transcript);
    }
}
