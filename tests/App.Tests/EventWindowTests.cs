using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The event screen in the window, by clicks against the embedded server: a new player's sub menu
/// shows the event entry's balloon; the entry opens the event screen on the stamina notice (badged,
/// highest priority) with the other badged tabs' dots; the mission tab lists its steps and a click
/// on the receivable one shows its reward; selecting the badged tabs and going back leaves the
/// entry without its balloon; the limited shop's tab shows day 1's two offers. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class EventWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-event-road");

    public void Dispose() => _road.Dispose();

    // The sub menu's event entry and its red balloon at the entry's upper right.
    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    private static bool EventBalloonShown(PngImage s) => Share(s, 879, 182, 891, 194, Red) > 0.5;

    // The tab chosen (orange) in row 1 of the column, its title in white.
    private static bool TabChosen(PngImage s, int row) => Share(s, 100, 134 + 78 * row, 290, 150 + 78 * row, Orange) > 0.7;

    // The red dot at a tab's upper right.
    private static bool TabDot(PngImage s, int row) => Share(s, 280, 212 + 78 * (row - 1), 292, 224 + 78 * (row - 1), Red) > 0.5;

    private static int TabY(int row) => 164 + 78 * row;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g > 180 && b < 130;

    [Fact]
    public async Task The_sub_menu_event_entry_opens_the_event_tabs_and_selecting_the_badged_tabs_clears_its_balloon()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        // The home's menu button (right of the quest banner) opens the sub menu.
        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        var menu = window.Screen();
        menu.Save(Path.Combine(folder, "event-menu.png"));
        Assert.True(EventBalloonShown(menu), "The event entry shows no balloon for a new player.\n" + window.Transcript);

        await _road.SeeAsync(s => TabChosen(s, 0), "The event screen did not open on its first tab.", async () => { await window.ClickAsync(860, 210); await window.FramesAsync(60); });
        var top = window.Screen();
        top.Save(Path.Combine(folder, "event-top.png"));
        // The coin notice (row 1) and the mission (row 4) still wait to be seen; the shop (row 2) has no badge.
        Assert.True(TabDot(top, 1) && TabDot(top, 4) && !TabDot(top, 2), "The tabs' dots are not as the sample's badge rules give them.\n" + window.Transcript);
        // The notice's period band shows both ends in bright figures.
        Assert.True(Share(top, 660, 515, 1150, 545, Bright) > 0.03, "The notice's period is not shown.");

        await _road.SeeAsync(s => TabChosen(s, 1) && !TabDot(s, 1), "The coin notice's tab was not chosen.", async () => { await window.ClickAsync(160, TabY(1)); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "event-notice-coin.png"));
        await _road.SeeAsync(s => TabChosen(s, 4) && !TabDot(s, 4), "The mission's tab was not chosen.", async () => { await window.ClickAsync(160, TabY(4)); await window.FramesAsync(20); });
        var missions = window.Screen();
        missions.Save(Path.Combine(folder, "event-mission.png"));
        // The first row is today's log-in, receivable (its orange button); the rows below show their progress in gold.
        Assert.True(Share(missions, 1060, 345, 1200, 385, Orange) > 0.6, "The receivable mission shows no receive button.\n" + window.Transcript);
        Assert.True(Share(missions, 918, 474, 962, 498, Gold) > 0.05, "The missions in progress show no progress.\n" + window.Transcript);
        await window.ClickAsync(1130, 366);
        await window.FramesAsync(60);
        var reward = window.Screen();
        reward.Save(Path.Combine(folder, "event-mission-reward.png"));
        // The reward pop-up's OK button, over the row that now shows its received mark.
        Assert.True(Share(reward, 540, 500, 740, 560, Orange) > 0.7, "The mission's reward pop-up did not open.\n" + window.Transcript);
        await window.ClickAsync(640, 531);
        await window.FramesAsync(40);
        Assert.True(Share(window.Screen(), 1060, 345, 1200, 385, Orange) < 0.1, "The received mission still shows its receive button.");

        // Back on the home, the sub menu's event entry has no balloon left.
        await window.ClickAsync(160, 660);
        await window.FramesAsync(60);
        await _road.SeeAsync(SubMenuShown, "The sub menu did not open again.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        var after = window.Screen();
        after.Save(Path.Combine(folder, "event-menu-after.png"));
        Assert.False(EventBalloonShown(after), "The event entry's balloon stayed after every badged tab was seen.");

        // The limited shop (the column scrolled to its foot): day 1's two offers with their stock, price and purchase buttons.
        await window.ClickAsync(860, 210);
        await window.FramesAsync(60);
        await window.DragAsync(160, 560, 160, 140, 12);
        await window.FramesAsync(30);
        await window.ClickAsync(160, 489);
        await window.FramesAsync(30);
        await window.ClickAsync(434, 355);
        await window.FramesAsync(20);
        var shop = window.Screen();
        shop.Save(Path.Combine(folder, "event-limited-shop.png"));
        Assert.True(Share(shop, 490, 630, 660, 660, Orange) > 0.6 && Share(shop, 940, 630, 1110, 660, Orange) > 0.6,
            "The limited shop's day 1 shows no purchase buttons.\n" + window.Transcript);
        Assert.True(Share(shop, 520, 510, 630, 535, Bright) > 0.05, "The first offer shows no stock.\n" + window.Transcript);
    }
}
